using System.Numerics;
using System.Runtime.InteropServices;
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
            target = ColourTarget.Load(width, height);
            if (target.Id == 0) return false;
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RaylibRenderer.ToColor(sky));
        draw(layers);
        Raylib.EndTextureMode();
        drawnKey = key;
        return true;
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
            Blit(0, 0, texture.Width, texture.Height, 0, 0, texture.Width, texture.Height, GlColourBufferBit);
            Rlgl.BindFramebuffer(GlFramebuffer, 0);
            return;
        }
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // Render textures are stored upside down.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Color.White);
        Raylib.EndBlendMode();
    }

    private const uint GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;
    private const int GlColourBufferBit = 0x4000;

    /// <summary>
    /// Raylib's rlBlitFramebuffer (source and destination rectangles, buffer mask), taken from the
    /// library itself: the binding declares it without its arguments.
    /// </summary>
    private static readonly unsafe delegate* unmanaged<int, int, int, int, int, int, int, int, int, void> Blit = FindBlit();

    private static unsafe delegate* unmanaged<int, int, int, int, int, int, int, int, int, void> FindBlit() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) && NativeLibrary.TryGetExport(library, "rlBlitFramebuffer", out var blit)
            ? (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void>)blit
            : null;

    private void Release()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Release();
}
