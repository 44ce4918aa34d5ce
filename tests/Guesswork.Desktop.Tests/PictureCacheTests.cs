using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop.Tests;

/// <summary>A picture kept as a texture must hold every shape, also those reaching past its rectangle (a tree over a hill strip's top).</summary>
public class PictureCacheTests
{
    public static TheoryData<string, Shape, RectF> Shapes => new()
    {
        { "inside", new Ellipse(new Vector2(0.5f, 0.5f), new Vector2(0.25f, 0.25f), Rgba.White), new RectF(-1, -1, 102, 52) },
        { "a crown above the top", new Ellipse(new Vector2(0.5f, -0.1f), new Vector2(0.1f, 0.2f), Rgba.White), new RectF(-1, -16, 102, 67) },
        { "a point past the right", new Polygon([new Vector2(0.9f, 0.5f), new Vector2(1.25f, 0.5f), new Vector2(1f, 0.75f)], Rgba.White), new RectF(-1, -1, 127, 52) },
        { "a thick stroke at the left", new Line(new Vector2(0, 0.2f), new Vector2(0, 0.8f), 0.2f, Rgba.White), new RectF(-6, -1, 107, 52) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_texture_holds_the_rectangle_and_every_shape_with_its_stroke(string shape, Shape s, RectF expected)
    {
        var bounds = PictureCache.Bounds(new Picture(shape, [s]), 100, 50);

        Assert.Equal(expected, bounds);
    }
}
