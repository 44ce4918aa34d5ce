using Guesswork.Platform.Ads;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;

namespace Guesswork.Ads;

/// <summary>
/// The ad manager: one object kept across every scene change. It initialises the advertising
/// service, puts the banner at the bottom centre as soon as there is one, and shows interstitial
/// and rewarded videos on request. A rewarded video watched to the end raises
/// <see cref="rewardedVideoFinised"/>, which the question controller consumes; the ad manager
/// itself knows nothing of rewards or questions, and drops a request once the player has left the
/// scene that made it. Without an advertising service it does nothing.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>The one ad manager that survives; later copies remove themselves.</summary>
    public static AdManager? instance;

    /// <summary>A rewarded video was watched to the end; the question controller clears it when it grants the reward.</summary>
    public static bool rewardedVideoFinised;

    /// <summary>Advertising game id passed to the service; on iOS and Android the build's own id replaces it at start.</summary>
    public string gameId = BuildSettings.IosGameId;

    public readonly string banner_ad = "banner";
    public readonly string video_ad = "video";
    public readonly string rewarded_video_ad = "rewardedVideo";
    public readonly bool testMode;

    private const float BannerRetrySeconds = 0.25f;

    private int rewardedVideosOut;

    /// <summary>
    /// A rewarded video has been handed to the service and its outcome is not yet taken: it is on
    /// screen, or it has finished and its reward is still to be granted.
    /// </summary>
    public bool RewardedVideoPending => rewardedVideosOut > 0 || rewardedVideoFinised;

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
            Platform.DontDestroyOnLoad(element);
        }
        else
        {
            // Gone before its first frame, so its start never runs and the banner is not asked for again.
            Destroy(element);
        }
    }

    protected override void Start()
    {
        gameId = Platform.System.OperatingSystem switch
        {
            OperatingSystemKind.IOS => BuildSettings.IosGameId,
            OperatingSystemKind.Android => BuildSettings.AndroidGameId,
            _ => gameId,
        };
        Platform.FullScreenAds?.Initialize(gameId, testMode);
        Platform.BannerAds?.Initialize(gameId, testMode);
        StartTask(ShowBannerWhenReady());
    }

    /// <summary>Shows an interstitial video once the service has one.</summary>
    public void ShowAd() => StartTask(WaitForAd(false));

    /// <summary>Shows a rewarded video once the service has one.</summary>
    public void ShowRewardedAd() => StartTask(WaitForAd(true));

    /// <summary>The banner task: asks every quarter second until the banner is there, then shows it at the bottom centre for good.</summary>
    public IEnumerator<Wait?> ShowBannerWhenReady()
    {
        if (Platform.BannerAds is not { } banners) yield break;
        while (!banners.IsLoaded(banner_ad)) yield return new WaitSeconds(BannerRetrySeconds);
        banners.SetPosition(BannerPosition.BottomCenter);
        banners.Show(banner_ad);
    }

    /// <summary>
    /// The full-screen ad task: waits, checking once a frame, until the placement is ready, then shows
    /// it; a rewarded video reports back to <see cref="AdFinished"/>. Start it on the ad manager
    /// (<c>ads.StartTask(ads.WaitForAd(reward))</c>) so that it is not cut short by the caller's own
    /// frame tasks. A request lives only while the scene that asked for it is on and, when the asker
    /// says so, while <paramref name="wanted"/> holds (the question that asked for it is still the
    /// current one, say): a player who has moved on is never shown an advertisement meant for before.
    /// </summary>
    public IEnumerator<Wait?> WaitForAd(bool reward, Func<bool>? wanted = null)
    {
        if (Platform.FullScreenAds is not { } ads) yield break;
        var placementId = reward ? rewarded_video_ad : video_ad;
        var scene = Platform.ActiveScene;
        bool Wanted() => ReferenceEquals(Platform.ActiveScene, scene) && wanted?.Invoke() != false;
        while (Wanted() && !ads.IsReady(placementId)) yield return null;
        if (!Wanted() || ads.GetPlacementContent(placementId) is not ShowAdPlacementContent content) yield break;
        if (reward)
        {
            rewardedVideosOut++;
            content.Show(AdFinished);
        }
        else content.Show(null);
    }

    /// <summary>The finish callback of a rewarded video: only a video watched to the end counts.</summary>
    public void AdFinished(ShowResult result)
    {
        if (rewardedVideosOut > 0) rewardedVideosOut--;
        if (result != ShowResult.Finished) return;
        Platform.Log.Write("Video Finished");
        rewardedVideoFinised = true;
    }

    internal static void ResetClassWide()
    {
        instance = null;
        rewardedVideoFinised = false;
    }
}
