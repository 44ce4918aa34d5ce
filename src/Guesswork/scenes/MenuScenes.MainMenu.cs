using Guesswork.Art;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class MenuScenes
{
    /// <summary>The title, a friendly monster and the way into everything: play, settings, shop, tutorial, rating and quitting.</summary>
    public static void BuildMainMenu(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        var menu = Begin(scene);

        Ui.Text(root, "title", "GUESSWORK", 40, 170, 1000, 170, Theme.Text.Display, Theme.Title);
        Ui.Text(root, "tagline", "Guess the name before the monster is complete!", 90, 340, 900, 120, Theme.Text.Body, Theme.InkSoft, wrap: true);
        root.Add(new Element("mascot", 380, 470, 320, 300) { Picture = ShopArt.MonsterButtonPicture(StoredKeys.ChosenMonster(runtime.Prefs) ?? 0), BlocksPointer = false });

        Ui.Button(root, "NextLevel", "PLAY", 160, 800, 760, 170, menu.NextLevel, ButtonStyle.Go, Theme.Text.Title);
        Ui.Button(root, "settingsMenuOpen", "SETTINGS", 160, 1000, 370, 150, menu.settingsMenuOpen, ButtonStyle.Secondary);
        Ui.Button(root, "shopMenuOpen", "MONSTERS", 550, 1000, 370, 150, menu.shopMenuOpen, ButtonStyle.Fun);
        Ui.Button(root, "tutorialDetails", "HOW TO PLAY", 160, 1174, 370, 150, menu.tutorialDetails, ButtonStyle.Sweet);
        Ui.Button(root, "RateGame", "RATE US", 550, 1174, 370, 150, menu.RateGame, ButtonStyle.Primary);
        Ui.Button(root, "quitGame", "QUIT", 355, 1350, 370, 130, menu.quitGame, ButtonStyle.Soft);

        SettingsPanel(root, menu);
        ShopPanel(root, menu, runtime.Prefs.GetInt(StoredKeys.winCounter));
        TutorialPanel(root, menu);
        QuitConfirm(root, menu);
    }
}
