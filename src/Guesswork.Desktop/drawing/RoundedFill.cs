using Guesswork.Platform.Scenes;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Rounded rectangles and the visible part of their shadows as few triangles as keep their look.
/// Under the software rasteriser every triangle costs its setup and the partly covered pixel
/// blocks along its edges, and Raylib's rounded rectangle is 58 triangles whatever its size; here
/// a corner has as many segments as its radius in window pixels needs to stay within a fraction
/// of a pixel of the arc, and the straight part is three rectangles instead of five. The corners
/// are the points Raylib's own rounded rectangle uses, so at its segment count the two draw the
/// same pixels. Under the flat shader (every frame but the first) a fill and its shadow band are
/// one quad each, their corners cut by the shader at the arc itself (<see cref="FillCut"/>,
/// <see cref="ShadowBelowCut"/>).
/// </summary>
internal static class RoundedFill
{
    /// <summary>The segments a corner had from Raylib's rounded rectangle, which no corner needs more of.</summary>
    public const int MaxSegments = 12;

    /// <summary>How far, in window pixels, a segment may stray inside its arc: a quarter of a pixel
    /// turns a pixel or two of a corner at most.</summary>
    public const float Tolerance = 0.25f;

    private const float Deg2Rad = MathF.PI / 180f;

    /// <summary>The segments for a quarter circle of that radius in window pixels.</summary>
    public static int Segments(float radiusPixels)
    {
        if (radiusPixels <= Tolerance) return 1;
        // A segment spanning an angle a strays r (1 - cos(a / 2)) from its arc.
        var span = 2 * MathF.Acos(1 - Tolerance / radiusPixels);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / span), 1, MaxSegments);
    }

    /// <summary>The segments for each corner of the rectangle drawn at <paramref name="pixelsPerUnit"/>.</summary>
    public static int SegmentsFor(RectF r, float roundness, float pixelsPerUnit) => Segments(Radius(r, roundness) * pixelsPerUnit);

    /// <summary>The corner radius of a rectangle of that roundness, as Raylib measures it (0 for square corners).</summary>
    public static float Radius(RectF r, float roundness) =>
        roundness <= 0 ? 0 : MathF.Min(r.Width, r.Height) * MathF.Min(roundness, 1) / 2;

    /// <summary>
    /// Fills the rectangle with corners of that roundness as one quad whose corners the flat
    /// shader cuts (<see cref="FlatShading"/>): every pixel whose centre lies within the arc, two
    /// triangles instead of several for each corner. Only with the flat shader on and no
    /// drawn-only transform (which would turn the normal that carries the corner's measures).
    /// </summary>
    public static void FillCut(RectF r, float roundness, Color color)
    {
        var radius = Radius(r, roundness);
        if (radius <= 0)
        {
            Fill(r, 0, 1, color);
            return;
        }
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f((r.Width / 2 - radius) / radius, (r.Height / 2 - radius) / radius, -1);
        CutQuad(r.X, r.Y, r.X + r.Width, r.Y + r.Height, r.X + r.Width / 2, r.Y + r.Height / 2, radius);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.End();
    }

    /// <summary>
    /// <see cref="ShadowBelow"/> as one quad the flat shader cuts: from the face's lower corners'
    /// centres to the shadow's lower edge, the pixels within the shadow and not within the face.
    /// </summary>
    public static void ShadowBelowCut(RectF face, float roundness, float drop, Color color)
    {
        var radius = Radius(face, roundness);
        if (radius <= 0)
        {
            ShadowBelow(face, roundness, 1, drop, color);
            return;
        }
        float x0 = face.X, x1 = face.X + face.Width, cy = face.Y + face.Height - radius;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f((face.Width / 2 - radius) / radius, -1 - drop / radius, -1);
        CutQuad(x0, cy, x1, cy + radius + drop, (x0 + x1) / 2, cy, radius);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.End();
    }

    /// <summary>A quad whose texture coordinates are each corner's offset from (<paramref name="cx"/>, <paramref name="cy"/>) in radii.</summary>
    private static void CutQuad(float x0, float y0, float x1, float y1, float cx, float cy, float radius)
    {
        float u0 = (x0 - cx) / radius, u1 = (x1 - cx) / radius, v0 = (y0 - cy) / radius, v1 = (y1 - cy) / radius;
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
    }

    /// <summary>Fills the rectangle with corners of that roundness, each of <paramref name="segments"/> segments.</summary>
    public static void Fill(RectF r, float roundness, int segments, Color color)
    {
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        if (roundness <= 0) Quad(x0, y0, x1, y1);
        else
        {
            var radius = Radius(r, roundness);
            if (radius > 0)
            {
                float cx0 = x0 + radius, cx1 = x1 - radius, cy0 = y0 + radius, cy1 = y1 - radius;
                // The middle column from edge to edge, the two side bands between the corners.
                Quad(cx0, y0, cx1, y1);
                Quad(x0, cy0, cx0, cy1);
                Quad(cx1, cy0, x1, cy1);
                Corner(cx0, cy0, radius, 180, segments);
                Corner(cx1, cy0, radius, 270, segments);
                Corner(cx1, cy1, radius, 0, segments);
                Corner(cx0, cy1, radius, 90, segments);
            }
        }
        Rlgl.End();
    }

    /// <summary>
    /// Whether the shadow of <paramref name="face"/> moved down by <paramref name="drop"/> shows only
    /// below the face's lower edge, as a band of that height following it: true while the drop is
    /// no more than the face's straight sides are long.
    /// </summary>
    public static bool ShowsBelowOnly(RectF face, float roundness, float drop) =>
        drop > 0 && drop <= face.Height - 2 * Radius(face, roundness);

    /// <summary>
    /// The part of the face's shadow, moved down by <paramref name="drop"/>, that an opaque face
    /// leaves showing (see <see cref="ShowsBelowOnly"/>): from the face's lower edge to the
    /// shadow's, no pixel of it under the face. The upper edge is the face's own lower edge, point
    /// for point (drawn with the same <paramref name="segments"/>), so the two meet without a gap
    /// or a pixel drawn twice.
    /// </summary>
    public static void ShadowBelow(RectF face, float roundness, int segments, float drop, Color color)
    {
        float x0 = face.X, x1 = face.X + face.Width, y1 = face.Y + face.Height;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var radius = Radius(face, roundness);
        if (radius <= 0) Quad(x0, y1, x1, y1 + drop);
        else
        {
            float cx0 = x0 + radius, cx1 = x1 - radius, cy1 = y1 - radius;
            Quad(cx0, y1, cx1, y1 + drop);
            Swept(cx0, cy1, radius, 90, segments, drop);
            Swept(cx1, cy1, radius, 0, segments, drop);
        }
        Rlgl.End();
    }

    /// <summary>A quarter circle's segments as a fan from its centre, from <paramref name="start"/> degrees on.</summary>
    private static void Corner(float cx, float cy, float radius, float start, int n)
    {
        var step = 90f / n;
        var (ax, ay) = Point(cx, cy, radius, start);
        for (var i = 1; i <= n; i++)
        {
            var (bx, by) = Point(cx, cy, radius, start + step * i);
            Triangle(cx, cy, ax, ay, bx, by);
            (ax, ay) = (bx, by);
        }
    }

    /// <summary>The band a quarter circle's segments sweep when moved down by <paramref name="drop"/>.</summary>
    private static void Swept(float cx, float cy, float radius, float start, int n, float drop)
    {
        var step = 90f / n;
        var (ax, ay) = Point(cx, cy, radius, start);
        for (var i = 1; i <= n; i++)
        {
            var (bx, by) = Point(cx, cy, radius, start + step * i);
            Triangle(ax, ay, bx, by, bx, by + drop);
            Triangle(ax, ay, bx, by + drop, ax, ay + drop);
            (ax, ay) = (bx, by);
        }
    }

    /// <summary>A point on the circle, worked out as Raylib's rounded rectangle does.</summary>
    private static (float X, float Y) Point(float cx, float cy, float radius, float degrees) =>
        (cx + MathF.Cos(Deg2Rad * degrees) * radius, cy + MathF.Sin(Deg2Rad * degrees) * radius);

    private static void Quad(float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        Triangle(x0, y0, x0, y1, x1, y1);
        Triangle(x0, y0, x1, y1, x1, y0);
    }

    /// <summary>One triangle, its corners put in the order the back-face test keeps.</summary>
    private static void Triangle(float ax, float ay, float bx, float by, float cx, float cy)
    {
        var cross = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
        if (cross == 0) return;
        Rlgl.Vertex2f(ax, ay);
        if (cross > 0)
        {
            Rlgl.Vertex2f(cx, cy);
            Rlgl.Vertex2f(bx, by);
        }
        else
        {
            Rlgl.Vertex2f(bx, by);
            Rlgl.Vertex2f(cx, cy);
        }
    }
}
