using System.Numerics;
using Guesswork.Art;
using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>
/// Stands the monster in its room: the figure is the largest square that fits, up to
/// <see cref="Theme.Size.FigureLargest"/>, centred, its
/// ground under its feet in proportion to it.
/// Looks only: the controller shows and hides the parts inside the figure.
/// </summary>
public sealed class FigureStand(Element figure, Element ground) : IBoxArranger
{
    // Where the ground lies, in the figure's sides from its top-left corner.
    private static readonly RectF GroundAt = new(0, 0.8f, 1, 0.19f);

    /// <summary>The least side of the monster: a share of the window's shorter side, in units (the shorter side is always the same number of them).</summary>
    public const float LeastSide = Theme.Size.FigureLeastShare * ScreenFit.ShortSide;

    public Vector2 Least(Element box, Vector2 room, BoxLayout layout) => new(LeastSide, LeastSide);

    /// <summary>The monster wishes for no more than its least: it grows into whatever room the other blocks leave.</summary>
    public Vector2 Measure(Element box, Vector2 room, BoxLayout layout) => new(LeastSide, LeastSide);

    public void Arrange(Element box, RectF inner, BoxLayout layout)
    {
        var side = Side(new Vector2(inner.Width, inner.Height));
        var corner = new Vector2(inner.X + (inner.Width - side) / 2, inner.Y + (inner.Height - side) / 2);
        layout.Arrange(figure, new RectF(corner.X, corner.Y, side, side));
        layout.Arrange(ground, Part(GroundAt, corner, side));
    }

    private static float Side(Vector2 room) => MathF.Max(0, MathF.Min(Theme.Size.FigureLargest, MathF.Min(room.X, room.Y)));

    private static RectF Part(RectF at, Vector2 corner, float side) =>
        new(corner.X + at.X * side, corner.Y + at.Y * side, at.Width * side, at.Height * side);
}
