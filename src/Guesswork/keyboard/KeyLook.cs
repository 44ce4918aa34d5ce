using Guesswork.Art;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Keyboard;

/// <summary>
/// Dresses the used-letter marks: a mark shows at the press in the plain used look, and once the
/// controller has marked its letter it shows whether the letter is in the name, by colour and by a
/// cue that needs no colour: a tick for a hit, a strike for a miss. A letter still waiting to be
/// marked (one pressed in the frame that decided the question, say) keeps the plain look. Looks
/// only; the keyboard shows and hides the marks.
/// </summary>
public sealed class KeyLook(Element[] marks, Element[] ticks, Element[] strikes) : Component
{
    private enum Look { Used, Hit, Miss }

    protected override void Update()
    {
        var name = GameManager.theNameToGuess;
        for (var letter = 0; letter < marks.Length; letter++)
        {
            var mark = marks[letter];
            if (!mark.ActiveSelf) continue;
            var look = keyPressedScript.IsWaiting(letter) ? Look.Used
                : name.Contains((char)('A' + letter)) ? Look.Hit : Look.Miss;
            mark.Fill = look switch { Look.Hit => Theme.HitKey, Look.Miss => Theme.MissKey, _ => Theme.UsedKey };
            mark.Label!.Color = look switch { Look.Hit => Theme.Ink, Look.Miss => Theme.InkSoft, _ => Theme.OnDark };
            ticks[letter].SetActive(look == Look.Hit);
            strikes[letter].SetActive(look == Look.Miss);
        }
    }
}
