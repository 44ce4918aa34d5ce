using System.Numerics;
using Raylib_cs;

namespace Guesswork.Desktop.Tests;

/// <summary>
/// The round parts of pictures drawn shape by shape: their segments stay within a fraction of a
/// pixel of the curve and never outnumber Raylib's, and an opaque line with half discs at its ends
/// draws the pixels of the band with two whole discs.
/// </summary>
[Collection(nameof(DrawsInProcess))]
public class CurvedShapesTests
{
    private static readonly Color Ink = new(40, 90, 160, 255), Ground = new(190, 230, 250, 255);

    [Fact]
    public void An_arc_has_no_more_segments_than_Raylibs_and_strays_at_most_the_tolerance_from_its_curve()
    {
        foreach (var (degrees, most) in new[] { (360f, CurvedShapes.DiscSegments), (180f, CurvedShapes.DiscSegments / 2), (90f, CurvedShapes.ArcSegments), (250f, CurvedShapes.ArcSegments) })
        {
            for (var radius = 0.1f; radius < 2000; radius *= 1.1f)
            {
                var n = CurvedShapes.Segments(radius, degrees, most);
                Assert.InRange(n, (int)MathF.Ceiling(degrees / 90), most);
                var strays = radius * (1 - MathF.Cos(degrees / n / 2 * MathF.PI / 180));
                Assert.True(strays <= CurvedShapes.Tolerance + 1e-4f || n == most, $"{degrees} degrees at radius {radius}: {n} segments stray {strays}");
            }
        }
        Assert.True(CurvedShapes.Segments(4, 360, CurvedShapes.DiscSegments) <= CurvedShapes.DiscSegments / 3, "a small disc keeps Raylib's count");
    }

    [DisplayFact]
    public void An_opaque_line_with_half_discs_at_its_ends_draws_the_pixels_of_the_band_with_two_whole_discs()
    {
        // Across and down; large enough that both ways have Raylib's full count of segments.
        var lines = new[] { (new Vector2(100, 150), new Vector2(300, 150)), (new Vector2(200, 60), new Vector2(200, 250)) };
        const float width = 150;
        foreach (var (from, to) in lines)
        {
            var halves = Draw(() => CurvedShapes.Line(from, to, width, 1, Ink));
            var wholes = Draw(() =>
            {
                Raylib.DrawLineEx(from, to, width, Ink);
                CurvedShapes.Disc(from, width / 2, 1, Ink);
                CurvedShapes.Disc(to, width / 2, 1, Ink);
            });
            var differ = TargetPixels.Differing(halves, wholes);
            Assert.True(differ == 0, $"the line from {from} to {to}: {differ} pixels differ");
            Assert.Contains(halves.Cast<Color>(), c => c.Equals(Ink));
        }
    }

    private static Color[,] Draw(Action draw)
    {
        using var window = new HiddenWindow(64, 64, "curves");
        var target = Raylib.LoadRenderTexture(400, 320);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Ground);
        draw();
        Raylib.EndTextureMode();
        return TargetPixels.ReadAndUnload(target);
    }
}
