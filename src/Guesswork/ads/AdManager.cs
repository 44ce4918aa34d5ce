using Guesswork.Platform.Scenes;

namespace Guesswork.Ads;

/// <summary>The ad manager: banner, interstitial and rewarded video, kept across scenes.</summary>
public sealed class AdManager : Component
{
    public static AdManager? instance;
    public static bool rewardedVideoFinised;

    internal static void ResetClassWide()
    {
        instance = null;
        rewardedVideoFinised = false;
    }
}
