using System.Diagnostics;

namespace Guesswork.Desktop;

/// <summary>
/// A window that could not be opened for want of OpenGL 3.3: what to tell the player, with what the
/// display offers, and on Linux with Mesa one more attempt with Mesa's software renderer, which
/// offers OpenGL 4.5 on any machine.
/// </summary>
internal sealed class GraphicsFailure
{
    public const string Needed = "3.3";

    private readonly GlxOffer? offer;

    private GraphicsFailure(string said, GlxOffer? offer)
    {
        this.offer = offer;
        Message = MessageFor(said, offer);
    }

    /// <summary>The player's words: what is wrong, what the driver offers, what to do.</summary>
    public string Message { get; }

    /// <summary>Whether a second attempt with the software renderer may succeed where this one failed.</summary>
    public bool SoftwareMayHelp => offer is { HasGlx: true, FromMesa: true } && !SoftwareRendering.On;

    public const string SoftwareLine = "The graphics driver gave no OpenGL " + Needed + "; starting again with Mesa's software renderer (" + SoftwareRendering.Variable + "=1).";

    public static GraphicsFailure Of(string said) => new(said, GlxProbe.Ask());

    private static string MessageFor(string said, GlxOffer? offer)
    {
        const string Start = "Guesswork could not open its window: ";
        var software = OperatingSystem.IsLinux() && !SoftwareRendering.On
            ? $", or start the game with {SoftwareRendering.Variable}=1 to draw without the graphics card" : "";
        if (offer is { HasGlx: false })
            return Start + $"this display offers no OpenGL (its X server has no GLX extension), and the game needs OpenGL {Needed}. " +
                "Start it on a desktop with a graphics driver, or on a remote or virtual display that offers GLX.";
        if ((offer?.Version ?? WglProbe.Version()) is { } version)
            return Start + $"it needs OpenGL {Needed}, and the graphics driver offers OpenGL {version}. Update the graphics driver{software}. (The window library said: {said})";
        return Start + $"it needs OpenGL {Needed}, which the graphics driver does not offer. Update the graphics driver{software}" +
            (OperatingSystem.IsWindows() ? "; a fresh Windows without the graphics card maker's driver offers only OpenGL 1.1" : "") + $". (The window library said: {said})";
    }

    /// <summary>Runs the game again, as it was started, with the software renderer; returns its exit code.</summary>
    public static int RunWithSoftwareRenderer()
    {
        var args = Environment.GetCommandLineArgs();
        var program = Environment.ProcessPath ?? args[0];
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        // Started as "dotnet Guesswork.Desktop.dll", the program is the host and the first argument its assembly.
        var hosted = Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        foreach (var a in args.Skip(hosted ? 0 : 1)) info.ArgumentList.Add(a);
        info.Environment[SoftwareRendering.Variable] = "1";
        using var again = Process.Start(info);
        if (again is null) return 1;
        again.WaitForExit();
        return again.ExitCode;
    }
}
