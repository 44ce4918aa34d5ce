using Raylib_cs;

namespace Guesswork.Desktop.Tests;

/// <summary>
/// A glyph atlas cut to the rows its glyphs use: every mipmap level is the top of the same level
/// of the whole atlas, and what is drawn from it matches what was drawn from the whole.
/// </summary>
[Collection(nameof(DrawsInProcess))]
public unsafe class AtlasRowsTests
{
    private const int Side = 256, Padding = 4;

    [Fact]
    public void The_cut_keeps_every_glyph_and_empty_rows_below_them()
    {
        var recs = stackalloc Rectangle[] { new(4, 4, 40, 60), new(52, 4, 30, 96), new(4, 108, 20, 37) };
        var height = AtlasRows.Height(recs, 3, Padding, 512);
        Assert.True(height >= 108 + 37 + Padding + AtlasRows.Margin, $"cut to {height}");
        Assert.True(height < 512);
        Assert.Equal(128, AtlasRows.Height(recs, 3, Padding, 128));
    }

    [Fact]
    public void Every_level_is_the_top_of_the_whole_atlas_level()
    {
        var whole = Atlas();
        var cut = Raylib.ImageCopy(whole);
        const int height = 160;
        AtlasRows.Cut(ref cut, height);
        try
        {
            Assert.Equal(height, cut.Height);
            Assert.Equal(whole.Mipmaps, cut.Mipmaps);
            long from = 0, to = 0;
            for (int level = 0, w = Side, h = Side, c = height; level < whole.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), c = Math.Max(1, c / 2))
            {
                var kept = new ReadOnlySpan<byte>((byte*)cut.Data + to, w * c * 2);
                var top = new ReadOnlySpan<byte>((byte*)whole.Data + from, w * c * 2);
                Assert.True(kept.SequenceEqual(top), $"level {level}");
                from += w * h * 2;
                to += w * c * 2;
            }
        }
        finally
        {
            Raylib.UnloadImage(whole);
            Raylib.UnloadImage(cut);
        }
    }

    [DisplayFact]
    public void Text_drawn_from_the_cut_atlas_matches_the_whole_within_a_level()
    {
        using var window = new HiddenWindow(64, 64, "atlas rows");
        var whole = Atlas();
        var cut = Raylib.ImageCopy(whole);
        AtlasRows.Cut(ref cut, 160);
        var a = Raylib.LoadTextureFromImage(whole);
        var b = Raylib.LoadTextureFromImage(cut);
        Raylib.UnloadImage(whole);
        Raylib.UnloadImage(cut);
        var first = Draw(a);
        var second = Draw(b);
        Raylib.UnloadTexture(a);
        Raylib.UnloadTexture(b);
        var far = TargetPixels.Differing(first, second, byMoreThan: 1);
        Assert.True(far == 0, $"{far} pixels differ by more than a level");
        Assert.True(first.Cast<Color>().Distinct().Count() > 10, "the atlas's opacities show");
    }

    /// <summary>A grey-and-alpha image with mipmaps, as Raylib makes a font atlas: a glyph-like disc in each of two rows, the bottom empty.</summary>
    private static Image Atlas()
    {
        var image = Raylib.GenImageColor(Side, Side, new Color(255, 255, 255, 0));
        var disc = Raylib.GenImageGradientRadial(96, 96, 0.2f, Color.White, new Color(255, 255, 255, 0));
        Raylib.ImageDraw(ref image, disc, new Rectangle(0, 0, 96, 96), new Rectangle(4, 4, 96, 96), Color.White);
        Raylib.ImageDraw(ref image, disc, new Rectangle(0, 0, 96, 96), new Rectangle(120, 4, 40, 40), Color.White);
        Raylib.UnloadImage(disc);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        Raylib.ImageMipmaps(&image);
        return image;
    }

    /// <summary>Draws the glyphs as text is drawn (tinted, blended, one level bilinearly) at full size and scaled down to a quarter.</summary>
    private static Color[,] Draw(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        var target = Raylib.LoadRenderTexture(2 * 104, 104);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(190, 230, 250, 255));
        var tint = new Color(27, 31, 59, 255);
        var glyph = new Rectangle(0, 0, 104, 104);
        Raylib.DrawTexturePro(texture, glyph, glyph, default, 0, tint);
        Raylib.DrawTexturePro(texture, glyph, new Rectangle(112, 8, 26, 26), default, 0, tint);
        Raylib.DrawTexturePro(texture, new Rectangle(116, 0, 48, 48), new Rectangle(150, 8, 11, 11), default, 0, tint);
        Raylib.EndTextureMode();
        return TargetPixels.ReadAndUnload(target);
    }
}
