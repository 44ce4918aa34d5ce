using System.Numerics;
using Guesswork.Art;
using Guesswork.Platform.Scenes;

namespace Guesswork.Scenes;

/// <summary>Boxed pieces that change their arrangement with the window's proportions.</summary>
public static partial class Ui
{
    /// <summary>A group whose children stand side by side in a wide window and one under another in a tall one, centred.</summary>
    public static Element SideBySide(Element parent, string name, float gap = Theme.Space.XL)
    {
        var group = Row(parent, name, gap).Aligned(Align.Center, Align.Center);
        group.Arranged = area => group.Box!.Flow = area.IsWide ? Flow.Row : Flow.Column;
        return group;
    }

    /// <summary>Cells of one size, as many across as <paramref name="columns"/> gives for the window, growing with the room up to the largest cell.</summary>
    public static Element Grid(Element parent, string name, Func<WindowArea, int> columns, float aspect, float largest, float gap)
    {
        var cells = new CellGrid { Aspect = aspect, MaxCell = new Vector2(largest, largest * aspect), Gap = gap };
        var grid = parent.Add(new Element(name) { BlocksPointer = false }.Sized(Length.Grow(), Length.Fit()).WithBox(b => b.Arranger = cells));
        grid.Arranged = area => cells.Columns = columns(area);
        return grid;
    }

    /// <summary>Room for a picture drawn at <paramref name="design"/> size, shown as large as the room allows up to <paramref name="largest"/> times; returns the picture.</summary>
    public static Element Fitted(Element parent, string name, Vector2 design, Picture? picture = null, float largest = 1f, string? roomName = null)
    {
        var room = parent.Add(new Element(roomName ?? name + "Room") { BlocksPointer = false }
            .Sized(Length.Grow(), Length.Grow()).WithBox(b => b.Arranger = new FitInside(design, largest)));
        return room.Add(new Element(name, 0, 0, design.X, design.Y) { Picture = picture, BlocksPointer = false });
    }

    /// <summary>Lets a dialog's card grow wider in a wide window, so a grid or list inside it needs fewer rows.</summary>
    public static Element WiderWhenWide(Element card)
    {
        card.Arranged = area => card.Box!.Width = Length.Fit(Theme.Size.CardMinWidth, area.IsWide ? Theme.Size.WideCardMaxWidth : Theme.Size.CardMaxWidth);
        return card;
    }

    /// <summary>A group with a fitted height that grows across its parent: a line of a card, say.</summary>
    public static Element Line(Element parent, string name, Flow flow = Flow.Row, float gap = Theme.Space.M) =>
        parent.Add(new Element(name) { BlocksPointer = false }.Sized(Length.Grow(), Length.Fit()).Flowing(flow, gap).Aligned(Align.Center, Align.Center));
}
