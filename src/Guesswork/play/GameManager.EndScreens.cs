using Guesswork.Ads;
using Guesswork.Keyboard;

namespace Guesswork.Play;

public sealed partial class GameManager
{
    /// <summary>Every tenth win screen closed in one visit earns a hint; then the next question, or first the rating prompt.</summary>
    public void closeWinScreen()
    {
        counterCorrectForHints++;
        var store = Platform.Prefs;
        if (counterCorrectForHints % 10 == 0)
        {
            StoredKeys.Add(store, StoredKeys.hint, 1);
            SetText(hintsCounter, Counted(HintsLabel, store.GetInt(StoredKeys.hint)));
            SetText(hintsCounterV2, Counted(HintsLabel, store.GetInt(StoredKeys.hint)));
        }
        winScreen.Hide();
        Array.Clear(keyPressedScript.alphabet);
        if (store.GetInt(StoredKeys.RateGame) != 0)
        {
            questionTime();
            return;
        }
        RateGameScreen.Show();
    }

    /// <summary>Opens the game's store page, remembers that the player went there, and goes on.</summary>
    public void RateGame()
    {
        winScreen.Hide();
        Platform.System.OpenUrl(StorePage.Address(english: true));
        if (Platform.ActiveScene!.BuildIndex >= 2) RateGameScreen.Hide();
        winScreen.Hide();
        Platform.Prefs.SetInt(StoredKeys.RateGame, 1);
        questionTime();
    }

    /// <summary>Asks again after the next win.</summary>
    public void RateLater()
    {
        Platform.Prefs.SetInt(StoredKeys.RateGame, 0);
        RateGameScreen.Hide();
        winScreen.Hide();
        questionTime();
    }

    /// <summary>Never asks again.</summary>
    public void RateNever()
    {
        Platform.Prefs.SetInt(StoredKeys.RateGame, 2);
        RateGameScreen.Hide();
        winScreen.Hide();
        questionTime();
    }

    /// <summary>
    /// Asks for an interstitial video and starts the next question at once. The request is for the
    /// break between the two questions: shown if the service has one ready now, else dropped, so an
    /// advertisement never comes up in the middle of a question or on a menu later.
    /// </summary>
    public void closeLoseScreen()
    {
        loseScreen.Hide();
        Array.Clear(keyPressedScript.alphabet);
        ads?.StartTask(ads.WaitForAd(false, WhileThisQuestion()));
        questionTime();
    }

    /// <summary>
    /// Asks for a rewarded video for the lost question; a video watched to the end gives two more
    /// tries. The video lives only while that question is on: NEXT WORD (or Escape, which presses
    /// it) and leaving the scene cancel it before it plays, so it never comes up over another word.
    /// While the video loads or is on screen, a further press asks for no other.
    /// </summary>
    public void closeLoseScreenButForRetry()
    {
        if (ads is null || RewardedVideoLoading || ads.RewardedVideoPending) return;
        rewardedQuestion = questionsSetUp;
        rewardedVideoRequest = ads.StartTask(ads.WaitForAd(true, WhileThisQuestion()));
    }

    /// <summary>A rewarded video asked for by this question is on its way from the service; the retry button says so.</summary>
    public bool RewardedVideoLoading => rewardedVideoRequest is { IsDone: false };

    /// <summary>Holds while the question on now is still the current one and its scene is still up.</summary>
    private Func<bool> WhileThisQuestion()
    {
        var question = questionsSetUp;
        return () => !IsDestroyed && questionsSetUp == question;
    }

    /// <summary>Grants a watched video's reward to the lost question it was asked for, if that question is still on; otherwise it is dropped.</summary>
    private void TakeFinishedVideo()
    {
        if (rewardedQuestion == questionsSetUp) rewardPlayer();
        else Platform.Log.Write("A rewarded video finished after its question had ended; it gives nothing.");
        rewardedQuestion = null;
        AdManager.rewardedVideoFinised = false;
    }

    /// <summary>Undoes two misses, adds two hints and hides the lose screen.</summary>
    public void rewardPlayer()
    {
        if (!AdManager.rewardedVideoFinised) return;
        // A reward that comes with fewer than two misses counted never drives the count below zero:
        // the figure has no part below the first.
        wrongCounter = Math.Max(0, wrongCounter - 2);
        SetText(attemptsRemainingText, Counted(TriesAfterMiss, 6 - wrongCounter));
        var store = Platform.Prefs;
        StoredKeys.Add(store, StoredKeys.hint, 2);
        SetText(hintsCounter, Counted(HintsLabel, store.GetInt(StoredKeys.hint)));
        // Parts 4 and 5 after a lost question, and every part above the new count, so the figure
        // always shows one part per miss counted.
        for (var part = wrongCounter; part < figureParts.Length; part++) figureParts[part].Hide();
        loseScreen.Hide();
        AdManager.rewardedVideoFinised = false;
    }
}
