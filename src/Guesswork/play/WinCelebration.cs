using Guesswork.Art;
using Guesswork.Motion;
using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>
/// Celebrates a won word in two beats. First the finished word holds the screen for a moment: its
/// tiles bounce in a wave and the figure jumps for joy, while the end cards, already shown, are
/// drawn at no size and take no press. Then the cards come up with a pop: the finished word in big
/// letters, the player's monster drawn whole and hopping, the star popping, confetti over the card.
/// Looks only: the controller has counted the win and shown the card in the frame it was won.
/// </summary>
public sealed class WinCelebration(WinCelebration.Pieces pieces) : Component
{
    /// <summary>How long the finished word holds the screen before the win card comes up.</summary>
    public const float HoldSeconds = 0.75f;

    /// <summary>The pieces the celebration moves and fills.</summary>
    public sealed record Pieces(
        Element WinScreen, Element[] HeldScreens, Element[] HeldButtons, Element Card,
        Element Word, Element Monster, Element Star, Confetti Confetti, Element[] Tiles, Element Figure, Element WholeFigure);

    private bool wasShown;
    private float holdEndsAt;

    /// <summary>True while the finished word holds the screen and the end cards wait to come up.</summary>
    public bool Holding { get; private set; }

    protected override void Update()
    {
        var shown = pieces.WinScreen.IsShown;
        if (shown && !wasShown) Hold();
        wasShown = shown;
        if (Holding && (!shown || Platform.Time.time >= holdEndsAt)) Release(celebrate: shown);
        // A card come up over the win card (a new monster unlocked) dims it: its confetti stops rather than fall on under the dim.
        if (pieces.Confetti.IsPlaying && CardAboveShown()) pieces.Confetti.Stop();
    }

    private bool CardAboveShown()
    {
        foreach (var screen in pieces.HeldScreens)
            if (!ReferenceEquals(screen, pieces.WinScreen) && screen.IsShown) return true;
        return false;
    }

    private void Hold()
    {
        Holding = true;
        holdEndsAt = Platform.Time.time + HoldSeconds;
        SetHeld(true);
        var shownTiles = 0;
        foreach (var tile in pieces.Tiles)
            if (tile.ActiveSelf) shownTiles++;
        // The wave runs along the whole word within the first half of the hold, however long the word.
        var step = MathF.Min(0.05f, HoldSeconds / 2 / MathF.Max(1, shownTiles));
        var k = 0;
        foreach (var tile in pieces.Tiles)
            if (tile.ActiveSelf) tile.GetComponent<Bounce>()?.Play(k++ * step);
        pieces.Figure.GetComponent<Hop>()?.Play();
        // The monster on the stage comes out whole while the word holds, not left a silhouette.
        pieces.WholeFigure.Picture = MonsterArt.Portrait(GameManager.FigureMonster(Platform.Prefs));
        pieces.WholeFigure.Show();
    }

    private void Release(bool celebrate)
    {
        Holding = false;
        SetHeld(false);
        pieces.WholeFigure.Hide();
        if (!celebrate) return;
        pieces.Word.Label!.Text = GameManager.theNameToGuess;
        pieces.Monster.Picture = MonsterArt.Portrait(GameManager.FigureMonster(Platform.Prefs));
        pieces.Card.GetComponent<Pop>()?.Play();
        pieces.Confetti.Play();
        pieces.Monster.GetComponent<Hop>()?.Play();
        pieces.Star.GetComponent<Pop>()?.Play();
    }

    /// <summary>Held cards are drawn at no size and their buttons are off; released, they are whole again.</summary>
    private void SetHeld(bool held)
    {
        foreach (var screen in pieces.HeldScreens) screen.VisualScale = held ? 0 : 1;
        foreach (var button in pieces.HeldButtons) button.Button!.Interactable = !held;
    }
}
