using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Ads;

/// <summary>
/// The banner: a strip centred at the bottom (or the top) of the reference space. At the bottom it
/// stays inside the last 150 reference pixels, where scenes keep nothing that needs a press.
/// </summary>
internal static class BannerStrip
{
    public const string Name = "bannerAd";
    public const float Width = 1000, Height = 130, Gap = 10;

    public static Element Build(Element layer, HouseAdArt art)
    {
        var chrome = art.Chrome;
        var strip = layer.Add(new Element(Name, 0, 0, Width, Height)
        {
            Fill = chrome.BannerFill,
            Roundness = chrome.Roundness,
            ShadowDepth = chrome.ShadowDepth,
        });
        strip.Hide();
        Place(strip, BannerPosition.BottomCenter);
        art.FillBanner(strip);
        return strip;
    }

    public static void Place(Element strip, BannerPosition position)
    {
        var x = (ReferenceSpace.Width - Width) / 2;
        // The shadow hangs under the strip, so the gap at the bottom leaves room for it.
        var y = position == BannerPosition.TopCenter ? Gap : ReferenceSpace.Height - Height - Gap - strip.ShadowDepth / 2;
        strip.LocalPosition = new(x, y);
    }
}
