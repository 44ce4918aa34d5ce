using Guesswork.Keyboard;

namespace Guesswork.Play;

public sealed partial class GameManager
{
    /// <summary>
    /// Marks the letter handed over by the keyboard, if any: every place of a hit is revealed, a miss
    /// shows the next figure part. Then shows the lose screen after six misses, or the win screen once
    /// every letter is revealed (counting the win once), and runs the unlock check. Runs every frame.
    /// </summary>
    public void markTheQuestion()
    {
        // A letter pressed in the same frame as the deciding one waits while the question is decided:
        // it is marked if a watched video brings the question back, and dropped by the next question.
        if (keyPressedScript.keyPressedBool && wrongCounter < 6 && !levelIsFinished)
        {
            var key = keyPressedScript.key;
            for (var i = 0; i < wordLength; i++)
            {
                var c = theNameToGuess[i];
                // The letter compared as a character, so a press makes no string for each place of the name.
                if (key is { Length: 1 } && char.ToUpperInvariant(c) == key[0])
                {
                    SetText(characters[i], Letter(c));
                    numberCorrect++;
                    SetText(CorrectCounterText, Counted(CorrectCount, numberCorrect));
                    letterExists = true;
                }
            }
            if (!letterExists)
            {
                // After the sixth miss there is no further part to show; the miss still counts.
                if (wrongCounter < figureParts.Length) figureParts[wrongCounter].Show();
                SetText(attemptsRemainingText, Counted(TriesAfterMiss, 5 - wrongCounter));
                wrongCounter++;
            }
            letterExists = false;
            keyPressedScript.keyPressedBool = false;
            keyPressedScript.HandOverNextWaitingLetter();
        }

        if (wrongCounter >= 6) loseScreen.Show();

        if (numberCorrect >= wordWithoutSpaces && numberCorrect >= 2)
        {
            levelIsFinished = true;
            winScreen.Show();
            if (!newQuesionWinCounter)
            {
                var store = Platform.Prefs;
                StoredKeys.Add(store, StoredKeys.winCounter, 1);
                if (store.GetInt(StoredKeys.winCounter) < 0)
                {
                    SetText(winCounter, Number(0));
                    SetText(winCounterV2, Number(0));
                }
                else
                {
                    SetText(winCounter, Number(store.GetInt(StoredKeys.winCounter)));
                    SetText(winCounterV2, Number(store.GetInt(StoredKeys.winCounter)));
                }
                SetText(winTextScreen, WinText + theNameToGuess);
                SetText(winTextScreenV2, WinText + theNameToGuess);
                newQuesionWinCounter = true;
            }
        }

        showNewMonsterUnlock();
    }
}
