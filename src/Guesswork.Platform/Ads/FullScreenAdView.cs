using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Ads;

/// <summary>
/// A full-screen advertisement on screen: an opaque backdrop over the whole window (it takes every
/// press, so nothing under it can be reached), the countdown and the close control along its top,
/// and the art in the rest of the window, whatever its shape.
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
        // The backdrop covers the window; the countdown and the close control run along its top, the art fills the rest.
        Root = layer.Add(new Element(ScreenName) { Fill = chrome.Backdrop, Modal = true, FillWindow = true }
            .Sized(Length.Grow(), Length.Grow()).Flowing(Flow.Column, Margin, Edges.All(Margin)));
        var bar = Root.Add(new Element("adBar") { BlocksPointer = false }.Sized(Length.Grow(), Length.Fit()).Flowing(Flow.Row, Margin));
        countdown = bar.Add(new Element(CountdownName)
        {
            Fill = chrome.CountdownFill,
            Roundness = chrome.Roundness,
            ShadowDepth = chrome.ShadowDepth,
            Label = new Label("", chrome.TextSize, chrome.Text) { ShrinkToFit = true },
        }.Sized(Length.Grow(), Length.Fixed(BarHeight)));
        close = bar.Add(new Element(CloseName)
        {
            Fill = chrome.CloseFill,
            Roundness = 1,
            ShadowDepth = chrome.ShadowDepth,
            Picture = Cross(chrome.Text),
            Button = new Button(onClose),
        }.Sized(Length.Fixed(CloseSize), Length.Fixed(CloseSize)));
        var content = Root.Add(new Element(ContentName) { BlocksPointer = false }.Sized(Length.Grow(), Length.Grow()));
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
