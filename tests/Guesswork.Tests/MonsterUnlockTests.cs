/*
 * Covers the win counter's milestones, which open the unlock panel, and the stored activeMonster
 * keys, which pick the figure that is drawn. Both are read from a preference store filled before
 * PlayHost starts the scene, so the order of seeding and starting matters. Reaching a milestone
 * also moves the stored counter one further, which keeps the same milestone from firing again.
 */
using Guesswork.Platform.Services;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

public class MonsterUnlockTests
{
    /// <summary>
    /// Stored 9 plus the win makes 10, which shows picture 0 and the text 10, and the store then
    /// moves on to 11.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 11, "10")]
    [InlineData(24, 1, 26, "25")]
    [InlineData(399, 10, 401, "400")]
    public void A_win_onto_a_milestone_shows_its_picture_in_the_same_frame(int stored, int picture, int after, string shown)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("winCounter", stored);
        prefs.SetInt("RateGame", 2);
        var host = PlayHost.WithName("OX", topic: 2, prefs: prefs).Press('O');
        // One letter of OX is still missing here, so only the next key press can win.
        Assert.False(host.Shown("unlockNewMonster"));
        host.Press('X');

        Assert.True(host.Shown("unlockNewMonster"));
        Assert.Same(host.Game().monsterImages[picture], host.Get("MonsterImageHolder").Picture);
        Assert.Equal(after, prefs.GetInt("winCounter"));
        Assert.Equal(shown, host.Text("winCounter"));
        Assert.Equal(shown, host.Text("winCounterV2"));

        host.Click("closeMonsterUnlock");
        Assert.False(host.Shown("unlockNewMonster"));
        Assert.True(host.Shown("winScreen"));
        host.Click("closeWinScreen").Solve();
        // The next win counts on from the stored value, not the shown one: after milestone 10 the
        // label goes from 10 to 12.
        Assert.Equal((after + 1).ToString(), host.Text("winCounter"));
    }

    /// <summary>
    /// 50 is a milestone, so it fires without a win and is stored as 51. 15 is not, and must stay
    /// unchanged through 30 more frames.
    /// </summary>
    [Fact]
    public void A_count_on_a_milestone_at_scene_start_fires_on_the_first_frame_and_fifteen_does_nothing()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("winCounter", 50);
        var host = PlayHost.Start(prefs: prefs);
        Assert.True(host.Shown("unlockNewMonster"));
        Assert.Equal(51, prefs.GetInt("winCounter"));

        prefs.SetInt("winCounter", 15);
        host = PlayHost.Start(prefs: prefs);
        host.Step(30);
        Assert.False(host.Shown("unlockNewMonster"));
        Assert.Equal(15, prefs.GetInt("winCounter"));
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void The_stored_monster_becomes_the_figure()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("activeMonster6", 1);
        var host = PlayHost.WithName("BANANA", topic: 3, prefs: prefs);
        Assert.Equal(host.Game().theMonstersRed1, host.Game().figureParts);
        host.Miss(1);
        Assert.True(host.Game().theMonstersRed1[0].IsShown);
    }

    /// <summary>
    /// Monsters 2 and 9 hold 1, so the higher index, 9, wins. Monster 11 is higher still, but its
    /// value 2 does not mark it.
    /// </summary>
    [Fact]
    public void With_several_monsters_marked_the_highest_index_wins_and_other_values_do_not_count()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("activeMonster2", 1);
        prefs.SetInt("activeMonster9", 1);
        prefs.SetInt("activeMonster11", 2);
        var game = PlayHost.Start(prefs: prefs).Game();
        Assert.Equal(game.theMonsterLightBlue1, game.figureParts);
    }

    /// <summary>
    /// The scene's own parts are the aqua ones, which serve as the fallback.
    /// </summary>
    [Fact]
    public void With_no_monster_marked_the_figure_keeps_the_scene_parts()
    {
        var game = PlayHost.Start().Game();
        Assert.Equal(game.theMonstersAqua1, game.figureParts);
    }
}
