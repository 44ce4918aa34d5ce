using Guesswork.Art;
using Guesswork.Keyboard;
using Guesswork.Menus;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Play;
using Guesswork.Scenery;

namespace Guesswork.Scenes;

/// <summary>
/// The play scene. In a portrait window, top to bottom: a bar with the way back, the topic and the
/// wins; the tries, length and count; the monster figure; the clue card; the answer board; the
/// keyboard and the hint button; the bottom strip stays free for the banner. In a landscape window
/// the bar runs across the top, the figure and the clue stand on the left (the banner under them),
/// the board, keyboard and hint button on the right. The end-of-question screens lie over everything.
/// </summary>
public static partial class PlayScene
{
    /// <summary>The landscape columns: figure and clue on the left, board and keys on the right.</summary>
    private const float LeftX = 40, LeftW = 820, RightX = 900, RightW = 980;

    public static void Build(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        Backdrop.AddBackground(root);
        KeptServices.AddTo(scene);
        var menu = root.Add(new Element("levelManagerMain")).AddComponent(new levelManagerMain());
        var game = new GameManager();
        var keyboard = new keyPressedScript();

        TopBar(root, game, menu);
        StatsRow(root, game);
        Figure(root, game);
        ClueCard(root, game);
        Board(root, game);
        Keys(root, keyboard);
        HintButton(root, game, keyboard);
        EndScreens(root, game);

        root.Add(new Element("GameManager")).AddComponent(game);
        root.Add(new Element("keyboard")).AddComponent(keyboard);
        Feedback(root, game, keyboard);
    }

    private static void TopBar(Element root, GameManager game, levelManagerMain menu)
    {
        Ui.Button(root, "tableSelection", "\u2190", 30, 30, 150, 116, menu.tableSelection, ButtonStyle.Soft, Theme.Text.Heading)
            .InLandscape(LeftX, 30, 150, 116);
        game.categoryType = Ui.Text(root, "categoryType", "ALL TOPICS", 196, 30, 650, 116, Theme.Text.Heading, Theme.Title)
            .InLandscape(210, 30, 1460, 116);
        game.categoryType.Label!.ShrinkToFit = true;
        var wins = Ui.Panel(root, "wins", 856, 30, 194, 116, Theme.Sun).InLandscape(RightX + RightW - 194, 30, 194, 116);
        wins.Add(new Element("winsStar", 14, 28, 60, 60) { Picture = Icons.Star });
        game.winCounter = Ui.Text(wins, "winCounter", "0", 74, 8, 110, 100, Theme.Text.Heading);
        game.winCounter.Label!.ShrinkToFit = true;
    }

    private static void StatsRow(Element root, GameManager game)
    {
        var row = Ui.Panel(root, "stats", 30, 166, 1020, 80).InLandscape(LeftX, 166, LeftW, 80);
        game.attemptsRemainingText = Ui.Text(row, "attemptsRemainingText", "TRIES LEFT: 6", 16, 0, 320, 80, Theme.Text.Small)
            .InLandscape(12, 0, 262, 80);
        game.wordLengthText = Ui.Text(row, "wordLengthText", "WORD LENGTH: 0", 350, 0, 320, 80, Theme.Text.Small)
            .InLandscape(282, 0, 262, 80);
        game.CorrectCounterText = Ui.Text(row, "CorrectCounterText", "CORRECT COUNT: 0", 684, 0, 320, 80, Theme.Text.Small)
            .InLandscape(552, 0, 262, 80);
        foreach (var label in new[] { game.attemptsRemainingText, game.wordLengthText, game.CorrectCounterText })
            label.Label!.ShrinkToFit = true;
        // The tries are shown as well as told: a row of hearts just under their label.
        var hearts = new Element[6];
        var pips = root.Add(new Element("triesHearts", 46, 258, 6 * 46, 40) { BlocksPointer = false }.InLandscape(LeftX + 12, 258, 6 * 46, 40));
        for (var i = 0; i < hearts.Length; i++)
            hearts[i] = pips.Add(new Element("triesHeart" + i, i * 46, 0, 40, 40) { Picture = Icons.Heart, BlocksPointer = false });
        pips.AddComponent(new TriesPips(game, hearts));
    }

    private static void ClueCard(Element root, GameManager game)
    {
        var card = Ui.Panel(root, "clue", 40, 690, 1000, 370, Theme.White).InLandscape(LeftX, 640, LeftW, 300);
        Ui.Text(card, "clueTitle", "CLUE", 30, 14, 940, 50, Theme.Text.Small, Theme.InkSoft).InLandscape(30, 12, LeftW - 60, 50);
        game.infoBlock = Ui.Text(card, "infoBlock", "", 36, 64, 928, 290, 28, Theme.Ink, wrap: true).InLandscape(30, 58, LeftW - 60, 230);
        game.infoBlock.Label!.FontScale = 1.65f;
    }
}
