using Raylib_cs;

namespace Guesswork.Desktop.Tests;

/// <summary>Reads a render texture back as pixels, top row first, indexed [x, y]; frees the texture. Tells how far two pixels lie apart.</summary>
internal static class TargetPixels
{
    /// <summary>The largest difference of two colours in any one channel, in levels.</summary>
    public static int Distance(Color a, Color b) =>
        Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));

    /// <summary>How many pixels of two pictures of one size lie more than that many levels apart (any difference at all by default).</summary>
    public static int Differing(Color[,] a, Color[,] b, int byMoreThan = 0) =>
        a.Cast<Color>().Zip(b.Cast<Color>()).Count(pair => Distance(pair.First, pair.Second) > byMoreThan);

    public static Color[,] ReadAndUnload(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var (width, height) = (target.Texture.Width, target.Texture.Height);
        Raylib.UnloadRenderTexture(target);
        // Render textures are stored bottom row first.
        Raylib.ImageFlipVertical(ref image);
        var pixels = new Color[width, height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) pixels[x, y] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
        return pixels;
    }
}
