using Guesswork.Art;
using Guesswork.Motion;
using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>
/// Dresses the win card each time it comes up: the finished word in big letters, the player's
/// monster drawn whole, confetti falling over the card, the monster hopping and the star popping.
/// </summary>
public sealed class WinCelebration(Element winScreen, Element word, Element monster, Element star, Confetti confetti) : Component
{
    private bool wasShown;

    protected override void Update()
    {
        var shown = winScreen.IsShown;
        if (shown && !wasShown) Celebrate();
        wasShown = shown;
    }

    private void Celebrate()
    {
        word.Label!.Text = GameManager.theNameToGuess;
        monster.Picture = MonsterArt.Portrait(GameManager.FigureMonster(Platform.Prefs));
        confetti.Play();
        monster.GetComponent<Hop>()?.Play();
        star.GetComponent<Pop>()?.Play();
    }
}
