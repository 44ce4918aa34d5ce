using System.Numerics;

namespace Guesswork.Play;

public sealed partial class GameManager
{
    /// <summary>Cell size and font sizes of the answer board by name length: the shorter the name, the larger its letters.</summary>
    private static readonly (int MaxLength, float Cell, float Letter, float Underline)[] SizeClasses =
    [
        (9, 12, 80, 150),
        (15, 8, 70, 130),
        (20, 8, 60, 100),
        (30, 7, 50, 80),
    ];

    /// <summary>The size the fact is written at.</summary>
    public const float FactFontSize = 28;

    /// <summary>Fits the board's cells and the slots' font sizes to the name, and puts the fact in its label.</summary>
    public void setTextSize()
    {
        foreach (var (maxLength, cell, letter, underline) in SizeClasses)
        {
            if (wordLength > maxLength) continue;
            blankBoxes.Grid!.CellSize = new Vector2(cell, cell);
            for (var i = 0; i < wordLength; i++)
            {
                characters[i].FirstLabel()!.FontSize = letter;
                underscores[i].FirstLabel()!.FontSize = underline;
            }
            break;
        }
        var fact = infoBlock.FirstLabel()!;
        fact.FontSize = FactFontSize;
        fact.Text = theFacts;
    }

    /// <summary>Writes each slot's starting text: a placeholder for every letter, a blank for every space.</summary>
    public void theWordToGuessSize()
    {
        for (var i = 0; i < wordLength; i++)
        {
            if (theNameToGuess[i] == ' ')
            {
                SetText(characters[i], " ");
                SetText(underscores[i], "_");
            }
            else
            {
                SetText(characters[i], "_");
            }
        }
    }
}
