using Guesswork.Art;
using Guesswork.Keyboard;
using Guesswork.Menus;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Play;
using Guesswork.Scenery;

namespace Guesswork.Scenes;

/// <summary>
/// The play scene: the bar (the way back, the topic, the wins) and the counters across the top; the
/// monster over its hearts and the clue in a left column, the board, keys and hint in a right one in a
/// wide window, all in one column in a tall one. The end-of-question screens lie over everything.
/// </summary>
public static partial class PlayScene
{
    public static void Build(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        Backdrop.AddBackground(root);
        KeptServices.AddTo(scene);
        var menu = root.Add(new Element("levelManagerMain")).AddComponent(new levelManagerMain());
        var game = new GameManager();
        var keyboard = new keyPressedScript();

        var play = Ui.Column(root, "play", Theme.Space.S, Edges.All(Theme.Space.M));
        TopBar(play, game, menu);
        Stats(play, game);
        var body = Ui.Row(play, "body", Theme.Space.L);
        var left = Ui.Column(body, "left");
        var status = Figure(Ui.Column(left, "status", Theme.Space.S), game);
        ClueCard(left, game);
        var right = Ui.Column(body, "right");
        var board = Board(right, game);
        Keys(right, keyboard);
        HintButton(right, game, keyboard);
        var loseCard = EndScreens(root, game); // beside the monster in a wide window, below it in a tall one

        play.Arranged = area =>
        {
            var wide = area.IsWide;
            // Nearly square windows keep the banner's strip across the bottom, wider ones only under the left column.
            var bannerAcross = !wide || area.Aspect == Aspect.Standard;
            play.Box!.Padding = Edges.All(Theme.Space.M) with { Bottom = bannerAcross ? Theme.Size.BannerRoomTall : Theme.Space.M };
            (body.Box!.Flow, body.Box.Gap) = wide ? (Flow.Row, Theme.Space.L) : (Flow.Column, Theme.Space.S);
            left.Box!.Height = wide ? Length.Grow() : Length.Fit();
            left.Box.Padding = default(Edges) with { Bottom = bannerAcross ? 0 : Theme.Size.BannerRoom - Theme.Space.M };
            // The board's column is wide enough for the longest word; in a tall window the monster gives way before the board.
            right.Sized(wide ? Length.Percent(0.45f, min: Theme.Size.BoardLeastWidth) : Length.Grow(), Length.Grow(min: wide ? 0 : Theme.Size.BoardColumnLeastHeight));
            status.Box!.Height = Length.Grow(min: Theme.Size.FigureSmallest + HeartsRow, max: wide ? float.PositiveInfinity : Theme.Size.FigureTall + HeartsRow);
            game.infoBlock.Label!.FontScale = (wide ? Theme.Text.Clue : Theme.Text.ClueTall) / GameManager.FactFontSize;
            board.LargestTile = wide ? Theme.Size.TileLargestWide : Theme.Size.TileLargestTall;
            loseCard.Box!.Anchor = wide ? new(1, 0.5f) : new(0.5f, 1);
        };

        root.Add(new Element("GameManager")).AddComponent(game);
        root.Add(new Element("keyboard")).AddComponent(keyboard);
        Feedback(root, game, keyboard);
    }

    private static void TopBar(Element play, GameManager game, levelManagerMain menu)
    {
        var bar = Ui.Row(play, "topBar").Sized(Length.Grow(), Length.Fit()).Aligned(Align.Start, Align.Center);
        Ui.Button(bar, "tableSelection", "\u2190", menu.tableSelection, ButtonStyle.Soft, Theme.Text.Heading)
            .Sized(Length.Fixed(Theme.Size.BackWidth), Length.Fit(min: Theme.Size.BarHeight)).WithBox(b => b.Padding = default);
        game.categoryType = Ui.Text(bar, "categoryType", "ALL TOPICS", Theme.Text.Heading, Theme.Title).Sized(Length.Grow(), Length.Fit());
        // The star, then the number as wide as its digits.
        var wins = Ui.Panel(bar, "wins", Theme.Sun, Theme.Space.S).Sized(Length.Fit(), Length.Fit(min: Theme.Size.BarHeight)).Flowing(Flow.Row, Theme.Space.S, Edges.Symmetric(Theme.Space.M, 0)).Aligned(Align.Start, Align.Center);
        wins.Add(new Element("winsStar") { Picture = Icons.Star }).Sized(Length.Fixed(Theme.Size.BarIcon), Length.Fixed(Theme.Size.BarIcon));
        game.winCounter = Ui.Text(wins, "winCounter", "0", Theme.Text.Heading);
    }

    /// <summary>The three counters as chips of one text size, in a line under the bar (two lines where it is narrow).</summary>
    private static void Stats(Element play, GameManager game)
    {
        var stats = play.Add(new Element("stats") { BlocksPointer = false }).Sized(Length.Grow(), Length.Fit()).Flowing(Flow.Wrap, Theme.Space.S).Aligned(Align.Center, Align.Start);
        Element Chip(string name, string text)
        {
            var chip = Ui.Text(stats, name, text, Theme.Text.Hud);
            (chip.Fill, chip.Roundness, chip.Box!.Padding) = (Theme.Cream, Theme.Size.Corner, Edges.Symmetric(Theme.Space.M, Theme.Space.XS));
            return chip;
        }
        game.attemptsRemainingText = Chip("attemptsRemainingText", "TRIES LEFT: 6");
        game.wordLengthText = Chip("wordLengthText", "WORD LENGTH: 0");
        game.CorrectCounterText = Chip("CorrectCounterText", "CORRECT COUNT: 0");
    }

    private static void ClueCard(Element left, GameManager game)
    {
        var card = Ui.Panel(left, "clue", Theme.White, Theme.Space.XS).WithBox(b => b.Padding = Edges.Symmetric(Theme.Space.M, Theme.Space.S));
        Ui.Text(card, "clueTitle", "CLUE", Theme.Text.Small, Theme.InkSoft);
        game.infoBlock = Ui.Text(card, "infoBlock", "", GameManager.FactFontSize, Theme.Ink, wrap: true);
    }
}
