using System.Numerics;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// The round parts of a picture (discs, ellipses, arcs, the round ends of lines) in as many
/// segments as their radius in pixels needs to stay within a quarter of a pixel of the curve, never
/// more than Raylib's own counts. Until a picture has its texture it is drawn shape by shape, and
/// the software rasteriser holds every triangle of a frame until the frame is drawn: the first
/// frames' pictures, at Raylib's 36 segments a circle whatever its size, were most of the memory
/// it ever held at once.
/// </summary>
internal static class CurvedShapes
{
    /// <summary>How far, in pixels, a segment may stray inside its curve, as for the rounded fills.</summary>
    public const float Tolerance = 0.25f;

    /// <summary>Raylib's segments for a disc (<c>DrawCircleV</c>), a ring's arc and the ellipse drawn here before.</summary>
    public const int DiscSegments = 36, ArcSegments = 32, EllipseSegments = 48;

    /// <summary>
    /// The segments for an arc of <paramref name="degrees"/> at <paramref name="radiusPixels"/>, at
    /// most <paramref name="most"/>, and at least one per quarter turn (fewer and Raylib picks its own).
    /// </summary>
    public static int Segments(float radiusPixels, float degrees, int most)
    {
        var least = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(degrees) / 90 - 1e-3f));
        if (radiusPixels <= Tolerance) return Math.Min(least, most);
        // A segment spanning an angle a strays r (1 - cos(a / 2)) from its arc.
        var span = 2 * MathF.Acos(Math.Max(-1, 1 - Tolerance / radiusPixels)) * 180 / MathF.PI;
        return Math.Clamp((int)MathF.Ceiling(MathF.Abs(degrees) / span - 1e-3f), least, Math.Max(least, most));
    }

    /// <summary>
    /// Pixels a unit is under rlgl's current camera and transform: drawn into a texture outside the
    /// camera it is one, drawn into the window it is the window's scale times any drawn-only scale.
    /// </summary>
    public static float PixelsPerUnit()
    {
        var camera = Rlgl.GetMatrixModelview();
        var shift = Rlgl.GetMatrixTransform();
        // The larger of the two axes' scales, so that no curve is drawn coarser than it needs.
        var x = new Vector2(camera.M11 * shift.M11 + camera.M12 * shift.M21, camera.M21 * shift.M11 + camera.M22 * shift.M21).Length();
        var y = new Vector2(camera.M11 * shift.M12 + camera.M12 * shift.M22, camera.M21 * shift.M12 + camera.M22 * shift.M22).Length();
        var scale = MathF.Max(x, y);
        return float.IsFinite(scale) && scale > 0 ? scale : 1;
    }

    public static void Disc(Vector2 centre, float radius, float pixelsPerUnit, Color color) =>
        Raylib.DrawCircleSector(centre, radius, 0, 360, Segments(radius * pixelsPerUnit, 360, DiscSegments), color);

    /// <summary>
    /// A line with round ends. An opaque line gets half a disc at each end, facing out: with the
    /// band between them that covers the same pixels as two whole discs. A translucent one keeps
    /// the whole discs, where the overlap shows as before.
    /// </summary>
    public static void Line(Vector2 from, Vector2 to, float width, float pixelsPerUnit, Color color)
    {
        var radius = width / 2;
        Raylib.DrawLineEx(from, to, width, color);
        var along = to - from;
        if (color.A < 255 || along.LengthSquared() <= 0)
        {
            Disc(from, radius, pixelsPerUnit, color);
            Disc(to, radius, pixelsPerUnit, color);
            return;
        }
        var angle = MathF.Atan2(along.Y, along.X) * 180 / MathF.PI;
        var segments = Segments(radius * pixelsPerUnit, 180, DiscSegments / 2);
        Raylib.DrawCircleSector(to, radius, angle - 90, angle + 90, segments, color);
        Raylib.DrawCircleSector(from, radius, angle + 90, angle + 270, segments, color);
    }

    /// <summary>A band of <paramref name="width"/> along a circle of <paramref name="radius"/>, from one angle to another.</summary>
    public static void Arc(Vector2 centre, float radius, float width, float startDegrees, float endDegrees, float pixelsPerUnit, Color color)
    {
        var outer = radius + width / 2;
        var segments = Segments(outer * pixelsPerUnit, endDegrees - startDegrees, ArcSegments);
        Raylib.DrawRing(centre, radius - width / 2, outer, startDegrees, endDegrees, segments, color);
    }

    /// <summary>An ellipse as a fan of triangles about its centre, its segments set by its larger radius.</summary>
    public static void Ellipse(Vector2 centre, float rx, float ry, float pixelsPerUnit, Color color)
    {
        var n = Segments(MathF.Max(rx, ry) * pixelsPerUnit, 360, EllipseSegments);
        var prev = centre + new Vector2(rx, 0);
        for (var i = 1; i <= n; i++)
        {
            var t = i * MathF.Tau / n;
            var p = centre + new Vector2(MathF.Cos(t) * rx, MathF.Sin(t) * ry);
            Triangle(centre, prev, p, color);
            prev = p;
        }
    }

    /// <summary>Draws a triangle whatever the winding of its corners.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }
}
