/*
 * Each test opens one screen by name through Open, sends it key presses, and checks where the
 * focus went or what the press changed. Two tables supply most cases: one gives each screen's
 * starting button and the effect of Enter, the other what Escape must close. Keys and frames are
 * chained on the host, so a focus reading nested around a Key call is taken after that key was
 * handled. On menus, dialogs and cards the first Tab only shows the focus already there, whereas
 * on the play screen, which starts with no focus, it moves to the first button.
 */
using Guesswork.Keyboard;
using Guesswork.Menus;
using Guesswork.Platform.Ads;
using Guesswork.Platform.Hosting;
using Guesswork.Play;
using Guesswork.Tests.Support;

namespace Guesswork.Tests.Menus;

/// <summary>Every scene, panel, dialog and end screen reached and pressed with the keyboard alone.</summary>
public class KeyboardFocusTests
{
    /// <summary>The game as a player meets each screen: BANANA to guess, the rating still undecided.</summary>
    private static HeadlessHost Open(string where) => where switch
    {
        "main menu" => MenuHost.Start(Game.MainMenu),
        "settings panel" => MenuHost.Start(Game.MainMenu).Click("settingsMenuOpen"),
        "monster shop" => MenuHost.Start(Game.MainMenu, MenuHost.Prefs((StoredKeys.winCounter, 30))).Click("shopMenuOpen"),
        "how to play" => MenuHost.Start(Game.MainMenu).Click("tutorialDetails"),
        "quit question" => MenuHost.Start(Game.MainMenu).Key("Escape"),
        "topic notice" => MenuHost.Start(Game.TableSelection),
        "topic choice" => MenuHost.Start(Game.TableSelection).Click("closeTablePanel"),
        "settings" => MenuHost.Start(Game.Settings),
        "settings, landscape" => Landscape(MenuHost.Start(Game.Settings)),
        "settings how to play" => MenuHost.Start(Game.Settings).Click("tutorialDetails"),
        "results" => MenuHost.Start(Game.Results),
        "play" => PlayHost.WithName("BANANA", topic: 3),
        "win card" => PlayHost.WithName("BANANA", topic: 3).Solve(),
        "win card, rating decided" => PlayHost.WithName("BANANA", topic: 3, prefs: MenuHost.Prefs((StoredKeys.RateGame, 2))).Solve(),
        "rating prompt" => PlayHost.WithName("BANANA", topic: 3).Solve().Click("closeWinScreen"),
        "lose card" => PlayHost.WithName("BANANA", topic: 3).Miss(6),
        "unlock card" => PlayHost.WithName("OX", topic: 2, prefs: MenuHost.Prefs((StoredKeys.winCounter, 9), (StoredKeys.RateGame, 2))).Press('O').Press('X'),
        "advertisement" => LostWithVideo(),
        _ => throw new ArgumentOutOfRangeException(nameof(where)),
    };

    /// <summary>
    /// The frame stepped after the resize comes before any key is sent, so the focus order is read
    /// from the wide arrangement. That order differs from the upright one: FxTurn comes after the
    /// two text size buttons instead of straight after MusicTurn.
    /// </summary>
    private static HeadlessHost Landscape(HeadlessHost host)
    {
        host.Runtime.SetWindowSize(1280, 720);
        return host.Step();
    }

    /// <summary>A lost question with the rewarded video up over the lose card.</summary>
    private static HeadlessHost LostWithVideo()
    {
        // The scripted random number is BANANA's index within topic 3, so the question drawn is
        // known. The stored RateGame value of 2 is the one Open uses for a rating already decided.
        var (host, _) = AdHost.Start(Game.Scenes(), AdMode.Instant, firstScene: 2, MenuHost.Prefs((StoredKeys.RateGame, 2)),
            new ScriptedRandom().Then(PlayHost.IndexOf(3, "BANANA")));
        // The topic is static state read by the play scene, so it is set before the step below. It
        // must be the topic whose index was scripted above, or the same number would pick from
        // another topic's words.
        levelManagerMain.categorySelected = 3;
        // Six misses lose the question, which brings up the card whose retry button asks for the
        // video.
        host.Step().Miss(6).Click("closeLoseScreenButForRetry");
        // The video may take some frames to come up, so the loop steps until its element exists.
        // The 600 frame limit only stops an endless wait; when it runs out, the host is returned
        // as it stands.
        for (var i = 0; i < 600 && host.TryGet("fullScreenAd") is null; i++) host.Step();
        return host;
    }

    /// <summary>
    /// Gives null when nothing has focus, so comparing it with a button's name fails instead of
    /// throwing.
    /// </summary>
    private static string? Focused(HeadlessHost host) => host.Runtime.Focus.Focused?.Name;

    /// <summary>
    /// Each row holds a screen for Open, the button that must have focus first, and a check run
    /// after Enter. The checks look for the button's own effect and often rule out a neighbouring
    /// one: closing the quit question must not request a quit, and closing the lose card must bring
    /// wrongCounter from 6 back to 0.
    /// </summary>
    public static TheoryData<string, string, Func<HeadlessHost, bool>> FirstFocusAndEnter => new()
    {
        { "main menu", "NextLevel", h => h.Scene.Name == Game.TableSelection },
        { "settings panel", "settingsMenuClose", h => !h.Shown("settingsMenuObj") },
        { "monster shop", "shopMenuClose", h => !h.Shown("shopMenuObj") },
        { "how to play", "tutorialClose", h => !h.Shown("tutorialObj") },
        { "quit question", "closeQuitConfirm", h => !h.Shown("quitConfirm") && !h.System.QuitRequested },
        { "topic notice", "closeTablePanel", h => !h.Shown("NoTableSelected") && h.Scene.Name == Game.TableSelection },
        { "topic choice", "allCategoriesNextLevel", h => h.Scene.Name == Game.Play && levelManagerMain.categorySelected == 0 },
        { "settings", "MusicTurn", h => h.Prefs.GetInt(StoredKeys.Music) == 1 },
        { "settings how to play", "tutorialClose", h => !h.Shown("tutorialObj") && h.Scene.Name == Game.Settings },
        { "results", "LoadLevel", h => h.Scene.Name == Game.Play },
        { "win card", "closeWinScreen", h => h.Shown("RateGameScreen") },
        { "rating prompt", "RateLater", h => !h.Shown("RateGameScreen") && !h.Shown("winScreen") && h.System.OpenedUrls.Count == 0 },
        { "lose card", "closeLoseScreen", h => !h.Shown("loseScreen") && h.Game().wrongCounter == 0 },
        { "unlock card", "closeMonsterUnlock", h => !h.Shown("unlockNewMonster") && h.Shown("winScreen") },
        { "advertisement", "adClose", h => h.TryGet("fullScreenAd") is null && h.Shown("loseScreen") },
    };

    [Theory]
    [MemberData(nameof(FirstFocusAndEnter))]
    public void The_focus_starts_on_the_main_action_and_enter_presses_it(string where, string first, Func<HeadlessHost, bool> pressed)
    {
        var host = Open(where);

        Assert.Equal(first, Focused(host.Key("Tab"))); // the first Tab shows the ring where the focus is
        // The extra frame gives the press time to take effect, such as a change of scene, before
        // the check reads the host.
        host.Key("Enter").Step();

        Assert.True(pressed(host), $"Enter on {first} in the {where} did not do what the button does");
    }

    /// <summary>
    /// Runs the same table without the Tab, which shows that the focus is in place from the start
    /// and does not depend on the ring having been shown.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstFocusAndEnter))]
    public void Enter_on_a_fresh_screen_presses_its_main_action_without_a_tab(string where, string first, Func<HeadlessHost, bool> pressed)
    {
        var host = Open(where);

        host.Key("Enter").Step();

        Assert.True(pressed(host), $"Enter in the {where} did not press {first}");
    }

    /// <summary>
    /// Each row lists the buttons in Tab order, beginning with the one that has focus when the
    /// screen opens. A button added to, removed from or moved on a screen changes its row.
    /// </summary>
    [Theory]
    [InlineData("main menu", "NextLevel", "settingsMenuOpen", "shopMenuOpen", "tutorialDetails", "RateGame", "quitGame")]
    [InlineData("settings panel", "settingsMenuClose", "closeSettings", "MusicTurn", "FxTurn")]
    [InlineData("monster shop", "shopMenuClose", "lightBlueButton1", "lightBlueButton2", "lightBlueButton3")] // the locked ones are covered
    [InlineData("how to play", "tutorialClose")]
    [InlineData("quit question", "closeQuitConfirm", "Quit")]
    [InlineData("topic notice", "closeTablePanel")]
    [InlineData("topic choice", "allCategoriesNextLevel", "countryNextLevel", "animalNextLevel", "fruitNextLevel", "vegetablesLevel", "sportNextLevel", "mainMenu", "settings")]
    [InlineData("settings", "MusicTurn", "FxTurn", "textSizeDown", "textSizeUp", "reducedMotionTurn", "highContrastTurn", "tutorialDetails", "reportCard", "a_rateOurGame", "mainMenu")]
    [InlineData("settings, landscape", "MusicTurn", "textSizeDown", "textSizeUp", "FxTurn", "reducedMotionTurn", "highContrastTurn", "tutorialDetails", "reportCard", "a_rateOurGame", "mainMenu")] // the two cards' rows side by side, then the buttons under them
    [InlineData("results", "LoadLevel", "settings")]
    [InlineData("win card", "closeWinScreen")]
    [InlineData("rating prompt", "RateLater", "RateNever", "RateGame")]
    [InlineData("lose card", "closeLoseScreen", "closeLoseScreenButForRetry")]
    [InlineData("unlock card", "closeMonsterUnlock")]
    [InlineData("advertisement", "adClose")]
    public void Tab_reaches_every_button_of_the_screen_in_reading_order_and_wraps(string where, params string[] order)
    {
        var host = Open(where);
        host.Key("Tab");

        var seen = new List<string?>();
        // One press per listed button covers the rest of the row and then the return to the first.
        // For the quit question, two presses give Quit and then closeQuitConfirm.
        for (var i = 0; i < order.Length; i++) seen.Add(Focused(host.Key("Tab")));

        // The expected list is the row rotated by one, because the first button was already
        // focused before recording began. An extra button fails too, as it would stand where the
        // first one should reappear.
        Assert.Equal([.. order.Skip(1), order[0]], seen);
    }

    [Fact]
    public void In_play_nothing_has_focus_so_enter_presses_nothing_and_tab_goes_through_the_way_back_the_letters_and_the_hint()
    {
        var host = Open("play");

        host.Key("Enter").Key("Space").Step();
        Assert.Equal(Game.Play, host.Scene.Name);
        // The array has one flag per letter, A at index 0, so no true value means that no letter
        // was played.
        Assert.DoesNotContain(true, keyPressedScript.alphabet);

        Assert.Equal("tableSelection", Focused(host.Key("Tab")));
        Assert.Equal(["Q", "W", "E"], new[] { Focused(host.Key("Tab"))!, Focused(host.Key("Tab"))!, Focused(host.Key("Tab"))! });
        // From E, the four steps back are W, Q, tableSelection and then, wrapping past the first
        // button, hintButton.
        Assert.Equal("hintButton", Focused(host.Key("Shift+Tab").Key("Shift+Tab").Key("Shift+Tab").Key("Shift+Tab")));
    }

    [Fact]
    public void Letters_still_press_their_own_keys_while_another_key_has_focus_and_a_used_key_hands_focus_on()
    {
        var host = Open("play");
        host.Key("Tab").Key("Tab"); // Q

        // B is in BANANA, so it marks its own letter without adding a miss. That is why the count
        // further down is exactly 1, from Q alone.
        host.Key("B").Step();
        Assert.True(keyPressedScript.alphabet['B' - 'A']);
        Assert.False(keyPressedScript.alphabet['Q' - 'A']);
        Assert.Equal("Q", Focused(host));

        host.Key("Enter").Step();
        Assert.True(keyPressedScript.alphabet['Q' - 'A']);
        Assert.Equal(1, host.Game().wrongCounter);
        Assert.Equal("W", Focused(host)); // the used Q is covered by its mark
    }

    /// <summary>
    /// Arrows go by where buttons stand, not by Tab order: Up from RateLater gives RateGame, which
    /// Tab reaches last. Up from NextLevel expects NextLevel again, so the focus stays put there.
    /// </summary>
    [Theory]
    [InlineData("main menu", "NextLevel", "Down", "settingsMenuOpen")]
    [InlineData("main menu", "NextLevel", "Up", "NextLevel")]
    [InlineData("main menu", "settingsMenuOpen", "Right", "shopMenuOpen")]
    [InlineData("main menu", "shopMenuOpen", "Down", "RateGame")]
    [InlineData("main menu", "RateGame", "Down", "quitGame")]
    [InlineData("topic choice", "allCategoriesNextLevel", "Up", "mainMenu")]
    [InlineData("topic choice", "allCategoriesNextLevel", "Down", "animalNextLevel")]
    [InlineData("topic choice", "animalNextLevel", "Right", "fruitNextLevel")]
    [InlineData("play", "Q", "Down", "A")]
    [InlineData("play", "P", "Down", "L")]
    [InlineData("play", "L", "Down", "M")]
    [InlineData("play", "V", "Down", "hintButton")]
    [InlineData("play", "hintButton", "Up", "V")]
    [InlineData("play", "Q", "Up", "tableSelection")]
    [InlineData("rating prompt", "RateLater", "Up", "RateGame")]
    public void An_arrow_moves_the_focus_to_the_button_that_way(string where, string from, string arrow, string to)
    {
        var host = Open(where);
        host.Key("Tab");
        // Tab goes round the screen's buttons; a screen has far fewer than a hundred.
        for (var tabs = 0; Focused(host) != from; tabs++)
        {
            // Without this limit a button that Tab cannot reach would keep the loop running for
            // ever. It fails after 100 further presses and names the button.
            Assert.True(tabs < 100, $"Tab never reached {from} in the {where}");
            host.Key("Tab");
        }

        Assert.Equal(to, Focused(host.Key(arrow)));
    }

    /// <summary>
    /// Each row names the element that must be gone after Escape and a further check on side
    /// effects. The main menu dialogs check that quitConfirm stays hidden, since Escape on the bare
    /// menu opens it. The win card is used with the rating decided, because closing it undecided
    /// brings up the rating prompt. Rows returning true need only the checks shared by all rows.
    /// </summary>
    public static TheoryData<string, string, Func<HeadlessHost, bool>> EscapeCloses => new()
    {
        { "win card, rating decided", "winScreen", h => !GameManager.levelIsFinished && !h.Shown("RateGameScreen") },
        { "lose card", "loseScreen", h => h.Game().wrongCounter == 0 },
        { "rating prompt", "RateGameScreen", h => h.Prefs.GetInt(StoredKeys.RateGame) == 0 && !h.Shown("winScreen") },
        { "unlock card", "unlockNewMonster", h => h.Shown("winScreen") },
        { "settings panel", "settingsMenuObj", h => !h.Shown("quitConfirm") },
        { "monster shop", "shopMenuObj", h => !h.Shown("quitConfirm") },
        { "how to play", "tutorialObj", h => !h.Shown("quitConfirm") },
        { "quit question", "quitConfirm", h => !h.System.QuitRequested },
        { "topic notice", "NoTableSelected", h => true },
        { "settings how to play", "tutorialObj", h => true },
        { "advertisement", "fullScreenAd", h => h.Shown("loseScreen") && !h.Log.Lines.Contains("Video Finished") },
    };

    [Theory]
    [MemberData(nameof(EscapeCloses))]
    public void Escape_does_what_the_close_button_of_the_screen_on_top_does_and_never_leaves_the_scene(string where, string screen, Func<HeadlessHost, bool> closed)
    {
        var host = Open(where);
        var scene = host.Scene.Name;
        // Makes sure the screen was up to begin with; otherwise the check that it is gone would
        // pass without Escape doing anything.
        Assert.True(host.Shown(screen));

        host.Key("Escape").Step(2);

        Assert.Equal(scene, host.Scene.Name);
        // A closed screen may be hidden or removed altogether, as the advertisement is. A missing
        // element gives null, which counts as not shown.
        Assert.False(host.TryGet(screen)?.IsShown ?? false, $"{screen} is still up");
        Assert.True(closed(host), $"Escape on the {where} did not do what its close button does");
    }

    /// <summary>
    /// The counterpart to the test above: with nothing on top to close, the same key does leave the
    /// scene.
    /// </summary>
    [Fact]
    public void Escape_with_no_screen_up_still_goes_back_one_screen_from_play()
    {
        var host = Open("play");

        host.Key("Escape").Step();

        Assert.Equal(Game.TableSelection, host.Scene.Name);
    }

    [Fact]
    public void A_dialog_closed_from_the_keyboard_gives_the_focus_back_to_the_button_that_opened_it()
    {
        var host = Open("main menu");
        // The first Tab shows the ring on NextLevel, the second moves to settingsMenuOpen and the
        // third to shopMenuOpen.
        host.Key("Tab").Key("Tab").Key("Tab"); // MONSTERS

        host.Key("Enter");
        Assert.True(host.Shown("shopMenuObj"));
        // No frame is stepped after Enter, so the focus must move into the dialog while the key
        // itself is handled.
        Assert.Equal("shopMenuClose", Focused(host));

        host.Key("Escape").Step();
        Assert.False(host.Shown("shopMenuObj"));
        Assert.Equal("shopMenuOpen", Focused(host));
    }
}
