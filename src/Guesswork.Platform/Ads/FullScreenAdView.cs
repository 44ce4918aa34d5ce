using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Ads;

/// <summary>
/// A full-screen advertisement on screen: an opaque backdrop over the whole window (it takes every
/// press, so nothing under it can be reached), the countdown, the close control and the art. In a
/// landscape window the countdown and the close control run along the top and the art fills the rest.
/// </summary>
internal sealed class FullScreenAdView
{
    public const string ScreenName = "fullScreenAd", CountdownName = "adCountdown", CloseName = "adClose", ContentName = "adContent";
    private const float Margin = 40, BarHeight = 150, CloseSize = 150;

    private readonly Element countdown;
    private readonly Element close;
    private readonly AdChrome chrome;
    private readonly bool rewarded;
    private int secondsShown = -1;

    public FullScreenAdView(Element layer, HouseAdArt art, FullScreenAdRequest request, float seconds, Action onClose)
    {
        chrome = art.Chrome;
        rewarded = request.Rewarded;
        Root = layer.Add(new Element(ScreenName, 0, 0, ReferenceSpace.Width, ReferenceSpace.Height) { Fill = chrome.Backdrop, Modal = true, FillWindow = true });
        var wide = ReferenceSpace.SizeOf(ScreenShape.Landscape);
        countdown = Root.Add(new Element(CountdownName, Margin, Margin, ReferenceSpace.Width - 3 * Margin - CloseSize, BarHeight)
        {
            Fill = chrome.CountdownFill,
            Roundness = chrome.Roundness,
            ShadowDepth = chrome.ShadowDepth,
            Label = new Label("", chrome.TextSize, chrome.Text) { ShrinkToFit = true },
        }.InLandscape(Margin, Margin, wide.X - 3 * Margin - CloseSize, BarHeight));
        close = Root.Add(new Element(CloseName, ReferenceSpace.Width - Margin - CloseSize, Margin, CloseSize, CloseSize)
        {
            Fill = chrome.CloseFill,
            Roundness = 1,
            ShadowDepth = chrome.ShadowDepth,
            Picture = Cross(chrome.Text),
            Button = new Button(onClose),
        }.InLandscape(wide.X - Margin - CloseSize, Margin, CloseSize, CloseSize));
        var top = 2 * Margin + BarHeight;
        var content = Root.Add(new Element(ContentName, Margin, top, ReferenceSpace.Width - 2 * Margin, ReferenceSpace.Height - top - Margin)
            .InLandscape(Margin, top, wide.X - 2 * Margin, wide.Y - top - Margin));
        art.FillFullScreen(content, request);
        // The keyboard reaches the close control too: focus starts on it and Escape presses it.
        close.Button!.Primary = true;
        Root.CancelButton = close;
        ShowSecondsLeft(seconds);
    }

    public Element Root { get; }

    /// <summary>The close mark, drawn as two strokes so it needs no glyph from the font.</summary>
    private static Picture Cross(Rgba color) => new("adCloseCross",
    [
        new Line(new Vector2(0.34f, 0.34f), new Vector2(0.66f, 0.66f), 0.09f, color),
        new Line(new Vector2(0.66f, 0.34f), new Vector2(0.34f, 0.66f), 0.09f, color),
    ]);

    /// <summary>Shows the whole seconds still to run; at zero the video counts as watched and the close control says so.</summary>
    public void ShowSecondsLeft(float secondsLeft)
    {
        var seconds = Math.Max(0, (int)MathF.Ceiling(secondsLeft));
        if (seconds == secondsShown) return;
        secondsShown = seconds;
        countdown.Label!.Text = seconds > 0
            ? (rewarded ? $"REWARD IN {seconds}" : $"VIDEO ENDS IN {seconds}")
            : (rewarded ? "REWARD EARNED!" : "THANKS FOR WATCHING!");
        close.Fill = seconds > 0 ? chrome.CloseFill : chrome.CloseDoneFill;
    }
}
