using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Ads;

/// <summary>The ad manager: banner, interstitial and rewarded video, kept across scenes.</summary>
public sealed class AdManager : Component
{
    public static AdManager? instance;
    public static bool rewardedVideoFinised;

    /// <summary>The full-screen ad task: shows a video once the service has one ready.</summary>
    public IEnumerator<Wait?> WaitForAd(bool reward)
    {
        yield break;
    }

    internal static void ResetClassWide()
    {
        instance = null;
        rewardedVideoFinised = false;
    }
}
