using System.Globalization;

namespace Guesswork.Desktop.Tests;

/// <summary>A page too tall for a small window at a large text size, scrolled in the real window.</summary>
public sealed class ScrollRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("guesswork-scroll-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void Page_down_brings_the_bottom_of_the_settings_into_view_in_a_small_window_at_a_large_text_size()
    {
        var script = Path.Combine(folder, "scroll.script");
        File.WriteAllText(script, "wait 3\nrect a_rateOurGame\nkey PageDown\nkey PageDown\nkey PageDown\nwait 2\nrect a_rateOurGame\nquit\n");
        var run = GameProcess.Run("--data-dir", Path.Combine(folder, "data"), "--scene", "Settings", "--size", "360x360", "--text-scale", "2", "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var tops = run.Output.Split('\n').Where(l => l.StartsWith("a_rateOurGame", StringComparison.Ordinal))
            .Select(l => float.Parse(l.Split('\t')[3], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(2, tops.Count);
        Assert.True(tops[0] > 360, $"the button is in view from the start, at {tops[0]}");
        Assert.True(tops[1] < tops[0] && tops[1] < 360, $"Page Down left the button at {tops[1]}");
    }
}
