using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// Cells of one size in rows of <see cref="Columns"/>, as large as the room allows up to
/// <see cref="MaxCell"/>, keeping <see cref="Aspect"/>; the block and a short last row are centred.
/// A scene switches <see cref="Columns"/> by the window's proportions (three across in a wide
/// window, two in a tall one), and the cells grow or shrink with the room.
/// </summary>
public sealed class CellGrid : IBoxArranger
{
    public int Columns { get; set; } = 1;

    /// <summary>A cell's height as a multiple of its width.</summary>
    public float Aspect { get; set; } = 1;

    /// <summary>The largest a cell grows, in the box's units.</summary>
    public Vector2 MaxCell { get; set; } = new(float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>Room between neighbouring cells, across and down.</summary>
    public float Gap { get; set; }

    /// <summary>In a box that keeps its content, cells are never smaller than what the largest cell's content needs.</summary>
    public Vector2 Measure(Element box, Vector2 room, BoxLayout layout) => Block(box, room, layout);

    public Vector2 Least(Element box, Vector2 room, BoxLayout layout)
    {
        var (count, cols, rows) = Shape(box);
        if (count == 0) return Vector2.Zero;
        var cell = LeastCell(box, room, layout);
        return new Vector2(cols * cell.X + (cols - 1) * Gap, rows * cell.Y + (rows - 1) * Gap);
    }

    private Vector2 Block(Element box, Vector2 room, BoxLayout layout)
    {
        var (count, cols, rows) = Shape(box);
        if (count == 0) return Vector2.Zero;
        var cell = Cell(room, cols, rows);
        if (box.Box is { KeepsContent: true }) cell = Vector2.Max(cell, LeastCell(box, room, layout));
        return new Vector2(cols * cell.X + (cols - 1) * Gap, rows * cell.Y + (rows - 1) * Gap);
    }

    /// <summary>The least cell that holds every cell's content, of the grid's proportions.</summary>
    private Vector2 LeastCell(Element box, Vector2 room, BoxLayout layout)
    {
        float w = 0, h = 0;
        var children = box.Children;
        for (var k = 0; k < children.Count; k++)
        {
            var c = children[k];
            if (!InGrid(c)) continue;
            w = MathF.Max(w, layout.Least(c, room, true));
            h = MathF.Max(h, layout.Least(c, room, false));
        }
        return new Vector2(MathF.Max(w, h / Aspect), MathF.Max(h, w * Aspect));
    }

    public void Arrange(Element box, RectF inner, BoxLayout layout)
    {
        var (count, cols, rows) = Shape(box);
        if (count == 0) return;
        var cell = Cell(new Vector2(inner.Width, inner.Height), cols, rows);
        if (box.Box is { KeepsContent: true }) cell = Vector2.Max(cell, LeastCell(box, new Vector2(inner.Width, inner.Height), layout));
        var blockH = rows * cell.Y + (rows - 1) * Gap;
        var top = inner.Y + (inner.Height - blockH) / 2;
        var i = 0;
        var children = box.Children;
        for (var k = 0; k < children.Count; k++)
        {
            var c = children[k];
            if (!InGrid(c)) continue;
            var row = i / cols;
            var inRow = row == rows - 1 ? count - row * cols : cols;
            var rowW = inRow * cell.X + (inRow - 1) * Gap;
            var x = inner.X + (inner.Width - rowW) / 2 + i % cols * (cell.X + Gap);
            layout.Arrange(c, new RectF(x, top + row * (cell.Y + Gap), cell.X, cell.Y));
            i++;
        }
    }

    /// <summary>The largest cell of the set proportions that lets the block fit the room.</summary>
    private Vector2 Cell(Vector2 room, int cols, int rows)
    {
        var w = MathF.Min(MaxCell.X, MathF.Max(0, room.X - (cols - 1) * Gap) / cols);
        var h = MathF.Min(MaxCell.Y, w * Aspect);
        if (!float.IsPositiveInfinity(room.Y)) h = MathF.Min(h, MathF.Max(0, room.Y - (rows - 1) * Gap) / rows);
        return new Vector2(MathF.Min(w, h / Aspect), h);
    }

    /// <summary>How many cells there are, and the columns and rows they take.</summary>
    private (int Count, int Cols, int Rows) Shape(Element box)
    {
        var n = 0;
        var children = box.Children;
        for (var k = 0; k < children.Count; k++)
            if (InGrid(children[k])) n++;
        if (n == 0) return (0, 0, 0);
        var cols = Math.Clamp(Columns, 1, n);
        return (n, cols, (n + cols - 1) / cols);
    }

    private static bool InGrid(Element c) => c.Box is { Anchor: null } && c.ActiveSelf;
}
