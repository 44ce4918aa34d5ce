using System.Numerics;
using Guesswork.Art;
using Guesswork.Menus;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class MenuScenes
{
    /// <summary>The colour buttons, by monster index: each named after the operation it calls.</summary>
    private static (string Name, Action Press)[] MonsterButtons(levelManagerMain m) =>
    [
        (nameof(m.lightBlueButton1), m.lightBlueButton1), (nameof(m.lightBlueButton2), m.lightBlueButton2), (nameof(m.lightBlueButton3), m.lightBlueButton3),
        (nameof(m.darkBlueButton1), m.darkBlueButton1), (nameof(m.darkBlueButton2), m.darkBlueButton2), (nameof(m.darkBlueButton3), m.darkBlueButton3),
        (nameof(m.redButton1), m.redButton1), (nameof(m.redButton2), m.redButton2), (nameof(m.redButton3), m.redButton3),
        (nameof(m.aquaBlueButton), m.aquaBlueButton), (nameof(m.yellowButton), m.yellowButton), (nameof(m.orangeButton), m.orangeButton),
    ];

    /// <summary>The main menu's settings panel: the two switches, shown as the main menu sets them when it starts.</summary>
    private static void SettingsPanel(Element root, levelManagerMain menu)
    {
        var (panel, card) = Ui.Dialog(root, "settingsMenuObj", "SETTINGS");
        menu.settingsMenuObj = panel;
        // Round like the advertisements' close, inside the card's corner beside the title.
        var close = Ui.Button(card, "closeSettings", "", menu.closeSettings, ButtonStyle.Secondary)
            .Fixed(Theme.Size.CardClose).Floating(new Vector2(1, 0), new Vector2(0, -Theme.Space.S)).Padded(Edges.All(Theme.Space.M));
        close.Roundness = 1;
        Ui.Fitted(close, "closeSettingsIcon", new(Theme.Size.BarIcon, Theme.Size.BarIcon), MenuIcons.Close);
        SoundSwitches(card, menu, musicOn: false, clicksOn: false);
        Ui.Button(card, "settingsMenuClose", "DONE", menu.settingsMenuClose, ButtonStyle.Go).AsPrimary().Closes(panel);
    }

    /// <summary>The monster shop: twelve monsters to choose from, eleven of them under a lock until enough wins.</summary>
    private static void ShopPanel(Element root, levelManagerMain menu, int wins)
    {
        var (panel, card) = Ui.Dialog(root, "shopMenuObj", "MONSTERS");
        Ui.WiderWhenWide(card);
        menu.shopMenuObj = panel;
        Ui.Text(card, "shopHelp", "Click a monster to play with it. Win more words to unlock the others!", Theme.Text.Small, Theme.InkSoft, wrap: true);
        Ui.Text(card, "shopWins", "WINS SO FAR: " + Math.Max(0, wins), Theme.Text.Body, Theme.Title);

        // Four across in a tall window, six in a wide one.
        var grid = Ui.Grid(card, "shopMonsters", area => area.IsWide ? 6 : 4, 1, Theme.Size.MonsterCell, Theme.Space.M);
        var buttons = MonsterButtons(menu);
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, press) = buttons[i];
            var button = menu.theMonsterButtons[i] = grid.Add(new Element(name) { Fill = Theme.White, Roundness = 0.25f, ShadowDepth = 8, Button = new Button(press), Box = new Box() });
            // The portrait sits inside the card, so the highlight tints the card and never darkens the monster.
            Ui.Overlay(button, name + "Portrait", ShopArt.MonsterButtonPicture(i));
            if (i > 0) menu.monstersUnlocked[i - 1] = LockCover(button, i - 1);
        }
        Ui.Button(card, "shopMenuClose", "DONE", menu.shopMenuClose, ButtonStyle.Go).AsPrimary().Closes(panel);
    }

    /// <summary>A padlock over a monster still to win, with the win count that opens it. It takes the presses meant for the monster.</summary>
    private static Element LockCover(Element button, int cover) => CardCover(button, "monstersUnlocked" + cover, ShopArt.LockCover, Theme.LockFill,
        ("monstersUnlocked" + cover + "Wins", GameManager.UnlockMilestones[cover] + " WINS"), Theme.Text.Badge);

    /// <summary>How to play, in five short steps.</summary>
    private static void TutorialPanel(Element root, levelManagerMain menu)
    {
        var (panel, card) = Ui.Dialog(root, "tutorialObj", "HOW TO PLAY");
        Ui.WiderWhenWide(card);
        menu.tutorialObj = panel;
        string[] steps =
        [
            "Pick a topic, or ALL TOPICS for a mix of everything.",
            "Read the clue, then click or type letters to guess the hidden name.",
            "A right letter shows up in every place it belongs.",
            "A wrong letter adds a piece of the monster. Six misses and it is complete!",
            "Stuck? Spend a hint to reveal one letter.",
        ];
        for (var i = 1; i <= steps.Length; i++)
        {
            var row = Ui.Line(card, "tutorialRow" + i).Aligned(Align.Start, Align.Center);
            var number = new Label(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.Text.Heading, Theme.Ink) { ShrinkToFit = true };
            row.Add(new Element("tutorialStep" + i) { Fill = Theme.Sun, Roundness = 1, Label = number }).Fixed(Theme.Size.StepBadge);
            Ui.Text(row, "tutorialText" + i, steps[i - 1], Theme.Text.Body, Theme.Ink, TextAlign.Left, wrap: true);
        }
        Ui.Text(card, "tutorialShop", "Win often to unlock new monsters in the shop.", Theme.Text.Small, Theme.InkSoft, wrap: true);
        var controls = Ui.Text(card, "tutorialControls", ControlsHint.Keys, Theme.Text.Small, Theme.InkSoft, wrap: true);
        controls.AddComponent(new ControlsHint(controls));
        Ui.Button(card, "tutorialClose", "GOT IT!", menu.tutorialClose, ButtonStyle.Go).AsPrimary().Closes(panel);
    }

    /// <summary>The question the back key asks on the main menu before the game ends.</summary>
    private static void QuitConfirm(Element root, levelManagerMain menu)
    {
        var (panel, card) = Ui.Dialog(root, "quitConfirm", "LEAVE THE GAME?");
        menu.quitConfirm = panel;
        Ui.Text(card, "quitConfirmText", "Your wins and hints stay saved for next time.", Theme.Text.Body, Theme.Ink, wrap: true);
        Ui.Button(card, "closeQuitConfirm", "KEEP PLAYING", menu.closeQuitConfirm, ButtonStyle.Go).AsPrimary().Closes(panel);
        Ui.Button(card, "Quit", "QUIT", menu.Quit, ButtonStyle.Warn);
    }
}
