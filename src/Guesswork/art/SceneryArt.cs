using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>
/// The pictures of the scrolling background: rolling hills with trees and flowers, and clouds.
/// A band is one loop of scenery cut into strips of equal width. Every strip draws the ground a
/// little past both of its edges, from the same endless outline, so neighbours overlap and no gap
/// opens between them even when their spacing drifts a little; trees, flowers and clouds stay
/// clear of the edges, so nothing is ever cut in half.
/// </summary>
public static class SceneryArt
{
    /// <summary>Ground slices per strip, and how many of them each strip draws past each edge.</summary>
    public const int SlicesPerStrip = 36;
    public const int OverlapSlices = 2;

    public static readonly Rgba FarHill = Rgba.Hex("#B5EBA8");
    public static readonly Rgba NearHill = Rgba.Hex("#86DB7B");
    private static readonly Rgba Trunk = Rgba.Hex("#A47551");
    private static readonly Rgba Leaves = Rgba.Hex("#4CBB5E");
    private static readonly Rgba LeavesLight = Rgba.Hex("#6FD27A");
    private static readonly Rgba Pine = Rgba.Hex("#3FAE6A");
    private static readonly Rgba Cloud = Rgba.Hex("#FFFFFF");
    private static readonly Rgba CloudShade = Rgba.Hex("#EAF6FF");
    private static readonly Rgba[] Petals = [Rgba.Hex("#FF8FB1"), Rgba.Hex("#FFD54F"), Rgba.Hex("#FFFFFF"), Rgba.Hex("#B39DFF")];

    /// <summary>
    /// The strips of a hill band: <paramref name="strips"/> pictures, each <paramref name="stripWidth"/> by
    /// <paramref name="height"/> units, whose ground follows <paramref name="outline"/> (the ground's top, in
    /// units from the band's top, as a function of x along the loop). Trees and flowers go on the near band.
    /// </summary>
    public static Picture[] HillStrips(string name, int strips, float stripWidth, float height, Func<float, float> outline,
        Rgba fill, bool withTrees)
    {
        var pictures = new Picture[strips];
        for (var i = 0; i < strips; i++)
        {
            var shapes = new List<Shape>();
            var left = i * stripWidth;
            var map = new StripMap(left, stripWidth, height);
            Ground(shapes, map, outline, fill);
            if (withTrees) Decorate(shapes, map, outline, i);
            pictures[i] = new Picture($"{name}{i}", shapes);
        }
        return pictures;
    }

    /// <summary>The strips of a cloud band: one or two clouds in each, sized to the strip and clear of its edges.</summary>
    public static Picture[] CloudStrips(string name, int strips, float stripWidth, float height)
    {
        var unit = stripWidth * 0.08f;
        var pictures = new Picture[strips];
        for (var i = 0; i < strips; i++)
        {
            var map = new StripMap(i * stripWidth, stripWidth, height);
            var shapes = new List<Shape>();
            var x = map.Left + stripWidth * (i % 2 == 0 ? 0.32f : 0.6f);
            var y = height * (i % 3 == 0 ? 0.35f : i % 3 == 1 ? 0.62f : 0.45f);
            CloudAt(shapes, map, x, y, unit * (1.0f + 0.15f * (i % 3)));
            if (i % 2 == 1) CloudAt(shapes, map, map.Left + stripWidth * 0.2f, height * 0.22f, unit * 0.62f);
            pictures[i] = new Picture($"{name}{i}", shapes);
        }
        return pictures;
    }

    /// <summary>A friendly sun with a soft halo, for the sky.</summary>
    public static readonly Picture Sun = new("sun",
    [
        new Ellipse(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Rgba.Hex("#FFF1B8")),
        new Ellipse(new Vector2(0.5f, 0.5f), new Vector2(0.36f, 0.36f), Rgba.Hex("#FFD54F")),
        new Ellipse(new Vector2(0.42f, 0.42f), new Vector2(0.12f, 0.12f), Rgba.Hex("#FFE58A")),
    ]);

    /// <summary>Maps band units to fractions of one strip's rectangle.</summary>
    private readonly record struct StripMap(float Left, float Width, float Height)
    {
        public Vector2 At(float x, float y) => new((x - Left) / Width, y / Height);

        public Vector2 Radius(float r) => new(r / Width, r / Height);

        public Ellipse Circle(float x, float y, float r, Rgba c) => new(At(x, y), Radius(r), c);
    }

    private static void Ground(List<Shape> shapes, StripMap map, Func<float, float> outline, Rgba fill)
    {
        var dx = map.Width / SlicesPerStrip;
        for (var s = -OverlapSlices; s < SlicesPerStrip + OverlapSlices; s++)
        {
            var x0 = map.Left + s * dx;
            var x1 = x0 + dx;
            // Each slice is a convex four-corner piece from the outline down to the band's foot.
            shapes.Add(new Polygon([map.At(x0, outline(x0)), map.At(x1, outline(x1)), map.At(x1, map.Height), map.At(x0, map.Height)], fill));
        }
    }

    private static void Decorate(List<Shape> shapes, StripMap map, Func<float, float> outline, int strip)
    {
        var w = map.Width;
        // Spots along the strip, as fractions of its width, kept away from both edges.
        float[][] trees = [[0.22f, 0.7f], [0.5f], [0.3f, 0.78f], [0.62f]];
        float[][] pines = [[0.45f], [0.2f, 0.82f], [0.55f], [0.25f, 0.85f]];
        foreach (var f in pines[strip % pines.Length]) PineAt(shapes, map, map.Left + f * w, outline(map.Left + f * w));
        foreach (var f in trees[strip % trees.Length]) TreeAt(shapes, map, map.Left + f * w, outline(map.Left + f * w));
        for (var k = 0; k < 7; k++)
        {
            var x = map.Left + w * (0.1f + 0.8f * ((k * 0.37f + strip * 0.21f) % 1f));
            var y = outline(x) + map.Height * (0.06f + 0.05f * (k % 3));
            FlowerAt(shapes, map, x, y, Petals[(k + strip) % Petals.Length]);
        }
    }

    private static void TreeAt(List<Shape> shapes, StripMap map, float x, float ground)
    {
        shapes.Add(new RoundedRect(map.At(x - 0.22f, ground - 1.9f), map.At(x + 0.22f, ground + 0.25f), 0.4f, Trunk));
        shapes.Add(map.Circle(x, ground - 2.5f, 1.15f, Leaves));
        shapes.Add(map.Circle(x - 0.75f, ground - 1.85f, 0.8f, Leaves));
        shapes.Add(map.Circle(x + 0.75f, ground - 1.9f, 0.82f, Leaves));
        shapes.Add(map.Circle(x - 0.35f, ground - 2.9f, 0.45f, LeavesLight));
    }

    private static void PineAt(List<Shape> shapes, StripMap map, float x, float ground)
    {
        shapes.Add(new RoundedRect(map.At(x - 0.16f, ground - 0.9f), map.At(x + 0.16f, ground + 0.25f), 0.3f, Trunk));
        for (var tier = 0; tier < 3; tier++)
        {
            var baseY = ground - 0.6f - tier * 0.85f;
            var half = 1.0f - tier * 0.22f;
            shapes.Add(new Polygon([map.At(x - half, baseY), map.At(x + half, baseY), map.At(x, baseY - 1.5f)], Pine));
        }
    }

    private static void FlowerAt(List<Shape> shapes, StripMap map, float x, float y, Rgba petal)
    {
        shapes.Add(map.Circle(x, y, 0.2f, petal));
        shapes.Add(map.Circle(x, y, 0.08f, Rgba.Hex("#FFB74D")));
    }

    private static void CloudAt(List<Shape> shapes, StripMap map, float x, float y, float size)
    {
        shapes.Add(new RoundedRect(map.At(x - 2.4f * size, y - 0.2f * size), map.At(x + 2.4f * size, y + 0.9f * size), 1f, CloudShade));
        shapes.Add(map.Circle(x - 1.3f * size, y, 1.0f * size, Cloud));
        shapes.Add(map.Circle(x + 0.1f * size, y - 0.5f * size, 1.4f * size, Cloud));
        shapes.Add(map.Circle(x + 1.4f * size, y + 0.05f * size, 0.95f * size, Cloud));
        shapes.Add(new RoundedRect(map.At(x - 2.2f * size, y - 0.1f * size), map.At(x + 2.2f * size, y + 0.75f * size), 1f, Cloud));
    }
}
