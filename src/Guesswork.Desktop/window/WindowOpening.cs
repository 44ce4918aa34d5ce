using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Opens the window while listening to what the window library says. When the display cannot give
/// the window its OpenGL 3.3 context (no GLX, an older driver, a driver that fails to load), raylib
/// goes on without a window and crashes inside InitWindow; the library's error reaches raylib's log
/// first, so the failure is caught there and the start ends before the crash. A start that works
/// asks nothing more of the display.
/// </summary>
internal static unsafe class WindowOpening
{
    // The window library's errors for "no such API" and "no such version": the two that leave raylib without a window.
    private static readonly string[] Fatal = ["GLFW: Error: 65542 ", "GLFW: Error: 65543 "];
    private const string DescriptionMark = "Description: ";

    /// <summary>Set to make the first attempt fail as an old driver's would, so the way forward can be tested on any machine.</summary>
    public const string SimulatedFailureVariable = "GUESSWORK_TEST_OPENGL_FAILS";

    private static Action<string>? failed;

    /// <summary>Opens the window; when it cannot be opened, <paramref name="onFailure"/> is told the library's words and must end the process.</summary>
    public static void Open(int width, int height, string title, Action<string> onFailure)
    {
        if (Environment.GetEnvironmentVariable(SimulatedFailureVariable) == "1" && !SoftwareRendering.On)
        {
            onFailure("GLX: Failed to create context: GLXBadFBConfig (simulated)");
            return;
        }
        failed = onFailure;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            failed = null;
            Raylib.SetTraceLogCallback(null);
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        if (failed is { } f && Array.Exists(Fatal, message.StartsWith))
        {
            var at = message.IndexOf(DescriptionMark, StringComparison.Ordinal);
            f(at < 0 ? message : message[(at + DescriptionMark.Length)..]);
        }
        // What the window library says otherwise goes on being kept quiet, as raylib's own log is.
        else if (level >= (int)TraceLogLevel.Error) Console.Error.WriteLine(message);
    }
}

/// <summary>Whether Mesa's software renderer was asked for, by the player or by a second attempt.</summary>
internal static class SoftwareRendering
{
    public const string Variable = "LIBGL_ALWAYS_SOFTWARE";

    public static bool On => Environment.GetEnvironmentVariable(Variable) is "1" or "true" or "yes";
}
