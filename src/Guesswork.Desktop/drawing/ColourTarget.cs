using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Render textures with a colour attachment only. Raylib's own render textures also carry a depth
/// buffer, which flat 2D drawing never reads and which doubles what each one holds in memory.
/// </summary>
public static class ColourTarget
{
    /// <summary>
    /// A target of that size, or one with id 0 when the driver refuses it. <paramref name="inByteOrder"/>
    /// stores its texels as blue, green, red, alpha bytes (the order of a window's framebuffer under
    /// X11), where the graphics library offers the call that asks for it.
    /// </summary>
    public static RenderTexture2D Load(int width, int height, bool inByteOrder = false)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return target;
        Rlgl.EnableFramebuffer(target.Id);
        unsafe
        {
            target.Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        if (inByteOrder) TexelOrder.StoreAsBgra(target.Texture.Id, width, height);
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return default;
    }
}
