/*
 * Builds three figures as sets of drawing steps: each public method takes a palette and returns a
 * MonsterDrawing whose parts are delegates, so no shape exists until a part is called with a
 * Sketch. Positions are fractions of the box, with y growing downwards and the figures centred on
 * x = 0.5. Within a part, the order of calls is the order of painting, so details such as bellies,
 * claws and stripes must follow the piece they lie on. Pieces that should share one outline are
 * grouped in Merged, while outlined pieces added outside it keep their own rim.
 */
using Guesswork.Platform.Scenes;
using static Guesswork.Art.Sketch;

namespace Guesswork.Art;

/// <summary>The three monsters that have a colour to themselves: a light blue yeti, a dark yellow bee and an orange fox.</summary>
internal static class SoloMonsters
{
    /// <summary>A fluffy cloud of a yeti with long arms, little tusks and big feet.</summary>
    public static MonsterDrawing Yeti(MonsterPalette c) => new(
        Body: s => s.Merged(m => m
                .Oval(0.5f, 0.62f, 0.3f, 0.24f, c.Body)
                .Circle(0.27f, 0.6f, 0.09f, c.Body).Circle(0.73f, 0.6f, 0.09f, c.Body)
                .Circle(0.3f, 0.79f, 0.11f, c.Body).Circle(0.7f, 0.79f, 0.11f, c.Body)
                .Circle(0.5f, 0.84f, 0.11f, c.Body))
            .Spot(0.5f, 0.69f, 0.17f, 0.13f, c.Light),
        Head: s => s.Merged(m => m
                .Circle(0.33f, 0.19f, 0.07f, c.Body).Circle(0.5f, 0.125f, 0.08f, c.Body).Circle(0.67f, 0.19f, 0.07f, c.Body)
                .Oval(0.5f, 0.3f, 0.24f, 0.19f, c.Body))
            .Spot(0.5f, 0.34f, 0.18f, 0.13f, c.Light)
            .Glint(0.44f, 0.13f, 0.035f, 0.02f),
        Eyes: s => s.Eye(0.435f, 0.3f, 0.055f, c.Iris).Eye(0.565f, 0.3f, 0.055f, c.Iris)
            .Brow(0.435f, 0.225f, 0.045f, c.Outline).Brow(0.565f, 0.225f, 0.045f, c.Outline),
        Mouth: s => s.Grin(0.5f, 0.375f, 0.075f, 0.05f)
            .Flat(MonsterPalette.Fang, At(0.443f, 0.41f), At(0.467f, 0.412f), At(0.455f, 0.386f))
            .Flat(MonsterPalette.Fang, At(0.533f, 0.412f), At(0.557f, 0.41f), At(0.545f, 0.386f))
            .Cheeks(0.5f, 0.37f, 0.135f, 0.032f, 0.02f),
        Arms: s =>
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Mirrors an offset about the middle of the box, so one set of numbers serves both
                // arms: X(0.22f) is 0.28 for side -1 and 0.72 for side 1.
                float X(float dx) => 0.5f + side * dx;
                s.Limb(0.07f, c.Body, At(X(0.22f), 0.5f), At(X(0.36f), 0.6f), At(X(0.41f), 0.74f));
                // The claws straddle the tip of the arm, whose fill ends at 0.74 + 0.035 = 0.775,
                // so they must come after the limb or its rim and fill would cover them.
                s.Spot(X(0.385f), 0.785f, 0.012f, 0.016f, MonsterPalette.Fang)
                    .Spot(X(0.41f), 0.79f, 0.012f, 0.016f, MonsterPalette.Fang)
                    .Spot(X(0.435f), 0.785f, 0.012f, 0.016f, MonsterPalette.Fang);
            }
        },
        Legs: s =>
        {
            s.Merged(m => m.Oval(0.35f, 0.925f, 0.11f, 0.05f, c.Body).Oval(0.65f, 0.925f, 0.11f, 0.05f, c.Body));
            // These x values are the centres of the two feet above; moving a foot means changing
            // both places, or its toes stay behind.
            foreach (var x in new[] { 0.35f, 0.65f })
                s.Spot(x - 0.06f, 0.93f, 0.02f, 0.018f, c.Light).Spot(x, 0.94f, 0.022f, 0.018f, c.Light).Spot(x + 0.06f, 0.93f, 0.02f, 0.018f, c.Light);
        });

    /// <summary>A striped bee-like monster with antennae, see-through wings and brown shoes.</summary>
    public static MonsterDrawing Bee(MonsterPalette c) => new(
        Body: s =>
        {
            s.Oval(0.5f, 0.64f, 0.27f, 0.26f, c.Body);
            foreach (var y in new[] { 0.63f, 0.75f })
            {
                // Chord gets half the stroke width used below (0.045 / 2), and the further 0.012
                // leaves a strip of body colour at each end. The stripe at 0.63 gets a half length
                // of about 0.233, the one at 0.75 about 0.198.
                var half = Chord(0.27f, 0.26f, y - 0.64f, 0.0225f) - 0.012f;
                s.Stroke(0.5f - half, y, 0.5f + half, y, 0.045f, c.Accent);
            }
            s.Glint(0.34f, 0.5f, 0.05f, 0.035f);
        },
        Head: s => s.Merged(m => m
                .Limb(0.022f, c.Body, At(0.42f, 0.2f), At(0.38f, 0.11f), At(0.34f, 0.07f)).Circle(0.33f, 0.065f, 0.038f, c.Accent)
                .Limb(0.022f, c.Body, At(0.58f, 0.2f), At(0.62f, 0.11f), At(0.66f, 0.07f)).Circle(0.67f, 0.065f, 0.038f, c.Accent)
                .Oval(0.5f, 0.3f, 0.21f, 0.17f, c.Body))
            .Glint(0.39f, 0.2f, 0.045f, 0.025f),
        Eyes: s => s.Eye(0.42f, 0.29f, 0.065f, c.Iris, 0.1f).Eye(0.58f, 0.29f, 0.065f, c.Iris, -0.1f),
        Mouth: s => s.Smile(0.5f, 0.35f, 0.045f, 0.016f).Cheeks(0.5f, 0.37f, 0.14f, 0.035f, 0.022f),
        Arms: s =>
        {
            s.Bubble(0.22f, 0.44f, 0.1f, 0.06f, WingWhite).Bubble(0.78f, 0.44f, 0.1f, 0.06f, WingWhite);
            s.Limb(0.045f, c.Body, At(0.27f, 0.63f), At(0.16f, 0.71f));
            s.Limb(0.045f, c.Body, At(0.73f, 0.63f), At(0.84f, 0.71f));
        },
        Legs: s =>
        {
            s.Merged(m => m.Limb(0.05f, c.Body, At(0.42f, 0.86f), At(0.41f, 0.92f)).Limb(0.05f, c.Body, At(0.58f, 0.86f), At(0.59f, 0.92f)));
            // Added after the merged legs, so each shoe covers the end of its leg and its own rim
            // separates the two.
            s.Oval(0.39f, 0.94f, 0.06f, 0.032f, c.Accent).Oval(0.61f, 0.94f, 0.06f, 0.032f, c.Accent);
        });

    /// <summary>A round orange fox-like monster with huge ears, a tuft and a bushy tail.</summary>
    public static MonsterDrawing Fox(MonsterPalette c) => new(
        Body: s => s.Box(0.28f, 0.46f, 0.72f, 0.88f, 0.8f, c.Body)
            .Spot(0.5f, 0.71f, 0.15f, 0.13f, c.Light)
            .Glint(0.34f, 0.56f, 0.025f, 0.05f),
        Head: s => s.Merged(m => m
                .Poly(c.Body, At(0.3f, 0.25f), At(0.04f, 0.13f), At(0.3f, 0.41f))
                .Poly(c.Body, At(0.7f, 0.25f), At(0.96f, 0.13f), At(0.7f, 0.41f))
                .Poly(c.Body, At(0.45f, 0.19f), At(0.5f, 0.1f), At(0.55f, 0.19f))
                .Oval(0.5f, 0.34f, 0.26f, 0.18f, c.Body))
            .Flat(c.Accent, At(0.245f, 0.28f), At(0.1f, 0.185f), At(0.245f, 0.37f))
            .Flat(c.Accent, At(0.755f, 0.28f), At(0.9f, 0.185f), At(0.755f, 0.37f))
            .Glint(0.36f, 0.24f, 0.05f, 0.025f),
        Eyes: s => s.Eye(0.41f, 0.33f, 0.07f, c.Iris, 0.1f).Eye(0.59f, 0.33f, 0.07f, c.Iris, -0.1f),
        Mouth: s => s.Grin(0.5f, 0.41f, 0.075f, 0.05f, fangs: true).Cheeks(0.5f, 0.4f, 0.17f, 0.035f, 0.022f),
        Arms: s =>
        {
            s.Limb(0.055f, c.Body, At(0.3f, 0.58f), At(0.18f, 0.68f));
            // Mirror of the arm above: the x values of each pair add up to 1, so a change to one
            // arm needs its counterpart here.
            s.Limb(0.055f, c.Body, At(0.7f, 0.58f), At(0.82f, 0.68f));
        },
        Legs: s =>
        {
            s.Limb(0.05f, c.Body, At(0.68f, 0.82f), At(0.82f, 0.8f), At(0.89f, 0.68f), At(0.86f, 0.57f));
            // The radius equals half the tail's thickness, which keeps the light tip inside the
            // tail's outline.
            s.Spot(0.86f, 0.575f, 0.025f, 0.025f, c.Light);
            // Leg and foot share a colour and a merge, so no rim line crosses the ankle.
            s.Merged(m => m
                .Limb(0.065f, c.Body, At(0.4f, 0.86f), At(0.4f, 0.92f)).Oval(0.38f, 0.94f, 0.065f, 0.035f, c.Body)
                .Limb(0.065f, c.Body, At(0.6f, 0.86f), At(0.6f, 0.92f)).Oval(0.62f, 0.94f, 0.065f, 0.035f, c.Body));
        });

    /// <summary>
    /// Partly transparent, which suits Bubble: it lays a ring over the fill instead of a full rim
    /// ellipse beneath, which would darken the wing.
    /// </summary>
    private static readonly Rgba WingWhite = Rgba.White.WithAlpha(0.7f);

    /// <summary>Half the length a stripe of this thickness may have inside an ellipse at a height offset.</summary>
    private static float Chord(float rx, float ry, float dy, float halfThickness)
    {
        // Measures to the stripe's edge farther from the centre, where the ellipse is narrowest; a
        // stripe that fits there fits along its whole thickness.
        var edge = MathF.Abs(dy) + halfThickness;
        // The ellipse equation gives the half width at that edge, and halfThickness comes off
        // because the line's round ends reach that much further. For y = 0.75, edge is 0.1325, the
        // half width about 0.232 and the result about 0.210. Max keeps the root from becoming NaN
        // when the edge lies beyond ry; the result is then -halfThickness.
        return rx * MathF.Sqrt(MathF.Max(0, 1 - edge * edge / (ry * ry))) - halfThickness;
    }
}
