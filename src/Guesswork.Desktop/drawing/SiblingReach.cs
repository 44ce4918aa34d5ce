using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop;

/// <summary>
/// Whether an element's shown children lie apart, none drawing where another does. Then the
/// renderer can draw the shadows and fills of all of them first and their pictures and text
/// after, with the same picture, in one run of the flat shader and one of the textured one
/// instead of a switch (each ending Raylib's batch) for every key of a keyboard.
/// </summary>
internal sealed class SiblingReach
{
    private readonly RectF[] reaches = new RectF[64];

    /// <summary>
    /// True when two or more children from <paramref name="first"/> on are shown and no two of
    /// their reaches overlap; <paramref name="shift"/> is the push of the held buttons around them.
    /// </summary>
    public bool Apart(IReadOnlyList<Element> children, int first, Vector2 shift, float pressedOffset)
    {
        // A copy of a repeated band is moved sideways, and its shadows are not.
        if (shift.X != 0) return false;
        var count = 0;
        for (var i = first; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf) continue;
            if (count == reaches.Length || !TryReach(children[i], shift.Y, pressedOffset, out var reach)) return false;
            for (var k = 0; k < count; k++)
                if (Overlap(reaches[k], reach)) return false;
            reaches[count++] = reach;
        }
        return count > 1;
    }

    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// The rectangle an element and everything it holds may draw into: its fills moved down by
    /// <paramref name="push"/> and by a push of its own when it is a button, its shadows
    /// <see cref="Element.ShadowDepth"/> below it (a held button's rise by the push). False where a
    /// drawn-only move or a repeat makes that unsure.
    /// </summary>
    public static bool TryReach(Element e, float push, float pressedOffset, out RectF reach)
    {
        reach = default;
        if (e.VisualScale != 1f || e.VisualOffset != Vector2.Zero || e.RepeatEvery > 0) return false;
        if (e.Button is { Interactable: true }) push += pressedOffset;
        var r = e.ScreenRect;
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height + push;
        if (e.ShadowDepth > 0)
        {
            y0 = MathF.Min(y0, r.Y + e.ShadowDepth - pressedOffset);
            y1 = MathF.Max(y1, r.Y + r.Height + e.ShadowDepth);
        }
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf) continue;
            if (!TryReach(children[i], push, pressedOffset, out var c)) return false;
            x0 = MathF.Min(x0, c.X);
            y0 = MathF.Min(y0, c.Y);
            x1 = MathF.Max(x1, c.X + c.Width);
            y1 = MathF.Max(y1, c.Y + c.Height);
        }
        reach = new RectF(x0, y0, x1 - x0, y1 - y0);
        return true;
    }
}
