using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// Where an element stands in one arrangement: its position and size in the parent's units, and
/// the scale of its children's units. Scenes are built in the portrait arrangement; an element that
/// stands elsewhere in a landscape window carries a landscape placement, and the runtime moves it
/// whenever the window changes shape.
/// </summary>
public readonly record struct Placement(Vector2 Position, Vector2 Size, float Scale = 1f)
{
    public Placement(float x, float y, float width, float height, float scale = 1f)
        : this(new Vector2(x, y), new Vector2(width, height), scale)
    {
    }

    public static Placement Of(Element e) => new(e.LocalPosition, e.Size, e.Scale);

    public void ApplyTo(Element e)
    {
        e.LocalPosition = Position;
        e.Size = Size;
        e.Scale = Scale;
    }
}

/// <summary>Moves a tree's elements to the placements of a screen shape.</summary>
public static class Arrangement
{
    /// <summary>
    /// Applies the shape to every element of the tree: an element with a landscape placement takes it
    /// (or its portrait one back), then each element's own arrange step runs, parents before children.
    /// </summary>
    public static void Apply(Element e, WindowArea area)
    {
        var shape = area.Shape;
        if (e.Landscape is { } landscape)
        {
            e.Portrait ??= Placement.Of(e);
            (shape == ScreenShape.Landscape ? landscape : e.Portrait.Value).ApplyTo(e);
        }
        e.Arranged?.Invoke(area);
        var children = e.Children;
        for (var i = 0; i < children.Count; i++) Apply(children[i], area);
    }
}
