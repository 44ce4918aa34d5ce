using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// How a window shows a scene: one reference unit is <see cref="Scale"/> window pixels, the
/// window's shorter side being 1080 units, and the scene's area is the whole window. Screens lay
/// themselves out in that area, so no window shape shows bars or a letterboxed block.
/// </summary>
public readonly record struct ScreenFit(float Scale, int WindowWidth, int WindowHeight)
{
    /// <summary>Reference units along the window's shorter side.</summary>
    public const float ShortSide = 1080;

    public static ScreenFit Of(int windowWidth, int windowHeight)
    {
        var scale = MathF.Max(1e-4f, Math.Min(windowWidth, windowHeight) / ShortSide);
        return new ScreenFit(scale, windowWidth, windowHeight);
    }

    /// <summary>The headless default: a portrait window of 1080 x 1920 pixels.</summary>
    public static ScreenFit Reference => Of((int)ReferenceSpace.Width, (int)ReferenceSpace.Height);

    /// <summary>The window's area in reference units.</summary>
    public RectF Viewport => new(0, 0, WindowWidth / Scale, WindowHeight / Scale);

    /// <summary>The window's area and proportions, as the layout sees them.</summary>
    public WindowArea Area => new(new Vector2(WindowWidth / Scale, WindowHeight / Scale), WindowArea.AspectOf(WindowWidth, WindowHeight));

    /// <summary>A window pixel as a point of the reference space.</summary>
    public Vector2 ToReference(Vector2 windowPixel) => windowPixel / Scale;

    /// <summary>A rectangle of the reference space in window pixels.</summary>
    public RectF ToWindow(RectF r) => new(r.X * Scale, r.Y * Scale, r.Width * Scale, r.Height * Scale);
}
