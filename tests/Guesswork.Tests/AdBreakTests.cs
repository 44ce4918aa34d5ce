using Guesswork.Menus;
using Guesswork.Platform.Ads;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Services;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

/// <summary>
/// Interstitials come only at the break after a lost question, at most one every three minutes of
/// play; time on the menus or away from the keys is not play.
/// </summary>
public class AdBreakTests
{
    private const int Fps = 60;

    /// <summary>The play scene with the house service in normal mode, its placements loaded, the rating decided.</summary>
    private static HeadlessHost Playing()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("winCounter", 1);
        prefs.SetInt("RateGame", 2);
        var (host, _) = AdHost.Start(Game.Scenes(), AdMode.Normal, firstScene: 2, prefs);
        levelManagerMain.categorySelected = 3;
        return host.Step(2 * Fps);
    }

    /// <summary>Runs frames, closing every advertisement as it comes up; how many came up.</summary>
    private static int AdsDuring(HeadlessHost host, int frames)
    {
        var seen = 0;
        for (var i = 0; i < frames; i++)
        {
            if (host.TryGet("fullScreenAd") is not null)
            {
                seen++;
                host.Click("adClose");
            }
            host.Step();
        }
        return seen;
    }

    /// <summary>Loses the question on, a miss every <paramref name="secondsPerMiss"/>, and closes the lose card; how many advertisements came up.</summary>
    private static int Lose(HeadlessHost host, int secondsPerMiss = 0)
    {
        for (var miss = 0; miss < 6; miss++) host.Step(secondsPerMiss * Fps).Miss(1);
        host.Click("closeLoseScreen");
        return AdsDuring(host, 2);
    }

    [Fact]
    public void Four_quick_losses_then_200_seconds_on_the_main_menu_bring_one_advertisement_at_the_first_break_and_none_on_the_menu()
    {
        var host = Playing();

        var atBreaks = Enumerable.Range(0, 4).Select(_ => Lose(host)).ToList();
        host.Runtime.LoadScene(Game.MainMenu);
        var onMenu = AdsDuring(host, 200 * Fps);

        Assert.Equal([1, 0, 0, 0], atBreaks);
        Assert.Equal(Game.MainMenu, host.Scene.Name);
        Assert.Equal(0, onMenu);
    }

    [Theory]
    [InlineData("on the main menu", new[] { 0, 0, 0, 1, 0 })] // none of the 200 s is play: losses at 48, 96, 144 and 192 s of play
    [InlineData("in play, away from the keys", new[] { 0, 0, 1, 0, 0 })] // only the minute after the last press is: 100, 148, 196 s
    public void The_pause_between_interstitials_counts_only_time_in_play(string where, int[] expected)
    {
        var host = Playing();
        Assert.Equal(1, Lose(host));

        if (where == "on the main menu")
        {
            host.Runtime.LoadScene(Game.MainMenu);
            Assert.Equal(0, AdsDuring(host, 200 * Fps));
            host.Runtime.LoadScene(Game.Play);
        }
        else Assert.Equal(0, AdsDuring(host, 200 * Fps));

        // Then five questions played at a miss every 8 s: a loss every 48 s of play.
        Assert.Equal(expected, Enumerable.Range(0, 5).Select(_ => Lose(host, secondsPerMiss: 8)));
    }
}
