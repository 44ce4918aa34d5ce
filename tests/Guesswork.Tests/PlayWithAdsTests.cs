/*
 * Plays a question to its loss on a headless host with a local advertising service, then checks
 * what a rewarded video, the interstitial and the banner do to the game. Each test starts from the
 * same lost question, presses buttons by name, steps frames and reads back labels, preferences,
 * counters and log lines. The mode passed in decides how the service behaves: in Instant a video
 * is simply waited for and watched, while the Normal tests act during its loading time. The chosen
 * topic, the current name and the video-finished flag are static, so they are shared with the game
 * code rather than held by the host.
 */
using Guesswork.Ads;
using Guesswork.Keyboard;
using Guesswork.Menus;
using Guesswork.Platform.Ads;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Services;
using Guesswork.Play;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

/// <summary>The end screens with the local advertising service, as a player meets them.</summary>
public class PlayWithAdsTests
{
    /// <summary>
    /// Leaves the game on the lose screen of BANANA with 5 hints in store and 6 misses counted. The
    /// scripted draw picks the word, and the topic is set before the first step so that the
    /// question is set up with it. One right letter, A, goes in before the six misses, so the lost
    /// question is already partly solved.
    /// </summary>
    private static HeadlessHost LostBanana(AdMode mode, MemoryPreferenceStore prefs)
    {
        prefs.SetInt("winCounter", 1);
        prefs.SetInt("hint", 5);
        prefs.SetInt("RateGame", 2);
        var (host, _) = AdHost.Start(global::Guesswork.Game.Scenes(), mode, firstScene: 2, prefs,
            new ScriptedRandom().Then(PlayHost.IndexOf(3, "BANANA")));
        levelManagerMain.categorySelected = 3;
        host.Step();
        return host.Press('A').Miss(6);
    }

    /// <summary>
    /// Tests the condition before each step, so a condition that already holds costs no frame. The
    /// closing assertion makes a wait that runs out after maxFrames fail here rather than in a
    /// later, less clear check.
    /// </summary>
    private static void StepUntil(HeadlessHost host, Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !condition(); i++) host.Step();
        Assert.True(condition());
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_gives_two_tries_and_two_hints()
    {
        var prefs = new MemoryPreferenceStore();
        var host = LostBanana(AdMode.Instant, prefs).Click("closeLoseScreenButForRetry");
        StepUntil(host, () => host.TryGet("fullScreenAd")?.IsShown == true);
        host.Key("Q"); // the video is modal: letters reach nothing under it (Escape closes it, as its close control does)
        // A false entry for Q (index 16) shows that the key press did not get through to the
        // keyboard under the video.
        Assert.False(keyPressedScript.alphabet['Q' - 'A']);
        Assert.Equal(2, host.Runtime.ActiveScene!.BuildIndex);

        // 360 frames outlast the countdown, so closing now counts as watched to the end; the test
        // that closes after 60 frames gets no reward.
        host.Step(6 * 60).Click("adClose").Step(2);

        // The reward takes the misses from 6 back to 4, which leaves 2 tries and hides parts 4 and
        // 5 of the monster, and it raises the stored hints from 5 to 7.
        Assert.Equal("TRIES LEFT:2", host.Text("attemptsRemainingText"));
        Assert.Equal(7, prefs.GetInt("hint"));
        Assert.False(host.PartShown(4));
        Assert.False(host.PartShown(5));
        Assert.False(host.Shown("loseScreen"));
        Assert.Equal("BANANA", GameManager.theNameToGuess);
        Assert.Single(host.Log.Lines, l => l == "Video Finished");
    }

    [Theory]
    [InlineData(AdMode.Skip)]
    [InlineData(AdMode.Fail)]
    public void A_skipped_or_failed_video_changes_nothing(AdMode mode)
    {
        var prefs = new MemoryPreferenceStore();
        var host = LostBanana(mode, prefs).Click("closeLoseScreenButForRetry").Step(10);
        Assert.True(host.Shown("loseScreen"));
        Assert.Equal(6, host.Game().wrongCounter);
        Assert.Equal(5, prefs.GetInt("hint"));
        Assert.DoesNotContain("Video Finished", host.Log.Lines);
        // Closing the lose screen still moves on as usual after the video came to nothing: the
        // misses go from 6 to 0.
        host.Click("closeLoseScreen");
        Assert.Equal(0, host.Game().wrongCounter);
    }

    [Fact]
    public void A_video_closed_before_its_countdown_ends_gives_no_reward()
    {
        var prefs = new MemoryPreferenceStore();
        var host = LostBanana(AdMode.Instant, prefs).Click("closeLoseScreenButForRetry");
        StepUntil(host, () => host.TryGet("fullScreenAd")?.IsShown == true);
        host.Step(60).Click("adClose").Step(2);
        Assert.True(host.Shown("loseScreen"));
        Assert.Equal(5, prefs.GetInt("hint"));
    }

    /// <summary>
    /// Tells a rewarded video by its countdown label, which begins with REWARD. A missing countdown
    /// or label gives null, which the comparison turns into false, so this can be polled on every
    /// frame.
    /// </summary>
    private static bool RewardedVideoUp(HeadlessHost host) =>
        host.TryGet("adCountdown")?.FirstLabel()?.Text.StartsWith("REWARD", StringComparison.Ordinal) == true;

    /// <summary>Waits for the rewarded video, watches it to the end and closes it.</summary>
    private static HeadlessHost WatchRewardedVideo(HeadlessHost host)
    {
        StepUntil(host, () => RewardedVideoUp(host));
        return host.Step(6 * 60).Click("adClose").Step(2);
    }

    /// <summary>
    /// Compared with whole log lines, so it must match the game's message exactly. If the message
    /// changed, the checks that it is absent would pass without proving anything; only the
    /// late-report test would notice.
    /// </summary>
    private const string Dropped = "A rewarded video finished after its question had ended; it gives nothing.";

    [Theory]
    [InlineData("next word")]
    [InlineData("escape")]
    [InlineData("leave the play scene")]
    public void A_rewarded_video_given_up_while_it_loads_never_plays_and_gives_nothing(string how)
    {
        var prefs = new MemoryPreferenceStore();
        var host = LostBanana(AdMode.Normal, prefs).Click("closeLoseScreenButForRetry");
        Assert.False(RewardedVideoUp(host)); // still loading
        switch (how)
        {
            case "next word": host.Click("closeLoseScreen"); break;
            case "escape": host.Key("Escape"); break;
            default: host.Runtime.LoadScene(global::Guesswork.Game.TableSelection); host.Step(); break;
        }

        // Counts frames with a rewarded video up, not separate videos. All 600 frames are looked
        // at, so one that came up only briefly after loading would still be caught.
        var videos = 0;
        for (var frame = 0; frame < 10 * 60; frame++)
        {
            if (RewardedVideoUp(host)) videos++;
            host.Step();
        }

        Assert.Equal(0, videos);
        Assert.Equal(5, prefs.GetInt("hint"));
        Assert.False(AdManager.rewardedVideoFinised);
        Assert.DoesNotContain("Video Finished", host.Log.Lines);
        Assert.DoesNotContain(Dropped, host.Log.Lines);
        // The checks below read the play scene's controller and labels, which this case has left
        // behind.
        if (how == "leave the play scene") return;
        Assert.Equal(0, host.Game().wrongCounter); // the next word is on, untouched
        Assert.Equal("TRIES LEFT: 6", host.Text("attemptsRemainingText"));
    }

    [Fact]
    public void A_video_that_reports_its_end_after_its_question_has_ended_gives_the_next_word_nothing()
    {
        var prefs = new MemoryPreferenceStore();
        var host = LostBanana(AdMode.Normal, prefs).Click("closeLoseScreenButForRetry").Click("closeLoseScreen");
        host.Press('Q').Step(); // a miss on the next word, which a reward would undo

        // The service's late word that a video was watched to its end, as a slow network would bring it.
        AdManager.rewardedVideoFinised = true;
        // The steps let the game meet the flag while the next word is on. It has to clear the flag
        // as well as log the drop, or the stale report could reward a later question.
        host.Step(2);

        Assert.Equal(5, prefs.GetInt("hint"));
        Assert.Equal(1, host.Game().wrongCounter);
        Assert.Contains(Dropped, host.Log.Lines);
        Assert.False(AdManager.rewardedVideoFinised);
    }

    [Fact]
    public void While_the_rewarded_video_loads_its_button_says_so_and_reads_as_before_once_the_video_has_been()
    {
        var prefs = new MemoryPreferenceStore();
        var host = LostBanana(AdMode.Normal, prefs);
        const string normal = "WATCH A VIDEO: +2 TRIES";
        Assert.Equal(normal, host.Text("closeLoseScreenButForRetry"));
        Assert.False(host.Shown("videoSpinner"));

        host.Click("closeLoseScreenButForRetry").Step();
        Assert.Equal(VideoButtonLook.LoadingText, host.Text("closeLoseScreenButForRetry"));
        Assert.True(host.Shown("videoSpinner"));

        StepUntil(host, () => RewardedVideoUp(host));
        host.Step(60).Click("adClose").Step(2); // closed early: no reward, the lose card stays

        Assert.True(host.Shown("loseScreen"));
        Assert.Equal(normal, host.Text("closeLoseScreenButForRetry"));
        Assert.False(host.Shown("videoSpinner"));
    }

    [Fact]
    public void A_second_retry_while_the_video_loads_asks_for_no_other_and_the_reward_comes_once()
    {
        var prefs = new MemoryPreferenceStore();
        // The second click lands while the first request is still loading. If it were queued as
        // another request, a second video or a double reward would show in the checks below.
        var host = LostBanana(AdMode.Normal, prefs).Click("closeLoseScreenButForRetry").Click("closeLoseScreenButForRetry");

        WatchRewardedVideo(host);
        Assert.Equal("TRIES LEFT:2", host.Text("attemptsRemainingText"));
        Assert.Equal(7, prefs.GetInt("hint"));

        // No second video follows once the placement has loaded again.
        host.Step(4 * 60);
        Assert.Null(host.TryGet("fullScreenAd"));
        // 6 misses less the 2 given back; a second reward would leave 2 misses and 9 hints.
        Assert.Equal(4, host.Game().wrongCounter);
        Assert.Equal(7, prefs.GetInt("hint"));
        Assert.Single(host.Log.Lines, l => l == "Video Finished");
    }

    [Fact]
    public void A_retry_on_the_next_lost_question_after_the_first_video_was_given_up_gets_a_video_of_its_own()
    {
        var prefs = new MemoryPreferenceStore();
        var host = LostBanana(AdMode.Normal, prefs).Click("closeLoseScreenButForRetry").Click("closeLoseScreen");
        // The next word is not scripted, so its name is read here and compared after the video, to
        // show that the reward continued this question and did not start another.
        var name = GameManager.theNameToGuess;
        host.Miss(6).Click("closeLoseScreenButForRetry");

        WatchRewardedVideo(host);

        Assert.Equal(name, GameManager.theNameToGuess);
        Assert.False(host.Shown("loseScreen"));
        Assert.Equal("TRIES LEFT:2", host.Text("attemptsRemainingText"));
        // 5 hints and one reward of 2: the request given up on the first question adds nothing.
        Assert.Equal(7, prefs.GetInt("hint"));
        Assert.DoesNotContain(Dropped, host.Log.Lines);
    }

    [Fact]
    public void The_next_question_starts_at_once_and_an_interstitial_not_ready_then_never_comes_up_later()
    {
        var prefs = new MemoryPreferenceStore();
        var host = LostBanana(AdMode.Normal, prefs).Click("closeLoseScreen"); // the service is still loading
        Assert.Equal(0, host.Game().wrongCounter);
        Assert.False(host.Shown("loseScreen"));

        var ads = 0;
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            // For 120 frames the next question is on screen, then the player leaves for the table
            // selection and 180 more follow, so a late interstitial would be caught in either
            // scene. Mere presence of the ad element counts, shown or not.
            if (frame == 2 * 60) host.Click("tableSelection");
            if (host.TryGet("fullScreenAd") is not null) ads++;
            host.Step();
        }

        Assert.Equal("TableSelection", host.Runtime.ActiveScene!.Name);
        Assert.Equal(0, ads);
    }

    [Fact]
    public void The_banner_sits_at_the_bottom_centre_below_the_keyboard()
    {
        var host = LostBanana(AdMode.Instant, new MemoryPreferenceStore()).Step(5);
        var banner = host.Get("bannerAd");
        Assert.True(banner.IsShown);
        // Brings the rectangles up to date before they are read. Y grows downwards, so lying below
        // the hint button means starting at or past its bottom edge, and 1920 is the lowest the
        // banner may reach.
        host.Runtime.LayOut();
        var rect = banner.ScreenRect;
        Assert.Equal(540, rect.X + rect.Width / 2, 1);
        Assert.True(rect.Y >= host.Get("hintButton").ScreenRect.Y + host.Get("hintButton").ScreenRect.Height);
        Assert.True(rect.Y + rect.Height <= 1920);
    }
}
