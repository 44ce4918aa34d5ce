using System.Runtime.CompilerServices;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop;

/// <summary>
/// A fingerprint of what a frame would put on screen: every shown element's place in window pixels
/// and everything that decides its look. Two equal fingerprints draw the same picture, so the host
/// can keep the last frame on screen instead of drawing it again; a slow scroll then costs only
/// the frames in which it moves a whole pixel.
/// </summary>
public static class FrameSignature
{
    /// <summary>
    /// The fingerprint of the trees in a window of that size, with the focus ring drawn around
    /// <paramref name="focusRing"/> when it is given. Ambient elements (the scenery) count only through
    /// <paramref name="ambientBeat"/>: their motion is drawn when the beat moves on, all of them at once.
    /// </summary>
    public static ulong Of(IReadOnlyList<Element> roots, int windowWidth, int windowHeight, Element? focusRing = null, long ambientBeat = 0)
    {
        var scale = ScreenFit.Of(windowWidth, windowHeight).Scale;
        var h = Mix(14695981039346656037UL, (ulong)windowWidth << 32 | (uint)windowHeight);
        h = Mix(h, (ulong)ambientBeat);
        // Where the ring goes follows from the element's own place, which is part of the fingerprint below.
        h = Mix(h, focusRing is null ? 0UL : (ulong)RuntimeHelpers.GetHashCode(focusRing) << 1 | 1);
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].ActiveSelf) h = Add(h, roots[i], scale);
        return h;
    }

    private static ulong Add(ulong h, Element e, float scale)
    {
        if (e.Ambient) return Mix(h, 0xA3B1E27UL);
        var r = e.ScreenRect;
        h = Mix(h, Pixels(r.X, scale) << 32 | Pixels(r.Y, scale));
        h = Mix(h, Pixels(r.Width, scale) << 32 | Pixels(r.Height, scale));
        h = Mix(h, Colour(e.Fill) ^ Colour(e.Tint) << 1 ^ Colour(e.Outline) << 3 ^ (ulong)BitConverter.SingleToInt32Bits(e.Opacity) << 17);
        h = Mix(h, (ulong)BitConverter.SingleToInt32Bits(e.Roundness) << 32 | (uint)BitConverter.SingleToInt32Bits(e.ShadowDepth));
        h = Mix(h, (uint)BitConverter.SingleToInt32Bits(e.CornerRadius));
        var offset = e.VisualOffset * e.ScreenScale;
        h = Mix(h, (ulong)BitConverter.SingleToInt32Bits(e.VisualScale) << 40 ^ Pixels(offset.X, scale) << 20 ^ Pixels(offset.Y, scale));
        if (e.Picture is { } p) h = Mix(h, (ulong)RuntimeHelpers.GetHashCode(p));
        if (e.Label is { } l)
        {
            h = Mix(h, (ulong)RuntimeHelpers.GetHashCode(l.Text) << 32 | (uint)l.Text.Length);
            h = Mix(h, (ulong)BitConverter.SingleToInt32Bits(l.FontSize * l.FontScale * e.TextScale) << 32 | Colour(l.Color) & 0xFFFFFFFF);
            h = Mix(h, (ulong)BitConverter.SingleToInt32Bits(l.LineSpacing) << 32 | (ulong)l.Align << 8 | (ulong)l.VerticalAlign << 4 | (l.WordWrap ? 2UL : 0) | (l.ShrinkToFit ? 1UL : 0));
        }
        if (e.Button is { } b) h = Mix(h, (b.Hovered ? 1UL : 0) | (b.Pressed ? 2UL : 0) | (b.Interactable ? 4UL : 0));
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) h = Add(h, children[i], scale);
        return Mix(h, (ulong)children.Count);
    }

    private static ulong Pixels(float v, float scale) => (uint)(int)MathF.Round(v * scale);

    private static ulong Colour(Rgba c)
    {
        var k = RaylibRenderer.ToColor(c);
        return (ulong)k.R << 24 | (ulong)k.G << 16 | (ulong)k.B << 8 | k.A;
    }

    private static ulong Mix(ulong h, ulong v) => (h ^ v) * 1099511628211UL;
}
