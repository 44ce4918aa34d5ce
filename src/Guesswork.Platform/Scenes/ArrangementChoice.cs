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
    private readonly (string Name, Action Apply)[] options;
    private (float, float, float, float, object?) decidedFor = (-1, -1, -1, -1, null);
    private int applied = -1;

    /// <param name="options">The arrangements: each sets the boxes under this one up for itself.</param>
    public ArrangementChoice(params (string Name, Action Apply)[] options)
    {
        if (options.Length == 0) throw new ArgumentException("A choice needs at least one arrangement.", nameof(options));
        this.options = options;
    }

    /// <summary>How far the arranged blocks fall short of their needs, in units; 0 when everything fits.</summary>
    public Func<BoxLayout, float> Shortfall { get; set; } = _ => 0;

    /// <summary>The order to try the arrangements in, for the room given (indexes into the options); all in the given order by default.</summary>
    public Func<Vector2, IReadOnlyList<int>>? Order { get; set; }

    /// <summary>What, besides the room, the choice depends on (the text shown, say); compared by value.</summary>
    public Func<object?>? ContentKey { get; set; }

    /// <summary>The arrangement in use.</summary>
    public string Chosen => applied < 0 ? options[0].Name : options[applied].Name;

    /// <summary>Sets the arrangement up without laying it out (before the first layout, or in a test).</summary>
    public void Use(string name)
    {
        var i = Array.FindIndex(options, o => o.Name == name);
        if (i < 0) throw new ArgumentException($"No arrangement is named {name}.", nameof(name));
        Apply(i);
    }

    // The box is measured as its arrangement in use lays it out, by the layout that last arranged it.
    private BoxLayout? layout;

    public Vector2 Measure(Element box, Vector2 room) => layout is { } l && box.Box is { } b ? l.FlowContent(box, b, room) : room;

    public void Arrange(Element box, RectF inner, BoxLayout layout)
    {
        this.layout = layout;
        var key = (inner.Width, inner.Height, layout.TextScale, layout.UnitsPerPixel, ContentKey?.Invoke());
        if (applied >= 0 && KeyEquals(key, decidedFor))
        {
            layout.ArrangeFlow(box, inner);
            return;
        }
        decidedFor = key;
        var order = Order?.Invoke(new Vector2(inner.Width, inner.Height));
        var count = order?.Count ?? options.Length;
        var (best, bestShort) = (-1, float.PositiveInfinity);
        for (var k = 0; k < count; k++)
        {
            var i = order?[k] ?? k;
            Try(i, box, inner, layout);
            var s = Shortfall(layout);
            if (s < bestShort - 0.01f) (best, bestShort) = (i, s);
            if (s <= 0.01f) break;
        }
        if (best != applied) Try(best, box, inner, layout);
    }

    private void Try(int i, Element box, RectF inner, BoxLayout layout)
    {
        Apply(i);
        layout.ForgetMeasures();
        layout.ArrangeFlow(box, inner);
    }

    private void Apply(int i)
    {
        options[i].Apply();
        applied = i;
    }

    private static bool KeyEquals((float, float, float, float, object?) a, (float, float, float, float, object?) b) =>
        a.Item1 == b.Item1 && a.Item2 == b.Item2 && a.Item3 == b.Item3 && a.Item4 == b.Item4 && Equals(a.Item5, b.Item5);
}
