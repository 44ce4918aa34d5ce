using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>
/// The celebration cards of the unlock screen: the newly won monster on a sunburst with a glowing
/// halo, confetti and sparkles. Card k announces the monster that win milestone k opens.
/// </summary>
internal static class UnlockPictures
{
    private static readonly Rgba GoldRim = Rgba.Hex("#9A6A00");
    private static readonly Rgba[] ConfettiColours = [Theme.Pink, Theme.Purple, Theme.Green, Theme.Blue, Theme.Orange, Theme.Red, Theme.Sun];

    /// <summary>The monster a milestone opens: milestone k opens monster k + 1, monster 0 is free from the start.</summary>
    public static int MonsterOf(int milestone) => milestone + 1;

    public static Picture Draw(int milestone)
    {
        var monster = MonsterOf(milestone);
        var palette = MonsterPalette.All[monster];
        var s = new Sketch(GoldRim);
        s.Box(0.03f, 0.03f, 0.97f, 0.97f, 0.16f, Theme.Cream.Mix(palette.Light, 0.6f));
        Sunburst(s, 18, milestone * 7f);
        s.Spot(0.5f, 0.5f, 0.37f, 0.37f, Theme.Sun.WithAlpha(0.55f))
            .Spot(0.5f, 0.5f, 0.33f, 0.33f, Rgba.White.WithAlpha(0.7f))
            .Spot(0.5f, 0.5f, 0.27f, 0.27f, Rgba.White.WithAlpha(0.6f));
        Confetti(s, milestone);
        s.Star(0.15f, 0.17f, 0.06f, Theme.Sun).Star(0.86f, 0.2f, 0.045f, Theme.Sun).Star(0.84f, 0.84f, 0.055f, Theme.Sun);
        s.AddAll(ShapePlacement.Into(MonsterArt.Portrait(monster).Shapes, new Vector2(0.14f, 0.13f), 0.72f));
        return new Picture($"unlock{milestone}", [.. s.Shapes]);
    }

    /// <summary>Alternating rays from the centre to the edge of the card, each clipped to an inner square so it stays convex.</summary>
    private static void Sunburst(Sketch s, int rays, float turn)
    {
        const float lo = 0.065f, hi = 0.935f;
        var step = 360f / rays;
        for (var i = 0; i < rays; i += 2)
        {
            var from = turn + i * step;
            var points = new List<Vector2> { new(0.5f, 0.5f) };
            for (var k = 0; k <= 4; k++) points.Add(OnSquare(from + step * k / 4, lo, hi));
            s.Flat(Rgba.White.WithAlpha(0.6f), [.. points]);
        }
    }

    /// <summary>Where a ray from the centre at an angle leaves the square from lo to hi.</summary>
    private static Vector2 OnSquare(float degrees, float lo, float hi)
    {
        var d = Sketch.PointOn(0, 0, 1, degrees);
        var half = (hi - lo) / 2;
        var reach = half / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * reach;
    }

    /// <summary>Confetti scattered round the rim, away from the monster, differently for every card.</summary>
    private static void Confetti(Sketch s, int milestone)
    {
        var seed = (uint)(milestone * 7919 + 17);
        float Next()
        {
            seed = seed * 1664525 + 1013904223;
            return (seed >> 8) / 16777216f;
        }
        for (var i = 0; i < 16; i++)
        {
            var angle = i * 22.5f + Next() * 14;
            var p = Sketch.PointOn(0.5f, 0.5f, 0.39f + Next() * 0.04f, angle);
            var colour = ConfettiColours[(i + milestone) % ConfettiColours.Length];
            if (i % 3 == 0) s.Spot(p.X, p.Y, 0.016f, 0.016f, colour);
            else s.Confetti(p.X, p.Y, 0.05f, 0.02f, Next() * 180, colour);
        }
    }
}
