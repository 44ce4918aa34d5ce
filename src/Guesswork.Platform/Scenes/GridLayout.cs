using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// Lays out the shown children of an element in rows, left to right, each in a cell of
/// <see cref="CellSize"/> (in the element's own units), centred as a block inside the element.
/// </summary>
public sealed class GridLayout
{
    public Vector2 CellSize { get; set; } = new(10, 10);
    public Vector2 Spacing { get; set; }

    /// <summary>Only shown children take a cell, so hidden slots leave no gap.</summary>
    public bool SkipHidden { get; set; } = true;

    /// <summary>
    /// Where rows begin, as places among the cells (ascending, each above 0): a row ends before each,
    /// as well as wherever the element's width runs out. Empty: rows end only at the width.
    /// </summary>
    public List<int> RowBreaks { get; } = [];

    /// <summary>The cell just before a break takes no room, so a row that ends in a gap (a space between words) is centred on the rest.</summary>
    public bool DropCellBeforeBreak { get; set; }
}
