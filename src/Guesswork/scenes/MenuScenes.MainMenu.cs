using Guesswork.Art;
using Guesswork.Menus;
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

        // In a landscape window the title and the mascot stand on the left, the buttons on the right.
        Ui.Text(root, "title", "GUESSWORK", 40, 170, 1000, 170, Theme.Text.Display, Theme.Title).InLandscape(80, 150, 880, 170);
        Ui.Text(root, "tagline", "Guess the name before the monster is complete!", 90, 340, 900, 120, Theme.Text.Body, Theme.InkSoft, wrap: true)
            .InLandscape(120, 320, 800, 120);
        var mascot = root.Add(new Element("mascot", 380, 470, 320, 300) { Picture = ShopArt.MonsterButtonPicture(GameManager.FigureMonster(runtime.Prefs)), BlocksPointer = false }
            .InLandscape(340, 470, 360, 338));

        const float x = 1060;
        Ui.Button(root, "NextLevel", "PLAY", 160, 800, 760, 170, menu.NextLevel, ButtonStyle.Go, Theme.Text.Title).InLandscape(x, 190, 760, 170).AsPrimary();
        Ui.Button(root, "settingsMenuOpen", "SETTINGS", 160, 1000, 370, 150, menu.settingsMenuOpen, ButtonStyle.Secondary).InLandscape(x, 400, 370, 150);
        Ui.Button(root, "shopMenuOpen", "MONSTERS", 550, 1000, 370, 150, menu.shopMenuOpen, ButtonStyle.Fun).InLandscape(x + 390, 400, 370, 150);
        Ui.Button(root, "tutorialDetails", "HOW TO PLAY", 160, 1174, 370, 150, menu.tutorialDetails, ButtonStyle.Sweet).InLandscape(x, 574, 370, 150);
        Ui.Button(root, "RateGame", "RATE US", 550, 1174, 370, 150, menu.RateGame, ButtonStyle.Primary).InLandscape(x + 390, 574, 370, 150);
        Ui.Button(root, "quitGame", "QUIT", 355, 1350, 370, 130, menu.quitGame, ButtonStyle.Soft).InLandscape(x + 195, 750, 370, 130);

        SettingsPanel(root, menu);
        ShopPanel(root, menu, runtime.Prefs.GetInt(StoredKeys.winCounter));
        TutorialPanel(root, menu);
        QuitConfirm(root, menu);
        root.Add(new Element("monsterChoice")).AddComponent(new MonsterChoiceLook(mascot, InUseBadges(menu)));
    }

    /// <summary>The "in use" badge on every monster's card in the shop, hidden until the look shows it on the monster in use.</summary>
    private static Element[] InUseBadges(levelManagerMain menu)
    {
        var badges = new Element[levelManagerMain.MonsterCount];
        for (var i = 0; i < badges.Length; i++)
        {
            var button = menu.theMonsterButtons[i]!;
            var size = button.Size;
            badges[i] = button.Add(new Element(button.Name + "InUse") { FillParent = true, Picture = MarkIcons.InUse, BlocksPointer = false });
            Ui.Text(badges[i], button.Name + "InUseText", "IN USE", 0, size.Y * 0.78f, size.X, size.Y * 0.2f, 30, Theme.OnDark);
            badges[i].Hide();
        }
        return badges;
    }
}
