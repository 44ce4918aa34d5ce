/*
 * Supplies the drawing steps for monsters 6 to 8. MonsterArt calls each method with its palette
 * and runs the returned steps later, one fresh sketch per part, then stacks the parts from body to
 * legs. That order decides what a player sees first and what covers what: the gumdrop's eyes hide
 * the ends of its stalks, and the imp's tail belongs to the last part. Two bodies are an oval
 * merged with a box, giving a domed top over a flatter base. The octopus also uses the star from
 * Ornaments.
 */
using static Guesswork.Art.Sketch;

namespace Guesswork.Art;

/// <summary>The three red monsters: a big-headed imp, a spotted gumdrop on eye stalks and a little octopus.</summary>
internal static class RedMonsters
{
    /// <summary>A small body under a big round head with two little horns, and a curly tail.</summary>
    public static MonsterDrawing Imp(MonsterPalette c) => new(
        Body: s => s.Oval(0.5f, 0.77f, 0.2f, 0.14f, c.Body)
            .Spot(0.5f, 0.81f, 0.11f, 0.07f, c.Light),
        Head: s => s.Merged(m => m
                .Poly(c.Accent, At(0.31f, 0.26f), At(0.25f, 0.07f), At(0.41f, 0.2f))
                .Poly(c.Accent, At(0.69f, 0.26f), At(0.75f, 0.07f), At(0.59f, 0.2f))
                .Oval(0.5f, 0.43f, 0.31f, 0.26f, c.Body))
            .Glint(0.33f, 0.3f, 0.06f, 0.035f),
        Eyes: s => s.Eye(0.39f, 0.42f, 0.09f, c.Iris, 0.1f).Eye(0.61f, 0.42f, 0.09f, c.Iris, -0.1f)
            .Brow(0.39f, 0.3f, 0.06f, c.Outline).Brow(0.61f, 0.3f, 0.06f, c.Outline),
        Mouth: s => s.CatMouth(0.5f, 0.545f, 0.035f, 0.015f)
            .Flat(MonsterPalette.Fang, At(0.52f, 0.575f), At(0.55f, 0.575f), At(0.535f, 0.605f))
            .Cheeks(0.5f, 0.53f, 0.2f, 0.045f, 0.028f),
        Arms: s =>
        {
            // The shoulders start about 0.025 inside the small body, whose edge at y 0.74 is near
            // x 0.305, and the arms slope down to 0.81.
            s.Limb(0.05f, c.Body, At(0.33f, 0.74f), At(0.22f, 0.81f));
            s.Limb(0.05f, c.Body, At(0.67f, 0.74f), At(0.78f, 0.81f));
        },
        Legs: s =>
        {
            // The tail is drawn with the legs, so it appears only with the last part. It starts
            // just inside the body's right side, dips to y 0.87 and turns up to 0.8, where the
            // triangle's base at 0.79 meets it; the triangle's point is at the top, y 0.7.
            s.Merged(m => m
                .Limb(0.025f, c.Body, At(0.66f, 0.84f), At(0.79f, 0.87f), At(0.86f, 0.8f))
                .Poly(c.Body, At(0.865f, 0.7f), At(0.905f, 0.79f), At(0.825f, 0.79f)));
            // The legs start at y 0.88, a little above the body's lower edge of about 0.90 at that
            // x. The feet are moved 0.02 outwards from the legs, to 0.41 and 0.59.
            s.Merged(m => m
                .Limb(0.06f, c.Body, At(0.43f, 0.88f), At(0.43f, 0.93f)).Oval(0.41f, 0.945f, 0.06f, 0.03f, c.Body)
                .Limb(0.06f, c.Body, At(0.57f, 0.88f), At(0.57f, 0.93f)).Oval(0.59f, 0.945f, 0.06f, 0.03f, c.Body));
        });

    /// <summary>A spotted gumdrop with its eyes on two stalks and four stubby feet.</summary>
    public static MonsterDrawing Gumdrop(MonsterPalette c) => new(
        Body: s => s.Merged(m => m.Oval(0.5f, 0.56f, 0.26f, 0.22f, c.Body).Box(0.24f, 0.56f, 0.76f, 0.87f, 0.3f, c.Body))
            .Spot(0.31f, 0.78f, 0.035f, 0.03f, c.Accent)
            .Spot(0.69f, 0.8f, 0.03f, 0.027f, c.Accent)
            .Spot(0.7f, 0.66f, 0.025f, 0.022f, c.Accent)
            .Spot(0.56f, 0.82f, 0.022f, 0.02f, c.Accent)
            .Glint(0.37f, 0.42f, 0.055f, 0.03f),
        Head: s =>
        {
            // The stalk is rooted at y 0.37, below the dome's edge of about 0.35 there. Its end
            // ball, radius 0.045 at y 0.15, is later covered by the eye, radius 0.075 at y 0.14:
            // the farthest point of the ball is 0.01 + 0.045 = 0.055 from the eye's centre. If the
            // eye moves, move the stalk with it.
            s.Merged(m => m.Limb(0.032f, c.Body, At(0.43f, 0.37f), At(0.39f, 0.25f), At(0.36f, 0.17f)).Circle(0.36f, 0.15f, 0.045f, c.Body));
            // Mirror of the first stalk, x becoming 1 - x, so that it meets the eye at x 0.64.
            s.Merged(m => m.Limb(0.032f, c.Body, At(0.57f, 0.37f), At(0.61f, 0.25f), At(0.64f, 0.17f)).Circle(0.64f, 0.15f, 0.045f, c.Body));
        },
        Eyes: s => s.Eye(0.36f, 0.14f, 0.075f, c.Iris, 0.15f).Eye(0.64f, 0.14f, 0.075f, c.Iris, 0.15f),
        Mouth: s => s.Grin(0.5f, 0.55f, 0.15f, 0.11f, fangs: true).Cheeks(0.5f, 0.54f, 0.2f, 0.035f, 0.024f),
        Arms: s =>
        {
            // This arm climbs from y 0.66 to 0.49 and is the higher of the two.
            s.Limb(0.045f, c.Body, At(0.26f, 0.66f), At(0.14f, 0.6f), At(0.1f, 0.49f));
            // This arm dips to y 0.71 before turning up to 0.62, so the pose is deliberately
            // uneven; the shoulder is still 0.02 inside the body box, as on the other side.
            s.Limb(0.045f, c.Body, At(0.74f, 0.68f), At(0.86f, 0.71f), At(0.91f, 0.62f));
        },
        Legs: s => s.Merged(m => m
            .Oval(0.31f, 0.885f, 0.055f, 0.05f, c.Body)
            .Oval(0.44f, 0.905f, 0.055f, 0.05f, c.Body)
            .Oval(0.56f, 0.905f, 0.055f, 0.05f, c.Body)
            .Oval(0.69f, 0.885f, 0.055f, 0.05f, c.Body)));

    /// <summary>A wide dome with a star on its antenna, wavy arms and four curling legs.</summary>
    public static MonsterDrawing Octo(MonsterPalette c) => new(
        Body: s => s.Merged(m => m.Oval(0.5f, 0.5f, 0.34f, 0.3f, c.Body).Box(0.16f, 0.5f, 0.84f, 0.75f, 0.5f, c.Body))
            .Spot(0.3f, 0.35f, 0.04f, 0.03f, c.Light)
            .Spot(0.68f, 0.3f, 0.05f, 0.035f, c.Light)
            .Spot(0.76f, 0.42f, 0.028f, 0.024f, c.Light)
            .Glint(0.38f, 0.27f, 0.06f, 0.03f),
        Head: s => s.Limb(0.022f, c.Body, At(0.5f, 0.22f), At(0.5f, 0.12f)).Star(0.5f, 0.095f, 0.07f, c.Accent),
        Eyes: s => s.Eye(0.38f, 0.47f, 0.09f, c.Iris).Eye(0.62f, 0.47f, 0.09f, c.Iris)
            .Lashes(0.38f, 0.47f, 0.09f).Lashes(0.62f, 0.47f, 0.09f),
        Mouth: s => s.Oh(0.5f, 0.625f, 0.035f, 0.04f).Cheeks(0.5f, 0.6f, 0.21f, 0.04f, 0.025f),
        Arms: s =>
        {
            // Four points make the wave: out to x 0.07, then back in to 0.11 at the tip. The root
            // at 0.18 is just inside the body box, which starts at 0.16.
            s.Limb(0.05f, c.Body, At(0.18f, 0.63f), At(0.09f, 0.56f), At(0.07f, 0.46f), At(0.11f, 0.4f));
            s.Limb(0.05f, c.Body, At(0.82f, 0.63f), At(0.91f, 0.56f), At(0.93f, 0.46f), At(0.89f, 0.4f));
            // Two light dots per arm, drawn after the limbs so that they lie on top. They sit 0.01
            // inwards of the arm's middle points, as x 0.08 beside 0.07, so they must move
            // whenever the arms do.
            foreach (var (x, y) in new[] { (0.1f, 0.55f), (0.08f, 0.47f), (0.9f, 0.55f), (0.92f, 0.47f) })
                s.Spot(x, y, 0.012f, 0.012f, c.Light);
        },
        Legs: s => s.Merged(m =>
        {
            // The turn sign mirrors the curl: -1 sends a foot left, 1 right. For x 0.27 the leg
            // runs through 0.28 and ends at 0.235; for 0.73 it runs through 0.72 and ends at
            // 0.765. The small step the other way at the knee gives the bend. Legs start at y
            // 0.72, inside the body box that ends at 0.75.
            foreach (var (x, turn) in new[] { (0.27f, -1f), (0.42f, -1f), (0.58f, 1f), (0.73f, 1f) })
                m.Limb(0.06f, c.Body, At(x, 0.72f), At(x - 0.01f * turn, 0.84f), At(x + 0.035f * turn, 0.92f));
        }));
}
