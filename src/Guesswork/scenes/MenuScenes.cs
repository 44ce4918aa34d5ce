using Guesswork.Art;
using Guesswork.Menus;
using Guesswork.Platform.Scenes;
using Guesswork.Scenery;

namespace Guesswork.Scenes;

/// <summary>The menu scenes: main menu, topic choice, settings and results, each on the backdrop with one menu controller; their shared pieces.</summary>
public static partial class MenuScenes
{
    /// <summary>The backdrop, the kept services, the high-contrast look and the scene's menu controller, in that order.</summary>
    internal static levelManagerMain Begin(Scene scene)
    {
        Backdrop.AddBackground(scene.Root);
        KeptServices.AddTo(scene);
        scene.Root.Add(new Element("displayLook") { BlocksPointer = false }).AddComponent(new HighContrastLook());
        return scene.Root.Add(new Element("levelManagerMain")).AddComponent(new levelManagerMain());
    }

    /// <summary>The window inside a margin, the banner's band kept free, its content centred.</summary>
    private static Element Page(Element root, string name) =>
        Ui.Column(root, name, Theme.Space.M, new Edges(Theme.Space.L, Theme.Space.L, Theme.Space.L, Theme.Size.BannerRoomTall))
            .Aligned(Align.Center, Align.Center);

    /// <summary>The way back in the top-left corner and the titles, between the corners in a wide window, under them in a tall one; returns the bar.</summary>
    private static Element Header(Element page, string backName, Action back, string title, string subtitle)
    {
        var bar = Ui.Group(page, "header").Across().Flowing(Flow.Stack);
        CornerButton(Ui.Button(bar, backName, "\u2190", back, ButtonStyle.Soft, Theme.Text.Heading), Align.Start);
        var titles = Ui.Group(bar, "titles").Across().Flowing(Flow.Column, Theme.Space.S).Aligned(Align.Center, Align.Start);
        titles.Arranged = area => titles.Box!.Padding =
            area.IsWide ? Edges.Symmetric(Theme.Size.BackWidth + Theme.Space.M, 0) : new Edges(0, Theme.Size.BarHeight + Theme.Space.M, 0, 0);
        Ui.Text(titles, "title", title, Theme.Text.Title, Theme.Title);
        Ui.Text(titles, "subtitle", subtitle, Theme.Text.Body, Theme.InkSoft);
        return bar;
    }

    /// <summary>A small button in a top corner of the bar.</summary>
    private static Element CornerButton(Element button, Align corner) =>
        button.Fixed(Theme.Size.BackWidth, Theme.Size.BarHeight).WithBox(b => b.Self = corner);

    /// <summary>A button with a picture above its text.</summary>
    private static Element IconButton(Element parent, string name, string text, Action onPress, ButtonStyle style, Picture icon)
    {
        var button = Ui.Button(parent, name, "", onPress, style).With(b => b.Label = null)
            .Flowing(Flow.Column, 0, Edges.All(Theme.Space.S)).Aligned(Align.Center, Align.Center);
        Ui.Fitted(button, name + "Icon", new(Theme.Size.TopicIcon, Theme.Size.TopicIcon), icon);
        Ui.Text(button, name + "Text", text, Theme.Text.Button, style.Text);
        return button;
    }

    /// <summary>A caption and an on/off switch, whose picture sits on <paramref name="pictureName"/> inside it for the controller to swap.</summary>
    private static Element SwitchRow(Element parent, string caption, string buttonName, string pictureName, Action onPress, Picture shown)
    {
        var row = Ui.Line(parent, buttonName + "Row");
        Ui.Text(row, buttonName + "Caption", caption, Theme.Text.Heading, Theme.Ink, TextAlign.Left).Across();
        var button = row.Add(new Element(buttonName) { Button = new Button(onPress) }).Fixed(Theme.Size.SwitchWidth, Theme.Size.SwitchHeight);
        return Ui.Overlay(button, pictureName, shown);
    }

    /// <summary>The two switch rows, bound to the controller with their on and off pictures.</summary>
    private static void SoundSwitches(Element card, levelManagerMain menu, bool musicOn, bool clicksOn)
    {
        (menu.MusicButtonOn, menu.MusicButtonOff) = (SwitchIcons.On("MusicButtonOn"), SwitchIcons.Off("MusicButtonOff"));
        (menu.FxButtonOn, menu.FxButtonOff) = (SwitchIcons.On("FxButtonOn"), SwitchIcons.Off("FxButtonOff"));
        menu.MusicButton = SwitchRow(card, "MUSIC", "MusicTurn", "MusicButton", menu.MusicTurn, musicOn ? menu.MusicButtonOn : menu.MusicButtonOff);
        menu.FxButton = SwitchRow(card, "CLICK SOUND", "FxTurn", "FxButton", menu.FxTurn, clicksOn ? menu.FxButtonOn : menu.FxButtonOff);
    }
}
