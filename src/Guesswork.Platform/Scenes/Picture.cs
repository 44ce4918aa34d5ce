using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// An image made in code from vector shapes. Shape coordinates are fractions of the element's
/// rectangle (0,0 top left, 1,1 bottom right), so one picture fits any size.
/// </summary>
public sealed class Picture
{
    public Picture(string name, IReadOnlyList<Shape> shapes)
    {
        Name = name;
        Shapes = shapes;
    }

    public string Name { get; }
    public IReadOnlyList<Shape> Shapes { get; }

    public override string ToString() => Name;
}

/// <summary>One filled or stroked shape of a picture.</summary>
public abstract record Shape(Rgba Color);

/// <summary>A rectangle with rounded corners; Roundness 0 is square, 1 fully round ends.</summary>
public sealed record RoundedRect(Vector2 Min, Vector2 Max, float Roundness, Rgba Color) : Shape(Color);

/// <summary>An ellipse given by its centre and radii (a circle when the element is square and the radii are equal).</summary>
public sealed record Ellipse(Vector2 Center, Vector2 Radius, Rgba Color) : Shape(Color);

/// <summary>A filled convex polygon, corners in order.</summary>
public sealed record Polygon(IReadOnlyList<Vector2> Points, Rgba Color) : Shape(Color);

/// <summary>A thick line; Width is a fraction of the element's smaller side.</summary>
public sealed record Line(Vector2 From, Vector2 To, float Width, Rgba Color) : Shape(Color);

/// <summary>A ring (outline of an ellipse); Width is a fraction of the element's smaller side.</summary>
public sealed record Ring(Vector2 Center, Vector2 Radius, float Width, Rgba Color) : Shape(Color);

/// <summary>An arc of a thick circle outline, angles in degrees, 0 pointing right, growing clockwise.</summary>
public sealed record Arc(Vector2 Center, float Radius, float StartDegrees, float EndDegrees, float Width, Rgba Color) : Shape(Color);
