using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Ads;

/// <summary>
/// An advertising service that runs on the machine itself and shows the game's own advertisements:
/// nothing is fetched and nothing about the player is sent anywhere. Placements load in frame time
/// (see <see cref="LocalAdOptions"/>); a video covers the screen in the overlay with a countdown
/// and a close control, and its result (finished when the countdown had run out, skipped when
/// closed before) is posted to the frame loop when the player closes it. The banner is a strip at
/// the bottom centre that stays once shown.
/// Like a network, the service decides how often play is interrupted: in normal mode an
/// interstitial is ready at most once every few minutes of play (<see cref="LocalAdOptions.InterstitialGapSeconds"/>;
/// time on the menus, with the player away or with a video up is not play), and an advertisement
/// the art does not offer now (for the topic being played) is passed over.
/// </summary>
/// <remarks>Needs the runtime it serves: call <see cref="Attach"/> before the game initialises it.</remarks>
public sealed class LocalAdService : IFullScreenAds, IBannerAds
{
    public const string LayerName = "localAds";

    private readonly HouseAdArt art;
    private readonly Dictionary<string, float> readyAt = [];
    private GameRuntime? runtime;
    private Element? layer;
    private Element? banner;
    private Showing? showing;
    private int turn;

    /// <summary>Seconds of play so far, the clock of the pause between interstitials.</summary>
    private float played;

    /// <summary>Seconds of play from which an interstitial may be ready again.</summary>
    private float interstitialsFrom;

    public LocalAdService(LocalAdOptions? options = null, HouseAdArt? art = null)
    {
        Options = options ?? new LocalAdOptions();
        this.art = art ?? HouseAdArt.Plain;
    }

    public LocalAdService(AdMode mode, HouseAdArt? art = null) : this(new LocalAdOptions { Mode = mode }, art) { }

    public LocalAdOptions Options { get; }

    /// <summary>The game id the service was last initialised with, or null before that.</summary>
    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    /// <summary>Whether a full-screen advertisement is on screen.</summary>
    public bool IsShowing => showing is not null;

    private float Now => Runtime.Time.time;

    private GameRuntime Runtime => runtime ?? throw new InvalidOperationException("The local advertising service is not attached to a runtime yet; call Attach first.");

    /// <summary>Puts the service's layer into the runtime's overlay, so its screens lie over every scene and outlive scene changes.</summary>
    public LocalAdService Attach(GameRuntime target)
    {
        if (runtime is not null) throw new InvalidOperationException("The local advertising service is already attached to a runtime.");
        runtime = target;
        layer = target.OverlayRoot.Add(new Element(LayerName) { BlocksPointer = false }.Sized(Length.Grow(), Length.Grow()));
        banner = BannerStrip.Build(layer, art);
        layer.AddComponent(new LocalAdTicker(this));
        target.Register(layer);
        return this;
    }

    // ---- both interfaces ------------------------------------------------------------------

    void IFullScreenAds.Initialize(string gameId, bool testMode)
    {
        Initialize(gameId, testMode);
        foreach (var p in Options.VideoPlacements.Concat(Options.RewardedPlacements)) StartLoading(p);
    }

    void IBannerAds.Initialize(string gameId, bool testMode)
    {
        Initialize(gameId, testMode);
        StartLoading(Options.BannerPlacement);
    }

    private void Initialize(string gameId, bool testMode)
    {
        if (runtime is null) throw new InvalidOperationException("The local advertising service was initialised before it was attached to a runtime; call Attach first.");
        GameId = gameId;
        TestMode = testMode;
    }

    /// <summary>Begins loading a placement once; a second initialisation leaves it as it is.</summary>
    private void StartLoading(string placementId) => readyAt.TryAdd(placementId, Now + Options.LoadTime);

    private bool Loaded(string placementId) => runtime is not null && readyAt.TryGetValue(placementId, out var at) && Now >= at;

    // ---- full-screen ----------------------------------------------------------------------

    /// <summary>
    /// A video placement is ready once loaded, while no other video is on screen and the art offers
    /// an advertisement; an interstitial only once the pause after the last one is over.
    /// </summary>
    public bool IsReady(string placementId) =>
        IsVideoPlacement(placementId) && showing is null && Loaded(placementId)
        && (!IsInterstitial(placementId) || played >= interstitialsFrom) && NextOfferedTurn() >= 0;

    private bool IsInterstitial(string placementId) => Options.VideoPlacements.Contains(placementId);

    /// <summary>The first turn from the current one whose advertisement the art offers now, or -1 when it offers none.</summary>
    private int NextOfferedTurn()
    {
        for (var k = 0; k < Math.Max(1, art.FullScreenCount); k++)
            if (art.Offers(turn + k)) return turn + k;
        return -1;
    }

    /// <summary>Content that plays the video for a video placement; nothing for any other name.</summary>
    public PlacementContent? GetPlacementContent(string placementId) =>
        IsVideoPlacement(placementId) ? new LocalAdContent(this, placementId) : null;

    private bool IsVideoPlacement(string placementId) =>
        Options.VideoPlacements.Contains(placementId) || Options.RewardedPlacements.Contains(placementId);

    /// <summary>Shows a video, or reports failed when it cannot start (not loaded, or another video is up).</summary>
    internal void Play(LocalAdContent content, Action<ShowResult>? finished)
    {
        var placementId = content.PlacementId;
        if (!IsReady(placementId))
        {
            Report(finished, ShowResult.Failed);
            return;
        }
        readyAt[placementId] = Now + Options.LoadTime; // the next one loads from now
        switch (Options.Mode)
        {
            case AdMode.Fail:
                Report(finished, ShowResult.Failed);
                return;
            case AdMode.Skip:
                Report(finished, ShowResult.Skipped);
                return;
        }
        var request = new FullScreenAdRequest(placementId, Options.RewardedPlacements.Contains(placementId), NextOfferedTurn());
        turn = request.Sequence + 1;
        var view = new FullScreenAdView(layer!, art, request, Options.CountdownSeconds, Close);
        Runtime.ArrangeNew(view.Root);
        // What the art set moving (a video's picture) runs while the advertisement shows, and ends with it.
        Runtime.Register(view.Root);
        showing = new Showing(view, Now + Options.CountdownSeconds, IsInterstitial(placementId), finished);
    }

    /// <summary>The close control: takes the video down and reports whether it ran to the end.</summary>
    private void Close()
    {
        if (showing is not { } ad) return;
        showing = null;
        if (ad.Interstitial) interstitialsFrom = played + Options.InterstitialGap;
        Runtime.Destroy(ad.View.Root);
        Report(ad.Finished, Now >= ad.EndsAt ? ShowResult.Finished : ShowResult.Skipped);
    }

    /// <summary>Results reach the game on the frame loop, in the task step, never inside the service's own call.</summary>
    private void Report(Action<ShowResult>? finished, ShowResult result)
    {
        if (finished is not null) Runtime.Post(() => finished(result));
    }

    /// <summary>
    /// Runs once a frame: moves the countdown on, or counts the frame's time in play; and dims the
    /// banner with the scene once every routine of the frame has run.
    /// </summary>
    internal void Tick()
    {
        if (showing is { } ad) ad.View.ShowSecondsLeft(ad.EndsAt - Now);
        else played += PlayIn(Runtime);
        if (banner is { ActiveSelf: true }) Runtime.Post(dimBanner ??= () => BannerStrip.DimUnder(banner, Runtime.ActiveScene?.Root));
    }

    /// <summary>
    /// The part of the last frame that was play: none outside the play scenes; in them, time up to
    /// <see cref="LocalAdOptions.IdleAfterSeconds"/> after the player's last press or key.
    /// </summary>
    private float PlayIn(GameRuntime game)
    {
        if (Options.PlayScenes is { } scenes && !scenes.Contains(game.ActiveScene?.Name ?? "")) return 0;
        var start = game.Time.time - game.Time.deltaTime;
        var end = MathF.Min(game.Time.time, game.LastInputTime + Options.IdleAfterSeconds);
        return MathF.Max(0, end - start);
    }

    private Action? dimBanner;

    // ---- banner ---------------------------------------------------------------------------

    public bool IsLoaded(string placementId) => placementId == Options.BannerPlacement && Loaded(placementId);

    public void SetPosition(BannerPosition position)
    {
        if (banner is not null) BannerStrip.Place(banner, position);
    }

    /// <summary>Shows the banner once it has loaded; it stays up from then on. Any other name, or a banner still loading, shows nothing.</summary>
    public void Show(string placementId)
    {
        if (IsLoaded(placementId)) banner!.Show();
    }

    private sealed record Showing(FullScreenAdView View, float EndsAt, bool Interstitial, Action<ShowResult>? Finished);
}
