using System.Globalization;
using System.Diagnostics;
using System.Numerics;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// The native window: runs the frame loop at the display's rate (at most 60 frames a second, a few
/// when the window is in the background), turns the mouse and keys into runtime input, draws, takes
/// screenshots and plays scripts.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const float MaxFrameTime = 0.25f;
    private const int BackgroundFps = 4;

    /// <summary>Frames a script lets pass after a press, so that what the press asked for the next frame (a scene change) has happened before the next command.</summary>
    private const int SettleFrames = 1;

    // The scripted pad: connected, its stick where the script last put it, a button down for the one frame after a "pad" command.
    private GamepadState scriptPad = new(true, PadButtons.None, Vector2.Zero);
    private PadButtons scriptPadPress;

    private readonly Options options;
    private readonly WindowKeeper window;
    private readonly ILog log;
    private readonly GameRuntime runtime;
    private readonly DesktopSystem system;
    private readonly TextRenderer text;
    private readonly RaylibRenderer renderer;
    // The script's commands, read from its file as they are reached.
    private readonly IEnumerator<ScriptCommand>? script;
    private readonly bool scripted;
    private readonly BenchProbe? bench;
    private readonly PointerState pointer = new();
    private readonly List<(bool Down, Vector2 Point)> buttonChangesInWindow = [];
    private readonly List<ButtonChange> buttonChanges = [];
    private readonly List<Vector2> clicks = [];
    // Made once: a method group passed on each frame would be a new delegate each frame.
    private readonly Func<Vector2, Element?> buttonAt;
    private readonly Sampled<int> refreshRate = new(() => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()), 1);
    private MouseButtons? mouseButtons;
    private X11Cursor? cursor;
    private bool cursorLooked;
    private bool? cursorWanted;
    private string? pendingShot;
    private int waitFrames;
    /// <summary>How often the scenery's slow motion is drawn: about a pixel a beat at every window size.</summary>
    private const int AmbientBeatsPerSecond = 6;
    private ulong lastSignature;
    /// <summary>What waits for the first frame to be on screen (opening the sound device), so that nothing but the window stands before it.</summary>
    private Action? afterFirstFrame;
    private (bool Focused, bool Minimised) lastWindowState;

    public DesktopHost(Options options, WindowKeeper window, ILog log, DesktopSystem system, Task<GameRuntime> runtimeReady, Action firstFrameDrawn, Task<RasterisedFonts> fonts, Rgba letterbox,
        Action<string> openingFailed, IEnumerable<ScriptCommand>? commands = null)
    {
        this.options = options;
        this.window = window;
        this.log = log;
        this.system = system;
        buttonAt = ButtonAt;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // On macOS the window draws at the screen's full density (Retina) rather than being scaled up.
        Raylib.SetConfigFlags(OperatingSystem.IsMacOS() ? ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow : ConfigFlags.ResizableWindow);
        // Raylib crashes inside InitWindow when it finds no display, so that case is told apart first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("No window could be opened: no display is set (DISPLAY is empty). Run the game on a desktop, or under xvfb-run.");
        RasteriserThreads.Limit(window.OpeningSize.Width, window.OpeningSize.Height);
        // A display without OpenGL 3.3 is caught while the window opens, before raylib would crash on it.
        WindowOpening.Open(window.OpeningSize.Width, window.OpeningSize.Height, "Guesswork", openingFailed);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("No window could be opened on this display. " + (OperatingSystem.IsLinux()
                ? "The game needs OpenGL 3.3: install your graphics driver's OpenGL library (Debian's libgl1-mesa-dri)."
                : "The game needs OpenGL 3.3: update your graphics driver."));
        Raylib.SetExitKey(KeyboardKey.Null);
        window.Opened();
        Raylib.SetTargetFPS(0);
        text = new TextRenderer(fonts.GetAwaiter().GetResult());
        renderer = new RaylibRenderer(text) { Letterbox = letterbox };
        // The worker that built the first scene has finished before the sound device opens, so from
        // then on only this thread reaches the device (it starts the music the first scene asked for).
        runtime = runtimeReady.GetAwaiter().GetResult();
        // An address the desktop could not open is told on screen, on the frame loop's thread.
        var shown = runtime;
        system.Unopened = words => shown.Post(() => shown.Notify(words));
        // From here on boxes that fit their text measure it with the font it is drawn in.
        runtime.Boxes.Glyphs = text;
        // What the first frame does not need waits for it to be on screen, like the sound device:
        // the icon, the smallest size (a round trip to the display) and the mouse's press hook.
        afterFirstFrame = () =>
        {
            Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
            mouseButtons = new MouseButtons();
            OpenCursor();
            WindowIcon.Set(renderer);
            firstFrameDrawn();
        };
        // The figures are what a bench run asks for, so they go to standard output, unlike notices.
        bench = BenchProbe.FromEnvironment(Console.Out.WriteLine);
        if (bench is { Hovering: true }) bench.Cursors = CountCursors;
        if (commands is not null)
        {
            script = commands.GetEnumerator();
            scripted = true;
        }
    }

    public GameRuntime Runtime => runtime;


    /// <summary>Runs until the window closes, the game quits, the script ends or the screenshot is taken. Returns the exit code.</summary>
    public int Run()
    {
        if (options.ExportIcons is { } icons) return WindowIcon.Export(renderer, icons);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var framesLeft = options.ScreenshotFile is null ? -1 : options.Frames ?? 3;
        var deterministic = scripted || options.ScreenshotFile is not null;
        while (!Raylib.WindowShouldClose() && !system.QuitRequested)
        {
            var frameStart = clock.Elapsed.TotalSeconds;
            // Nothing moves while the window is in the background, so nothing new is drawn there.
            var dt = deterministic ? 1f / 60 : Raylib.IsWindowFocused() ? (float)Math.Min(MaxFrameTime, frameStart - last) : 0f;
            last = frameStart;
            window.Update(frameStart);
            if (scripted && !RunScript()) return ExitCode;
            runtime.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (bench?.NextHover() is { } onButton) BenchHover(onButton);
            PointerInput();
            KeyInput(frameStart);
            if (bench?.NextKey() is { } typed) runtime.QueueKey(typed);
            // A scripted run's pad is the script's; a window in the background takes no pad presses, as it takes no keys.
            runtime.Gamepad = scripted ? scriptPad with { Held = scriptPadPress } : Raylib.IsWindowFocused() ? GamepadReader.Read() : GamepadState.Disconnected;
            scriptPadPress = PadButtons.None;
            runtime.Frame(dt);
            Draw();
            if (bench?.AfterFrame(Raylib.IsWindowFocused()) == true) return ExitCode;
            CollectAfterSceneChange();
            if (afterFirstFrame is { } first)
            {
                afterFirstFrame = null;
                first();
            }
            if (framesLeft > 0 && --framesLeft == 0)
            {
                pendingShot = options.ScreenshotFile;
                Draw();
                return ExitCode;
            }
            if (!deterministic) Pace(clock, frameStart);
        }
        return ExitCode;
    }

    public int ExitCode { get; private set; }

    private Scene? lastScene;

    /// <summary>
    /// A scene change (the start's first scene too) leaves garbage behind: the last scene's
    /// elements, or the start's allocations. Collecting it once the new scene's first frame is on
    /// screen keeps the heap from growing with every visit until the collector's own budget would
    /// have run out, and keeps that frame (the game's very first, at start) from waiting for it.
    /// The collection also gives the memory it freed back to the system: the start's 2 MB would
    /// otherwise stay committed in the young generation, though a steady frame allocates nothing.
    /// </summary>
    private void CollectAfterSceneChange()
    {
        if (ReferenceEquals(runtime.ActiveScene, lastScene)) return;
        lastScene = runtime.ActiveScene;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void Pace(Stopwatch clock, double frameStart)
    {
        var background = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
        // Asking which monitor the window is on and its rate goes to the display server; once a second is soon enough to follow a move.
        var refresh = refreshRate.At(frameStart);
        var fps = background ? BackgroundFps : refresh is > 0 and < 60 ? refresh : 60;
        var remaining = 1.0 / fps - (clock.Elapsed.TotalSeconds - frameStart);
        if (remaining > 0) Thread.Sleep(TimeSpan.FromSeconds(remaining));
    }

    /// <summary>
    /// Draws the frame, unless it would look exactly like the one on screen: then the window keeps
    /// that one and only its events are read. It is drawn anyway when the window may have lost its
    /// picture: when it gains or loses the focus, comes back from being minimised or changes size.
    /// </summary>
    private void Draw()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        renderer.FocusRing = runtime.Focus.RingVisible ? runtime.Focus.Focused : null;
        renderer.FocusNeighbours = runtime.Focus.Candidates;
        var beat = (long)(runtime.Time.time * AmbientBeatsPerSecond);
        renderer.AmbientBeat = beat;
        var signature = FrameSignature.Of(runtime.Roots, width, height, renderer.FocusRing, beat);
        var exposed = WindowStateChanged();
        if (signature == lastSignature && pendingShot is null && bench?.RedrawEveryFrame != true && !exposed)
        {
            Raylib.PollInputEvents();
            return;
        }
        lastSignature = signature;
        Raylib.BeginDrawing();
        renderer.Draw(runtime.Roots, runtime.Fit);
        if (pendingShot is { } file)
        {
            pendingShot = null;
            SaveScreenshot(file);
        }
        Raylib.EndDrawing();
        renderer.FrameShown();
    }

    /// <summary>True when the window gained or lost the focus, was minimised or restored, or changed size since the last frame.</summary>
    private bool WindowStateChanged()
    {
        var state = (Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        var changed = state != lastWindowState || Raylib.IsWindowResized();
        lastWindowState = state;
        return changed;
    }

    /// <summary>Saves the picture being drawn; one that cannot be saved is said on stderr and makes the run end with exit 1.</summary>
    private void SaveScreenshot(string file)
    {
        // Whatever is still batched must reach the picture before it is read back.
        Rlgl.DrawRenderBatchActive();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ScreenshotFailed($"The screenshot {file} could not be written: its folder cannot be made ({e.Message}).");
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        if (!ok) ScreenshotFailed($"The screenshot {file} could not be written.");
    }

    private void ScreenshotFailed(string message)
    {
        Console.Error.WriteLine(message);
        if (ExitCode == 0) ExitCode = 1;
    }

    /// <summary>The mouse into the runtime: hover and pressed looks, clicks, and the cursor, set only when it changes. A scripted run ignores the mouse.</summary>
    private void PointerInput()
    {
        if (scripted) return;
        var fit = ScreenFit.Of(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        buttonChangesInWindow.Clear();
        // Nothing can have been pressed in a window that has shown nothing yet.
        mouseButtons?.Take(buttonChangesInWindow);
        buttonChanges.Clear();
        foreach (var (down, at) in buttonChangesInWindow)
        {
            buttonChanges.Add(new ButtonChange(down, fit.ToReference(at)));
            // A press of the mouse hides the keyboard's focus ring until the keyboard is used again.
            if (down) runtime.Focus.PointerUsed();
        }
        clicks.Clear();
        var pointerAt = fit.ToReference(Raylib.GetMousePosition());
        Scroll(pointerAt);
        pointer.Frame(pointerAt, buttonChanges, buttonAt, clicks);
        // A press that dragged a room along is no click.
        if (dragTravel > DragSlop) clicks.Clear();
        if (!Raylib.IsMouseButtonDown(MouseButton.Left)) dragTravel = 0;
        foreach (var click in clicks) runtime.QueueClick(click);
        if (pointer.CursorChange is { } hand) SetCursor(hand);
    }

    // A turn of the wheel and a drag with the button held scroll a room that scrolls (a page too tall for the window).
    private const float WheelStep = 120, DragSlop = 24;
    private Vector2? dragFrom;
    private float dragTravel;

    private void Scroll(Vector2 at)
    {
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) runtime.ScrollAt(at, -wheel * WheelStep);
        if (!Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            dragFrom = null;
            return;
        }
        if (dragFrom is { } from && from.Y != at.Y && runtime.ScrollAt(at, from.Y - at.Y)) dragTravel += MathF.Abs(from.Y - at.Y);
        dragFrom = at;
    }

    /// <summary>The hand over a button, else the arrow; through the window's own connection where there is one, so no shape is made twice.</summary>
    private void SetCursor(bool hand)
    {
        if (!cursorLooked)
        {
            // Finding the window among the display's costs round trips, so the first frame only asks.
            cursorWanted = hand;
            return;
        }
        if (cursor is not null) cursor.Set(hand);
        else Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>Sets up the cursor shapes once the first frame is on screen, and gives the one that frame asked for.</summary>
    private void OpenCursor()
    {
        cursor = X11Cursor.TryOpen();
        cursorLooked = true;
        if (cursorWanted is { } hand) SetCursor(hand);
    }

    /// <summary>For the bench's hovers: the pointer onto the first button of the scene, or off to the window's corner.</summary>
    private void BenchHover(bool onButton)
    {
        var scale = ScreenFit.Of(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Scale;
        var at = new Vector2(1, 1);
        if (onButton && FirstButton(runtime.Roots) is { } button) at = button.ScreenRect.Center * scale;
        Raylib.SetMousePosition((int)at.X, (int)at.Y);
    }

    private static Element? FirstButton(IReadOnlyList<Element> elements)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!e.IsShown) continue;
            if (e.Button is { Interactable: true }) return e;
            if (FirstButton(e.Children) is { } inside) return inside;
        }
        return null;
    }

    /// <summary>The display server's cursors for this window, for the bench; -1 when they cannot be counted.</summary>
    private int CountCursors() => cursor is null ? -1 : CursorCount.Of(cursor.Display, cursor.Window);

    private Element? ButtonAt(Vector2 point) => runtime.ElementAt(point) is { Button.Interactable: true } hit ? hit : null;

    /// <summary>
    /// Physical keys into the runtime, in the order they were pressed, and F11 to the window: a key
    /// pressed and released within one frame is in the queue all the same. A scripted run ignores
    /// the keyboard, as it does the mouse.
    /// </summary>
    private void KeyInput(double now)
    {
        if (scripted) return;
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var toggles = 0;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != 0; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.F11) toggles++;
            else if ((shift ? KeyNames.WithShift(key) : KeyNames.Of(key)) is { } name) runtime.QueueKey(name);
        }
        // Presses of F11 within one frame each count, but the window switches once for an odd number
        // and not at all for an even one: two switches in one frame would race the window system.
        if (toggles % 2 == 1) window.ToggleFullScreen(now);
    }

    /// <summary>The script's next command, read from its file; null at its end, or when a line changed since it was read at the start is one the game cannot read.</summary>
    private ScriptCommand? NextCommand()
    {
        try
        {
            return script!.MoveNext() ? script.Current : null;
        }
        catch (Exception e) when (e is ScriptException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            ExitCode = 2;
            return null;
        }
    }

    /// <summary>Runs script commands up to the next one that needs a frame; false when the script has ended.</summary>
    private bool RunScript()
    {
        if (waitFrames > 0)
        {
            waitFrames--;
            return true;
        }
        while (NextCommand() is { } command)
        {
            switch (command)
            {
                case ClickCommand click:
                    var target = FindOrFail(click.Line, click.Name);
                    if (target is null) return false;
                    runtime.LayOut();
                    runtime.QueueClick(target.ScreenRect.Center);
                    waitFrames = SettleFrames;
                    return true;
                case KeyCommand key:
                    runtime.QueueKey(KeyNames.FromScript(key.Key)!);
                    waitFrames = SettleFrames;
                    return true;
                case PadButtonCommand pad:
                    scriptPadPress = pad.Button;
                    waitFrames = SettleFrames;
                    return true;
                case PadStickCommand stick:
                    scriptPad = scriptPad with { LeftStick = new Vector2(stick.X, stick.Y) };
                    waitFrames = SettleFrames;
                    return true;
                case WaitCommand wait:
                    waitFrames = Math.Max(0, wait.Frames - 1);
                    if (wait.Frames > 0) return true;
                    break;
                case ShotCommand shot:
                    pendingShot = shot.File;
                    return true;
                case PrintCommand print:
                    var e = FindOrFail(print.Line, print.Name);
                    if (e is null) return false;
                    Console.Out.WriteLine($"{print.Name}\t{(e.IsShown ? "shown" : "hidden")}\t{e.FirstLabel()?.Text ?? ""}");
                    break;
                case RectCommand rect:
                    var boxed = FindOrFail(rect.Line, rect.Name);
                    if (boxed is null) return false;
                    var r = runtime.Fit.ToWindow(boxed.ScreenRect);
                    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{rect.Name}\t{(boxed.IsShown ? "shown" : "hidden")}\t{r.X:0}\t{r.Y:0}\t{r.Width:0}\t{r.Height:0}"));
                    break;
                case SizeCommand size:
                    Raylib.SetWindowSize(size.Width, size.Height);
                    waitFrames = SettleFrames;
                    return true;
                case MemoryCommand:
                    using (var self = Process.GetCurrentProcess())
                        Console.Out.WriteLine($"memory\t{self.WorkingSet64 / 1048576.0:0.0}\t{self.PeakWorkingSet64 / 1048576.0:0.0}");
                    break;
                case QuitCommand:
                    return false;
            }
        }
        return false;
    }

    private Element? FindOrFail(int line, string name)
    {
        if (runtime.FindElement(name) is { } e) return e;
        Console.Error.WriteLine($"{Printable.Of(options.ScriptFile ?? "")}:{line}: no element named \"{Script.Quote(name)}\" in scene {runtime.ActiveScene?.Name}.");
        ExitCode = 2;
        return null;
    }

    public void Dispose()
    {
        script?.Dispose();
        window.Keep();
        renderer.Dispose();
        text.Dispose();
        Raylib.CloseWindow();
    }
}

/// <summary>No window could be opened, most often because no display is available.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
