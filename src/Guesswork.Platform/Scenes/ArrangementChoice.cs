using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// A box that offers its children more than one arrangement and keeps the one that fits: each
/// arrangement is tried in the order given for the room (a wide room may try side by side first),
/// laid out in full, and judged by how far its blocks fall short of what they need. The first that
/// falls short by nothing wins; when none fits, the one short by least. The choice is made again
/// only when the room, the text scale, the pixel size or the content's key changes.
/// </summary>
public sealed class ArrangementChoice : IBoxArranger
{
    private readonly (string Name, Action<Vector2> Apply)[] options;
    private (float, float, float, float, int) decidedFor = (-1, -1, -1, -1, 0);
    private int applied = -1;

    /// <param name="options">The arrangements: each sets this box (its flow, its padding) and the boxes under it up for itself, for the box's size.</param>
    public ArrangementChoice(params (string Name, Action<Vector2> Apply)[] options)
    {
        if (options.Length == 0) throw new ArgumentException("A choice needs at least one arrangement.", nameof(options));
        this.options = options;
    }

    /// <summary>How far the arranged blocks fall short of their needs, in units; 0 when everything fits.</summary>
    public Func<BoxLayout, float> Shortfall { get; set; } = _ => 0;

    /// <summary>The order to try the arrangements in, for the room given (indexes into the options); all in the given order by default.</summary>
    public Func<Vector2, IReadOnlyList<int>>? Order { get; set; }

    /// <summary>What, besides the room, the choice depends on (the text shown, say), as a number that changes with it.</summary>
    public Func<int>? ContentKey { get; set; }

    /// <summary>The box is measured as its arrangement in use lays it out.</summary>
    public Vector2 Measure(Element box, Vector2 room, BoxLayout layout) => box.Box is { } b ? layout.FlowContent(box, b, room) : room;

    public void Arrange(Element box, RectF inner, BoxLayout layout)
    {
        var size = box.Size / box.Scale;
        var key = (size.X, size.Y, layout.TextScale, layout.UnitsPerPixel, ContentKey?.Invoke() ?? 0);
        if (applied >= 0 && key == decidedFor)
        {
            layout.ArrangeFlow(box, inner);
            return;
        }
        decidedFor = key;
        var order = Order?.Invoke(size);
        var count = order?.Count ?? options.Length;
        var (best, bestShort) = (-1, float.PositiveInfinity);
        for (var k = 0; k < count; k++)
        {
            var i = order?[k] ?? k;
            Try(i, box, layout);
            var s = Shortfall(layout);
            if (s < bestShort - 0.01f) (best, bestShort) = (i, s);
            if (s <= 0.01f) break;
        }
        if (best != applied) Try(best, box, layout);
    }

    /// <summary>Sets an arrangement up and lays the box's children out in it, inside the padding it set.</summary>
    private void Try(int i, Element box, BoxLayout layout)
    {
        var size = box.Size / box.Scale;
        options[i].Apply(size);
        applied = i;
        layout.ForgetMeasures();
        var pad = box.Box?.Padding ?? default;
        layout.ArrangeFlow(box, new RectF(pad.Left, pad.Top, MathF.Max(0, size.X - pad.Horizontal), MathF.Max(0, size.Y - pad.Vertical)));
    }
}
