using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>The question controller of the play scene.</summary>
public sealed partial class GameManager : Component
{
    public static string theNameToGuess = "";
    public static bool levelIsFinished;
    public static int numberCorrect;

    internal static void ResetClassWide()
    {
        theNameToGuess = "";
        levelIsFinished = false;
        numberCorrect = 0;
    }
}
