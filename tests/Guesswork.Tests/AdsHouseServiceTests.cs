/*
 * Checks how the ad manager drives the local advertising service: rewarded videos, interstitials,
 * the banner and the rotation of house advertisements. Most tests start a headless host in one ad
 * mode, ask the manager for an advertisement, step frames to let time pass, then read the overlay,
 * the log or the manager's state. Time moves only when the host is stepped, so each wait is an
 * exact number of frames. The reward flag and the selected topic are static and thus not tied to
 * one host.
 */
using Guesswork.Ads;
using Guesswork.Menus;
using Guesswork.Platform.Ads;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

/// <summary>The ad manager with the game's own local advertising service, as players get it.</summary>
public class AdsHouseServiceTests
{
    private const float Frame = 1f / 60;

    private static HeadlessHost Start(AdMode mode)
    {
        var (host, _) = AdHost.Start(AdHost.ScenesWithAdManager("First", "Second"), mode);
        host.Step();
        return host;
    }

    /// <summary>
    /// Turns seconds into a whole number of frames of 1/60 s: 0.5 s becomes 30 steps and 6 s
    /// becomes 360. Rounding matters because the float division may land just under the whole
    /// number, and a plain cast would then lose a frame.
    /// </summary>
    private static HeadlessHost Seconds(HeadlessHost host, float seconds) => host.Step((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>
    /// Only a line that is exactly "Video Finished" counts, so a reward given twice shows as 2 here
    /// although the flag would still read true.
    /// </summary>
    private static int VideoFinishedLines(HeadlessHost host) => host.Log.Lines.Count(l => l == "Video Finished");

    /// <summary>
    /// Counts through the whole overlay tree, because a lookup by name could not tell one video
    /// from two stacked on each other.
    /// </summary>
    private static int VideosUp(HeadlessHost host) => host.Runtime.OverlayRoot.SelfAndDescendants().Count(e => e.Name == "fullScreenAd");

    /// <summary>
    /// The countdown starts at 5, so 6 s is past its end and 2 s leaves it unfinished; both cases
    /// close the video with the same button.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(2f, false)]
    public void A_rewarded_video_rewards_once_when_watched_to_the_end_and_not_when_closed_early(float watched, bool rewarded)
    {
        var host = Start(AdMode.Instant);
        host.Find<AdManager>().ShowRewardedAd();
        Assert.True(host.Shown("fullScreenAd"));
        Assert.Equal("REWARD IN 5", host.Text("adCountdown"));

        Seconds(host, watched).Click("adClose");
        // The outcome is read a second after closing, which leaves the waiting task frames in
        // which to see the result.
        Seconds(host, 1);

        Assert.Null(host.TryGet("fullScreenAd"));
        Assert.Equal(rewarded, AdManager.rewardedVideoFinised);
        Assert.Equal(rewarded ? 1 : 0, VideoFinishedLines(host));
    }

    [Theory]
    [InlineData(AdMode.Fail)]
    [InlineData(AdMode.Skip)]
    public void A_rewarded_video_that_fails_or_is_skipped_gives_nothing(AdMode mode)
    {
        var host = Start(mode);
        host.Find<AdManager>().ShowRewardedAd();
        // Six seconds is longer than the five-second countdown of a video that plays, so a late
        // reward would show up here too.
        Seconds(host, 6);

        Assert.Null(host.TryGet("fullScreenAd"));
        Assert.False(AdManager.rewardedVideoFinised);
        Assert.Equal(0, VideoFinishedLines(host));
    }

    [Fact]
    public void An_interstitial_asked_for_before_the_service_is_ready_is_dropped_when_the_player_moves_to_the_next_scene()
    {
        var host = Start(AdMode.Normal);
        host.Find<AdManager>().ShowAd();
        // Half a second is too short for the service in normal mode, so the request is still
        // pending when the scene changes.
        Seconds(host, 0.5f);
        Assert.Null(host.TryGet("fullScreenAd"));

        host.Runtime.LoadScene("Second");
        // Five seconds is ample for the service to get ready; an empty overlay now means the
        // request was dropped, not merely late.
        Seconds(host, 5);
        Assert.Equal("Second", host.Scene.Name);
        Assert.Null(host.TryGet("fullScreenAd"));

        host.Find<AdManager>().ShowAd(); // one asked for in this scene, now that the service is ready, comes up
        Assert.True(host.Shown("fullScreenAd"));
        Assert.StartsWith("VIDEO ENDS IN", host.Text("adCountdown"));
    }

    [Fact]
    public void Two_interstitials_play_one_after_the_other()
    {
        var host = Start(AdMode.Instant);
        var ads = host.Find<AdManager>();
        // Both requests start before any frame runs, so they compete for the same screen; three
        // frames later only one may have it.
        ads.StartTask(ads.WaitForAd(false));
        ads.StartTask(ads.WaitForAd(false));
        host.Step(3);
        Assert.Equal(1, VideosUp(host));

        host.Click("adClose");
        // The second request is still alive and takes the screen within two frames of the first
        // video closing.
        host.Step(2);
        Assert.Equal(1, VideosUp(host));

        host.Click("adClose");
        Seconds(host, 3);
        Assert.Equal(0, VideosUp(host));
    }

    [Fact]
    public void A_video_asked_for_in_never_mode_waits_for_good_and_the_game_goes_on()
    {
        var host = Start(AdMode.Never);
        host.Find<AdManager>().ShowRewardedAd();
        Seconds(host, 30);

        Assert.Null(host.TryGet("fullScreenAd"));
        Assert.False(host.Shown("bannerAd"));
        Assert.Equal(2, host.Runtime.Tasks.Count); // the banner task and the video request, both still waiting
    }

    [Fact]
    public void The_banner_comes_up_at_the_bottom_centre_once_loaded_and_stays_through_scenes_and_videos()
    {
        var host = Start(AdMode.Normal);
        Seconds(host, 1);
        // Together with the next check this brackets the loading time: the banner is absent after
        // about one second and present after about two.
        Assert.False(host.Shown("bannerAd"));

        Seconds(host, 1);
        Assert.True(host.Shown("bannerAd"));
        var rect = host.Get("bannerAd").ScreenRect;
        // Compares the middle of the banner with the middle of the reference width, so the check
        // holds whatever width the banner has.
        Assert.Equal(ReferenceSpace.Width / 2, rect.X + rect.Width / 2, 0.01f);
        Assert.True(rect.Y >= 1770 && rect.Height <= 140 && rect.Y + rect.Height <= ReferenceSpace.Height, $"banner at {rect}");

        host.Find<AdManager>().ShowAd();
        Seconds(host, 2).Click("adClose");
        // Goes to the other scene and back, so the banner has to outlive the scene in which it was
        // loaded as well as a return to it.
        host.Runtime.LoadScene("Second");
        Seconds(host, 1);
        host.Runtime.LoadScene("First");
        Seconds(host, 1);
        Assert.True(host.Shown("bannerAd"));
    }

    [Theory]
    [InlineData("normal", AdMode.Normal)]
    [InlineData("instant", AdMode.Instant)]
    [InlineData("never", AdMode.Never)]
    public void The_game_brings_its_house_service_in_the_mode_the_host_asks_for(string name, AdMode mode)
    {
        var game = Game.Definition();
        var services = game.Services(new PlatformServices(), name);

        var ads = Assert.IsType<LocalAdService>(services.FullScreenAds);
        // One object serves both full-screen advertisements and banners, so the two share its
        // options and mode.
        Assert.Same(ads, services.BannerAds);
        Assert.Equal(mode, ads.Options.Mode);

        var runtime = new GameRuntime(game.Scenes, services);
        // Attaching the game is the step under test here: afterwards the service's layer must be
        // found under the overlay root.
        game.Attach(runtime);
        Assert.NotNull(runtime.OverlayRoot.Find(LocalAdService.LayerName));
    }

    [Theory]
    [InlineData(1, "Try the COUNTRIES topic!")]
    [InlineData(2, "Try the ANIMALS topic!")]
    [InlineData(5, "Try the SPORTS topic!")]
    public void No_advertisement_is_shown_for_the_topic_being_played(int topic, string itsAd)
    {
        var host = Start(AdMode.Instant);
        levelManagerMain.categorySelected = topic;
        var ads = host.Find<AdManager>();
        var titles = new List<string>();
        // Four advertisements remain once the played topic's own is left out, so eight showings
        // give each of them two turns.
        for (var i = 0; i < 8; i++)
        {
            ads.ShowAd();
            titles.Add(host.Text("houseAdTitle"));
            host.Click("adClose");
            // A frame runs after each close so that the closing is handled before the next
            // advertisement is asked for.
            host.Step();
        }

        Assert.DoesNotContain(itsAd, titles);
        Assert.Equal(4, titles.Distinct().Count()); // the other advertisements still take turns
    }

    [Fact]
    public void The_house_advertisements_take_turns()
    {
        var host = Start(AdMode.Instant);
        var ads = host.Find<AdManager>();
        var titles = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            ads.ShowAd();
            titles.Add(host.Text("houseAdTitle"));
            host.Click("adClose");
            host.Step();
        }

        // Five different titles in six showings, with the sixth equal to the first, means the
        // whole set is shown before any of it repeats.
        Assert.Equal(5, titles.Distinct().Count());
        Assert.Equal(titles[0], titles[5]);
    }

    [Fact]
    public void Every_house_advertisement_moves_while_it_shows_and_is_let_go_when_it_closes()
    {
        var host = Start(AdMode.Instant);
        var ads = host.Find<AdManager>();
        for (var i = 0; i < 5; i++)
        {
            ads.ShowAd();
            // The art is fetched while the advertisement is up, because its motion component must
            // still be reachable after the close to see that it was destroyed.
            var art = host.Get("houseAdArt");
            var moved = false;
            // Stops at the first frame in which any child of the art is displaced, and gives up
            // after 180 frames.
            for (var frame = 0; frame < 3 * 60 && !moved; frame++)
                moved = host.Step().Get("houseAdArt").Children.Any(c => c.VisualOffset != default);
            Assert.True(moved, $"{host.Text("houseAdTitle")} stood still for three seconds");
            var motion = art.Components.Single(c => c is AdArtMotion);
            host.Click("adClose");
            host.Step();
            Assert.True(motion.IsDestroyed);
        }
    }
}
