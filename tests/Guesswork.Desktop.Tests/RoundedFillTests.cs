using Guesswork.Platform.Scenes;
using Raylib_cs;

namespace Guesswork.Desktop.Tests;

/// <summary>
/// Rounded fills drawn with few triangles: a corner's segments stay within a fraction of a pixel of
/// its arc, Raylib's own rounded rectangle is matched pixel for pixel at its segment count, and the
/// band of shadow drawn below an opaque face looks exactly like the whole shadow drawn beneath it.
/// Cut by the flat shader as one quad, a fill differs from Raylib's only at pixels its corners' arcs
/// pass close to, and its shadow band still looks like the whole shadow.
/// </summary>
[Collection(nameof(DrawsInProcess))]
public class RoundedFillTests
{
    private const int Size = 256;
    private static readonly Color Face = new(255, 250, 235, 255), Shadow = new(27, 31, 59, 56), Ground = new(190, 230, 250, 255);

    // Whole and fractional positions, small and large corners, a pill, square corners.
    private static readonly (RectF Rect, float Roundness)[] Shapes =
    [
        (new RectF(20, 20, 51, 58), 0.3f),
        (new RectF(90.4f, 12.7f, 76.65f, 88.15f), 0.3f),
        (new RectF(10.5f, 120.25f, 230, 70), 0.45f),
        (new RectF(180, 110, 60, 40), 1f),
        (new RectF(30.3f, 200.6f, 120, 30), 0),
    ];

    [Fact]
    public void A_corner_has_no_more_segments_than_Raylibs_and_strays_at_most_the_tolerance_from_its_arc()
    {
        for (var radius = 0.5f; radius < 400; radius *= 1.1f)
        {
            var n = RoundedFill.Segments(radius);
            Assert.InRange(n, 1, RoundedFill.MaxSegments);
            var strays = radius * (1 - MathF.Cos(MathF.PI / 4 / n));
            Assert.True(strays <= RoundedFill.Tolerance + 1e-4f || n == RoundedFill.MaxSegments, $"radius {radius}: {n} segments stray {strays}");
        }
        Assert.True(RoundedFill.Segments(8) < RoundedFill.MaxSegments / 2, "a key's small corner keeps Raylib's count");
    }

    [DisplayFact]
    public void At_Raylibs_segment_count_a_fill_draws_the_pixels_of_Raylibs_rounded_rectangle()
    {
        var (ours, raylibs) = DrawBoth(
            () => { foreach (var (r, k) in Shapes) RoundedFill.Fill(r, k, RoundedFill.MaxSegments, Face); },
            () =>
            {
                foreach (var (r, k) in Shapes)
                {
                    var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
                    if (k <= 0) Raylib.DrawRectangleRec(rec, Face);
                    else Raylib.DrawRectangleRounded(rec, k, RoundedFill.MaxSegments, Face);
                }
            });
        AssertSame(ours, raylibs, "the fills");
    }

    [DisplayFact]
    public void The_shadow_band_below_an_opaque_face_looks_like_the_whole_shadow_drawn_beneath_it()
    {
        const float drop = 7.3f;
        foreach (var pixelsPerUnit in new[] { 1f, 20f })
        {
            var (band, whole) = DrawBoth(
                () =>
                {
                    foreach (var (r, k) in Shapes)
                    {
                        var n = RoundedFill.SegmentsFor(r, k, pixelsPerUnit);
                        Assert.True(RoundedFill.ShowsBelowOnly(r, k, drop) || k >= 1, $"{r}");
                        if (!RoundedFill.ShowsBelowOnly(r, k, drop)) continue;
                        RoundedFill.ShadowBelow(r, k, n, drop, Shadow);
                        RoundedFill.Fill(r, k, n, Face);
                    }
                },
                () =>
                {
                    foreach (var (r, k) in Shapes)
                    {
                        if (!RoundedFill.ShowsBelowOnly(r, k, drop)) continue;
                        var n = RoundedFill.SegmentsFor(r, k, pixelsPerUnit);
                        RoundedFill.Fill(r with { Y = r.Y + drop }, k, n, Shadow);
                        RoundedFill.Fill(r, k, n, Face);
                    }
                });
            AssertSame(band, whole, $"the shadows, corners as at {pixelsPerUnit} pixels a unit");
        }
    }

    [DisplayFact]
    public void Cut_by_the_flat_shader_a_fill_differs_from_Raylibs_only_where_a_corners_arc_passes_near_a_pixel_centre()
    {
        var (cut, raylibs) = DrawBoth(
            () => Flat(() => { foreach (var (r, k) in Shapes) RoundedFill.FillCut(r, k, Face); }),
            () =>
            {
                foreach (var (r, k) in Shapes)
                {
                    var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
                    if (k <= 0) Raylib.DrawRectangleRec(rec, Face);
                    else Raylib.DrawRectangleRounded(rec, k, RoundedFill.MaxSegments, Face);
                }
            });
        Assert.Contains(cut.Cast<Color>(), c => c.Equals(Face));
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                if (!cut[x, y].Equals(raylibs[x, y])) Assert.True(NearAnArc(x + 0.5f, y + 0.5f), $"({x}, {y}) differs away from any corner's arc");
    }

    [DisplayFact]
    public void Cut_by_the_flat_shader_the_shadow_band_below_an_opaque_face_looks_like_the_whole_shadow_drawn_beneath_it()
    {
        const float drop = 7.3f;
        var (band, whole) = DrawBoth(
            () => Flat(() =>
            {
                foreach (var (r, k) in Shapes)
                {
                    if (!RoundedFill.ShowsBelowOnly(r, k, drop)) continue;
                    RoundedFill.ShadowBelowCut(r, k, drop, Shadow);
                    RoundedFill.FillCut(r, k, Face);
                }
            }),
            () => Flat(() =>
            {
                foreach (var (r, k) in Shapes)
                {
                    if (!RoundedFill.ShowsBelowOnly(r, k, drop)) continue;
                    RoundedFill.FillCut(r with { Y = r.Y + drop }, k, Shadow);
                    RoundedFill.FillCut(r, k, Face);
                }
            }));
        // The arcs fade over a pixel, the face's over the shadow: there alone may the two ways differ.
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                if (!band[x, y].Equals(whole[x, y])) Assert.True(NearAnArc(x + 0.5f, y + 0.5f) || NearAnArc(x + 0.5f, y + 0.5f, drop), $"({x}, {y}) differs away from any arc");
        Assert.Contains(band.Cast<Color>(), c => c.Equals(Face));
    }

    /// <summary>Draws under the flat shader, which cuts the corners of <see cref="RoundedFill.FillCut"/>.</summary>
    private static void Flat(Action draw)
    {
        using var flat = new FlatShading { Allowed = true };
        flat.Shapes();
        Assert.True(flat.On, "the flat shader could not be made");
        draw();
        flat.Textured();
    }

    /// <summary>Whether the point lies within a pixel of the arc of one of the shapes' corners (or of their shadows, <paramref name="drop"/> below).</summary>
    private static bool NearAnArc(float x, float y, float drop = 0)
    {
        foreach (var (shape, k) in Shapes)
        {
            var r = shape with { Y = shape.Y + drop };
            var radius = RoundedFill.Radius(r, k);
            if (radius <= 0) continue;
            var cx = Math.Clamp(x, r.X + radius, r.X + r.Width - radius);
            var cy = Math.Clamp(y, r.Y + radius, r.Y + r.Height - radius);
            // Beside a straight edge, not a corner: more than a pixel along from where its arcs begin.
            if ((cx == x && MathF.Min(x - r.X - radius, r.X + r.Width - radius - x) > 1) || (cy == y && MathF.Min(y - r.Y - radius, r.Y + r.Height - radius - y) > 1)) continue;
            var distance = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            if (MathF.Abs(distance - radius) <= 1) return true;
        }
        return false;
    }

    private static void AssertSame(Color[,] a, Color[,] b, string what)
    {
        var differ = TargetPixels.Differing(a, b);
        Assert.True(differ == 0, $"{what}: {differ} pixels differ");
        Assert.Contains(a.Cast<Color>(), c => c.Equals(Face));
    }

    /// <summary>Draws each way into a render texture of a hidden window, over the same ground, and reads both back.</summary>
    private static (Color[,] First, Color[,] Second) DrawBoth(Action first, Action second)
    {
        using var window = new HiddenWindow(64, 64, "fills");
        return (Draw(first), Draw(second));
    }

    private static Color[,] Draw(Action draw)
    {
        var target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Ground);
        draw();
        Raylib.EndTextureMode();
        return TargetPixels.ReadAndUnload(target);
    }
}
