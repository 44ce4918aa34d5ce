using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// Works out where every element lies in the reference space: positions add up through the
/// tree, and each element's scale sets the size of its children's units. Where boxes are, the box
/// layout has placed them first; this is the one path that turns places into screen rectangles.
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
        var children = e.Children;
        for (var i = 0; i < children.Count; i++) Place(children[i], childOrigin, childScale, null, window);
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
