/*
 * Follows what happens after a question ends: closing the win or lose screen, the rating prompt,
 * the earned hint and the retry paid for with a rewarded video. Store prepares the saved counts,
 * PlayHost starts a known name, and the tests then click through the end screens and read both the
 * labels and the stored values. The reward travels through the class-wide flag
 * AdManager.rewardedVideoFinised, which a test sets itself in place of playing a video and which
 * the game picks up on a later step.
 */
using Guesswork.Ads;
using Guesswork.Platform.Services;
using Guesswork.Play;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

public class EndScreenTests
{
    /// <summary>
    /// RateGame holds 0 while undecided, 1 after the player chose to rate and 2 after a refusal;
    /// the tests below rely on these three values.
    /// </summary>
    private static MemoryPreferenceStore Store(int rateGame, int wins = 1, int hints = 5)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("RateGame", rateGame);
        prefs.SetInt("winCounter", wins);
        prefs.SetInt("hint", hints);
        return prefs;
    }

    /// <summary>
    /// Both decided values, 1 and 2, must skip the prompt and lead straight to a fresh question.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void With_the_rating_decided_closing_the_win_screen_starts_the_next_question(int rateGame)
    {
        var host = PlayHost.WithName("OX", topic: 2, prefs: Store(rateGame)).Press('O').Press('X').Click("closeWinScreen");
        Assert.False(host.Shown("winScreen"));
        Assert.False(host.Shown("RateGameScreen"));
        Assert.False(GameManager.levelIsFinished);
        // A correct count back at 0 shows that the next question really began, beyond the screen
        // being hidden.
        Assert.Equal(0, GameManager.numberCorrect);
    }

    [Fact]
    public void While_undecided_the_rating_prompt_comes_first_and_returns_after_later()
    {
        var host = PlayHost.WithName("OX", topic: 2, prefs: Store(0)).Press('O').Press('X').Click("closeWinScreen");
        Assert.True(host.Shown("RateGameScreen"));
        Assert.True(host.Shown("winScreen")); // still won: shown again under the prompt
        // The store began at 1, so 2 means the win was counted once even though the win screen was
        // shown a second time.
        Assert.Equal(2, host.Prefs.GetInt("winCounter"));

        host.Click("RateLater");
        Assert.False(host.Shown("RateGameScreen"));
        Assert.False(host.Shown("winScreen"));
        // Later leaves the stored 0 untouched, which is why the next closed win screen brings the
        // prompt back.
        Assert.Equal(0, host.Prefs.GetInt("RateGame"));

        host.Solve().Click("closeWinScreen");
        Assert.True(host.Shown("RateGameScreen"));
        host.Click("RateNever");
        // The refusal is stored as 2, and the win after it closes without a prompt.
        Assert.Equal(2, host.Prefs.GetInt("RateGame"));
        host.Solve().Click("closeWinScreen");
        Assert.False(host.Shown("RateGameScreen"));
    }

    [Fact]
    public void Rate_it_opens_the_store_page_and_is_remembered()
    {
        var host = PlayHost.WithName("OX", topic: 2, prefs: Store(0)).Press('O').Press('X').Click("closeWinScreen").Click("RateGame");
        Assert.Equal(["market://details?id=com.example.guesswork&hl=en"], host.System.OpenedUrls);
        // Choosing to rate stores 1, which ends the prompting just as the 2 of a refusal does.
        Assert.Equal(1, host.Prefs.GetInt("RateGame"));
        Assert.False(host.Shown("RateGameScreen"));
        Assert.False(host.Shown("winScreen"));
    }

    [Fact]
    public void The_tenth_closed_win_screen_of_a_visit_earns_a_hint()
    {
        var prefs = Store(2, hints: 5);
        var host = PlayHost.Start(topic: 3, prefs: prefs);
        for (var win = 1; win <= 11; win++)
        {
            host.Solve();
            // The unlock card lies over the win screen, so it has to be closed before
            // closeWinScreen can be clicked.
            if (host.Shown("unlockNewMonster")) host.Click("closeMonsterUnlock"); // the tenth win is also a milestone
            host.Click("closeWinScreen");
            // Closes one to nine leave the 5 hints alone, the tenth makes them 6, and the eleventh
            // must not add another.
            Assert.Equal(win >= 10 ? 6 : 5, prefs.GetInt("hint"));
        }
        Assert.Equal("HINTS X 6", host.Text("hintButton"));

        // A new visit counts from zero again.
        host = PlayHost.Start(topic: 3, prefs: prefs);
        // The same store is used again, so wins and hints carry over. Had the count of closed
        // screens carried over too, these nine would take it from 11 to 20.
        for (var win = 1; win <= 9; win++) host.Solve().Click("closeWinScreen");
        Assert.Equal(6, prefs.GetInt("hint"));
    }

    [Fact]
    public void Closing_the_lose_screen_starts_the_next_question_at_once()
    {
        var host = PlayHost.WithName("BANANA", topic: 3, prefs: Store(2)).Miss(6).Click("closeLoseScreen");
        Assert.False(host.Shown("loseScreen"));
        Assert.Equal(0, host.Game().wrongCounter);
        // A fresh question writes the label with a space after the colon; after a miss or a reward
        // it is written without one.
        Assert.Equal("TRIES LEFT: 6", host.Text("attemptsRemainingText"));
    }

    [Fact]
    public void A_watched_video_gives_back_two_tries_and_two_hints_on_the_same_name()
    {
        // A is revealed before the six misses, so the test can see that the retry keeps the
        // letters already found.
        var host = PlayHost.WithName("BANANA", topic: 3, prefs: Store(2, hints: 5)).Press('A').Miss(6).Click("closeLoseScreenButForRetry");
        // Setting the flag stands for a finished video; the next step grants the reward and clears
        // the flag, so it is paid once.
        AdManager.rewardedVideoFinised = true;
        host.Step();

        // Six misses less two leaves four, hence two tries; the hints go from 5 to 7.
        Assert.Equal("TRIES LEFT:2", host.Text("attemptsRemainingText"));
        Assert.Equal(7, host.Prefs.GetInt("hint"));
        Assert.Equal("HINTS X 7", host.Text("hintButton"));
        // Parts are numbered from 0, so with four misses standing parts 0 to 3 stay and parts 4
        // and 5 are hidden again.
        Assert.False(host.PartShown(4));
        Assert.False(host.PartShown(5));
        Assert.True(host.PartShown(3));
        Assert.False(host.Shown("loseScreen"));
        Assert.False(AdManager.rewardedVideoFinised);
        Assert.Equal("BANANA", GameManager.theNameToGuess);
        Assert.Equal("A", host.Game().characters[1].FirstLabel()!.Text);
        // The two returned tries are real: the fifth miss leaves the question open and the sixth
        // loses it again.
        host.Miss(1);
        Assert.False(host.Shown("loseScreen"));
        host.Miss(1);
        Assert.True(host.Shown("loseScreen"));
    }

    [Fact]
    public void A_second_loss_and_retry_in_the_same_question_rewards_again_and_keeps_one_part_per_miss()
    {
        var host = PlayHost.WithName("BANANA", topic: 3, prefs: Store(2, hints: 5)).Miss(6).Click("closeLoseScreenButForRetry");
        AdManager.rewardedVideoFinised = true;
        host.Step().Miss(2).Click("closeLoseScreenButForRetry");
        AdManager.rewardedVideoFinised = true;
        host.Step();
        // The misses run 6, 4, 6, 4 over the two losses and rewards, while the hints grow from 5
        // to 7 to 9.
        Assert.Equal(4, host.Game().wrongCounter);
        Assert.Equal("TRIES LEFT:2", host.Text("attemptsRemainingText"));
        // Four misses must show exactly the first four parts; a part left over from the first loss
        // would break this.
        Assert.Equal([true, true, true, true, false, false], Enumerable.Range(0, 6).Select(host.PartShown));
        Assert.Equal(9, host.Prefs.GetInt("hint"));
    }

    /// <summary>
    /// Each row names a way a count can grow and the stored key it grows; the switch below plays
    /// that way out.
    /// </summary>
    [Theory]
    [InlineData("a watched video", "hint")]
    [InlineData("the tenth closed win screen", "hint")]
    [InlineData("a win", "winCounter")]
    public void A_stored_count_at_the_top_of_its_range_stays_there_instead_of_wrapping(string how, string key)
    {
        var prefs = Store(2);
        // This overwrites the count from Store with the largest int, where a plain addition would
        // wrap to a negative number.
        prefs.SetInt(key, int.MaxValue);
        var host = PlayHost.WithName("BANANA", topic: 3, prefs: prefs);
        switch (how)
        {
            case "a watched video":
                host.Miss(6).Click("closeLoseScreenButForRetry");
                AdManager.rewardedVideoFinised = true;
                host.Step();
                Assert.Equal("HINTS X 2147483647", host.Text("hintButton"));
                break;
            case "the tenth closed win screen":
                // The hint comes with the tenth closed win screen, so fewer rounds would not reach
                // the addition under test.
                for (var win = 1; win <= 10; win++)
                {
                    host.Solve();
                    if (host.Shown("unlockNewMonster")) host.Click("closeMonsterUnlock");
                    host.Click("closeWinScreen");
                }
                break;
            case "a win":
                host.Solve();
                Assert.Equal("2147483647", host.Text("winCounter"));
                break;
        }
        Assert.Equal(int.MaxValue, prefs.GetInt(key));
    }

    [Fact]
    public void A_reward_with_fewer_than_two_misses_never_goes_below_zero()
    {
        var host = PlayHost.WithName("BANANA", topic: 3, prefs: Store(2, hints: 5)).Miss(1);
        AdManager.rewardedVideoFinised = true;
        // The reward is called directly because one miss does not bring up the lose screen with
        // its retry button.
        host.Game().rewardPlayer();
        // One miss less two would be -1; the counter stops at 0, while both hints are still paid.
        Assert.Equal(0, host.Game().wrongCounter);
        Assert.Equal("TRIES LEFT:6", host.Text("attemptsRemainingText"));
        Assert.Equal(7, host.Prefs.GetInt("hint"));
        host.Miss(1);
        // The next miss shows part 0, so counter and parts still agree after the reward.
        Assert.True(host.PartShown(0));
    }
}
