/*
 * Checks the local advertising service from loading a placement to the reported result, with a
 * headless host in place of a window. Start builds scenes, service and host, attaches the service
 * to the runtime, initialises both of its interfaces and runs one frame. Tests then let frame time
 * pass with Seconds, open a video with Show and close it through the "adClose" button. Results
 * come back through the frame loop, so a frame has to run between a show or a close and the check
 * of its result. Banner, play-time limit, art turns and mode names are covered by their own tests.
 */
using Guesswork.Platform.Ads;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

public class LocalAdServiceTests
{
    private const float Frame = 1f / 60;
    /// <summary>
    /// Counts presses that reach the scene's button; the tests use it to tell whether a video let a
    /// press through.
    /// </summary>
    private int scenePresses;

    /// <summary>Two scenes; the first is one big button over the whole screen, so any press that gets through is counted.</summary>
    private (HeadlessHost Host, LocalAdService Ads) Start(AdMode mode = AdMode.Instant, HouseAdArt? art = null, bool initialise = true, IReadOnlyList<string>? playScenes = null)
    {
        var scenes = new SceneList()
            .Add("One", (scene, _) => scene.Root.Add(new Element("sceneButton", 0, 0, ReferenceSpace.Width, ReferenceSpace.Height)
            {
                Button = new Button(() => scenePresses++),
            }))
            .Add("Two", (_, _) => { });
        // One object serves as both the full-screen and the banner service, so the host below is
        // given it twice.
        var ads = new LocalAdService(new LocalAdOptions { Mode = mode, PlayScenes = playScenes }, art);
        var host = new HeadlessHost(scenes, fullScreenAds: ads, bannerAds: ads);
        // Attaching needs the host's runtime, so it comes after the host is built, and it must
        // come before initialising, which throws on a service that is not attached.
        ads.Attach(host.Runtime);
        // Both interfaces have an Initialize, and each starts only its own placements, so the
        // casts choose which one is meant.
        if (initialise)
        {
            ((IFullScreenAds)ads).Initialize("1234567", false);
            ((IBannerAds)ads).Initialize("1234567", false);
        }
        // One frame lets the instant placements become ready, so with the default mode a test can
        // show a video straight away.
        host.Step();
        return (host, ads);
    }

    /// <summary>
    /// Turns seconds into whole frames of a sixtieth: 4.9 gives 294 frames and 0 gives none.
    /// Returns the host so that a click can be chained on.
    /// </summary>
    private static HeadlessHost Seconds(HeadlessHost host, float seconds) => host.Step((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>Shows the placement's content and collects the results the service reports.</summary>
    private static List<ShowResult> Show(LocalAdService ads, string placementId = "rewardedVideo")
    {
        // The list is still empty when it is returned and fills as results arrive, so callers keep
        // it and read it after stepping.
        var results = new List<ShowResult>();
        ((ShowAdPlacementContent)ads.GetPlacementContent(placementId)!).Show(results.Add);
        return results;
    }

    [Theory]
    [InlineData(AdMode.Normal, 1.0f, false)]
    [InlineData(AdMode.Normal, 2.0f, true)]
    [InlineData(AdMode.Instant, 0f, true)]
    [InlineData(AdMode.Never, 60f, false)]
    [InlineData(AdMode.Fail, 0f, true)]
    [InlineData(AdMode.Skip, 0f, true)]
    public void Placements_load_in_frame_time_as_the_mode_says(AdMode mode, float seconds, bool ready)
    {
        var (host, ads) = Start(mode);
        // The normal cases bracket the loading time between one and two seconds. Failing and
        // skipping modes do report ready; their outcome appears only when the placement is shown.
        Seconds(host, seconds);

        Assert.Equal(ready, ads.IsReady("video"));
        Assert.Equal(ready, ads.IsReady("rewardedVideo"));
        Assert.Equal(ready, ads.IsLoaded("banner"));
    }

    [Fact]
    public void Nothing_is_ready_before_initialising_and_unknown_placements_never_are()
    {
        var (host, ads) = Start(initialise: false);
        Assert.False(ads.IsReady("video"));
        Assert.False(ads.IsLoaded("banner"));

        ((IFullScreenAds)ads).Initialize("1234567", false);
        host.Step();
        Assert.True(ads.IsReady("video"));
        Assert.False(ads.IsLoaded("banner")); // the banner interface has not been initialised yet
        // The two questions do not mix: IsReady answers for the video placements and IsLoaded for
        // the banner, and the other kind of name gives false.
        Assert.False(ads.IsReady("banner"));
        Assert.False(ads.IsLoaded("video"));
        Assert.False(ads.IsReady("interstitial"));
        Assert.Equal("1234567", ads.GameId);
    }

    [Theory]
    [InlineData("video", true)]
    [InlineData("rewardedVideo", true)]
    [InlineData("banner", false)]
    [InlineData("somethingElse", false)]
    public void Only_video_placements_have_content_that_shows_an_advertisement(string placementId, bool shows)
    {
        var (_, ads) = Start();
        var content = ads.GetPlacementContent(placementId);

        Assert.Equal(shows, content is ShowAdPlacementContent);
        // A placement without a video gives null content rather than content of another kind, so
        // callers have to check before showing.
        if (shows) Assert.Equal(placementId, content!.PlacementId);
        else Assert.Null(content);
    }

    /// <summary>
    /// The middle cases lie a tenth of a second either side of the five-second countdown: 294
    /// frames are too few, 306 are enough.
    /// </summary>
    [Theory]
    [InlineData(0f, ShowResult.Skipped)]
    [InlineData(4.9f, ShowResult.Skipped)]
    [InlineData(5.1f, ShowResult.Finished)]
    [InlineData(30f, ShowResult.Finished)]
    public void Closing_reports_finished_only_once_the_countdown_has_run_out(float watched, ShowResult expected)
    {
        var (host, ads) = Start();
        var results = Show(ads);
        Seconds(host, watched);
        Assert.Empty(results); // the video stays until the player closes it

        // Click also lets the posted result arrive, which is why it can be checked right below; a
        // bare Runtime.Press leaves it waiting.
        host.Click("adClose");

        Assert.Equal([expected], results);
        Assert.Null(host.TryGet("fullScreenAd"));
        Assert.False(ads.IsShowing);
        // Two more seconds show that the result is not reported a second time.
        Seconds(host, 2);
        Assert.Single(results);
    }

    [Theory]
    [InlineData("rewardedVideo", "REWARD IN 5", "REWARD IN 3", "REWARD EARNED!")]
    [InlineData("video", "VIDEO ENDS IN 5", "VIDEO ENDS IN 3", "THANKS FOR WATCHING!")]
    public void The_countdown_shows_the_seconds_left_and_then_that_the_video_is_over(string placementId, string atStart, string later, string atEnd)
    {
        var (host, ads) = Start();
        Show(ads, placementId);
        Assert.Equal(atStart, host.Text("adCountdown"));

        // After 2.5 seconds 2.5 are left, and the text rounds up to 3. Another three seconds bring
        // the total to 5.5, past the end.
        Seconds(host, 2.5f);
        Assert.Equal(later, host.Text("adCountdown"));

        Seconds(host, 3f);
        Assert.Equal(atEnd, host.Text("adCountdown"));
        Assert.True(host.Shown("adClose"));
    }

    [Fact]
    public void The_result_is_posted_to_the_frame_loop_not_reported_inside_the_press()
    {
        var (host, ads) = Start();
        var results = Show(ads);
        Seconds(host, 6);

        // Press is used instead of Click because it runs no frame. The video is gone as soon as
        // the press returns, while its result waits for the next step.
        Assert.True(host.Runtime.Press(host.Get("adClose")));
        Assert.Empty(results);
        Assert.Null(host.TryGet("fullScreenAd"));

        host.Step();
        Assert.Equal([ShowResult.Finished], results);
    }

    [Fact]
    public void A_video_lies_over_the_scene_and_takes_every_press()
    {
        var (host, ads) = Start();
        host.Click("sceneButton");
        Assert.Equal(1, scenePresses);

        Show(ads);
        Assert.False(host.Runtime.IsClickable(host.Get("sceneButton")));
        // Clicking a covered button is allowed here and simply has no effect, so the count stays
        // at 1.
        host.Click("sceneButton");
        Assert.Equal(1, scenePresses);

        host.Click("adClose");
        host.Click("sceneButton");
        Assert.Equal(2, scenePresses);
    }

    [Fact]
    public void A_video_stays_up_through_a_scene_change()
    {
        var (host, ads) = Start();
        var results = Show(ads);
        host.Runtime.LoadScene("Two");
        // The countdown has to run on across the scene change, or closing after six seconds would
        // report skipped.
        Seconds(host, 6);

        Assert.Equal("Two", host.Scene.Name);
        Assert.True(host.Shown("fullScreenAd"));
        host.Click("adClose");
        Assert.Equal([ShowResult.Finished], results);
    }

    [Fact]
    public void A_second_video_cannot_start_while_one_is_up_and_reports_failed()
    {
        var (host, ads) = Start();
        var first = Show(ads);
        Assert.False(ads.IsReady("video"));
        Assert.False(ads.IsReady("rewardedVideo"));

        // Content can still be fetched while a video is up; it is the show that fails. The first
        // video's list stays empty, since its own result is not affected.
        var second = Show(ads, "video");
        host.Step();

        Assert.Equal([ShowResult.Failed], second);
        Assert.Empty(first);
        Assert.Single(host.Runtime.OverlayRoot.SelfAndDescendants(), e => e.Name == "fullScreenAd");
    }

    [Theory]
    [InlineData(AdMode.Fail, ShowResult.Failed)]
    [InlineData(AdMode.Skip, ShowResult.Skipped)]
    public void Fail_and_skip_modes_report_at_once_without_a_video(AdMode mode, ShowResult expected)
    {
        var (host, ads) = Start(mode);
        var results = Show(ads);
        // Even without a video the result needs this frame to arrive.
        host.Step();

        Assert.Equal([expected], results);
        Assert.Null(host.TryGet("fullScreenAd"));
    }

    [Fact]
    public void After_a_show_the_placement_loads_again_before_it_is_ready()
    {
        var (host, ads) = Start(AdMode.Normal);
        // Two seconds load both placements, so the check after the close can show that only the
        // one just shown has to load again.
        Seconds(host, 2);
        Show(ads, "rewardedVideo");
        Seconds(host, 1);
        host.Click("adClose");

        Assert.False(ads.IsReady("rewardedVideo"));
        Assert.True(ads.IsReady("video"));
        // At this point two seconds have passed since the show and one since the close.
        Seconds(host, 1);
        Assert.True(ads.IsReady("rewardedVideo"));
    }

    /// <summary>
    /// The cases at 179 and 181 seconds bracket the limit of 180. In the case away from the keys,
    /// 400 seconds pass but only 60 of them count as play.
    /// </summary>
    [Theory]
    [InlineData(AdMode.Normal, "playing", 179f, false)]
    [InlineData(AdMode.Normal, "playing", 181f, true)]
    [InlineData(AdMode.Normal, "away from the keys", 400f, false)] // only the minute after the last press is play
    [InlineData(AdMode.Normal, "in a scene that is not play", 400f, false)]
    [InlineData(AdMode.Instant, "playing", 0f, true)]
    public void After_an_interstitial_the_next_is_ready_only_three_minutes_of_play_later_in_normal_mode(AdMode mode, string how, float seconds, bool ready)
    {
        // Only time in scene "One" counts as play, so the case that moves to "Two" gathers none,
        // although keys are pressed there.
        var (host, ads) = Start(mode, playScenes: ["One"]);
        Seconds(host, 2);
        Assert.True(ads.IsReady("video")); // the first one as soon as it has loaded
        Show(ads, "video");
        Seconds(host, 6).Click("adClose");

        if (how == "in a scene that is not play") host.Runtime.LoadScene("Two");
        // The idle case is one long frame with no key. The others press a key before each frame of
        // at most ten seconds, so 181 becomes eighteen frames of 10 and one of 1. With 0 seconds
        // the loop does not run at all.
        if (how == "away from the keys") host.Step(1, seconds);
        else
            for (var left = seconds; left > 0; left -= 10)
                host.Key("X").Step(1, MathF.Min(10, left)); // a key every ten seconds, in frames of any length
        Seconds(host, 0.1f);

        Assert.Equal(ready, ads.IsReady("video"));
        Assert.True(ads.IsReady("rewardedVideo")); // a video the player asks for is never held back
    }

    [Fact]
    public void Turns_the_art_does_not_offer_are_passed_over_and_while_it_offers_none_no_video_is_ready()
    {
        var requests = new List<FullScreenAdRequest>();
        var offering = true;
        // Offers turns down turn 1, then 4, 7 and so on. Three shows therefore take turns 0, 2 and
        // 3: the second passes over 1.
        var art = new HouseAdArt { FullScreenCount = 3, Offers = turn => offering && turn % 3 != 1, FillFullScreen = (_, request) => requests.Add(request) };
        var (host, ads) = Start(art: art);

        for (var i = 0; i < 3; i++)
        {
            Show(ads, "video");
            host.Click("adClose");
        }
        Assert.Equal([0, 2, 3], requests.Select(r => r.Sequence));

        // The lambda reads this variable at each call, so the change reaches the service without a
        // new art object.
        offering = false;
        Assert.False(ads.IsReady("video"));
        Assert.False(ads.IsReady("rewardedVideo"));
        var results = Show(ads, "rewardedVideo");
        host.Step();
        Assert.Equal([ShowResult.Failed], results);
    }

    [Fact]
    public void Videos_carry_their_placement_reward_and_turn_to_the_art()
    {
        var requests = new List<FullScreenAdRequest>();
        var art = new HouseAdArt { FillFullScreen = (area, request) => requests.Add(request) };
        var (host, ads) = Start(art: art);

        Show(ads, "video");
        host.Click("adClose");
        Show(ads, "rewardedVideo");

        // Both placements draw on one running turn number, so the rewarded video gets 1, not a 0
        // of its own.
        Assert.Equal([new("video", false, 0), new("rewardedVideo", true, 1)], requests);
    }

    [Fact]
    public void The_banner_shows_only_once_loaded_and_asked_for()
    {
        var (host, ads) = Start(AdMode.Normal);
        // Asking before the banner has loaded is not remembered: it is still hidden two seconds
        // later, and a new request is needed.
        ads.Show("banner");
        Assert.False(host.Shown("bannerAd"));

        Seconds(host, 2);
        Assert.False(host.Shown("bannerAd"));
        ads.Show("somethingElse");
        Assert.False(host.Shown("bannerAd"));
        ads.Show("banner");
        Assert.True(host.Shown("bannerAd"));
    }

    [Fact]
    public void The_banner_sits_centred_in_the_free_band_at_the_bottom()
    {
        var (host, ads) = Start();
        ads.SetPosition(BannerPosition.BottomCenter);
        ads.Show("banner");
        host.Step();

        var rect = host.Get("bannerAd").ScreenRect;
        Assert.Equal(ReferenceSpace.Width / 2, rect.X + rect.Width / 2, 0.01f);
        // The free band is the lowest 150 units of the reference space; the last check keeps the
        // banner's lower edge inside the space too.
        Assert.InRange(rect.Y, ReferenceSpace.Height - 150, ReferenceSpace.Height);
        Assert.InRange(rect.Height, 1, 140);
        Assert.InRange(rect.Y + rect.Height, 0, ReferenceSpace.Height);
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void In_any_window_the_banner_keeps_to_the_bottom_band_inside_it_and_the_advertisement_covers_the_window(int w, int h)
    {
        var (host, ads) = Start();
        ads.SetPosition(BannerPosition.BottomCenter);
        ads.Show("banner");
        // The size changes after the banner is up, so a banner already showing has to move to its
        // new place.
        host.Runtime.SetWindowSize(w, h);
        Show(ads);
        host.Step();
        // The window's area in scene units. Its corner need not be at 0, 0, so the checks below
        // measure from the window's own edges.
        var window = host.Runtime.Fit.Viewport;

        var banner = host.Get("bannerAd").ScreenRect;
        Assert.True(banner.X >= window.X && banner.X + banner.Width <= window.X + window.Width, $"the banner at {banner} leaves the window {window}");
        Assert.InRange(banner.Y, window.Y + window.Height - 150, window.Y + window.Height - banner.Height);
        // In a tall window it stands in the middle; in a wide one it keeps to the bottom-left corner.
        if (w <= h) Assert.Equal(window.X + window.Width / 2, banner.X + banner.Width / 2, 0.5f);
        else Assert.True(banner.X + banner.Width / 2 < window.X + window.Width / 2, $"the banner at {banner} is not on the left");

        var ad = host.Get("fullScreenAd").ScreenRect;
        Assert.Equal(window, ad);
        // The video's own parts must fit as well, or in some window the player could not reach the
        // close button. Right and lower edges have 0.01 to spare for rounding.
        foreach (var part in new[] { "adCountdown", "adClose", "adContent" })
        {
            var r = host.Get(part).ScreenRect;
            Assert.True(r.X >= window.X && r.Y >= window.Y && r.X + r.Width <= window.X + window.Width + 0.01f && r.Y + r.Height <= window.Y + window.Height + 0.01f,
                $"{part} at {r} leaves the window {window}");
        }
    }

    [Fact]
    public void The_banner_can_sit_at_the_top_centre_instead()
    {
        var (host, ads) = Start();
        ads.SetPosition(BannerPosition.TopCenter);
        ads.Show("banner");
        host.Step();

        var rect = host.Get("bannerAd").ScreenRect;
        Assert.Equal(ReferenceSpace.Width / 2, rect.X + rect.Width / 2, 0.01f);
        // The upper limit depends on the banner's height, so the whole banner has to fit in the
        // top 150 units.
        Assert.InRange(rect.Y, 0, 150 - rect.Height);
    }

    [Fact]
    public void Once_shown_the_banner_stays_through_scene_changes_and_videos_which_lie_over_it()
    {
        var (host, ads) = Start();
        ads.SetPosition(BannerPosition.BottomCenter);
        ads.Show("banner");
        var banner = host.Get("bannerAd");

        Show(ads);
        host.Step();
        Assert.True(banner.IsShown);
        // The banner still counts as shown under a video, so what lies on top is found by asking
        // for the element at the banner's centre.
        Assert.Equal("fullScreenAd", host.Runtime.ElementAt(banner.ScreenRect.Center)?.Name);

        Seconds(host, 6).Click("adClose");
        host.Runtime.LoadScene("Two");
        host.Step();
        host.Runtime.LoadScene("One");
        host.Step();
        Assert.True(banner.IsShown);
        // It must be the same element as before both scene changes, not one built again.
        Assert.Same(banner, host.Get("bannerAd"));
    }

    [Fact]
    public void The_service_has_to_be_attached_once_before_it_is_initialised()
    {
        var ads = new LocalAdService(AdMode.Instant);
        Assert.Throws<InvalidOperationException>(() => ((IBannerAds)ads).Initialize("1234567", false));
        // Asking an unattached service is allowed and gives false; only initialising throws.
        Assert.False(ads.IsReady("video"));

        var host = new HeadlessHost(new SceneList().Add("One", (_, _) => { }), fullScreenAds: ads, bannerAds: ads);
        ads.Attach(host.Runtime);
        // A second attach is refused even with the same runtime.
        Assert.Throws<InvalidOperationException>(() => ads.Attach(host.Runtime));
    }

    [Theory]
    [InlineData("normal", AdMode.Normal)]
    [InlineData("instant", AdMode.Instant)]
    [InlineData("never", AdMode.Never)]
    [InlineData("fail", AdMode.Fail)]
    [InlineData("skip", AdMode.Skip)]
    public void Modes_are_read_by_their_lower_case_names(string name, AdMode mode)
    {
        // Reading and naming are checked on the same pair, so the two directions cannot drift
        // apart.
        Assert.Equal(mode, AdModes.Parse(name));
        Assert.Equal(name, AdModes.NameOf(mode));
    }

    [Theory]
    [InlineData("Normal")]
    [InlineData("")]
    [InlineData("sometimes")]
    public void Other_mode_names_are_refused(string name)
    {
        // TryParse answers false where Parse throws. Matching is exact, so "Normal" with a capital
        // is refused.
        Assert.False(AdModes.TryParse(name, out _));
        Assert.Throws<ArgumentException>(() => AdModes.Parse(name));
    }

    [Fact]
    public void Adding_the_advertising_service_keeps_every_other_service()
    {
        var before = new PlatformServices();
        var ads = new LocalAdService();
        var after = before.WithAds(ads);

        // Goes through the properties by reflection, so a service added later is checked without a
        // change here. Same compares references, and GetValue boxes value types anew at each call,
        // so this holds only while the properties are reference types.
        foreach (var property in typeof(PlatformServices).GetProperties())
        {
            var expected = property.PropertyType == typeof(IFullScreenAds) || property.PropertyType == typeof(IBannerAds) ? ads : property.GetValue(before);
            Assert.Same(expected, property.GetValue(after));
        }
    }
}
