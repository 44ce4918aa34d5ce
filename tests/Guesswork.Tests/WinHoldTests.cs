using Guesswork.Play;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Services;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

/// <summary>
/// A won word holds the screen for a moment before the win card comes up: the win is counted and
/// the card shown in the frame the word is won, but the card is drawn at no size and takes no press
/// until the hold is over.
/// </summary>
public class WinHoldTests
{
    /// <summary>OX won with its last letter clicked, as a player would, without waiting for the card.</summary>
    private static HeadlessHost WonOx(MemoryPreferenceStore prefs) =>
        PlayHost.WithName("OX", topic: 2, prefs).Press('O').Click("X");

    private static bool CardUp(HeadlessHost host, string screen, string button) =>
        host.Get(screen).VisualScale == 1 && host.Runtime.IsClickable(host.Get(button));

    public static TheoryData<string, int, string, string> Cards => new()
    {
        { "the win card", 0, "winScreen", "closeWinScreen" },
        { "the unlock card at a milestone", 9, "unlockNewMonster", "closeMonsterUnlock" },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void The_card_is_shown_at_once_but_comes_up_only_after_the_word_has_held_for_about_three_quarters_of_a_second(
        string card, int winsBefore, string screen, string button)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("winCounter", winsBefore);
        prefs.SetInt("RateGame", 2);
        var host = WonOx(prefs);

        Assert.True(host.Shown(screen), card);
        Assert.True(GameManager.levelIsFinished);
        Assert.Equal((winsBefore + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), host.Text("winCounterV2"));
        Assert.Equal(0, host.Get(screen).VisualScale);
        Assert.False(host.Runtime.IsClickable(host.Get(button)), $"{card} takes presses while the word holds");

        host.Click(button); // a press while the word holds is lost, not taken by the hidden card
        host.Key("Escape"); // nor does Escape leave the word while its card is on its way
        Assert.True(host.Shown(screen));
        Assert.Equal("OX", GameManager.theNameToGuess);

        var frames = 2;
        while (!CardUp(host, screen, button) && frames < 120)
        {
            host.Step();
            frames++;
        }
        Assert.InRange(frames / 60f, 0.6f, 0.9f);
        Assert.Equal(Game.Play, host.Scene.Name);
        Assert.False(host.Find<WinCelebration>().Holding);
    }

    [Fact]
    public void While_the_word_holds_its_tiles_bounce_and_once_the_card_is_up_everything_is_back_at_rest()
    {
        var host = PlayHost.WithName("BANANA", topic: 3).Press('B').Press('A');
        var places = host.Game().characters.Select(tile => tile.ScreenRect).ToList();
        host.Click("N").Step(10);

        Assert.Contains(host.Game().characters.Take(6), tile => tile.VisualOffset.Y < 0);
        Assert.Equal(places, host.Game().characters.Select(tile => tile.ScreenRect));

        host.UntilTheWinCardIsUp().Step(3 * 60);
        foreach (var e in host.Scene.Root.SelfAndDescendants())
            Assert.True(e.VisualScale == 1 && e.VisualOffset == default, $"{e.Name} is not at rest");
    }
}
