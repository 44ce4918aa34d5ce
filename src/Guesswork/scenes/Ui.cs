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
/// one look. Elements are named after the field or operation they stand for, so scripts and tests
/// can reach them by that name.
/// </summary>
public static class Ui
{
    /// <summary>A text label; drawn only, it never takes clicks.</summary>
    public static Element Text(Element parent, string name, string text, float x, float y, float w, float h,
        float size = Theme.Text.Body, Rgba? color = null, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        return parent.Add(new Element(name, x, y, w, h)
        {
            Label = new Label(text, size, color ?? Theme.Ink) { Align = align, WordWrap = wrap, ShrinkToFit = wrap },
        });
    }

    /// <summary>A rounded button with a drop shadow; the press calls <paramref name="onPress"/>.</summary>
    public static Element Button(Element parent, string name, string text, float x, float y, float w, float h,
        Action onPress, ButtonStyle? style = null, float textSize = Theme.Text.Button)
    {
        var s = style ?? ButtonStyle.Primary;
        return parent.Add(new Element(name, x, y, w, h)
        {
            ShadowDepth = 10,
            Fill = s.Fill,
            Roundness = Theme.Size.Corner,
            Label = new Label(text, textSize, s.Text) { ShrinkToFit = true },
            Button = new Button(onPress),
        });
    }

    /// <summary>A rounded card that holds other elements and blocks clicks to what lies under it.</summary>
    public static Element Panel(Element parent, string name, float x, float y, float w, float h, Rgba? fill = null)
    {
        return parent.Add(new Element(name, x, y, w, h) { Fill = fill ?? Theme.Cream, Roundness = Theme.Size.PanelCorner, ShadowDepth = 14 });
    }

    /// <summary>A full-screen dimmed layer that covers the scene; hidden until shown.</summary>
    public static Element Screen(Element parent, string name, bool startHidden = true)
    {
        var screen = parent.Add(new Element(name, 0, 0, ReferenceSpace.Width, ReferenceSpace.Height) { Fill = Theme.Dim, FillWindow = true });
        if (startHidden) screen.Hide();
        return screen;
    }

    /// <summary>Where a landscape window keeps dialog cards: clear of the bar at the top and of the banner at the bottom.</summary>
    private const float LandscapeCardTop = 30, LandscapeCardBottom = 950;

    /// <summary>The scale at which a card of that height just fits a landscape window.</summary>
    public static float LandscapeFit(float cardHeight) => MathF.Min(1f, (LandscapeCardBottom - LandscapeCardTop) / cardHeight);

    /// <summary>Centres a card in the landscape space, drawn smaller when it is too tall for it (or at the scale given).</summary>
    public static Element CentreInLandscape(Element card, float? centreX = null, float? scale = null)
    {
        var landscape = ReferenceSpace.SizeOf(ScreenShape.Landscape);
        const float room = LandscapeCardBottom - LandscapeCardTop;
        var k = scale ?? LandscapeFit(card.Size.Y);
        var size = card.Size * k;
        var x = (centreX ?? landscape.X / 2) - size.X / 2;
        card.ScalesText = true;
        return card.InLandscape(x, LandscapeCardTop + (room - size.Y) / 2, size.X, size.Y, k);
    }

    /// <summary>A dimmed screen with a card, centred unless a top is given, titled; returns the screen and the card.</summary>
    public static (Element Screen, Element Card) Dialog(Element parent, string name, string title, float cardHeight, bool startHidden = true, float? top = null)
    {
        var screen = Screen(parent, name, startHidden);
        const float w = 920;
        var y = top ?? (ReferenceSpace.Height - cardHeight) / 2;
        var card = Panel(screen, name + "Card", (ReferenceSpace.Width - w) / 2, y, w, cardHeight);
        CentreInLandscape(card);
        Text(card, name + "Title", title, Theme.Space.L, Theme.Space.L, w - 2 * Theme.Space.L, 120, Theme.Text.Heading, Theme.Title);
        return (screen, card);
    }
}
