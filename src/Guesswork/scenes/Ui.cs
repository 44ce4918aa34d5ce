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
}

/// <summary>
/// Builds the game's standard pieces (panels, buttons, texts, dimmed screens) so every scene shares
/// one look, declared as a tree of boxes that the layout sizes and places for the window it gets.
/// Numbers come from the theme; a scene names structure only. Elements are named after the field
/// or operation they stand for, so scripts and tests can reach them by that name.
/// </summary>
public static partial class Ui
{
    /// <summary>A dimmed layer over the window, hidden until shown; what it holds keeps clear of the banner, which would take its presses.</summary>
    public static Element Screen(Element parent, string name, bool startHidden = true)
    {
        var screen = parent.Add(new Element(name) { Fill = Theme.Dim, FillWindow = true }
            .Sized(Length.Grow(), Length.Grow()).WithBox(b => b.Padding = new Edges(Theme.Space.M, Theme.Space.M, Theme.Space.M, Theme.Size.BannerRoomTall)));
        if (startHidden) screen.Hide();
        return screen;
    }

    /// <summary>A column that grows into its parent, children top to bottom.</summary>
    public static Element Column(Element parent, string name, float gap = Theme.Space.M, Edges padding = default) =>
        parent.Add(new Element(name) { BlocksPointer = false }.Sized(Length.Grow(), Length.Grow()).Flowing(Flow.Column, gap, padding));

    /// <summary>A row that grows into its parent, children left to right.</summary>
    public static Element Row(Element parent, string name, float gap = Theme.Space.M, Edges padding = default) =>
        parent.Add(new Element(name) { BlocksPointer = false }.Sized(Length.Grow(), Length.Grow()).Flowing(Flow.Row, gap, padding));

    /// <summary>Empty room that takes a share of what is spare.</summary>
    public static Element Spacer(Element parent, string name, float weight = 1) =>
        parent.Add(new Element(name) { BlocksPointer = false }.Sized(Length.Grow(weight), Length.Grow(weight)));

    /// <summary>A text as large as it needs on one line (or wrapped to its width), shrunk to fit when squeezed; drawn only.</summary>
    public static Element Text(Element parent, string name, string text, float size = Theme.Text.Body, Rgba? color = null,
        TextAlign align = TextAlign.Center, bool wrap = false)
    {
        return parent.Add(new Element(name)
        {
            Label = new Label(text, size, color ?? Theme.Ink) { Align = align, WordWrap = wrap, ShrinkToFit = true },
        }.Sized(wrap ? Length.Grow() : Length.Fit(), Length.Fit()));
    }

    /// <summary>A rounded button as tall as the theme's button height (more for larger text), growing across up to the theme's widest.</summary>
    public static Element Button(Element parent, string name, string text, Action onPress, ButtonStyle? style = null, float textSize = Theme.Text.Button)
    {
        var s = style ?? ButtonStyle.Primary;
        return parent.Add(new Element(name)
        {
            ShadowDepth = 10,
            Fill = s.Fill,
            Roundness = Theme.Size.Corner,
            Label = new Label(text, textSize, s.Text) { ShrinkToFit = true },
            Button = new Button(onPress),
        }.Sized(Length.Grow(max: Theme.Size.ButtonMaxWidth), Length.Fit(min: Theme.Size.ButtonHeight))
         .WithBox(b => b.Padding = Edges.Symmetric(Theme.Space.L, Theme.Space.M)));
    }

    /// <summary>A rounded card: a column of what it holds, inside padding; it blocks clicks to what lies under it.</summary>
    public static Element Panel(Element parent, string name, Rgba? fill = null, float gap = Theme.Space.M)
    {
        return parent.Add(new Element(name) { Fill = fill ?? Theme.Cream, Roundness = Theme.Size.PanelCorner, ShadowDepth = 14 }
            .Across().Flowing(Flow.Column, gap, Edges.All(Theme.Space.L)));
    }

    /// <summary>A dimmed screen with a card floating in its middle, titled; the card fits its content, drawn smaller when the window is too small for it.</summary>
    public static (Element Screen, Element Card) Dialog(Element parent, string name, string title, bool startHidden = true)
    {
        var screen = Screen(parent, name, startHidden);
        var card = Panel(screen, name + "Card");
        card.Sized(Length.Fit(Theme.Size.CardMinWidth, Theme.Size.CardMaxWidth), Length.Fit())
            .Floating(new System.Numerics.Vector2(0.5f, 0.5f), scaleToFit: true).Aligned(Align.Center, Align.Start);
        Text(card, name + "Title", title, Theme.Text.Heading, Theme.Title);
        return (screen, card);
    }
}
