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

    /// <summary>Cells of one size, as many across as <paramref name="columns"/> gives for the window, growing up to the largest.</summary>
    public static Element Grid(Element parent, string name, Func<WindowArea, int> columns, float aspect, float largest, float gap)
    {
        var cells = new CellGrid { Aspect = aspect, MaxCell = new Vector2(largest, largest * aspect), Gap = gap };
        var grid = parent.Add(new Element(name) { BlocksPointer = false }.Across().WithBox(b => b.Arranger = cells));
        grid.Arranged = area => cells.Columns = columns(area);
        return grid;
    }

    /// <summary>A picture as large as its room allows up to <paramref name="largest"/>, proportions kept; returns the picture.</summary>
    public static Element Fitted(Element parent, string name, Vector2 largest, Picture? picture = null)
    {
        var room = parent.Add(new Element(name + "Room") { BlocksPointer = false }
            .Sized(Length.Grow(), Length.Grow()).WithBox(b => b.Arranger = new FitInside(largest)));
        return room.Add(new Element(name, 0, 0, largest.X, largest.Y) { Picture = picture, BlocksPointer = false });
    }

    /// <summary>A dialog's card that may be wider in a wide window, so its grid or list needs fewer rows.</summary>
    public static Element WiderWhenWide(Element card)
    {
        card.Arranged = area => card.Box!.Width = Length.Fit(Theme.Size.CardMinWidth, area.IsWide ? Theme.Size.WideCardMaxWidth : Theme.Size.CardMaxWidth);
        return card;
    }

    /// <summary>A group across its parent at the height it needs: a line of a card, say.</summary>
    public static Element Line(Element parent, string name, Flow flow = Flow.Row, float gap = Theme.Space.M) =>
        parent.Add(new Element(name) { BlocksPointer = false }.Across().Flowing(flow, gap).Aligned(Align.Center, Align.Center));

    /// <summary>Sets the element's box to a fixed size.</summary>
    public static Element Fixed(this Element e, float width, float height) => e.Sized(Length.Fixed(width), Length.Fixed(height));

    /// <summary>Grows across its parent (up to <paramref name="max"/>) at the height it needs.</summary>
    public static Element Across(this Element e, float max = float.PositiveInfinity) => e.Sized(Length.Grow(max: max), Length.Fit());
}
