using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>Moves and shrinks finished shapes into a smaller square of a picture, such as a portrait on a card.</summary>
internal static class ShapePlacement
{
    /// <summary>The shapes mapped into the square at <paramref name="corner"/> with side <paramref name="side"/>.</summary>
    public static IEnumerable<Shape> Into(IEnumerable<Shape> shapes, Vector2 corner, float side) =>
        shapes.Select(shape => Place(shape, corner, side));

    private static Shape Place(Shape shape, Vector2 corner, float side)
    {
        Vector2 P(Vector2 p) => corner + p * side;
        return shape switch
        {
            RoundedRect r => r with { Min = P(r.Min), Max = P(r.Max) },
            Ellipse e => e with { Center = P(e.Center), Radius = e.Radius * side },
            Polygon p => p with { Points = [.. p.Points.Select(P)] },
            Line l => l with { From = P(l.From), To = P(l.To), Width = l.Width * side },
            Ring r => r with { Center = P(r.Center), Radius = r.Radius * side, Width = r.Width * side },
            Arc a => a with { Center = P(a.Center), Radius = a.Radius * side, Width = a.Width * side },
            _ => throw new ArgumentException($"No placement for {shape.GetType().Name}.", nameof(shape)),
        };
    }
}
