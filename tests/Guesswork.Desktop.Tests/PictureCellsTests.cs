namespace Guesswork.Desktop.Tests;

/// <summary>
/// A kept picture is drawn only where its cells hold anything: the rectangles must cover every
/// such cell once and no other, and a cell counts also when filtering at its edge reaches a texel
/// of its neighbour's.
/// </summary>
public class PictureCellsTests
{
    private const int Side = 16;

    [Fact]
    public void Only_the_cells_holding_a_texel_are_drawn_and_the_last_ones_are_cut_to_the_texture()
    {
        // 40 x 36: three cells across and three down, the last of each 8 and 4 texels.
        var texels = new uint[40 * 36];
        texels[20 * 40 + 20] = 0xFF0000FF;
        texels[35 * 40 + 39] = 0x80000080;

        var rects = PictureCells.Merge(PictureCells.Visible(texels, 40, 36, Side), Side, 40, 36);

        Assert.Equal([new TexelRect(16, 16, 16, 16), new TexelRect(32, 32, 8, 4)], rects);
    }

    [Fact]
    public void A_texel_at_a_cells_edge_marks_the_neighbour_it_touches_and_no_cell_further()
    {
        var texels = new uint[64 * 64];
        texels[5 * 64 + 31] = 1; // the last column of the second cell
        texels[32 * 64 + 40] = 1; // the first row of the third cell row

        var cells = PictureCells.Visible(texels, 64, 64, Side);

        Assert.True(cells[1, 0] && cells[2, 0], "the texel's cell and the one right of it");
        Assert.False(cells[0, 0] || cells[3, 0] || cells[1, 1], "cells a texel or more away");
        Assert.True(cells[2, 2] && cells[2, 1], "the texel's cell and the one above it");
        Assert.False(cells[2, 3] || cells[1, 2] || cells[3, 2], "cells a texel or more away");
    }

    [Fact]
    public void The_rectangles_cover_every_marked_cell_once_and_nothing_else()
    {
        var random = new Random(7);
        for (var round = 0; round < 200; round++)
        {
            int across = random.Next(1, 12), down = random.Next(1, 12);
            var cells = new bool[across, down];
            var marked = 0;
            for (var y = 0; y < down; y++)
                for (var x = 0; x < across; x++)
                    if (cells[x, y] = random.Next(3) > 0) marked++;

            var rects = PictureCells.Merge(cells, 1, across, down);

            var covered = new int[across, down];
            foreach (var r in rects)
                for (var y = r.Y; y < r.Y + r.Height; y++)
                    for (var x = r.X; x < r.X + r.Width; x++) covered[x, y]++;
            for (var y = 0; y < down; y++)
                for (var x = 0; x < across; x++)
                    Assert.Equal(cells[x, y] ? 1 : 0, covered[x, y]);
            Assert.True(rects.Length <= marked);
        }
    }

    [Fact]
    public void A_block_of_marked_cells_is_one_rectangle()
    {
        var cells = new bool[5, 4];
        for (var y = 1; y < 4; y++)
            for (var x = 1; x < 4; x++) cells[x, y] = true;

        Assert.Equal([new TexelRect(16, 16, 48, 48)], PictureCells.Merge(cells, Side, 80, 64));
    }
}
