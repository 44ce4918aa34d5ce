/*
 * Runs the real program as a separate process, driving its settings screen with a small script and
 * judging it by printed text, exit code and the settings file left behind. Each test has its own
 * temporary folder, and runs within one test share its data folder, so what one run saves is what
 * the next one reads.
 */
namespace Guesswork.Desktop.Tests;

/// <summary>The display settings in the real window: read at start, written when the player changes one, a size given for one run not kept.</summary>
public sealed class DisplaySettingsRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("guesswork-display-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Data => Path.Combine(folder, "data");

    /// <summary>
    /// Blocks until the program exits, so the one script file can be overwritten by the next run.
    /// Extra arguments go after the fixed ones.
    /// </summary>
    private RunResult Run(string script, params string[] more)
    {
        var file = Path.Combine(folder, "settings.script");
        File.WriteAllText(file, script);
        return GameProcess.Run(["--data-dir", Data, "--scene", "Settings", "--size", "1280x720", "--script", file, .. more]);
    }

    [DisplayFact]
    public void A_setting_changed_on_the_settings_screen_is_kept_and_in_force_at_the_next_start()
    {
        // One step up takes the text size from 100 % to 125 %, stored as 1.25.
        var first = Run("wait 3\nclick textSizeUp\nclick reducedMotionTurn\nwait 2\nprint textSizeValue\nquit\n");
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains("125 %", first.Output);
        var kept = File.ReadAllText(Path.Combine(Data, SettingsFile.FileName));
        Assert.Contains("\"textScale\": 1.25", kept);
        Assert.Contains("\"reducedMotion\": true", kept);

        var second = Run("wait 3\nprint textSizeValue\nquit\n");
        Assert.Contains("125 %", second.Output);

        // A size given for one run shows, and the kept one stays when only another setting changes.
        var third = Run("wait 3\nprint textSizeValue\nclick highContrastTurn\nwait 2\nquit\n", "--text-scale", "2");
        Assert.Contains("200 %", third.Output);
        // Read again, because the earlier text predates the third run's save.
        kept = File.ReadAllText(Path.Combine(Data, SettingsFile.FileName));
        Assert.Contains("\"textScale\": 1.25", kept);
        Assert.Contains("\"highContrast\": true", kept);
    }

    [DisplayFact]
    public void A_damaged_settings_file_is_named_once_and_the_game_starts_with_the_defaults()
    {
        Directory.CreateDirectory(Data);
        // The JSON lacks its closing brace, so its 9 must not be taken up: 100 % is expected
        // below.
        File.WriteAllText(Path.Combine(Data, SettingsFile.FileName), "{\"textScale\": 9");

        var run = Run("wait 3\nprint textSizeValue\nquit\n");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("100 %", run.Output);
        Assert.Single(run.Errors.Split('\n'), l => l.Contains(SettingsFile.FileName));
    }
}
