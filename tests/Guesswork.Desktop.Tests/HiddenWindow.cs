using System.Runtime.InteropServices;
using Raylib_cs;

namespace Guesswork.Desktop.Tests;

/// <summary>A hidden Raylib window for a drawing test, closed when disposed: it gives the test its graphics context.</summary>
internal sealed partial class HiddenWindow : IDisposable
{
    public HiddenWindow(int width, int height, string title)
    {
        HoldDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException($"The hidden window for \"{title}\" could not be opened on {Environment.GetEnvironmentVariable("DISPLAY")}.");
    }

    public void Dispose() => Raylib.CloseWindow();

    // An X server such as Xvfb starts over when its last client leaves, and a window asked for while
    // it does so is refused: one connection kept for the whole test run means it never has none.
    private static nint held;

    private static void HoldDisplay()
    {
        if (held != 0 || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (NativeLibrary.TryLoad("libX11.so.6", out _)) held = XOpenDisplay(null);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);
}
