using Guesswork.Art;
using Guesswork.Motion;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class PlayScene
{
    /// <summary>NEXT WORD looks the same on both end cards, so the way on is found at a glance.</summary>
    private static readonly ButtonStyle NextWordStyle = ButtonStyle.Primary;

    /// <summary>Win, lose, rating and unlock screens, in that order so the later ones lie on top, each card centred over the dimmed screen.</summary>
    private static void EndScreens(Element root, GameManager game)
    {
        var win = WinScreen(root, game);
        LoseScreen(root, game);
        // The rating and unlock cards come up over the win card: all three are one size, so none shows around another.
        Element[] stacked = [win, RatingPrompt(root, game), UnlockScreen(root, game)];
        foreach (var card in stacked) card.Box!.SameHeightAs = stacked;
    }

    /// <summary>A card of the end screens' one width, its content centred both ways.</summary>
    private static (Element Screen, Element Card) EndCard(Element root, string name, string title)
    {
        var (screen, card) = Ui.Dialog(root, name, title);
        card.Sized(Length.Fixed(Theme.Size.EndCardWidth), Length.Fit()).Aligned(Align.Center, Align.Center);
        // A long title takes a second line at larger text rather than shrinking.
        card.Find(name + "Title")!.Sized(Length.Grow(), Length.Fit()).Label!.WordWrap = true;
        return (KeepClearOfEdges(screen), card);
    }

    /// <summary>A card drawn smaller to fit the window still keeps a margin from its edges, and stands clear of the banner's strip.</summary>
    private static Element KeepClearOfEdges(Element screen) => screen.Padded(Edges.All(Theme.Space.M) with { Bottom = Theme.Size.BannerRoomTall });

    private static Element WinScreen(Element root, GameManager game)
    {
        var (screen, card) = EndCard(root, "winScreen", "WELL DONE!");
        game.winScreen = screen;
        // The player's monster stands over the finished word; both are filled in as the card comes up.
        Ui.Group(card, "winMonster").Fixed(Theme.Size.WinMonster).AddComponent(new Hop(height: 48, hops: 4, duration: 1.6f));
        var word = new Label("", Theme.Text.Title, Theme.Ink) { ShrinkToFit = true, WordWrap = true, FontScale = 0.8f };
        card.Add(new Element("winWord") { Fill = Theme.Green, Roundness = 0.45f, ShadowDepth = 8, Label = word }).Across().Padded(Edges.Symmetric(Theme.Space.M, Theme.Space.S));
        game.winTextScreen = Ui.Text(card, "winTextScreen", "", Theme.Text.Body, wrap: true);
        var wins = Ui.Group(card, "winsRow").Flowing(Flow.Row, Theme.Space.M).Aligned(Align.Start, Align.Center);
        wins.Add(new Element("winStar") { Picture = Icons.Star }).Fixed(Theme.Size.WinStar).AddComponent(new Pop());
        var count = Ui.Group(wins, "winsCount").Flowing(Flow.Column);
        Ui.Text(count, "winsCaption", "WINS", Theme.Text.Small, Theme.InkSoft, TextAlign.Left);
        game.winCounterV2 = Ui.Text(count, "winCounterV2", "0", Theme.Text.Title, Theme.Title, TextAlign.Left);
        Ui.Button(card, "closeWinScreen", "NEXT WORD", game.closeWinScreen, NextWordStyle).AsPrimary().Closes(screen);
        return card;
    }

    private static void LoseScreen(Element root, GameManager game)
    {
        var (screen, card) = EndCard(root, "loseScreen", "OUT OF TRIES!");
        game.loseScreen = screen;
        Ui.Text(card, "answerCaption", "THE ANSWER WAS", Theme.Text.Small, Theme.InkSoft);
        game.correctAnswerText = Ui.Text(card, "correctAnswerText", "", Theme.Text.Heading, Theme.Title, wrap: true);
        game.categoryTypeV2 = Ui.Text(card, "categoryTypeV2", "ALL TOPICS", Theme.Text.Small, Theme.InkSoft);
        Ui.Button(card, "closeLoseScreenButForRetry", "WATCH A VIDEO: +2 TRIES", game.closeLoseScreenButForRetry, ButtonStyle.Go, Theme.Text.Body);
        Ui.Button(card, "closeLoseScreen", "NEXT WORD", game.closeLoseScreen, NextWordStyle).AsPrimary().Closes(screen);
    }

    private static Element RatingPrompt(Element root, GameManager game)
    {
        var (screen, card) = EndCard(root, "RateGameScreen", "ENJOYING GUESSWORK?");
        game.RateGameScreen = screen;
        game.winTextScreenV2 = Ui.Text(card, "winTextScreenV2", "", Theme.Text.Body, wrap: true);
        Ui.Text(card, "ratePlea", "A rating in the store helps other families find the game.", Theme.Text.Small, Theme.InkSoft, wrap: true);
        Ui.Button(card, "RateGame", "RATE IT!", game.RateGame, ButtonStyle.Go);
        Ui.Button(card, "RateLater", "LATER", game.RateLater, ButtonStyle.Secondary).AsPrimary().Closes(screen);
        Ui.Button(card, "RateNever", "NO THANKS", game.RateNever, ButtonStyle.Sweet);
        return card;
    }

    private static Element UnlockScreen(Element root, GameManager game)
    {
        var (screen, card) = EndCard(root, "unlockNewMonster", "NEW MONSTER!");
        game.unlockNewMonster = screen;
        game.MonsterImageHolder = card.Add(new Element("MonsterImageHolder")).Fixed(Theme.Size.UnlockPicture);
        Ui.Text(card, "unlockHint", "Pick it in the monster shop of the main menu.", Theme.Text.Small, Theme.InkSoft, wrap: true);
        Ui.Button(card, "closeMonsterUnlock", "GREAT!", game.closeMonsterUnlock, ButtonStyle.Go).AsPrimary().Closes(screen);
        return card;
    }
}
