using Guesswork.Art;
using Guesswork.Keyboard;
using Guesswork.Menus;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

/// <summary>The play scene: the bar and the counters across the top, then the monster and the clue beside the board, keys and hint
/// or above them, whichever fits the window and the text size (<see cref="Arrangements"/>); the end-of-question screens lie over everything.</summary>
public static partial class PlayScene
{
    public static void Build(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        var menu = MenuScenes.Begin(scene);
        var game = new GameManager();
        var keyboard = new keyPressedScript();

        var play = Ui.Column(root, "play", Theme.Space.S, Edges.All(Theme.Space.S)).WithBox(b => b.KeepsContent = true);
        PlayBlocks? blocks = null;
        play.Box!.Arranger = new PlayFit(() => blocks!);
        TopBar(play, game, menu);
        Stats(play, game);
        var body = Ui.Group(play, "body").Growing().WithBox(b => b.KeepsContent = true);
        var left = Ui.Group(body, "left").WithBox(b => b.KeepsContent = true);
        var status = Figure(Ui.Column(left, "status", Theme.Space.S).WithBox(b => b.KeepsContent = true), game);
        var clueSide = Ui.Group(left, "clueSide").Flowing(Flow.Column, Theme.Space.S).WithBox(b => b.KeepsContent = true);
        var clue = ClueCard(clueSide, game);
        var right = Ui.Column(body, "right", Theme.Space.S).Aligned(Align.Center, Align.Center).WithBox(b => b.KeepsContent = true);
        var board = Board(right, game);
        var keys = Keys(right, keyboard);
        var hint = HintButton(right, game, keyboard);
        blocks = new PlayBlocks(body, left, status, clueSide, clue, right, board, keys, hint, game);
        body.Box!.Arranger = Arrangements(blocks);
        EndScreens(root, game);

        root.Add(new Element("GameManager")).AddComponent(game);
        root.Add(new Element("keyboard")).AddComponent(keyboard);
        Feedback(root, game, keyboard);
    }

    private static void TopBar(Element play, GameManager game, levelManagerMain menu)
    {
        var bar = Ui.Row(play, "topBar").Across().Aligned(Align.Start, Align.Center);
        Ui.Button(bar, "tableSelection", "\u2190", menu.tableSelection, ButtonStyle.Soft, Theme.Text.Heading)
            .Sized(Length.Fit(min: Theme.Size.BackWidth), Length.Fit(min: Theme.Size.PlayBarHeight)).Padded(Edges.Symmetric(Theme.Space.S, 0));
        game.categoryType = Ui.Text(bar, "categoryType", "ALL TOPICS", Theme.Text.Heading, Theme.Title).Across();
        // The star, then the number as wide as its digits.
        var wins = Ui.Panel(bar, "wins", Theme.Sun).Sized(Length.Fit(), Length.Fit(min: Theme.Size.PlayBarHeight))
            .Flowing(Flow.Row, Theme.Space.S, Edges.Symmetric(Theme.Space.M, 0)).Aligned(Align.Start, Align.Center);
        wins.Add(new Element("winsStar") { Picture = Icons.Star }).Fixed(Theme.Size.BarIcon);
        game.winCounter = Ui.Text(wins, "winCounter", "0", Theme.Text.Heading);
    }

    /// <summary>
    /// The three counters as chips of one text size, in a line under the bar (more where it is
    /// narrow); each chip is as wide as the widest text it can show, so a changing number moves
    /// neither it nor its neighbours.
    /// </summary>
    private static void Stats(Element play, GameManager game)
    {
        var stats = Ui.Group(play, "stats").Across().Flowing(Flow.Wrap, Theme.Space.S).Aligned(Align.Center, Align.Start).WithBox(b => b.KeepsContent = true);
        Element Chip(string name, string text, string widest) => Ui.Text(stats, name, text, Theme.Text.Hud)
            .With(c => (c.Fill, c.Roundness, c.Box!.Padding, c.Label!.ReservedText) = (Theme.Cream, Theme.Size.Corner, Edges.Symmetric(Theme.Space.S, Theme.Space.XS), widest));
        game.attemptsRemainingText = Chip("attemptsRemainingText", "TRIES LEFT: 6", Counts("TRIES LEFT: ", 6) + "\n" + Counts("TRIES LEFT:", 6));
        game.wordLengthText = Chip("wordLengthText", "WORD LENGTH: 0", Counts("WORD LENGTH: ", GameManager.MostLetters));
        game.CorrectCounterText = Chip("CorrectCounterText", "CORRECT COUNT: 0", Counts("CORRECT COUNT: ", GameManager.MostLetters));
    }

    /// <summary>Every text a counter can show, one a line: the prefix and each number up to <paramref name="most"/>.</summary>
    internal static string Counts(string prefix, int most) => string.Join('\n', Enumerable.Range(0, most + 1).Select(n => prefix + n));

    /// <summary>The clue card: its title and the fact, which gives way, when room is short, down to its whole text at four fifths of its size (or two lines, drawn smaller, where even that will not fit).</summary>
    private static Element ClueCard(Element left, GameManager game)
    {
        var card = Ui.Panel(left, "clue", Theme.White, Theme.Space.XS).Padded(Edges.Symmetric(Theme.Space.M, Theme.Space.S)).WithBox(b => b.KeepsContent = true);
        // Across the card, so the title stands centred over the centred fact.
        Ui.Text(card, "clueTitle", "CLUE", Theme.Text.Small, Theme.InkSoft).Across().WithBox(b => b.KeepsContent = true);
        game.infoBlock = Ui.Text(card, "infoBlock", "", GameManager.FactFontSize, Theme.Ink, wrap: true).WithBox(b => b.KeepsContent = true);
        var fact = game.infoBlock.Label!;
        (fact.FontScale, fact.LeastLines, fact.LeastShare) = (Theme.Text.Clue / GameManager.FactFontSize, 2, ClueLeastShrink);
        return card;
    }
}
