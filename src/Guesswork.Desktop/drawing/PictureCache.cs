using System.Numerics;
using Guesswork.Platform.Scenes;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Keeps each detailed vector picture as a texture at the size it is drawn on screen, so a frame
/// draws it as a few textured quads instead of rebuilding dozens of triangles, circles and lines. A
/// texture is made the first time a picture's content is needed at a size, tint and button look,
/// shared by every picture that draws the same (on every visit of a scene, in every scene), and
/// let go once nothing has drawn it for a few seconds (after a resize, say). A picture is drawn at
/// twice its size on screen and filtered down once into its texture, so its curved and slanted
/// edges come out smooth rather than stepped, while every frame samples one texel a window pixel.
/// It is made in premultiplied colour, so translucent shapes inside it blend as they would when
/// drawn directly; once the frame that made it is on screen, it is read back once, to learn which
/// of its cells hold anything (<see cref="PictureCells"/>: a frame draws only those, most of a
/// picture's rectangle being see-through margin), and turned into plain colour
/// (<see cref="StraightAlpha"/>), so a frame draws it in the blend mode of everything else. Where
/// most of it is margin, its shown cells then move into a smaller texture of their own, packed
/// (<see cref="PicturePack"/>), and the target it was made in is let go.
/// Textures have no depth buffer.
/// </summary>
public sealed class PictureCache : IDisposable
{
    /// <summary>A picture of one shape is drawn directly; any more, and its edges are worth a smooth texture.</summary>
    public const int MinShapes = 2;

    /// <summary>How long a texture may go unused before it is let go, and how often that is looked at.</summary>
    private static readonly TimeSpan Keep = TimeSpan.FromSeconds(5), SweepEvery = TimeSpan.FromSeconds(1);

    private const int MaxSide = 2048;

    /// <summary>
    /// Textures made in one drawn frame at most. The first frame makes none and draws its pictures
    /// directly, so nothing but the window stands before it; the textures follow over the next
    /// frames, and a scene that starts with many pictures spreads them out the same way.
    /// </summary>
    private const int MadePerFrame = 6;

    /// <summary>Pixels a picture is drawn at per window pixel along each side before it is filtered down.</summary>
    private const int Supersample = 2;

    /// <summary>
    /// The side of the tile a picture is drawn into at that size, a piece at a time; a multiple of
    /// <see cref="Supersample"/>. The tile is held while the first frames make their pictures, when
    /// memory peaks: at 256 it holds a quarter megabyte (at 512 the steady peak was 2 MB higher).
    /// </summary>
    private const int TileSide = 256;

    /// <summary>The side of the cells a texture is cut into, in texels: smaller cells skip more margin but make more quads.</summary>
    internal const int CellSide = 16;
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly Dictionary<Key, Entry> entries = [];
    private readonly List<Key> stale = [];
    /// <summary>Textures made in the last frame, read back once it is on screen.</summary>
    private readonly List<Entry> unread = [];
    private readonly PictureContent content = new();
    private readonly Func<TimeSpan> clock;
    private TimeSpan now, lastSweep;
    private long framesBegun;
    private int madeThisFrame;
    private bool madeLastFrame;
    /// <summary>Kept while frames make textures, let go after a frame that made none.</summary>
    private RenderTexture2D tile;

    /// <summary>A cache timed by <paramref name="clock"/>, the process's running time unless a test gives another.</summary>
    public PictureCache(Func<TimeSpan>? clock = null)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        this.clock = clock ?? (() => started.Elapsed);
    }

    private readonly record struct Key(int Content, int Width, int Height, Rgba Tint, int Look);

    /// <summary>A picture made into a texture, and where the texture lies against the picture's rectangle, in window pixels: shapes may reach past its edges.</summary>
    private sealed class Entry(RenderTexture2D target, RectF bounds)
    {
        /// <summary>What the picture was made into; let go once its shown parts are packed into a texture of their own.</summary>
        public RenderTexture2D Target { get; set; } = target;
        /// <summary>The texture drawn: the target's, or the packed one.</summary>
        public Texture2D Texture { get; set; } = target.Texture;
        public RectF Bounds { get; } = bounds;
        /// <summary>The picture's size in texels, as made.</summary>
        public int Width { get; } = target.Texture.Width;
        public int Height { get; } = target.Texture.Height;
        /// <summary>The parts of the picture that hold anything, in texels, rows counted from the bottom as the target stores them.</summary>
        public TexelRect[] Shown { get; set; } = [new TexelRect(0, 0, target.Texture.Width, target.Texture.Height)];
        /// <summary>Where each shown part lies in a packed texture, or null when the texture is the target's and each part lies in its own place.</summary>
        public (int X, int Y)[]? Places { get; set; }
        /// <summary>Whether the texture still holds premultiplied colour, not read back yet (or not readable).</summary>
        public bool Premultiplied { get; set; } = true;
        public TimeSpan LastUsed { get; set; }
        /// <summary>Whether the texture is filtered now (drawn scaled) rather than sampled texel for texel.</summary>
        public bool Filtered { get; set; }
    }

    public int Count => entries.Count;

    /// <summary>Texels the kept textures hold together.</summary>
    internal long KeptTexels
    {
        get
        {
            long texels = 0;
            foreach (var entry in entries.Values) texels += (long)entry.Texture.Width * entry.Texture.Height;
            return texels;
        }
    }

    public static bool Worth(Picture picture) => picture.Shapes.Count >= MinShapes;

    /// <summary>Starts a drawn frame; textures unused for a while go. A frame that cannot make textures (<paramref name="canMake"/> false) draws the pictures without one directly.</summary>
    public void BeginFrame(bool canMake = true)
    {
        framesBegun++;
        FinishUnread();
        if (!madeLastFrame && tile.Id != 0)
        {
            Raylib.UnloadRenderTexture(tile);
            tile = default;
        }
        madeLastFrame = false;
        madeThisFrame = canMake ? 0 : MadePerFrame;
        now = clock();
        if (now - lastSweep < SweepEvery) return;
        lastSweep = now;
        stale.Clear();
        foreach (var (key, entry) in entries)
            if (now - entry.LastUsed > Keep) stale.Add(key);
        foreach (var key in stale)
        {
            Unload(entries[key]);
            entries.Remove(key);
        }
    }

    /// <summary>
    /// Makes the texture for a picture of <paramref name="size"/> window pixels if there is none yet,
    /// drawing it with <paramref name="draw"/> (picture, rectangle, tint, look). Must be called
    /// outside any camera. Pictures are found by their size in whole pixels, rounded up.
    /// </summary>
    public void Prepare(Picture picture, Vector2 size, Rgba tint, int look, Action<Picture, RectF, Rgba, int> draw)
    {
        var (width, height) = Whole(size);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return;
        var key = new Key(content.Of(picture), width, height, tint, look);
        if (entries.TryGetValue(key, out var found))
        {
            found.LastUsed = now;
            return;
        }
        if (framesBegun <= 1 || madeThisFrame >= MadePerFrame) return;
        var bounds = Bounds(picture, size.X, size.Y);
        if (bounds.Width > MaxSide || bounds.Height > MaxSide) return;
        madeThisFrame++;
        madeLastFrame = true;
        var texture = Make(picture, size, bounds, tint, look, draw);
        if (texture.Id == 0) return;
        var entry = new Entry(texture, bounds) { LastUsed = now };
        entries[key] = entry;
        unread.Add(entry);
    }

    /// <summary>
    /// Reads back the textures made in the last frame, once it is on screen (the rasteriser has drawn
    /// them then, so reading waits for nothing): from then on each is drawn only where it holds
    /// anything, in plain colour. One that cannot be read stays drawn whole as made. A frame that
    /// begins finds any the host did not read back after the one before.
    /// </summary>
    public void FrameShown() => FinishUnread();

    private void FinishUnread()
    {
        foreach (var entry in unread)
        {
            if (PictureReadback.Finish(entry.Target, CellSide) is not { } shown) continue;
            entry.Shown = shown;
            entry.Premultiplied = false;
            Pack(entry);
        }
        unread.Clear();
    }

    /// <summary>
    /// Moves the shown parts of a read-back picture into a texture of their own, packed, and lets
    /// the target it was made in go: the see-through margin between its shapes is no longer held.
    /// Where packing saves little, or the texture cannot be read, the target stays.
    /// </summary>
    private static unsafe void Pack(Entry entry)
    {
        if (PicturePack.Layout(entry.Shown, entry.Width, entry.Height, out var width, out var height) is not { } places) return;
        var packed = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (packed.Id == 0) return;
        if (!PictureReadback.CopyParts(entry.Target.Texture, entry.Shown, places, packed))
        {
            Raylib.UnloadTexture(packed);
            return;
        }
        Raylib.SetTextureFilter(packed, entry.Filtered ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.UnloadRenderTexture(entry.Target);
        entry.Target = default;
        entry.Texture = packed;
        entry.Places = places;
    }

    private static void Unload(Entry entry)
    {
        if (entry.Target.Id != 0) Raylib.UnloadRenderTexture(entry.Target);
        else Raylib.UnloadTexture(entry.Texture);
    }

    /// <summary>
    /// Draws the picture at <see cref="Supersample"/> times its size, a tile at a time, and filters
    /// each tile down into a texture of the picture's size on screen: the edges keep the smoothing,
    /// what is kept and drawn every frame has one texel a window pixel, and the large drawing never
    /// needs more than one tile's memory, reused from picture to picture.
    /// </summary>
    private RenderTexture2D Make(Picture picture, Vector2 size, RectF bounds, Rgba tint, int look, Action<Picture, RectF, Rgba, int> draw)
    {
        int w = (int)bounds.Width, h = (int)bounds.Height;
        var kept = ColourTarget.Load(w, h);
        if (kept.Id == 0) return kept;
        Raylib.BeginTextureMode(kept);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        if (tile.Id == 0)
        {
            tile = ColourTarget.Load(TileSide, TileSide);
            if (tile.Id == 0)
            {
                // No room for the tile: the picture is drawn at its size, its edges stepped.
                DrawPremultiplied(kept, picture, new RectF(-bounds.X, -bounds.Y, size.X, size.Y), tint, look, draw);
                Raylib.SetTextureFilter(kept.Texture, TextureFilter.Point);
                return kept;
            }
            Raylib.SetTextureFilter(tile.Texture, TextureFilter.Bilinear);
        }
        const int k = Supersample, span = TileSide / Supersample;
        for (var y = 0; y < h; y += span)
        {
            for (var x = 0; x < w; x += span)
            {
                DrawPremultiplied(tile, picture, new RectF((-bounds.X - x) * k, (-bounds.Y - y) * k, size.X * k, size.Y * k), tint, look, draw);
                // Each window pixel's centre falls midway between four texels of the tile, where
                // bilinear filtering is their plain average: premultiplied colour averages without
                // dark fringes, and over a cleared target premultiplied blending writes it as it is.
                Raylib.BeginTextureMode(kept);
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                // Render textures are stored upside down; drawn flipped, the kept one is stored like any other.
                Raylib.DrawTexturePro(tile.Texture, new Rectangle(0, 0, TileSide, -TileSide), new Rectangle(x, y, span, span), Vector2.Zero, 0, Color.White);
                Raylib.EndBlendMode();
                Raylib.EndTextureMode();
            }
        }
        Raylib.SetTextureFilter(kept.Texture, TextureFilter.Point);
        return kept;
    }

    /// <summary>Clears the target and draws the picture into it, colour blended as usual and coverage added up, so the target holds premultiplied colour.</summary>
    private static void DrawPremultiplied(RenderTexture2D target, Picture picture, RectF rect, Rgba tint, int look, Action<Picture, RectF, Rgba, int> draw)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        draw(picture, rect, tint, look);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Draws the prepared texture over the rectangle (reference units, inside the camera); false
    /// when there is none. Drawn one to one with the window's pixels, it lies on whole pixels and
    /// is sampled texel for texel; drawn scaled (by an element's drawn-only scale), it is filtered.
    /// </summary>
    public bool TryDraw(Picture picture, Vector2 size, Rgba tint, int look, RectF rect, float opacity = 1f)
    {
        var (width, height) = Whole(size);
        if (!entries.TryGetValue(new Key(content.Of(picture), width, height, tint, look), out var entry)) return false;
        entry.LastUsed = now;
        var texture = entry.Texture;
        // The texture reaches past the picture's rectangle where its shapes do.
        var b = entry.Bounds;
        var unitsPerPixel = rect.Width / size.X;
        var x = rect.X + b.X * unitsPerPixel;
        var y = rect.Y + b.Y * unitsPerPixel;
        var exact = OneToOne(unitsPerPixel, ref x, ref y);
        if (entry.Filtered == exact)
        {
            entry.Filtered = !exact;
            Raylib.SetTextureFilter(texture, exact ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        if (entry.Premultiplied) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawShown(entry, x, y, unitsPerPixel, opacity);
        if (entry.Premultiplied) Raylib.EndBlendMode();
        return true;
    }

    /// <summary>
    /// Draws the parts of the picture that hold anything as quads of one batch, its top left corner
    /// at (<paramref name="x"/>, <paramref name="y"/>). Every edge is worked out from its whole
    /// texel, so rectangles that meet share their edges exactly and leave no seam when scaled.
    /// </summary>
    private static void DrawShown(Entry entry, float x, float y, float unitsPerPixel, float opacity)
    {
        var texture = entry.Texture;
        int h = entry.Height, tw = texture.Width, th = texture.Height;
        var places = entry.Places;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        // Faded, every channel of a premultiplied texel is multiplied, only the opacity of a straight one.
        var a = (byte)Math.Clamp(MathF.Round(opacity * 255), 0, 255);
        if (entry.Premultiplied) Rlgl.Color4ub(a, a, a, a);
        else Rlgl.Color4ub(255, 255, 255, a);
        Rlgl.Normal3f(0, 0, 1);
        for (var i = 0; i < entry.Shown.Length; i++)
        {
            var r = entry.Shown[i];
            var (tx, ty) = places is null ? (r.X, r.Y) : places[i];
            // Render textures are stored upside down: texel row 0 is the picture's bottom row.
            float left = x + r.X * unitsPerPixel, right = x + (r.X + r.Width) * unitsPerPixel;
            float top = y + (h - r.Y - r.Height) * unitsPerPixel, bottom = y + (h - r.Y) * unitsPerPixel;
            float u0 = (float)tx / tw, u1 = (float)(tx + r.Width) / tw;
            float v0 = (float)ty / th, v1 = (float)(ty + r.Height) / th;
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(left, top);
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(left, bottom);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(right, bottom);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(right, top);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Whether a texel of <paramref name="unitsPerPixel"/> units is one window pixel under the
    /// current camera and transform; if so, moves the corner (<paramref name="x"/>, <paramref name="y"/>, in units) to the nearest pixel corner.
    /// </summary>
    private static bool OneToOne(float unitsPerPixel, ref float x, ref float y)
    {
        // Raylib's matrices as rlgl keeps them: M11, M12 and M14 give x, M21, M22 and M24 give y.
        // The camera is the model-view; an element's drawn-only shift and scale is the transform.
        var camera = Rlgl.GetMatrixModelview();
        var shift = Rlgl.GetMatrixTransform();
        if (shift.M11 != 1 || shift.M22 != 1 || shift.M12 != 0 || shift.M21 != 0) return false;
        if (camera.M12 != 0 || camera.M21 != 0 || MathF.Abs(camera.M11 * unitsPerPixel - 1) > 1e-3f || MathF.Abs(camera.M22 * unitsPerPixel - 1) > 1e-3f) return false;
        var px = camera.M11 * (x + shift.M14) + camera.M14;
        var py = camera.M22 * (y + shift.M24) + camera.M24;
        x = (MathF.Round(px) - camera.M14) / camera.M11 - shift.M14;
        y = (MathF.Round(py) - camera.M24) / camera.M22 - shift.M24;
        return true;
    }

    private static (int Width, int Height) Whole(Vector2 size) => ((int)MathF.Ceiling(size.X - 1e-3f), (int)MathF.Ceiling(size.Y - 1e-3f));

    /// <summary>The box, in pixels against the picture's own rectangle, that holds the rectangle and every shape with its stroke.</summary>
    internal static RectF Bounds(Picture picture, float width, float height)
    {
        float minX = 0, minY = 0, maxX = width, maxY = height;
        var side = MathF.Min(width, height);
        void Take(Vector2 f, float reachX, float reachY)
        {
            minX = MathF.Min(minX, f.X * width - reachX);
            maxX = MathF.Max(maxX, f.X * width + reachX);
            minY = MathF.Min(minY, f.Y * height - reachY);
            maxY = MathF.Max(maxY, f.Y * height + reachY);
        }
        foreach (var shape in picture.Shapes)
        {
            switch (shape)
            {
                case RoundedRect r: Take(r.Min, 0, 0); Take(r.Max, 0, 0); break;
                case Ellipse e: Take(e.Center, e.Radius.X * width, e.Radius.Y * height); break;
                case Polygon p: foreach (var point in p.Points) Take(point, 0, 0); break;
                case Line l: Take(l.From, l.Width * side / 2, l.Width * side / 2); Take(l.To, l.Width * side / 2, l.Width * side / 2); break;
                case Ring g: Take(g.Center, g.Radius.X * width + g.Width * side, g.Radius.Y * height + g.Width * side); break;
                case Arc a: Take(a.Center, (a.Radius + a.Width) * side, (a.Radius + a.Width) * side); break;
            }
        }
        // A pixel of room on every side for edges that fall between pixels.
        var left = MathF.Floor(minX) - 1;
        var top = MathF.Floor(minY) - 1;
        return new RectF(left, top, MathF.Ceiling(maxX) + 1 - left, MathF.Ceiling(maxY) + 1 - top);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry);
        entries.Clear();
        unread.Clear();
        if (tile.Id != 0) Raylib.UnloadRenderTexture(tile);
        tile = default;
    }
}
