using Guesswork.Art;
using Guesswork.Motion;
using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>
/// When the word is lost, the finished monster is pleased with itself: it jumps for joy and sticks
/// its tongue out at the player, a teasing face unlike its smile on the win card. Looks only; the
/// face goes when the lose card does.
/// </summary>
public sealed class LoseTease(Element loseScreen, Element tongue, Element figure) : Component
{
    private bool wasShown;

    protected override void Update()
    {
        var shown = loseScreen.IsShown;
        if (shown && !wasShown)
        {
            tongue.Picture = MonsterArt.Teasing(GameManager.FigureMonster(Platform.Prefs));
            figure.GetComponent<Hop>()?.Play();
        }
        tongue.SetActive(shown);
        wasShown = shown;
    }
}
