using System.Numerics;
using Guesswork.Platform.Scenes;
using static Guesswork.Art.MonsterPalette;

namespace Guesswork.Art;

/// <summary>Eyes, mouths and cheeks shared by the monsters, so every face has the same friendly build.</summary>
internal static class FaceFeatures
{
    /// <summary>A big round eye: white, coloured iris, dark pupil and two glints. Look shifts the iris.</summary>
    public static Sketch Eye(this Sketch s, float cx, float cy, float r, Rgba iris, float lookX = 0, float lookY = 0.12f)
    {
        var ix = cx + lookX * r;
        var iy = cy + lookY * r;
        return s.Circle(cx, cy, r, EyeWhite)
            .Spot(ix, iy, r * 0.64f, r * 0.64f, iris)
            .Spot(ix, iy, r * 0.38f, r * 0.38f, Pupil)
            .Spot(ix - r * 0.24f, iy - r * 0.26f, r * 0.2f, r * 0.2f, Rgba.White)
            .Spot(ix + r * 0.24f, iy + r * 0.22f, r * 0.09f, r * 0.09f, Rgba.White);
    }

    /// <summary>A closed, smiling eye: an upturned curve.</summary>
    public static Sketch Wink(this Sketch s, float cx, float cy, float r) =>
        s.Curve(cx, cy + r * 0.45f, r * 0.75f, 205, 335, r * 0.32f, Pupil);

    /// <summary>Three short lashes on top of an eye.</summary>
    public static Sketch Lashes(this Sketch s, float cx, float cy, float r)
    {
        foreach (var deg in new[] { 235f, 270f, 305f })
        {
            var a = Sketch.PointOn(cx, cy, r + Sketch.Rim, deg);
            var b = Sketch.PointOn(cx, cy, r + Sketch.Rim + r * 0.38f, deg);
            s.Stroke(a.X, a.Y, b.X, b.Y, r * 0.16f, Pupil);
        }
        return s;
    }

    /// <summary>A small curved eyebrow over an eye.</summary>
    public static Sketch Brow(this Sketch s, float cx, float cy, float r, Rgba color) =>
        s.Curve(cx, cy + r * 0.4f, r * 1.5f, 240, 300, r * 0.22f, color);

    /// <summary>An open grin: a half-oval with a tongue and, if asked, two small fangs.</summary>
    public static Sketch Grin(this Sketch s, float cx, float cy, float w, float h, bool fangs = false, bool tongue = true)
    {
        s.Poly(Mouth, Segment(cx, cy, w, h, 0, 180));
        if (tongue) s.Flat(Tongue, Segment(cx, cy + h * 0.15f, w * 0.8f, h * 0.8f, 45, 135));
        if (fangs) s.Fangs(cx, cy, w * 0.42f, w * 0.15f, h * 0.5f);
        return s;
    }

    /// <summary>Two white fangs hanging from a lip line at <paramref name="cy"/>.</summary>
    public static Sketch Fangs(this Sketch s, float cx, float cy, float apart, float halfWidth, float length)
    {
        foreach (var x in new[] { cx - apart, cx + apart })
            s.Flat(Fang, new Vector2(x - halfWidth, cy + 0.004f), new Vector2(x + halfWidth, cy + 0.004f), new Vector2(x, cy + length));
        return s;
    }

    /// <summary>A small round "oh" mouth with a tongue.</summary>
    public static Sketch Oh(this Sketch s, float cx, float cy, float rx, float ry) =>
        s.Oval(cx, cy, rx, ry, Mouth).Spot(cx, cy + ry * 0.45f, rx * 0.6f, ry * 0.38f, Tongue);

    /// <summary>A closed smile: a curve with round ends.</summary>
    public static Sketch Smile(this Sketch s, float cx, float cy, float r, float width)
    {
        var a = Sketch.PointOn(cx, cy, r, 25);
        var b = Sketch.PointOn(cx, cy, r, 155);
        return s.Curve(cx, cy, r, 25, 155, width, Mouth)
            .Spot(a.X, a.Y, width / 2, width / 2, Mouth)
            .Spot(b.X, b.Y, width / 2, width / 2, Mouth);
    }

    /// <summary>A cat-like "w" mouth made of two small curves.</summary>
    public static Sketch CatMouth(this Sketch s, float cx, float cy, float r, float width) =>
        s.Curve(cx - r, cy, r, 0, 180, width, Mouth).Curve(cx + r, cy, r, 0, 180, width, Mouth);

    /// <summary>Rosy cheeks either side of a face.</summary>
    public static Sketch Cheeks(this Sketch s, float cx, float cy, float apart, float rx, float ry) =>
        s.Spot(cx - apart, cy, rx, ry, Blush).Spot(cx + apart, cy, rx, ry, Blush);

    /// <summary>A soft white shine that makes a round shape look plump.</summary>
    public static Sketch Glint(this Sketch s, float cx, float cy, float rx, float ry) => s.Spot(cx, cy, rx, ry, Shine);

    /// <summary>The part of an oval between two angles, cut off by the straight chord: convex.</summary>
    private static Vector2[] Segment(float cx, float cy, float w, float h, float fromDegrees, float toDegrees)
    {
        const int n = 12;
        var points = new Vector2[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var t = (fromDegrees + (toDegrees - fromDegrees) * i / n) * MathF.PI / 180;
            points[i] = new Vector2(cx + w * MathF.Cos(t), cy + h * MathF.Sin(t));
        }
        return points;
    }
}
