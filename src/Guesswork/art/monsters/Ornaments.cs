/*
 * Adds a star and a paper strip to a Sketch and returns it for chaining. A star is not convex, so
 * it is cut into five triangles round a pentagon.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>Small decorations built from convex pieces: stars and bits of confetti.</summary>
internal static class Ornaments
{
    /// <summary>A five-pointed star, outlined when <paramref name="outlined"/>, point up.</summary>
    public static Sketch Star(this Sketch s, float cx, float cy, float r, Rgba fill, bool outlined = true)
    {
        var outer = new Vector2[5];
        var inner = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            outer[i] = Sketch.PointOn(cx, cy, r, 270 + 72 * i);
            // Inner corners lie halfway between tips: 306 degrees falls between 270 and 342.
            inner[i] = Sketch.PointOn(cx, cy, r * 0.45f, 270 + 36 + 72 * i);
        }
        void Pieces(Sketch m)
        {
            for (var i = 0; i < 5; i++)
            {
                // (i + 4) % 5 is the previous inner corner, wrapping 0 to 4.
                Vector2[] tip = [inner[(i + 4) % 5], outer[i], inner[i]];
                if (outlined) m.Poly(fill, tip);
                else m.Flat(fill, tip);
            }
            // The pentagon fills the middle the tips leave open.
            if (outlined) m.Poly(fill, inner);
            else m.Flat(fill, inner);
        }
        return s.Merged(Pieces);
    }

    /// <summary>A small paper strip turned by <paramref name="degrees"/>.</summary>
    public static Sketch Confetti(this Sketch s, float cx, float cy, float length, float width, float degrees, Rgba color)
    {
        var along = Sketch.PointOn(0, 0, length / 2, degrees);
        var across = Sketch.PointOn(0, 0, width / 2, degrees + 90);
        var c = new Vector2(cx, cy);
        // Corners go round the rectangle in order; swapping two would make its sides cross.
        return s.Flat(color, c - along - across, c + along - across, c + along + across, c - along + across);
    }
}
