/*
 * Checks where the menu buttons and the handlers of levelManagerMain lead: to another scene, to a
 * panel in the same scene or to a store link, which the host records. A handler only requests a
 * scene change and the next frame carries it out, so these tests step the host before they expect
 * the new scene. Panels and links are checked straight after the click. The last test reads the
 * figures on the results screen.
 */
using Guesswork.Menus;
using Guesswork.Play;

namespace Guesswork.Tests.Menus;

public class NavigationTests
{
    [Theory]
    [InlineData("mainMenu", Game.MainMenu)]
    [InlineData("tableSelection", Game.TableSelection)]
    [InlineData("settings", Game.Settings)]
    [InlineData("reportCard", Game.Results)]
    public void The_named_scene_changes_happen_at_the_next_frame(string handler, string scene)
    {
        var host = MenuHost.Start(Game.Results);
        // The handler is found by its name as text, so renaming a method breaks this row at run
        // time and not at compile time.
        typeof(levelManagerMain).GetMethod(handler)!.Invoke(host.Menu(), null);
        Assert.Equal(Game.Results, host.Scene.Name);
        host.Step();
        Assert.Equal(scene, host.Scene.Name);
    }

    [Fact]
    public void The_main_menu_buttons_reach_their_screens_and_panels()
    {
        var host = MenuHost.Start(Game.MainMenu);
        // The settings panel is listed twice because two buttons close it. Each round begins with
        // its panel hidden, so a close that failed would also show up in the next round.
        foreach (var (button, panel, close) in new[]
        {
            ("settingsMenuOpen", "settingsMenuObj", "settingsMenuClose"),
            ("settingsMenuOpen", "settingsMenuObj", "closeSettings"),
            ("shopMenuOpen", "shopMenuObj", "shopMenuClose"),
            ("tutorialDetails", "tutorialObj", "tutorialClose"),
        })
        {
            Assert.False(host.Shown(panel));
            host.Click(button);
            Assert.True(host.Shown(panel));
            host.Click(close);
            Assert.False(host.Shown(panel));
        }
        host.Menu().settingsMenu();
        Assert.True(host.Shown("settingsMenuObj"));
    }

    [Fact]
    public void RateGame_opens_the_store_page_in_English_and_remembers_it()
    {
        var host = MenuHost.Start(Game.MainMenu);
        host.Click("RateGame");
        Assert.Equal(["market://details?id=" + Uri.EscapeDataString(BuildSettings.StorePackageIdentifier) + "&hl=en"], host.System.OpenedUrls);
        Assert.Equal(1, host.Prefs.GetInt(StoredKeys.RateGame));
    }

    [Fact]
    public void The_settings_store_link_has_no_language_and_stores_nothing()
    {
        // Starting from 2 makes a write visible: the main menu's button would have turned it into
        // 1.
        var host = MenuHost.Start(Game.Settings, MenuHost.Prefs((StoredKeys.RateGame, 2)));
        host.Click("a_rateOurGame");
        Assert.Equal(["market://details?id=" + Uri.EscapeDataString(BuildSettings.StorePackageIdentifier)], host.System.OpenedUrls);
        Assert.Equal(2, host.Prefs.GetInt(StoredKeys.RateGame));
    }

    [Fact]
    public void The_play_scene_goes_back_to_the_topic_choice()
    {
        var host = MenuHost.Start(Game.Play);
        host.Click("tableSelection").Step();
        Assert.Equal(Game.TableSelection, host.Scene.Name);
    }

    /// <summary>
    /// The loading screen has to be up between the press and the next frame, while the old scene
    /// still stands; only the step after that brings in the play scene.
    /// </summary>
    [Fact]
    public void The_loader_shows_its_screen_even_for_a_scene_that_loads_at_once()
    {
        var host = MenuHost.Start(Game.Results);
        Assert.False(host.Shown("loadingScreen"));
        host.Click("LoadLevel");
        Assert.True(host.Shown("loadingScreen"));
        Assert.Equal(Game.Results, host.Scene.Name);
        host.Step();
        Assert.Equal(Game.Play, host.Scene.Name);
    }

    /// <summary>
    /// Monsters shown are the opened covers plus the free first one: 27 wins open two, giving 3 of
    /// 12 with the next at 50. At 401 the last milestone, 400, is behind, so the goal line changes.
    /// Negative stored values are shown as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0", "1 OF 12", "NEXT MONSTER AT 10 WINS")]
    [InlineData(27, 4, "27", "3 OF 12", "NEXT MONSTER AT 50 WINS")]
    [InlineData(401, 12, "401", "12 OF 12", "EVERY MONSTER IS YOURS!")]
    [InlineData(-5, -2, "0", "1 OF 12", "NEXT MONSTER AT 10 WINS")]
    public void The_results_show_what_the_store_holds(int wins, int hints, string winsText, string monsters, string goal)
    {
        var host = MenuHost.Start(Game.Results, MenuHost.Prefs((StoredKeys.winCounter, wins), (StoredKeys.hint, hints)));
        Assert.Equal(winsText, host.Text("resultsWins"));
        Assert.Equal(Math.Max(0, hints).ToString(System.Globalization.CultureInfo.InvariantCulture), host.Text("resultsHints"));
        Assert.Equal(monsters, host.Text("resultsMonsters"));
        Assert.Equal(goal, host.Text("resultsNextGoal"));
    }
}
