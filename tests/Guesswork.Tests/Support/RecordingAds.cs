using Guesswork.Platform.Ads;

namespace Guesswork.Tests.Support;

/// <summary>
/// An advertising service that the test steers: which placements are ready, what content they
/// hold. It records every call and every show, and reports nothing by itself.
/// </summary>
public sealed class RecordingAds : IFullScreenAds, IBannerAds
{
    public List<string> Calls { get; } = [];
    public HashSet<string> Ready { get; } = [];
    public bool BannerLoaded { get; set; }
    public List<Shown> Shows { get; } = [];

    /// <summary>What a placement holds; by default content that records its show.</summary>
    public Func<string, PlacementContent?> Content { get; set; }

    public RecordingAds() => Content = id => new RecordedContent(this, id);

    public int Count(string call) => Calls.Count(c => c == call);

    void IFullScreenAds.Initialize(string gameId, bool testMode) => Calls.Add($"fullScreen.init {gameId} {testMode}");

    void IBannerAds.Initialize(string gameId, bool testMode) => Calls.Add($"banner.init {gameId} {testMode}");

    public bool IsReady(string placementId)
    {
        Calls.Add($"ready {placementId}");
        return Ready.Contains(placementId);
    }

    public PlacementContent? GetPlacementContent(string placementId)
    {
        Calls.Add($"content {placementId}");
        return Content(placementId);
    }

    public bool IsLoaded(string placementId)
    {
        Calls.Add($"loaded {placementId}");
        return BannerLoaded;
    }

    public void SetPosition(BannerPosition position) => Calls.Add($"position {position}");

    public void Show(string placementId) => Calls.Add($"banner.show {placementId}");

    public sealed record Shown(string PlacementId, Action<ShowResult>? Finished);

    private sealed class RecordedContent(RecordingAds ads, string placementId) : ShowAdPlacementContent
    {
        public override string PlacementId => placementId;

        public override void Show(Action<ShowResult>? finished) => ads.Shows.Add(new Shown(placementId, finished));
    }

    /// <summary>Content of a kind that cannot show an advertisement.</summary>
    public sealed class OtherContent(string placementId) : PlacementContent
    {
        public override string PlacementId => placementId;
    }
}
