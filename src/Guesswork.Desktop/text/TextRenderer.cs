using System.Numerics;
using Guesswork.Platform.Scenes;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Draws labels with one TrueType font: glyphs are rasterised once at a large size with mipmaps and
/// scaled down smoothly. The lines come from a <see cref="TextLayout"/> that measures with this
/// font; alignment is placed here.
/// </summary>
public sealed class TextRenderer : IDisposable, IGlyphMetrics
{
    private const int AtlasSize = 96;
    private readonly FontChoice choice;
    private readonly HashSet<int> codepoints;
    private readonly Dictionary<int, float> advances = [];
    private readonly TextLayout layout;
    private Font font;
    private Font fallback;
    private bool loaded;
    private bool hasFallback;

    /// <summary>Makes the textures of fonts rasterised beforehand; the window must be open now.</summary>
    public TextRenderer(RasterisedFonts fonts)
    {
        choice = fonts.Choice;
        codepoints = fonts.Codepoints;
        layout = new TextLayout(this);
        Upload(fonts);
    }

    /// <summary>
    /// The processor half of loading the fonts, for the characters the game is known to show: the
    /// printable ASCII of its labels and counters, a few symbols, and every character of its known
    /// texts. Only those, so the atlas is no larger than the game needs; a character outside them
    /// that a label shows later is added then. Needs no window.
    /// </summary>
    public static RasterisedFonts Rasterise(FontChoice choice, IEnumerable<string> knownTexts)
    {
        var codepoints = new HashSet<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        foreach (var c in "\u00A0←→✓✕♪") codepoints.Add(c);
        foreach (var t in knownTexts) AddCodepoints(codepoints, t);
        return Rasterise(choice, codepoints);
    }

    private static RasterisedFonts Rasterise(FontChoice choice, HashSet<int> codepoints)
    {
        var primary = FontAtlas.Rasterise(choice.Primary.File, AtlasSize, codepoints.Where(choice.Primary.Covers).Order().ToArray());
        var rest = codepoints.Where(c => !choice.Primary.Covers(c)).Order().ToArray();
        var fallback = choice.Fallback is { } f && rest.Length > 0 ? FontAtlas.Rasterise(f.File, AtlasSize, rest) : null;
        return new RasterisedFonts(choice, codepoints, primary, fallback);
    }

    private bool FromFallback(int codepoint) => hasFallback && !choice.Primary.Covers(codepoint);

    private Font FontOf(int codepoint) => FromFallback(codepoint) ? fallback : font;

    private static bool AddCodepoints(HashSet<int> codepoints, string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            added |= codepoints.Add(rune.Value);
        return added;
    }

    private void Reload()
    {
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
        advances.Clear();
        layout.Clear();
        loaded = true;
    }

    private void Unload()
    {
        if (loaded) Raylib.UnloadFont(font);
        if (hasFallback) Raylib.UnloadFont(fallback);
        loaded = hasFallback = false;
    }

    public float Advance(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var a)) return a;
        // A no-break space is as wide as a space, whatever the font says.
        var measured = codepoint == 0xA0 ? ' ' : codepoint;
        var f = FontOf(measured);
        var info = Raylib.GetGlyphInfo(f, measured);
        a = (info.AdvanceX != 0 ? info.AdvanceX : Raylib.GetGlyphAtlasRec(f, measured).Width) / (float)AtlasSize;
        advances[codepoint] = a;
        return a;
    }

    /// <summary>Ends a drawn frame; labels it did not draw lose their kept lines.</summary>
    public void EndFrame() => layout.EndFrame();

    /// <summary>Draws a label in a rectangle; <paramref name="textScale"/> scales its size, for text inside a card drawn smaller.</summary>
    public void Draw(Label label, RectF rect, Rgba color, float textScale = 1f)
    {
        if (label.Text.Length == 0) return;
        if (AddCodepoints(codepoints, label.Text)) Reload();
        var lines = layout.For(label, rect, textScale);
        var c = RaylibRenderer.ToColor(color);
        var lineHeight = lines.Size * label.LineSpacing;
        var blockHeight = lineHeight * lines.All.Count - (lineHeight - lines.Size);
        var y = label.VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Y + rect.Height - blockHeight,
            _ => rect.Y + (rect.Height - blockHeight) / 2,
        };
        foreach (var (start, end, width) in lines.LinesArray)
        {
            var x = label.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2,
            };
            DrawLine(label.Text, start, end, new Vector2(x, y), lines.Size, c);
            y += lineHeight;
        }
    }

    private void DrawLine(string text, int start, int end, Vector2 pos, float size, Color color)
    {
        for (var i = start; i < end; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp != ' ' && cp != 0xA0) Raylib.DrawTextCodepoint(FontOf(cp), cp, pos, size, color);
            pos.X += Advance(cp) * size;
        }
    }

    public void Dispose() => Unload();
}

/// <summary>The game's fonts rasterised for a set of characters, waiting for the window to become textures.</summary>
public sealed record RasterisedFonts(FontChoice Choice, HashSet<int> Codepoints, FontAtlas Primary, FontAtlas? Fallback);
