using Guesswork.Art;
using Guesswork.Platform.Scenes;

namespace Guesswork.Scenes;

/// <summary>How a button looks: its fill and its text colour.</summary>
public readonly record struct ButtonStyle(Rgba Fill, Rgba Text)
{
    public static readonly ButtonStyle Primary = new(Theme.Orange, Theme.Ink);
    public static readonly ButtonStyle Secondary = new(Theme.Blue, Theme.Ink);
    public static readonly ButtonStyle Go = new(Theme.Green, Theme.Ink);
    public static readonly ButtonStyle Soft = new(Theme.Cream, Theme.Ink);
    public static readonly ButtonStyle Warn = new(Theme.Red, Theme.Ink);
    public static readonly ButtonStyle Fun = new(Theme.Purple, Theme.Ink);
    public static readonly ButtonStyle Sweet = new(Theme.Pink, Theme.Ink);
    public static readonly ButtonStyle Sunny = new(Theme.Sun, Theme.Ink);
}

/// <summary>The game's standard pieces (panels, buttons, texts, dimmed screens) as boxes the layout sizes for the window, in the theme's
/// one look. Elements are named after the field or operation they stand for, so scripts and tests reach them by that name.</summary>
public static partial class Ui
{
    /// <summary>A dimmed layer over the window, hidden until shown; what it holds keeps clear of the banner, which would take its presses.</summary>
    public static Element Screen(Element parent, string name, bool startHidden = true) =>
        parent.Add(new Element(name) { Fill = Theme.Dim, FillWindow = true }).Growing()
            .Padded(new Edges(Theme.Space.M, Theme.Space.M, Theme.Space.M, Theme.Size.BannerRoomTall)).Hidden(startHidden);

    /// <summary>An element that only holds and arranges others: presses go through it.</summary>
    public static Element Group(Element parent, string name) => parent.Add(new Element(name) { BlocksPointer = false });

    /// <summary>A column that grows into its parent, children top to bottom.</summary>
    public static Element Column(Element parent, string name, float gap = Theme.Space.M, Edges padding = default) =>
        Group(parent, name).Growing().Flowing(Flow.Column, gap, padding);

    /// <summary>A row that grows into its parent, children left to right.</summary>
    public static Element Row(Element parent, string name, float gap = Theme.Space.M, Edges padding = default) =>
        Group(parent, name).Growing().Flowing(Flow.Row, gap, padding);

    /// <summary>A picture over the whole of its parent, drawn only.</summary>
    public static Element Overlay(Element parent, string name, Picture? picture = null) =>
        parent.Add(new Element(name) { FillParent = true, Picture = picture, BlocksPointer = false });

    /// <summary>A text as large as it needs on one line (or wrapped to its width), shrunk to fit when squeezed; drawn only.</summary>
    public static Element Text(Element parent, string name, string text, float size = Theme.Text.Body, Rgba? color = null,
        TextAlign align = TextAlign.Center, bool wrap = false) =>
        parent.Add(new Element(name) { Label = new Label(text, size, color ?? Theme.Ink) { Align = align, WordWrap = wrap, ShrinkToFit = true } })
            .Sized(wrap ? Length.Grow() : Length.Fit(), Length.Fit());

    /// <summary>A rounded button as tall as the theme's button height (more for larger text), growing across up to the theme's widest.</summary>
    public static Element Button(Element parent, string name, string text, Action onPress, ButtonStyle? style = null, float textSize = Theme.Text.Button)
    {
        var s = style ?? ButtonStyle.Primary;
        var label = new Label(text, textSize, s.Text) { ShrinkToFit = true };
        return parent.Add(new Element(name) { ShadowDepth = 10, Fill = s.Fill, Roundness = Theme.Size.Corner, Label = label, Button = new Button(onPress) })
            .Sized(Length.Grow(max: Theme.Size.ButtonMaxWidth), Length.Fit(min: Theme.Size.ButtonHeight)).Padded(Edges.Symmetric(Theme.Space.L, Theme.Space.M));
    }

    /// <summary>A rounded card: a column of what it holds, inside padding; it blocks clicks to what lies under it.</summary>
    public static Element Panel(Element parent, string name, Rgba? fill = null, float gap = Theme.Space.M) =>
        parent.Add(new Element(name) { Fill = fill ?? Theme.Cream, CornerRadius = Theme.Size.PanelRadius, ShadowDepth = 14 })
            .Across().Flowing(Flow.Column, gap, Edges.All(Theme.Space.L));

    /// <summary>A dimmed screen with a card floating in its middle, titled; the card fits its content, drawn smaller when the window is too small for it.</summary>
    public static (Element Screen, Element Card) Dialog(Element parent, string name, string title, bool startHidden = true)
    {
        var screen = Screen(parent, name, startHidden);
        var card = Panel(screen, name + "Card").Sized(Length.Fit(Theme.Size.CardMinWidth, Theme.Size.CardMaxWidth), Length.Fit())
            .Floating(new System.Numerics.Vector2(0.5f, 0.5f), scaleToFit: true).Aligned(Align.Center, Align.Start);
        Text(card, name + "Title", title, Theme.Text.Heading, Theme.Title);
        return (screen, card);
    }

    /// <summary>Changes the element in place as it is built, and returns it for the next step.</summary>
    public static Element With(this Element e, Action<Element> change)
    {
        change(e);
        return e;
    }

    /// <summary>Shows or hides the element as it is built.</summary>
    public static Element Hidden(this Element e, bool hidden = true) => e.With(x => x.SetActive(!hidden));
}
