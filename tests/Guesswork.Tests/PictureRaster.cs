/*
 * Turns shapes in a unit box into cells that tests can count and compare. Paint asks Covers about
 * the centre of each cell for each shape in turn, and Silhouette reduces the result to drawn or
 * not drawn. Bounds works from the shape's geometry without the grid, so it also sees parts that
 * reach outside the box. Bounds and Covers each switch on the shape type and throw for an unknown
 * one, so a new kind of shape needs a case in both.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Tests;

/// <summary>
/// Paints a picture onto a coarse grid the way the renderer does (later shapes over earlier ones),
/// so tests can compare what pictures look like rather than how their shape lists are written.
/// </summary>
internal static class PictureRaster
{
    /// <summary>
    /// A cell is 1/64, about 0.016, wide, so a detail thinner than that can fall between the
    /// centres and leave no trace.
    /// </summary>
    public const int Side = 64;

    /// <summary>The colour seen at each cell centre, or null where nothing is drawn.</summary>
    public static Rgba?[] Paint(IEnumerable<Shape> shapes)
    {
        // Cells are stored row by row. A shape with zero alpha is skipped, and a partly
        // transparent one replaces the colour below without blending.
        var cells = new Rgba?[Side * Side];
        foreach (var shape in shapes)
            for (var y = 0; y < Side; y++)
                for (var x = 0; x < Side; x++)
                    if (shape.Color.A > 0 && Covers(shape, new Vector2((x + 0.5f) / Side, (y + 0.5f) / Side)))
                        cells[y * Side + x] = shape.Color;
        return cells;
    }

    public static bool[] Silhouette(IEnumerable<Shape> shapes) => [.. Paint(shapes).Select(c => c is not null)];

    /// <summary>The edges of a shape's footprint, strokes included.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(Shape shape) => shape switch
    {
        RoundedRect r => (r.Min, r.Max),
        Ellipse e => (e.Center - e.Radius, e.Center + e.Radius),
        Polygon p => (p.Points.Aggregate(Vector2.Min), p.Points.Aggregate(Vector2.Max)),
        Line l => (Vector2.Min(l.From, l.To) - new Vector2(l.Width / 2), Vector2.Max(l.From, l.To) + new Vector2(l.Width / 2)),
        Ring r => (r.Center - r.Radius - new Vector2(r.Width / 2), r.Center + r.Radius + new Vector2(r.Width / 2)),
        Arc a => (a.Center - new Vector2(a.Radius + a.Width / 2), a.Center + new Vector2(a.Radius + a.Width / 2)),
        _ => throw new ArgumentException(shape.GetType().Name),
    };

    /// <summary>
    /// Approximate where that is enough: a rounded rectangle counts its square corners, and a ring
    /// scales its distance by the smaller radius, which is exact for a circle. With radius 0.4 and
    /// width 0.1, a point 0.42 from the centre gives 0.05 x 0.4 = 0.02 and is covered.
    /// </summary>
    private static bool Covers(Shape shape, Vector2 p) => shape switch
    {
        RoundedRect r => p.X >= r.Min.X && p.X <= r.Max.X && p.Y >= r.Min.Y && p.Y <= r.Max.Y,
        Ellipse e => Elliptic(p, e.Center, e.Radius) <= 1,
        Polygon poly => InsideConvex(poly.Points, p),
        Line l => DistanceToSegment(p, l.From, l.To) <= l.Width / 2,
        Ring r => MathF.Abs(Elliptic(p, r.Center, r.Radius) - 1) * MathF.Min(r.Radius.X, r.Radius.Y) <= r.Width / 2,
        Arc a => MathF.Abs(Vector2.Distance(p, a.Center) - a.Radius) <= a.Width / 2 && WithinAngles(p - a.Center, a.StartDegrees, a.EndDegrees),
        _ => throw new ArgumentException(shape.GetType().Name),
    };

    /// <summary>
    /// Below 1 inside the ellipse, 1 on its edge and above 1 outside.
    /// </summary>
    private static float Elliptic(Vector2 p, Vector2 c, Vector2 r) => ((p - c) / r).Length();

    /// <summary>
    /// A point is inside when it lies on the same side of every edge, whichever way the points run
    /// round. A zero counts for neither side, so points on the edge are inside. This holds only for
    /// convex polygons.
    /// </summary>
    private static bool InsideConvex(IReadOnlyList<Vector2> pts, Vector2 p)
    {
        int positive = 0, negative = 0;
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross > 0) positive++;
            else if (cross < 0) negative++;
        }
        return positive == 0 || negative == 0;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // A segment of no length would divide by zero, so t stays 0 and the distance is to the
        // point itself. Clamping keeps the nearest point between the two ends.
        var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool WithinAngles(Vector2 d, float from, float to)
    {
        var deg = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        // Atan2 gives -180 to 180 degrees, but an arc may be written outside that range, so whole
        // turns are tried. For an arc from 200 to 340, a direction of -90 matches as 270.
        for (var turn = -720f; turn <= 720f; turn += 360f)
            if (deg + turn >= from && deg + turn <= to) return true;
        return false;
    }
}
