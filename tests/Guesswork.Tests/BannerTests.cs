/*
 * Checks the advertisement banner over the play scene in a headless game whose advertisements run
 * in instant mode. Play starts a question with a chosen name and returns once the banner is up,
 * and Dim reads the overlay laid over it. The tests then lose, win or store a win count, and
 * compare the overlay or the banner's text with the state of the screen.
 */
using Guesswork.Ads;
using Guesswork.Menus;
using Guesswork.Platform.Ads;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

/// <summary>The banner as a player sees it over the play scene: dimmed with the screen under a card, and never offering what the player has.</summary>
public class BannerTests
{
    private static HeadlessHost Play(MemoryPreferenceStore prefs, string name = "BANANA")
    {
        // 2 is the value RateNever stores, so the rating counts as decided here.
        prefs.SetInt("RateGame", 2);
        // The scripted random number is the index of the name within topic 3, so categorySelected
        // must be 3 as well before the first step.
        var (host, _) = AdHost.Start(Game.Scenes(), AdMode.Instant, firstScene: 2, prefs, new ScriptedRandom().Then(PlayHost.IndexOf(3, name)));
        levelManagerMain.categorySelected = 3;
        host.Step(3);
        Assert.True(host.Shown("bannerAd"));
        return host;
    }

    private static Element Dim(HeadlessHost host) => host.Get("bannerAdDim");

    [Fact]
    public void The_banner_dims_as_the_lose_card_dims_the_screen_and_is_bright_again_once_it_closes()
    {
        var host = Play(new MemoryPreferenceStore());
        Assert.False(Dim(host).IsShown);

        host.Miss(6);
        Assert.True(Dim(host).IsShown);
        // Alpha is compared to three decimals; the next check sets both alphas to 1, so it
        // compares the colour alone.
        Assert.Equal(host.Get("loseScreen").Fill.A, Dim(host).Fill.A, 3);
        Assert.Equal(host.Get("loseScreen").Fill.WithAlpha(1), Dim(host).Fill.WithAlpha(1));

        host.Click("closeLoseScreen").Step();
        Assert.False(Dim(host).IsShown);
    }

    [Fact]
    public void The_banner_stays_bright_while_the_finished_word_holds_and_dims_once_the_win_card_is_up()
    {
        var host = Play(new MemoryPreferenceStore());
        host.Press('B').Press('A').Click("N");
        // The win screen already counts as shown during the hold, so being shown is not enough to
        // dim the banner.
        Assert.True(host.Shown("winScreen"));
        Assert.False(Dim(host).IsShown);

        host.UntilTheWinCardIsUp().Step();
        Assert.True(Dim(host).IsShown);
        Assert.Equal(host.Get("winScreen").Fill.A, Dim(host).Fill.A, 3);
    }

    /// <summary>
    /// 399 and 400 are the two sides of the limit: at 399 wins a monster is still locked, at 400
    /// none is.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(399, false)]
    [InlineData(400, true)]
    [InlineData(1000, true)]
    public void The_banner_offers_the_monsters_only_while_one_is_still_locked(int wins, bool allWon)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("winCounter", wins);
        var host = Play(prefs);

        var text = host.Text("bannerText");
        Assert.Equal(allWon ? BannerOffer.AllMonstersWon : BannerOffer.MonstersLeft, text);
    }
}
