using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// A glyph atlas kept as coverage alone, one byte a texel instead of Raylib's two (a grey that is
/// always white, and the coverage): the texture is told to read as white with the coverage for
/// its opacity, so text samples exactly what it did, from half the memory. Where the graphics
/// library does not offer the call that tells it, the atlas keeps Raylib's two bytes.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int GlTexture2D = 0x0DE1, GlSwizzleR = 0x8E42, GlOne = 1, GlRed = 0x1903;

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = Find();

    /// <summary>Whether atlases can be kept as coverage alone here.</summary>
    public static bool Available => TexParameteri is not null;

    /// <summary>Turns a grey-and-alpha image (every mipmap level) into its alpha bytes alone, in place of its data.</summary>
    public static void FromGreyAlpha(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha) return;
        var texels = AtlasRows.Texels(image.Width, image.Height, image.Mipmaps);
        var source = (byte*)image.Data;
        var coverage = (byte*)Raylib.MemAlloc((uint)texels);
        if (coverage is null) return;
        for (long i = 0; i < texels; i++) coverage[i] = source[2 * i + 1];
        Raylib.MemFree(source);
        image.Data = coverage;
        image.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>Makes a one-byte texture read as white with its byte for opacity (Raylib reads it as a grey).</summary>
    public static void ReadAsCoverage(Texture2D texture)
    {
        if (TexParameteri is null || texture.Format != PixelFormat.UncompressedGrayscale) return;
        Rlgl.EnableTexture(texture.Id);
        TexParameteri(GlTexture2D, GlSwizzleR, GlOne);
        TexParameteri(GlTexture2D, GlSwizzleR + 1, GlOne);
        TexParameteri(GlTexture2D, GlSwizzleR + 2, GlOne);
        TexParameteri(GlTexture2D, GlSwizzleR + 3, GlRed);
        Rlgl.DisableTexture();
    }

    /// <summary>glTexParameteri, which OpenGL has had since 1.0.</summary>
    private static delegate* unmanaged<int, int, int, void> Find() => (delegate* unmanaged<int, int, int, void>)GlFunction.Find("glTexParameteri");
}
