using Guesswork.Platform.Hosting;
using Guesswork.Platform.Services;
using Guesswork.Play;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

public class SoakTests
{
    /// <summary>
    /// Plays thousands of questions with random keys and hints in every topic and checks, every frame,
    /// that the board never reveals more letters than the name holds and the figure shows one part per miss.
    /// </summary>
    [Fact]
    public void Thousands_of_random_questions_keep_the_board_and_the_figure_consistent()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("RateGame", 2);
        var dice = new Random(2024);
        var questions = 0;
        for (var topic = 0; topic <= 5; topic++)
        {
            var host = PlayHost.Start(topic, prefs, seed: 100 + topic);
            for (var q = 0; q < 350; q++, questions++) PlayOneQuestion(host, dice);
        }
        Assert.True(questions >= 2000);
    }

    private static void PlayOneQuestion(HeadlessHost host, Random dice)
    {
        var game = host.Game();
        for (var frame = 0; frame < 200; frame++)
        {
            if (host.Shown("unlockNewMonster")) host.Runtime.Press(host.Get("closeMonsterUnlock"));
            else if (host.Shown("winScreen")) { host.Runtime.Press(host.Get("closeWinScreen")); host.Step(); return; }
            else if (host.Shown("loseScreen"))
            {
                if (dice.Next(4) == 0) host.Runtime.Press(host.Get("closeLoseScreenButForRetry"));
                else { host.Runtime.Press(host.Get("closeLoseScreen")); host.Step(); return; }
            }
            else if (dice.Next(8) == 0) host.Runtime.Press(host.Get("hintButton"));
            else
            {
                host.Runtime.Press(host.Get(((char)('A' + dice.Next(26))).ToString()));
                if (dice.Next(5) == 0) host.Runtime.Press(host.Get(((char)('A' + dice.Next(26))).ToString())); // two in one frame
            }
            host.Step();
            CheckInvariants(game);
        }
        throw new InvalidOperationException($"The question {GameManager.theNameToGuess} did not end.");
    }

    private static void CheckInvariants(GameManager game)
    {
        var letters = GameManager.theNameToGuess.Count(c => c != ' ');
        Assert.InRange(GameManager.numberCorrect, 0, letters);
        var revealed = game.characters.Take(game.wordLength).Count(c => c.FirstLabel()!.Text is not ("_" or " "));
        Assert.Equal(GameManager.numberCorrect, revealed);
        Assert.Equal(Math.Min(6, game.wrongCounter), game.figureParts.Count(p => p.IsShown));
        Assert.InRange(game.wrongCounter, 0, 6);
    }
}
