using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// Works out where every element lies in the reference space: positions add up through the
/// tree, each element's scale sets the size of its children's units, and a grid layout places
/// its shown children in cells, row by row, centred as a block.
/// </summary>
public static class Layout
{
    public static void Compute(Element root) => Compute(root, new RectF(0, 0, root.Size.X, root.Size.Y));

    /// <summary>Lays out a tree whose window covers <paramref name="viewport"/> of the reference space.</summary>
    public static void Compute(Element root, RectF viewport, float textScale = 1f)
    {
        root.TextScale = textScale;
        Place(root, Vector2.Zero, 1f, null, viewport);
    }

    private static void Place(Element e, Vector2 origin, float scale, RectF? cell, RectF window)
    {
        if (e.FillWindow) cell ??= window;
        if (e.FillParent && e.Parent is { } parent) cell ??= parent.ScreenRect;
        var rect = cell ?? new RectF(origin.X + e.LocalPosition.X * scale, origin.Y + e.LocalPosition.Y * scale,
            e.Size.X * scale, e.Size.Y * scale);
        e.ScreenRect = rect;
        e.ScreenScale = scale;
        if (e.Parent is { } up) e.TextScale = MathF.Min(up.TextScale, e.MaxTextScale) * (up.ScalesText ? up.Scale : 1f);
        var childScale = scale * e.Scale;
        var childOrigin = new Vector2(rect.X, rect.Y);
        // A box that arranges its own children (the answer board) keeps its grid only as data.
        if (e.Grid is { } grid && e.Box?.Arranger is null)
        {
            PlaceGrid(e, grid, childOrigin, childScale, window);
            return;
        }
        var children = e.Children;
        for (var i = 0; i < children.Count; i++) Place(children[i], childOrigin, childScale, null, window);
    }

    private static void PlaceGrid(Element e, GridLayout grid, Vector2 origin, float childScale, RectF window)
    {
        var cell = grid.CellSize * childScale;
        var gap = grid.Spacing * childScale;
        var children = e.Children;
        var shown = 0;
        for (var k = 0; k < children.Count; k++)
            if (!grid.SkipHidden || children[k].ActiveSelf) shown++;
        var perRow = Math.Max(1, (int)((e.ScreenRect.Width + gap.X) / Math.Max(1e-3f, cell.X + gap.X)));
        // Rows end at the width and before each break; counted first, so the block can be centred.
        var rows = 0;
        var widest = 0;
        for (var start = 0; start < shown || rows == 0; rows++)
        {
            var length = RowLength(grid, start, shown, perRow, out var dropped);
            widest = Math.Max(widest, length - (dropped && grid.DropCellBeforeBreak ? 1 : 0));
            start += Math.Max(1, length);
        }
        var columns = Math.Max(1, widest);
        var blockW = columns * cell.X + (columns - 1) * gap.X;
        var blockH = rows * cell.Y + (rows - 1) * gap.Y;
        var start0 = origin + new Vector2((e.ScreenRect.Width - blockW) / 2, (e.ScreenRect.Height - blockH) / 2);
        int i = 0, row = 0, rowStart = 0, inRow = RowLength(grid, 0, shown, perRow, out var endsAtBreak);
        for (var k = 0; k < children.Count; k++)
        {
            var c = children[k];
            if (grid.SkipHidden && !c.ActiveSelf)
            {
                Place(c, origin, childScale, null, window);
                continue;
            }
            if (i - rowStart >= inRow)
            {
                row++;
                rowStart = i;
                inRow = RowLength(grid, i, shown, perRow, out endsAtBreak);
            }
            var col = i - rowStart;
            var drop = endsAtBreak && grid.DropCellBeforeBreak;
            // A short row is centred on its own.
            var rowOffset = (columns - (drop ? inRow - 1 : inRow)) * (cell.X + gap.X) / 2;
            var pos = start0 + new Vector2(rowOffset + col * (cell.X + gap.X), row * (cell.Y + gap.Y));
            var dropped = drop && col == inRow - 1;
            Place(c, origin, childScale, new RectF(pos.X, pos.Y, dropped ? 0 : cell.X, cell.Y), window);
            i++;
        }
    }

    /// <summary>How many cells the row that begins at <paramref name="start"/> holds: up to the width or the next break.</summary>
    private static int RowLength(GridLayout grid, int start, int shown, int perRow, out bool endsAtBreak)
    {
        // A cell dropped at the break takes no room, so the row may hold one cell more.
        var room = perRow + (grid.DropCellBeforeBreak ? 1 : 0);
        var breaks = grid.RowBreaks;
        for (var b = 0; b < breaks.Count; b++)
            if (breaks[b] > start && breaks[b] < shown)
            {
                endsAtBreak = breaks[b] - start <= room;
                if (endsAtBreak) return breaks[b] - start;
                break;
            }
        endsAtBreak = false;
        return Math.Min(shown, start + perRow) - start;
    }

    /// <summary>The top-most shown element with a footprint under the point (roots aside), in draw order reversed, or null.</summary>
    public static Element? HitTest(IReadOnlyList<Element> roots, Vector2 point) => HitTest(roots, point, throughClips: false);

    /// <summary>The same; <paramref name="throughClips"/> also reaches what a box that clips hides now (a button scrolled out of view).</summary>
    public static Element? HitTest(IReadOnlyList<Element> roots, Vector2 point, bool throughClips)
    {
        // A root is the scene's own backdrop: it never takes a press itself, only what lies on it.
        for (var r = roots.Count - 1; r >= 0; r--)
        {
            if (!roots[r].ActiveSelf) continue;
            var children = roots[r].Children;
            for (var i = children.Count - 1; i >= 0; i--)
                if (children[i].ActiveSelf && HitTestUnder(children[i], point, throughClips) is { } hit) return hit;
        }
        return null;
    }

    private static Element? HitTestUnder(Element e, Vector2 point, bool throughClips)
    {
        // What a box clips is out of reach outside it.
        var reach = throughClips || !e.ClipsChildren || e.ClipRect.Contains(point);
        for (var i = e.Children.Count - 1; reach && i >= 0; i--)
        {
            var c = e.Children[i];
            if (c.ActiveSelf && HitTestUnder(c, point, throughClips) is { } hit) return hit;
        }
        var blocks = e.BlocksPointer && e.HasFootprint && (e.Button is null || e.Button.Interactable);
        return blocks && e.ScreenRect.Contains(point) ? e : null;
    }
}
