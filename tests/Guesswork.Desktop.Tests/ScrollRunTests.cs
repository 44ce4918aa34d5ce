/*
 * Runs the real game as a separate process under a script that presses Page Down, then judges the
 * scrolling from what the run leaves behind: tab-separated lines on its output and PNG
 * screenshots. Both tests open the Settings scene at 360x360 with text scale 2, where the page
 * does not fit. Script, pictures and game data share one temporary folder, which Dispose deletes
 * after the test.
 */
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
        // Each rect command prints one line, with the element's name first and its top edge in
        // field 3, so the two entries are the button's top before and after the scrolling.
        var tops = run.Output.Split('\n').Where(l => l.StartsWith("a_rateOurGame", StringComparison.Ordinal))
            .Select(l => float.Parse(l.Split('\t')[3], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(2, tops.Count);
        // Without this check the next one would prove little: a button already in view needs no
        // scrolling.
        Assert.True(tops[0] > 360, $"the button is in view from the start, at {tops[0]}");
        Assert.True(tops[1] < tops[0] && tops[1] < 360, $"Page Down left the button at {tops[1]}");
    }

    [DisplayFact]
    public void A_page_that_scrolls_shows_a_bar_whose_thumb_follows_the_page()
    {
        var (top, bottom) = (Path.Combine(folder, "top.png"), Path.Combine(folder, "bottom.png"));
        var script = Path.Combine(folder, "bar.script");
        File.WriteAllText(script, $"wait 3\nrect settingsBodyRoom\nshot {top}\nkey PageDown\nkey PageDown\nkey PageDown\nwait 2\nshot {bottom}\nquit\n");
        var run = GameProcess.Run("--data-dir", Path.Combine(folder, "data"), "--scene", "Settings", "--size", "360x360", "--text-scale", "2", "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Fields 2 to 5 are x, y, width and height, cut to whole pixels for indexing the pictures.
        var room = run.Output.Split('\n').Single(l => l.StartsWith("settingsBodyRoom", StringComparison.Ordinal)).Split('\t')[2..6]
            .Select(v => (int)float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        // The bar runs down the room's right edge; its thumb is the darker part of it.
        var x = room[0] + room[2] - 12;
        // 765 is three channels of 255, so a white pixel counts 0 and a black one 765; the mean is
        // taken down one column of pixels.
        double Darkness(PngImage image, int from, int to) =>
            Enumerable.Range(from, to - from).Average(y => 765 - image[x, y].R - image[x, y].G - image[x, y].B);
        // The top and bottom thirds, less 10 pixels at each end: a room at y 60 and 240 high gives
        // 70 to 140 and 220 to 290.
        var (upper, lower) = ((room[1] + 10, room[1] + room[3] / 3), (room[1] + room[3] * 2 / 3, room[1] + room[3] - 10));
        var before = PngImage.Load(top);
        var after = PngImage.Load(bottom);
        Assert.True(Darkness(before, upper.Item1, upper.Item2) > Darkness(before, lower.Item1, lower.Item2) + 40, "no thumb at the top of the bar before scrolling");
        Assert.True(Darkness(after, lower.Item1, lower.Item2) > Darkness(after, upper.Item1, upper.Item2) + 40, "the thumb did not follow the page down");
    }
}
