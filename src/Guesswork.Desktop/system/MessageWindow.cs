using System.Numerics;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// A failed start's message in a small window of the game's own, for a player who started it from
/// the games menu on Linux and reads no terminal: the words, wrapped, and an OK button, closed with
/// Enter, Escape or a click on OK. It draws in the game's own font when that is beside the program,
/// else in the window library's, since the failure may be the font's; and it reuses the game's
/// window when that is already open.
/// </summary>
internal static class MessageWindow
{
    private const int Width = 720, Height = 300, Margin = 28, TextSize = 24, ButtonWidth = 160, ButtonHeight = 56;
    private static readonly Color Face = new(255, 246, 224, 255), Ink = new(27, 31, 59, 255), Go = new(122, 214, 142, 255);

    /// <summary>Shows the message until the player closes it; false when no window could be opened for it.</summary>
    public static bool Show(string message)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return false;
        var opened = false;
        try
        {
            if (Raylib.IsWindowReady())
            {
                Raylib.SetWindowSize(Width, Height);
                Raylib.SetWindowTitle("Guesswork");
            }
            else
            {
                var failed = false;
                WindowOpening.Open(Width, Height, "Guesswork", _ => failed = true);
                if (failed || !Raylib.IsWindowReady()) return false;
            }
            opened = true;
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            var font = GameFont() ?? Raylib.GetFontDefault();
            var lines = Wrap(font, message, Width - 2 * Margin);
            // As tall as the words need over the button, at least the usual height.
            var height = Math.Max(Height, 3 * Margin + lines.Count * (TextSize + 6) + ButtonHeight);
            if (height != Height) Raylib.SetWindowSize(Width, height);
            var button = new Rectangle((Width - ButtonWidth) / 2f, height - Margin - ButtonHeight, ButtonWidth, ButtonHeight);
            while (!Raylib.WindowShouldClose())
            {
                // From the key queue, so a key pressed and released within one frame still counts.
                if (ClosingKeyPressed()) break;
                if (Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button)) break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Face);
                for (var i = 0; i < lines.Count; i++)
                    Raylib.DrawTextEx(font, lines[i], new Vector2(Margin, Margin + i * (TextSize + 6)), TextSize, 1, Ink);
                Raylib.DrawRectangleRounded(button, 0.5f, 8, Go);
                var ok = Raylib.MeasureTextEx(font, "OK", TextSize, 1);
                Raylib.DrawTextEx(font, "OK", new Vector2(button.X + (button.Width - ok.X) / 2, button.Y + (button.Height - ok.Y) / 2), TextSize, 1, Ink);
                Raylib.EndDrawing();
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        finally
        {
            if (opened) Raylib.CloseWindow();
        }
    }

    /// <summary>The game's own font from beside the program, when it is there and loads; the failure may be its absence.</summary>
    private static Font? GameFont()
    {
        var file = Path.Combine(PackageLayout.ResourceFolder(AppContext.BaseDirectory), FontLocator.BundledFolder, FontLocator.BundledFiles[0]);
        if (FontFile.Problem(file) is not null) return null;
        var font = Raylib.LoadFontEx(file, TextSize * 2, null, 0);
        if (font.Texture.Id == 0) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static bool ClosingKeyPressed()
    {
        var closing = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != 0; key = (KeyboardKey)Raylib.GetKeyPressed())
            closing |= key is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Escape or KeyboardKey.Space;
        return closing;
    }

    /// <summary>The message in lines no wider than <paramref name="width"/> pixels, broken between words.</summary>
    private static List<string> Wrap(Font font, string message, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, tried, TextSize, 1).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = tried;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
