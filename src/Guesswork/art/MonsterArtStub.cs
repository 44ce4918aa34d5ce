/*
 * Builds each monster from six one-shape pictures that differ between monsters only in colour and
 * name; a portrait gathers the shapes of all six into one picture.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>Stand-in monster pictures until the real art lands: six simple parts per monster.</summary>
public static class MonsterArt
{
    /// <summary>
    /// Matches the length of Colours, which Part indexes directly, so change both together: valid
    /// monsters are 0 to 11.
    /// </summary>
    public const int Count = 12;

    private static readonly Rgba[] Colours =
    [
        Rgba.Hex("#4DD0C8"), Rgba.Hex("#3CC4BC"), Rgba.Hex("#2EB8B0"), Rgba.Hex("#3F51B5"), Rgba.Hex("#3949AB"), Rgba.Hex("#303F9F"),
        Rgba.Hex("#EF5350"), Rgba.Hex("#E53935"), Rgba.Hex("#D32F2F"), Rgba.Hex("#81D4FA"), Rgba.Hex("#F9A825"), Rgba.Hex("#FF9800"),
    ];

    public static Picture Part(int monster, int part)
    {
        var c = Colours[monster];
        // Any part outside 0 to 4 takes the last arm, the short low line.
        Shape shape = part switch
        {
            0 => new Ellipse(new Vector2(0.5f, 0.62f), new Vector2(0.3f, 0.26f), c),
            1 => new Ellipse(new Vector2(0.5f, 0.3f), new Vector2(0.2f, 0.18f), c),
            2 => new Ellipse(new Vector2(0.5f, 0.28f), new Vector2(0.08f, 0.08f), Rgba.White),
            3 => new Arc(new Vector2(0.5f, 0.36f), 0.07f, 20, 160, 0.02f, Theme.Ink),
            4 => new Line(new Vector2(0.2f, 0.55f), new Vector2(0.8f, 0.55f), 0.05f, c),
            _ => new Line(new Vector2(0.4f, 0.85f), new Vector2(0.6f, 0.85f), 0.06f, c),
        };
        return new Picture($"monster{monster}part{part}", [shape]);
    }

    /// <summary>
    /// Keeps part order, so the white ellipse follows the coloured one it lies within.
    /// </summary>
    public static Picture Portrait(int monster) =>
        new($"monster{monster}", [.. Enumerable.Range(0, 6).SelectMany(p => Part(monster, p).Shapes)]);

    /// <summary>
    /// Skips monster 0: k = 0 gives monster 1, and k = 10 the last.
    /// </summary>
    public static Picture UnlockPicture(int k) => Portrait(k + 1);
}
