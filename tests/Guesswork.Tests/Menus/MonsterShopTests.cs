/*
 * Checks how the monster shop unlocks monsters, stores the player's pick and shows it. The pick is
 * kept as twelve stored integers, one per monster, of which only the value 1 means active, while
 * the win counter decides which lock covers are open. A handler merely notes the press; the next
 * frame writes the store and tints the buttons, so a test that calls a handler directly must step
 * the host before reading. The tint tells of a press in this run, whereas the in-use mark and the
 * mascot follow the store.
 */
using Guesswork.Art;
using Guesswork.Platform.Scenes;
using Guesswork.Play;
using Guesswork.Tests.Support;

namespace Guesswork.Tests.Menus;

public class MonsterShopTests
{
    private static readonly Rgba Cyan = Rgba.FromBytes(0, 255, 255, 255);

    /// <summary>
    /// Returns the raw numbers and not true or false, so that a stored 2 stays distinct from a 1.
    /// </summary>
    private static int[] StoredMonsters(Platform.Hosting.HeadlessHost host) =>
        [.. Enumerable.Range(0, 12).Select(i => host.Prefs.GetInt(StoredKeys.activeMonster(i)))];

    /// <summary>
    /// The rows stand on both sides of the milestones at 10, 75 and 400 wins, and the last shows
    /// that the count stops at 11.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(74, 3)]
    [InlineData(75, 4)]
    [InlineData(399, 10)]
    [InlineData(400, 11)]
    [InlineData(100000, 11)]
    public void Lock_covers_open_at_their_milestones(int wins, int open)
    {
        var host = MenuHost.Start(Game.MainMenu, MenuHost.Prefs((StoredKeys.winCounter, wins)));
        var covers = host.Menu().monstersUnlocked;
        // There are eleven covers for twelve monsters, as the first is free from the start. With
        // 74 wins three are open: covers 0 to 2 are hidden and 3 to 10 still show.
        for (var k = 0; k < 11; k++)
            Assert.Equal(k >= open, covers[k]!.ActiveSelf);
    }

    /// <summary>
    /// With no choice stored, startup writes monster 0 as active but leaves theMonsterIsSelected
    /// false, so the fallback is not taken for a stored choice.
    /// </summary>
    [Fact]
    public void A_first_launch_stores_the_first_monster_as_active_and_tints_nothing()
    {
        var host = MenuHost.Start(Game.MainMenu);
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], StoredMonsters(host));
        Assert.False(host.Menu().theMonsterIsSelected);
        Assert.All(host.Menu().theMonsterButtons, b => Assert.Equal(Rgba.White, b!.Tint));
    }

    /// <summary>
    /// Two active monsters are stored on purpose: startup must neither reduce them to one nor write
    /// the fallback for monster 0.
    /// </summary>
    [Fact]
    public void A_stored_choice_is_found_and_left_alone_and_not_shown_until_a_press()
    {
        var host = MenuHost.Start(Game.MainMenu, MenuHost.Prefs((StoredKeys.activeMonster(4), 1), (StoredKeys.activeMonster(9), 1)));
        Assert.True(host.Menu().theMonsterIsSelected);
        Assert.Equal([0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0], StoredMonsters(host));
        host.Click("shopMenuOpen");
        Assert.All(host.Menu().theMonsterButtons, b => Assert.Equal(Rgba.White, b!.Tint));
    }

    [Fact]
    public void The_main_menu_mascot_is_the_monster_the_play_scene_draws()
    {
        // Both scenes read the same store and must settle the tie between 4 and 9 alike, in favour
        // of the higher number; otherwise the menu would show one monster and the game another.
        var prefs = MenuHost.Prefs((StoredKeys.activeMonster(4), 1), (StoredKeys.activeMonster(9), 1));
        var menu = MenuHost.Start(Game.MainMenu, prefs);
        var play = PlayHost.Start(prefs: prefs).Game();

        Assert.Equal(play.theMonsterLightBlue1, play.figureParts); // monster 9
        Assert.Same(ShopArt.MonsterButtonPicture(9), menu.Get("mascot").Picture);
    }

    /// <summary>
    /// Since 2 is not active, startup falls back to monster 0, yet it leaves the 2 where it was.
    /// </summary>
    [Fact]
    public void A_value_2_does_not_count_as_active()
    {
        var host = MenuHost.Start(Game.MainMenu, MenuHost.Prefs((StoredKeys.activeMonster(3), 2)));
        Assert.False(host.Menu().theMonsterIsSelected);
        Assert.Equal([1, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0], StoredMonsters(host));
    }

    [Fact]
    public void redButton1_stores_monster_6_and_tints_it_cyan_and_the_others_white()
    {
        // Monster 6 opens at 150 wins, so 200 lets the click reach its button. Monster 2 is picked
        // first to show that the second pick clears the earlier one from both store and tints.
        var host = MenuHost.Start(Game.MainMenu, MenuHost.Prefs((StoredKeys.winCounter, 200)));
        host.Click("shopMenuOpen").Click("lightBlueButton3").Click("redButton1");

        Assert.Equal([0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0], StoredMonsters(host));
        var buttons = host.Menu().theMonsterButtons;
        for (var i = 0; i < 12; i++) Assert.Equal(i == 6 ? Cyan : Rgba.White, buttons[i]!.Tint);
        // Once the frame has dealt with a press, its flag and highlights are back to false.
        Assert.False(host.Menu().monsterButtonPressed);
        Assert.DoesNotContain(true, host.Menu().whichMonsterHighlight);
    }

    [Fact]
    public void Two_presses_in_one_frame_are_both_stored_and_both_tinted()
    {
        var host = MenuHost.Start(Game.MainMenu);
        var menu = host.Menu();
        // The handlers are called directly because both presses must arrive before a frame runs.
        // The frame then stores monsters 3 and 11 together and clears the fallback on monster 0.
        menu.darkBlueButton1();
        menu.orangeButton();
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], StoredMonsters(host)); // nothing stored before the frame
        host.Step();
        Assert.Equal([0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 1], StoredMonsters(host));
        Assert.Equal(Cyan, menu.theMonsterButtons[3]!.Tint);
        Assert.Equal(Cyan, menu.theMonsterButtons[11]!.Tint);
    }

    [Fact]
    public void A_covered_monster_takes_no_press_until_its_cover_opens()
    {
        // 149 wins is one short of the milestone for monster 6, and 150 below meets it exactly.
        var locked = MenuHost.Start(Game.MainMenu, MenuHost.Prefs((StoredKeys.winCounter, 149)));
        locked.Click("shopMenuOpen").Click("redButton1");
        Assert.False(locked.Runtime.IsClickable(locked.Get("redButton1")));
        Assert.Equal(0, locked.Prefs.GetInt(StoredKeys.activeMonster(6)));

        // The handler itself still selects a covered monster when called.
        locked.Menu().redButton1();
        locked.Step();
        Assert.Equal(1, locked.Prefs.GetInt(StoredKeys.activeMonster(6)));

        var open = MenuHost.Start(Game.MainMenu, MenuHost.Prefs((StoredKeys.winCounter, 150)));
        open.Click("shopMenuOpen");
        Assert.True(open.Runtime.IsClickable(open.Get("redButton1")));
        Assert.False(open.Runtime.IsClickable(open.Get("redButton2")));
    }

    [Fact]
    public void Every_colour_button_selects_its_own_monster()
    {
        var host = MenuHost.Start(Game.MainMenu, MenuHost.Prefs((StoredKeys.winCounter, 400)));
        host.Click("shopMenuOpen");
        // The order matters: a name's position is the monster's number in the store and in
        // theMonsterButtons.
        string[] names = ["lightBlueButton1", "lightBlueButton2", "lightBlueButton3", "darkBlueButton1", "darkBlueButton2", "darkBlueButton3",
            "redButton1", "redButton2", "redButton3", "aquaBlueButton", "yellowButton", "orangeButton"];
        for (var i = 0; i < 12; i++)
        {
            host.Click(names[i]);
            Assert.Equal(1, host.Prefs.GetInt(StoredKeys.activeMonster(i)));
            // A sum of 1 proves that each pick switched off the one before it.
            Assert.Equal(1, StoredMonsters(host).Sum());
            Assert.Same(host.Get(names[i]), host.Menu().theMonsterButtons[i]);
        }
    }

    /// <summary>
    /// The play scene has a levelManagerMain too, and both its startup fallback and its handlers
    /// must work there without shop buttons to tint.
    /// </summary>
    [Fact]
    public void A_scene_without_a_shop_still_makes_sure_of_an_active_monster()
    {
        var host = MenuHost.Start(Game.Play);
        Assert.Equal(1, host.Prefs.GetInt(StoredKeys.activeMonster(0)));
        host.Menu().redButton2();
        host.Step();
        Assert.Equal(1, host.Prefs.GetInt(StoredKeys.activeMonster(7)));
    }

    /// <summary>
    /// The index is attached before the filter, so the results are monster numbers and not
    /// positions among the visible badges. A badge is found by its button's name followed by InUse.
    /// </summary>
    private static int[] MarkedInUse(Platform.Hosting.HeadlessHost host) =>
        [.. host.Menu().theMonsterButtons.Select((b, i) => (Badge: host.Get(b!.Name + "InUse"), i)).Where(x => x.Badge.IsShown).Select(x => x.i)];

    /// <summary>
    /// A stored value of -1 means that nothing is stored, in which case the mark falls on monster
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 4)]
    [InlineData(11, 11)]
    public void The_shop_marks_the_monster_in_use_as_soon_as_it_opens_and_leaves_the_tints_alone(int stored, int marked)
    {
        var prefs = stored < 0 ? MenuHost.Prefs() : MenuHost.Prefs((StoredKeys.activeMonster(stored), 1));
        var host = MenuHost.Start(Game.MainMenu, prefs);
        host.Click("shopMenuOpen");

        Assert.Equal([marked], MarkedInUse(host));
        Assert.All(host.Menu().theMonsterButtons, b => Assert.Equal(Rgba.White, b!.Tint));
        Assert.Same(MonsterArt.Portrait(marked), host.Get("mascot").Picture);
    }

    [Fact]
    public void A_pick_moves_the_mark_and_the_main_menus_mascot_at_once()
    {
        var host = MenuHost.Start(Game.MainMenu, MenuHost.Prefs((StoredKeys.winCounter, 200)));
        host.Click("shopMenuOpen").Click("redButton1");

        Assert.Equal([6], MarkedInUse(host));
        Assert.Same(MonsterArt.Portrait(6), host.Get("mascot").Picture);
        var words = host.Get("redButton1InUseText").Label!;
        Assert.Equal("IN USE", words.Text);
        // WCAG asks for a contrast of at least 4.5 to 1 for normal text at level AA.
        Assert.True(Contrast.Ratio(words.Color, Theme.HitMark, Theme.White) >= 4.5);

        // Closing the shop and running another frame must not bring the old mascot back.
        host.Click("shopMenuClose").Step();
        Assert.Same(MonsterArt.Portrait(6), host.Get("mascot").Picture);
    }
}
