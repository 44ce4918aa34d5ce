using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// One font's glyphs rasterised into an atlas image together with its chain of smaller sizes, ready
/// to become a texture. Rasterising needs no window, so it can run on another thread while the
/// window opens; only <see cref="Upload"/> needs the window's thread. The smaller sizes are made on
/// the processor: uploading a ready chain is far quicker than asking the graphics driver to make it,
/// which under a software rasteriser took longer than opening the window. An atlas may keep only
/// some of the levels (<see cref="AtlasLevels"/>); each kept level is the same as in the whole chain.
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
    private readonly AtlasLevels levels;
    private Image image;

    private FontAtlas(string file, int count, GlyphInfo* glyphs, Rectangle* recs, Image image, AtlasLevels levels)
    {
        this.file = file;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.image = image;
        this.levels = levels;
    }

    public static FontAtlas Rasterise(string file, int size, int[] codepoints, AtlasLevels levels = AtlasLevels.All)
    {
        var data = FontFile.Read(file);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* list = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, list, codepoints.Length, FontType.Default);
        if (glyphs is null)
            throw new FontMissingException($"The font {file} could not be loaded. {FontLocator.InstallHint}");
        Rectangle* recs;
        // Raylib's atlas estimates its size, and for a few glyphs it can be too small to hold them.
        var image = levels == AtlasLevels.First ? Shelves(glyphs, codepoints.Length, out recs) : Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // The smaller levels are made from the whole atlas, so a glyph's texels at each are what
        // they are in the whole chain whichever levels are kept.
        if (levels != AtlasLevels.First) Raylib.ImageMipmaps(&image);
        AtlasRows.Cut(ref image, AtlasRows.Height(recs, codepoints.Length, Padding, image.Height));
        if (levels == AtlasLevels.Smaller) AtlasLevel.DropFirst(ref image);
        if (CoverageTexture.Available) CoverageTexture.FromGreyAlpha(ref image);
        // The atlas holds the glyphs now; the font keeps only their places and metrics.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontAtlas(file, codepoints.Length, glyphs, recs, image, levels);
    }

    /// <summary>
    /// An atlas of one level, the glyphs side by side in shelves as tall as their tallest, with
    /// Raylib's padding around each: white, the glyph's coverage for opacity, as Raylib makes one.
    /// </summary>
    private static Image Shelves(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        const int width = 512;
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var places = ShelfPack.Place(sizes, Enumerable.Range(0, count), width, Padding, out _, out var height);
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++) recs[i] = new Rectangle(places[i].X, places[i].Y, sizes[i].Width, sizes[i].Height);
        var image = Raylib.GenImageColor(width, Math.Max(1, height), new Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var texels = (byte*)image.Data;
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i].Image;
            if (glyph.Data is null) continue;
            var coverage = (byte*)glyph.Data;
            int left = (int)recs[i].X, top = (int)recs[i].Y;
            for (var gy = 0; gy < glyph.Height; gy++)
                for (var gx = 0; gx < glyph.Width; gx++)
                    texels[2 * ((top + gy) * width + left + gx) + 1] = coverage[gy * glyph.Width + gx];
        }
        return image;
    }

    /// <summary>
    /// Makes the texture, on the window's thread. The font takes the glyphs over; Raylib frees them
    /// with the font. Its places are at the rasterised size; where the first level was dropped,
    /// the texture is half that size and <see cref="AtlasFont.TexelsPerPlace"/> says so.
    /// </summary>
    public AtlasFont Upload(int size)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        image = default;
        // The glyphs were read; only the graphics driver failed to take them.
        if (texture.Id == 0)
            throw new WindowUnavailableException($"The graphics driver could not take the texture of the font {file}: the window's graphics did not start, or the graphics memory is full. Update the graphics driver, or close other programs and start the game again.");
        CoverageTexture.ReadAsCoverage(texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (levels != AtlasLevels.First)
        {
            // One level sampled bilinearly, not two blended: under a software rasteriser a glyph's pixels
            // cost a third less, and the text looks the same. The level is chosen a quarter of a step
            // towards the larger, so text between two levels is not drawn from the smaller one magnified.
            Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
            Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIPMAP_BIAS_RATIO, LevelBias);
        }
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        return new AtlasFont(font, levels == AtlasLevels.Smaller ? 0.5f : 1f);
    }
}

/// <summary>A font ready to draw, and how many of its texture's texels lie along one texel of its glyphs' places (a half where its first level was dropped).</summary>
public readonly record struct AtlasFont(Font Font, float TexelsPerPlace);
