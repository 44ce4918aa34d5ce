using System.Numerics;
using Raylib_cs;

namespace Guesswork.Desktop.Tests;

/// <summary>
/// A font atlas that keeps some of its levels: the smaller levels alone draw text below three
/// fifths of the rasterised size as the whole chain does, and the first level alone draws larger
/// text as the whole chain does (from a little above three fifths: near it, the rasteriser's
/// level for the whole chain varies across a glyph).
/// </summary>
[Collection(nameof(DrawsInProcess))]
public unsafe class AtlasLevelsTests
{
    private const string Font = "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf";
    private const int Size = 96;
    private const string Word = "GUESSWORK gyq";

    [Fact]
    public void Dropping_the_first_level_keeps_the_others_as_they_were()
    {
        var whole = Raylib.GenImageGradientRadial(64, 32, 0.2f, Color.White, Color.Black);
        Raylib.ImageFormat(ref whole, PixelFormat.UncompressedGrayscale);
        Raylib.ImageMipmaps(&whole);
        var smaller = Raylib.ImageCopy(whole);
        AtlasLevel.DropFirst(ref smaller);
        try
        {
            Assert.Equal((32, 16, whole.Mipmaps - 1), (smaller.Width, smaller.Height, smaller.Mipmaps));
            var rest = new ReadOnlySpan<byte>((byte*)whole.Data + 64 * 32, (int)AtlasRows.Texels(32, 16, whole.Mipmaps - 1));
            Assert.True(new ReadOnlySpan<byte>(smaller.Data, rest.Length).SequenceEqual(rest));
        }
        finally
        {
            Raylib.UnloadImage(whole);
            Raylib.UnloadImage(smaller);
        }
    }

    [DisplayTheory]
    [InlineData(AtlasLevels.Smaller, new[] { 12f, 21f, 33f, 47f, 55f })]
    [InlineData(AtlasLevels.First, new[] { 62f, 70f, 96f, 130f })]
    public void Text_drawn_from_the_kept_levels_is_what_the_whole_chain_draws_within_a_level(AtlasLevels kept, float[] sizes)
    {
        using var window = new HiddenWindow(64, 64, "atlas levels");
        int[] codepoints = [.. Word.Where(c => c != ' ').Distinct().Select(c => (int)c).Order()];
        var all = FontAtlas.Rasterise(Font, Size, codepoints).Upload(Size);
        var some = FontAtlas.Rasterise(Font, Size, codepoints, kept).Upload(Size);
        var first = Draw(all, sizes);
        var second = Draw(some, sizes);
        Raylib.UnloadFont(all.Font);
        Raylib.UnloadFont(some.Font);
        // The same texels are sampled at coordinates rounded a little differently (the textures'
        // sizes differ): a pixel on a glyph's steep edge, magnified, may move by a few levels.
        var far = TargetPixels.Differing(first, second, byMoreThan: 1);
        var most = first.Cast<Color>().Zip(second.Cast<Color>()).Max(pair => TargetPixels.Distance(pair.First, pair.Second));
        Assert.True(far <= 3 && most <= 16, $"{far} pixels differ by more than a level, at most by {most}");
        Assert.True(first.Cast<Color>().Distinct().Count() > 20, "the text shows");
    }

    /// <summary>The word at each size, one line under the other, as the text renderer draws glyphs.</summary>
    private static Color[,] Draw(AtlasFont font, float[] sizes)
    {
        var height = (int)sizes.Sum(s => s * 1.3f) + 8;
        var target = Raylib.LoadRenderTexture(1100, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(190, 230, 250, 255));
        var y = 4f;
        foreach (var size in sizes)
        {
            var x = 4.3f;
            foreach (var c in Word)
            {
                if (c != ' ') TextRenderer.DrawGlyph(font, c, new Vector2(x, y), size, new Color(27, 31, 59, 255));
                x += size * 0.62f;
            }
            y += size * 1.3f;
        }
        Raylib.EndTextureMode();
        return TargetPixels.ReadAndUnload(target);
    }
}
