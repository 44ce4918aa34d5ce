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
        BackButton(root, "mainMenu", menu.mainMenu);
        ScreenTitle(root, "SETTINGS", "Sound on or off, and more.");

        var card = Ui.Panel(root, "settingsCard", 80, 420, CardWidth, 440).InLandscape(120, 320, CardWidth, 440);
        // Only the main menu brings the switches into line as it starts, so this screen shows the stored state from the outset.
        SoundSwitches(card, menu, 60, musicOn: runtime.Prefs.GetInt(StoredKeys.Music) != 0, clicksOn: runtime.Prefs.GetInt(StoredKeys.Fx) != 0);
        card.Find("MusicTurn")!.AsPrimary();

        Ui.Button(root, "tutorialDetails", "HOW TO PLAY", 160, 920, 760, Theme.Size.ButtonHeight, menu.tutorialDetails, ButtonStyle.Sweet)
            .InLandscape(1120, 320, 680, Theme.Size.ButtonHeight);
        Ui.Button(root, "reportCard", "MY RESULTS", 160, 1100, 760, Theme.Size.ButtonHeight, menu.reportCard, Sunny)
            .InLandscape(1120, 500, 680, Theme.Size.ButtonHeight);
        Ui.Button(root, "a_rateOurGame", "RATE US", 160, 1280, 760, Theme.Size.ButtonHeight, menu.a_rateOurGame, ButtonStyle.Primary)
            .InLandscape(1120, 680, 680, Theme.Size.ButtonHeight);

        TutorialPanel(root, menu);
    }
}
