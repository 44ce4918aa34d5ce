using System.Numerics;
using Guesswork.Platform.Scenes;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Keeps a scene's background (the leading children of its root marked <see cref="Element.Background"/>:
/// the sky, the sun, the cloud and hill bands, the ground) drawn as one texture of the window's
/// size, so that a frame covers the window once with it instead of filling layer upon layer. The
/// texture is drawn again only when the background would look different: on the scenery's beat,
/// after a resize, when its layout changes.
/// </summary>
internal sealed class BackgroundBake : IDisposable
{
    private const int GlZero = 0, GlOne = 1, GlFuncAdd = 0x8006;
    private readonly List<Element> layers = [];
    private RenderTexture2D target;
    private ulong drawnKey;

    /// <summary>
    /// Whether the texture is kept as the window's framebuffer is (blue-first bytes, the top row
    /// first), so that covering the window with it is a copy of memory rather than a drawn quad.
    /// </summary>
    private bool windowOrder;

    /// <summary>The shown background layers found by the last <see cref="Collect"/>, in drawing order.</summary>
    public IReadOnlyList<Element> Layers => layers;

    /// <summary>Finds the background among the root's leading children; returns how many leading children it spans.</summary>
    public int Collect(Element root)
    {
        layers.Clear();
        var children = root.Children;
        var count = 0;
        while (count < children.Count && children[count].Background)
        {
            if (children[count].ActiveSelf) layers.Add(children[count]);
            count++;
        }
        return count;
    }

    /// <summary>
    /// Makes sure the texture shows the layers over <paramref name="sky"/> in a window of that size,
    /// drawing them with <paramref name="draw"/> (inside the camera, into the texture) when it does not.
    /// False when no texture could be had; then nothing is kept.
    /// </summary>
    public bool Prepare(int width, int height, Rgba sky, long ambientBeat, Action<IReadOnlyList<Element>> draw)
    {
        var key = FrameSignature.Of(layers, width, height, null, ambientBeat) ^ (ulong)sky.GetHashCode() << 1;
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height && key == drawnKey) return true;
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            windowOrder = TexelOrder.Available;
            target = ColourTarget.Load(width, height, windowOrder);
            if (target.Id == 0) return false;
        }
        Raylib.BeginTextureMode(target);
        if (windowOrder) DrawUpsideDown(width, height);
        Raylib.ClearBackground(RaylibRenderer.ToColor(sky));
        draw(layers);
        if (windowOrder)
        {
            // What is still batched is drawn before culling comes back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        Raylib.EndTextureMode();
        drawnKey = key;
        return true;
    }

    /// <summary>
    /// Turns the texture mode's projection upside down, the top row drawn first in memory; the
    /// mirrored triangles then wind the other way, so no side is culled.
    /// </summary>
    private static void DrawUpsideDown(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// Covers the window with the texture, its colours copied as they are (they hold what the
    /// window would). A copy between framebuffers costs the software rasteriser a fraction of
    /// what a window-sized textured quad does; where it is missing, the quad is drawn.
    /// </summary>
    public unsafe void DrawToWindow()
    {
        var texture = target.Texture;
        if (Blit is not null)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.BindFramebuffer(GlReadFramebuffer, target.Id);
            Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
            // Read bottom to top, a texture kept upside down lands the right way up.
            int fromY = windowOrder ? texture.Height : 0, toY = windowOrder ? 0 : texture.Height;
            Blit(0, fromY, texture.Width, toY, 0, 0, texture.Width, texture.Height, GlColourBufferBit);
            Rlgl.BindFramebuffer(GlFramebuffer, 0);
            return;
        }
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // Render textures are stored upside down, unless this one was drawn so.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, windowOrder ? texture.Height : -texture.Height), Vector2.Zero, Color.White);
        Raylib.EndBlendMode();
    }

    private const uint GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;
    private const int GlColourBufferBit = 0x4000;

    /// <summary>Raylib's rlBlitFramebuffer (source and destination rectangles, buffer mask): the binding declares it without its arguments.</summary>
    private static readonly unsafe delegate* unmanaged<int, int, int, int, int, int, int, int, int, void> Blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void>)GlFunction.OfRaylib("rlBlitFramebuffer");

    private void Release()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Release();
}
