using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>Small pictures used on buttons and labels across scenes.</summary>
public static class Icons
{
    public static readonly Picture Star = new("star", [StarShape(new Vector2(0.5f, 0.52f), 0.48f, 0.22f, Theme.Orange), StarShape(new Vector2(0.5f, 0.52f), 0.36f, 0.16f, Rgba.Hex("#FFF3B0"))]);

    public static readonly Picture Bulb = new("bulb",
    [
        new Ellipse(new Vector2(0.5f, 0.4f), new Vector2(0.34f, 0.34f), Theme.Sun),
        new RoundedRect(new Vector2(0.34f, 0.62f), new Vector2(0.66f, 0.86f), 0.4f, Rgba.Hex("#B0BEC5")),
        new Line(new Vector2(0.38f, 0.72f), new Vector2(0.62f, 0.72f), 0.05f, Rgba.Hex("#78909C")),
        new Ellipse(new Vector2(0.4f, 0.32f), new Vector2(0.08f, 0.08f), Rgba.Hex("#FFFDE7")),
    ]);

    /// <summary>A try still to use: a full, bright heart in a darker rim, with a shine.</summary>
    public static readonly Picture Heart = HeartShape("heart", Rgba.Hex("#F0435E"), Rgba.Hex("#B3203A"), Rgba.Hex("#FFB3C0"));

    /// <summary>A try used up: the same heart, pale and flat, so full and spent differ in lightness as well as colour.</summary>
    public static readonly Picture HeartSpent = HeartShape("heartSpent", Rgba.Hex("#DDE1EC"), Rgba.Hex("#A3AAC2"), Rgba.Hex("#DDE1EC"));

    /// <summary>A heart drawn like the monsters: its rim first, the fill inside it, a shine on the upper left lobe.</summary>
    private static Picture HeartShape(string name, Rgba fill, Rgba rim, Rgba shine)
    {
        const float lobeY = 0.36f, lobeX = 0.215f, lobe = 0.225f, tip = 0.86f, rimWidth = 0.06f;
        var shapes = new List<Shape>();
        shapes.AddRange(HeartBody(lobeY, lobeX, lobe + rimWidth, tip + rimWidth * 1.6f, rim));
        shapes.AddRange(HeartBody(lobeY, lobeX, lobe, tip, fill));
        shapes.Add(new Ellipse(new Vector2(0.5f - lobeX - 0.05f, lobeY - 0.07f), new Vector2(0.075f, 0.06f), shine));
        return new Picture(name, shapes);
    }

    /// <summary>Two round lobes and the point below them; the sides run along the lobes' tangents, so the edge has no corner.</summary>
    private static Shape[] HeartBody(float lobeY, float lobeX, float radius, float tipY, Rgba color)
    {
        var tip = new Vector2(0.5f, tipY);
        var left = new Vector2(0.5f - lobeX, lobeY);
        var right = new Vector2(0.5f + lobeX, lobeY);
        return
        [
            new Ellipse(left, new Vector2(radius, radius), color),
            new Ellipse(right, new Vector2(radius, radius), color),
            new Polygon([tip, Tangent(left, radius, tip, -1), left, right, Tangent(right, radius, tip, 1)], color),
        ];
    }

    /// <summary>Where a line from <paramref name="from"/> touches the circle, on its outer side (<paramref name="side"/> -1 left, 1 right).</summary>
    private static Vector2 Tangent(Vector2 centre, float radius, Vector2 from, int side)
    {
        var toCentre = centre - from;
        var distance = toCentre.Length();
        var along = MathF.Sqrt(distance * distance - radius * radius);
        var turn = -MathF.Asin(radius / distance) * side;
        var direction = Vector2.Normalize(toCentre);
        var rotated = new Vector2(direction.X * MathF.Cos(turn) + direction.Y * MathF.Sin(turn), -direction.X * MathF.Sin(turn) + direction.Y * MathF.Cos(turn));
        return from + rotated * along;
    }

    /// <summary>A five-pointed star as a fan of triangles around its centre.</summary>
    private static Polygon StarShape(Vector2 centre, float outer, float inner, Rgba color)
    {
        // Convex pieces only: the star is drawn as ten triangles sharing the centre, joined in one polygon per tip.
        var points = new List<Vector2>();
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            points.Add(centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r));
        }
        points.Insert(0, centre);
        points.Add(points[1]);
        return new Polygon(points, color);
    }
}
