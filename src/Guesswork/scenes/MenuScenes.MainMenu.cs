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

        // The title and the mascot stand beside the buttons in a wide window, above them in a tall one; all of it is
        // drawn smaller where the window cannot hold it at its size.
        var body = Ui.SideBySide(Ui.FittedContent(Page(root, "mainMenuPage"), "mainMenuContent"), "mainMenuBody", Theme.Space.L);
        // No wider than its title needs, so in a wide window the two columns stand together in the middle, not at its edges.
        var brand = Ui.Line(body, "brand", Flow.Column, Theme.Space.S).Across(max: Theme.Size.BrandMaxWidth);
        Ui.Text(brand, "title", "GUESSWORK", Theme.Text.Display, Theme.Title);
        Ui.Text(brand, "tagline", "Guess the name before the monster is complete!", Theme.Text.Body, Theme.InkSoft, wrap: true);
        var mascot = Ui.Fitted(brand, "mascot", new(Theme.Size.MascotWidth, Theme.Size.MascotHeight), ShopArt.MonsterButtonPicture(GameManager.FigureMonster(runtime.Prefs)));
        mascot.Parent!.Across();

        // As wide as two buttons side by side with their words need.
        var buttons = Ui.Line(body, "mainMenuButtons", Flow.Column).Sized(Length.Fit(), Length.Fit());
        Ui.Button(buttons, "NextLevel", "PLAY", menu.NextLevel, ButtonStyle.Go, Theme.Text.Title).AsPrimary();
        var pair = Ui.Line(buttons, "mainMenuPair1").WithBox(b => b.EvenGrowth = true);
        Ui.Button(pair, "settingsMenuOpen", "SETTINGS", menu.settingsMenuOpen, ButtonStyle.Secondary);
        Ui.Button(pair, "shopMenuOpen", "MONSTERS", menu.shopMenuOpen, ButtonStyle.Fun);
        pair = Ui.Line(buttons, "mainMenuPair2").WithBox(b => b.EvenGrowth = true);
        Ui.Button(pair, "tutorialDetails", "HOW TO PLAY", menu.tutorialDetails, ButtonStyle.Sweet);
        Ui.Button(pair, "RateGame", "RATE US", menu.RateGame, ButtonStyle.Primary);
        Ui.Button(buttons, "quitGame", "QUIT", menu.quitGame, ButtonStyle.Soft).Box!.Width = Length.Grow(max: Theme.Size.ButtonMaxWidth / 2);
        body.Parent!.KeepingContent();

        SettingsPanel(root, menu);
        ShopPanel(root, menu, runtime.Prefs.GetInt(StoredKeys.winCounter));
        TutorialPanel(root, menu);
        QuitConfirm(root, menu);
        root.Add(new Element("monsterChoice")).AddComponent(new MonsterChoiceLook(mascot, InUseBadges(menu)));
    }

    /// <summary>The "in use" badge on every monster's card in the shop, hidden until the look shows it on the monster in use.</summary>
    private static Element[] InUseBadges(levelManagerMain menu) => menu.theMonsterButtons
        .Select(b => CardCover(b!, b!.Name + "InUse", MarkIcons.InUse, null, (b.Name + "InUseText", "IN USE"), Theme.Text.Badge).Hidden()).ToArray();

    /// <summary>A layer over a monster's card with words along its bottom edge; one with a fill takes the card's presses.</summary>
    private static Element CardCover(Element card, string name, Picture picture, Rgba? fill, (string Name, string Text) words, float size)
    {
        var cover = card.Add(new Element(name) { Picture = picture, Fill = fill ?? Rgba.Transparent, Roundness = 0.25f, BlocksPointer = fill is not null }
            .Growing().Flowing(Flow.Column, 0, Edges.All(Theme.Space.S)).Aligned(Align.Center, Align.End));
        Ui.Text(cover, words.Name, words.Text, size, Theme.OnDark);
        return cover;
    }
}
