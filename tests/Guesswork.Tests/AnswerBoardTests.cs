/*
 * Checks how AnswerBoard places the letter tiles of a name, using only elements and BoxLayout,
 * without a host or scene. Board builds 24 slots, attaches the arranger and runs one layout pass
 * at the given size. Rows then reads the line breaks back from the slots' vertical positions, and
 * the tests compare these and the tile sizes with the name.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Tests;

/// <summary>The answer board laid out on its own, at given sizes, with no window.</summary>
public class AnswerBoardTests
{
    /// <summary>
    /// The arranger is given only the slots and lines, so the name reaches it through them: a slot
    /// labelled " " is a gap between words, and slots past the end of the name are switched off.
    /// </summary>
    private static (Element Board, Element[] Slots, AnswerBoard Arranger) Board(string name, float width, float height)
    {
        var root = new Element("root");
        var slots = new Element[24];
        var lines = new Element[24];
        var board = root.Add(new Element("board").Sized(Length.Grow(), Length.Grow()));
        for (var i = 0; i < 24; i++)
        {
            slots[i] = board.Add(new Element("slot" + i) { Label = new Label(i < name.Length ? name[i] == ' ' ? " " : "_" : "_", 80) });
            lines[i] = slots[i].Add(new Element("line" + i) { FillParent = true, Label = new Label("", 150) });
            slots[i].SetActive(i < name.Length);
        }
        var arranger = new AnswerBoard(slots, lines);
        // This has to be set before the layout runs, because the layout pass is what makes the
        // arranger place the tiles and set Tile.
        board.Box!.Arranger = arranger;
        new BoxLayout().Run(root, new Vector2(width, height));
        return (board, slots, arranger);
    }

    /// <summary>
    /// Groups the letters by rounded height, leaving out spaces because their slots have no width.
    /// GroupBy keeps the order of first appearance, so the rows come out in reading order.
    /// </summary>
    private static List<List<int>> Rows(Element[] slots, string name) =>
        Enumerable.Range(0, name.Length).Where(i => name[i] != ' ')
            .GroupBy(i => MathF.Round(slots[i].LocalPosition.Y)).Select(g => g.ToList()).ToList();

    [Theory]
    [InlineData("CENTIPEDE", 600, 200, 1)]
    [InlineData("ROCK CLIMBING", 1400, 120, 1)]
    [InlineData("ROCK CLIMBING", 900, 200, 2)]
    [InlineData("ROCK CLIMBING", 500, 400, 2)]
    [InlineData("UNITED STATES OF AMERICA", 700, 500, 4)]
    [InlineData("SOUTH GEORGIA AND THE SOUTH SANDWICH", 900, 900, 0)]
    [InlineData("PNEUMONOULTRAMICRO", 300, 600, 1)]
    public void Rows_break_only_between_words_and_every_tile_lies_inside_the_board_with_a_gap(string name, float w, float h, int expectedRows)
    {
        // The board has 24 slots, so the longest name is cut to "SOUTH GEORGIA AND THE SO". Its
        // expected row count of 0 means that the number of rows is not checked.
        name = name[..Math.Min(24, name.Length)];
        var (board, slots, arranger) = Board(name, w, h);

        var rows = Rows(slots, name);
        if (expectedRows > 0) Assert.Equal(expectedRows, rows.Count);
        foreach (var row in rows)
        {
            // A row starts at a word's start and ends at a word's end.
            Assert.True(row[0] == 0 || name[row[0] - 1] == ' ', $"a row starts inside a word at {row[0]}");
            var last = row[^1];
            Assert.True(last == name.Length - 1 || name[last + 1] == ' ', $"a row ends inside a word at {last}");
            for (var k = 1; k < row.Count; k++)
            {
                var left = slots[row[k - 1]];
                Assert.True(slots[row[k]].LocalPosition.X - (left.LocalPosition.X + left.Size.X) >= arranger.Tile * 0.1f, "tiles touch");
            }
        }
        for (var i = 0; i < name.Length; i++)
        {
            var s = slots[i];
            Assert.True(s.LocalPosition.X >= -0.01f && s.LocalPosition.Y >= -0.01f
                && s.LocalPosition.X + s.Size.X <= board.Size.X + 0.01f && s.LocalPosition.Y + s.Size.Y <= board.Size.Y + 0.01f, $"{name[i]} at {i} leaves the board");
            Assert.Equal(name[i] == ' ' ? 0 : arranger.Tile, s.Size.X, 3);
        }
    }

    [Fact]
    public void A_single_long_word_shrinks_its_tiles_to_stay_on_one_row_and_short_names_stop_at_the_largest_tile()
    {
        var (_, slots, arranger) = Board("ABCDEFGHIJKLMNOPQRSTUVWX", 1000, 1000);
        Assert.Single(Rows(slots, "ABCDEFGHIJKLMNOPQRSTUVWX"));
        // 24 tiles and the 23 gaps between them, each TileGap of a tile wide, must fill the whole
        // width of 1000.
        Assert.Equal(1000, 24 * arranger.Tile + 23 * arranger.Tile * AnswerBoard.TileGap, 1f);

        // Two letters would leave room for far bigger tiles, so here the upper limit decides and
        // not the width.
        var (_, _, small) = Board("OX", 1000, 1000);
        Assert.Equal(small.LargestTile, small.Tile);
    }

    [Fact]
    public void Letters_are_drawn_in_proportion_to_their_tiles()
    {
        var (_, slots, arranger) = Board("KIWI", 400, 400);
        var letter = slots[0].Label!;
        // The drawn size is FontSize times FontScale, so the product is compared and not either
        // factor alone.
        Assert.Equal(0.58f * arranger.Tile * AnswerBoard.TileAspect, letter.FontSize * letter.FontScale, 2f);
    }
}
