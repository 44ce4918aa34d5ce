using Guesswork.Art;
using Guesswork.Motion;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class PlayScene
{
    /// <summary>NEXT WORD looks the same on both end cards, so the way on is found at a glance.</summary>
    private static readonly ButtonStyle NextWordStyle = ButtonStyle.Primary;

    /// <summary>Win, lose, rating and unlock screens, in that order so the later ones lie on top; returns the lose card, which the window's shape places.</summary>
    private static Element EndScreens(Element root, GameManager game)
    {
        var (win, lose) = (WinScreen(root, game), LoseScreen(root, game));
        // The rating and unlock cards come up over the win card: all three are one size, so none shows around another.
        Element[] stacked = [win, RatingPrompt(root, game), UnlockScreen(root, game)];
        foreach (var card in stacked) card.Box!.SameHeightAs = stacked;
        return lose;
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
    private static Element KeepClearOfEdges(Element screen) => screen.WithBox(b => b.Padding = Edges.All(Theme.Space.M) with { Bottom = Theme.Size.BannerRoomTall });

    private static Element WinScreen(Element root, GameManager game)
    {
        var (screen, card) = EndCard(root, "winScreen", "WELL DONE!");
        game.winScreen = screen;
        // The player's monster stands over the finished word; both are filled in as the card comes up.
        card.Add(new Element("winMonster") { BlocksPointer = false }).Sized(Length.Fixed(Theme.Size.WinMonster), Length.Fixed(Theme.Size.WinMonster))
            .AddComponent(new Hop(height: 48, hops: 4, duration: 1.6f));
        card.Add(new Element("winWord")
        {
            Fill = Theme.Green,
            Roundness = 0.45f,
            ShadowDepth = 8,
            Label = new Label("", Theme.Text.Title, Theme.Ink) { ShrinkToFit = true, WordWrap = true, FontScale = 0.8f },
        }.Sized(Length.Grow(), Length.Fit()).WithBox(b => b.Padding = Edges.Symmetric(Theme.Space.M, Theme.Space.S)));
        game.winTextScreen = Ui.Text(card, "winTextScreen", "", Theme.Text.Body, wrap: true);
        var wins = card.Add(new Element("winsRow") { BlocksPointer = false }.Sized(Length.Fit(), Length.Fit()).Flowing(Flow.Row, Theme.Space.M).Aligned(Align.Start, Align.Center));
        wins.Add(new Element("winStar") { Picture = Icons.Star }.Sized(Length.Fixed(Theme.Size.WinStar), Length.Fixed(Theme.Size.WinStar))).AddComponent(new Pop());
        var count = wins.Add(new Element("winsCount") { BlocksPointer = false }.Sized(Length.Fit(), Length.Fit()).Flowing(Flow.Column));
        Ui.Text(count, "winsCaption", "WINS", Theme.Text.Small, Theme.InkSoft, TextAlign.Left);
        game.winCounterV2 = Ui.Text(count, "winCounterV2", "0", Theme.Text.Title, Theme.Title, TextAlign.Left);
        Ui.Button(card, "closeWinScreen", "NEXT WORD", game.closeWinScreen, NextWordStyle).AsPrimary().Closes(screen);
        return card;
    }

    private static Element LoseScreen(Element root, GameManager game)
    {
        // The dimming is light, so the finished monster stays in view beside or above the card.
        var (screen, card) = Ui.Dialog(root, "loseScreen", "OUT OF TRIES!");
        (game.loseScreen = KeepClearOfEdges(screen)).Fill = Theme.DimLight;
        card.Aligned(Align.Center, Align.Start);
        Ui.Text(card, "answerCaption", "THE ANSWER WAS", Theme.Text.Small, Theme.InkSoft);
        game.correctAnswerText = Ui.Text(card, "correctAnswerText", "", Theme.Text.Heading, Theme.Title, wrap: true);
        game.categoryTypeV2 = Ui.Text(card, "categoryTypeV2", "ALL TOPICS", Theme.Text.Small, Theme.InkSoft);
        Ui.Button(card, "closeLoseScreenButForRetry", "WATCH A VIDEO: +2 TRIES", game.closeLoseScreenButForRetry, ButtonStyle.Go, Theme.Text.Body);
        Ui.Button(card, "closeLoseScreen", "NEXT WORD", game.closeLoseScreen, NextWordStyle).AsPrimary().Closes(screen);
        return card;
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
        game.MonsterImageHolder = card.Add(new Element("MonsterImageHolder").Sized(Length.Fixed(Theme.Size.UnlockPicture), Length.Fixed(Theme.Size.UnlockPicture)));
        Ui.Text(card, "unlockHint", "Pick it in the monster shop of the main menu.", Theme.Text.Small, Theme.InkSoft, wrap: true);
        Ui.Button(card, "closeMonsterUnlock", "GREAT!", game.closeMonsterUnlock, ButtonStyle.Go).AsPrimary().Closes(screen);
        return card;
    }
}
