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

    /// <summary>A try still to use: a full, bright heart with a shine.</summary>
    public static readonly Picture Heart = HeartShape("heart", Rgba.Hex("#F0435E"), Rgba.Hex("#FF9AAB"));

    /// <summary>A try used up: the same heart, pale and flat, so full and spent differ in lightness as well as colour.</summary>
    public static readonly Picture HeartSpent = HeartShape("heartSpent", Rgba.Hex("#CDD2E0"), Rgba.Hex("#CDD2E0"));

    private static Picture HeartShape(string name, Rgba fill, Rgba shine) => new(name,
    [
        new Ellipse(new Vector2(0.31f, 0.36f), new Vector2(0.25f, 0.25f), fill),
        new Ellipse(new Vector2(0.69f, 0.36f), new Vector2(0.25f, 0.25f), fill),
        new Polygon([new Vector2(0.07f, 0.44f), new Vector2(0.93f, 0.44f), new Vector2(0.5f, 0.92f)], fill),
        new Ellipse(new Vector2(0.27f, 0.3f), new Vector2(0.08f, 0.08f), shine),
    ]);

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
