using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>
/// What a monster does when it has beaten the player: it sticks its tongue out, cheekily but kindly.
/// The tongue hangs from the middle of the monster's own mouth, found from the mouth's dark shapes,
/// so it sits right on every one of the twelve faces. Drawn over the whole monster.
/// </summary>
internal static class TeasingFace
{
    public static Picture Draw(int monster, Picture mouth)
    {
        var (centreX, bottom, width) = MouthBounds(mouth);
        var palette = MonsterPalette.All[monster];
        var rx = Math.Clamp(width * 0.32f, 0.032f, 0.05f);
        var ry = rx * 1.25f;
        var cy = bottom + ry * 0.55f;
        var sketch = new Sketch(palette.Outline)
            .Oval(centreX, cy, rx, ry, MonsterPalette.Tongue)
            .Stroke(centreX, cy - ry * 0.45f, centreX, cy + ry * 0.35f, rx * 0.16f, Rgba.Hex("#E0507A"));
        return new Picture($"monster{monster}-teasing", [.. sketch.Shapes]);
    }

    /// <summary>The middle, the lowest point and the width of the mouth's dark shapes, in the figure box.</summary>
    private static (float CentreX, float Bottom, float Width) MouthBounds(Picture mouth)
    {
        float minX = 1, maxX = 0, maxY = 0;
        void Take(Vector2 p, float reachX, float reachY)
        {
            minX = MathF.Min(minX, p.X - reachX);
            maxX = MathF.Max(maxX, p.X + reachX);
            maxY = MathF.Max(maxY, p.Y + reachY);
        }
        foreach (var shape in mouth.Shapes)
        {
            if (shape.Color != MonsterPalette.Mouth) continue;
            switch (shape)
            {
                case Polygon p: foreach (var point in p.Points) Take(point, 0, 0); break;
                case Ellipse e: Take(e.Center, e.Radius.X, e.Radius.Y); break;
                case Arc a: Take(a.Center, a.Radius, a.Radius); break;
                case Line l: Take(l.From, l.Width / 2, l.Width / 2); Take(l.To, l.Width / 2, l.Width / 2); break;
            }
        }
        return maxX < minX ? (0.5f, 0.6f, 0.1f) : ((minX + maxX) / 2, maxY, maxX - minX);
    }
}
