using Guesswork.Art;
using Guesswork.Menus;
using Guesswork.Platform.Scenes;
using Guesswork.Scenery;

namespace Guesswork.Scenes;

/// <summary>
/// The menu-type scenes: main menu, topic choice, settings and results. Each sits on the scrolling
/// backdrop and carries one menu controller whose operations its buttons call; the pieces they
/// share (the top bar, the switch rows, the panels) are built here.
/// </summary>
public static partial class MenuScenes
{
    private static readonly ButtonStyle Sunny = new(Theme.Sun, Theme.Ink);

    /// <summary>The backdrop, the kept services and the scene's menu controller, in that order.</summary>
    private static levelManagerMain Begin(Scene scene)
    {
        Backdrop.AddBackground(scene.Root);
        KeptServices.AddTo(scene);
        return scene.Root.Add(new Element("levelManagerMain")).AddComponent(new levelManagerMain());
    }

    /// <summary>The round back button in the top-left corner, as on every screen but the main menu.</summary>
    private static Element BackButton(Element root, string name, Action onPress) =>
        Ui.Button(root, name, "\u2190", 30, 30, 150, 116, onPress, ButtonStyle.Soft, Theme.Text.Heading);

    private static void ScreenTitle(Element root, string title, string subtitle)
    {
        Ui.Text(root, "title", title, 40, 180, 1000, 140, Theme.Text.Title, Theme.Title).InLandscape(260, 40, 1400, 130);
        Ui.Text(root, "subtitle", subtitle, 40, 320, 1000, 70, Theme.Text.Body, Theme.InkSoft).InLandscape(260, 170, 1400, 70);
    }

    /// <summary>A button with a picture above its text; the picture and text take no presses of their own.</summary>
    private static Element IconButton(Element parent, string name, string text, float x, float y, float w, float h,
        Action onPress, ButtonStyle style, Picture icon)
    {
        var button = Ui.Button(parent, name, "", x, y, w, h, onPress, style);
        button.Label = null;
        var iconSize = h * 0.52f;
        button.Add(new Element(name + "Icon", (w - iconSize) / 2, h * 0.1f, iconSize, iconSize) { Picture = icon, BlocksPointer = false });
        Ui.Text(button, name + "Text", text, 10, h * 0.64f, w - 20, h * 0.3f, Theme.Text.Button, style.Text).Label!.ShrinkToFit = true;
        return button;
    }

    /// <summary>
    /// A row with a caption and an on/off switch. The switch button calls <paramref name="onPress"/>;
    /// its picture sits on the element <paramref name="pictureName"/> inside it, which the controller swaps.
    /// </summary>
    private static Element SwitchRow(Element parent, string caption, float y, string buttonName, string pictureName,
        Action onPress, Picture shown)
    {
        Ui.Text(parent, buttonName + "Caption", caption, 70, y, 500, 150, Theme.Text.Heading, Theme.Ink, TextAlign.Left);
        var button = parent.Add(new Element(buttonName, 590, y, 270, 150) { Button = new Button(onPress) });
        return button.Add(new Element(pictureName, 0, 0, 270, 150) { FillParent = true, Picture = shown, BlocksPointer = false });
    }

    /// <summary>The two switch rows, bound to the controller with their on and off pictures.</summary>
    private static void SoundSwitches(Element card, levelManagerMain menu, float y, bool musicOn, bool clicksOn)
    {
        menu.MusicButtonOn = SwitchIcons.On("MusicButtonOn");
        menu.MusicButtonOff = SwitchIcons.Off("MusicButtonOff");
        menu.FxButtonOn = SwitchIcons.On("FxButtonOn");
        menu.FxButtonOff = SwitchIcons.Off("FxButtonOff");
        menu.MusicButton = SwitchRow(card, "MUSIC", y, "MusicTurn", "MusicButton", menu.MusicTurn, musicOn ? menu.MusicButtonOn : menu.MusicButtonOff);
        menu.FxButton = SwitchRow(card, "CLICK SOUND", y + 180, "FxTurn", "FxButton", menu.FxTurn, clicksOn ? menu.FxButtonOn : menu.FxButtonOff);
    }
}
