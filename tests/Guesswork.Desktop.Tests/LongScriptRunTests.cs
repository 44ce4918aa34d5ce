/*
 * Checks both ends of script reading with very long files: a good one runs in the real game to its
 * last command, and a bad one is refused by Script.Load within the test process. The second test
 * opens no window, so it is a plain Fact and needs no display.
 */
namespace Guesswork.Desktop.Tests;

/// <summary>A script is read line by line as it runs, so its length has no limit.</summary>
public sealed class LongScriptRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("guesswork-long-script-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_script_of_many_megabytes_runs_to_its_last_line()
    {
        var script = Path.Combine(folder, "long.script");
        // The block closes the writer, which flushes the file before its length is checked and the
        // game opens it.
        using (var writer = new StreamWriter(script))
        {
            writer.WriteLine("wait 3");
            var comment = "# " + new string('x', 98);
            for (var i = 0; i < 40_000; i++) writer.WriteLine(comment); // 4 MB of lines the game passes over
            writer.WriteLine("print title");
            writer.WriteLine("quit");
        }
        // Keeps the test honest if the loop is changed: 40,000 lines of 100 characters and a line
        // break come to just over 4 MB.
        Assert.True(new FileInfo(script).Length > 4_000_000);

        var run = GameProcess.Run("--data-dir", Path.Combine(folder, "data"), "--ads", "never", "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("title\tshown\tGUESSWORK", run.Output);
    }

    [Fact]
    public void A_line_the_game_cannot_read_is_named_before_the_window_opens_however_far_down_it_is()
    {
        var script = Path.Combine(folder, "bad.script");
        // The bad line follows 30,000 good ones, hence number 30001, counted from 1.
        File.WriteAllLines(script, [.. Enumerable.Repeat("wait 1", 30_000), "jump now"]);

        var e = Assert.Throws<ScriptException>(() => Script.Load(script));
        Assert.Contains(":30001: cannot read \"jump now\"", e.Message);
    }
}
