/*
 * Drives keyboard focus through whole scenes on a windowless host: Tab order, arrow moves, Enter
 * and Escape, dialogs, scene changes and advertisements. Buttons and a KeyProbe write to one
 * journal, so a test can tell whether a key pressed a button or went on to the key listeners. The
 * usual course is to build a scene, step once so that it is laid out, take a mark in the journal,
 * send keys, then compare the focused name and the entries since the mark. Most expected moves
 * follow from the button positions in Menu.
 */
using Guesswork.Platform.Ads;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

public class FocusNavigatorTests
{
    private readonly Journal journal = new();

    /// <summary>
    /// Without an action of its own, a press writes "name.Press" to the journal; a button given
    /// one, such as "open" or "cancel", leaves no such entry by itself.
    /// </summary>
    private Element Button(Element parent, string name, float x, float y, float w = 300, float h = 200, Action? press = null) =>
        parent.Add(new Element(name, x, y, w, h) { Fill = Rgba.White, Button = new Button(press ?? (() => journal.Add($"{name}.Press"))) });

    /// <summary>
    /// Two rows of two and a wide button, added out of reading order ("b" a little lower than "a",
    /// still on its row); "open" shows a dialog that covers them all, with "ok" and "cancel".
    /// </summary>
    private HeadlessHost Menu(string? primary = "a", bool cancelNamed = true)
    {
        var host = TestScenes.Host((scene, _) =>
        {
            var root = scene.Root;
            root.AddComponent(new KeyProbe(journal, "keys"));
            Button(root, "d", 600, 420);
            Button(root, "a", 100, 100);
            Button(root, "b", 600, 160);
            Button(root, "c", 100, 400);
            // Made before "open" because that button's action is this dialog's Show; it is added a
            // second time below to come last among the children.
            var dialog = root.Add(new Element("dialog", 0, 0, ReferenceSpace.Width, ReferenceSpace.Height) { Fill = Rgba.Black.WithAlpha(0.5f) });
            Button(root, "open", 100, 700, 800, 150, dialog.Show);
            root.Add(dialog); // on top of "open"
            dialog.Hide();
            var ok = Button(dialog, "ok", 100, 900, 800, 150);
            var cancel = Button(dialog, "cancel", 100, 1100, 800, 150, dialog.Hide);
            // Primary while still hidden, so it matters only once the dialog is shown.
            ok.Button!.Primary = true;
            if (cancelNamed) dialog.CancelButton = cancel;
            if (primary is not null) root.Find(primary)!.Button!.Primary = true;
        });
        host.Step();
        return host;
    }

    private static string? Focused(HeadlessHost host) => host.Runtime.Focus.Focused?.Name;

    /// <summary>
    /// Notes the focus after each key press, so the first entry is where the first press leads and
    /// not where the focus began.
    /// </summary>
    private static List<string?> Walk(HeadlessHost host, string key, int times)
    {
        var seen = new List<string?>();
        for (var i = 0; i < times; i++) seen.Add(Focused(host.Key(key)));
        return seen;
    }

    [Fact]
    public void Tab_goes_through_the_buttons_in_reading_order_and_wraps_and_shift_tab_goes_back()
    {
        var host = Menu();

        // The first Tab only shows the ring on the primary "a"; the sixth press wraps round from
        // "open". "a" spans 100 to 300 down and "b" 160 to 360, so they count as one row.
        Assert.Equal(["a", "b", "c", "d", "open", "a"], Walk(host, "Tab", 6));
        Assert.Equal(["open", "d", "c"], Walk(host, "Shift+Tab", 3));
        Assert.Equal(["a", "b", "c", "d", "open"], host.Runtime.Focus.Candidates.Select(e => e.Name));
    }

    [Fact]
    public void The_first_navigation_key_shows_the_ring_where_the_focus_is_and_a_pointer_press_hides_it_again()
    {
        var host = Menu(primary: "c");
        Assert.False(host.Runtime.Focus.RingVisible);

        Assert.Equal("c", Focused(host.Key("Right")));
        Assert.True(host.Runtime.Focus.RingVisible);
        Assert.Equal("d", Focused(host.Key("Right")));

        host.Click("a");
        Assert.False(host.Runtime.Focus.RingVisible);
        // The click hid the ring but left the focus on "d" and did not take it to "a". So this Tab
        // shows the ring there again, and the next one moves on.
        Assert.Equal("d", Focused(host.Key("Tab")));
        Assert.Equal("open", Focused(host.Key("Tab")));
    }

    /// <summary>
    /// Places follow from Menu. Going up from "open", whose top is at 700, "d" ends at 620 and "c"
    /// at 600, so the gaps are 80 and 100. The last three rows have no button that way and keep the
    /// focus.
    /// </summary>
    [Theory]
    [InlineData("a", "Right", "b")]
    [InlineData("a", "Down", "c")]
    [InlineData("b", "Down", "d")]
    [InlineData("d", "Left", "c")]
    [InlineData("d", "Up", "b")]
    [InlineData("c", "Down", "open")]
    [InlineData("open", "Up", "d")] // nearer than "c", which stands higher
    [InlineData("a", "Left", "a")]
    [InlineData("a", "Up", "a")]
    [InlineData("open", "Down", "open")]
    public void An_arrow_goes_to_the_nearest_button_that_way_and_stays_at_the_edge(string from, string arrow, string to)
    {
        var host = Menu(primary: from);
        host.Key("Tab"); // shows the ring

        Assert.Equal(to, Focused(host.Key(arrow)));
    }

    [Fact]
    public void An_arrow_keeps_to_the_row_past_a_gap_rather_than_take_a_nearer_button_out_of_line()
    {
        // A row of keys with one gone (as a used letter key is), and a key of the row above just past the gap's start.
        var host = TestScenes.Host((scene, _) =>
        {
            Button(scene.Root, "f", 100, 400, 100, 100).Button!.Primary = true;
            Button(scene.Root, "h", 320, 400, 100, 100);
            // Its centre is 60 to the right of that of "f" and 110 higher, while "h" is 220 away
            // but level. Right must choose "h", and "t" stays within reach by Up.
            Button(scene.Root, "t", 160, 290, 100, 100);
        });
        host.Step();
        host.Key("Tab");

        Assert.Equal("h", Focused(host.Key("Right")));
        Assert.Equal("f", Focused(host.Key("Left")));
        Assert.Equal("t", Focused(host.Key("Up")));
    }

    [Fact]
    public void Enter_and_space_press_the_focused_button_and_go_no_further()
    {
        var host = Menu(primary: "b");
        var mark = journal.Mark;

        // Enter presses the primary although no ring was shown yet, and it counts as the first
        // navigation key: the Tab after it moves on to "c" and doesn't merely show the ring on
        // "b".
        host.Key("Enter").Key("Tab").Key("Space");

        // Only the probe's per-frame entries are filtered out, so a key that also reached the
        // listeners would show up here as an extra entry.
        Assert.Equal(["b.Press", "c.Press"], journal.Since(mark).Where(e => !e.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_primary_nothing_has_focus_until_tab_or_an_arrow_and_enter_goes_on_to_the_key_listeners()
    {
        var host = Menu(primary: null);
        var mark = journal.Mark;

        host.Key("Enter");
        Assert.Null(Focused(host));
        Assert.Contains("keys.Action Press", journal.Since(mark));
        // The dot matters: "keys.Action Press" ends in " Press" and isn't caught, while a pressed
        // button's entry would be.
        Assert.DoesNotContain(journal.Since(mark), e => e.EndsWith(".Press", StringComparison.Ordinal));

        // With no focus to start from, going backwards begins at the last button.
        Assert.Equal("open", Focused(host.Key("Shift+Tab")));
        host.Runtime.Focus.PointerUsed();
        // PointerUsed hid the ring but kept the focus, so this arrow only shows the ring again.
        Assert.Equal("open", Focused(host.Key("Down")));
    }

    [Fact]
    public void A_dialog_takes_the_focus_to_its_primary_escape_presses_its_cancel_button_and_the_focus_comes_back()
    {
        var host = Menu();
        host.Key("Tab").Key("Shift+Tab"); // to "open"
        var mark = journal.Mark;

        host.Key("Enter");
        Assert.True(host.Shown("dialog"));
        Assert.Equal("ok", Focused(host));
        // The dialog covers the whole scene, so the buttons under it are no candidates while it is
        // up.
        Assert.Equal(["ok", "cancel"], host.Runtime.Focus.Candidates.Select(e => e.Name));

        host.Key("Escape");
        Assert.False(host.Shown("dialog"));
        // Neither the Enter that opened the dialog nor the Escape that closed it may reach the
        // listeners as well.
        Assert.DoesNotContain(journal.Since(mark), e => e.StartsWith("keys.Key", StringComparison.Ordinal) || e.StartsWith("keys.Action", StringComparison.Ordinal));
        Assert.Equal("open", Focused(host.Step()));
    }

    [Fact]
    public void While_the_ring_shows_the_focus_follows_a_dialog_the_game_opens_by_the_end_of_that_frame()
    {
        var host = Menu();
        host.Key("Tab");

        // Shown directly by code and not through a button, so no key press is there to move the
        // focus; the step has to do it.
        host.Get("dialog").Show();
        host.Step();

        Assert.Equal("ok", Focused(host));
    }

    /// <summary>
    /// In the first row the dialog is up but names no cancel button; in the second it names one but
    /// is hidden. Either way the key goes to the listeners and the dialog stays as it was.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Escape_goes_on_to_the_key_listeners_when_no_shown_screen_names_a_cancel_button_that_can_be_pressed(bool cancelNamed, bool dialogShown)
    {
        var host = Menu(cancelNamed: cancelNamed);
        if (dialogShown) host.Click("open");
        var mark = journal.Mark;

        host.Key("Escape");

        Assert.Contains("keys.Action Back", journal.Since(mark));
        Assert.Equal(dialogShown, host.Shown("dialog"));
    }

    [Fact]
    public void Escape_passes_over_a_cancel_button_that_is_switched_off()
    {
        var host = Menu();
        host.Click("open");
        host.Get("cancel").Button!.Interactable = false;
        var mark = journal.Mark;

        host.Key("Escape");

        Assert.True(host.Shown("dialog"));
        Assert.Contains("keys.Action Back", journal.Since(mark));
    }

    /// <summary>
    /// The dialog's cancel button starts at 1100, well below the overlay screen's 600, so it could
    /// be pressed. What must stop Escape is the order of the screens: the search ends at the
    /// topmost one, even if that can't close.
    /// </summary>
    [Fact]
    public void Escape_never_reaches_a_card_of_the_scene_under_a_screen_of_the_overlay_that_cannot_close()
    {
        var host = Menu();
        host.Click("open");
        // A platform screen over the top of the scene (leaving the dialog's cancel button uncovered) whose close is switched off.
        var screen = host.Runtime.OverlayRoot.Add(new Element("overlayScreen", 0, 0, 1080, 600) { Fill = Rgba.Black });
        var close = Button(screen, "closeOverlay", 20, 20, press: screen.Hide);
        screen.CancelButton = close;
        close.Button!.Interactable = false;
        var mark = journal.Mark;

        host.Key("Escape");

        Assert.True(host.Shown("overlayScreen"));
        Assert.True(host.Shown("dialog"));
        Assert.DoesNotContain("cancel.Press", journal.Since(mark));
    }

    /// <summary>
    /// The same rule within a single scene: the card lies inside the dialog, and its switched-off
    /// close must not pass Escape down to the dialog's own cancel button. The key goes to the
    /// listeners instead.
    /// </summary>
    [Fact]
    public void Escape_goes_on_to_the_key_listeners_when_the_top_card_cannot_close_even_if_a_card_below_it_could()
    {
        var host = Menu();
        host.Click("open");
        // A small card over the dialog, leaving the dialog's cancel button uncovered; its own close is switched off.
        var card = host.Get("dialog").Add(new Element("card", 100, 100, 800, 500) { Fill = Rgba.White });
        var close = Button(card, "closeCard", 20, 20, press: card.Hide);
        card.CancelButton = close;
        close.Button!.Interactable = false;
        var mark = journal.Mark;

        host.Key("Escape");

        Assert.True(host.Shown("card"));
        Assert.True(host.Shown("dialog"));
        Assert.Contains("keys.Action Back", journal.Since(mark));
        Assert.DoesNotContain("cancel.Press", journal.Since(mark));
    }

    [Fact]
    public void Tab_reads_the_buttons_of_a_card_before_the_column_beside_it_though_their_rows_interleave()
    {
        var host = TestScenes.Host((scene, _) =>
        {
            var root = scene.Root;
            Button(root, "back", 20, 20, 100, 100);
            // Positions inside the card count from its corner, so "first" starts at 360 and
            // "second" at 560 down the scene. By height alone the order would be top, first,
            // middle, second, bottom; the card must be read as one block.
            var card = root.Add(new Element("card", 100, 300, 400, 500) { Fill = Rgba.White });
            Button(card, "first", 50, 60, 300, 150);
            Button(card, "second", 50, 260, 300, 150);
            Button(root, "top", 600, 250, 400, 150);
            Button(root, "middle", 600, 430, 400, 150);
            Button(root, "bottom", 600, 610, 400, 150);
        });
        host.Step().Key("Tab");

        Assert.Equal(["back", "first", "second", "top", "middle", "bottom"], host.Runtime.Focus.Candidates.Select(e => e.Name));
    }

    [Fact]
    public void A_focused_button_covered_on_a_screen_still_up_hands_the_focus_to_the_next_one()
    {
        var host = Menu(primary: "b");
        host.Key("Tab");
        // A filled child over the whole button covers it while the button itself stays shown and
        // switched on.
        var cover = host.Get("b").Add(new Element("used") { FillParent = true, Fill = Rgba.Black });

        Assert.Equal("c", Focused(host.Step()));

        cover.Hide();
        host.Get("c").Add(new Element("used2") { FillParent = true, Fill = Rgba.Black });
        host.Get("d").Add(new Element("used3") { FillParent = true, Fill = Rgba.Black });
        host.Get("open").Hide();
        // "c" and "d" are covered and "open" is hidden, which leaves "a" and "b". With nothing
        // left after "c", the focus goes to "b", the last one before it, and doesn't wrap round to
        // "a".
        Assert.Equal("b", Focused(host.Step()));
    }

    [Fact]
    public void Keys_other_than_navigation_keys_go_to_the_key_listeners_as_before()
    {
        var host = Menu();
        var mark = journal.Mark;

        host.Key("Q").Key("Tab").Key("Backspace");

        // Tab was sent between the other two and must be missing here, as the navigator used it
        // up.
        Assert.Equal(["keys.Key Q", "keys.Key Backspace"], journal.Since(mark).Where(e => e.StartsWith("keys.Key", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_scene_change_starts_the_focus_again_on_the_new_scene_primary()
    {
        var host = TestScenes.Host(
            (scene, runtime) => Button(scene.Root, "next", 100, 100, press: () => runtime.LoadScene(1)).Button!.Primary = true,
            (scene, _) =>
            {
                Button(scene.Root, "first", 100, 100);
                Button(scene.Root, "main", 100, 400).Button!.Primary = true;
            });
        host.Step();

        // Enter presses "next", which asks for the second scene; the extra step lets the change
        // take place.
        host.Key("Enter").Step();

        Assert.Equal("B", host.Scene.Name);
        // "first" comes earlier in reading order, so only its being primary can have put the focus
        // on "main".
        Assert.Equal("main", Focused(host));
    }

    [Fact]
    public void Over_a_full_screen_advertisement_letters_reach_nothing_tab_and_enter_reach_its_close_control_and_escape_closes_it()
    {
        var scenes = new SceneList().Add("One", (scene, _) =>
        {
            scene.Root.AddComponent(new KeyProbe(journal, "keys"));
            // Primary and as large as the scene, so any key that slipped past the advertisement
            // would press it and leave an entry in the journal.
            Button(scene.Root, "sceneButton", 0, 0, ReferenceSpace.Width, ReferenceSpace.Height).Button!.Primary = true;
        });
        var ads = new LocalAdService(AdMode.Instant);
        var host = new HeadlessHost(scenes, fullScreenAds: ads, bannerAds: ads);
        ads.Attach(host.Runtime);
        ((IFullScreenAds)ads).Initialize("1234567", false);
        host.Step();

        // Both ways of closing run on one host, so the second round also shows that an
        // advertisement can open again after the first was closed.
        foreach (var close in new[] { "Escape", "Enter" })
        {
            var results = new List<ShowResult>();
            ((ShowAdPlacementContent)ads.GetPlacementContent("video")!).Show(results.Add);
            host.Step();
            // Marked once the advertisement is up, so the check below covers only the letter, the
            // Tab and the closing key.
            var mark = journal.Mark;

            host.Key("Q").Key("Tab");
            Assert.Equal("adClose", Focused(host));
            Assert.True(host.Shown("fullScreenAd"));

            host.Key(close).Step();
            Assert.Null(host.TryGet("fullScreenAd"));
            // The callback must have come exactly once, and closing by either key counts as
            // skipped.
            Assert.Equal([ShowResult.Skipped], results);
            Assert.DoesNotContain(journal.Since(mark), e => e.StartsWith("keys.Key", StringComparison.Ordinal) || e.StartsWith("keys.Action", StringComparison.Ordinal) || e == "sceneButton.Press");
            Assert.Equal("sceneButton", Focused(host));
        }
    }
}
