using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Ads;

/// <summary>
/// The banner: a strip centred at the bottom (or the top) of the reference space. At the bottom it
/// stays inside the last 150 reference pixels, where scenes keep nothing that needs a press.
/// </summary>
internal static class BannerStrip
{
    public const string Name = "bannerAd", DimName = "bannerAdDim";
    public const float Width = 1000, Height = 130, Gap = 10;

    public static Element Build(Element layer, HouseAdArt art)
    {
        var chrome = art.Chrome;
        var strip = layer.Add(new Element(Name, 0, 0, Width, Height)
        {
            Fill = chrome.BannerFill,
            Roundness = chrome.Roundness,
            ShadowDepth = chrome.ShadowDepth,
            ScalesText = true,
        });
        strip.Hide();
        Place(strip, BannerPosition.BottomCenter);
        art.FillBanner(strip);
        var dim = strip.Add(new Element(DimName) { FillParent = true, Roundness = chrome.Roundness, BlocksPointer = false });
        dim.Hide();
        return strip;
    }

    /// <summary>
    /// Dims the strip as the scene's dimmed screens dim what lies under them: the banner is drawn
    /// over the scene, so without this it would stay bright above a card.
    /// </summary>
    public static void DimUnder(Element strip, Element? sceneRoot)
    {
        var dim = strip.Find(DimName)!;
        var clear = 1f;
        var colour = Rgba.Transparent;
        if (sceneRoot is { ActiveSelf: true })
        {
            var screens = sceneRoot.Children;
            for (var i = 0; i < screens.Count; i++)
            {
                var s = screens[i];
                // A screen drawn at no size (one that waits to come up) dims nothing yet.
                if (!s.ActiveSelf || !s.FillWindow || s.Fill.A <= 0 || s.VisualScale <= 0) continue;
                clear *= 1 - s.Fill.A;
                colour = s.Fill;
            }
        }
        dim.SetActive(clear < 1);
        if (clear < 1) dim.Fill = colour.WithAlpha(1 - clear);
    }

    /// <summary>How much smaller the strip is in a landscape window, where it keeps to the bottom-left corner under the clue.</summary>
    public const float LandscapeScale = 0.82f;

    public static void Place(Element strip, BannerPosition position)
    {
        strip.Arranged = shape => PlaceFor(strip, position, shape);
        PlaceFor(strip, position, ReferenceSpace.ShapeOf((int)strip.Root.Size.X, (int)strip.Root.Size.Y));
    }

    private static void PlaceFor(Element strip, BannerPosition position, ScreenShape shape)
    {
        var k = shape == ScreenShape.Landscape ? LandscapeScale : 1f;
        var space = ReferenceSpace.SizeOf(shape);
        var x = shape == ScreenShape.Landscape ? 40 : (space.X - Width) / 2;
        // The shadow hangs under the strip, so the gap at the bottom leaves room for it.
        var y = position == BannerPosition.TopCenter ? Gap : space.Y - (Height + Gap) * k - strip.ShadowDepth / 2;
        strip.LocalPosition = new(x, y);
        strip.Size = new(Width * k, Height * k);
        strip.Scale = k;
    }
}
