using System.Runtime.CompilerServices;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop;

/// <summary>
/// Gives every picture a number that stands for what it draws: two pictures with the same shapes
/// get the same number, whichever objects they are. Scenes build their pictures anew on every
/// visit, so a texture kept for a picture is found again by this number rather than by the object.
/// Each picture object is compared in full only the first time it is seen.
/// </summary>
public sealed class PictureContent
{
    private readonly ConditionalWeakTable<Picture, StrongBox<int>> seen = new();
    private readonly Dictionary<Content, int> numbers = [];

    /// <summary>The number of the picture's content.</summary>
    public int Of(Picture picture)
    {
        if (seen.TryGetValue(picture, out var known)) return known.Value;
        var content = new Content(picture, Hash(picture));
        if (!numbers.TryGetValue(content, out var number))
        {
            number = numbers.Count + 1;
            numbers.Add(content, number);
        }
        seen.AddOrUpdate(picture, new StrongBox<int>(number));
        return number;
    }

    /// <summary>Pictures of different content seen so far.</summary>
    public int Count => numbers.Count;

    private readonly struct Content(Picture picture, int hash) : IEquatable<Content>
    {
        public Picture Picture { get; } = picture;

        public bool Equals(Content other) => hash == other.GetHashCode() && Same(Picture, other.Picture);

        public override bool Equals(object? obj) => obj is Content other && Equals(other);

        public override int GetHashCode() => hash;
    }

    internal static bool Same(Picture a, Picture b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a.Shapes.Count != b.Shapes.Count) return false;
        for (var i = 0; i < a.Shapes.Count; i++)
            if (!Same(a.Shapes[i], b.Shapes[i])) return false;
        return true;
    }

    // Records compare their fields, but a polygon's corner list only by reference.
    private static bool Same(Shape a, Shape b) => a is Polygon p && b is Polygon q
        ? p.Color == q.Color && p.Points.SequenceEqual(q.Points)
        : a.Equals(b);

    private static int Hash(Picture picture)
    {
        var h = new HashCode();
        foreach (var shape in picture.Shapes)
        {
            if (shape is Polygon p)
            {
                h.Add(p.Color);
                foreach (var point in p.Points) h.Add(point);
            }
            else h.Add(shape);
        }
        return h.ToHashCode();
    }
}
