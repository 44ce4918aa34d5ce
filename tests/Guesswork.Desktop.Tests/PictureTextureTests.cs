using System.Numerics;
using Guesswork.Platform.Scenes;
using Raylib_cs;

namespace Guesswork.Desktop.Tests;

/// <summary>
/// A picture kept as a texture, drawn and read back in a hidden window: the texture is the size of
/// the picture on screen, its edges stay smooth without a dark fringe, also drawn scaled (filtered),
/// and it lies on whole pixels.
/// </summary>
[Collection(nameof(DrawsInProcess))]
public class PictureTextureTests
{
    private const int Side = 64;
    private static readonly Color Sky = new(190, 230, 250, 255);

    // A white disc with a white dot inside: two shapes, so it is worth a texture.
    private static readonly Picture Disc = new("disc",
    [
        new Ellipse(new Vector2(0.5f, 0.5f), new Vector2(0.4f, 0.4f), Rgba.White),
        new Ellipse(new Vector2(0.5f, 0.5f), new Vector2(0.1f, 0.1f), Rgba.White),
    ]);

    [DisplayFact]
    public void A_kept_picture_is_its_size_on_screen_smooth_at_its_edges_without_a_dark_fringe_and_on_whole_pixels()
    {
        using var window = new HiddenWindow(Side, Side, "pictures");
        var size = new Vector2(40, 40);
        using var cache = Made(Disc, size);
        Assert.Equal(1, cache.Count);
        var bounds = PictureCache.Bounds(Disc, size.X, size.Y);
        Assert.Equal((long)(bounds.Width * bounds.Height), cache.KeptTexels);

        // Drawn whole as made in its first frame; read back once that frame is shown, it looks the
        // same (the target's own coverage may differ: a window's is not shown).
        var asMade = Read(cache, size, new RectF(10, 10, 40, 40));
        cache.FrameShown();
        var atWhole = Read(cache, size, new RectF(10, 10, 40, 40));
        Assert.Equal(Colours(asMade), Colours(atWhole));
        var between = Read(cache, size, new RectF(10.3f, 9.8f, 40, 40));

        Assert.Equal(White, atWhole[30, 30]);
        Assert.Equal(Sky, atWhole[2, 2]);
        AssertSmoothWithoutFringe(atWhole);
        // Moved by less than half a pixel, the picture is drawn at the same whole pixels.
        Assert.Equal(atWhole, between);

        // Drawn a third larger about its centre (a pop), the texture is filtered.
        var scaled = Read(cache, size, new RectF(10, 10, 40, 40), scale: 1.35f);
        Assert.Equal(White, scaled[30, 30]);
        Assert.Equal(White, scaled[30, 11]); // past the disc's edge unscaled, inside it scaled
        AssertSmoothWithoutFringe(scaled);
    }

    // Two dots in opposite corners: most of the picture's texture is margin.
    private static readonly Picture Dots = new("dots",
    [
        new Ellipse(new Vector2(0.15f, 0.15f), new Vector2(0.12f, 0.12f), Rgba.White),
        new Ellipse(new Vector2(0.85f, 0.85f), new Vector2(0.12f, 0.12f), Rgba.White),
    ]);

    [DisplayFact]
    public void A_picture_whose_texture_is_mostly_margin_keeps_its_shown_parts_packed_and_draws_as_made()
    {
        using var window = new HiddenWindow(Side, Side, "packed pictures");
        var size = new Vector2(60, 60);
        using var cache = Made(Dots, size);
        var bounds = PictureCache.Bounds(Dots, size.X, size.Y);
        var rect = new RectF(2, 2, 60, 60);
        var asMade = Read(cache, size, rect, picture: Dots);
        cache.FrameShown();
        Assert.True(cache.KeptTexels < 0.7 * bounds.Width * bounds.Height, $"{cache.KeptTexels} texels kept of {bounds.Width * bounds.Height}");
        var packed = Read(cache, size, rect, picture: Dots);
        Assert.Equal(Colours(asMade), Colours(packed));
        Assert.Equal(White, packed[11, 11]);
        Assert.Equal(White, packed[53, 53]);
        Assert.Equal(Sky, packed[32, 32]);
        // Drawn scaled, each part is filtered with the texels it had around it: no seam, no fringe.
        AssertSmoothWithoutFringe(Read(cache, size, rect, scale: 0.9f, picture: Dots));
    }

    private static readonly Color White = new(255, 255, 255, 255);

    /// <summary>A cache that has made the picture's texture at that size, in its second frame (the first frame makes none).</summary>
    private static PictureCache Made(Picture picture, Vector2 size)
    {
        var cache = new PictureCache();
        cache.BeginFrame();
        cache.BeginFrame();
        cache.Prepare(picture, size, Rgba.White, 0, DrawDisc);
        return cache;
    }

    private static (byte R, byte G, byte B)[] Colours(Color[,] pixels) => [.. pixels.Cast<Color>().Select(c => (c.R, c.G, c.B))];

    private static void AssertSmoothWithoutFringe(Color[,] pixels)
    {
        var edges = 0;
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var c = pixels[x, y];
                // Over the sky, a white picture's edge can only lighten it: a darker pixel is a fringe.
                Assert.True(c.R >= Sky.R - 1 && c.G >= Sky.G - 1 && c.B >= Sky.B - 1, $"({x}, {y}) is ({c.R}, {c.G}, {c.B}), darker than the sky");
                if (c.R > Sky.R + 8 && c.R < 247) edges++;
            }
        }
        Assert.True(edges > 20, $"only {edges} pixels between the sky and the disc: the edge is stepped");
    }

    /// <summary>The disc drawn with Raylib alone (stepped edges: the smoothing comes from the cache).</summary>
    private static void DrawDisc(Picture picture, RectF rect, Rgba tint, int look)
    {
        foreach (var shape in picture.Shapes.OfType<Ellipse>())
            Raylib.DrawCircleV(new Vector2(rect.X + shape.Center.X * rect.Width, rect.Y + shape.Center.Y * rect.Height), shape.Radius.X * rect.Width, Color.White);
    }

    /// <summary>Draws the kept picture over the sky into a render texture, scaled about its centre, and reads it back, top row first.</summary>
    private static Color[,] Read(PictureCache cache, Vector2 size, RectF rect, float scale = 1, Picture? picture = null)
    {
        var target = Raylib.LoadRenderTexture(Side, Side);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Sky);
        Rlgl.PushMatrix();
        Rlgl.Translatef(rect.Center.X, rect.Center.Y, 0);
        Rlgl.Scalef(scale, scale, 1);
        Rlgl.Translatef(-rect.Center.X, -rect.Center.Y, 0);
        Assert.True(cache.TryDraw(picture ?? Disc, size, Rgba.White, 0, rect));
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        return TargetPixels.ReadAndUnload(target);
    }
}
