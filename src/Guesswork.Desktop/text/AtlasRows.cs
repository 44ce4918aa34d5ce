using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Cuts a glyph atlas to the rows its glyphs use. Raylib makes the atlas a power-of-two square,
/// about half of it below the last row of glyphs, and that half is kept at every mipmap level.
/// Each level of the cut atlas is the top of the same level of the whole one, so every glyph's
/// texels are the same at every level, and text samples exactly what it did.
/// </summary>
internal static unsafe class AtlasRows
{
    /// <summary>
    /// Empty rows kept below the glyphs, in whole steps of this many: at every level text is drawn
    /// from, the rows beyond the glyphs, where sampling at a glyph's edge reaches, stay as empty as
    /// the whole atlas had them (its top and bottom edges meet, the texture repeating).
    /// </summary>
    internal const int Margin = 64;

    /// <summary>The height the atlas is cut to: its glyphs' lowest edge (with their padding) and <see cref="Margin"/>, at most the whole height.</summary>
    public static int Height(Rectangle* recs, int count, int padding, int height)
    {
        var bottom = 0;
        for (var i = 0; i < count; i++) bottom = Math.Max(bottom, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + padding);
        var cut = (bottom + Margin - 1) / Margin * Margin + Margin;
        return Math.Min(cut, height);
    }

    /// <summary>Cuts every level of the image (its mipmap chain as Raylib lays it out) to the top <paramref name="height"/> rows, halved level by level.</summary>
    public static void Cut(ref Image image, int height)
    {
        if (height >= image.Height || image.Data is null) return;
        long cut = 0;
        for (int level = 0, w = image.Width, c = height; level < image.Mipmaps; level++, w = Half(w), c = Half(c))
            cut += Raylib.GetPixelDataSize(w, c, image.Format);
        var target = (byte*)Raylib.MemAlloc((uint)cut);
        if (target is null) return;
        var source = (byte*)image.Data;
        long from = 0, to = 0;
        for (int level = 0, w = image.Width, h = image.Height, c = height; level < image.Mipmaps; level++, w = Half(w), h = Half(h), c = Half(c))
        {
            // Rows are stored top first, so the top rows of a level are the start of its bytes.
            var keep = Raylib.GetPixelDataSize(w, c, image.Format);
            Buffer.MemoryCopy(source + from, target + to, keep, keep);
            from += Raylib.GetPixelDataSize(w, h, image.Format);
            to += keep;
        }
        Raylib.MemFree(source);
        image.Data = target;
        image.Height = height;
    }

    /// <summary>The next level's side, as Raylib and OpenGL halve it.</summary>
    internal static int Half(int side) => Math.Max(1, side / 2);

    /// <summary>The texels of a mipmap chain of that many levels from that size, each level half the one before.</summary>
    internal static long Texels(int width, int height, int levels)
    {
        long texels = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Half(w), h = Half(h)) texels += (long)w * h;
        return texels;
    }
}
