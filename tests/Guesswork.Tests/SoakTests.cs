using Guesswork.Ads;
using Guesswork.Menus;
using Guesswork.Platform.Ads;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Services;
using Guesswork.Play;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

public class SoakTests
{
    private const int Questions = 10_000;

    /// <summary>What the soak saw happen, for the checks at its end.</summary>
    private sealed class Tally
    {
        public int Won, Lost, Unlocks, Retries, Hints;
        public int StoredWins;
    }

    /// <summary>
    /// Plays ten thousand questions with random keys, hints, retries and videos in every topic and
    /// checks, every frame, that the board never reveals more letters than the name holds, the figure
    /// shows one part per miss and the stored win count never goes back. At the end the stored win
    /// count is exactly the questions won plus one step per unlock, and every watched video rewarded
    /// the question that asked for it.
    /// </summary>
    [Fact]
    public void Ten_thousand_random_questions_keep_the_board_the_figure_and_the_win_count_consistent()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("RateGame", 2);
        var dice = new Random(2024);
        var tally = new Tally();
        var videosWatched = 0;
        for (var topic = 0; topic <= 5; topic++)
        {
            // Videos load in a few frames and count as watched as soon as they are closed.
            var options = new LocalAdOptions { LoadSeconds = 0.05f, CountdownSeconds = 0 };
            var (host, _) = AdHost.Start(Game.Scenes(), options, firstScene: 2, prefs, seed: 100 + topic);
            levelManagerMain.categorySelected = topic;
            host.Step();
            var questions = (Questions + 5 - topic) / 6;
            for (var q = 0; q < questions; q++) PlayOneQuestion(host, dice, tally);
            videosWatched += host.Log.Lines.Count(l => l == "Video Finished");
            Assert.DoesNotContain(host.Log.Lines, l => l.Contains("gives nothing", StringComparison.Ordinal));
        }

        Assert.Equal(Questions, tally.Won + tally.Lost);
        Assert.Equal(tally.Won + tally.Unlocks, prefs.GetInt(StoredKeys.winCounter));
        Assert.Equal(GameManager.UnlockMilestones.Count(m => m < tally.Won + tally.Unlocks), tally.Unlocks);
        Assert.True(tally.Lost > 0 && tally.Hints > 0, $"{tally.Lost} lost, {tally.Hints} hints");
        Assert.True(tally.Retries > 0 && videosWatched == tally.Retries, $"{tally.Retries} retries, {videosWatched} videos watched");
    }

    private static void PlayOneQuestion(HeadlessHost host, Random dice, Tally tally)
    {
        var game = host.Game();
        var retried = false;
        for (var frame = 0; frame < 400; frame++)
        {
            if (host.TryGet("fullScreenAd") is { IsShown: true }) host.Runtime.Press(host.Get("adClose"));
            else if (host.Find<WinCelebration>().Holding) { } // the finished word holds the screen; the cards come up after
            else if (host.Shown("unlockNewMonster"))
            {
                host.Runtime.Press(host.Get("closeMonsterUnlock"));
                tally.Unlocks++;
            }
            else if (host.Shown("winScreen"))
            {
                host.Runtime.Press(host.Get("closeWinScreen"));
                tally.Won++;
                host.Step();
                Check(game, tally, host.Prefs);
                return;
            }
            else if (host.Shown("loseScreen") && host.Find<AdManager>().RewardedVideoPending)
            {
                // The video loads, or is closed and its reward lands in a frame or two. A further
                // retry meanwhile asks for nothing more.
                if (dice.Next(3) == 0) host.Runtime.Press(host.Get("closeLoseScreenButForRetry"));
            }
            else if (host.Shown("loseScreen"))
            {
                // A retry per question at most: a watched video always gives the two tries back.
                if (!retried && dice.Next(3) == 0)
                {
                    host.Runtime.Press(host.Get("closeLoseScreenButForRetry"));
                    retried = true;
                    tally.Retries++;
                }
                else
                {
                    host.Runtime.Press(host.Get("closeLoseScreen"));
                    tally.Lost++;
                    host.Step();
                    Check(game, tally, host.Prefs);
                    return;
                }
            }
            else if (dice.Next(8) == 0)
            {
                if (host.Runtime.Press(host.Get("hintButton"))) tally.Hints++;
            }
            else
            {
                host.Runtime.Press(host.Get(((char)('A' + dice.Next(26))).ToString()));
                if (dice.Next(5) == 0) host.Runtime.Press(host.Get(((char)('A' + dice.Next(26))).ToString())); // two in one frame
            }
            host.Step();
            Check(game, tally, host.Prefs);
        }
        throw new InvalidOperationException($"The question {GameManager.theNameToGuess} did not end.");
    }

    private static void Check(GameManager game, Tally tally, IPreferenceStore prefs)
    {
        var letters = GameManager.theNameToGuess.Count(c => c != ' ');
        Assert.InRange(GameManager.numberCorrect, 0, letters);
        var revealed = game.characters.Take(game.wordLength).Count(c => c.FirstLabel()!.Text is not ("_" or " "));
        Assert.Equal(GameManager.numberCorrect, revealed);
        Assert.Equal(Math.Min(6, game.wrongCounter), game.figureParts.Count(p => p.IsShown));
        Assert.InRange(game.wrongCounter, 0, 6);
        Assert.True(prefs.GetInt(StoredKeys.hint) >= 0);
        var wins = prefs.GetInt(StoredKeys.winCounter);
        Assert.True(wins >= tally.StoredWins, $"the stored win count went back from {tally.StoredWins} to {wins}");
        tally.StoredWins = wins;
    }
}
