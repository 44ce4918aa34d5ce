using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// How a window shows the reference space of its shape: uniformly scaled to fit and centred. The
/// window's whole area, margins included, is the <see cref="Viewport"/>: backdrops and dimmed
/// screens stretch over it, so the window never shows bars.
/// </summary>
public readonly record struct ScreenFit(ScreenShape Shape, float Scale, Vector2 Offset, int WindowWidth, int WindowHeight)
{
    public static ScreenFit Of(int windowWidth, int windowHeight)
    {
        var shape = ReferenceSpace.ShapeOf(windowWidth, windowHeight);
        var size = ReferenceSpace.SizeOf(shape);
        var scale = MathF.Max(1e-4f, MathF.Min(windowWidth / size.X, windowHeight / size.Y));
        var offset = new Vector2((windowWidth - size.X * scale) / 2, (windowHeight - size.Y * scale) / 2);
        return new ScreenFit(shape, scale, offset, windowWidth, windowHeight);
    }

    /// <summary>The headless default: a portrait window exactly the size of the reference space.</summary>
    public static ScreenFit Reference => Of((int)ReferenceSpace.Width, (int)ReferenceSpace.Height);

    /// <summary>The window's area in reference units; it holds the whole reference space and any margins around it.</summary>
    public RectF Viewport => new(-Offset.X / Scale, -Offset.Y / Scale, WindowWidth / Scale, WindowHeight / Scale);

    /// <summary>A window pixel as a point of the reference space.</summary>
    public Vector2 ToReference(Vector2 windowPixel) => (windowPixel - Offset) / Scale;
}
