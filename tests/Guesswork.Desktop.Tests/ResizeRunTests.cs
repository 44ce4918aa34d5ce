using System.Globalization;
using System.Text;

namespace Guesswork.Desktop.Tests;

public sealed class ResizeRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("guesswork-resize-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_hundred_resizes_between_shapes_keep_the_question_and_hold_memory_steady()
    {
        // A question under way: a hit and a miss, then the window is turned between landscape and portrait.
        var script = new StringBuilder("wait 10\nkey A\nkey Q\nwait 5\nprint attemptsRemainingText\nprint wordLengthText\n");
        // Turns first, so that both arrangements have been drawn and what they keep is made: the
        // graphics driver's own buffers settle over the first few dozen resizes.
        for (var i = 0; i < 30; i++) script.Append("size 540x960\nwait 2\nsize 1280x720\nwait 2\n");
        script.Append("memory\n");
        for (var i = 0; i < 50; i++) script.Append("size 540x960\nwait 2\nsize 1280x720\nwait 2\n");
        script.Append("memory\nprint attemptsRemainingText\nprint wordLengthText\nkey E\nwait 3\nquit\n");
        var file = Path.Combine(folder, "resize.script");
        File.WriteAllText(file, script.ToString());

        var run = GameProcess.Run("--data-dir", Path.Combine(folder, "data"), "--seed", "3", "--scene", "Play", "--size", "1280x720", "--script", file);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var printed = lines.Where(l => l.Contains('\t') && !l.StartsWith("memory", StringComparison.Ordinal)).ToList();
        Assert.Equal(printed[..2], printed[2..4]);
        var memory = lines.Where(l => l.StartsWith("memory", StringComparison.Ordinal)).Select(l => l.Split('\t')).ToList();
        // Peak against peak: the resident memory of the moment moves with the runtime's own late work
        // (its second compilation tier, collections) on a busy machine, while something kept per
        // resize would raise the peak by megabytes a turn.
        var start = double.Parse(memory[0][2], CultureInfo.InvariantCulture);
        var peak = double.Parse(memory[1][2], CultureInfo.InvariantCulture);
        Assert.True(peak - start <= 5, $"the peak went from {start} MB to {peak} MB over the resizes\n{run}");
    }
}
