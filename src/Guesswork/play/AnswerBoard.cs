using System.Numerics;
using Guesswork.Art;
using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>
/// Arranges the answer board in the room it is given: the words of the name lie left to right and
/// wrap onto further rows between words only, so a word is never split; the tiles take the largest
/// size at which every row fits the width and the rows fit the height (a long word shrinks its tiles
/// instead of breaking), up to <see cref="LargestTile"/>. A space is the gap between two words, not a
/// tile. Each row is centred, and so is the block. The slots' letters are scaled with their tiles.
/// Looks only: the controller owns which slots show and what they say.
/// </summary>
public sealed class AnswerBoard(Element[] slots, Element[] underlines) : IBoxArranger
{
    /// <summary>Tile height over width: letter tiles stand a little taller than wide.</summary>
    public const float TileAspect = 1.15f;

    /// <summary>Room between tiles, between words and between rows, in tile widths.</summary>
    public const float TileGap = 0.12f, WordGap = 0.5f, RowGap = 0.22f;

    /// <summary>Letter and underline heights in tile heights.</summary>
    private const float LetterShare = 0.58f, UnderlineShare = 0.7f;

    // Where each row begins, as an index of its first slot; kept from the last fit.
    private readonly int[] rowStarts = new int[slots.Length + 1];
    private int rows;
    private (float, float, float, long) fitted = (-1, -1, -1, -1);

    /// <summary>The widest a tile grows, in the board's units (short names stop here).</summary>
    public float LargestTile { get; set; } = 140;

    /// <summary>The tile width of the last arrangement.</summary>
    public float Tile { get; private set; }

    /// <summary>As wide as the room, as tall as the rows at the largest tile the width allows.</summary>
    public Vector2 Measure(Element box, Vector2 room, BoxLayout layout)
    {
        var tile = Fit(room.X, float.PositiveInfinity, LargestTile * layout.TextScale);
        Pack(tile, room.X);
        return new Vector2(room.X, BlockHeight(tile));
    }

    /// <summary>The rows at the least readable tile, as wide as the longest row needs.</summary>
    public Vector2 Least(Element box, Vector2 room, BoxLayout layout)
    {
        var tile = LeastTile(layout);
        Pack(tile, room.X);
        var widest = 0f;
        for (var r = 0; r < rows; r++) widest = MathF.Max(widest, RowWidth(rowStarts[r], rowStarts[r + 1], tile));
        return new Vector2(widest, BlockHeight(tile));
    }

    /// <summary>A tile width the board keeps at least when room is short (its width at a smaller text size, say); 0 for none.</summary>
    public float Floor { get; set; }

    /// <summary>The narrowest tile whose height a player still reads at a glance, in the layout's units, or the floor when larger.</summary>
    public float LeastTile(BoxLayout layout) => MathF.Max(Floor, Theme.Size.TileLeastPixels * layout.UnitsPerPixel / TileAspect);

    private float BlockHeight(float tile) => rows * tile * TileAspect + (rows - 1) * tile * RowGap;

    public void Arrange(Element box, RectF inner, BoxLayout layout)
    {
        // The search for the tile size runs again only when the room or the name's shape changes.
        var key = (inner.Width, inner.Height, LargestTile * layout.TextScale, Pattern());
        var tile = key == fitted ? Tile : Fit(inner.Width, inner.Height, key.Item3);
        fitted = key;
        Tile = tile;
        Pack(tile, inner.Width);
        var height = tile * TileAspect;
        var blockH = rows * height + (rows - 1) * tile * RowGap;
        var y = inner.Y + (inner.Height - blockH) / 2;
        for (var r = 0; r < rows; r++)
        {
            var (from, to) = (rowStarts[r], rowStarts[r + 1]);
            var x = inner.X + (inner.Width - RowWidth(from, to, tile)) / 2;
            for (var i = from; i < to; i++)
            {
                if (!slots[i].ActiveSelf) continue;
                if (IsSpace(i))
                {
                    // A space inside a row is the gap between its words; at a row's end it takes no room.
                    var inside = i > from && i < to - 1;
                    Place(i, x, y, 0, height, layout.TextScale);
                    if (inside) x += tile * WordGap;
                    continue;
                }
                if (i > from && !IsSpace(i - 1)) x += tile * TileGap;
                Place(i, x, y, tile, height, layout.TextScale);
                x += tile;
            }
            y += height + tile * RowGap;
        }
        // Slots the name leaves out take no room; their letters keep their size for the next name.
        for (var i = 0; i < slots.Length; i++)
            if (!slots[i].ActiveSelf) (slots[i].LocalPosition, slots[i].Size) = (new Vector2(inner.X, inner.Y), Vector2.Zero);
    }

    private void Place(int i, float x, float y, float w, float h, float textScale)
    {
        slots[i].LocalPosition = new Vector2(x, y);
        slots[i].Size = new Vector2(w, h);
        // Drawn sizes follow the tile, whatever the text scale: the tile already grew with it.
        if (slots[i].Label is { FontSize: > 0 } letter) letter.FontScale = LetterShare * h / (letter.FontSize * textScale);
        if (underlines[i].Label is { FontSize: > 0 } line) line.FontScale = UnderlineShare * h / (line.FontSize * textScale);
    }

    /// <summary>Which slots show and which of them hold a space, as one number.</summary>
    private long Pattern()
    {
        long p = 0;
        for (var i = 0; i < slots.Length; i++) p = p * 3 + (!slots[i].ActiveSelf ? 0 : IsSpace(i) ? 2 : 1);
        return p;
    }

    /// <summary>The largest tile width, up to <paramref name="largest"/>, at which the words pack into rows inside the room.</summary>
    public float Fit(float width, float height, float largest)
    {
        if (Fits(largest, width, height)) return largest;
        float lo = 0, hi = largest;
        for (var step = 0; step < 24; step++)
        {
            var mid = (lo + hi) / 2;
            if (Fits(mid, width, height)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private bool Fits(float tile, float width, float height)
    {
        if (tile <= 0) return true;
        if (!Pack(tile, width)) return false;
        return rows * tile * TileAspect + (rows - 1) * tile * RowGap <= height + 0.01f;
    }

    /// <summary>Packs the words into rows at that tile width, greedily; false when a word alone is wider than the room.</summary>
    private bool Pack(float tile, float width)
    {
        rows = 0;
        var rowStart = 0;
        var i = 0;
        rowStarts[0] = rowStart;
        var end = End();
        while (i < end)
        {
            var wordEnd = i;
            while (wordEnd < end && !IsSpace(wordEnd)) wordEnd++;
            // Does the row from its start through this word still fit?
            if (i > rowStart && RowWidth(rowStart, wordEnd, tile) > width + 0.01f)
            {
                rowStarts[++rows] = i;
                rowStart = i;
            }
            if (RowWidth(i, wordEnd, tile) > width + 0.01f) return false;
            i = wordEnd;
            while (i < end && IsSpace(i)) i++;
        }
        rowStarts[++rows] = end;
        return true;
    }

    /// <summary>Width of the slots from..to at that tile width: tiles, the gaps between them and the word gaps, spaces at the ends left out.</summary>
    private float RowWidth(int from, int to, float tile)
    {
        while (from < to && IsSpace(from)) from++;
        while (to > from && IsSpace(to - 1)) to--;
        var w = 0f;
        for (var i = from; i < to; i++)
        {
            if (IsSpace(i)) w += tile * WordGap;
            else w += (i > from && !IsSpace(i - 1) ? tile * TileGap : 0) + tile;
        }
        return w;
    }

    private bool IsSpace(int i) => slots[i].ActiveSelf && slots[i].Label?.Text == " ";

    /// <summary>One past the last shown slot: the slots of a name come first, the unused ones after.</summary>
    private int End()
    {
        var end = 0;
        for (var i = 0; i < slots.Length; i++)
            if (slots[i].ActiveSelf) end = i + 1;
        return end;
    }
}
