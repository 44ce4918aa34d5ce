namespace Guesswork.Platform.Scenes;

/// <summary>
/// Lays a box's children out in its flow and, when even their least sizes run past its room (a tiny
/// window at a large text size), draws the whole box smaller, its text with it, so that everything
/// still lies inside it and apart; never smaller than <see cref="Smallest"/>.
/// </summary>
/// <param name="overflow">How far, in the box's own units, the arranged children reach past its room across and down.</param>
public sealed class SmallerWhenShort(Func<System.Numerics.Vector2> overflow) : IBoxArranger
{
    /// <summary>The least drawn scale.</summary>
    public float Smallest { get; set; } = 0.6f;

    public System.Numerics.Vector2 Measure(Element box, System.Numerics.Vector2 room) => room;

    public void Arrange(Element box, RectF inner, BoxLayout layout)
    {
        box.ScalesText = true;
        var scale = 1f;
        Lay(box, scale, layout);
        // The content's need changes with the room it gets, so the scale is found in a few steps.
        for (var step = 0; step < 3; step++)
        {
            var over = overflow();
            if (over.X <= 0.5f && over.Y <= 0.5f) break;
            var units = box.Size / scale;
            var next = scale * MathF.Min(units.X / (units.X + MathF.Max(0, over.X)), units.Y / (units.Y + MathF.Max(0, over.Y)));
            scale = MathF.Max(Smallest, next);
            Lay(box, scale, layout);
            if (scale <= Smallest) break;
        }
    }

    private static void Lay(Element box, float scale, BoxLayout layout)
    {
        box.Scale = scale;
        var pad = box.Box?.Padding ?? default;
        var units = box.Size / scale;
        layout.ArrangeFlow(box, new RectF(pad.Left, pad.Top, MathF.Max(0, units.X - pad.Horizontal), MathF.Max(0, units.Y - pad.Vertical)));
    }
}
