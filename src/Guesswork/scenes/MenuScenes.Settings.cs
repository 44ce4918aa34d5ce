using Guesswork.Art;
using Guesswork.Menus;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class MenuScenes
{
    /// <summary>The settings screen: the sound switches, the display settings, the tutorial, the results and the store page.</summary>
    public static void BuildSettings(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        var menu = Begin(scene);
        var page = Page(root, "settingsPage");
        Header(page, "mainMenu", menu.mainMenu, "SETTINGS", "Sound on or off, and more.");

        // The sound card and the display card side by side in a wide window, one over the other in a tall one, then the
        // buttons: in a row in a wide window, one under another in a tall one. All of it is drawn smaller where the window
        // is too small to hold it (a small window at a large text size).
        var body = Ui.FittedContent(page, "settingsBody").Flowing(Flow.Column, Theme.Space.L).Aligned(Align.Center, Align.Start);
        var cards = Ui.Line(body, "settingsCards", Flow.Column, Theme.Space.L).Sized(Length.Fit(), Length.Fit())
            .Aligned(Align.Center, Align.Start).RowWhenWide();
        var card = Ui.Panel(cards, "settingsCard").Sized(Length.Fit(Theme.Size.CardMinWidth), Length.Fit());
        // Only the main menu brings the switches into line as it starts, so this screen shows the stored state from the outset.
        SoundSwitches(card, menu, musicOn: runtime.Prefs.GetInt(StoredKeys.Music) != 0, clicksOn: runtime.Prefs.GetInt(StoredKeys.Fx) != 0);
        card.Find("MusicTurn")!.AsPrimary();
        DisplayControls(Ui.Panel(cards, "displayCard").Sized(Length.Fit(Theme.Size.CardMinWidth), Length.Fit()));

        var buttons = Ui.Line(body, "settingsButtons", Flow.Column).Sized(Length.Fit(), Length.Fit()).WithBox(b => b.EvenGrowth = true).RowWhenWide();
        Ui.Button(buttons, "tutorialDetails", "HOW TO PLAY", menu.tutorialDetails, ButtonStyle.Sweet);
        Ui.Button(buttons, "reportCard", "MY RESULTS", menu.reportCard, ButtonStyle.Sunny);
        Ui.Button(buttons, "a_rateOurGame", "RATE US", menu.a_rateOurGame, ButtonStyle.Primary);
        body.KeepingContent();

        TutorialPanel(root, menu);
    }

    /// <summary>The display settings: a text size stepper and two switches, in the rows of the sound switches.</summary>
    private static void DisplayControls(Element card)
    {
        var panel = card.Add(new Element("displaySettings") { BlocksPointer = false }).AddComponent(new DisplaySettingsPanel());
        var row = Ui.Line(card, "textSizeRow");
        Ui.Text(row, "textSizeCaption", "TEXT SIZE", Theme.Text.Heading, Theme.Ink, TextAlign.Left).Across();
        Stepper(row, "textSizeDown", "-", panel.textSizeDown);
        panel.textSizeValue = Ui.Text(row, "textSizeValue", DisplaySettingsPanel.Percent(1), Theme.Text.Heading)
            .With(v => v.Label!.ReservedText = DisplaySettingsPanel.AllPercents());
        Stepper(row, "textSizeUp", "+", panel.textSizeUp);
        panel.reducedMotionButton = SwitchRow(card, "REDUCED MOTION", "reducedMotionTurn", "reducedMotionButton", panel.reducedMotionTurn, SwitchIcons.Off("reducedMotionOff"));
        panel.highContrastButton = SwitchRow(card, "HIGH CONTRAST", "highContrastTurn", "highContrastButton", panel.highContrastTurn, SwitchIcons.Off("highContrastOff"));
    }

    /// <summary>A round step button of the switches' height.</summary>
    private static Element Stepper(Element row, string name, string text, Action onPress) =>
        Ui.Button(row, name, text, onPress, ButtonStyle.Secondary, Theme.Text.Heading).Fixed(Theme.Size.SwitchHeight).Padded(default);
}
