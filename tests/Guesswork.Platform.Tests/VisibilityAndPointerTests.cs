/*
 * Checks which element takes a pointer press when elements overlap, are hidden, are drawn
 * elsewhere or are gone. The tests build scenes through TestScenes.Host whose buttons and key
 * probe write to one shared journal, run frames with Step, Click or Key, and compare the entries
 * with the expected ones, order included. xUnit makes a new instance of the class for each test
 * case, so the journal starts empty. IsClickable and Press are asked beside the real clicks, so
 * the query and the click have to agree.
 */
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

public class VisibilityAndPointerTests
{
    private readonly Journal journal = new();

    /// <summary>A button "below" under a panel that holds a button "inner" at the same spot, a probe and a key listener.</summary>
    private HeadlessHost PanelOverButton() => TestScenes.Host((scene, _) =>
    {
        // "below" spans 100 to 500 on both axes. "inner" gets the same span through its parents:
        // panel 50 + holder 0 + its own 50 = 100. A click aimed at one therefore hits the other
        // once the panel is out of the way.
        TestScenes.Button(scene.Root, journal, "below", 100, 100, 400, 400);
        var panel = scene.Root.Add(new Element("panel", 50, 50, 600, 600));
        var holder = panel.Add(new Element("holder", 0, 0, 600, 600));
        TestScenes.Button(holder, journal, "inner", 50, 50, 400, 400);
        holder.AddComponent(new KeyProbe(journal, "holder"));
    });

    [Fact]
    public void A_hidden_parent_hides_its_children_stops_their_updates_and_keys_and_lets_clicks_through()
    {
        var host = PanelOverButton();
        host.Step();
        var inner = host.Get("inner");
        Assert.True(host.Runtime.IsClickable(inner));

        host.Get("panel").Hide();
        Assert.False(inner.IsShown);
        // Hiding the panel leaves the child's own flag alone; only IsShown takes the parents into
        // account. That is why showing the panel again is enough to bring the child back.
        Assert.True(inner.ActiveSelf);
        Assert.False(host.Runtime.IsClickable(inner));
        Assert.False(host.Runtime.Press(inner));

        // The probe already wrote an update during the first Step, so only entries after the mark
        // may be compared.
        var mark = journal.Mark;
        host.Click("inner").Key("Q");
        Assert.Equal(["below.Press"], journal.Since(mark));

        host.Get("panel").Show();
        mark = journal.Mark;
        host.Click("inner").Key("Q");
        // The two updates show that Click and Key ran one frame each, and that input is handled
        // before the update within a frame.
        Assert.Equal(["inner.Press", "holder.Update", "holder.Key Q", "holder.Update"], journal.Since(mark));
    }

    /// <summary>
    /// The third value is the only journal entry the click may cause, or null for none. Null covers
    /// two outcomes: a cover that blocks, and a cover button that takes the press, whose empty
    /// action writes nothing.
    /// </summary>
    public static TheoryData<string, Action<Element>, string?> Covers => new()
    {
        { "a filled panel blocks what lies under it", cover => cover.Fill = Rgba.White, null },
        { "a picture blocks too", cover => cover.Picture = new Picture("dot", []), null },
        { "a drawn-only element lets clicks through", cover => { cover.Fill = Rgba.White; cover.BlocksPointer = false; }, "below.Press" },
        { "a label alone has no footprint", cover => cover.Label = new Label("hello"), "below.Press" },
        { "a transparent fill has no footprint", cover => cover.Fill = Rgba.White.WithAlpha(0), "below.Press" },
        { "a button on top takes the press", cover => cover.Button = new Button(() => { }), null },
        { "a switched-off button neither takes nor blocks", cover => { cover.Fill = Rgba.White; cover.Button = new Button(() => { }) { Interactable = false }; }, "below.Press" },
        { "a hidden cover is not there", cover => { cover.Fill = Rgba.White; cover.Hide(); }, "below.Press" },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_click_reaches_the_top_most_element_with_a_footprint(string why, Action<Element> makeCover, string? expected)
    {
        var host = TestScenes.Host((scene, _) =>
        {
            TestScenes.Button(scene.Root, journal, "below", 100, 100, 400, 400);
            makeCover(scene.Root.Add(new Element("cover", 0, 0, 1080, 1920)));
        });

        host.Click("below");

        Assert.True(expected is null ? journal.Entries.Count == 0 : journal.Entries.SequenceEqual([expected]), why);
        // The query must give the same answer as the click: true just when "below" got the press.
        Assert.Equal(expected is not null, host.Runtime.IsClickable(host.Get("below")));
    }

    [Fact]
    public void A_drawn_only_scale_and_shift_move_neither_the_layout_nor_where_a_press_lands()
    {
        var host = TestScenes.Host((scene, _) =>
        {
            var button = TestScenes.Button(scene.Root, journal, "moved", 100, 100, 400, 400);
            button.Add(new Element("inside", 50, 50, 100, 100));
        });
        host.Step();
        var before = (host.Get("moved").ScreenRect, host.Get("inside").ScreenRect);

        host.Get("moved").VisualScale = 2;
        host.Get("moved").VisualOffset = new System.Numerics.Vector2(500, 0);
        host.Step();
        Assert.Equal(before, (host.Get("moved").ScreenRect, host.Get("inside").ScreenRect));

        // The layout still spans x 100 to 500, so a press at 900 misses the button, although the
        // doubled size and the shift of 500 put its picture there.
        host.Runtime.QueueClick(new System.Numerics.Vector2(900, 300)); // drawn there now, but not lying there
        host.Step();
        Assert.Empty(journal.Entries);
        host.Click("moved");
        Assert.Equal(["moved.Press"], journal.Entries);
    }

    [Fact]
    public void Kept_objects_and_the_overlay_lie_over_the_scene()
    {
        var host = TestScenes.Host((scene, _) => TestScenes.Button(scene.Root, journal, "sceneButton", 0, 0, 1080, 1920));
        var kept = TestScenes.Button(host.Runtime.KeptRoot, journal, "keptButton", 0, 0, 1080, 1000);
        var overlay = TestScenes.Button(host.Runtime.OverlayRoot, journal, "overlayButton", 0, 0, 540, 960);

        host.Click("overlayButton");
        // Beyond x = 540 the overlay button ends, so (800, 100) falls on keptButton. keptButton
        // ends at y = 1000, so (800, 1500) reaches sceneButton.
        host.Runtime.QueueClick(new(800, 100));
        host.Runtime.QueueClick(new(800, 1500));
        host.Step();

        Assert.Equal(["overlayButton.Press", "keptButton.Press", "sceneButton.Press"], journal.Entries);
        Assert.True(host.Runtime.IsClickable(overlay));
        // The answer is false even though the button has just taken a press at y = 1500: its
        // centre, (540, 960), lies under keptButton.
        Assert.False(host.Runtime.IsClickable(host.Get("sceneButton")));
        overlay.Hide();
        Assert.True(host.Runtime.IsClickable(kept));
    }

    [Fact]
    public void A_press_on_an_element_destroyed_before_the_frame_does_nothing()
    {
        var host = TestScenes.Host((scene, _) => TestScenes.Button(scene.Root, journal, "gone", 0, 0, 400, 400));
        host.Step();
        var gone = host.Get("gone");
        // The click is queued as a position and resolved only when the frame runs. By then the
        // element is destroyed, so nothing lies at that point.
        host.Runtime.QueueClick(gone.ScreenRect.Center);
        host.Runtime.Destroy(gone);
        host.Step();

        Assert.Empty(journal.Entries);
        Assert.False(host.Runtime.Press(gone));
    }
}
