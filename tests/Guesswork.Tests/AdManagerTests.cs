/*
 * Runs the ad manager against one RecordingAds object that serves as both the full-screen and the
 * banner service. A test sets what is loaded, ready or on offer, lets frames run, then reads
 * service.Calls, a list of text entries in call order, and service.Shows, the advertisements that
 * were shown. The manager keeps static state, so a host is built only after ClassWideState.Reset.
 * Waiting requests are tasks that advance with the frames, which makes the number of calls a
 * measure of how long a request stayed alive.
 */
using Guesswork.Ads;
using Guesswork.Platform.Ads;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

/// <summary>The ad manager against a recording advertising service that the tests steer.</summary>
public class AdManagerTests
{
    private readonly RecordingAds service = new();

    /// <summary>
    /// The order matters. Statics such as AdManager.instance and rewardedVideoFinised outlive a
    /// host, so they are reset before a new one is built. The operating system is set before the
    /// first Step, because the manager settles its game id and initialises the services in that
    /// frame. What a test sets on the service before calling Start is therefore seen by the
    /// manager's first requests.
    /// </summary>
    private HeadlessHost Start(SceneList? scenes = null, OperatingSystemKind os = OperatingSystemKind.Other)
    {
        ClassWideState.Reset();
        var host = new HeadlessHost(scenes ?? AdHost.ScenesWithAdManager("First", "Second"), fullScreenAds: service, bannerAds: service);
        host.System.OperatingSystem = os;
        host.Step();
        return host;
    }

    private static int VideoFinishedLines(HeadlessHost host) => host.Log.Lines.Count(l => l == "Video Finished");

    [Fact]
    public void A_second_ad_manager_removes_itself_and_the_banner_is_asked_for_once()
    {
        service.BannerLoaded = true;
        var host = Start();
        var kept = host.Find<AdManager>();

        host.Runtime.LoadScene("Second");
        host.Step(3);
        host.Runtime.LoadScene("First");
        host.Step(3);

        // Both scenes bring an ad manager of their own, so two more appear during the scene
        // changes. The first one lives on under KeptRoot and the later ones remove themselves,
        // which is why the services are initialised once and the banner is shown once.
        Assert.Same(kept, AdManager.instance);
        Assert.Same(kept, host.Find<AdManager>());
        Assert.Null(host.Scene.Find("AdManager"));
        Assert.Single(host.Runtime.KeptRoot.Children, e => e.Name == "AdManager");
        Assert.Equal(1, service.Calls.Count(c => c.StartsWith("fullScreen.init", StringComparison.Ordinal)));
        Assert.Equal(1, service.Calls.Count(c => c.StartsWith("banner.init", StringComparison.Ordinal)));
        Assert.Equal(1, service.Count("banner.show banner"));
    }

    [Fact]
    public void The_banner_is_asked_for_every_quarter_second_until_it_has_loaded_then_shown_at_the_bottom_centre()
    {
        // Start is not used here because it would run a frame of default length first and shift
        // the timing. Frames of 0.125 s are exact in binary, so two of them make a quarter second
        // without rounding error.
        ClassWideState.Reset();
        var host = new HeadlessHost(AdHost.ScenesWithAdManager("First"), fullScreenAds: service, bannerAds: service);
        host.Step(9, 0.125f); // 1.125 s: asked at start and after each quarter second

        Assert.Equal(5, service.Count("loaded banner"));
        Assert.DoesNotContain(service.Calls, c => c.StartsWith("position", StringComparison.Ordinal) || c.StartsWith("banner.show", StringComparison.Ordinal));

        service.BannerLoaded = true;
        host.Step(2, 0.125f);
        // These 20 frames cover another 2.5 s, time for ten more requests. The count stays at 6,
        // so the asking ends once the banner has loaded.
        host.Step(20, 0.125f);

        Assert.Equal(["loaded banner", "position BottomCenter", "banner.show banner"], service.Calls.Where(c => !c.Contains("init")).TakeLast(3));
        Assert.Equal(6, service.Count("loaded banner"));
    }

    [Fact]
    public void An_interstitial_keeps_checking_every_frame_while_its_scene_is_on_and_is_dropped_once_the_player_leaves_it()
    {
        var host = Start();
        var ads = host.Find<AdManager>();

        ads.StartTask(ads.WaitForAd(false));
        Assert.Equal(1, service.Count("ready video")); // the first check runs at once
        host.Step(10);
        Assert.Equal(10, service.Count("ready video")); // then once a frame, from the frame after the one it started in

        host.Runtime.LoadScene("Second");
        host.Step(3);
        // The video becomes ready only after the scene change. A request that was still alive
        // would show it within the next five frames and raise the count above 10.
        service.Ready.Add("video");
        host.Step(5);

        Assert.Empty(service.Shows);
        Assert.Equal(10, service.Count("ready video"));
        Assert.Equal(0, service.Count("content video"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_its_asker_no_longer_wants_is_dropped_before_it_is_shown(bool reward)
    {
        var host = Start();
        var ads = host.Find<AdManager>();
        var wanted = true;

        // The lambda reads the variable itself, not its value at this moment, so changing it later
        // reaches the request that is already waiting.
        ads.StartTask(ads.WaitForAd(reward, () => wanted));
        host.Step(3);
        // This must come before the placements become ready, otherwise the request could show its
        // advertisement first.
        wanted = false;
        service.Ready.UnionWith(["video", "rewardedVideo"]);
        host.Step(3);

        Assert.Empty(service.Shows);
        Assert.False(ads.RewardedVideoPending);
    }

    [Fact]
    public void Two_requests_made_while_waiting_are_not_merged()
    {
        var host = Start();
        var ads = host.Find<AdManager>();

        ads.StartTask(ads.WaitForAd(false));
        ads.StartTask(ads.WaitForAd(false));
        // Each request checks once when started and in two of these three frames: 2 × (1 + 2) = 6.
        host.Step(3);
        Assert.Equal(6, service.Count("ready video")); // each request asks for itself, at once and then every frame

        service.Ready.Add("video");
        host.Step(3);

        Assert.Equal(2, service.Shows.Count);
        Assert.All(service.Shows, s => Assert.Equal("video", s.PlacementId));
    }

    [Fact]
    public void ShowAd_asks_for_the_interstitial_and_ShowRewardedAd_for_the_rewarded_video_with_a_callback()
    {
        service.Ready.UnionWith(["video", "rewardedVideo"]);
        var host = Start();
        var ads = host.Find<AdManager>();

        // No frame runs between these calls and the check. Since the first readiness check happens
        // at once, a ready placement is shown within the call itself.
        ads.ShowAd();
        ads.ShowRewardedAd();

        Assert.Collection(service.Shows,
            s => Assert.Equal(("video", false), (s.PlacementId, s.Finished is not null)),
            s => Assert.Equal(("rewardedVideo", true), (s.PlacementId, s.Finished is not null)));
    }

    [Theory]
    [InlineData(ShowResult.Finished, true)]
    [InlineData(ShowResult.Skipped, false)]
    [InlineData(ShowResult.Failed, false)]
    public void Only_a_rewarded_video_watched_to_the_end_logs_and_raises_the_flag(ShowResult result, bool rewarded)
    {
        service.Ready.Add("rewardedVideo");
        var host = Start();
        host.Find<AdManager>().ShowRewardedAd();
        var finished = Assert.Single(service.Shows).Finished!;

        // The recording service does not finish a video on its own. The test takes the callback
        // handed over with the show and posts it to the runtime, so the result arrives while
        // frames are running.
        host.Runtime.Post(() => finished(result));
        host.Step(5);

        Assert.Equal(rewarded, AdManager.rewardedVideoFinised);
        Assert.Equal(rewarded ? 1 : 0, VideoFinishedLines(host));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Content_that_cannot_show_an_advertisement_ends_the_request_quietly(bool noContentAtAll)
    {
        service.Ready.Add("video");
        service.Content = id => noContentAtAll ? null : new RecordingAds.OtherContent(id);
        var host = Start();

        host.Find<AdManager>().ShowAd();
        host.Step(5);

        Assert.Empty(service.Shows);
        // One readiness check and one content request over five frames show that the request ended
        // and does not try again.
        Assert.Equal(1, service.Count("ready video"));
        Assert.Equal(1, service.Count("content video"));
    }

    /// <summary>
    /// An id set in the scene is kept only on a system that is neither iOS nor Android; without
    /// one, the iOS id is used there. On iOS and Android the id of that system replaces the
    /// scene's.
    /// </summary>
    [Theory]
    [InlineData(OperatingSystemKind.Other, "7654321", "7654321")]
    [InlineData(OperatingSystemKind.Other, null, BuildSettings.IosGameId)]
    [InlineData(OperatingSystemKind.IOS, "7654321", BuildSettings.IosGameId)]
    [InlineData(OperatingSystemKind.Android, "7654321", BuildSettings.AndroidGameId)]
    public void Both_interfaces_are_initialised_with_the_game_id_of_the_system(OperatingSystemKind os, string? sceneGameId, string expected)
    {
        var scenes = new SceneList().Add("First", (scene, _) =>
        {
            var manager = new AdManager();
            // With null the field is left untouched, so that case tests the value the manager
            // comes to by itself.
            if (sceneGameId is not null) manager.gameId = sceneGameId;
            scene.Root.Add(new Element("AdManager")).AddComponent(manager);
        });

        var host = Start(scenes, os);

        Assert.Equal(expected, host.Find<AdManager>().gameId);
        Assert.Equal([$"fullScreen.init {expected} False", $"banner.init {expected} False"], service.Calls.Where(c => c.Contains("init")));
    }

    [Fact]
    public void Without_an_advertising_service_the_ad_manager_does_nothing()
    {
        ClassWideState.Reset();
        var host = new HeadlessHost(AdHost.ScenesWithAdManager("First"));
        host.Step();
        var ads = host.Find<AdManager>();

        ads.ShowAd();
        ads.ShowRewardedAd();
        ads.StartTask(ads.WaitForAd(true));
        host.Step(10);

        // No task is left over: neither the banner nor any of the three requests keeps waiting for
        // a service that does not exist.
        Assert.Equal(0, host.Runtime.Tasks.Count);
        Assert.False(AdManager.rewardedVideoFinised);
    }

    [Theory]
    [InlineData(BuildSettings.IosGameId)]
    [InlineData(BuildSettings.AndroidGameId)]
    public void The_advertising_game_ids_are_seven_digits(string gameId) => Assert.Matches("^[0-9]{7}$", gameId);
}
