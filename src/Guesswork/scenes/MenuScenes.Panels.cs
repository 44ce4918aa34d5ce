using System.Numerics;
using Guesswork.Art;
using Guesswork.Menus;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class MenuScenes
{
    /// <summary>The colour buttons' operations, by monster index.</summary>
    private static Action[] MonsterHandlers(levelManagerMain m) =>
    [
        m.lightBlueButton1, m.lightBlueButton2, m.lightBlueButton3, m.darkBlueButton1, m.darkBlueButton2, m.darkBlueButton3,
        m.redButton1, m.redButton2, m.redButton3, m.aquaBlueButton, m.yellowButton, m.orangeButton,
    ];

    private static readonly string[] MonsterButtonNames =
    [
        "lightBlueButton1", "lightBlueButton2", "lightBlueButton3", "darkBlueButton1", "darkBlueButton2", "darkBlueButton3",
        "redButton1", "redButton2", "redButton3", "aquaBlueButton", "yellowButton", "orangeButton",
    ];

    /// <summary>The lock covers' grey.</summary>
    private static readonly Rgba LockFill = Rgba.Hex("#5B6280");

    /// <summary>The main menu's settings panel: the two switches, shown as the main menu sets them when it starts.</summary>
    private static void SettingsPanel(Element root, levelManagerMain menu)
    {
        var (panel, card) = Ui.Dialog(root, "settingsMenuObj", "SETTINGS");
        menu.settingsMenuObj = panel;
        var close = Ui.Button(card, "closeSettings", "", menu.closeSettings, ButtonStyle.Secondary)
            .Sized(Length.Fixed(Theme.Size.CloseButton), Length.Fixed(Theme.Size.CloseButton))
            .Floating(new Vector2(1, 0), new Vector2(Theme.Space.M, -Theme.Space.M));
        Ui.Fitted(close, "closeSettingsIcon", new Vector2(50, 50), MenuIcons.Close);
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
        var handlers = MonsterHandlers(menu);
        for (var i = 0; i < levelManagerMain.MonsterCount; i++)
        {
            var button = grid.Add(new Element(MonsterButtonNames[i])
            {
                Fill = Theme.White,
                Roundness = 0.25f,
                ShadowDepth = 8,
                Button = new Button(handlers[i]),
                Box = new Box(),
            });
            // The portrait sits inside the card, so the highlight tints the card and never darkens the monster.
            button.Add(new Element(MonsterButtonNames[i] + "Portrait") { FillParent = true, Picture = ShopArt.MonsterButtonPicture(i), BlocksPointer = false });
            menu.theMonsterButtons[i] = button;
            if (i > 0) menu.monstersUnlocked[i - 1] = LockCover(button, i - 1);
        }
        Ui.Button(card, "shopMenuClose", "DONE", menu.shopMenuClose, ButtonStyle.Go).AsPrimary().Closes(panel);
    }

    /// <summary>A padlock over a monster still to win, with the win count that opens it. It takes the presses meant for the monster.</summary>
    private static Element LockCover(Element button, int cover)
    {
        var lockCover = CardCover(button, "monstersUnlocked" + cover, ShopArt.LockCover, LockFill);
        Ui.Text(lockCover, "monstersUnlocked" + cover + "Wins", GameManager.UnlockMilestones[cover] + " WINS", Theme.Text.Small, Theme.OnDark);
        return lockCover;
    }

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
        for (var i = 0; i < steps.Length; i++)
        {
            var row = Ui.Line(card, "tutorialRow" + (i + 1));
            row.Box!.AlignX = Align.Start;
            row.Add(new Element("tutorialStep" + (i + 1))
            {
                Fill = Theme.Sun,
                Roundness = 1,
                Label = new Label((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.Text.Heading, Theme.Ink) { ShrinkToFit = true },
            }.Sized(Length.Fixed(Theme.Size.StepBadge), Length.Fixed(Theme.Size.StepBadge)));
            Ui.Text(row, "tutorialText" + (i + 1), steps[i], Theme.Text.Body, Theme.Ink, TextAlign.Left, wrap: true);
        }
        Ui.Text(card, "tutorialShop", "Win often to unlock new monsters in the shop.", Theme.Text.Small, Theme.InkSoft, wrap: true);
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
