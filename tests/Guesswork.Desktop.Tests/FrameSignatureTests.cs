using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop.Tests;

public class FrameSignatureTests
{
    private static (Element Root, Element Tile) Scene()
    {
        var root = new Element("root", 0, 0, ReferenceSpace.Width, ReferenceSpace.Height);
        var tile = root.Add(new Element("tile", 100, 100, 200, 200) { Fill = Rgba.White });
        tile.Add(new Element("letter", 0, 0, 200, 200) { Label = new Label("A") });
        return (root, tile);
    }

    private static ulong Signature(Element root)
    {
        Layout.Compute(root);
        return FrameSignature.Of([root], 540, 960);
    }

    [Theory]
    [InlineData(1.15f, 0f, 0f)]
    [InlineData(1f, 0f, -12f)]
    [InlineData(1f, 12f, 0f)]
    public void A_frame_drawn_scaled_or_shifted_differs_and_the_same_frame_at_rest_is_kept(float scale, float x, float y)
    {
        var (root, tile) = Scene();
        var atRest = Signature(root);

        tile.VisualScale = scale;
        tile.VisualOffset = new Vector2(x, y);
        Assert.NotEqual(atRest, Signature(root));

        tile.VisualScale = 1;
        tile.VisualOffset = Vector2.Zero;
        Assert.Equal(atRest, Signature(root));
    }
}
