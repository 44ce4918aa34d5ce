using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>Which mipmap levels of a glyph atlas are kept: text is drawn from the level its size on screen picks.</summary>
public enum AtlasLevels
{
    /// <summary>Every level, for text of any size.</summary>
    All,

    /// <summary>
    /// Every level but the first, for text no larger than about three fifths of the size the
    /// glyphs were rasterised at: such text never samples the first level, which holds three
    /// quarters of the atlas's texels.
    /// </summary>
    Smaller,

    /// <summary>The first level alone (the glyphs as rasterised, no smaller copies), for text drawn larger than that.</summary>
    First,
}

/// <summary>Drops the first level of an atlas image's mipmap chain.</summary>
internal static unsafe class AtlasLevel
{
    /// <summary>
    /// The on-screen size, against the size glyphs were rasterised at, from which text samples the
    /// first level: with the atlas's level bias of a quarter step, three quarters of a level up
    /// (1 / 2^0.75 = 0.595), kept a little lower so that a label near it never reaches for it.
    /// </summary>
    public const float FirstLevelFrom = 0.58f;

    /// <summary>Makes the second level the image's first: the data from it on, at its size.</summary>
    public static void DropFirst(ref Image image)
    {
        if (image.Mipmaps < 2 || image.Data is null) return;
        var first = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
        long rest = 0;
        for (int level = 1, w = AtlasRows.Half(image.Width), h = AtlasRows.Half(image.Height); level < image.Mipmaps; level++, w = AtlasRows.Half(w), h = AtlasRows.Half(h))
            rest += Raylib.GetPixelDataSize(w, h, image.Format);
        var target = (byte*)Raylib.MemAlloc((uint)rest);
        if (target is null) return;
        Buffer.MemoryCopy((byte*)image.Data + first, target, rest, rest);
        Raylib.MemFree(image.Data);
        image.Data = target;
        image.Width = AtlasRows.Half(image.Width);
        image.Height = AtlasRows.Half(image.Height);
        image.Mipmaps--;
    }
}
