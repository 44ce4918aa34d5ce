using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

/// <summary>Grids of cells and fitted pictures laid out at given sizes, with no window.</summary>
public class CellGridTests
{
    private static readonly BoxLayout Boxes = new();

    private static (Element Root, Element Grid, CellGrid Cells) Grid(int cells, int columns, float aspect = 0.5f, float largest = 300, float gap = 10)
    {
        var root = new Element("root");
        var arranger = new CellGrid { Columns = columns, Aspect = aspect, MaxCell = new Vector2(largest, largest * aspect), Gap = gap };
        var grid = root.Add(new Element("grid").Sized(Length.Grow(), Length.Grow()).WithBox(b => b.Arranger = arranger));
        for (var i = 0; i < cells; i++) grid.Add(new Element("cell" + i) { Box = new Box() });
        return (root, grid, arranger);
    }

    [Theory]
    [InlineData(6, 3, 1000, 1000, 300, 150)] // room to spare: the largest cell
    [InlineData(6, 3, 620, 1000, 200, 100)] // narrow: the width shares out, the height follows the proportions
    [InlineData(6, 3, 1000, 220, 210, 105)] // low: two rows share the height, the width follows
    [InlineData(6, 3, 2000, 320, 300, 150)] // wide and low: the largest cell still fits
    public void Cells_take_the_largest_size_the_room_allows_with_their_proportions(int cells, int columns, float w, float h, float cellW, float cellH)
    {
        var (root, grid, _) = Grid(cells, columns);

        Boxes.Run(root, new Vector2(w, h));

        foreach (var c in grid.Children)
        {
            Assert.Equal(cellW, c.Size.X, 2);
            Assert.Equal(cellH, c.Size.Y, 2);
            Assert.InRange(c.LocalPosition.X, -0.01f, w - cellW + 0.01f);
            Assert.InRange(c.LocalPosition.Y, -0.01f, h - cellH + 0.01f);
        }
    }

    [Fact]
    public void The_block_is_centred_and_a_short_last_row_is_centred_under_it()
    {
        var (root, grid, _) = Grid(5, 3, aspect: 1, largest: 100, gap: 20);

        Boxes.Run(root, new Vector2(1000, 600));

        // 3 x 100 + 2 x 20 = 340 across, centred in 1000; two rows of 100 and a gap, centred in 600.
        Assert.Equal(new Vector2(330, 190), grid.Children[0].LocalPosition);
        Assert.Equal(new Vector2(570, 190), grid.Children[2].LocalPosition);
        // The last row holds two: 220 across, centred.
        Assert.Equal(new Vector2(390, 310), grid.Children[3].LocalPosition);
        Assert.Equal(new Vector2(510, 310), grid.Children[4].LocalPosition);
    }

    [Fact]
    public void A_change_of_columns_rearranges_the_same_cells_and_hidden_cells_take_no_place()
    {
        var (root, grid, cells) = Grid(6, 3, aspect: 1, largest: 100, gap: 0);
        Boxes.Run(root, new Vector2(600, 600));
        Assert.Equal(grid.Children[3].LocalPosition.X, grid.Children[0].LocalPosition.X);

        cells.Columns = 2;
        grid.Children[1].Hide();
        Boxes.Run(root, new Vector2(600, 600));

        // Five shown cells two across: cell 2 now stands beside cell 0, cell 3 under it.
        Assert.Equal(grid.Children[0].LocalPosition.Y, grid.Children[2].LocalPosition.Y);
        Assert.Equal(grid.Children[0].LocalPosition.X, grid.Children[3].LocalPosition.X);
        Assert.Equal(3, grid.Children.Where(c => c.ActiveSelf).Select(c => c.LocalPosition.Y).Distinct().Count());
    }

    [Fact]
    public void A_grid_that_fits_its_height_measures_the_rows_its_width_gives()
    {
        var root = new Element("root");
        var column = root.Add(new Element("column").Sized(Length.Grow(), Length.Grow()).Flowing(Flow.Column));
        var grid = column.Add(new Element("grid").Sized(Length.Grow(), Length.Fit())
            .WithBox(b => b.Arranger = new CellGrid { Columns = 4, Aspect = 1, MaxCell = new Vector2(200, 200), Gap = 20 }));
        for (var i = 0; i < 12; i++) grid.Add(new Element("cell" + i) { Box = new Box() });

        Boxes.Run(root, new Vector2(900, 2000));

        Assert.Equal(3 * 200 + 2 * 20, grid.Size.Y, 2);
    }

    [Theory]
    [InlineData(400, 400, 1f, 100, 150)] // room to spare: drawn at its own size, no larger than allowed
    [InlineData(400, 400, 2f, 0, 100)] // allowed to grow: as wide as the box
    [InlineData(100, 400, 1f, 0, 175)] // narrow: a quarter size, centred down the box
    public void A_fitted_picture_keeps_its_proportions_and_stands_in_the_middle(float w, float h, float largest, float x, float y)
    {
        var root = new Element("root");
        var room = root.Add(new Element("room").Sized(Length.Grow(), Length.Grow()).WithBox(b => b.Arranger = new FitInside(new Vector2(200, 100), largest)));
        var picture = room.Add(new Element("picture", 0, 0, 200, 100));

        Boxes.Run(root, new Vector2(w, h));

        var k = MathF.Min(largest, MathF.Min(w / 200, h / 100));
        Assert.Equal(new Vector2(x, y), picture.LocalPosition);
        Assert.Equal(new Vector2(200, 100) * k, picture.Size);
        Assert.Equal(k, picture.Scale);
        Assert.True(picture.ScalesText);
    }
}
