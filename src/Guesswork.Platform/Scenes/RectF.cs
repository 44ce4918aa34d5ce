/*
 * Derives a rectangle's centre and point test from its corner and size.
 */
using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>An axis-aligned rectangle: top-left corner and size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// The right and bottom edges are outside, so a rectangle of zero width contains no point.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;
}
