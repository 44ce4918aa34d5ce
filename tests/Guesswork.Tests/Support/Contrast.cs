using Guesswork.Platform.Scenes;

namespace Guesswork.Tests.Support;

/// <summary>The contrast ratio of text on a fill, as the accessibility guidelines reckon it (4.5 or more reads well).</summary>
public static class Contrast
{
    /// <summary>The ratio of <paramref name="text"/> on <paramref name="fill"/>, a fill that may be see-through over <paramref name="under"/>.</summary>
    public static double Ratio(Rgba text, Rgba fill, Rgba under)
    {
        var a = Luminance(text);
        var b = Luminance(fill.Mix(under, 1 - fill.A));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    private static double Luminance(Rgba c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
