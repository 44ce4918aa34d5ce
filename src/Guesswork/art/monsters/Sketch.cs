using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>
/// Collects the shapes of one picture, in the fractions of a square box. The outlined shapes draw
/// a darker rim first and their fill on top, so each sits inside a clean outline. Inside
/// <see cref="Merged"/> all rims come before all fills, so touching pieces (an arm and its hand,
/// a head and its ears) read as one silhouette.
/// </summary>
internal sealed class Sketch(Rgba rim)
{
    /// <summary>Outline width as a fraction of the box side.</summary>
    public const float Rim = 0.016f;

    private readonly List<Shape> shapes = [];
    private readonly List<Shape> pendingRims = [];
    private readonly List<Shape> pendingFills = [];
    private bool merging;

    public IReadOnlyList<Shape> Shapes => shapes;

    /// <summary>Draws the pieces added by <paramref name="pieces"/> as one outlined silhouette.</summary>
    public Sketch Merged(Action<Sketch> pieces)
    {
        var outer = merging;
        merging = true;
        pieces(this);
        merging = outer;
        if (!merging) Flush();
        return this;
    }

    /// <summary>An outlined ellipse.</summary>
    public Sketch Oval(float cx, float cy, float rx, float ry, Rgba fill) => Outlined(
        new Ellipse(new Vector2(cx, cy), new Vector2(rx + Rim, ry + Rim), rim),
        new Ellipse(new Vector2(cx, cy), new Vector2(rx, ry), fill));

    /// <summary>An outlined circle.</summary>
    public Sketch Circle(float cx, float cy, float r, Rgba fill) => Oval(cx, cy, r, r, fill);

    /// <summary>A see-through ellipse with a thin outline, such as a wing.</summary>
    public Sketch Bubble(float cx, float cy, float rx, float ry, Rgba fill) =>
        Plain(new Ellipse(new Vector2(cx, cy), new Vector2(rx, ry), fill))
            .Plain(new Ring(new Vector2(cx, cy), new Vector2(rx, ry), Rim, rim));

    /// <summary>An ellipse without outline: bellies, spots, cheeks, glints.</summary>
    public Sketch Spot(float cx, float cy, float rx, float ry, Rgba color) =>
        Plain(new Ellipse(new Vector2(cx, cy), new Vector2(rx, ry), color));

    /// <summary>An outlined rounded rectangle.</summary>
    public Sketch Box(float x0, float y0, float x1, float y1, float roundness, Rgba fill) => Outlined(
        new RoundedRect(new Vector2(x0 - Rim, y0 - Rim), new Vector2(x1 + Rim, y1 + Rim), roundness, rim),
        new RoundedRect(new Vector2(x0, y0), new Vector2(x1, y1), roundness, fill));

    /// <summary>A rounded rectangle without outline.</summary>
    public Sketch Patch(float x0, float y0, float x1, float y1, float roundness, Rgba color) =>
        Plain(new RoundedRect(new Vector2(x0, y0), new Vector2(x1, y1), roundness, color));

    /// <summary>An outlined convex polygon; the rim runs along its edges with round joints.</summary>
    public Sketch Poly(Rgba fill, params Vector2[] points)
    {
        var edges = new Shape[points.Length];
        for (var i = 0; i < points.Length; i++)
            edges[i] = new Line(points[i], points[(i + 1) % points.Length], 2 * Rim, rim);
        return Outlined(edges, [new Polygon(points, fill)]);
    }

    /// <summary>A convex polygon without outline.</summary>
    public Sketch Flat(Rgba color, params Vector2[] points) => Plain(new Polygon(points, color));

    /// <summary>An outlined thick path with round ends and joints: arms, legs, stalks, tails.</summary>
    public Sketch Limb(float thickness, Rgba fill, params Vector2[] path)
    {
        var rims = new Shape[path.Length - 1];
        var fills = new Shape[path.Length - 1];
        for (var i = 0; i + 1 < path.Length; i++)
        {
            rims[i] = new Line(path[i], path[i + 1], thickness + 2 * Rim, rim);
            fills[i] = new Line(path[i], path[i + 1], thickness, fill);
        }
        return Outlined(rims, fills);
    }

    /// <summary>A thick line without outline.</summary>
    public Sketch Stroke(float x0, float y0, float x1, float y1, float width, Rgba color) =>
        Plain(new Line(new Vector2(x0, y0), new Vector2(x1, y1), width, color));

    /// <summary>A circular arc without outline; degrees start right and grow clockwise.</summary>
    public Sketch Curve(float cx, float cy, float radius, float fromDegrees, float toDegrees, float width, Rgba color) =>
        Plain(new Arc(new Vector2(cx, cy), radius, fromDegrees, toDegrees, width, color));

    /// <summary>An outlined arc with round ends.</summary>
    public Sketch Band(float cx, float cy, float radius, float fromDegrees, float toDegrees, float width, Rgba fill)
    {
        var a = PointOn(cx, cy, radius, fromDegrees);
        var b = PointOn(cx, cy, radius, toDegrees);
        var c = new Vector2(cx, cy);
        return Outlined(
            [
                new Arc(c, radius, fromDegrees, toDegrees, width + 2 * Rim, rim),
                new Ellipse(a, new Vector2(width / 2 + Rim), rim),
                new Ellipse(b, new Vector2(width / 2 + Rim), rim),
            ],
            [
                new Arc(c, radius, fromDegrees, toDegrees, width, fill),
                new Ellipse(a, new Vector2(width / 2), fill),
                new Ellipse(b, new Vector2(width / 2), fill),
            ]);
    }

    /// <summary>Adds finished shapes as they are, such as a whole portrait placed in a card.</summary>
    public Sketch AddAll(IEnumerable<Shape> more)
    {
        foreach (var s in more) Plain(s);
        return this;
    }

    /// <summary>A point of the box, for polygons and paths.</summary>
    public static Vector2 At(float x, float y) => new(x, y);

    /// <summary>The point of a circle at an angle in degrees, 0 right, growing clockwise.</summary>
    public static Vector2 PointOn(float cx, float cy, float radius, float degrees)
    {
        var t = degrees * MathF.PI / 180f;
        return new Vector2(cx + radius * MathF.Cos(t), cy + radius * MathF.Sin(t));
    }

    private Sketch Outlined(Shape rimShape, Shape fill) => Outlined([rimShape], [fill]);

    private Sketch Outlined(IEnumerable<Shape> rims, IEnumerable<Shape> fills)
    {
        pendingRims.AddRange(rims);
        pendingFills.AddRange(fills);
        if (!merging) Flush();
        return this;
    }

    private Sketch Plain(Shape shape)
    {
        pendingFills.Add(shape);
        if (!merging) Flush();
        return this;
    }

    private void Flush()
    {
        shapes.AddRange(pendingRims);
        shapes.AddRange(pendingFills);
        pendingRims.Clear();
        pendingFills.Clear();
    }
}
