/*
 * Builds the drawing recipes for three of the monsters. A call draws nothing itself: it returns a
 * MonsterDrawing of six lambdas that close over the palette, and MonsterArt.DrawParts later runs
 * each one on a fresh Sketch whose outline colour comes from that palette. Coordinates are
 * fractions of the square figure box, with y growing downwards. As the parts live in separate
 * sketches and are stacked in show order, a limb joins the body only by starting inside it, so a
 * change to a body's size or place means checking the limbs too.
 */
using static Guesswork.Art.Sketch;

namespace Guesswork.Art;

/// <summary>The three aqua monsters: a round one-eyed puff, a tall sprout and a three-eyed bear.</summary>
internal static class AquaMonsters
{
    /// <summary>A round puffball with one big eye, two antennae and a waving arm.</summary>
    public static MonsterDrawing Puff(MonsterPalette c) => new(
        Body: s => s.Oval(0.5f, 0.56f, 0.32f, 0.3f, c.Body)
            .Spot(0.5f, 0.72f, 0.18f, 0.1f, c.Light)
            .Glint(0.35f, 0.4f, 0.07f, 0.045f),
        Head: s =>
        {
            // The antenna starts at y 0.3, while the body's top edge at x 0.42 lies near 0.27, so
            // its root overlaps the body and no gap shows between the two parts.
            s.Merged(m => m.Limb(0.03f, c.Body, At(0.42f, 0.3f), At(0.37f, 0.18f), At(0.31f, 0.11f)).Circle(0.3f, 0.1f, 0.05f, c.Accent));
            // Mirror of the left antenna about x = 0.5: every x becomes 1 - x, as in 0.42 to 0.58,
            // and y stays. Change both together.
            s.Merged(m => m.Limb(0.03f, c.Body, At(0.58f, 0.3f), At(0.63f, 0.18f), At(0.69f, 0.11f)).Circle(0.7f, 0.1f, 0.05f, c.Accent));
            // Both shines sit 0.015 left of and above their ball's centre. They are shifted, not
            // mirrored, so the light seems to come from the upper left on both.
            s.Glint(0.285f, 0.085f, 0.015f, 0.012f).Glint(0.685f, 0.085f, 0.015f, 0.012f);
        },
        Eyes: s => s.Eye(0.5f, 0.46f, 0.13f, c.Iris).Lashes(0.5f, 0.46f, 0.13f),
        Mouth: s => s.Grin(0.5f, 0.63f, 0.1f, 0.07f, fangs: true).Cheeks(0.5f, 0.62f, 0.2f, 0.045f, 0.028f),
        Arms: s =>
        {
            // The waving arm: it starts 0.03 inside the body's left edge at 0.18 and rises from y
            // 0.56 to 0.43.
            s.Limb(0.058f, c.Body, At(0.21f, 0.56f), At(0.1f, 0.43f));
            // Not a mirror of the other arm: this one hangs, from y 0.58 down to 0.67, which is
            // what makes the raised one read as a wave.
            s.Limb(0.058f, c.Body, At(0.79f, 0.58f), At(0.9f, 0.67f));
        },
        Legs: s =>
        {
            // The leg starts at y 0.81, above the body's lower edge of about 0.84 at that x, and
            // the foot is set 0.02 further out than the leg's end.
            s.Merged(m => m.Limb(0.07f, c.Body, At(0.39f, 0.81f), At(0.38f, 0.9f)).Oval(0.36f, 0.92f, 0.075f, 0.04f, c.Body));
            s.Merged(m => m.Limb(0.07f, c.Body, At(0.61f, 0.81f), At(0.62f, 0.9f)).Oval(0.64f, 0.92f, 0.075f, 0.04f, c.Body));
        });

    /// <summary>A tall rounded sprout with a leafy crest, cheering with both arms up.</summary>
    public static MonsterDrawing Sprout(MonsterPalette c) => new(
        Body: s => s.Box(0.3f, 0.3f, 0.7f, 0.86f, 0.9f, c.Body)
            .Patch(0.38f, 0.54f, 0.62f, 0.8f, 0.9f, c.Light)
            .Glint(0.37f, 0.4f, 0.03f, 0.06f),
        Head: s => s.Merged(m => m
            .Poly(c.Accent, At(0.35f, 0.33f), At(0.34f, 0.15f), At(0.46f, 0.31f))
            .Poly(c.Accent, At(0.65f, 0.33f), At(0.66f, 0.15f), At(0.54f, 0.31f))
            .Poly(c.Accent, At(0.43f, 0.32f), At(0.5f, 0.07f), At(0.57f, 0.32f))),
        Eyes: s => s.Eye(0.42f, 0.43f, 0.07f, c.Iris, 0.1f).Eye(0.58f, 0.43f, 0.07f, c.Iris, -0.1f)
            .Brow(0.42f, 0.34f, 0.05f, c.Outline).Brow(0.58f, 0.34f, 0.05f, c.Outline),
        Mouth: s => s.Oh(0.5f, 0.58f, 0.045f, 0.05f).Cheeks(0.5f, 0.56f, 0.14f, 0.035f, 0.022f),
        Arms: s =>
        {
            // The hand's centre, y 0.33, lies just past the arm's end at 0.36, so the circle
            // covers the tip. Both hands end well above the shoulders at 0.58.
            s.Merged(m => m.Limb(0.036f, c.Body, At(0.32f, 0.58f), At(0.2f, 0.5f), At(0.15f, 0.36f)).Circle(0.15f, 0.33f, 0.042f, c.Body));
            s.Merged(m => m.Limb(0.036f, c.Body, At(0.68f, 0.58f), At(0.8f, 0.5f), At(0.85f, 0.36f)).Circle(0.85f, 0.33f, 0.042f, c.Body));
        },
        Legs: s =>
        {
            // The legs start at y 0.84, just inside the body box that ends at 0.86.
            s.Merged(m => m.Limb(0.06f, c.Body, At(0.42f, 0.84f), At(0.42f, 0.92f)).Limb(0.06f, c.Body, At(0.58f, 0.84f), At(0.58f, 0.92f)));
            // Shoes come after the legs so that they cover the leg ends: a shoe spans y 0.905 to
            // 0.975 and the leg stops at 0.92.
            s.Oval(0.4f, 0.94f, 0.07f, 0.035f, c.Accent).Oval(0.6f, 0.94f, 0.07f, 0.035f, c.Accent);
        });

    /// <summary>A squat round bear with a big head, round ears and three eyes.</summary>
    public static MonsterDrawing Bear(MonsterPalette c) => new(
        Body: s => s.Oval(0.5f, 0.7f, 0.33f, 0.19f, c.Body)
            .Spot(0.5f, 0.75f, 0.19f, 0.1f, c.Light)
            .Glint(0.29f, 0.63f, 0.05f, 0.03f),
        Head: s => s.Merged(m => m
                .Circle(0.33f, 0.22f, 0.075f, c.Body)
                .Circle(0.67f, 0.22f, 0.075f, c.Body)
                .Oval(0.5f, 0.38f, 0.23f, 0.2f, c.Body))
            .Spot(0.325f, 0.205f, 0.038f, 0.035f, c.Accent)
            .Spot(0.675f, 0.205f, 0.038f, 0.035f, c.Accent)
            .Glint(0.38f, 0.27f, 0.05f, 0.03f),
        Eyes: s => s.Eye(0.41f, 0.38f, 0.055f, c.Iris).Eye(0.59f, 0.38f, 0.055f, c.Iris).Eye(0.5f, 0.27f, 0.048f, c.Iris),
        Mouth: s => s.Grin(0.5f, 0.47f, 0.065f, 0.055f).Cheeks(0.5f, 0.46f, 0.15f, 0.035f, 0.022f),
        Arms: s =>
        {
            // Both arms droop alike, from y 0.64 to 0.73, and start inside the body, whose edge at
            // that height is near x 0.19.
            s.Limb(0.065f, c.Body, At(0.22f, 0.64f), At(0.1f, 0.73f));
            s.Limb(0.065f, c.Body, At(0.78f, 0.64f), At(0.9f, 0.73f));
        },
        Legs: s =>
        {
            // There are no leg limbs: the feet reach up to y 0.825, above the body's lower edge of
            // about 0.87 there, and so touch it directly.
            s.Merged(m => m.Oval(0.34f, 0.88f, 0.1f, 0.055f, c.Body).Oval(0.66f, 0.88f, 0.1f, 0.055f, c.Body));
            // Three toe pads per foot, at x - 0.05, x and x + 0.05; the left foot gets 0.29, 0.34
            // and 0.39. The middle pad is slightly larger and lower, following the foot's curve.
            foreach (var x in new[] { 0.34f, 0.66f })
                s.Spot(x - 0.05f, 0.9f, 0.018f, 0.016f, c.Light).Spot(x, 0.91f, 0.02f, 0.017f, c.Light).Spot(x + 0.05f, 0.9f, 0.018f, 0.016f, c.Light);
        });
}
