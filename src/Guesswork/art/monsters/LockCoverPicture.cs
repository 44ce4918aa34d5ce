/*
 * Composes the padlock card from four sketches, since a Sketch takes one outline colour and the
 * steel and brass pieces need different ones. Their shapes are joined into one Picture from back
 * to front. MonsterArt calls Draw once and shares the result through LockCover.
 */
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>A smiling padlock on a dimmed card, laid over a monster that is not won yet.</summary>
internal static class LockCoverPicture
{
    /// <summary>
    /// Partly transparent, so the monster underneath stays dimly visible.
    /// </summary>
    private static readonly Rgba Tint = Theme.Title.WithAlpha(0.62f);
    private static readonly Rgba Steel = Rgba.Hex("#DCE1EE");
    private static readonly Rgba SteelRim = Rgba.Hex("#434B6B");
    private static readonly Rgba Brass = Rgba.Hex("#FFC83D");
    private static readonly Rgba BrassRim = Rgba.Hex("#8A5C00");

    public static Picture Draw()
    {
        var card = new Sketch(Tint).Patch(0, 0, 1, 1, 0.2f, Tint);
        // The half ring ends at x 0.35 and 0.65, y 0.44, exactly where the straight legs begin.
        // They run on to 0.52, below the lock body's top at 0.49, so the body hides their ends.
        var shackle = new Sketch(SteelRim).Merged(m => m
            .Band(0.5f, 0.44f, 0.15f, 180, 360, 0.065f, Steel)
            .Limb(0.065f, Steel, Sketch.At(0.35f, 0.44f), Sketch.At(0.35f, 0.52f))
            .Limb(0.065f, Steel, Sketch.At(0.65f, 0.44f), Sketch.At(0.65f, 0.52f)))
            .Curve(0.5f, 0.44f, 0.15f, 200, 250, 0.018f, Rgba.White.WithAlpha(0.8f));
        var body = new Sketch(BrassRim).Box(0.25f, 0.49f, 0.75f, 0.84f, 0.35f, Brass)
            .Patch(0.3f, 0.52f, 0.7f, 0.55f, 1f, Rgba.White.WithAlpha(0.45f))
            .Spot(0.415f, 0.61f, 0.028f, 0.034f, Theme.Ink).Spot(0.585f, 0.61f, 0.028f, 0.034f, Theme.Ink)
            .Spot(0.405f, 0.6f, 0.01f, 0.01f, Rgba.White).Spot(0.575f, 0.6f, 0.01f, 0.01f, Rgba.White)
            .Smile(0.5f, 0.625f, 0.045f, 0.016f)
            .Cheeks(0.5f, 0.66f, 0.15f, 0.035f, 0.022f)
            .Spot(0.5f, 0.745f, 0.026f, 0.026f, BrassRim)
            .Flat(BrassRim, Sketch.At(0.485f, 0.75f), Sketch.At(0.515f, 0.75f), Sketch.At(0.525f, 0.8f), Sketch.At(0.475f, 0.8f));
        var sparkle = new Sketch(BrassRim).Star(0.76f, 0.27f, 0.05f, Theme.Sun).Star(0.23f, 0.33f, 0.03f, Theme.Sun);
        // List order is paint order: the body must follow the shackle to cover its legs.
        return new Picture("lockCover", [.. card.Shapes, .. shackle.Shapes, .. body.Shapes, .. sparkle.Shapes]);
    }
}
