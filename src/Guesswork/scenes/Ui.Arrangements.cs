using System.Numerics;
using Guesswork.Art;
using Guesswork.Platform.Scenes;

namespace Guesswork.Scenes;

/// <summary>Boxed pieces that change their arrangement with the window's proportions.</summary>
public static partial class Ui
{
    /// <summary>A group whose children stand side by side in a wide window and one under another in a tall one, centred.</summary>
    public static Element SideBySide(Element parent, string name, float gap = Theme.Space.XL) =>
        Row(parent, name, gap).Aligned(Align.Center, Align.Center).RowWhenWide();

    /// <summary>Lays the element's children in a row in a wide window, in a column in a tall one.</summary>
    public static Element RowWhenWide(this Element e) => e.With(g => g.Arranged = area => g.Box!.Flow = area.IsWide ? Flow.Row : Flow.Column);

    /// <summary>Cells of one size, as many across as <paramref name="columns"/> gives for the window, growing up to the largest.</summary>
    public static Element Grid(Element parent, string name, Func<WindowArea, int> columns, float aspect, float largest, float gap)
    {
        var cells = new CellGrid { Aspect = aspect, MaxCell = new Vector2(largest, largest * aspect), Gap = gap };
        return Group(parent, name).Across().WithBox(b => b.Arranger = cells).With(g => g.Arranged = area => cells.Columns = columns(area));
    }

    /// <summary>A picture as large as its room allows up to <paramref name="largest"/>, proportions kept; returns the picture.</summary>
    public static Element Fitted(Element parent, string name, Vector2 largest, Picture? picture = null)
    {
        var room = Group(parent, name + "Room").Growing().WithBox(b => b.Arranger = new FitInside(largest));
        return room.Add(new Element(name, 0, 0, largest.X, largest.Y) { Picture = picture, BlocksPointer = false });
    }

    /// <summary>
    /// A dialog's card that may be wider in a wide window, so its grid or list needs fewer rows; a
    /// card too tall for the window scrolls in its dimmed screen rather than shrink its text further.
    /// </summary>
    public static Element WiderWhenWide(Element card) =>
        card.With(c => c.Arranged = area => c.Box!.Width = Length.Fit(Theme.Size.CardMinWidth, area.IsWide ? Theme.Size.WideCardMaxWidth : Theme.Size.CardMaxWidth))
            .WithBox(b => b.Scrolls = true).With(c => c.Parent!.ClipsChildren = true);

    /// <summary>A group across its parent at the height it needs: a line of a card, say.</summary>
    public static Element Line(Element parent, string name, Flow flow = Flow.Row, float gap = Theme.Space.M) =>
        Group(parent, name).Across().Flowing(flow, gap).Aligned(Align.Center, Align.Center);

    /// <summary>Sets the element's box to a fixed size, square unless a height is given.</summary>
    public static Element Fixed(this Element e, float width, float? height = null) => e.Sized(Length.Fixed(width), Length.Fixed(height ?? width));

    /// <summary>Grows both ways into the room its parent gives.</summary>
    public static Element Growing(this Element e) => e.Sized(Length.Grow(), Length.Grow());

    /// <summary>Sets the room inside the element's edges.</summary>
    public static Element Padded(this Element e, Edges padding) => e.WithBox(b => b.Padding = padding);

    /// <summary>Grows across its parent (up to <paramref name="max"/>) at the height it needs.</summary>
    public static Element Across(this Element e, float max = float.PositiveInfinity) => e.Sized(Length.Grow(max: max), Length.Fit());

    /// <summary>
    /// A group in the middle of the room its parent gives, as large as its content wants: drawn
    /// smaller, its text with it, only where the room is too narrow for it, and scrolled (wheel, drag,
    /// Page Up and Page Down, and the focus moving to what is out of view) where the room is too
    /// short for it (a small window at a large text size). Mark what it holds with
    /// <see cref="KeepingContent"/> once built.
    /// </summary>
    public static Element FittedContent(Element parent, string name)
    {
        var room = Group(parent, name + "Room").Growing().With(r => r.ClipsChildren = true);
        return Group(room, name).Sized(Length.Fit(), Length.Fit()).Floating(new Vector2(0.5f, 0.5f), scaleToFit: true).WithBox(b => b.Scrolls = true);
    }

    /// <summary>
    /// Makes the element and every boxed element inside it keep what its content needs: texts are
    /// never squeezed below their size, so every label of a row keeps one size, and what is too large
    /// for the window is drawn smaller as a whole by the floating box that holds it.
    /// </summary>
    public static Element KeepingContent(this Element e)
    {
        foreach (var x in e.SelfAndDescendants())
            if (x.Box is { } b) b.KeepsContent = true;
        return e;
    }
}
