using System.Runtime.InteropServices;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop;

/// <summary>
/// Breaks a label's text into lines for its rectangle: at line breaks, and with word wrap at the
/// last plain space that keeps a line inside the width (a no-break space never breaks); with
/// shrink to fit, smaller steps down to half size until the lines fit.
/// A label's lines are kept while it is drawn and its text, size and rectangle stay, so a steady
/// frame lays out nothing. At the end of each drawn frame the lines of labels that frame did not
/// draw are dropped: those of a scene that has gone, which would otherwise be held for ever, and
/// those of a hidden panel, which are laid out again, once, when it shows.
/// </summary>
public sealed class TextLayout(IGlyphMetrics metrics)
{
    private readonly Dictionary<Label, (Lines? Lines, int Frame)> cache = new(ReferenceEqualityComparer.Instance);
    private int frame = 1;
    private int drawnThisFrame;

    /// <summary>Labels whose lines are kept.</summary>
    public int Count => cache.Count;

    /// <summary>Forgets every label's lines, for when the glyph widths change.</summary>
    public void Clear() => cache.Clear();

    /// <summary>Ends a drawn frame: the lines of every label it did not lay out are dropped.</summary>
    public void EndFrame()
    {
        if (cache.Count > drawnThisFrame)
            foreach (var (label, kept) in cache)
                if (kept.Frame != frame) cache.Remove(label);
        frame++;
        drawnThisFrame = 0;
    }

    /// <summary>Width of a piece of one line of text at a pixel size.</summary>
    public float Measure(string text, int start, int end, float size) => TextWrap.Measure(metrics, text, start, end, size);

    /// <summary>The lines of a label as drawn in that rectangle.</summary>
    public Lines For(Label label, RectF rect, float textScale = 1f)
    {
        var size = label.FontSize * label.FontScale * textScale;
        ref var kept = ref CollectionsMarshal.GetValueRefOrAddDefault(cache, label, out _);
        if (kept.Frame != frame)
        {
            kept.Frame = frame;
            drawnThisFrame++;
        }
        if (kept.Lines is { } cached && cached.Matches(label.Text, size, label.WordWrap, label.ShrinkToFit, label.LineSpacing, rect))
            return cached;
        return kept.Lines = LayOut(label, rect, size);
    }

    private Lines LayOut(Label label, RectF rect, float size)
    {
        var lines = new List<(int, int, float)>();
        var drawn = size;
        for (var attempt = 0; attempt < 12; attempt++)
        {
            lines.Clear();
            TextWrap.Lines(metrics, label.Text, drawn, label.WordWrap ? rect.Width : float.PositiveInfinity, lines);
            var height = drawn * label.LineSpacing * lines.Count;
            var widest = lines.Max(l => l.Item3);
            var fits = widest <= rect.Width + 0.5f && height <= rect.Height * 1.05f;
            if (!label.ShrinkToFit || fits || drawn <= size * 0.5f) break;
            drawn = Math.Max(size * 0.5f, drawn * 0.92f);
        }
        return new Lines(label.Text, size, label.WordWrap, label.ShrinkToFit, label.LineSpacing, rect, drawn, lines.ToArray());
    }

    /// <summary>A label's lines: where each starts and ends in its text and how wide it is, at the size it is drawn.</summary>
    public sealed record Lines(string Text, float RequestedSize, bool Wrap, bool Shrink, float LineSpacing, RectF Rect, float Size, (int Start, int End, float Width)[] LinesArray)
    {
        public IReadOnlyList<(int Start, int End, float Width)> All => LinesArray;

        public bool Matches(string text, float size, bool wrap, bool shrink, float lineSpacing, RectF rect) =>
            text == Text && size == RequestedSize && wrap == Wrap && shrink == Shrink && lineSpacing == LineSpacing && rect == Rect;
    }
}
