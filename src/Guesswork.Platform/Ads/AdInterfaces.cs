namespace Guesswork.Platform.Ads;

/// <summary>How a shown full-screen advertisement ended.</summary>
public enum ShowResult { Failed, Skipped, Finished }

public enum BannerPosition { BottomCenter, TopCenter }

/// <summary>What a placement holds when it is asked for its content.</summary>
public abstract class PlacementContent
{
    public abstract string PlacementId { get; }
}

/// <summary>Content that shows an advertisement when handed to the service.</summary>
public abstract class ShowAdPlacementContent : PlacementContent
{
    public abstract void Show(Action<ShowResult>? finished);
}

/// <summary>Full-screen video advertisements.</summary>
public interface IFullScreenAds
{
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placementId);
    PlacementContent? GetPlacementContent(string placementId);
}

/// <summary>The banner strip.</summary>
public interface IBannerAds
{
    void Initialize(string gameId, bool testMode);
    bool IsLoaded(string placementId);
    void SetPosition(BannerPosition position);
    void Show(string placementId);
}
