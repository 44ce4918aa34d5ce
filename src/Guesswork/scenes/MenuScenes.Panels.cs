using Guesswork.Art;
using Guesswork.Menus;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class MenuScenes
{
    private const float CardWidth = 920;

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

    /// <summary>The main menu's settings panel: the two switches, shown as the main menu sets them when it starts.</summary>
    private static void SettingsPanel(Element root, levelManagerMain menu)
    {
        var (panel, card) = Ui.Dialog(root, "settingsMenuObj", "SETTINGS", 800);
        menu.settingsMenuObj = panel;
        var close = Ui.Button(card, "closeSettings", "", CardWidth - 150, 30, 120, 120, menu.closeSettings, ButtonStyle.Secondary);
        close.Add(new Element("closeSettingsIcon", 35, 35, 50, 50) { Picture = MenuIcons.Close, BlocksPointer = false });
        SoundSwitches(card, menu, 200, musicOn: false, clicksOn: false);
        Ui.Button(card, "settingsMenuClose", "DONE", 80, 600, 760, Theme.Size.ButtonHeight, menu.settingsMenuClose, ButtonStyle.Go).AsPrimary().Closes(panel);
    }

    /// <summary>The monster shop: twelve monsters to choose from, eleven of them under a lock until enough wins.</summary>
    private static void ShopPanel(Element root, levelManagerMain menu, int wins)
    {
        var (panel, card) = Ui.Dialog(root, "shopMenuObj", "MONSTERS", 1300);
        menu.shopMenuObj = panel;
        Ui.Text(card, "shopHelp", "Click a monster to play with it. Win more words to unlock the others!", 60, 150, 800, 120, Theme.Text.Small, Theme.InkSoft, wrap: true);
        Ui.Text(card, "shopWins", "WINS SO FAR: " + Math.Max(0, wins), 60, 270, 800, 70, Theme.Text.Body, Theme.Title);

        const float cell = 200, gap = 20, left = (CardWidth - 4 * cell - 3 * gap) / 2, top = 370;
        var handlers = MonsterHandlers(menu);
        for (var i = 0; i < levelManagerMain.MonsterCount; i++)
        {
            var x = left + i % 4 * (cell + gap);
            var y = top + i / 4 * (cell + gap);
            var button = card.Add(new Element(MonsterButtonNames[i], x, y, cell, cell)
            {
                Fill = Theme.White,
                Roundness = 0.25f,
                ShadowDepth = 8,
                Button = new Button(handlers[i]),
            });
            // The portrait sits inside the card, so the highlight tints the card and never darkens the monster.
            button.Add(new Element(MonsterButtonNames[i] + "Portrait") { FillParent = true, Picture = ShopArt.MonsterButtonPicture(i), BlocksPointer = false });
            menu.theMonsterButtons[i] = button;
            if (i > 0) menu.monstersUnlocked[i - 1] = LockCover(button, i - 1);
        }
        Ui.Button(card, "shopMenuClose", "DONE", 80, 1090, 760, Theme.Size.ButtonHeight, menu.shopMenuClose, ButtonStyle.Go).AsPrimary().Closes(panel);
    }

    /// <summary>A padlock over a monster still to win, with the win count that opens it. It takes the presses meant for the monster.</summary>
    private static Element LockCover(Element button, int cover)
    {
        var lockCover = button.Add(new Element("monstersUnlocked" + cover)
        {
            FillParent = true,
            Fill = Rgba.Hex("#5B6280"),
            Roundness = 0.25f,
            Picture = ShopArt.LockCover,
        });
        Ui.Text(lockCover, "monstersUnlocked" + cover + "Wins", GameManager.UnlockMilestones[cover] + " WINS", 0, 132, 200, 56, Theme.Text.Small, Theme.OnDark);
        return lockCover;
    }

    /// <summary>How to play, in five short steps.</summary>
    private static void TutorialPanel(Element root, levelManagerMain menu)
    {
        var (panel, card) = Ui.Dialog(root, "tutorialObj", "HOW TO PLAY", 1340);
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
            var y = 170 + i * 180;
            card.Add(new Element("tutorialStep" + (i + 1), 50, y + 25, 100, 100)
            {
                Fill = Theme.Sun,
                Roundness = 1,
                Label = new Label((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.Text.Heading, Theme.Ink),
            });
            Ui.Text(card, "tutorialText" + (i + 1), steps[i], 180, y, 690, 150, Theme.Text.Body, Theme.Ink, TextAlign.Left, wrap: true);
        }
        Ui.Text(card, "tutorialShop", "Win often to unlock new monsters in the shop.", 50, 1060, 820, 70, Theme.Text.Small, Theme.InkSoft);
        Ui.Button(card, "tutorialClose", "GOT IT!", 80, 1150, 760, Theme.Size.ButtonHeight, menu.tutorialClose, ButtonStyle.Go).AsPrimary().Closes(panel);
    }

    /// <summary>The question the back key asks on the main menu before the game ends.</summary>
    private static void QuitConfirm(Element root, levelManagerMain menu)
    {
        var (panel, card) = Ui.Dialog(root, "quitConfirm", "LEAVE THE GAME?", 720);
        menu.quitConfirm = panel;
        Ui.Text(card, "quitConfirmText", "Your wins and hints stay saved for next time.", 60, 170, 800, 140, Theme.Text.Body, Theme.Ink, wrap: true);
        Ui.Button(card, "closeQuitConfirm", "KEEP PLAYING", 80, 340, 760, Theme.Size.ButtonHeight, menu.closeQuitConfirm, ButtonStyle.Go).AsPrimary().Closes(panel);
        Ui.Button(card, "Quit", "QUIT", 80, 520, 760, Theme.Size.ButtonHeight, menu.Quit, ButtonStyle.Warn);
    }
}
