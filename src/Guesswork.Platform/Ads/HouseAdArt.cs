using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Ads;

/// <summary>Which full-screen advertisement is about to be drawn.</summary>
/// <param name="Sequence">The advertisement's turn: 0 for the first shown, then one more for each, passing over turns the art does not offer (see <see cref="HouseAdArt.Offers"/>).</param>
public sealed record FullScreenAdRequest(string PlacementId, bool Rewarded, int Sequence);

/// <summary>
/// What the local service shows: the game's own advertisements, drawn by the game, so the service
/// stays free of any game's content. The service draws the frame around them (countdown and close
/// control) in the colours of <see cref="Chrome"/>.
/// </summary>
public sealed record HouseAdArt
{
    /// <summary>Fills the area under the countdown with the advertisement: a box that grows into the rest of the window; its children are the art's, boxed to fit it.</summary>
    public Action<Element, FullScreenAdRequest> FillFullScreen { get; init; } = PlainFullScreen;

    /// <summary>How many full-screen advertisements the art takes turns with.</summary>
    public int FullScreenCount { get; init; } = 1;

    /// <summary>
    /// Whether the advertisement of a turn may be shown now (the game's own ads leave out the topic
    /// being played, say). The service passes over turns that are not offered; while none of the
    /// art's advertisements is, no full-screen placement is ready.
    /// </summary>
    public Func<int, bool> Offers { get; init; } = static _ => true;

    /// <summary>Fills the banner strip; the strip's fill is set and its size is <see cref="BannerStrip.Width"/> by <see cref="BannerStrip.Height"/> in its own units, its children are the art's.</summary>
    public Action<Element> FillBanner { get; init; } = PlainBanner;

    public AdChrome Chrome { get; init; } = new();

    /// <summary>A neutral look for hosts that bring no art of their own.</summary>
    public static HouseAdArt Plain { get; } = new();

    private static void PlainFullScreen(Element area, FullScreenAdRequest request) =>
        area.Add(new Element("adMessage") { Label = new Label("Advertisement", 64, Rgba.Black) { ShrinkToFit = true } }.Sized(Length.Grow(), Length.Grow()));

    private static void PlainBanner(Element strip) =>
        strip.Add(new Element("bannerMessage", 0, 0, strip.Size.X, strip.Size.Y) { Label = new Label("Advertisement", 46, Rgba.Black) });
}

/// <summary>Colours and sizes of the service's own parts: backdrop, countdown, close control and banner strip.</summary>
public sealed record AdChrome
{
    public Rgba Backdrop { get; init; } = Rgba.Hex("#DDDDDD");
    public Rgba CountdownFill { get; init; } = Rgba.White;
    public Rgba CloseFill { get; init; } = Rgba.White;

    /// <summary>The close control's fill once the countdown has run out.</summary>
    public Rgba CloseDoneFill { get; init; } = Rgba.Hex("#9BE39B");

    public Rgba Text { get; init; } = Rgba.Black;
    public Rgba BannerFill { get; init; } = Rgba.White;
    public float TextSize { get; init; } = 52;

    /// <summary>Corner roundness of the countdown and the banner strip, 0 square to 1 round.</summary>
    public float Roundness { get; init; } = 0.45f;

    public float ShadowDepth { get; init; } = 10;
}
