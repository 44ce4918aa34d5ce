using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// One font's glyphs rasterised into an atlas image together with its chain of smaller sizes, ready
/// to become a texture. Rasterising needs no window, so it can run on another thread while the
/// window opens; only <see cref="Upload"/> needs the window's thread. The smaller sizes are made on
/// the processor: uploading a ready chain is far quicker than asking the graphics driver to make it,
/// which under a software rasteriser took longer than opening the window.
/// </summary>
public sealed unsafe class FontAtlas
{
    private const int Padding = 4; // as Raylib's own font loader

    /// <summary>The level of detail's bias in hundredths (Raylib's unit): a quarter level towards the larger.</summary>
    private const int LevelBias = -25;
    private readonly string file;
    private readonly int count;
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private Image image;

    private FontAtlas(string file, int count, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        this.file = file;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.image = image;
    }

    public static FontAtlas Rasterise(string file, int size, int[] codepoints)
    {
        var data = FontFile.Read(file);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* list = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, list, codepoints.Length, FontType.Default);
        if (glyphs is null)
            throw new FontMissingException($"The font {file} could not be loaded. {FontLocator.InstallHint}");
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        Raylib.ImageMipmaps(&image);
        AtlasRows.Cut(ref image, AtlasRows.Height(recs, codepoints.Length, Padding, image.Height));
        if (CoverageTexture.Available) CoverageTexture.FromGreyAlpha(ref image);
        // The atlas holds the glyphs now; the font keeps only their places and metrics.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontAtlas(file, codepoints.Length, glyphs, recs, image);
    }

    /// <summary>Makes the texture, on the window's thread. The font takes the glyphs over; Raylib frees them with the font.</summary>
    public Font Upload(int size)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        image = default;
        if (texture.Id == 0)
            throw new FontMissingException($"The font {file} could not be loaded. {FontLocator.InstallHint}");
        CoverageTexture.ReadAsCoverage(texture);
        // One level sampled bilinearly, not two blended: under a software rasteriser a glyph's pixels
        // cost a third less, and the text looks the same. The level is chosen a quarter of a step
        // towards the larger, so text between two levels is not drawn from the smaller one magnified.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIPMAP_BIAS_RATIO, LevelBias);
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }
}
