using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Gives a texture storage whose bytes run blue, green, red, alpha. Raylib asks for red-first
/// storage; Mesa keeps a window's framebuffer blue-first, and copies between the two only by
/// drawing, where between like formats it copies memory.
/// </summary>
internal static class TexelOrder
{
    private const int GlTexture2D = 0x0DE1, GlRgba = 0x1908, GlBgra = 0x80E1, GlUnsignedByte = 0x1401;

    /// <summary>glTexImage2D; only looked for on Linux, where Mesa runs.</summary>
    private static readonly unsafe delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D = Find();

    /// <summary>Whether textures can be given that order here.</summary>
    public static unsafe bool Available => TexImage2D is not null;

    /// <summary>Re-specifies the texture's storage (its contents are lost) unsized and blue-first.</summary>
    public static unsafe void StoreAsBgra(uint texture, int width, int height)
    {
        if (TexImage2D is null) return;
        Rlgl.EnableTexture(texture);
        // An unsized internal format with data named blue-first lets the driver pick the matching storage.
        TexImage2D(GlTexture2D, 0, GlRgba, width, height, 0, GlBgra, GlUnsignedByte, null);
        Rlgl.DisableTexture();
    }

    private static unsafe delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> Find() =>
        OperatingSystem.IsLinux() ? (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)GlFunction.Find("glTexImage2D") : null;
}
