using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>Gives elements their boxes while a scene is built, so the builder reads like the screen's structure.</summary>
public static class BoxBuilders
{
    /// <summary>Sizes the element's box on each axis.</summary>
    public static Element Sized(this Element e, Length width, Length height)
    {
        var box = e.Box ??= new Box();
        box.Width = width;
        box.Height = height;
        return e;
    }

    /// <summary>Lays the element's boxed children out in that flow, with room between them and inside its edges.</summary>
    public static Element Flowing(this Element e, Flow flow, float gap = 0, Edges padding = default)
    {
        var box = e.Box ??= new Box();
        box.Flow = flow;
        box.Gap = gap;
        box.Padding = padding;
        return e;
    }

    /// <summary>Where the element's children sit across its width and down its height.</summary>
    public static Element Aligned(this Element e, Align x, Align y)
    {
        var box = e.Box ??= new Box();
        box.AlignX = x;
        box.AlignY = y;
        return e;
    }

    /// <summary>Floats the element over its parent at an anchor (0..1 on each axis): it takes no room in the flow.</summary>
    public static Element Floating(this Element e, Vector2 anchor, Vector2 offset = default, bool scaleToFit = false)
    {
        var box = e.Box ??= new Box();
        box.Anchor = anchor;
        box.Offset = offset;
        box.ScaleToFit = scaleToFit;
        return e;
    }

    /// <summary>Changes the element's box in place, for the settings that have no builder of their own.</summary>
    public static Element WithBox(this Element e, Action<Box> change)
    {
        change(e.Box ??= new Box());
        return e;
    }
}
