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
        Sector(centre, radius, 0, 360, Segments(radius * pixelsPerUnit, 360, DiscSegments), color);

    /// <summary>
    /// A line with round ends. An opaque line gets half a disc at each end, facing out: with the
    /// band between them that covers the same pixels as two whole discs. A translucent one keeps
    /// the whole discs, where the overlap shows as before.
    /// </summary>
    public static void Line(Vector2 from, Vector2 to, float width, float pixelsPerUnit, Color color)
    {
        var radius = width / 2;
        var along = to - from;
        var length = along.Length();
        if (length > 0 && width > 0)
        {
            // The band as Raylib's thick line has it.
            var side = new Vector2(-along.Y, along.X) * (radius / length);
            Begin(color);
            Triangle(from + side, from - side, to + side);
            Triangle(to + side, from - side, to - side);
            Rlgl.End();
        }
        if (color.A < 255 || length <= 0)
        {
            Disc(from, radius, pixelsPerUnit, color);
            Disc(to, radius, pixelsPerUnit, color);
            return;
        }
        var angle = MathF.Atan2(along.Y, along.X) * 180 / MathF.PI;
        var segments = Segments(radius * pixelsPerUnit, 180, DiscSegments / 2);
        Sector(to, radius, angle - 90, angle + 90, segments, color);
        Sector(from, radius, angle + 90, angle + 270, segments, color);
    }

    /// <summary>A band of <paramref name="width"/> along a circle of <paramref name="radius"/>, from one angle to another.</summary>
    public static void Arc(Vector2 centre, float radius, float width, float startDegrees, float endDegrees, float pixelsPerUnit, Color color)
    {
        var inner = MathF.Max(0, radius - width / 2);
        var outer = radius + width / 2;
        if (outer <= 0) return;
        var n = Segments(outer * pixelsPerUnit, endDegrees - startDegrees, ArcSegments);
        var step = (endDegrees - startDegrees) / n;
        Begin(color);
        var a = Direction(startDegrees);
        for (var i = 1; i <= n; i++)
        {
            var b = Direction(startDegrees + step * i);
            Triangle(centre + a * inner, centre + a * outer, centre + b * outer);
            Triangle(centre + a * inner, centre + b * outer, centre + b * inner);
            a = b;
        }
        Rlgl.End();
    }

    /// <summary>An ellipse as a fan of triangles about its centre, its segments set by its larger radius.</summary>
    public static void Ellipse(Vector2 centre, float rx, float ry, float pixelsPerUnit, Color color)
    {
        var n = Segments(MathF.Max(rx, ry) * pixelsPerUnit, 360, EllipseSegments);
        Begin(color);
        var prev = centre + new Vector2(rx, 0);
        for (var i = 1; i <= n; i++)
        {
            var t = i * MathF.Tau / n;
            var p = centre + new Vector2(MathF.Cos(t) * rx, MathF.Sin(t) * ry);
            Triangle(centre, prev, p);
            prev = p;
        }
        Rlgl.End();
    }

    /// <summary>One filled triangle whatever the winding of its corners.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Begin(color);
        Triangle(a, b, c);
        Rlgl.End();
    }

    /// <summary>A slice of a disc as a fan from its centre, from one angle to another.</summary>
    private static void Sector(Vector2 centre, float radius, float startDegrees, float endDegrees, int n, Color color)
    {
        if (radius <= 0) return;
        var step = (endDegrees - startDegrees) / n;
        Begin(color);
        var a = centre + Direction(startDegrees) * radius;
        for (var i = 1; i <= n; i++)
        {
            var b = centre + Direction(startDegrees + step * i) * radius;
            Triangle(centre, a, b);
            a = b;
        }
        Rlgl.End();
    }

    private static Vector2 Direction(float degrees)
    {
        var t = degrees * MathF.PI / 180;
        return new Vector2(MathF.Cos(t), MathF.Sin(t));
    }

    /// <summary>
    /// Everything here is plain triangles, so that a picture drawn shape by shape stays one draw
    /// of the batch: Raylib's discs and rings are quads, and each change between the two starts another.
    /// </summary>
    private static void Begin(Color color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    /// <summary>One triangle, its corners put in the order the back-face test keeps.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross == 0) return;
        Rlgl.Vertex2f(a.X, a.Y);
        if (cross > 0)
        {
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(b.X, b.Y);
        }
        else
        {
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(c.X, c.Y);
        }
    }
}
