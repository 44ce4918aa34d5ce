using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// Measures boxes and arranges them. Measuring asks a box how large its content wants to be
/// within some room (text wraps to the room's width); arranging gives a box its final rectangle
/// and shares that among its children: fixed, percent and fit children take their size, grow
/// children share what is left by weight, and when the room is short the children shrink towards
/// their minimums. Sizes stay unrounded floats until drawn, so a row that exactly fills its room
/// keeps every child. Nothing is allocated in a steady frame.
/// </summary>
public sealed class BoxLayout
{
    // Sizes of the children of the rows being arranged, nested rows stacked one after another.
    private float[] scratch = new float[256];
    private int scratchTop;
    private int generation;

    // While the members of a same-height group are measured, each for its own height only.
    private bool matchingHeights;

    public BoxLayout(IGlyphMetrics? glyphs = null) => Glyphs = glyphs ?? EstimatedGlyphs.Instance;

    /// <summary>The font's widths, for labels that size their boxes.</summary>
    public IGlyphMetrics Glyphs { get; set; }

    /// <summary>Every label's text is drawn this much larger (1 to 2), and boxes that fit text grow with it.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Reference units in one window pixel, for sizes a player needs in pixels (a key, a tile) whatever the window.</summary>
    public float UnitsPerPixel { get; set; } = 1f;

    /// <summary>Drops every measure taken so far in this run, for a box that tries more than one arrangement of its children.</summary>
    public void ForgetMeasures() => generation++;

    /// <summary>Arranges a tree whose root is <paramref name="size"/> large: the root's box, if any, and every boxed element under an unboxed one.</summary>
    public void Run(Element root, Vector2 size)
    {
        // Measures are kept for the rest of this run only: what a box wants can change between frames.
        generation++;
        root.Size = size;
        if (root.Box is not null) Arrange(root, new RectF(0, 0, size.X, size.Y));
        else ArrangeChildren(root);
    }

    // ---- measuring ------------------------------------------------------------------------

    /// <summary>The size the box wants, in its parent's units, when its parent offers <paramref name="room"/>.</summary>
    public Vector2 Measure(Element e, Vector2 room)
    {
        var box = e.Box;
        if (box is null) return e.Size;
        // Arranging measures a child again with the same room; within one run the answer cannot change.
        var memo = !matchingHeights;
        if (memo && box.MeasuredIn == generation && box.MeasuredRoom == room && box.MeasuredWidth == box.Width) return box.Measured;
        var pad = box.Padding;
        // An axis of a set size gives its content exactly that room.
        var w = Preset(box.Width, room.X);
        var h = Preset(box.Height, room.Y);
        var contentRoom = new Vector2((w ?? box.Width.Clamp(room.X)) - pad.Horizontal, (h ?? box.Height.Clamp(room.Y)) - pad.Vertical);
        contentRoom = Vector2.Max(contentRoom, Vector2.Zero);
        var content = w is not null && h is not null ? Vector2.Zero : Content(e, box, contentRoom);
        var size = new Vector2(w ?? box.Width.Clamp(content.X + pad.Horizontal), h ?? box.Height.Clamp(content.Y + pad.Vertical));
        if (box.SameHeightAs is { } group && !matchingHeights) size.Y = Tallest(group, room, size.Y);
        if (memo)
        {
            box.MeasuredIn = generation;
            box.MeasuredRoom = room;
            box.MeasuredWidth = box.Width;
            box.Measured = size;
        }
        return size;
    }

    private float Tallest(Element[] group, Vector2 room, float height)
    {
        matchingHeights = true;
        for (var i = 0; i < group.Length; i++) height = MathF.Max(height, Measure(group[i], room).Y);
        matchingHeights = false;
        return height;
    }

    private static float? Preset(Length l, float room) => l.Mode switch
    {
        Sizing.Fixed => l.Value,
        Sizing.Percent => l.Clamp(l.Value * room),
        _ => null,
    };

    private Vector2 Content(Element e, Box box, Vector2 room) =>
        box.Arranger is { } arranger ? arranger.Measure(e, room, this) : FlowContent(e, box, room);

    /// <summary>What the box's children want laid out in its flow, as if it had no arranger of its own.</summary>
    public Vector2 FlowContent(Element e, Box box, Vector2 room)
    {
        var children = e.Children;
        var row = box.Flow == Flow.Row;
        var column = box.Flow == Flow.Column;
        if (box.Flow == Flow.Wrap) return WrapLines(e, box, room, arrange: false, default);
        var sum = 0f;
        var most = Vector2.Zero;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!TakesRoom(c)) continue;
            var s = Measure(c, room);
            most = Vector2.Max(most, s);
            sum += row ? s.X : s.Y;
            count++;
        }
        if (count == 0) return e.Label is { } label ? MeasureText(label, room.X) : Vector2.Zero;
        var gaps = box.Gap * (count - 1);
        if (row && box.EvenGrowth) sum = EvenRowWidth(children, room);
        if (row && box.KeepsContent) return new Vector2(sum + gaps, RowHeightAtShares(children, room, box.Gap));
        if (row) return new Vector2(sum + gaps, most.Y);
        if (column) return new Vector2(most.X, sum + gaps);
        return most;
    }

    /// <summary>A row of even growth wants every growing child as wide as the widest of them wants.</summary>
    private float EvenRowWidth(IReadOnlyList<Element> children, Vector2 room)
    {
        float widest = 0, others = 0;
        var growing = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!TakesRoom(c)) continue;
            var w = Measure(c, room).X;
            if (c.Box!.Width.Mode == Sizing.Grow) (widest, growing) = (MathF.Max(widest, w), growing + 1);
            else others += w;
        }
        return others + growing * widest;
    }

    /// <summary>
    /// A row's height when its growing children get their shares of the width (wrapped text in them
    /// is as tall as that width makes it), the others their own widths.
    /// </summary>
    private float RowHeightAtShares(IReadOnlyList<Element> children, Vector2 room, float gap, bool least = false)
    {
        float taken = -gap, weights = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!TakesRoom(c)) continue;
            taken += gap;
            if (c.Box!.Width.Mode == Sizing.Grow) weights += c.Box.Width.Value;
            else taken += Measure(c, room).X;
        }
        var spare = MathF.Max(0, room.X - taken);
        var tallest = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!TakesRoom(c)) continue;
            var l = c.Box!.Width;
            var width = l.Mode == Sizing.Grow && weights > 0 ? l.Clamp(spare * l.Value / weights) : Measure(c, room).X;
            var h = least ? Least(c, room with { X = width }, false)
                : l.Mode == Sizing.Grow && weights > 0 ? MeasureHeightAt(c, width, room.Y, null) : Measure(c, room).Y;
            tallest = MathF.Max(tallest, h);
        }
        return tallest;
    }

    /// <summary>
    /// The least size along one axis (the width when <paramref name="row"/>) the element can be given
    /// in <paramref name="room"/>: its set size, else its minimum; for a box that keeps its content
    /// (<see cref="Box.KeepsContent"/>) no less than what it shows needs: what its
    /// arranger states, its children's least sizes along its flow, or its text (a wrapped text at its
    /// <see cref="Label.LeastLines"/>, any other on one line, whatever else it may shrink to).
    /// </summary>
    public float Least(Element e, Vector2 room, bool row)
    {
        var box = e.Box;
        if (box is null) return 0;
        var l = row ? box.Width : box.Height;
        if (l.Mode == Sizing.Fixed) return l.Value;
        if (l.Mode == Sizing.Percent) return l.Clamp(l.Value * (row ? room.X : room.Y));
        if (!box.KeepsContent) return l.Min;
        // Within one run the answer for the same room cannot change.
        if (!matchingHeights && (row ? box.LeastInX : box.LeastInY) == generation && (row ? box.LeastRoomX : box.LeastRoomY) == room)
            return row ? box.LeastX : box.LeastY;
        var found = FindLeast(e, box, l, room, row);
        if (row) (box.LeastInX, box.LeastRoomX, box.LeastX) = (generation, room, found);
        else (box.LeastInY, box.LeastRoomY, box.LeastY) = (generation, room, found);
        return found;
    }

    private float FindLeast(Element e, Box box, Length l, Vector2 room, bool row)
    {
        var pad = row ? box.Padding.Horizontal : box.Padding.Vertical;
        var inner = Vector2.Max(Vector2.Zero, room - new Vector2(box.Padding.Horizontal, box.Padding.Vertical));
        float content;
        if (box.Arranger is { } arranger)
        {
            var least = arranger.Least(e, inner, this);
            content = row ? least.X : least.Y;
        }
        else content = LeastContent(e, box, inner, row);
        return l.Clamp(content + pad);
    }

    private float LeastContent(Element e, Box box, Vector2 room, bool row)
    {
        var children = e.Children;
        if (box.Flow == Flow.Row && !row) return RowHeightAtShares(children, room, box.Gap, least: true);
        var along = (box.Flow == Flow.Row && row) || (box.Flow == Flow.Column && !row);
        float sum = 0, most = 0;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!TakesRoom(c)) continue;
            var least = Least(c, room, row);
            sum += least;
            most = MathF.Max(most, least);
            count++;
        }
        if (count > 0)
        {
            // A wrap's height is that of its lines at the width it has.
            if (box.Flow == Flow.Wrap && !row) return WrapLines(e, box, room, arrange: false, default).Y;
            return along ? sum + box.Gap * (count - 1) : most;
        }
        if (e.Label is not { } label) return 0;
        var size = label.FontSize * label.FontScale * TextScale;
        // A wrapped text is at least as wide as its widest word: each on a line of its own.
        if (row) return label.WordWrap ? MeasureText(label, size, 0, ref label.WidestWord).X : MeasureText(label, float.PositiveInfinity).X;
        var text = MeasureText(label, room.X);
        if (!label.WordWrap || label.LeastLines <= 0) return text.Y;
        var fewest = MathF.Min(text.Y, label.LeastLines * size * label.LineSpacing);
        if (label.LeastShare <= 0) return fewest;
        return MathF.Max(fewest, MeasureText(label, size * label.LeastShare, room.X, ref label.Smaller).Y);
    }

    /// <summary>A label's text size: one line, or wrapped to the width when it wraps.</summary>
    public Vector2 MeasureText(Label label, float width) =>
        MeasureText(label, label.FontSize * label.FontScale * TextScale, label.WordWrap ? width : float.PositiveInfinity, ref label.Measure);

    /// <summary>A label's text at a size, wrapped at a width, kept in <paramref name="kept"/>: the same text at the same size and width measures the same.</summary>
    private Vector2 MeasureText(Label label, float size, float wrapAt, ref Label.KeptMeasure kept)
    {
        if (ReferenceEquals(kept.Text, label.Text) && ReferenceEquals(kept.Reserved, label.ReservedText) && kept.Size == size && kept.Width == wrapAt && kept.Spacing == label.LineSpacing && ReferenceEquals(kept.Glyphs, Glyphs))
            return kept.Result;
        var (lines, widest) = TextWrap.Lines(Glyphs, label.Text, size, wrapAt);
        if (label.ReservedText is { } reserved) widest = MathF.Max(widest, TextWrap.Lines(Glyphs, reserved, size, wrapAt).Widest);
        var result = new Vector2(widest, lines * size * label.LineSpacing);
        kept = new Label.KeptMeasure(label.Text, label.ReservedText, size, wrapAt, label.LineSpacing, Glyphs, result);
        return result;
    }

    /// <summary>Shown boxed children take room in the flow; floating ones and unboxed ones do not.</summary>
    private static bool TakesRoom(Element c) =>
        c.Box is { Anchor: null } b && (c.ActiveSelf || b.KeepsRoomWhenHidden);

    // ---- arranging ------------------------------------------------------------------------

    /// <summary>Gives the element its rectangle (in its parent's units) and arranges what is inside it.</summary>
    public void Arrange(Element e, RectF rect)
    {
        e.LocalPosition = new Vector2(rect.X, rect.Y);
        e.Size = new Vector2(rect.Width, rect.Height);
        ArrangeChildren(e);
    }

    private void ArrangeChildren(Element e)
    {
        var box = e.Box;
        var pad = box?.Padding ?? default;
        var units = e.Size / e.Scale;
        var inner = new RectF(pad.Left, pad.Top, MathF.Max(0, units.X - pad.Horizontal), MathF.Max(0, units.Y - pad.Vertical));
        if (box?.Arranger is { } arranger) arranger.Arrange(e, inner, this);
        else ArrangeFlow(e, inner);

        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Box is { Anchor: { } anchor } floating && c.ActiveSelf) Float(c, floating, anchor, inner);
            else if (c.Box is null && c.Children.Count > 0) ArrangeChildren(c);
        }
    }

    /// <summary>Places the element's boxed children inside <paramref name="inner"/> by its flow, as if it had no arranger of its own.</summary>
    public void ArrangeFlow(Element e, RectF inner)
    {
        var box = e.Box;
        if (box?.Flow is Flow.Row or Flow.Column) ArrangeLine(e, box, inner, box.Flow == Flow.Row);
        else if (box?.Flow == Flow.Wrap) WrapLines(e, box, new Vector2(inner.Width, inner.Height), arrange: true, inner);
        else ArrangeStack(e, box, inner);
    }

    /// <summary>Children on top of one another, each sized on its own and aligned in the whole room.</summary>
    private void ArrangeStack(Element e, Box? box, RectF inner)
    {
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!TakesRoom(c)) continue;
            var cb = c.Box!;
            var alignX = cb.Self ?? box?.AlignX ?? Align.Start;
            var alignY = box?.AlignY ?? Align.Start;
            var measured = Measure(c, new Vector2(inner.Width, inner.Height));
            var w = Cross(cb.Width, measured.X, inner.Width, alignX);
            var h = Cross(cb.Height, MeasureHeightAt(c, w, inner.Height, measured), inner.Height, alignY);
            Arrange(c, new RectF(inner.X + Offset(alignX, inner.Width - w), inner.Y + Offset(alignY, inner.Height - h), w, h));
        }
    }

    /// <summary>A row or a column: sizes along the flow shared out, then each child placed across it.</summary>
    private void ArrangeLine(Element e, Box box, RectF inner, bool row)
    {
        var children = e.Children;
        var mainRoom = row ? inner.Width : inner.Height;
        var crossRoom = row ? inner.Height : inner.Width;
        var room = new Vector2(inner.Width, inner.Height);
        var start = scratchTop;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (TakesRoom(children[i])) count++;
        if (count == 0) return;
        Reserve(count);

        // Sizes along the flow: fixed, percent and fit take their own; grow children begin at their minimum
        // (in a line of even growth, all at the largest of their minimums, so they stay one size).
        float used = box.Gap * (count - 1), weights = 0;
        var even = box.EvenGrowth ? LargestGrowLeast(children, room, row) : 0;
        var k = start;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!TakesRoom(c)) continue;
            var l = row ? c.Box!.Width : c.Box!.Height;
            var size = l.Mode == Sizing.Grow && !c.Box.GrowsFromContent ? MathF.Max(even, Least(c, room, row)) : Main(Measure(c, room), row);
            scratch[k++] = size;
            used += size;
            if (l.Mode == Sizing.Grow) weights += l.Value;
        }
        var spare = mainRoom - used;
        if (spare > 0 && weights > 0) spare = ShareGrowth(children, start, row, spare, weights);
        else if (spare < 0) spare = Shrink(children, start, row, -spare, room);

        // Placed along the flow, the block aligned when nothing grew into the spare room.
        var align = row ? box.AlignX : box.AlignY;
        var pos = (row ? inner.X : inner.Y) + (spare > 0 ? Offset(align, spare) : 0);
        k = start;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!TakesRoom(c)) continue;
            var cb = c.Box!;
            var main = scratch[k++];
            var crossAlign = cb.Self ?? (row ? box.AlignY : box.AlignX);
            float cross;
            if (row)
            {
                var measured = MeasureHeightAt(c, main, crossRoom, null);
                cross = Cross(cb.Height, measured, crossRoom, crossAlign);
                Arrange(c, new RectF(pos, inner.Y + Offset(crossAlign, crossRoom - cross), main, cross));
            }
            else
            {
                var measured = Measure(c, new Vector2(crossRoom, main)).X;
                cross = Cross(cb.Width, measured, crossRoom, crossAlign);
                Arrange(c, new RectF(inner.X + Offset(crossAlign, crossRoom - cross), pos, cross, main));
            }
            pos += main + box.Gap;
        }
        scratchTop = start;
    }

    private float LargestGrowLeast(IReadOnlyList<Element> children, Vector2 room, bool row)
    {
        var most = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (TakesRoom(c) && (row ? c.Box!.Width : c.Box!.Height).Mode == Sizing.Grow) most = MathF.Max(most, Least(c, room, row));
        }
        return most;
    }

    /// <summary>Shares spare room among grow children by weight; one that reaches its maximum stops and the rest share its leftover.</summary>
    private float ShareGrowth(IReadOnlyList<Element> children, int start, bool row, float spare, float weights)
    {
        for (var pass = 0; pass < 8 && spare > 0.001f && weights > 0; pass++)
        {
            var each = spare / weights;
            float given = 0, capped = 0;
            var k = start;
            for (var i = 0; i < children.Count; i++)
            {
                var c = children[i];
                if (!TakesRoom(c)) continue;
                var l = row ? c.Box!.Width : c.Box!.Height;
                var index = k++;
                if (l.Mode != Sizing.Grow || scratch[index] >= l.Max) continue;
                var next = MathF.Min(l.Max, scratch[index] + each * l.Value);
                given += next - scratch[index];
                if (next >= l.Max) capped += l.Value;
                scratch[index] = next;
            }
            spare -= given;
            weights -= capped;
        }
        return spare;
    }

    /// <summary>
    /// Takes <paramref name="deficit"/> from the children towards their minimums: those that give way
    /// first (<see cref="Box.GiveWay"/>, highest first) down to their minimums before the next, and
    /// children of one rank in proportion to what each has above its minimum.
    /// </summary>
    private float Shrink(IReadOnlyList<Element> children, int start, bool row, float deficit, Vector2 room)
    {
        var rank = int.MaxValue;
        while (deficit > 0.001f && NextRank(children, rank) is { } next)
        {
            rank = next;
            deficit = ShrinkRank(children, start, row, deficit, rank, room);
        }
        return -deficit;
    }

    /// <summary>The highest give-way rank below <paramref name="below"/>, or none.</summary>
    private static int? NextRank(IReadOnlyList<Element> children, int below)
    {
        int? best = null;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!TakesRoom(c)) continue;
            var r = c.Box!.GiveWay;
            if (r < below && (best is null || r > best)) best = r;
        }
        return best;
    }

    private float ShrinkRank(IReadOnlyList<Element> children, int start, bool row, float deficit, int rank, Vector2 room)
    {
        var slack = 0f;
        var k = start;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!TakesRoom(c)) continue;
            var index = k++;
            if (c.Box!.GiveWay == rank) slack += MathF.Max(0, scratch[index] - Least(c, room, row));
        }
        if (slack <= 0) return deficit;
        var part = MathF.Min(1, deficit / slack);
        k = start;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!TakesRoom(c)) continue;
            var index = k++;
            if (c.Box!.GiveWay != rank) continue;
            scratch[index] -= MathF.Max(0, scratch[index] - Least(c, room, row)) * part;
        }
        return MathF.Max(0, deficit - slack);
    }

    /// <summary>Lines of children left to right, broken where the width runs out or a child asks; each line aligned on its own.</summary>
    private Vector2 WrapLines(Element e, Box box, Vector2 room, bool arrange, RectF inner)
    {
        var children = e.Children;
        float lineW = 0, lineH = 0, widest = 0, total = 0;
        var lines = 0;
        var lineStart = 0;
        var inLine = 0;
        for (var i = 0; i <= children.Count; i++)
        {
            var end = i == children.Count;
            var c = end ? null : children[i];
            if (c is not null && !TakesRoom(c)) continue;
            var s = c is null ? Vector2.Zero : Measure(c, room);
            var breaks = end || (inLine > 0 && (c!.Box!.BreakBefore || lineW + box.Gap + s.X > room.X + 0.01f));
            if (breaks && inLine > 0)
            {
                if (arrange) PlaceWrapLine(children, lineStart, i, box, inner, lineW, lineH, total, room);
                widest = MathF.Max(widest, lineW);
                total += (lines > 0 ? box.Gap : 0) + lineH;
                lines++;
                lineW = lineH = 0;
                inLine = 0;
                lineStart = i;
            }
            if (end) break;
            lineW += (inLine > 0 ? box.Gap : 0) + s.X;
            lineH = MathF.Max(lineH, s.Y);
            inLine++;
        }
        if (arrange && box.AlignY != Align.Start && total < inner.Height) ShiftLines(children, box, inner.Height - total);
        return new Vector2(widest, total);
    }

    private void PlaceWrapLine(IReadOnlyList<Element> children, int from, int to, Box box, RectF inner, float lineW, float lineH, float top, Vector2 room)
    {
        var x = inner.X + Offset(box.AlignX, inner.Width - lineW);
        var y = inner.Y + top + (top > 0 ? box.Gap : 0);
        for (var i = from; i < to; i++)
        {
            var c = children[i];
            if (!TakesRoom(c)) continue;
            var s = Measure(c, room);
            Arrange(c, new RectF(x, y + (lineH - s.Y) / 2, s.X, s.Y));
            x += s.X + box.Gap;
        }
    }

    private static void ShiftLines(IReadOnlyList<Element> children, Box box, float spare)
    {
        var shift = Offset(box.AlignY, spare);
        for (var i = 0; i < children.Count; i++)
            if (TakesRoom(children[i])) children[i].LocalPosition += new Vector2(0, shift);
    }

    /// <summary>A floating box: sized on its own, drawn smaller when it must, and set at its anchor.</summary>
    private void Float(Element c, Box box, Vector2 anchor, RectF inner)
    {
        var room = new Vector2(inner.Width, inner.Height);
        var wanted = Measure(c, box.ScaleToFit ? new Vector2(inner.Width, float.PositiveInfinity) : room);
        var w = box.Width.Mode == Sizing.Grow ? box.Width.Clamp(inner.Width) : wanted.X;
        var h = box.Height.Mode == Sizing.Grow ? box.Height.Clamp(inner.Height) : MeasureHeightAt(c, w, float.PositiveInfinity, wanted);
        var k = 1f;
        if (box.ScaleToFit && (w > inner.Width || h > inner.Height) && w > 0 && h > 0)
            k = box.Scrolls ? MathF.Min(MathF.Min(1, inner.Width / w), MathF.Max(Box.LeastScrollingScale, inner.Height / h)) : MathF.Min(inner.Width / w, inner.Height / h);
        if (box.ScaleToFit)
        {
            c.Scale = k;
            c.ScalesText = true;
        }
        var size = new Vector2(w * k, h * k);
        var at = new Vector2(inner.X, inner.Y) + anchor * (room - size) + box.Offset;
        if (box.Scrolls)
        {
            // Taller than its room, it starts at the room's top, moved up by as much as it has been scrolled.
            c.ScrollRange = MathF.Max(0, size.Y - inner.Height);
            c.ScrollOffset = Math.Clamp(c.ScrollOffset, 0, c.ScrollRange);
            if (c.ScrollRange > 0) at.Y = inner.Y - c.ScrollOffset;
        }
        Arrange(c, new RectF(at.X, at.Y, size.X, size.Y));
    }

    // ---- helpers --------------------------------------------------------------------------

    /// <summary>A child's height once its width is known (wrapped text grows taller in a narrower box).</summary>
    private float MeasureHeightAt(Element c, float width, float roomHeight, Vector2? measured)
    {
        var b = c.Box!;
        if (b.Height.Mode is Sizing.Fixed) return b.Height.Value;
        if (measured is { } m && MathF.Abs(m.X - width) < 0.01f) return m.Y;
        // Measured as if its width were set, so wrapped text fills the width it has.
        var saved = b.Width;
        b.Width = Length.Fixed(width);
        var h = Measure(c, new Vector2(width, roomHeight)).Y;
        b.Width = saved;
        return h;
    }

    /// <summary>A size across the flow: grow or stretch fill the room (up to the maximum), the rest take their own, never more than the room.</summary>
    private static float Cross(Length l, float measured, float room, Align align)
    {
        if (l.Mode == Sizing.Fixed) return l.Value;
        if (l.Mode == Sizing.Percent) return l.Clamp(l.Value * room);
        if (l.Mode == Sizing.Grow || align == Align.Stretch) return l.Clamp(room);
        return MathF.Min(measured, MathF.Max(room, l.Min));
    }

    private static float Offset(Align align, float spare) => align switch
    {
        Align.Center => spare / 2,
        Align.End => spare,
        _ => 0,
    };

    private static float Main(Vector2 v, bool row) => row ? v.X : v.Y;
    private static Length Main(Box b, bool row) => row ? b.Width : b.Height;

    private void Reserve(int count)
    {
        if (scratchTop + count > scratch.Length) Array.Resize(ref scratch, Math.Max(scratch.Length * 2, scratchTop + count));
        scratchTop += count;
    }
}
