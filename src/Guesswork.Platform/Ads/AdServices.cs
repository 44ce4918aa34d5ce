using Guesswork.Platform.Runtime;

namespace Guesswork.Platform.Ads;

public static class AdServices
{
    /// <summary>The same services with these advertising interfaces in place of the ones they had.</summary>
    public static PlatformServices WithAds(this PlatformServices services, IFullScreenAds? fullScreenAds, IBannerAds? bannerAds) => new()
    {
        Prefs = services.Prefs,
        Random = services.Random,
        Log = services.Log,
        System = services.System,
        Audio = services.Audio,
        FullScreenAds = fullScreenAds,
        BannerAds = bannerAds,
    };

    /// <summary>The same services served for both kinds of advertisement by one local service.</summary>
    public static PlatformServices WithAds(this PlatformServices services, LocalAdService ads) => services.WithAds(ads, ads);
}
