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
        var problems = Problems(host, cardName).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The same over the whole grid of windows the game accepts, as the play screen's grid test lays
    /// it out: widths from 360 to 3840 pixels in steps of 40, every proportion from 9:21 to 21:9, text
    /// sizes 100 %, 150 % and 200 %.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void Every_screen_holds_over_the_whole_grid_of_windows(string screen)
    {
        var (open, cardName) = Screens[screen];
        var problems = new List<string>();
        var layouts = 0;
        foreach (var textScale in new[] { 1f, 1.5f, 2f })
        {
            var host = open();
            host.Runtime.TextScale = textScale;
            host.Step();
            foreach (var (w, h) in PlayGridTests.Windows())
            {
                host.Runtime.SetWindowSize(w, h);
                host.Runtime.LayOut();
                layouts++;
                problems.AddRange(Problems(host, cardName).Select(p => $"{w}x{h} at {textScale:0.0}: {p}"));
            }
        }
        Assert.True(problems.Count == 0, $"{problems.Count} problems in {layouts} layouts:\n" + string.Join("\n", problems.Take(20)));
    }

    public static TheoryData<string> ScreenNames() => new(Screens.Keys);

    /// <summary>What is wrong with the screen as laid out now: anything outside the window, buttons on one another or under the banner, text out of its box, a card off the middle.</summary>
    internal static IEnumerable<string> Problems(HeadlessHost host, string? cardName)
    {
        var window = host.Runtime.Fit.Viewport;
        var shown = host.Runtime.Roots.SelectMany(r => r.SelfAndDescendants()).Where(e => e.IsShown && (e.Label is not null || e.Button is not null)).ToList();
        if (shown.Count == 0) yield return "nothing is shown";
        // What lies in a room that scrolls may reach past the window; the room itself may not, and what it holds can be scrolled to.
        foreach (var e in shown)
        {
            var clip = ClippedBy(e);
            var r = clip?.ClipRect ?? e.ScreenRect;
            if (!Inside(r, window)) yield return $"{(clip ?? e).Name} at {r} leaves the window {window}";
        }

        // The buttons a press could reach, but for the banner lying over them.
        var banner = host.Get("bannerAd");
        var buttons = shown.Where(b => b.Button is not null && InView(b) && (host.Runtime.IsClickable(b) || UnderBanner(host, b, banner))).ToList();
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                if (Overlap(buttons[i].ScreenRect, buttons[j].ScreenRect)) yield return $"{buttons[i].Name} and {buttons[j].Name} overlap";
        if (!banner.IsShown) yield return "the banner is not up";
        if (!Inside(banner.ScreenRect, window)) yield return $"the banner at {banner.ScreenRect} leaves the window {window}";
        foreach (var b in buttons)
            if (Overlap(Visible(b), banner.ScreenRect)) yield return $"the banner lies over {b.Name}";

        var glyphs = host.Runtime.Boxes.Glyphs;
        // Texts with something to draw (a space between two words of an answer takes no room and shows nothing).
        foreach (var e in shown.Where(e => e.Label is { } l && l.Text.Trim().Length > 0 && e.ScreenRect.Width > 0))
            if (!TextFits(glyphs, e)) yield return $"{e.Name}'s text \"{e.Label!.Text}\" spills out of {e.ScreenRect}";

        if (cardName is not null)
        {
            var card = host.Get(cardName);
            var (screenRect, pad) = (card.Parent!.ScreenRect, card.Parent.Box!.Padding);
            var room = new RectF(screenRect.X + pad.Left, screenRect.Y + pad.Top, screenRect.Width - pad.Horizontal, screenRect.Height - pad.Vertical);
            if (MathF.Abs(window.X + window.Width / 2 - (card.ScreenRect.X + card.ScreenRect.Width / 2)) > 1f) yield return $"{cardName} at {card.ScreenRect} is off the window's middle";
            if (card.ScrollRange > 0)
            {
                // Too tall for the room, it scrolls from the room's top; it is no narrower than the room allows.
                if (MathF.Abs(card.ScreenRect.Y + card.ScrollOffset * card.Parent.ScreenScale - room.Y) > 1f) yield return $"{cardName} at {card.ScreenRect} does not scroll from the top of the room {room}";
            }
            else
            {
                if (MathF.Abs(room.Y + room.Height / 2 - (card.ScreenRect.Y + card.ScreenRect.Height / 2)) > 1f) yield return $"{cardName} at {card.ScreenRect} is off the middle of the room above the banner";
                if (!Inside(card.ScreenRect, room)) yield return $"{cardName} at {card.ScreenRect} leaves the room above the banner {room}";
            }
        }
        if (host.TryGet("fullScreenAd") is { } ad)
        {
            if (!Inside(window, ad.ScreenRect)) yield return $"the advertisement at {ad.ScreenRect} leaves part of the window {window} bare";
            if (!Inside(host.Get("houseAd").ScreenRect, window)) yield return "the advertisement's card leaves the window";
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
        // The warm-up frames let one-time work such as first layouts and caches finish before
        // measuring starts.
        host.Step(120);

        // This counter only grows, so a collection in between can't hide an allocation, and it
        // ignores other threads, so tests running in parallel don't disturb it.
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
        // Each try is 8% smaller, and Math.Max makes the last one land exactly on half, which ends
        // the loop. A size of 20 goes 20, 18.4, 16.9 and so on to 10.3, then 10.
        for (var drawn = size; ; drawn = Math.Max(size * 0.5f, drawn * 0.92f))
        {
            // A label that doesn't wrap is measured with unlimited width, so an overlong line
            // shows up as wider than its rectangle.
            var (lines, widest) = TextWrap.Lines(glyphs, label.Text, drawn, label.WordWrap ? rect.Width : float.PositiveInfinity);
            if (widest <= rect.Width + 0.5f && lines * drawn * label.LineSpacing <= rect.Height * 1.05f) return true;
            if (!label.ShrinkToFit || drawn <= size * 0.5f) return false;
        }
    }

    private static HeadlessHost Showing(HeadlessHost host, string screen)
    {
        // Shown by hand, because a real load would leave the scene at the next frame.
        host.Get(screen).Show();
        return host;
    }

    /// <summary>The scene with the house advertisements on, once the banner is up.</summary>
    private static HeadlessHost WithBanner(string scene, Platform.Services.MemoryPreferenceStore? prefs = null)
    {
        var (host, _) = AdHost.Start(Game.Scenes(), AdMode.Instant, Game.Scenes().IndexOf(scene), prefs);
        // Waits at most 600 frames, so a banner that never comes ends in a failed check in the
        // layout test and not in an endless loop.
        for (var i = 0; i < 600 && host.TryGet("bannerAd") is not { IsShown: true }; i++) host.Step();
        return host;
    }

    /// <summary>Whether the element's middle is in view: inside the room that clips it, if any (a button scrolled away is not).</summary>
    private static bool InView(Element e) => ClippedBy(e) is not { } clip || clip.ClipRect.Contains(e.ScreenRect.Center);

    /// <summary>The part of the element a room that clips it lets show.</summary>
    private static RectF Visible(Element e)
    {
        var r = e.ScreenRect;
        if (ClippedBy(e) is not { } clip) return r;
        var c = clip.ClipRect;
        var (x0, y0) = (MathF.Max(r.X, c.X), MathF.Max(r.Y, c.Y));
        var (x1, y1) = (MathF.Min(r.X + r.Width, c.X + c.Width), MathF.Min(r.Y + r.Height, c.Y + c.Height));
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>The nearest ancestor that clips the element, or null.</summary>
    private static Element? ClippedBy(Element e)
    {
        for (var up = e.Parent; up is not null; up = up.Parent)
            if (up.ClipsChildren) return up;
        return null;
    }

    /// <summary>
    /// Tests the button's centre only. The hit may be a child of the banner, hence the climb
    /// through its parents in Within.
    /// </summary>
    private static bool UnderBanner(HeadlessHost host, Element button, Element banner) =>
        host.Runtime.ElementAt(button.ScreenRect.Center) is { } hit && Within(hit, banner);

    private static bool Within(Element e, Element ancestor)
    {
        // Starts at the element itself, so an element counts as within itself.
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
        // The advertisement appears some frames after the request; the assertion below makes one
        // that never comes fail here, with the cause in plain sight.
        for (var i = 0; i < 600 && host.TryGet("fullScreenAd") is null; i++) host.Step();
        Assert.NotNull(host.TryGet("fullScreenAd"));
        return host;
    }

    private static bool Inside(RectF r, RectF outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.X + r.Width <= outer.X + outer.Width + 0.5f && r.Y + r.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// Rectangles that touch, or intrude by up to half a unit, don't overlap: with one ending at
    /// 100, a neighbour starting at 99.6 passes and one at 99 fails.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
