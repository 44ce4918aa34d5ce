using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>
/// The pictures of the on/off switches: a pill-shaped track with a round knob. On is green with the
/// knob to the right and a tick; off is grey with the knob to the left and a cross, so the state
/// reads without relying on colour.
/// </summary>
public static class SwitchIcons
{
    private static readonly Rgba OnTrack = Rgba.Hex("#4CC763");
    private static readonly Rgba OffTrack = Rgba.Hex("#B8BED6");
    private static readonly Rgba Knob = Rgba.White;
    private static readonly Rgba Mark = Theme.Ink;

    public static Picture On(string name) => new(name,
    [
        new RoundedRect(new Vector2(0.02f, 0.1f), new Vector2(0.98f, 0.9f), 1f, OnTrack),
        new Ellipse(new Vector2(0.7f, 0.5f), new Vector2(0.24f, 0.34f), Knob),
        new Line(new Vector2(0.62f, 0.52f), new Vector2(0.68f, 0.62f), 0.07f, Mark),
        new Line(new Vector2(0.68f, 0.62f), new Vector2(0.8f, 0.38f), 0.07f, Mark),
    ]);

    public static Picture Off(string name) => new(name,
    [
        new RoundedRect(new Vector2(0.02f, 0.1f), new Vector2(0.98f, 0.9f), 1f, OffTrack),
        new Ellipse(new Vector2(0.3f, 0.5f), new Vector2(0.24f, 0.34f), Knob),
        new Line(new Vector2(0.25f, 0.4f), new Vector2(0.35f, 0.6f), 0.07f, Mark),
        new Line(new Vector2(0.35f, 0.4f), new Vector2(0.25f, 0.6f), 0.07f, Mark),
    ]);
}
