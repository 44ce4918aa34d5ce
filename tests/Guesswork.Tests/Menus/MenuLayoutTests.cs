using Guesswork.Ads;
using Guesswork.Platform.Ads;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Guesswork.Play;
using Guesswork.Tests.Support;

namespace Guesswork.Tests.Menus;

/// <summary>
/// Every menu screen, dialog and full-screen advertisement laid out in windows from a small phone
/// to a 4K screen, at two text scales: everything inside the window, no two buttons on top of one
/// another nor under the banner, every label's text inside its element, dialogs in the middle (of the
/// room above the banner's band), the advertisement over all.
/// </summary>
public class MenuLayoutTests
{
    private static readonly (int W, int H)[] Windows =
        [(360, 360), (360, 640), (540, 960), (720, 720), (800, 1000), (1000, 1000), (1024, 768), (1280, 720), (1280, 800), (1280, 1024), (1920, 1080), (2560, 1080), (3440, 1440), (3840, 2160)];

    /// <summary>Each screen, and the dialog card standing in its middle (none for a page).</summary>
    private static readonly Dictionary<string, (Func<HeadlessHost> Open, string? Card)> Screens = new()
    {
        ["main menu"] = (() => WithBanner(Game.MainMenu), null),
        ["settings panel"] = (() => WithBanner(Game.MainMenu).Click("settingsMenuOpen"), "settingsMenuObjCard"),
        ["monster shop"] = (() => WithBanner(Game.MainMenu, MenuHost.Prefs((StoredKeys.winCounter, 30))).Click("shopMenuOpen"), "shopMenuObjCard"),
        ["how to play"] = (() => WithBanner(Game.MainMenu).Click("tutorialDetails"), "tutorialObjCard"),
        ["quit question"] = (() => WithBanner(Game.MainMenu).Key("Escape"), "quitConfirmCard"),
        ["topic notice"] = (() => WithBanner(Game.TableSelection), "NoTableSelectedCard"),
        ["topic choice"] = (() => WithBanner(Game.TableSelection).Click("closeTablePanel"), null),
        ["settings"] = (() => WithBanner(Game.Settings), null),
        ["results"] = (() => WithBanner(Game.Results, MenuHost.Prefs((StoredKeys.winCounter, 120), (StoredKeys.hint, 1234))), null),
        ["loading"] = (() => Showing(WithBanner(Game.Results), "loadingScreen"), null),
        ["interstitial"] = (() => WithAdvertisement(rewarded: false), null),
        ["rewarded video"] = (() => WithAdvertisement(rewarded: true), null),
    };

    public static TheoryData<string, int, int, float> Cases()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (var screen in Screens.Keys)
            foreach (var (w, h) in Windows)
                foreach (var scale in new[] { 1f, 1.5f, 2f })
                    data.Add(screen, w, h, scale);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_screen_fits_the_window_its_buttons_stand_apart_and_its_text_stays_in_its_boxes(string screen, int w, int h, float textScale)
    {
        var (open, cardName) = Screens[screen];
        var host = open();
        host.Runtime.TextScale = textScale;
        host.Runtime.SetWindowSize(w, h);
        host.Step(2);
        host.Runtime.LayOut();
        var window = host.Runtime.Fit.Viewport;

        var shown = host.Runtime.Roots.SelectMany(r => r.SelfAndDescendants()).Where(e => e.IsShown && (e.Label is not null || e.Button is not null)).ToList();
        Assert.NotEmpty(shown);
        foreach (var e in shown)
            Assert.True(Inside(e.ScreenRect, window), $"{e.Name} at {e.ScreenRect} leaves the window {window}");

        // The buttons a press could reach, but for the banner lying over them.
        var banner = host.Get("bannerAd");
        var buttons = shown.Where(b => b.Button is not null && (host.Runtime.IsClickable(b) || UnderBanner(host, b, banner))).ToList();
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i].ScreenRect, buttons[j].ScreenRect), $"{buttons[i].Name} and {buttons[j].Name} overlap");
        Assert.True(banner.IsShown, "the banner is not up");
        Assert.True(Inside(banner.ScreenRect, window), $"the banner at {banner.ScreenRect} leaves the window {window}");
        foreach (var b in buttons)
            Assert.False(Overlap(b.ScreenRect, banner.ScreenRect), $"the banner lies over {b.Name}");

        var glyphs = host.Runtime.Boxes.Glyphs;
        foreach (var e in shown.Where(e => e.Label is { Text.Length: > 0 }))
            Assert.True(TextFits(glyphs, e), $"{e.Name}'s text \"{e.Label!.Text}\" spills out of {e.ScreenRect}");

        if (cardName is not null)
        {
            var card = host.Get(cardName);
            var (screenRect, pad) = (card.Parent!.ScreenRect, card.Parent.Box!.Padding);
            var room = new RectF(screenRect.X + pad.Left, screenRect.Y + pad.Top, screenRect.Width - pad.Horizontal, screenRect.Height - pad.Vertical);
            Assert.Equal(window.X + window.Width / 2, card.ScreenRect.X + card.ScreenRect.Width / 2, 1f);
            Assert.Equal(room.Y + room.Height / 2, card.ScreenRect.Y + card.ScreenRect.Height / 2, 1f);
            Assert.True(Inside(card.ScreenRect, room), $"{cardName} at {card.ScreenRect} leaves the room above the banner {room}");
        }
        if (host.TryGet("fullScreenAd") is { } ad)
        {
            Assert.True(Inside(window, ad.ScreenRect), $"the advertisement at {ad.ScreenRect} leaves part of the window {window} bare");
            Assert.True(Inside(host.Get("houseAd").ScreenRect, window), "the advertisement's card leaves the window");
        }
    }

    [Theory]
    [InlineData("main menu")]
    [InlineData("monster shop")]
    [InlineData("topic choice")]
    [InlineData("results")]
    public void A_steady_frame_of_a_menu_screen_allocates_nothing(string screen)
    {
        var host = Screens[screen].Open();
        host.Runtime.SetWindowSize(1280, 720);
        host.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>The text at the size it is drawn, shrunk in the renderer's steps down to half where it may, fits its element's rectangle.</summary>
    private static bool TextFits(IGlyphMetrics glyphs, Element e)
    {
        var label = e.Label!;
        var rect = e.ScreenRect;
        var size = label.FontSize * label.FontScale * e.TextScale;
        for (var drawn = size; ; drawn = Math.Max(size * 0.5f, drawn * 0.92f))
        {
            var (lines, widest) = TextWrap.Lines(glyphs, label.Text, drawn, label.WordWrap ? rect.Width : float.PositiveInfinity);
            if (widest <= rect.Width + 0.5f && lines * drawn * label.LineSpacing <= rect.Height * 1.05f) return true;
            if (!label.ShrinkToFit || drawn <= size * 0.5f) return false;
        }
    }

    private static HeadlessHost Showing(HeadlessHost host, string screen)
    {
        host.Get(screen).Show();
        return host;
    }

    /// <summary>The scene with the house advertisements on, once the banner is up.</summary>
    private static HeadlessHost WithBanner(string scene, Platform.Services.MemoryPreferenceStore? prefs = null)
    {
        var (host, _) = AdHost.Start(Game.Scenes(), AdMode.Instant, Game.Scenes().IndexOf(scene), prefs);
        for (var i = 0; i < 600 && host.TryGet("bannerAd") is not { IsShown: true }; i++) host.Step();
        return host;
    }

    private static bool UnderBanner(HeadlessHost host, Element button, Element banner) =>
        host.Runtime.ElementAt(button.ScreenRect.Center) is { } hit && Within(hit, banner);

    private static bool Within(Element e, Element ancestor)
    {
        for (var up = e; up is not null; up = up.Parent)
            if (ReferenceEquals(up, ancestor)) return true;
        return false;
    }

    private static HeadlessHost WithAdvertisement(bool rewarded)
    {
        var host = WithBanner(Game.MainMenu);
        var manager = host.Find<AdManager>();
        if (rewarded) manager.ShowRewardedAd();
        else manager.ShowAd();
        for (var i = 0; i < 600 && host.TryGet("fullScreenAd") is null; i++) host.Step();
        Assert.NotNull(host.TryGet("fullScreenAd"));
        return host;
    }

    private static bool Inside(RectF r, RectF outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.X + r.Width <= outer.X + outer.Width + 0.5f && r.Y + r.Height <= outer.Y + outer.Height + 0.5f;

    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
