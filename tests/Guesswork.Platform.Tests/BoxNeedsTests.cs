/*
 * Pins down how the box layout shares out room when content and space disagree. Each test builds a
 * small tree of elements, runs BoxLayout over it at a given room and compares sizes worked out by
 * hand. The sums are exact because the glyph widths come from EvenGlyphs and not from a font.
 * Layouts are run again on the same tree where a test is about what changes with the room, so the
 * order of the runs matters there.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

/// <summary>Boxes that state what their content needs, give way in order, stay one size and choose among arrangements; no window, every glyph one unit wide at size 1.</summary>
public class BoxNeedsTests
{
    private sealed class EvenGlyphs : IGlyphMetrics
    {
        public float Advance(int codepoint) => 1f;
    }

    private static BoxLayout Boxes() => new(new EvenGlyphs());

    /// <summary>
    /// Text is size 10, so a string is ten units wide per character: "ab" takes 20. The width grows
    /// and so depends on the neighbours, unless keeps sets a floor under it.
    /// </summary>
    private static Element Text(Element parent, string name, string text, bool keeps, bool wrap = false) =>
        parent.Add(new Element(name) { Label = new Label(text, 10) { WordWrap = wrap }, Box = new Box { Width = Length.Grow(), Height = Length.Fit(), KeepsContent = keeps } });

    [Theory]
    [InlineData(false, 5)] // only what the fixed neighbour leaves
    [InlineData(true, 100)] // "0123456789" at size 10
    public void A_box_that_keeps_its_content_never_shrinks_below_its_text_where_one_that_does_not_takes_what_is_left(bool keeps, float least)
    {
        var root = new Element("root");
        var row = root.Add(new Element("row") { Box = new Box { Flow = Flow.Row, Width = Length.Grow(), Height = Length.Grow() } });
        var t = Text(row, "t", "0123456789", keeps);
        row.Add(new Element("wide") { Box = new Box { Width = Length.Fixed(95), Height = Length.Fixed(10) } });

        Boxes().Run(root, new Vector2(100, 50));

        // The fixed neighbour takes 95 of the 100, which leaves 5. With the content kept the text
        // holds its 100 and the row runs past its room.
        Assert.Equal(least, t.Size.X, 2);
    }

    [Fact]
    public void A_wrapped_text_that_keeps_its_content_is_as_wide_as_its_widest_word_and_as_tall_as_its_least_lines()
    {
        var layout = Boxes();
        var e = new Element("t") { Label = new Label("aa bbbb c dd eee", 10) { WordWrap = true, LeastLines = 2 }, Box = new Box { KeepsContent = true } };
        // The widest word is "bbbb", four glyphs of 10. The heights below rest on a line being 12
        // high at size 10.
        Assert.Equal(40, layout.Least(e, new Vector2(1000, 1000), row: true), 2);
        // All on one line at 1000 wide: one line is less than two.
        Assert.Equal(12, layout.Least(e, new Vector2(1000, 1000), row: false), 2);
        // Five lines at 40 wide: two of them.
        Assert.Equal(24, layout.Least(e, new Vector2(40, 1000), row: false), 2);
    }

    [Fact]
    public void When_a_column_is_short_the_highest_rank_gives_way_to_its_least_before_the_next_gives_anything()
    {
        var root = new Element("root");
        var column = root.Add(new Element("column") { Box = new Box { Flow = Flow.Column, Width = Length.Grow(), Height = Length.Grow() } });
        // The wished height comes from the fixed box inside, which the block fits itself to; least
        // is the floor it may be pressed down to, and a higher rank is pressed first.
        Element Block(string name, float wish, float least, int rank) =>
            column.Add(new Element(name) { Box = new Box { Width = Length.Grow(), Height = Length.Fit(min: least), GiveWay = rank } }
                .With(b => b.Add(new Element(name + "In") { Box = new Box { Height = Length.Fixed(wish) } })));
        var first = Block("first", 100, 40, 2);
        var second = Block("second", 100, 40, 1);

        Boxes().Run(root, new Vector2(100, 150));

        // The two want 200 in 150. Rank 2 gives the missing 50 by itself, as it may go down to 40,
        // so rank 1 keeps its 100.
        Assert.Equal(50, first.Size.Y, 2);
        Assert.Equal(100, second.Size.Y, 2);

        Boxes().Run(root, new Vector2(100, 60));
        Assert.Equal(40, first.Size.Y, 2);
        Assert.Equal(40, second.Size.Y, 2); // both at their least: the rest runs past the room
    }

    [Fact]
    public void The_growing_children_of_an_even_line_stay_one_size_whatever_their_words()
    {
        var root = new Element("root");
        var row = root.Add(new Element("row") { Box = new Box { Flow = Flow.Row, Width = Length.Grow(), Height = Length.Grow(), EvenGrowth = true } });
        var shortWord = Text(row, "short", "ab", keeps: true);
        var longWord = Text(row, "long", "abcdefghij", keeps: true);

        Boxes().Run(root, new Vector2(300, 50));

        // The words need 20 and 100, yet each box gets half of the 300.
        Assert.Equal(150, shortWord.Size.X, 2);
        Assert.Equal(150, longWord.Size.X, 2);
    }

    [Fact]
    public void A_choice_keeps_the_first_arrangement_that_falls_short_of_nothing_else_the_one_short_by_least_and_decides_once()
    {
        var root = new Element("root");
        var body = root.Add(new Element("body") { Box = new Box { Width = Length.Grow(), Height = Length.Grow() } });
        var block = body.Add(new Element("block") { Box = new Box() });
        var tried = new List<string>();
        var needed = 0f;
        var choice = new ArrangementChoice(
            ("wide", _ => (block.Box!.Width, tried) = (Length.Fixed(300), Add(tried, "wide"))),
            ("narrow", _ => (block.Box!.Width, tried) = (Length.Fixed(150), Add(tried, "narrow"))))
        {
            // Reads the size the block got from the arrangement just tried, and adds what it lacks
            // to what it has beyond 200. With needed at 0, wide gives 100 and narrow 0.
            Shortfall = _ => MathF.Max(0, needed - block.Size.X) + MathF.Max(0, block.Size.X - 200),
        };
        body.Box!.Arranger = choice;
        var layout = Boxes();

        layout.Run(root, new Vector2(400, 100));
        Assert.Equal(150, block.Size.X); // wide runs past 200; narrow meets every need
        Assert.Equal(["wide", "narrow"], tried);

        tried.Clear();
        layout.Run(root, new Vector2(400, 100));
        Assert.Empty(tried); // the same room: the choice stands, laid out again as it is
        Assert.Equal(150, block.Size.X);

        // Now neither fits: narrow is 50 short, wide 100 too wide; narrow is kept.
        needed = 200;
        tried.Clear();
        // One unit higher than before, so the room counts as new and the choice is made again; at
        // the same size the earlier decision would stand and the changed need would go unseen.
        layout.Run(root, new Vector2(400, 101));
        Assert.Equal(150, block.Size.X);
    }

    /// <summary>
    /// Hands back the very list it was given, so that noting a try fits into the tuple assignment
    /// that also sets the width.
    /// </summary>
    private static List<string> Add(List<string> list, string item)
    {
        list.Add(item);
        return list;
    }
}

internal static class ElementBuilding
{
    /// <summary>
    /// Returns the same element after the change, so a box can be given children inside the
    /// expression that creates it.
    /// </summary>
    public static Element With(this Element e, Action<Element> change)
    {
        change(e);
        return e;
    }
}
