using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>
/// Cues that tell outcomes by shape as well as by colour: the tick of a key whose letter was in the
/// name, the strike of one whose letter was not, and the badge of the monster in use. Each covers
/// the whole element it lies on, so it keeps its place whatever size that element is given.
/// </summary>
public static class MarkIcons
{
    /// <summary>A white tick on a round badge in the top right corner of a key.</summary>
    public static readonly Picture KeyTick = new("keyTick",
    [
        new Ellipse(new Vector2(0.8f, 0.16f), new Vector2(0.17f, 0.138f), Theme.HitMark),
        new Line(new Vector2(0.72f, 0.165f), new Vector2(0.78f, 0.215f), 0.045f, Theme.OnDark),
        new Line(new Vector2(0.78f, 0.215f), new Vector2(0.885f, 0.105f), 0.045f, Theme.OnDark),
    ]);

    /// <summary>A stroke across a key, from bottom left to top right.</summary>
    public static readonly Picture KeyStrike = new("keyStrike",
    [
        new Line(new Vector2(0.2f, 0.8f), new Vector2(0.8f, 0.2f), 0.07f, Theme.MissMark),
    ]);

    /// <summary>A band along the bottom of a square card, for the words that go on it, and a ticked badge in its top right corner.</summary>
    public static readonly Picture InUse = new("inUse",
    [
        new RoundedRect(new Vector2(0.07f, 0.78f), new Vector2(0.93f, 0.96f), 0.6f, Theme.HitMark),
        new Ellipse(new Vector2(0.86f, 0.14f), new Vector2(0.12f, 0.12f), Theme.HitMark),
        new Line(new Vector2(0.805f, 0.145f), new Vector2(0.845f, 0.185f), 0.03f, Theme.OnDark),
        new Line(new Vector2(0.845f, 0.185f), new Vector2(0.915f, 0.1f), 0.03f, Theme.OnDark),
    ]);
}
