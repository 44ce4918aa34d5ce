using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// A grid's cell size and spacing, as data: the answer board keeps the cell size its question
/// controller sets for the name's length. The board's own arranger places its tiles; no layout
/// path reads these numbers to place anything.
/// </summary>
public sealed class GridLayout
{
    public Vector2 CellSize { get; set; } = new(10, 10);
    public Vector2 Spacing { get; set; }
}
