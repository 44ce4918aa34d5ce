using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Guesswork.Desktop.Tests;

/// <summary>A test that needs a display of its own, to press keys and buttons on it: skipped where Xvfb is not installed.</summary>
public sealed class PrivateDisplayFactAttribute : FactAttribute
{
    public PrivateDisplayFactAttribute()
    {
        if (!PrivateDisplay.Available)
            Skip = "Needs Xvfb and the X test extension's library (libXtst) to press keys and buttons on a display of its own.";
    }
}

/// <summary>A table of cases that need a display of their own, skipped like <see cref="PrivateDisplayFactAttribute"/>.</summary>
public sealed class PrivateDisplayTheoryAttribute : TheoryAttribute
{
    public PrivateDisplayTheoryAttribute()
    {
        if (!PrivateDisplay.Available)
            Skip = "Needs Xvfb and the X test extension's library (libXtst) to press keys and buttons on a display of its own.";
    }
}

/// <summary>
/// A virtual X display started for one test (Xvfb), on which the test moves the pointer, presses
/// buttons and keys as a player would, and reads pixels back. Being its own, no other test's
/// window can take the input.
/// </summary>
public sealed partial class PrivateDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 1024;
    private readonly Process server;
    private readonly nint display;

    public static bool Available =>
        System.Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(d => File.Exists(Path.Combine(d, "Xvfb"))) == true
        && NativeLibrary.TryLoad("libXtst.so.6", out _);

    /// <param name="serverOptions">More options for Xvfb, such as <c>-extension GLX</c> for a display without OpenGL.</param>
    public PrivateDisplay(params string[] serverOptions)
    {
        // Xvfb picks a free display number and writes it once it takes connections.
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" }.Concat(serverOptions)) info.ArgumentList.Add(a);
        server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb could not be started.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        Name = $":{number?.Trim()}";
        display = XOpenDisplay(Name);
        if (display == 0) throw new InvalidOperationException($"The display {Name} could not be opened.");
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    public Dictionary<string, string> Environment() => new() { ["DISPLAY"] = Name };

    /// <summary>Where a window of this size opens: the middle of the screen.</summary>
    public static (int X, int Y) CentredWindow(int width, int height) => ((Width - width) / 2, (Height - height) / 2);

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var image = XGetImage(display, XDefaultRootWindow(display), x, y, 1, 1, ~0UL, ZPixmap);
        if (image == 0) throw new InvalidOperationException($"No pixel could be read at {x}, {y}.");
        var p = XGetPixel(image, 0, 0);
        XDestroyImage(image);
        return ((byte)(p >> 16), (byte)(p >> 8), (byte)p);
    }

    /// <summary>Waits until the pixel has that colour (within a few steps each way); false when it did not within the time.</summary>
    public bool WaitForColour(int x, int y, string hex, TimeSpan within)
    {
        var want = Convert.FromHexString(hex);
        var clock = Stopwatch.StartNew();
        do
        {
            var (r, g, b) = Pixel(x, y);
            if (Math.Abs(r - want[0]) <= 12 && Math.Abs(g - want[1]) <= 12 && Math.Abs(b - want[2]) <= 12) return true;
            Thread.Sleep(50);
        }
        while (clock.Elapsed < within);
        return false;
    }

    public void MovePointer(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XSync(display, false);
    }

    /// <summary>Presses and releases the left button with nothing in between, as a touchpad's tap does.</summary>
    public void Tap()
    {
        XTestFakeButtonEvent(display, 1, true, 0);
        XTestFakeButtonEvent(display, 1, false, 0);
        XSync(display, false);
    }

    /// <summary>Presses and releases each key, named as X names them ("a", "Escape").</summary>
    public void Type(IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            var code = XKeysymToKeycode(display, XStringToKeysym(key));
            XTestFakeKeyEvent(display, code, true, 0);
            XTestFakeKeyEvent(display, code, false, 0);
        }
        XSync(display, false);
    }

    /// <summary>Sets the display's X resources (what xrdb would, such as "Xft.dpi: 192"), read by programs as they connect.</summary>
    public unsafe void SetResources(string resources)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(resources);
        fixed (byte* data = bytes)
            XChangeProperty(display, XDefaultRootWindow(display), XInternAtom(display, "RESOURCE_MANAGER", false), StringAtom, 8, ReplaceProperty, data, bytes.Length);
        XSync(display, false);
    }

    private const nuint StringAtom = 31;
    private const int ReplaceProperty = 0;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, byte* data, int elements);

    public void Dispose()
    {
        XCloseDisplay(display);
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    private const int ZPixmap = 2;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XGetPixel(nint image, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyImage(nint image);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XStringToKeysym(string name);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);
}
