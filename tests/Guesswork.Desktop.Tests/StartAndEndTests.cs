/*
 * Covers the two ends of a run. Failing starts must put their message both on the error stream and
 * in a start log, whose trimming and silent failure are also tested directly through StartLog.
 * Termination signals are sent to a live game, which must then exit with code 0 and write its
 * window file. Every test has a fresh folder, made by the constructor and removed by Dispose.
 */
using System.Diagnostics;

namespace Guesswork.Desktop.Tests;

/// <summary>How a start that fails is told where a player can find it, and how a signal ends the game.</summary>
public sealed class StartAndEndTests : IDisposable
{
    /// <summary>
    /// Only a path is composed here; the random name keeps tests apart, and the constructor creates
    /// the folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "guesswork-start-end-tests", Guid.NewGuid().ToString("N"));

    public StartAndEndTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string DataDir => Path.Combine(folder, "data");

    // ---- the start log ----------------------------------------------------------------------------

    [Theory]
    [InlineData("no display", "No window could be opened: no display is set")]
    [InlineData("a data folder that is a file", "cannot be used")]
    public void A_start_that_fails_writes_its_message_to_the_log_in_the_state_folder_too(string failure, string message)
    {
        var state = Path.Combine(folder, "state");
        if (failure == "a data folder that is a file") File.WriteAllText(DataDir, "not a folder");
        // Points the state folder into the test's own, so the log is read from there and the
        // user's real one stays untouched.
        var environment = new Dictionary<string, string> { ["XDG_STATE_HOME"] = state };
        // Both are emptied, since either an X11 or a Wayland display would let the window open.
        if (failure == "no display") environment["DISPLAY"] = environment["WAYLAND_DISPLAY"] = "";

        var run = GameProcess.RunWith(environment, "--demo", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(message, run.Errors);
        var log = File.ReadAllText(Path.Combine(state, "guesswork", StartLog.FileName));
        Assert.Contains(message, log);
        Assert.Single(StartLog.Entries(log));
    }

    [Fact]
    public void The_start_log_keeps_only_the_last_runs_newest_last()
    {
        // The logs folder does not exist yet, so the first Append has to create it.
        var file = Path.Combine(folder, "logs", StartLog.FileName);
        File.WriteAllText(Path.Combine(folder, "stray.txt"), "");
        var start = new DateTimeOffset(2026, 12, 1, 8, 0, 0, TimeSpan.Zero);

        // Three runs too many, one minute apart: runs 1 to 3 must drop out, which leaves run 4,
        // stamped 08:04, as the oldest entry.
        for (var run = 1; run <= StartLog.KeptRuns + 3; run++) StartLog.Append(file, $"failure {run}\nits second line", start.AddMinutes(run));

        var entries = StartLog.Entries(File.ReadAllText(file));
        Assert.Equal(StartLog.KeptRuns, entries.Count);
        Assert.StartsWith("== 2026-12-01 08:04:00Z", entries[0]);
        Assert.Contains("failure 4\nits second line\n", entries[0]);
        Assert.Contains($"failure {StartLog.KeptRuns + 3}\n", entries[^1]);
    }

    [Fact]
    public void A_start_log_that_cannot_be_written_is_given_up_without_an_error()
    {
        // A regular file stands where the log's folder should be, so the log cannot be created;
        // Append must return without throwing and leave that file empty.
        var blocked = Path.Combine(folder, "a-file");
        File.WriteAllText(blocked, "");

        StartLog.Append(Path.Combine(blocked, StartLog.FileName), "failure", DateTimeOffset.Now);

        Assert.Equal("", File.ReadAllText(blocked));
    }

    // ---- signals ---------------------------------------------------------------------------------

    [DisplayTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_termination_signal_ends_the_game_as_closing_the_window_does(string signal)
    {
        // Kept larger than any test screen, so the window opens fitted to the screen: a change that only keeping the window writes back.
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, WindowFile.FileName), """{ "width": 4000, "height": 3000 }""");
        // The bench probe's first line tells that the window is open and the loop runs; 60 s is far more than the test waits.
        using var game = GameProcess.Start(new Dictionary<string, string> { ["GUESSWORK_BENCH"] = "60" }, "--data-dir", DataDir);
        // The signal must not be sent before this line appears, or it could hit the game while it
        // is still starting.
        game.WaitForLine(l => l.StartsWith("bench: first frame", StringComparison.Ordinal));

        // This waits for the kill command only; the game's own end is awaited by the call below.
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        var run = game.End();

        Assert.True(run.ExitCode == 0, run.ToString());
        var kept = WindowFile.Load(DataDir, new Guesswork.Platform.Services.MemoryLog());
        Assert.NotNull(kept);
        // Had the ending skipped the save, the file would still load as 4000 by 3000; smaller
        // sides show that the fitted size was written.
        Assert.True(kept.Width < 4000 && kept.Height < 3000, $"the window file still says {kept}");
        Assert.DoesNotContain("not saved", run.Errors);
    }
}
