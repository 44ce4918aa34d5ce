/*
 * Holds the recipes for monsters 3 to 5, which MonsterArt pairs with the dark blue palettes. Each
 * method packs six drawing steps into a MonsterDrawing, and they run later, one sketch per part,
 * in the order body, head, eyes, mouth, arms, legs. Within a step the calls paint in sequence, so
 * details such as teeth, belly feathers and hands must follow the shape they lie on. Symmetric
 * features are written as pairs whose x values add up to 1, and loops or angles take over where a
 * feature repeats. Nothing is kept between calls.
 */
using static Guesswork.Art.Sketch;

namespace Guesswork.Art;

/// <summary>The three dark blue monsters: a boxy horned one, an owl-like one and a spiky winker.</summary>
internal static class DarkBlueMonsters
{
    /// <summary>A square-built fellow with a box head, two horns and buck teeth.</summary>
    public static MonsterDrawing Boxy(MonsterPalette c) => new(
        Body: s => s.Box(0.24f, 0.44f, 0.76f, 0.86f, 0.45f, c.Body)
            .Patch(0.35f, 0.58f, 0.65f, 0.82f, 0.5f, c.Light)
            .Glint(0.3f, 0.56f, 0.025f, 0.05f),
        Head: s => s.Merged(m => m
                .Poly(c.Accent, At(0.3f, 0.2f), At(0.15f, 0.04f), At(0.41f, 0.13f))
                .Poly(c.Accent, At(0.7f, 0.2f), At(0.85f, 0.04f), At(0.59f, 0.13f))
                .Box(0.26f, 0.1f, 0.74f, 0.48f, 0.55f, c.Body))
            .Glint(0.33f, 0.19f, 0.04f, 0.025f),
        Eyes: s => s.Eye(0.4f, 0.25f, 0.075f, c.Iris).Eye(0.6f, 0.25f, 0.075f, c.Iris)
            .Stroke(0.33f, 0.145f, 0.44f, 0.155f, 0.022f, c.Outline)
            .Stroke(0.56f, 0.155f, 0.67f, 0.145f, 0.022f, c.Outline),
        Mouth: s => s.Grin(0.5f, 0.36f, 0.12f, 0.075f)
            .Patch(0.455f, 0.362f, 0.495f, 0.395f, 0.4f, MonsterPalette.Fang)
            .Patch(0.505f, 0.362f, 0.545f, 0.395f, 0.4f, MonsterPalette.Fang)
            .Cheeks(0.5f, 0.36f, 0.18f, 0.035f, 0.022f),
        Arms: s =>
        {
            // The shoulder is only 0.01 inside the body box, whose left edge is x 0.24, so
            // narrowing the box would soon leave the arm detached.
            s.Limb(0.075f, c.Body, At(0.25f, 0.54f), At(0.13f, 0.7f));
            s.Limb(0.075f, c.Body, At(0.75f, 0.54f), At(0.87f, 0.7f));
        },
        Legs: s => s.Merged(m => m
                .Box(0.31f, 0.82f, 0.43f, 0.95f, 0.5f, c.Body)
                .Box(0.57f, 0.82f, 0.69f, 0.95f, 0.5f, c.Body))
            .Patch(0.32f, 0.925f, 0.42f, 0.945f, 1f, c.Light)
            .Patch(0.58f, 0.925f, 0.68f, 0.945f, 1f, c.Light));

    /// <summary>An egg-shaped owl-like monster with ear tufts, goggle eyes, flappers and orange paddle feet.</summary>
    public static MonsterDrawing Owl(MonsterPalette c) => new(
        Body: s =>
        {
            // The light belly has to be down before the feather curves below, which use the body
            // colour and stand out only against it.
            s.Oval(0.5f, 0.57f, 0.3f, 0.33f, c.Body)
                .Spot(0.5f, 0.68f, 0.19f, 0.18f, c.Light)
                .Glint(0.34f, 0.42f, 0.05f, 0.07f);
            // Feather marks in two rows, two at y 0.66 and three at 0.74, the upper ones set
            // between the lower. With y pointing down, angles 20 to 160 pass through the bottom of
            // the circle, so each mark sags like a scale: the first is lowest at 0.66 + 0.035 =
            // 0.695.
            foreach (var (x, y) in new[] { (0.44f, 0.66f), (0.56f, 0.66f), (0.5f, 0.74f), (0.38f, 0.74f), (0.62f, 0.74f) })
                s.Curve(x, y, 0.035f, 20, 160, 0.013f, c.Body);
        },
        Head: s => s.Merged(m => m
                .Poly(c.Body, At(0.28f, 0.37f), At(0.21f, 0.09f), At(0.42f, 0.27f))
                .Poly(c.Body, At(0.72f, 0.37f), At(0.79f, 0.09f), At(0.58f, 0.27f)))
            .Flat(c.Light, At(0.29f, 0.32f), At(0.245f, 0.155f), At(0.37f, 0.27f))
            .Flat(c.Light, At(0.71f, 0.32f), At(0.755f, 0.155f), At(0.63f, 0.27f)),
        Eyes: s => s.Spot(0.39f, 0.45f, 0.125f, 0.125f, c.Light).Spot(0.61f, 0.45f, 0.125f, 0.125f, c.Light)
            .Eye(0.39f, 0.45f, 0.095f, c.Iris, 0.12f).Eye(0.61f, 0.45f, 0.095f, c.Iris, -0.12f),
        Mouth: s => s.CatMouth(0.5f, 0.575f, 0.026f, 0.013f)
            .Flat(MonsterPalette.Fang, At(0.512f, 0.58f), At(0.536f, 0.58f), At(0.524f, 0.61f))
            .Cheeks(0.5f, 0.59f, 0.19f, 0.035f, 0.022f),
        Arms: s =>
        {
            // A flapper is a single limb, thicker than Boxy's arms (0.09 against 0.075) and
            // without a hand. It starts inside the egg, whose edge at this height is near x 0.20.
            s.Limb(0.09f, c.Body, At(0.23f, 0.52f), At(0.13f, 0.67f));
            s.Limb(0.09f, c.Body, At(0.77f, 0.52f), At(0.87f, 0.67f));
        },
        Legs: s =>
        {
            // Each foot is one rounded paddle, toes only hinted by a light scallop, so no toe stands out alone.
            foreach (var x in new[] { 0.41f, 0.59f })
            {
                // The leg starts at y 0.86, inside the body, whose lower edge is near 0.885 here.
                // The paddles are 0.075 to either side of x, so they span 0.335 to 0.485 and 0.515
                // to 0.665, leaving a gap of 0.03; a wider foot would soon touch its neighbour.
                s.Merged(m => m
                    .Limb(0.045f, c.Accent, At(x, 0.86f), At(x, 0.9f))
                    .Oval(x, 0.93f, 0.075f, 0.03f, c.Accent));
                // Half transparent, so the accent colour shows through, and kept within the
                // paddle: y 0.91 to 0.934 against 0.90 to 0.96.
                s.Spot(x, 0.922f, 0.05f, 0.012f, c.Light.WithAlpha(0.5f));
            }
        });

    /// <summary>A round ball with a crown of spikes, a wink, a big grin and stick arms and legs.</summary>
    public static MonsterDrawing Spiky(MonsterPalette c) => new(
        Body: s => s.Circle(0.5f, 0.56f, 0.28f, c.Body)
            .Spot(0.5f, 0.71f, 0.15f, 0.08f, c.Light)
            .Glint(0.36f, 0.42f, 0.06f, 0.04f),
        Head: s => s.Merged(m =>
        {
            // Five spikes fanned evenly about 270 degrees, which is straight up. The base corners
            // lie at radius 0.255, inside the ball's 0.28, so the spikes stay rooted in it, and
            // the tips reach 0.46; the middle tip is at y 0.56 - 0.46 = 0.10. A base covers 24
            // degrees and the step is 35, so 11 degrees stay free between neighbours.
            foreach (var deg in new[] { 200f, 235f, 270f, 305f, 340f })
                m.Poly(c.Accent, PointOn(0.5f, 0.56f, 0.255f, deg - 12), PointOn(0.5f, 0.56f, 0.46f, deg), PointOn(0.5f, 0.56f, 0.255f, deg + 12));
        }),
        Eyes: s => s.Eye(0.4f, 0.5f, 0.085f, c.Iris, 0.1f).Wink(0.61f, 0.5f, 0.075f),
        Mouth: s => s.Grin(0.5f, 0.61f, 0.13f, 0.1f, fangs: true).Cheeks(0.5f, 0.6f, 0.2f, 0.04f, 0.025f),
        Arms: s =>
        {
            // Two straight strokes share the elbow at (0.13, 0.52); move that point in both or the
            // arm breaks. This arm bends upwards.
            s.Stroke(0.23f, 0.6f, 0.13f, 0.52f, 0.022f, c.Outline).Stroke(0.13f, 0.52f, 0.1f, 0.41f, 0.022f, c.Outline);
            // The hand comes after the strokes and hides the arm's end, which lies 0.02 from its
            // centre, within the radius of 0.045.
            s.Circle(0.1f, 0.39f, 0.045f, c.Body);
            // The other arm bends downwards, so it is no mirror image. Its elbow at (0.87, 0.69)
            // is likewise written twice.
            s.Stroke(0.77f, 0.62f, 0.87f, 0.69f, 0.022f, c.Outline).Stroke(0.87f, 0.69f, 0.9f, 0.77f, 0.022f, c.Outline);
            s.Circle(0.9f, 0.79f, 0.045f, c.Body);
        },
        Legs: s => s.Stroke(0.43f, 0.83f, 0.41f, 0.92f, 0.022f, c.Outline).Stroke(0.57f, 0.83f, 0.59f, 0.92f, 0.022f, c.Outline)
            .Oval(0.38f, 0.935f, 0.075f, 0.038f, c.Accent).Oval(0.62f, 0.935f, 0.075f, 0.038f, c.Accent)
            .Patch(0.33f, 0.945f, 0.43f, 0.958f, 1f, MonsterPalette.Fang)
            .Patch(0.57f, 0.945f, 0.67f, 0.958f, 1f, MonsterPalette.Fang));
}
