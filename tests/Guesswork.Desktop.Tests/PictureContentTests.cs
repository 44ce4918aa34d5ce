using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop.Tests;

/// <summary>Pictures built anew on every visit of a scene must find the texture made for the same drawing, and only that one.</summary>
public class PictureContentTests
{
    private static readonly Rgba Red = Rgba.Hex("#FF0000");

    private static Shape Dot(float x = 0.5f, Rgba? colour = null) => new Ellipse(new Vector2(x, 0.5f), new Vector2(0.2f, 0.2f), colour ?? Red);

    // Each polygon gets its own corner list, as a scene built again makes one.
    private static Shape Wedge(float tip = 1f) => new Polygon([new Vector2(0, 0), new Vector2(tip, 0), new Vector2(0, 1)], Red);

    public static TheoryData<string, Shape[], Shape[], bool> Pairs => new()
    {
        { "the same shapes in new objects", [Dot(), Wedge()], [Dot(), Wedge()], true },
        { "a polygon with the same corners in a new list", [Wedge()], [Wedge()], true },
        { "a shape moved", [Dot(0.5f)], [Dot(0.6f)], false },
        { "a shape of another colour", [Dot()], [Dot(colour: Rgba.White)], false },
        { "a polygon corner moved", [Wedge(1f)], [Wedge(0.9f)], false },
        { "the same shapes in another order", [Dot(), Wedge()], [Wedge(), Dot()], false },
        { "a shape more", [Dot()], [Dot(), Dot(0.2f)], false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Pictures_share_a_number_exactly_when_they_draw_the_same(string pair, Shape[] first, Shape[] second, bool same)
    {
        var content = new PictureContent();

        var a = content.Of(new Picture(pair + " a", first));
        var b = content.Of(new Picture(pair + " b", second));

        Assert.Equal(same, a == b);
    }

    [Fact]
    public void A_picture_keeps_its_number()
    {
        var content = new PictureContent();
        var picture = new Picture("dot", [Dot()]);

        Assert.Equal(content.Of(picture), content.Of(picture));
        Assert.Equal(1, content.Count);
    }
}
