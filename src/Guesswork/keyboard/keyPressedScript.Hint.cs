using Guesswork.Play;

namespace Guesswork.Keyboard;

public sealed partial class keyPressedScript
{
    /// <summary>
    /// Spends one stored hint to reveal a letter of the name the player has not tried: a random
    /// position is drawn until it holds an unused letter, whose key is then pressed as the player would.
    /// </summary>
    public void hintButton()
    {
        var store = Platform.Prefs;
        if (store.GetInt(StoredKeys.hint) < 1)
        {
            // None left: the button shakes its head, so the press is not met with nothing.
            hintBox.GetComponent<Motion.Shake>()?.Play();
            return;
        }
        var name = GameManager.theNameToGuess;
        if (!GameManager.levelIsFinished && !HasQualifyingPosition(name))
        {
            // Nothing is left to reveal (the last open letter waits to be marked): end without drawing, free of charge.
            return;
        }
        while (!GameManager.levelIsFinished)
        {
            var position = Platform.Random.Range(0, name.Length);
            var letter = name[position] - 'A';
            if (letter is >= 0 and < 26 && !alphabet[letter])
            {
                LetterHandler(letter)();
                break;
            }
        }
        StoredKeys.Add(store, StoredKeys.hint, -1);
        hintBox.FirstLabel()!.Text = GameManager.Counted(GameManager.HintsLabel, store.GetInt(StoredKeys.hint));
    }

    private static bool HasQualifyingPosition(string name)
    {
        foreach (var ch in name)
            if (ch is >= 'A' and <= 'Z' && !alphabet[ch - 'A']) return true;
        return false;
    }
}
