using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Reads a picture's texture back once it is made: learns which of its cells hold anything and
/// turns its colour plain, writing it back. The texture is read a block at a time into a buffer on
/// the stack, so a large picture needs no large buffer from the allocator, whose heap would keep it.
/// </summary>
internal static class PictureReadback
{
    /// <summary>The side of a block, in texels.</summary>
    private const int Block = 64;

    private const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    /// <summary>
    /// Finishes the texture of <paramref name="target"/> and returns the rectangles of it that
    /// hold anything, in cells of <paramref name="side"/> texels; null, leaving it as made, when it
    /// cannot be read.
    /// </summary>
    public static unsafe TexelRect[]? Finish(RenderTexture2D target, int side)
    {
        var texture = target.Texture;
        int w = texture.Width, h = texture.Height;
        var read = SubImageRead();
        if (read is null) return Whole(texture, side);
        var cells = new bool[(w + side - 1) / side, (h + side - 1) / side];
        // Each block is read with a texel of its neighbours around it: plain colour spreads a texel
        // into clear texels, and filtering at a cell's edge looks a texel beyond it.
        Span<uint> around = stackalloc uint[(Block + 2) * (Block + 2)];
        Span<uint> inside = stackalloc uint[Block * Block];
        for (var top = 0; top < h; top += Block)
        {
            for (var left = 0; left < w; left += Block)
            {
                int x0 = Math.Max(left - 1, 0), y0 = Math.Max(top - 1, 0);
                int rw = Math.Min(left + Block + 1, w) - x0, rh = Math.Min(top + Block + 1, h) - y0;
                var region = around[..(rw * rh)];
                fixed (uint* p = region) read(texture.Id, 0, x0, y0, 0, rw, rh, 1, GlRgba, GlUnsignedByte, rw * rh * 4, p);
                PictureCells.Mark(cells, region, rw, rh, x0, y0, side);
                StraightAlpha.FromPremultiplied(region, rw, rh);
                int iw = Math.Min(Block, w - left), ih = Math.Min(Block, h - top);
                for (var y = 0; y < ih; y++)
                    region.Slice((top - y0 + y) * rw + left - x0, iw).CopyTo(inside.Slice(y * iw, iw));
                fixed (uint* p = inside) Rlgl.UpdateTexture(texture.Id, left, top, iw, ih, PixelFormat.UncompressedR8G8B8A8, p);
            }
        }
        return PictureCells.Merge(cells, side, w, h);
    }

    /// <summary>
    /// Copies each part of <paramref name="from"/> with its ring of <see cref="PicturePack.Ring"/>
    /// texels around it to its place in <paramref name="to"/>, a block at a time; ring texels
    /// outside the texture are clear. False, copying nothing, when textures cannot be read here.
    /// </summary>
    public static unsafe bool CopyParts(Texture2D from, TexelRect[] parts, (int X, int Y)[] places, Texture2D to)
    {
        var read = SubImageRead();
        if (read is null) return false;
        int w = from.Width, h = from.Height;
        Span<uint> block = stackalloc uint[Block * Block];
        Span<uint> got = stackalloc uint[Block * Block];
        for (var i = 0; i < parts.Length; i++)
        {
            const int ring = PicturePack.Ring;
            var part = parts[i];
            int left = part.X - ring, top = part.Y - ring, right = part.X + part.Width + ring, bottom = part.Y + part.Height + ring;
            for (var y = top; y < bottom; y += Block)
            {
                for (var x = left; x < right; x += Block)
                {
                    int bw = Math.Min(Block, right - x), bh = Math.Min(Block, bottom - y);
                    var texels = block[..(bw * bh)];
                    texels.Clear();
                    // The part of the block inside the texture, read and set in its place.
                    int x0 = Math.Max(x, 0), y0 = Math.Max(y, 0), x1 = Math.Min(x + bw, w), y1 = Math.Min(y + bh, h);
                    if (x1 > x0 && y1 > y0)
                    {
                        int rw = x1 - x0, rh = y1 - y0;
                        fixed (uint* p = got) read(from.Id, 0, x0, y0, 0, rw, rh, 1, GlRgba, GlUnsignedByte, rw * rh * 4, p);
                        for (var row = 0; row < rh; row++)
                            got.Slice(row * rw, rw).CopyTo(texels.Slice((y0 - y + row) * bw + x0 - x, rw));
                    }
                    var (px, py) = places[i];
                    fixed (uint* p = texels) Rlgl.UpdateTexture(to.Id, px - part.X + x, py - part.Y + y, bw, bh, PixelFormat.UncompressedR8G8B8A8, p);
                }
            }
        }
        return true;
    }

    /// <summary>Where the driver's read of part of a texture cannot be had, the whole texture is read at once.</summary>
    private static unsafe TexelRect[]? Whole(Texture2D texture, int side)
    {
        int w = texture.Width, h = texture.Height;
        var pixels = Rlgl.ReadTexturePixels(texture.Id, w, h, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null) return null;
        try
        {
            var texels = new Span<uint>(pixels, w * h);
            var shown = PictureCells.Merge(PictureCells.Visible(texels, w, h, side), side, w, h);
            StraightAlpha.FromPremultiplied(texels, w, h);
            Rlgl.UpdateTexture(texture.Id, 0, 0, w, h, PixelFormat.UncompressedR8G8B8A8, pixels);
            return shown;
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    /// <summary>
    /// Where Raylib's library keeps glGetTextureSubImage as it loaded it for the window's context
    /// (a variable it exports, on Linux), or zero. The variable is set only where the context offers
    /// the function: looked up by name, the function would be there even where it is not.
    /// </summary>
    private static readonly nint SubImageSlot = GlFunction.OfRaylib("glad_glGetTextureSubImage");

    /// <summary>The function in <see cref="SubImageSlot"/>, read once the window's context has set it, or null.</summary>
    private static unsafe delegate* unmanaged<uint, int, int, int, int, int, int, int, int, int, int, void*, void> SubImageRead() =>
        SubImageSlot == 0 ? null : (delegate* unmanaged<uint, int, int, int, int, int, int, int, int, int, int, void*, void>)*(nint*)SubImageSlot;
}
