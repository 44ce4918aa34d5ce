using Guesswork.Platform.Scenes;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Keeps each detailed vector picture as a texture at the size it is drawn on screen, so a frame
/// draws it as one textured quad instead of rebuilding dozens of triangles, circles and lines. A
/// texture is made the first time a picture's content is needed at a size, tint and button look,
/// shared by every picture that draws the same (on every visit of a scene, in every scene), and
/// let go once nothing has drawn it for a few seconds (after a resize, say). Textures hold
/// premultiplied colour, so translucent shapes inside a picture blend as they would when drawn
/// directly, and have no depth buffer. A texture is drawn at twice its size on screen and
/// filtered down, so the pictures' curved and slanted edges come out smooth rather than stepped.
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

    /// <summary>Texture pixels per window pixel along each side, where the texture stays within the largest side.</summary>
    private const int Supersample = 2;
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly Dictionary<Key, Entry> entries = [];
    private readonly List<Key> stale = [];
    private readonly PictureContent content = new();
    private readonly Func<TimeSpan> clock;
    private TimeSpan now, lastSweep;
    private long framesBegun;
    private int madeThisFrame;

    /// <summary>A cache timed by <paramref name="clock"/>, the process's running time unless a test gives another.</summary>
    public PictureCache(Func<TimeSpan>? clock = null)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        this.clock = clock ?? (() => started.Elapsed);
    }

    private readonly record struct Key(int Content, int Width, int Height, Rgba Tint, int Look);

    /// <summary>A picture made into a texture, and where the texture lies against the picture's rectangle, in window pixels: shapes may reach past its edges.</summary>
    private sealed class Entry(RenderTexture2D texture, RectF bounds)
    {
        public RenderTexture2D Texture { get; } = texture;
        public RectF Bounds { get; } = bounds;
        public TimeSpan LastUsed { get; set; }
    }

    public int Count => entries.Count;

    public static bool Worth(Picture picture) => picture.Shapes.Count >= MinShapes;

    /// <summary>Starts a drawn frame; textures unused for a while go. A frame that cannot make textures (<paramref name="canMake"/> false) draws the pictures without one directly.</summary>
    public void BeginFrame(bool canMake = true)
    {
        framesBegun++;
        madeThisFrame = canMake ? 0 : MadePerFrame;
        now = clock();
        if (now - lastSweep < SweepEvery) return;
        lastSweep = now;
        stale.Clear();
        foreach (var (key, entry) in entries)
            if (now - entry.LastUsed > Keep) stale.Add(key);
        foreach (var key in stale)
        {
            Raylib.UnloadRenderTexture(entries[key].Texture);
            entries.Remove(key);
        }
    }

    /// <summary>
    /// Makes the texture for a picture at a size in window pixels if there is none yet, drawing it with
    /// <paramref name="draw"/> (picture, rectangle, tint, look) into a rectangle of that size. Must be
    /// called outside any camera.
    /// </summary>
    public void Prepare(Picture picture, int width, int height, Rgba tint, int look, Action<Picture, RectF, Rgba, int> draw)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return;
        var key = new Key(content.Of(picture), width, height, tint, look);
        if (entries.TryGetValue(key, out var found))
        {
            found.LastUsed = now;
            return;
        }
        if (framesBegun <= 1 || madeThisFrame >= MadePerFrame) return;
        var bounds = Bounds(picture, width, height);
        if (bounds.Width > MaxSide || bounds.Height > MaxSide) return;
        madeThisFrame++;
        var k = bounds.Width * Supersample <= MaxSide && bounds.Height * Supersample <= MaxSide ? Supersample : 1;
        var texture = ColourTarget.Load((int)bounds.Width * k, (int)bounds.Height * k);
        if (texture.Id == 0) return;
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour is blended as usual; coverage adds up, so the texture holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        draw(picture, new RectF(-bounds.X * k, -bounds.Y * k, width * k, height * k), tint, look);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        entries[key] = new Entry(texture, bounds) { LastUsed = now };
    }

    /// <summary>Draws the prepared texture over the rectangle (reference units, inside the camera); false when there is none.</summary>
    public bool TryDraw(Picture picture, int width, int height, Rgba tint, int look, RectF rect)
    {
        // The picture's rectangle on screen, as the texture was made for it; the texture reaches past it where its shapes do.
        if (!entries.TryGetValue(new Key(content.Of(picture), width, height, tint, look), out var entry)) return false;
        entry.LastUsed = now;
        var texture = entry.Texture.Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored upside down.
        var b = entry.Bounds;
        var unitsPerPixel = rect.Width / width;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(rect.X + b.X * unitsPerPixel, rect.Y + b.Y * unitsPerPixel, b.Width * unitsPerPixel, b.Height * unitsPerPixel),
            System.Numerics.Vector2.Zero, 0, Color.White);
        Raylib.EndBlendMode();
        return true;
    }

    /// <summary>The box, in pixels against the picture's own rectangle, that holds the rectangle and every shape with its stroke.</summary>
    internal static RectF Bounds(Picture picture, int width, int height)
    {
        float minX = 0, minY = 0, maxX = width, maxY = height;
        var side = MathF.Min(width, height);
        void Take(System.Numerics.Vector2 f, float reachX, float reachY)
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
        foreach (var entry in entries.Values) Raylib.UnloadRenderTexture(entry.Texture);
        entries.Clear();
    }
}
