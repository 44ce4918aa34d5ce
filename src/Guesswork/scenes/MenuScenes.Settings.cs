using Guesswork.Art;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class MenuScenes
{
    /// <summary>The settings screen: the two switches, the tutorial, the results and the store page.</summary>
    public static void BuildSettings(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        var menu = Begin(scene);
        var page = Page(root, "settingsPage");
        Header(page, "mainMenu", menu.mainMenu, "SETTINGS", "Sound on or off, and more.");

        // The switches first, then the buttons: in a row under the card in a wide window, one under another in a tall one.
        var body = Ui.Column(page, "settingsBody", Theme.Space.L).Aligned(Align.Center, Align.Center);
        var card = Ui.Panel(body, "settingsCard").Across(Theme.Size.PanelMaxWidth);
        // Only the main menu brings the switches into line as it starts, so this screen shows the stored state from the outset.
        SoundSwitches(card, menu, musicOn: runtime.Prefs.GetInt(StoredKeys.Music) != 0, clicksOn: runtime.Prefs.GetInt(StoredKeys.Fx) != 0);
        card.Find("MusicTurn")!.AsPrimary();

        var buttons = Ui.Line(body, "settingsButtons", Flow.Column);
        buttons.Box!.Width = Length.Grow(max: Theme.Size.WideCardMaxWidth);
        buttons.Arranged = area => buttons.Box!.Flow = area.IsWide ? Flow.Row : Flow.Column;
        Ui.Button(buttons, "tutorialDetails", "HOW TO PLAY", menu.tutorialDetails, ButtonStyle.Sweet);
        Ui.Button(buttons, "reportCard", "MY RESULTS", menu.reportCard, Sunny);
        Ui.Button(buttons, "a_rateOurGame", "RATE US", menu.a_rateOurGame, ButtonStyle.Primary);

        TutorialPanel(root, menu);
    }
}
