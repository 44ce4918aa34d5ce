namespace Guesswork.Desktop.Tests;

/// <summary>
/// Displays whose OpenGL the game cannot use: each ends the start with the player's words, exit
/// code 1 and an entry in the start log, never a crash; Mesa's software renderer is tried once first.
/// </summary>
public sealed class GraphicsFailureRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("guesswork-graphics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private Dictionary<string, string> Environment(params (string Key, string Value)[] more)
    {
        var environment = new Dictionary<string, string> { ["XDG_STATE_HOME"] = Path.Combine(folder, "state") };
        foreach (var (k, v) in more) environment[k] = v;
        return environment;
    }

    private RunResult Start(Dictionary<string, string> environment) =>
        GameProcess.RunWith(environment, "--data-dir", Path.Combine(folder, "data"), "--screenshot", Path.Combine(folder, "shot.png"), "--frames", "3");

    private string StartLogText() => File.ReadAllText(Path.Combine(folder, "state", "guesswork", "guesswork.log"));

    private static void EndsCleanly(RunResult run, string said)
    {
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(said, run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.DoesNotContain("Segmentation", run.Errors);
    }

    [DisplayTheory]
    [InlineData("3.0")]
    [InlineData("2.1")]
    public void An_older_OpenGL_is_named_after_one_try_with_the_software_renderer(string version)
    {
        var run = Start(Environment(("MESA_GL_VERSION_OVERRIDE", version)));
        if (run.ExitCode == 0) return; // OpenGL that is not Mesa's takes no override: nothing fails here

        EndsCleanly(run, $"it needs OpenGL 3.3, and the graphics driver offers OpenGL {version}");
        Assert.Contains("starting again with Mesa's software renderer", run.Errors);
        Assert.Contains($"offers OpenGL {version}", StartLogText());
        Assert.False(File.Exists(Path.Combine(folder, "shot.png")));
    }

    [DisplayFact]
    public void A_driver_that_fails_to_load_ends_the_start_with_words_not_a_crash()
    {
        // Mesa falls back to its software driver for an unknown name, but not when zink is named and cannot start (no Vulkan device).
        var run = Start(Environment(("MESA_LOADER_DRIVER_OVERRIDE", "zink")));
        if (run.ExitCode == 0) return; // a machine whose Vulkan lets zink start: nothing fails to load here

        EndsCleanly(run, "it needs OpenGL 3.3");
        Assert.Contains("Update the graphics driver", StartLogText());
    }

    [PrivateDisplayFact]
    public void A_display_without_glx_is_told_apart()
    {
        using var display = new PrivateDisplay("-extension", "GLX");
        var run = Start(Environment(("DISPLAY", display.Name)));

        EndsCleanly(run, "this display offers no OpenGL (its X server has no GLX extension)");
        Assert.DoesNotContain("software renderer", run.Errors);
        Assert.Contains("no GLX extension", StartLogText());
    }

    [DisplayFact]
    public void When_the_first_attempt_fails_the_software_renderer_opens_the_window_and_the_game_plays()
    {
        var run = Start(Environment((WindowOpeningVariable, "1")));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("starting again with Mesa's software renderer (LIBGL_ALWAYS_SOFTWARE=1)", run.Errors);
        Assert.True(new FileInfo(Path.Combine(folder, "shot.png")).Length > 0);
        Assert.Contains("software renderer", StartLogText());
    }

    private const string WindowOpeningVariable = "GUESSWORK_TEST_OPENGL_FAILS";

    [DisplayFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void Started_without_a_terminal_the_failure_shows_in_the_desktops_dialog_once()
    {
        // A stand-in for the desktop's zenity that keeps each argument it is given on a line of its own.
        var bin = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
        var said = Path.Combine(folder, "dialog.txt");
        File.WriteAllText(Path.Combine(bin, "zenity"), $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{said}'; done\necho == >> '{said}'\n");
        File.SetUnixFileMode(Path.Combine(bin, "zenity"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var environment = Environment(("MESA_GL_VERSION_OVERRIDE", "3.0"), (NativeDialog.NoDialogVariable, "0"),
            ("PATH", bin + ":" + System.Environment.GetEnvironmentVariable("PATH")));

        var run = GameProcess.RunWith(environment, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == 1, run.ToString());
        var lines = File.ReadAllLines(said);
        Assert.Equal(1, lines.Count(l => l == "=="));
        Assert.Equal(["--error", "--title=Guesswork", "--no-markup", "--text"], lines[..4]);
        Assert.StartsWith("Guesswork could not open its window: it needs OpenGL 3.3, and the graphics driver offers OpenGL 3.0", lines[4]);
    }
}
