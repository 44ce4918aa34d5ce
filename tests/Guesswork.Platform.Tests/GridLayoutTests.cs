/*
 * Checks where a grid puts its children, in screen coordinates worked out by hand. The tests share
 * one grid of nine cells, change it (scale, hidden children, cell size), run the layout through
 * Lay and compare screen rectangles. Screen rectangles change only when the layout is computed, so
 * a test has to call Lay after a change and before it reads them.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

public class GridLayoutTests
{
    /// <summary>A 900 x 240 grid at (90, 900) with nine children: cells of 100 with gaps of 12 fit eight to a row.</summary>
    private static (Element Grid, Element[] Cells) NineCells(float parentScale = 1)
    {
        // Positions and sizes below the parent are divided by its scale, so the grid covers the
        // same screen area at either scale and one set of expected numbers serves both. At 0.5 the
        // cell size is 200 in the grid's units and still 100 on screen.
        var root = new Element("root", 0, 0, 1080, 1920);
        var parent = root.Add(new Element("parent") { Scale = parentScale });
        var grid = parent.Add(new Element("grid", 90 / parentScale, 900 / parentScale, 900 / parentScale, 240 / parentScale)
        {
            Grid = new GridLayout { CellSize = new Vector2(100, 100) / parentScale, Spacing = new Vector2(12, 12) / parentScale },
        });
        // The cells' own position and size of 5, 5, 1, 1 match no expected result, so a cell the
        // grid failed to place would be noticed.
        var cells = Enumerable.Range(0, 9).Select(i => grid.Add(new Element($"cell{i}", 5, 5, 1, 1))).ToArray();
        return (grid, cells);
    }

    private static void Lay(Element grid) => Layout.Compute(grid.Root);

    private static Vector2 TopLeft(Element e) => new(e.ScreenRect.X, e.ScreenRect.Y);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)] // cell size and spacing are in the grid's own units
    public void Cells_fill_rows_left_to_right_centred_as_a_block_with_a_short_last_row_centred_on_its_own(float parentScale)
    {
        // Eight cells and seven gaps take 884 of 900, so the block starts at 90 + 8 = 98. Two rows
        // take 212 of 240, so it starts at 900 + 14 = 914. The ninth cell is centred alone: 90 +
        // (900 - 100) / 2 = 490, one step of 112 further down.
        var (grid, cells) = NineCells(parentScale);
        Lay(grid);

        for (var k = 0; k < 8; k++)
            Assert.Equal(new RectF(98 + k * 112, 914, 100, 100), cells[k].ScreenRect);
        Assert.Equal(new RectF(490, 1026, 100, 100), cells[8].ScreenRect);
    }

    [Fact]
    public void Hidden_children_take_no_cell_so_the_shown_ones_close_up()
    {
        var (grid, cells) = NineCells();
        cells[3].Hide();
        Lay(grid);

        // The list keeps child order, so the cells after the hidden one are expected one column
        // further left. Eight cells fill a single row, centred at 900 + (240 - 100) / 2 = 970.
        var shown = cells.Where(c => c.ActiveSelf).Select(TopLeft).ToList();
        Assert.Equal(Enumerable.Range(0, 8).Select(k => new Vector2(98 + k * 112, 970)), shown);
    }

    [Fact]
    public void Hidden_children_keep_their_cell_when_the_grid_says_so()
    {
        var (grid, cells) = NineCells();
        grid.Grid!.SkipHidden = false;
        cells[3].Hide();
        Lay(grid);

        // The cell after the hidden one stays in the fifth column, at 98 + 448 = 546, and the
        // ninth still has the second row to itself.
        Assert.Equal(new Vector2(98 + 4 * 112, 914), TopLeft(cells[4]));
        Assert.Equal(new Vector2(490, 1026), TopLeft(cells[8]));
    }

    [Fact]
    public void A_new_cell_size_applies_at_the_next_layout_and_children_of_cells_follow_them()
    {
        var (grid, cells) = NineCells();
        var letter = cells[0].Add(new Element("letter", 10, 20, 30, 30));
        Lay(grid);
        // The new size alone moves nothing: the width read next is still 100, from the earlier
        // layout.
        grid.Grid!.CellSize = new Vector2(200, 200);
        Assert.Equal(100, cells[0].ScreenRect.Width);

        Lay(grid);
        // Four cells of 200 with gaps of 12 fit the width; nine make three rows, too tall for the grid, centred all the same.
        Assert.Equal(new RectF(90 + (900 - 836) / 2f, 900 + (240 - 624) / 2f, 200, 200), cells[0].ScreenRect);
        // The child keeps its offset of 10, 20 and its size of 30; only the corner it is measured
        // from has moved with the cell.
        Assert.Equal(new RectF(cells[0].ScreenRect.X + 10, cells[0].ScreenRect.Y + 20, 30, 30), letter.ScreenRect);
    }
}
