using Raylib_cs;

namespace Guesswork.Desktop.Tests;

/// <summary>
/// A glyph atlas kept as coverage alone: every mipmap level keeps its opacities, and text drawn
/// from it, large and scaled down through the smaller levels, has the pixels it had from Raylib's
/// grey-and-alpha atlas.
/// </summary>
[Collection(nameof(DrawsInProcess))]
public unsafe class CoverageTextureTests
{
    private const int Side = 64;

    [Fact]
    public void Every_mipmap_level_keeps_its_opacities_one_byte_a_texel()
    {
        var image = Atlas();
        var before = Bytes(image, 2 * Texels(image));
        CoverageTexture.FromGreyAlpha(ref image);
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayscale, image.Format);
            var after = Bytes(image, Texels(image));
            for (var i = 0; i < after.Length; i++) Assert.Equal(before[2 * i + 1], after[i]);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void Text_drawn_from_the_coverage_atlas_has_the_pixels_it_had_from_grey_and_alpha()
    {
        using var window = new HiddenWindow(64, 64, "coverage");
        Assert.True(CoverageTexture.Available, "glTexParameteri is found in the OpenGL library");
        var greyAlpha = Atlas();
        var coverage = Raylib.ImageCopy(greyAlpha);
        CoverageTexture.FromGreyAlpha(ref coverage);
        var a = Raylib.LoadTextureFromImage(greyAlpha);
        var b = Raylib.LoadTextureFromImage(coverage);
        CoverageTexture.ReadAsCoverage(b);
        Raylib.UnloadImage(greyAlpha);
        Raylib.UnloadImage(coverage);
        var first = Draw(a);
        var second = Draw(b);
        Raylib.UnloadTexture(a);
        Raylib.UnloadTexture(b);
        var differ = TargetPixels.Differing(first, second);
        Assert.True(differ == 0, $"{differ} pixels differ");
        Assert.True(first.Cast<Color>().Distinct().Count() > 10, "the atlas's opacities show");
    }

    /// <summary>A grey-and-alpha image with mipmaps, as Raylib makes a font atlas: white, its opacity in rings.</summary>
    private static Image Atlas()
    {
        var image = Raylib.GenImageGradientRadial(Side, Side, 0.2f, Color.White, new Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        Raylib.ImageMipmaps(&image);
        Assert.True(image.Mipmaps > 3);
        return image;
    }

    /// <summary>Draws the texture as text is drawn (tinted, blended, trilinear down to a level) at full size and at a quarter.</summary>
    private static Color[,] Draw(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        var target = Raylib.LoadRenderTexture(2 * Side, Side);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(190, 230, 250, 255));
        var tint = new Color(27, 31, 59, 255);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, Side, Side), new Rectangle(0, 0, Side, Side), default, 0, tint);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, Side, Side), new Rectangle(Side + 8, 8, Side / 4f, Side / 4f), default, 0, tint);
        Raylib.EndTextureMode();
        return TargetPixels.ReadAndUnload(target);
    }

    private static long Texels(Image image) => AtlasRows.Texels(image.Width, image.Height, image.Mipmaps);

    private static byte[] Bytes(Image image, long count) => new ReadOnlySpan<byte>(image.Data, (int)count).ToArray();
}
