/*
 * Tests BoxLayout's sizing and placing on small element trees with hand-worked numbers. A test
 * builds its tree with Root and Child, sets how a box flows, aligns or floats, and calls Run with
 * the size the root is to have; the results are written into the elements and read back through
 * Rect. Several tests run the same tree again at another size or after a change, so a run must not
 * depend on what the last one left. The last tests cover ScreenFit's breakpoints and the memory a
 * repeated layout takes.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

/// <summary>Boxes laid out at given sizes, with no window: every glyph one unit wide at size 1.</summary>
public class BoxLayoutTests
{
    private sealed class EvenGlyphs : IGlyphMetrics
    {
        /// <summary>
        /// A text's width is thus its number of characters times its font size.
        /// </summary>
        public float Advance(int codepoint) => 1f;
    }

    /// <summary>
    /// Shared by the tests of this class, which xUnit runs one after another, so a run never meets
    /// another one halfway.
    /// </summary>
    private static readonly BoxLayout Boxes = new(new EvenGlyphs());

    private static Element Root() => new("root");

    /// <summary>
    /// Sized is what gives the element its Box; tests that later write to Box! depend on it.
    /// </summary>
    private static Element Child(Element parent, string name, Length w, Length h) => parent.Add(new Element(name).Sized(w, h));

    /// <summary>
    /// Position within the parent and size in the element's own fields, not the place on the
    /// screen. A scaled parent therefore does not change the figures of its children.
    /// </summary>
    private static RectF Rect(Element e) => new(e.LocalPosition.X, e.LocalPosition.Y, e.Size.X, e.Size.Y);

    [Fact]
    public void A_row_gives_fixed_and_fit_children_their_size_and_shares_the_rest_by_weight_up_to_a_maximum()
    {
        var root = Root();
        var row = Child(root, "row", Length.Grow(), Length.Grow()).Flowing(Flow.Row, gap: 10, padding: Edges.All(5));
        var a = Child(row, "a", Length.Fixed(100), Length.Grow());
        var b = Child(row, "b", Length.Grow(1), Length.Fixed(40));
        var c = Child(row, "c", Length.Grow(3), Length.Grow());
        var capped = Child(row, "capped", Length.Grow(10, max: 50), Length.Grow());

        Boxes.Run(root, new Vector2(1000, 200));

        // The padding of 5 on both sides moves the child to (5, 5) and leaves 190 of the 200 in
        // height.
        Assert.Equal(new RectF(5, 5, 100, 190), Rect(a));
        // 990 inside, 100 fixed, 30 of gaps, 50 to the capped one: 810 shared 1:3.
        Assert.Equal(202.5f, b.Size.X, 2);
        Assert.Equal(607.5f, c.Size.X, 2);
        // By weight alone it would get 10/14 of the 860 to share, about 614. It stops at its
        // maximum, and what it cannot take goes to b and c.
        Assert.Equal(50, capped.Size.X, 2);
        Assert.Equal(40, b.Size.Y);
        Assert.Equal(a.LocalPosition.X + 100 + 10, b.LocalPosition.X, 2);
        // The last child ends where the right padding begins, 1000 - 5, so the shares use up the
        // room with nothing over.
        Assert.Equal(995, capped.LocalPosition.X + capped.Size.X, 2);
    }

    [Theory]
    [InlineData(1000, 300, 300)] // room enough: both at their fit width
    [InlineData(500, 271.43f, 228.57f)] // short by 100: each gives up in proportion to what it has above its minimum
    [InlineData(250, 200, 50)] // short beyond the minimums: they stop there and the row overflows
    public void Fit_children_shrink_towards_their_minimums_when_the_room_is_short(float room, float first, float second)
    {
        var root = Root();
        var row = Child(root, "row", Length.Grow(), Length.Grow()).Flowing(Flow.Row);
        // Both labels are 300 characters at size 1, so both boxes want 300. At 500 the row is 100
        // short; a has 100 above its minimum and b has 250, so a gives up 100 × 100 / 350 = 28.57
        // and b 71.43. At 250 both stand at their minimums.
        var a = Child(row, "a", Length.Fit(min: 200), Length.Grow());
        a.Label = new Label(new string('x', 300), 1);
        var b = Child(row, "b", Length.Fit(min: 50), Length.Grow());
        b.Label = new Label(new string('x', 300), 1);

        Boxes.Run(root, new Vector2(room, 100));

        Assert.Equal(first, a.Size.X, 1f);
        Assert.Equal(second, b.Size.X, 1f);
    }

    [Fact]
    public void A_percent_child_takes_its_share_of_the_parent_and_a_column_stacks_with_gaps()
    {
        var root = Root();
        var column = Child(root, "column", Length.Grow(), Length.Grow()).Flowing(Flow.Column, gap: 20).Aligned(Align.Center, Align.Start);
        var top = Child(column, "top", Length.Percent(0.5f), Length.Percent(0.25f));
        var rest = Child(column, "rest", Length.Grow(), Length.Grow());

        Boxes.Run(root, new Vector2(800, 1000));

        // Half of 800 is 400, centred at (800 - 400) / 2 = 200; a quarter of 1000 is 250. The
        // percentages are of the whole column, before the gap is taken off.
        Assert.Equal(new RectF(200, 0, 400, 250), Rect(top));
        // Starts after 250 and the gap of 20 and takes the remaining 730.
        Assert.Equal(new RectF(0, 270, 800, 730), Rect(rest));
    }

    [Fact]
    public void Wrapped_text_grows_taller_in_a_narrower_box_and_a_fit_card_follows_it()
    {
        var root = Root();
        var card = Child(root, "card", Length.Grow(), Length.Fit()).Flowing(Flow.Column, padding: Edges.All(10));
        var text = Child(card, "text", Length.Grow(), Length.Fit());
        // Ten words of four letters at size 10: each word 40 wide, a space 10.
        text.Label = new Label(string.Join(' ', Enumerable.Repeat("word", 10)), 10) { WordWrap = true, LineSpacing = 1f };

        // The padding leaves 500 inside, and the ten words with their nine spaces need 490.
        Boxes.Run(root, new Vector2(520, 1000));
        Assert.Equal(10, text.Size.Y); // 490 wide: one line
        Assert.Equal(30, card.Size.Y);

        Boxes.Run(root, new Vector2(220, 1000));
        // Four words and three spaces take 190; a fifth would need 240.
        Assert.Equal(30, text.Size.Y); // 200 wide: four words a line, then four, then two
        // Height has to be settled after width: three lines of 10 and the padding of 20 make the
        // card 50 tall.
        Assert.Equal(50, card.Size.Y);
    }

    [Fact]
    public void A_floating_card_stands_at_its_anchor_takes_no_room_and_is_drawn_smaller_when_too_tall()
    {
        var root = Root();
        var screen = Child(root, "screen", Length.Grow(), Length.Grow()).Flowing(Flow.Column);
        var flowing = Child(screen, "flowing", Length.Grow(), Length.Fixed(100));
        var card = Child(screen, "card", Length.Fixed(400), Length.Fit()).Flowing(Flow.Column).Floating(new Vector2(0.5f, 0.5f), scaleToFit: true);
        var body = Child(card, "body", Length.Grow(), Length.Fixed(600));

        Boxes.Run(root, new Vector2(1000, 1000));
        Assert.Equal(new RectF(0, 0, 1000, 100), Rect(flowing));
        // Centred in the whole screen, (1000 - 600) / 2 = 200 down, and not in the 900 left under
        // the flowing child, which would put it at 250.
        Assert.Equal(new RectF(300, 200, 400, 600), Rect(card));
        Assert.Equal(1f, card.Scale);

        Boxes.Run(root, new Vector2(1000, 300));
        // The card wants 600 and has 300, so its scale is 0.5.
        Assert.Equal(0.5f, card.Scale, 3);
        // Its outer size is already scaled, 200 by 300, and the centring uses that: (1000 - 200) /
        // 2 = 400.
        Assert.Equal(new RectF(400, 0, 200, 300), Rect(card));
        // Inside, the card keeps its own units.
        Assert.Equal(new RectF(0, 0, 400, 600), Rect(body));
        Assert.True(card.ScalesText);
    }

    [Fact]
    public void Cards_of_one_height_group_stand_as_tall_as_the_tallest_shown_or_not_and_centre_what_they_hold()
    {
        var root = Root();
        var cards = new Element[3];
        var bodies = new[] { 200f, 500f, 300f };
        for (var i = 0; i < cards.Length; i++)
        {
            // Each card has a screen of its own, so the shared height must reach across parents
            // and cannot come from a common row.
            var screen = Child(root, "screen" + i, Length.Grow(), Length.Grow());
            cards[i] = Child(screen, "card" + i, Length.Fixed(400), Length.Fit()).Flowing(Flow.Column, padding: Edges.All(10))
                .Aligned(Align.Center, Align.Center).Floating(new Vector2(0.5f, 0.5f), scaleToFit: true);
            Child(cards[i], "body" + i, Length.Fixed(100), Length.Fixed(bodies[i]));
        }
        // The tallest card's screen is hidden: its card still sets the height.
        root.Children[1].Hide();
        // The cards share one array that also names the card itself. The link is by reference and
        // not by name or place in the tree.
        foreach (var card in cards) card.Box!.SameHeightAs = cards;

        Boxes.Run(root, new Vector2(1000, 1000));

        // The tallest body is 500, and the padding of 10 above and below makes 520.
        Assert.Equal(520, cards[0].Size.Y, 2);
        Assert.Equal(520, cards[2].Size.Y, 2);
        // The body keeps its own height and is centred in the taller card: (400 - 100) / 2 = 150
        // across and (520 - 200) / 2 = 160 down.
        Assert.Equal(new RectF(150, 160, 100, 200), Rect(cards[0].Children[0]));
    }

    [Fact]
    public void A_wrap_breaks_between_children_only_centres_each_line_and_honours_a_break()
    {
        var root = Root();
        var wrap = Child(root, "wrap", Length.Grow(), Length.Grow()).Flowing(Flow.Wrap, gap: 10).Aligned(Align.Center, Align.Center);
        var words = new[] { 300f, 300f, 300f, 100f }.Select((w, i) => Child(wrap, "w" + i, Length.Fixed(w), Length.Fixed(50))).ToArray();

        Boxes.Run(root, new Vector2(700, 400));

        // 300 + 10 + 300 fits 700; the third starts a line, the fourth joins it.
        Assert.Equal(words[0].LocalPosition.Y, words[1].LocalPosition.Y);
        Assert.Equal(words[2].LocalPosition.Y, words[3].LocalPosition.Y);
        // Centring goes line by line, so the two lines start at different places, 45 and 145. The
        // height of 110 in the last figure is two lines of 50 and one gap of 10, so the gap counts
        // between lines too.
        Assert.Equal(45, words[0].LocalPosition.X, 2); // (700 - 610) / 2
        Assert.Equal(145, words[2].LocalPosition.X, 2); // (700 - 410) / 2
        Assert.Equal(145, words[0].LocalPosition.Y, 2); // (400 - 110) / 2

        // The first two words still fit one line, so only the break can part them.
        words[1].Box!.BreakBefore = true;
        Boxes.Run(root, new Vector2(700, 400));
        Assert.NotEqual(words[0].LocalPosition.Y, words[1].LocalPosition.Y);
    }

    [Fact]
    public void Hidden_children_take_no_room_unless_they_keep_it_and_unboxed_children_stay_where_they_were_put()
    {
        var root = Root();
        var row = Child(root, "row", Length.Grow(), Length.Grow()).Flowing(Flow.Row);
        var a = Child(row, "a", Length.Fixed(100), Length.Grow());
        var hidden = Child(row, "hidden", Length.Fixed(100), Length.Grow());
        var b = Child(row, "b", Length.Fixed(100), Length.Grow());
        // Added without Sized, so it has no Box, and the row must neither move it nor count its
        // width.
        var free = row.Add(new Element("free", 7, 8, 9, 10));
        hidden.Hide();

        Boxes.Run(root, new Vector2(1000, 100));
        // Straight after a: the hidden child's 100 is left out.
        Assert.Equal(100, b.LocalPosition.X);

        hidden.Box!.KeepsRoomWhenHidden = true;
        Boxes.Run(root, new Vector2(1000, 100));
        // The hidden child now holds its 100 though it is still not shown, so b moves from 100 to
        // 200.
        Assert.Equal(200, b.LocalPosition.X);
        Assert.Equal(new RectF(7, 8, 9, 10), Rect(free));
        Assert.Equal(0, a.LocalPosition.X);
    }

    [Theory]
    [InlineData(360, 640, Aspect.Tall)]
    [InlineData(540, 960, Aspect.Tall)]
    [InlineData(800, 800, Aspect.Tall)]
    [InlineData(1024, 768, Aspect.Standard)]
    [InlineData(1280, 1024, Aspect.Standard)]
    [InlineData(1280, 720, Aspect.Wide)]
    [InlineData(1920, 1200, Aspect.Wide)]
    [InlineData(2560, 1080, Aspect.UltraWide)]
    [InlineData(3840, 1080, Aspect.UltraWide)]
    public void The_window_proportions_pick_a_breakpoint_and_the_shorter_side_is_1080_units(int w, int h, Aspect aspect)
    {
        // The choice goes by width over height: a square window still counts as Tall, 1.25 and
        // 1.33 as Standard, 1.6 and 1.78 as Wide, 2.37 as UltraWide. The size in pixels plays no
        // part, as 360 by 640 and 540 by 960 show.
        var fit = ScreenFit.Of(w, h);

        Assert.Equal(aspect, fit.Area.Aspect);
        Assert.Equal(1080, MathF.Min(fit.Area.Size.X, fit.Area.Size.Y), 2);
        // The viewport mapped back to pixels must cover the window from edge to edge, with no bars
        // at the sides.
        Assert.Equal(new RectF(0, 0, w, h), fit.ToWindow(fit.Viewport));
    }

    [Fact]
    public void A_steady_layout_allocates_nothing()
    {
        var root = Root();
        var row = Child(root, "row", Length.Grow(), Length.Grow()).Flowing(Flow.Row, gap: 4);
        for (var i = 0; i < 20; i++)
        {
            var col = Child(row, "c" + i, Length.Grow(), Length.Fit()).Flowing(Flow.Column);
            Child(col, "t" + i, Length.Grow(), Length.Fit()).Label = new Label("some words to wrap here", 10) { WordWrap = true };
        }
        // The first run may allocate, for instance to lay out the labels' text; only the runs
        // after it, with the same tree and size, must not.
        Boxes.Run(root, new Vector2(900, 400));

        // Counts this thread's allocations only, so tests running at the same time on other
        // threads do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) Boxes.Run(root, new Vector2(900, 400));

        // The comparison is exact: one small object made in any of the 50 runs, such as a boxed
        // enumerator or a closure, fails it.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
