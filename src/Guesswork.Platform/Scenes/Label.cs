namespace Guesswork.Platform.Scenes;

public enum TextAlign { Left, Center, Right }

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>Text drawn inside its element's rectangle.</summary>
public sealed class Label
{
    public Label(string text = "", float fontSize = 40, Rgba? color = null)
    {
        Text = text;
        FontSize = fontSize;
        Color = color ?? Rgba.Black;
    }

    public string Text { get; set; }

    /// <summary>Glyph size in reference pixels (1080 x 1920 space), independent of the element's scale.</summary>
    public float FontSize { get; set; }

    public Rgba Color { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;
    public bool WordWrap { get; set; }

    /// <summary>Reference pixels drawn per unit of <see cref="FontSize"/>; lets scene data size text while the game sets font sizes in its own units.</summary>
    public float FontScale { get; set; } = 1f;

    /// <summary>Draw smaller, down to half size, when the text would not fit the element.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>A text whose width the label keeps even while it shows a narrower one (a counter as wide as its widest number), so a change never moves it.</summary>
    public string? ReservedText { get; set; }

    /// <summary>A wrapped text may be given as few as this many lines' height when room is short (it is then drawn smaller to fit); 0 keeps all its lines.</summary>
    public int LeastLines { get; set; }

    /// <summary>When room is short a wrapped text still keeps the height its whole text takes at this share of its size (0 for none), if that is more than its least lines.</summary>
    public float LeastShare { get; set; }

    /// <summary>Extra space between lines, as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>The layout's last measure of this label, used again while nothing it depends on changes.</summary>
    internal KeptMeasure Measure;

    /// <summary>The last measures of the least sizes: its widest word, and its whole text at <see cref="LeastShare"/>.</summary>
    internal KeptMeasure WidestWord, Smaller;

    internal readonly record struct KeptMeasure(string? Text, string? Reserved, float Size, float Width, float Spacing, IGlyphMetrics? Glyphs, System.Numerics.Vector2 Result);
}
