using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>
/// The rim of an answer tile: a line just inside the tile's rounded edge, so a tile stands apart
/// from the sky and the white clouds behind it. Drawn over the tile's fill and under its letter.
/// </summary>
public static class TileArt
{
    /// <summary>The tile's corner roundness, as its fill is drawn; the rim follows the same curve.</summary>
    public const float Roundness = 0.3f;

    /// <summary>An open tile: a calm indigo rim.</summary>
    public static readonly Picture OpenEdge = Edge("tileEdgeOpen", Theme.TileEdge);

    /// <summary>A revealed tile: a deep green rim round its green face.</summary>
    public static readonly Picture FoundEdge = Edge("tileEdgeFound", Theme.TileEdgeFound);

    private static Picture Edge(string name, Rgba color)
    {
        const float width = 0.06f, corner = Roundness / 2, inset = width / 2, radius = corner - inset;
        return new Picture(name,
        [
            new Line(new Vector2(corner, inset), new Vector2(1 - corner, inset), width, color),
            new Line(new Vector2(corner, 1 - inset), new Vector2(1 - corner, 1 - inset), width, color),
            new Line(new Vector2(inset, corner), new Vector2(inset, 1 - corner), width, color),
            new Line(new Vector2(1 - inset, corner), new Vector2(1 - inset, 1 - corner), width, color),
            new Arc(new Vector2(corner, corner), radius, 180, 270, width, color),
            new Arc(new Vector2(1 - corner, corner), radius, 270, 360, width, color),
            new Arc(new Vector2(1 - corner, 1 - corner), radius, 0, 90, width, color),
            new Arc(new Vector2(corner, 1 - corner), radius, 90, 180, width, color),
        ]);
    }
}
