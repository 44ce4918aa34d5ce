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
    public static ulong Of(IReadOnlyList<Element> roots, int windowWidth, int windowHeight)
    {
        var (scale, _) = RaylibRenderer.Fit(windowWidth, windowHeight);
        var h = Mix(14695981039346656037UL, (ulong)windowWidth << 32 | (uint)windowHeight);
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].ActiveSelf) h = Add(h, roots[i], scale);
        return h;
    }

    private static ulong Add(ulong h, Element e, float scale)
    {
        var r = e.ScreenRect;
        h = Mix(h, Pixels(r.X, scale) << 32 | Pixels(r.Y, scale));
        h = Mix(h, Pixels(r.Width, scale) << 32 | Pixels(r.Height, scale));
        h = Mix(h, Colour(e.Fill) ^ Colour(e.Tint) << 1);
        h = Mix(h, (ulong)BitConverter.SingleToInt32Bits(e.Roundness) << 32 | (uint)BitConverter.SingleToInt32Bits(e.ShadowDepth));
        if (e.Picture is { } p) h = Mix(h, (ulong)RuntimeHelpers.GetHashCode(p));
        if (e.Label is { } l)
        {
            h = Mix(h, (ulong)RuntimeHelpers.GetHashCode(l.Text) << 32 | (uint)l.Text.Length);
            h = Mix(h, (ulong)BitConverter.SingleToInt32Bits(l.FontSize * l.FontScale) << 32 | Colour(l.Color) & 0xFFFFFFFF);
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
