/*
 * Builds the menu pictures once, as static fields, from flat shapes placed in a unit square where
 * x runs right and y runs down, so 0.5, 0.5 is the middle. The shapes in a list overlap on purpose
 * and later ones cover earlier ones, so their order is part of the drawing. Two small helpers
 * shorten the coordinates, and the gear alone is computed, by turning one tooth around the centre.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>The little pictures on the menu buttons: one per topic, and a gear for the settings.</summary>
public static class MenuIcons
{
    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Uses one radius for both axes, as a fraction of the picture's side.
    /// </summary>
    private static Ellipse Dot(float x, float y, float r, Rgba c) => new(P(x, y), P(r, r), c);

    public static readonly Picture Globe = new("globe",
    [
        Dot(0.5f, 0.5f, 0.44f, Rgba.Hex("#4FA8F0")),
        new Ellipse(P(0.36f, 0.36f), P(0.16f, 0.12f), Rgba.Hex("#6FD27A")),
        new Ellipse(P(0.62f, 0.62f), P(0.18f, 0.14f), Rgba.Hex("#6FD27A")),
        new Ellipse(P(0.7f, 0.3f), P(0.08f, 0.06f), Rgba.Hex("#6FD27A")),
        new Ring(P(0.5f, 0.5f), P(0.44f, 0.44f), 0.05f, Rgba.Hex("#2F7FC4")),
    ]);

    public static readonly Picture Paw = new("paw",
    [
        new Ellipse(P(0.5f, 0.64f), P(0.24f, 0.2f), Rgba.Hex("#8D5A3B")),
        Dot(0.24f, 0.4f, 0.1f, Rgba.Hex("#8D5A3B")),
        Dot(0.4f, 0.24f, 0.1f, Rgba.Hex("#8D5A3B")),
        Dot(0.6f, 0.24f, 0.1f, Rgba.Hex("#8D5A3B")),
        Dot(0.76f, 0.4f, 0.1f, Rgba.Hex("#8D5A3B")),
    ]);

    /// <summary>
    /// Stem and leaf come first, so the red discs, whose joint top edge lies near y 0.285 at the
    /// middle, hide the stem's lower end at 0.3.
    /// </summary>
    public static readonly Picture Apple = new("apple",
    [
        new RoundedRect(P(0.47f, 0.1f), P(0.53f, 0.3f), 0.5f, Rgba.Hex("#7A4A2A")),
        new Ellipse(P(0.64f, 0.17f), P(0.13f, 0.07f), Rgba.Hex("#4CBB5E")),
        Dot(0.38f, 0.56f, 0.3f, Rgba.Hex("#F0524F")),
        Dot(0.62f, 0.56f, 0.3f, Rgba.Hex("#F0524F")),
        Dot(0.36f, 0.45f, 0.08f, Rgba.Hex("#FF9A97")),
    ]);

    /// <summary>
    /// The outer leaves reach down to 0.34, past the root's top edge at 0.3; the root is drawn
    /// after them and hides their ends.
    /// </summary>
    public static readonly Picture Carrot = new("carrot",
    [
        new Ellipse(P(0.4f, 0.18f), P(0.08f, 0.16f), Rgba.Hex("#4CBB5E")),
        new Ellipse(P(0.6f, 0.18f), P(0.08f, 0.16f), Rgba.Hex("#4CBB5E")),
        new Ellipse(P(0.5f, 0.14f), P(0.07f, 0.16f), Rgba.Hex("#3FAE6A")),
        new Polygon([P(0.28f, 0.3f), P(0.72f, 0.3f), P(0.5f, 0.95f)], Rgba.Hex("#FF8A2A")),
        new Line(P(0.42f, 0.45f), P(0.52f, 0.45f), 0.04f, Rgba.Hex("#D9661A")),
        new Line(P(0.47f, 0.62f), P(0.56f, 0.62f), 0.04f, Rgba.Hex("#D9661A")),
    ]);

    /// <summary>
    /// The side seams are mirrored arcs, with angles in degrees: the left one bulges to x 0.4 (0.1
    /// + 0.3), the right one to 0.6.
    /// </summary>
    public static readonly Picture Ball = new("ball",
    [
        Dot(0.5f, 0.5f, 0.44f, Rgba.Hex("#FF9248")),
        new Line(P(0.06f, 0.5f), P(0.94f, 0.5f), 0.04f, Rgba.Hex("#8A3B12")),
        new Line(P(0.5f, 0.06f), P(0.5f, 0.94f), 0.04f, Rgba.Hex("#8A3B12")),
        new Arc(P(0.1f, 0.5f), 0.3f, -60, 60, 0.04f, Rgba.Hex("#8A3B12")),
        new Arc(P(0.9f, 0.5f), 0.3f, 120, 240, 0.04f, Rgba.Hex("#8A3B12")),
    ]);

    /// <summary>A bold cross, for the button that closes a panel.</summary>
    public static readonly Picture Close = new("close",
    [
        new Line(P(0.2f, 0.2f), P(0.8f, 0.8f), 0.16f, Theme.Ink),
        new Line(P(0.8f, 0.2f), P(0.2f, 0.8f), 0.16f, Theme.Ink),
    ]);

    /// <summary>A gear: a round hub with eight square teeth.</summary>
    public static readonly Picture Gear = new("gear", GearShapes(Theme.Ink, Theme.Cream));

    private static Shape[] GearShapes(Rgba metal, Rgba hole)
    {
        var shapes = new List<Shape>();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-along.Y, along.X);
            var centre = new Vector2(0.5f, 0.5f);
            // Steps r outwards from the centre and side across that direction; at i = 0,
            // Corner(0.44, 0.07) is (0.94, 0.57).
            Vector2 Corner(float r, float side) => centre + along * r + across * side;
            // The corners run around the outline in turn, so its edges don't cross.
            shapes.Add(new Polygon([Corner(0.25f, -0.08f), Corner(0.44f, -0.07f), Corner(0.44f, 0.07f), Corner(0.25f, 0.08f)], metal));
        }
        // The hub's radius of 0.32 covers the teeth's inner ends, about 0.26 out, leaving no gaps.
        shapes.Add(Dot(0.5f, 0.5f, 0.32f, metal));
        shapes.Add(Dot(0.5f, 0.5f, 0.13f, hole));
        return [.. shapes];
    }
}
