using System.Numerics;
using Guesswork.Platform.Scenes;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Draws labels with one TrueType font: glyphs are rasterised once at a large size with mipmaps and
/// scaled down smoothly. Most text is much smaller than that size and never samples the atlas's
/// first level, which holds three quarters of it, so the font's atlas keeps the smaller levels
/// alone; the glyphs of labels drawn larger come from a second atlas of that first level alone,
/// made for their characters when such a label first shows them. The lines come from a
/// <see cref="TextLayout"/> that measures with this font; alignment is placed here.
/// </summary>
public sealed unsafe class TextRenderer : IDisposable, IGlyphMetrics
{
    private const int AtlasSize = 96;
    private readonly FontChoice choice;
    private readonly HashSet<int> codepoints;
    /// <summary>The font's characters that labels drawn large have shown.</summary>
    private readonly HashSet<int> largeCodepoints = [];
    private readonly Dictionary<int, float> advances = [];
    private readonly TextLayout layout;
    private AtlasFont font;
    private AtlasFont fallback;
    private AtlasFont large;
    private bool loaded;
    private bool hasFallback;
    private bool hasLarge;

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
        var primary = FontAtlas.Rasterise(choice.Primary.File, AtlasSize, codepoints.Where(choice.Primary.Covers).Order().ToArray(), AtlasLevels.Smaller);
        var rest = codepoints.Where(c => !choice.Primary.Covers(c)).Order().ToArray();
        var fallback = choice.Fallback is { } f && rest.Length > 0 ? FontAtlas.Rasterise(f.File, AtlasSize, rest) : null;
        return new RasterisedFonts(choice, codepoints, primary, fallback);
    }

    private bool FromFallback(int codepoint) => hasFallback && !choice.Primary.Covers(codepoint);

    private AtlasFont FontOf(int codepoint) => FromFallback(codepoint) ? fallback : font;

    private static bool AddCodepoints(HashSet<int> codepoints, string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            added |= codepoints.Add(rune.Value);
        return added;
    }

    private void Reload()
    {
        DrawBatched();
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
        if (loaded) Raylib.UnloadFont(font.Font);
        if (hasFallback) Raylib.UnloadFont(fallback.Font);
        if (hasLarge) Raylib.UnloadFont(large.Font);
        loaded = hasFallback = hasLarge = false;
    }

    /// <summary>
    /// Before an atlas is made or made again: what is batched is drawn first. Glyphs batched from an
    /// atlas about to go must reach the screen, and the first frame's title, batched after an atlas
    /// was made behind a pending batch, came out as solid boxes.
    /// </summary>
    private static void DrawBatched() => Rlgl.DrawRenderBatchActive();

    /// <summary>Makes sure the atlas of large glyphs holds the font's characters of a label drawn large.</summary>
    private void ShowLarge(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value is not (' ' or 0xA0) && !FromFallback(rune.Value)) added |= largeCodepoints.Add(rune.Value);
        if (!added && hasLarge) return;
        DrawBatched();
        if (hasLarge) Raylib.UnloadFont(large.Font);
        hasLarge = false;
        if (largeCodepoints.Count == 0) return;
        large = FontAtlas.Rasterise(choice.Primary.File, AtlasSize, largeCodepoints.Order().ToArray(), AtlasLevels.First).Upload(AtlasSize);
        hasLarge = true;
    }

    /// <summary>How many window pixels a unit of text size is under the current camera and transform.</summary>
    private static float PixelsPerUnit()
    {
        var camera = Rlgl.GetMatrixModelview();
        var shift = Rlgl.GetMatrixTransform();
        var x = MathF.Abs(camera.M11 * shift.M11) + MathF.Abs(camera.M12 * shift.M21);
        var y = MathF.Abs(camera.M22 * shift.M22) + MathF.Abs(camera.M21 * shift.M12);
        return MathF.Max(x, y);
    }

    public float Advance(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var a)) return a;
        // A no-break space is as wide as a space, whatever the font says.
        var measured = codepoint == 0xA0 ? ' ' : codepoint;
        var f = FontOf(measured).Font;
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
        var drawnLarge = lines.Size * PixelsPerUnit() >= AtlasLevel.FirstLevelFrom * AtlasSize;
        if (drawnLarge) ShowLarge(label.Text);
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
            DrawLine(label.Text, start, end, new Vector2(x, y), lines.Size, c, drawnLarge && hasLarge);
            y += lineHeight;
        }
    }

    private void DrawLine(string text, int start, int end, Vector2 pos, float size, Color color, bool drawnLarge)
    {
        for (var i = start; i < end; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp != ' ' && cp != 0xA0) DrawGlyph(drawnLarge && !FromFallback(cp) ? large : FontOf(cp), cp, pos, size, color);
            pos.X += Advance(cp) * size;
        }
    }

    /// <summary>Draws one glyph as Raylib's DrawTextCodepoint does, its place in the atlas scaled to the atlas's texels.</summary>
    internal static void DrawGlyph(AtlasFont atlas, int codepoint, Vector2 pos, float size, Color color)
    {
        var font = atlas.Font;
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var scale = size / font.BaseSize;
        var glyph = font.Glyphs[index];
        var place = font.Recs[index];
        var padding = (float)font.GlyphPadding;
        var onScreen = new Rectangle(pos.X + glyph.OffsetX * scale - padding * scale, pos.Y + glyph.OffsetY * scale - padding * scale,
            (place.Width + 2.0f * padding) * scale, (place.Height + 2.0f * padding) * scale);
        var t = atlas.TexelsPerPlace;
        var source = new Rectangle((place.X - padding) * t, (place.Y - padding) * t, (place.Width + 2.0f * padding) * t, (place.Height + 2.0f * padding) * t);
        Raylib.DrawTexturePro(font.Texture, source, onScreen, Vector2.Zero, 0, color);
    }

    public void Dispose() => Unload();
}

/// <summary>The game's fonts rasterised for a set of characters, waiting for the window to become textures.</summary>
public sealed record RasterisedFonts(FontChoice Choice, HashSet<int> Codepoints, FontAtlas Primary, FontAtlas? Fallback);
