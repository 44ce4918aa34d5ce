using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Runtime;

/// <summary>
/// Moves the boxes that scroll (<see cref="Box.Scrolls"/>: a page or a card too tall for its window)
/// within their rooms: by the wheel or a drag at a point, by Page Down and Page Up, and so that the
/// button the focus moves to is in view. Only a box that nothing drawn over it covers moves.
/// </summary>
internal sealed class Scrolling(GameRuntime runtime)
{
    private const string PageDown = "PageDown", PageUp = "PageUp";

    /// <summary>Scrolls the box under the point by that many reference units, down for positive; false when none moved.</summary>
    public bool At(Vector2 point, float by)
    {
        if (TopScrollable(point) is not { } box) return false;
        var before = box.ScrollOffset;
        box.ScrollOffset = Math.Clamp(before + by / UnitsScale(box), 0, box.ScrollRange);
        return box.ScrollOffset != before;
    }

    /// <summary>Page Down and Page Up scroll the top-most box that scrolls by most of its room; false for other keys, or with none to scroll.</summary>
    public bool TakeKey(string key)
    {
        if (key is not (PageDown or PageUp)) return false;
        runtime.LayOut();
        if (TopScrollable(null) is not { } box) return false;
        var room = box.Parent!.ClipRect;
        At(room.Center, (key == PageDown ? 1 : -1) * 0.8f * room.Height);
        return true;
    }

    /// <summary>Brings a button that a box that scrolls hides, wholly or in part, into its room.</summary>
    public void IntoView(Element e)
    {
        for (var up = e.Parent; up?.Parent is { } room; up = room)
        {
            if (up.Box is not { Scrolls: true } || up.ScrollRange <= 0) continue;
            var (view, r) = (room.ClipRect, e.ScreenRect);
            var by = r.Y < view.Y ? r.Y - view.Y : r.Y + r.Height > view.Y + view.Height ? r.Y + r.Height - (view.Y + view.Height) : 0;
            if (by != 0)
            {
                up.ScrollOffset = Math.Clamp(up.ScrollOffset + by / UnitsScale(up), 0, up.ScrollRange);
                runtime.LayOut();
            }
            return;
        }
    }

    /// <summary>Reference units on screen per unit of a scrolling box's room.</summary>
    private static float UnitsScale(Element box) => box.Parent is { Size.Y: > 0 } room ? room.ScreenRect.Height / room.Size.Y : 1;

    /// <summary>The last drawn box that scrolls whose room holds the point (any, without one) and that nothing drawn over it covers there; null when there is none.</summary>
    private Element? TopScrollable(Vector2? point)
    {
        Element? found = null;
        var roots = runtime.Roots;
        foreach (var r in roots)
            if (r.ActiveSelf) FindScrollable(r, point, ref found);
        if (found is null) return null;
        // A card or screen over the box takes the point: the box under it does not move.
        var hit = Layout.HitTest(roots, point ?? found.Parent!.ClipRect.Center);
        for (var up = hit; up is not null; up = up.Parent)
            if (ReferenceEquals(up, found.Parent)) return found;
        return hit is null ? found : null;
    }

    private static void FindScrollable(Element e, Vector2? point, ref Element? found)
    {
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf) continue;
            if (c.Box is { Scrolls: true } && c.ScrollRange > 0 && (point is not { } p || c.Parent!.ClipRect.Contains(p))) found = c;
            FindScrollable(c, point, ref found);
        }
    }
}
