/*
 * Text becomes pixels in three steps: characters are rasterised into font atlases, a label is
 * split into measured lines, and its glyphs are drawn one by one. Rasterising needs no window and
 * can run first; the constructor then uploads the result as textures. Draw adds unseen characters
 * to the known set and rebuilds the fonts before it asks LayoutFor for lines, because an upload
 * empties both the advance table and the layout cache. Layout and drawing read the same advances,
 * so measured widths agree with where glyphs land.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Draws labels with one TrueType font: glyphs are rasterised once at a large size with mipmaps and
/// scaled down smoothly. Lines are laid out here (alignment, word wrap at plain spaces, shrink to
/// fit) and kept per label until its text, size or rectangle changes, so a steady frame lays out nothing.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    private const int AtlasSize = 96;
    private readonly FontChoice choice;
    /// <summary>
    /// Every character rasterised so far. It only grows, so a rebuild keeps the earlier characters
    /// and a label drawn again causes no further rebuild.
    /// </summary>
    private readonly HashSet<int> codepoints;
    /// <summary>
    /// Advance widths in pixels at AtlasSize, not at the drawn size; whoever reads them scales by
    /// size / AtlasSize.
    /// </summary>
    private readonly Dictionary<int, float> advances = [];
    private readonly Dictionary<Label, CachedText> cache = new(ReferenceEqualityComparer.Instance);
    private Font font;
    private Font fallback;
    private bool loaded;
    private bool hasFallback;

    /// <summary>Makes the textures of fonts rasterised beforehand; the window must be open now.</summary>
    public TextRenderer(RasterisedFonts fonts)
    {
        choice = fonts.Choice;
        codepoints = fonts.Codepoints;
        Upload(fonts);
    }

    /// <summary>The processor half of loading the fonts, for the characters the game is known to show and the usual extras. Needs no window.</summary>
    public static RasterisedFonts Rasterise(FontChoice choice, IEnumerable<string> knownTexts)
    {
        var codepoints = new HashSet<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
        for (var c = 0x2010; c <= 0x2027; c++) codepoints.Add(c);
        for (var c = 0x391; c <= 0x3C9; c++) codepoints.Add(c);
        foreach (var c in "←→✓✕♪") codepoints.Add(c);
        foreach (var t in knownTexts) AddCodepoints(codepoints, t);
        return Rasterise(choice, codepoints);
    }

    private static RasterisedFonts Rasterise(FontChoice choice, HashSet<int> codepoints)
    {
        var primary = FontAtlas.Rasterise(choice.Primary.File, AtlasSize, codepoints.Where(choice.Primary.Covers).Order().ToArray());
        // Characters the primary font lacks go to the fallback atlas. With no fallback font they
        // are left out of both atlases, and FontOf then answers with the primary font.
        var rest = codepoints.Where(c => !choice.Primary.Covers(c)).Order().ToArray();
        var fallback = choice.Fallback is { } f && rest.Length > 0 ? FontAtlas.Rasterise(f.File, AtlasSize, rest) : null;
        return new RasterisedFonts(choice, codepoints, primary, fallback);
    }

    private bool FromFallback(int codepoint) => hasFallback && !choice.Primary.Covers(codepoint);

    private Font FontOf(int codepoint) => FromFallback(codepoint) ? fallback : font;

    private static bool AddCodepoints(HashSet<int> codepoints, string text)
    {
        var added = false;
        // The non-short-circuiting |= matters: after the first new character the rest must still
        // be added, or each would cost its own rebuild.
        foreach (var rune in text.EnumerateRunes())
            added |= codepoints.Add(rune.Value);
        return added;
    }

    private void Reload()
    {
        // Unloading first also clears the loaded flags, so if rasterising throws, Dispose does not
        // free the old textures a second time.
        Unload();
        Upload(Rasterise(choice, codepoints));
    }

    private void Upload(RasterisedFonts fonts)
    {
        font = fonts.Primary.Upload(AtlasSize);
        if (fonts.Fallback is { } f)
        {
            fallback = f.Upload(AtlasSize);
            hasFallback = true;
        }
        // Advances, and line breaks computed from them, belong to the textures just replaced; a
        // character may also have moved to a fallback that did not exist before.
        advances.Clear();
        cache.Clear();
        loaded = true;
    }

    private void Unload()
    {
        if (loaded) Raylib.UnloadFont(font);
        if (hasFallback) Raylib.UnloadFont(fallback);
        loaded = hasFallback = false;
    }

    private float Advance(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var a)) return a;
        // A no-break space is as wide as a space, whatever the font says.
        var measured = codepoint == 0xA0 ? ' ' : codepoint;
        var f = FontOf(measured);
        var info = Raylib.GetGlyphInfo(f, measured);
        // A glyph that reports no advance takes the width of its atlas rectangle instead, so it
        // does not overlap the next one.
        a = info.AdvanceX != 0 ? info.AdvanceX : Raylib.GetGlyphAtlasRec(f, measured).Width;
        advances[codepoint] = a;
        return a;
    }

    /// <summary>Width of one line of text at a pixel size.</summary>
    public float Measure(string text, int start, int end, float size)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
        {
            int cp = text[i];
            // A surrogate pair counts as one character, and ++i steps over its second half. The
            // test against end keeps the read inside the range.
            if (char.IsHighSurrogate(text[i]) && i + 1 < end) cp = char.ConvertToUtf32(text[i], text[++i]);
            w += Advance(cp);
        }
        // Summed at atlas scale and converted once: advances of 40 and 56 at size 24 give 96 * 24
        // / 96 = 24 pixels.
        return w * size / AtlasSize;
    }

    public void Draw(Label label, RectF rect, Rgba color, float textScale = 1f)
    {
        if (label.Text.Length == 0) return;
        // Must come before LayoutFor, since a rebuild clears the cache and may change the widths.
        if (AddCodepoints(codepoints, label.Text)) Reload();
        var layout = LayoutFor(label, rect, textScale);
        var c = RaylibRenderer.ToColor(color);
        var lineHeight = layout.Size * label.LineSpacing;
        // The spacing after the last line is not counted. Size 20 with spacing 1.5 and three lines
        // gives 30 * 3 - 10 = 80.
        var blockHeight = lineHeight * layout.Lines.Count - (lineHeight - layout.Size);
        var y = label.VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Y + rect.Height - blockHeight,
            _ => rect.Y + (rect.Height - blockHeight) / 2,
        };
        foreach (var (start, end, width) in layout.LinesArray)
        {
            var x = label.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2,
            };
            DrawLine(label.Text, start, end, new Vector2(x, y), layout.Size, c);
            y += lineHeight;
        }
    }

    private void DrawLine(string text, int start, int end, Vector2 pos, float size, Color color)
    {
        var scale = size / AtlasSize;
        for (var i = start; i < end; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp != ' ' && cp != 0xA0) Raylib.DrawTextCodepoint(FontOf(cp), cp, pos, size, color);
            pos.X += Advance(cp) * scale;
        }
    }

    /// <summary>The lines of a label as drawn in that rectangle.</summary>
    public CachedText LayoutFor(Label label, RectF rect, float textScale = 1f)
    {
        var size = label.FontSize * label.FontScale * textScale;
        // Compared with the requested size, not the drawn one; otherwise a label that had been
        // shrunk would be laid out again each frame.
        if (cache.TryGetValue(label, out var cached) && cached.Matches(label.Text, size, label.WordWrap, label.ShrinkToFit, rect))
            return cached;
        var lines = new List<(int, int, float)>();
        var drawn = size;
        // Each try shrinks by 8% down to half the requested size. From 40 it goes 40, 36.8, 33.9
        // and so on, and the tenth try is held at 20, where the loop stops whether or not the text
        // fits. Shrinking comes after the exit test, so the lines kept were measured at the size
        // kept.
        for (var attempt = 0; attempt < 12; attempt++)
        {
            lines.Clear();
            Wrap(label.Text, drawn, label.WordWrap ? rect.Width : float.PositiveInfinity, lines);
            var height = drawn * label.LineSpacing * lines.Count;
            var widest = lines.Max(l => l.Item3);
            // Half a pixel of width and 5% of height are tolerated, so rounding alone does not
            // shrink a label.
            var fits = widest <= rect.Width + 0.5f && height <= rect.Height * 1.05f;
            if (!label.ShrinkToFit || fits || drawn <= size * 0.5f) break;
            drawn = Math.Max(size * 0.5f, drawn * 0.92f);
        }
        cached = new CachedText(label.Text, size, label.WordWrap, label.ShrinkToFit, rect, drawn, lines.ToArray());
        cache[label] = cached;
        return cached;
    }

    private void Wrap(string text, float size, float maxWidth, List<(int, int, float)> lines)
    {
        var lineStart = 0;
        // The <= lets text ending in a newline yield a last empty line: "a\n" gives the ranges 0-1
        // and 2-2. Empty text still gives one line, which lines.Max in LayoutFor relies on.
        while (lineStart <= text.Length)
        {
            var newline = text.IndexOf('\n', lineStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            WrapParagraph(text, lineStart, paragraphEnd, size, maxWidth, lines);
            if (newline < 0) break;
            lineStart = newline + 1;
        }
    }

    private void WrapParagraph(string text, int start, int end, float size, float maxWidth, List<(int, int, float)> lines)
    {
        var lineStart = start;
        while (true)
        {
            var full = Measure(text, lineStart, end, size);
            if (full <= maxWidth || lineStart >= end)
            {
                lines.Add((lineStart, end, full));
                return;
            }
            // Break at the last plain space that keeps the line inside the width; a no-break space never breaks.
            var breakAt = -1;
            // Starting one past the line's start keeps each break ahead of it, so the outer loop
            // moves on. In "one two three" with room for "one two", the spaces at 3 and 7 both
            // fit, and the lines become 0-7 and 8-13.
            for (var i = lineStart + 1; i < end; i++)
            {
                if (text[i] != ' ') continue;
                if (Measure(text, lineStart, i, size) > maxWidth) break;
                breakAt = i;
            }
            if (breakAt < 0)
            {
                // The first word alone is too wide, so it overflows up to the next space, or to
                // the paragraph's end when there is none. Words are not split; the excess width is
                // what makes LayoutFor shrink the label when allowed.
                breakAt = text.IndexOf(' ', lineStart + 1, end - lineStart - 1);
                if (breakAt < 0)
                {
                    lines.Add((lineStart, end, full));
                    return;
                }
            }
            lines.Add((lineStart, breakAt, Measure(text, lineStart, breakAt, size)));
            // The space at the break belongs to neither line, so it does not shift centred or
            // right-aligned text.
            lineStart = breakAt + 1;
        }
    }

    public void Dispose() => Unload();

    /// <summary>
    /// Start and End index into Text, with End exclusive; Width is in pixels at Size, the size
    /// after shrinking.
    /// </summary>
    public sealed record CachedText(string Text, float RequestedSize, bool Wrap, bool Shrink, RectF Rect, float Size, (int Start, int End, float Width)[] LinesArray)
    {
        public IReadOnlyList<(int Start, int End, float Width)> Lines => LinesArray;

        public bool Matches(string text, float size, bool wrap, bool shrink, RectF rect) =>
            text == Text && size == RequestedSize && wrap == Wrap && shrink == Shrink && rect == Rect;
    }
}

/// <summary>The game's fonts rasterised for a set of characters, waiting for the window to become textures.</summary>
public sealed record RasterisedFonts(FontChoice Choice, HashSet<int> Codepoints, FontAtlas Primary, FontAtlas? Fallback);
