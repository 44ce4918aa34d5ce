using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>
/// Sizes the answer board to its room: the letters grow as large as the board's rectangle allows,
/// and a long name may break onto a second or third row where a word ends, whichever gives the
/// largest letters. The controller sets the cell size and font sizes by name length; this only
/// picks the board's scale and rows, and scales the slots' text with it. Looks only.
/// </summary>
public sealed class BoardFit(Element[] slots, Element[] underlines, float designScale) : Component
{
    private const float LetterScale = 0.75f, UnderlineScale = 0.3f;
    private readonly int[] spaces = new int[slots.Length];
    private readonly int[] best = new int[2];
    private int bestCount;
    private long fitted = -1;

    /// <summary>The largest cell, in reference pixels: short names stop growing here.</summary>
    public float LargestCell { get; set; } = 100;

    protected override void Update()
    {
        var board = element;
        var grid = board.Grid!;
        var key = Key(board, grid);
        if (key == fitted) return;
        fitted = key;

        var shown = 0;
        var spaceCount = 0;
        for (var i = 0; i < slots.Length; i++)
        {
            if (!slots[i].ActiveSelf) continue;
            if (slots[i].Label!.Text == " ") spaces[spaceCount++] = shown;
            shown++;
        }
        var scale = Choose(shown, spaceCount, grid, board.Size.X, board.Size.Y);
        board.Scale = scale;
        grid.DropCellBeforeBreak = true;
        grid.RowBreaks.Clear();
        for (var b = 0; b < bestCount; b++) grid.RowBreaks.Add(best[b]);
        var fontScale = scale / designScale;
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i].Label!.FontScale = LetterScale * fontScale;
            underlines[i].Label!.FontScale = UnderlineScale * fontScale;
        }
    }

    /// <summary>The scale of the best split into rows (none, one or two breaks after a space), kept in <see cref="best"/>.</summary>
    private float Choose(int shown, int spaceCount, GridLayout grid, float width, float height)
    {
        var cell = grid.CellSize;
        var gap = grid.Spacing;
        var bestScale = Scale(shown, 1, shown, cell, gap, width, height);
        // A row that ends at a break leaves its space out, so it is one cell narrower.
        bestCount = 0;
        for (var a = 0; a < spaceCount; a++)
        {
            var first = spaces[a] + 1;
            var two = Scale(shown, 2, Math.Max(first - 1, shown - first), cell, gap, width, height);
            if (two > bestScale * 1.02f)
            {
                bestScale = two;
                best[0] = first;
                bestCount = 1;
            }
            for (var b = a + 1; b < spaceCount; b++)
            {
                var second = spaces[b] + 1;
                var widest = Math.Max(first - 1, Math.Max(second - first - 1, shown - second));
                var three = Scale(shown, 3, widest, cell, gap, width, height);
                if (three > bestScale * 1.02f)
                {
                    bestScale = three;
                    (best[0], best[1]) = (first, second);
                    bestCount = 2;
                }
            }
        }
        return bestScale;
    }

    private float Scale(int shown, int rows, int widest, System.Numerics.Vector2 cell, System.Numerics.Vector2 gap, float width, float height)
    {
        if (shown == 0) return designScale;
        var across = widest * cell.X + (widest - 1) * gap.X;
        var down = rows * cell.Y + (rows - 1) * gap.Y;
        return MathF.Min(MathF.Min(width / across, height / down), LargestCell / MathF.Max(cell.X, cell.Y));
    }

    /// <summary>What the fit depends on: the board's size and cell, and which slots are shown and hold a space.</summary>
    private long Key(Element board, GridLayout grid)
    {
        var h = new HashCode();
        h.Add(board.Size);
        h.Add(grid.CellSize);
        h.Add(LargestCell);
        for (var i = 0; i < slots.Length; i++)
            h.Add(slots[i].ActiveSelf ? slots[i].Label!.Text == " " ? 2 : 1 : 0);
        return h.ToHashCode();
    }
}
