using Raylib_cs;

namespace Guesswork.Desktop.Tests;

/// <summary>Reads a render texture back as pixels, top row first, indexed [x, y]; frees the texture.</summary>
internal static class TargetPixels
{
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
