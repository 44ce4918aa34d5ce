using System.Numerics;

namespace Guesswork.Desktop;

/// <summary>Where a point of the window lies in the reference space, once the reference space is scaled to the window and letterboxed.</summary>
public static class PointerMapping
{
    /// <param name="windowPoint">The point in window pixels, from the window's top-left corner.</param>
    /// <param name="scale">Window pixels per reference unit.</param>
    /// <param name="offset">Where the reference space's top-left corner lies in the window: the width of the letterbox bars.</param>
    public static Vector2 ToReference(Vector2 windowPoint, float scale, Vector2 offset) => (windowPoint - offset) / scale;
}
