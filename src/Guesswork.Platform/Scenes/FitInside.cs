using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// Shows pictures drawn at one set size as large as the box allows, proportions kept, centred:
/// every child without a box of its own is a design <see cref="Design"/> large whose parts keep the
/// places they were drawn at, and it is scaled as a whole, its text with it.
/// </summary>
public sealed class FitInside(Vector2 design, float largest = 1f) : IBoxArranger
{
    public Vector2 Design { get; } = design;

    public Vector2 Measure(Element box, Vector2 room, BoxLayout layout) => Design * Scale(room);

    public void Arrange(Element box, RectF inner, BoxLayout layout)
    {
        var k = Scale(new Vector2(inner.Width, inner.Height));
        var size = Design * k;
        var at = new Vector2(inner.X + (inner.Width - size.X) / 2, inner.Y + (inner.Height - size.Y) / 2);
        var children = box.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Box is not null) continue;
            c.LocalPosition = at;
            c.Size = size;
            c.Scale = k;
            c.ScalesText = true;
        }
    }

    private float Scale(Vector2 room) => MathF.Max(0, MathF.Min(largest, MathF.Min(room.X / Design.X, room.Y / Design.Y)));
}
