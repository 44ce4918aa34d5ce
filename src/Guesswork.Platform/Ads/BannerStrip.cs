using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Ads;

/// <summary>
/// The banner: a strip floating at the bottom (or the top) of the window. In a tall window it stands
/// in the middle of the bottom edge, inside the last 150 units, where screens keep nothing that needs
/// a press; in a wide one it is drawn smaller in the bottom-left corner, under the play screen's clue.
/// </summary>
internal static class BannerStrip
{
    public const string Name = "bannerAd", DimName = "bannerAdDim";

    /// <summary>The strip's size in its own units, the space its art is drawn in.</summary>
    public const float Width = 1000, Height = 130, Gap = 10;

    /// <summary>How much smaller the strip is in a wide window, and how far it keeps from the left edge there.</summary>
    public const float WideScale = 0.82f, WideLeft = 40;

    /// <summary>The largest text scale the strip's words take: two lines of the art's text at this size fill its height.</summary>
    public const float MaxTextScale = 1.25f;

    public static Element Build(Element layer, HouseAdArt art)
    {
        var chrome = art.Chrome;
        var strip = layer.Add(new Element(Name, 0, 0, Width, Height)
        {
            Fill = chrome.BannerFill,
            Roundness = chrome.Roundness,
            ShadowDepth = chrome.ShadowDepth,
            ScalesText = true,
            // The strip keeps its size, so the band every screen keeps for it never takes room from the game:
            // its words grow with the text as far as two lines of them fill it.
            MaxTextScale = MaxTextScale,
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

    public static void Place(Element strip, BannerPosition position)
    {
        strip.Arranged = area => PlaceFor(strip, position, area);
        PlaceFor(strip, position, new WindowArea(strip.Root.Size, WindowArea.AspectOf(strip.Root.Size.X, strip.Root.Size.Y)));
    }

    private static void PlaceFor(Element strip, BannerPosition position, WindowArea area)
    {
        var k = area.IsWide ? WideScale : 1f;
        strip.Scale = k;
        // The shadow hangs under the strip, so the gap at the bottom leaves room for it.
        var (anchor, offset) = position == BannerPosition.TopCenter
            ? (new Vector2(0.5f, 0), new Vector2(0, Gap))
            : area.IsWide
                ? (new Vector2(0, 1), new Vector2(WideLeft, -Gap * k - strip.ShadowDepth / 2))
                : (new Vector2(0.5f, 1), new Vector2(0, -Gap - strip.ShadowDepth / 2));
        strip.Sized(Length.Fixed(Width * k), Length.Fixed(Height * k)).Floating(anchor, offset);
    }
}
