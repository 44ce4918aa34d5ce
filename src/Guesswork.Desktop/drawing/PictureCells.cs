namespace Guesswork.Desktop;

/// <summary>A rectangle of a texture, in whole texels.</summary>
internal readonly record struct TexelRect(int X, int Y, int Width, int Height);

/// <summary>
/// Which parts of a picture's texture hold anything. Most of a picture's rectangle is see-through
/// margin around and between its shapes, and a software rasteriser pays for every fragment of a
/// quad whether it shows or not, so the texture is cut into square cells and a frame draws only the
/// cells that hold a texel, joined into as few rectangles as they allow.
/// </summary>
internal static class PictureCells
{
    /// <summary>
    /// The cells of <paramref name="side"/> texels that hold a texel that is not clear, or have
    /// one within a texel of their edge: a picture drawn scaled is filtered, and a fragment at a
    /// cell's edge then takes from its neighbour's texels too. <paramref name="texels"/> holds the
    /// texture's texels a row at a time, indexed [x, y] in the result as in the texture.
    /// </summary>
    public static bool[,] Visible(ReadOnlySpan<uint> texels, int width, int height, int side)
    {
        var cells = new bool[(width + side - 1) / side, (height + side - 1) / side];
        Mark(cells, texels, width, height, 0, 0, side);
        return cells;
    }

    /// <summary>
    /// Marks the cells, as <see cref="Visible"/> finds them, that the texels of one region of the
    /// texture show: <paramref name="region"/> holds rows of <paramref name="width"/> texels, its
    /// first at (<paramref name="left"/>, <paramref name="top"/>) of the texture. Regions may overlap.
    /// </summary>
    public static void Mark(bool[,] cells, ReadOnlySpan<uint> region, int width, int height, int left, int top, int side)
    {
        int across = cells.GetLength(0), down = cells.GetLength(1);
        // A row's cells first, widened by a texel at each side, then spread to the cell rows it touches.
        Span<bool> row = stackalloc bool[across];
        for (var y = 0; y < height; y++)
        {
            row.Clear();
            var any = false;
            var line = region.Slice(y * width, width);
            for (var i = 0; i < width; i++)
            {
                if (line[i] == 0) continue;
                any = true;
                var x = left + i;
                var cell = x / side;
                row[cell] = true;
                if (x % side == 0 && cell > 0) row[cell - 1] = true;
                if (x % side == side - 1 && cell + 1 < across) row[cell + 1] = true;
            }
            if (!any) continue;
            var cellY = (top + y) / side;
            var from = (top + y) % side == 0 && cellY > 0 ? cellY - 1 : cellY;
            var to = (top + y) % side == side - 1 && cellY + 1 < down ? cellY + 1 : cellY;
            for (var cy = from; cy <= to; cy++)
                for (var cx = 0; cx < across; cx++)
                    cells[cx, cy] |= row[cx];
        }
    }

    /// <summary>
    /// Joins the marked cells into rectangles that cover them and nothing else, without overlap,
    /// in texels and cut to the texture's size: each starts at the first cell left, runs as far
    /// along its row as it can, then down for as many rows as are marked across its whole run.
    /// </summary>
    public static TexelRect[] Merge(bool[,] cells, int side, int width, int height)
    {
        int across = cells.GetLength(0), down = cells.GetLength(1);
        var taken = new bool[across, down];
        var rects = new List<TexelRect>();
        for (var cy = 0; cy < down; cy++)
        {
            for (var cx = 0; cx < across; cx++)
            {
                if (!cells[cx, cy] || taken[cx, cy]) continue;
                var run = 1;
                while (cx + run < across && cells[cx + run, cy] && !taken[cx + run, cy]) run++;
                var rows = 1;
                while (cy + rows < down && Marked(cells, taken, cx, run, cy + rows)) rows++;
                for (var y = cy; y < cy + rows; y++)
                    for (var x = cx; x < cx + run; x++) taken[x, y] = true;
                int left = cx * side, top = cy * side;
                rects.Add(new TexelRect(left, top, Math.Min(run * side, width - left), Math.Min(rows * side, height - top)));
            }
        }
        return [.. rects];
    }

    private static bool Marked(bool[,] cells, bool[,] taken, int cx, int run, int cy)
    {
        for (var x = cx; x < cx + run; x++)
            if (!cells[x, cy] || taken[x, cy]) return false;
        return true;
    }
}
