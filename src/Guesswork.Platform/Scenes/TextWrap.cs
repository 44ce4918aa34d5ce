namespace Guesswork.Platform.Scenes;

/// <summary>The widths of a font's characters: all text layout needs to know of a font.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far a character moves the pen, in pixels at a font size of 1.</summary>
    float Advance(int codepoint);
}

/// <summary>
/// Breaks text into lines: at line breaks, and with a width at the last plain space that keeps a
/// line inside it (a no-break space never breaks; a word wider than the line stands alone). The
/// layout measures labels with it and the desktop draws the same lines, so what is measured is what is drawn.
/// </summary>
public static class TextWrap
{
    /// <summary>Width of a piece of one line of text at a pixel size.</summary>
    public static float Measure(IGlyphMetrics metrics, string text, int start, int end, float size)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end) cp = char.ConvertToUtf32(text[i], text[++i]);
            w += metrics.Advance(cp);
        }
        return w * size;
    }

    /// <summary>Adds the lines of <paramref name="text"/> (start, end, width) to <paramref name="lines"/>, or only counts them when it is null.</summary>
    /// <returns>The number of lines and the widest one's width.</returns>
    public static (int Count, float Widest) Lines(IGlyphMetrics metrics, string text, float size, float maxWidth, List<(int, int, float)>? lines = null)
    {
        var count = 0;
        var widest = 0f;
        var lineStart = 0;
        while (lineStart <= text.Length)
        {
            var newline = text.IndexOf('\n', lineStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            Paragraph(metrics, text, lineStart, paragraphEnd, size, maxWidth, lines, ref count, ref widest);
            if (newline < 0) break;
            lineStart = newline + 1;
        }
        return (count, widest);
    }

    private static void Paragraph(IGlyphMetrics metrics, string text, int start, int end, float size, float maxWidth,
        List<(int, int, float)>? lines, ref int count, ref float widest)
    {
        var lineStart = start;
        while (true)
        {
            var full = Measure(metrics, text, lineStart, end, size);
            if (full <= maxWidth || lineStart >= end)
            {
                Add(lines, lineStart, end, full, ref count, ref widest);
                return;
            }
            // One pass along the line: the pen's width so far is the width up to each space.
            var breakAt = -1;
            var breakWidth = 0f;
            var pen = 0f;
            for (var i = lineStart; i < end; i++)
            {
                if (i > lineStart && text[i] == ' ')
                {
                    if (pen * size > maxWidth) break;
                    breakAt = i;
                    breakWidth = pen * size;
                }
                int cp = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < end) cp = char.ConvertToUtf32(text[i], text[++i]);
                pen += metrics.Advance(cp);
            }
            if (breakAt < 0)
            {
                breakAt = text.IndexOf(' ', lineStart + 1, end - lineStart - 1);
                if (breakAt < 0)
                {
                    Add(lines, lineStart, end, full, ref count, ref widest);
                    return;
                }
                breakWidth = Measure(metrics, text, lineStart, breakAt, size);
            }
            Add(lines, lineStart, breakAt, breakWidth, ref count, ref widest);
            lineStart = breakAt + 1;
        }
    }

    private static void Add(List<(int, int, float)>? lines, int start, int end, float width, ref int count, ref float widest)
    {
        lines?.Add((start, end, width));
        count++;
        widest = MathF.Max(widest, width);
    }
}

/// <summary>
/// Glyph widths close to the game's rounded font, for laying out without a window (tests, the
/// headless host, the first frames before the font is read): capitals and digits wide, spaces narrow.
/// </summary>
public sealed class EstimatedGlyphs : IGlyphMetrics
{
    public static readonly EstimatedGlyphs Instance = new();

    public float Advance(int codepoint) => codepoint switch
    {
        ' ' or '\u00A0' => 0.28f,
        'I' or 'i' or 'l' or 'j' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.3f,
        'M' or 'W' or 'm' or 'w' => 0.9f,
        >= 'A' and <= 'Z' => 0.7f,
        >= '0' and <= '9' => 0.6f,
        >= 'a' and <= 'z' => 0.56f,
        _ => 0.62f,
    };
}
