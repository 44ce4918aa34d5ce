using Guesswork.Platform.Services;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// The window's size, place and full-screen state: opened as last kept (or at the first-start
/// size, never larger than the monitor), switched to and from full screen by F11 (which the host
/// hands over from the ordered key queue), and kept in the
/// data folder once a change has settled and again when the game ends.
/// </summary>
public sealed class WindowKeeper(string? folder, WindowPlacement start, bool sizeGiven, ILog log)
{
    /// <summary>A change is kept once the window has been still this long, so dragging writes nothing.</summary>
    private const double SettleSeconds = 1.0;

    /// <summary>The place is read from the system this often at most, since asking costs a round trip to it.</summary>
    private const double PlaceCheckSeconds = 1.0;

    private readonly WindowPlacement opening = start;
    private WindowPlacement windowed = start with { FullScreen = false };
    private WindowPlacement kept = start;
    private double changedAt = double.NaN;
    private double placeCheckedAt;

    /// <summary>What the window opens at; the size the first frame is laid out for.</summary>
    public (int Width, int Height) OpeningSize => (opening.Width, opening.Height);

    /// <summary>Called once the window is open: fits it to the monitor, puts it where it was, restores full screen.</summary>
    public void Opened()
    {
        // A size given on the command line is kept as it is; asking the monitor costs round trips to the display.
        if (sizeGiven) return;
        var monitor = Raylib.GetCurrentMonitor();
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (mw > 0 && mh > 0)
        {
            // Room for the system's bars and the window's frame: never larger than about the work area.
            var (w, h) = FitInside(opening.Width, opening.Height, (int)(mw * 0.94f), (int)(mh * 0.88f));
            if ((w, h) != (opening.Width, opening.Height)) Raylib.SetWindowSize(w, h);
            windowed = windowed with { Width = w, Height = h };
            if (opening.X is { } x && opening.Y is { } y && x > -w / 2 && y >= 0 && x < mw - 64 && y < mh - 64)
                Raylib.SetWindowPosition(x, y);
            else
            {
                var origin = Raylib.GetMonitorPosition(monitor);
                Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
            }
        }
        if (opening.FullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The largest size of the same shape that fits the room, or the size itself when it fits.</summary>
    public static (int Width, int Height) FitInside(int width, int height, int roomWidth, int roomHeight)
    {
        var k = MathF.Min(1f, MathF.Min(roomWidth / (float)width, roomHeight / (float)height));
        return (Math.Max(WindowPlacement.MinWidth, (int)(width * k)), Math.Max(WindowPlacement.MinHeight, (int)(height * k)));
    }

    /// <summary>Follows the window's changes of size and place; keeps them once they have settled.</summary>
    public void Update(double now)
    {
        var full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var switching = now - toggledAt < SwitchSettleSeconds;
        if (!full && !switching && Raylib.IsWindowResized()) Changed(now, windowed with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() });
        if (!full && !switching && now - placeCheckedAt >= PlaceCheckSeconds)
        {
            placeCheckedAt = now;
            var p = Raylib.GetWindowPosition();
            if (((int)p.X, (int)p.Y) != (windowed.X, windowed.Y)) Changed(now, windowed with { X = (int)p.X, Y = (int)p.Y });
        }
        if (!double.IsNaN(changedAt) && now - changedAt >= SettleSeconds) Keep();
    }

    /// <summary>
    /// Whether the window is full screen now: switched to it and covering its monitor, as read
    /// from the window itself, so the file keeps what the player sees. It asks the display server,
    /// so only the keeping does.
    /// </summary>
    private static bool IsFullScreen
    {
        get
        {
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return false;
            var monitor = Raylib.GetCurrentMonitor();
            return Raylib.GetScreenWidth() >= Raylib.GetMonitorWidth(monitor) && Raylib.GetScreenHeight() >= Raylib.GetMonitorHeight(monitor);
        }
    }

    /// <summary>F11: to full screen and back. Its presses come from the same ordered queue as every key, so none is lost.</summary>
    public void ToggleFullScreen(double now)
    {
        var leaving = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        Raylib.ToggleBorderlessWindowed();
        // Back in a window, it takes the size and place kept for it, not whatever the window library
        // noted while a quick run of switches was still on its way (the monitor's size, say).
        if (leaving)
        {
            Raylib.SetWindowSize(windowed.Width, windowed.Height);
            if (windowed.X is { } x && windowed.Y is { } y) Raylib.SetWindowPosition(x, y);
        }
        toggledAt = now;
        changedAt = now;
    }

    /// <summary>How long after a switch the window's reports of its size belong to the switch, not to the player.</summary>
    private const double SwitchSettleSeconds = 0.5;

    private double toggledAt = double.NegativeInfinity;

    private void Changed(double now, WindowPlacement placement)
    {
        windowed = placement;
        changedAt = now;
    }

    /// <summary>Writes the placement if it differs from the one kept; called when a change settles and at the end.</summary>
    public void Keep()
    {
        changedAt = double.NaN;
        var now = windowed with { FullScreen = IsFullScreen };
        if (folder is null || now == kept || !now.IsSane) return;
        kept = now;
        WindowFile.Save(folder, now, log);
    }

    /// <summary>The kept placement for a data folder, or the first-start one; <paramref name="size"/> from the command line wins.</summary>
    public static WindowKeeper For(string folder, (int Width, int Height)? size, bool keep, ILog log)
    {
        var start = size is { } s ? new WindowPlacement(s.Width, s.Height) : WindowFile.Load(folder, log) ?? WindowPlacement.FirstStart;
        return new WindowKeeper(keep ? folder : null, start, size is not null, log);
    }
}
