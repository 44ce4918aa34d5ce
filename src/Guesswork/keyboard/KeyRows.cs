using System.Numerics;
using Guesswork.Art;
using Guesswork.Platform.Scenes;

namespace Guesswork.Keyboard;

/// <summary>
/// Arranges the letter keys as a keyboard: rows of the given lengths, each centred under the one
/// above, every key the same size with a gap around it, as large as the room allows up to
/// <see cref="Theme.Size.KeyLargest"/> times the text scale, and never under
/// <see cref="Theme.Size.KeyLeastPixels"/> window pixels wide when room is short. The keys' letters
/// (and their marks') are scaled with the keys. Looks only: the keys are the box's children in row order.
/// </summary>
public sealed class KeyRows(params int[] rowLengths) : IBoxArranger
{
    /// <summary>Room between keys and between rows, in key widths.</summary>
    public const float Gap = 0.11f;

    /// <summary>A key's letter height in key heights.</summary>
    private const float LetterShare = 0.5f;

    private readonly int widest = rowLengths.Max();

    /// <summary>The key width of the last arrangement.</summary>
    public float Key { get; private set; }

    /// <summary>The keys as large as the width allows: in a column they wish for no more height than that gives.</summary>
    public Vector2 Measure(Element box, Vector2 room, BoxLayout layout) => Block(KeyFor(room with { Y = float.PositiveInfinity }, layout.TextScale), Theme.Size.KeyAspect);

    /// <summary>The least keys, squared off: where room is short keys lose height before width.</summary>
    public Vector2 Least(Element box, Vector2 room, BoxLayout layout) => Block(LeastKey(layout), LeastAspect);

    /// <summary>A key's height over its width where room is short.</summary>
    private const float LeastAspect = 1f;

    /// <summary>A key width the keys keep at least when room is short (their width at a smaller text size, say); 0 for none.</summary>
    public float Floor { get; set; }

    /// <summary>The narrowest key a player can still hit easily, in the layout's units, or the floor when larger.</summary>
    public float LeastKey(BoxLayout layout) => MathF.Max(Floor, Theme.Size.KeyLeastPixels * layout.UnitsPerPixel);

    private Vector2 Block(float key, float aspect) => new(RowWidth(widest, key), BlockHeight(key, aspect));

    public void Arrange(Element box, RectF inner, BoxLayout layout)
    {
        var key = KeyFor(new Vector2(inner.Width, inner.Height), layout.TextScale);
        var height = key * Theme.Size.KeyAspect;
        var least = LeastKey(layout);
        if (key < least)
        {
            // Squatter keys keep their width: as tall as the rows fit, never less than square.
            var byWidth = inner.Width / (widest + (widest - 1) * Gap);
            key = MathF.Min(least, byWidth);
            var rows = rowLengths.Length;
            height = Math.Clamp((inner.Height - (rows - 1) * key * Gap) / rows, key * LeastAspect, key * Theme.Size.KeyAspect);
        }
        Key = key;
        var y = inner.Y + (inner.Height - BlockHeight(key, height / MathF.Max(key, 1e-3f))) / 2;
        var keys = box.Children;
        var next = 0;
        foreach (var length in rowLengths)
        {
            var x = inner.X + (inner.Width - RowWidth(length, key)) / 2;
            for (var k = 0; k < length && next < keys.Count; k++, next++)
            {
                layout.Arrange(keys[next], new RectF(x, y, key, height));
                ScaleLetters(keys[next], height, layout.TextScale);
                x += key * (1 + Gap);
            }
            y += height + key * Gap;
        }
    }

    /// <summary>The widest key at which the widest row fits the width and the rows fit the height.</summary>
    private float KeyFor(Vector2 room, float textScale)
    {
        var byWidth = room.X / (widest + (widest - 1) * Gap);
        var rows = rowLengths.Length;
        var byHeight = room.Y / (rows * Theme.Size.KeyAspect + (rows - 1) * Gap);
        return MathF.Max(0, MathF.Min(Theme.Size.KeyLargest * textScale, MathF.Min(byWidth, byHeight)));
    }

    private static float RowWidth(int keys, float key) => keys * key + (keys - 1) * key * Gap;

    private float BlockHeight(float key, float aspect) => rowLengths.Length * key * aspect + (rowLengths.Length - 1) * key * Gap;

    // Drawn sizes follow the key, whatever the text scale: the letters are already the keys' own.
    private static void ScaleLetters(Element key, float height, float textScale)
    {
        if (key.Label is { FontSize: > 0 } letter) letter.FontScale = LetterShare * height / (letter.FontSize * textScale);
        var children = key.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Label is { FontSize: > 0 } mark) mark.FontScale = LetterShare * height / (mark.FontSize * textScale);
    }
}
