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

    /// <summary>Extra space between lines, as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>The layout's last measure of this label, used again while nothing it depends on changes.</summary>
    internal KeptMeasure Measure;

    internal readonly record struct KeptMeasure(string? Text, float Size, float Width, float Spacing, IGlyphMetrics? Glyphs, System.Numerics.Vector2 Result);
}
