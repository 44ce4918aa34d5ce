using Guesswork.Art;
using Guesswork.Motion;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class PlayScene
{
    private const float CardInner = 920 - 2 * Theme.Space.L;
    private const float WinCardHeight = 1230;

    /// <summary>NEXT WORD looks the same on both end cards, so the way on is found at a glance.</summary>
    private static readonly ButtonStyle NextWordStyle = ButtonStyle.Primary;

    /// <summary>The win, rating and unlock cards stack on one another, so a landscape window draws them all at the scale of the tallest.</summary>
    private static readonly float EndCardScale = Ui.LandscapeFit(WinCardHeight);

    /// <summary>Win, lose, rating and unlock screens, in that order so the later ones lie on top.</summary>
    private static void EndScreens(Element root, GameManager game)
    {
        WinScreen(root, game);
        LoseScreen(root, game);
        RatingPrompt(root, game);
        UnlockScreen(root, game);
    }

    private static void WinScreen(Element root, GameManager game)
    {
        var (screen, card) = Ui.Dialog(root, "winScreen", "WELL DONE!", WinCardHeight);
        Ui.CentreInLandscape(card, scale: EndCardScale);
        game.winScreen = screen;
        // The player's monster stands over the finished word; both are filled in as the card comes up.
        card.Add(new Element("winMonster", 300, 168, 320, 320) { BlocksPointer = false }).AddComponent(new Hop(height: 48, hops: 4, duration: 1.6f));
        var word = card.Add(new Element("winWord", Theme.Space.L, 500, CardInner, 130)
        {
            Fill = Theme.Green,
            Roundness = 0.45f,
            ShadowDepth = 8,
            Label = new Label("", Theme.Text.Title, Theme.Ink) { ShrinkToFit = true },
        });
        word.Label!.FontScale = 0.9f;
        game.winTextScreen = Ui.Text(card, "winTextScreen", "", Theme.Space.L, 650, CardInner, 170, Theme.Text.Body, wrap: true);
        card.Add(new Element("winStar", 250, 850, 120, 120) { Picture = Icons.Star }).AddComponent(new Pop());
        Ui.Text(card, "winsCaption", "WINS", 390, 830, 300, 70, Theme.Text.Small, Theme.InkSoft, TextAlign.Left);
        game.winCounterV2 = Ui.Text(card, "winCounterV2", "0", 390, 890, 300, 110, Theme.Text.Title, Theme.Title, TextAlign.Left);
        Ui.Button(card, "closeWinScreen", "NEXT WORD", 80, 1040, 760, Theme.Size.ButtonHeight, game.closeWinScreen, NextWordStyle).AsPrimary().Closes(screen);
    }

    private static void LoseScreen(Element root, GameManager game)
    {
        // The card sits below the figure and the dimming is light, so the finished monster stays in view.
        var (screen, card) = Ui.Dialog(root, "loseScreen", "OUT OF TRIES!", 1000, top: 700);
        screen.Fill = Theme.Dim.WithAlpha(0.4f);
        // Beside the figure in a landscape window, over the keyboard's side.
        Ui.CentreInLandscape(card, RightX + RightW / 2);
        game.loseScreen = screen;
        Ui.Text(card, "answerCaption", "THE ANSWER WAS", Theme.Space.L, 170, CardInner, 60, Theme.Text.Small, Theme.InkSoft);
        game.correctAnswerText = Ui.Text(card, "correctAnswerText", "", Theme.Space.L, 230, CardInner, 130, Theme.Text.Heading, Theme.Title);
        game.correctAnswerText.Label!.ShrinkToFit = true;
        game.categoryTypeV2 = Ui.Text(card, "categoryTypeV2", "ALL TOPICS", Theme.Space.L, 360, CardInner, 60, Theme.Text.Small, Theme.InkSoft);
        Ui.Button(card, "closeLoseScreenButForRetry", "WATCH A VIDEO: +2 TRIES", 80, 500, 760, Theme.Size.ButtonHeight, game.closeLoseScreenButForRetry, ButtonStyle.Go, Theme.Text.Body);
        Ui.Button(card, "closeLoseScreen", "NEXT WORD", 80, 700, 760, Theme.Size.ButtonHeight, game.closeLoseScreen, NextWordStyle).AsPrimary().Closes(screen);
    }

    private static void RatingPrompt(Element root, GameManager game)
    {
        var (screen, card) = Ui.Dialog(root, "RateGameScreen", "ENJOYING GUESSWORK?", WinCardHeight);
        Ui.CentreInLandscape(card, scale: EndCardScale);
        game.RateGameScreen = screen;
        game.winTextScreenV2 = Ui.Text(card, "winTextScreenV2", "", Theme.Space.L, 160, CardInner, 160, Theme.Text.Body, wrap: true);
        Ui.Text(card, "ratePlea", "A rating in the store helps other families find the game.", Theme.Space.L, 330, CardInner, 130, Theme.Text.Small, Theme.InkSoft, wrap: true);
        Ui.Button(card, "RateGame", "RATE IT!", 80, 480, 760, Theme.Size.ButtonHeight, game.RateGame, ButtonStyle.Go);
        Ui.Button(card, "RateLater", "LATER", 80, 660, 760, Theme.Size.ButtonHeight, game.RateLater, ButtonStyle.Secondary).AsPrimary().Closes(screen);
        Ui.Button(card, "RateNever", "NO THANKS", 80, 840, 760, Theme.Size.ButtonHeight, game.RateNever, ButtonStyle.Sweet);
        CentreContent(card, 1060);
    }

    /// <summary>
    /// The cards that come up over the win card are as tall as it, so it never shows around them;
    /// what they hold, laid out for <paramref name="height"/>, moves down to the middle.
    /// </summary>
    private static void CentreContent(Element card, float height)
    {
        var dy = (WinCardHeight - height) / 2;
        foreach (var child in card.Children) child.LocalPosition += new System.Numerics.Vector2(0, dy);
    }

    private static void UnlockScreen(Element root, GameManager game)
    {
        var (screen, card) = Ui.Dialog(root, "unlockNewMonster", "NEW MONSTER!", WinCardHeight);
        Ui.CentreInLandscape(card, scale: EndCardScale);
        game.unlockNewMonster = screen;
        game.MonsterImageHolder = card.Add(new Element("MonsterImageHolder", 210, 160, 500, 500));
        Ui.Text(card, "unlockHint", "Pick it in the monster shop of the main menu.", Theme.Space.L, 690, CardInner, 130, Theme.Text.Small, Theme.InkSoft, wrap: true);
        Ui.Button(card, "closeMonsterUnlock", "GREAT!", 80, 880, 760, Theme.Size.ButtonHeight, game.closeMonsterUnlock, ButtonStyle.Go).AsPrimary().Closes(screen);
        CentreContent(card, 1120);
    }
}
