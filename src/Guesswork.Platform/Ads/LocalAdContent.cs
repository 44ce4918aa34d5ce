namespace Guesswork.Platform.Ads;

/// <summary>A video placement of the local service; showing it hands it back to the service.</summary>
internal sealed class LocalAdContent(LocalAdService service, string placementId) : ShowAdPlacementContent
{
    public override string PlacementId { get; } = placementId;

    public override void Show(Action<ShowResult>? finished) => service.Play(this, finished);
}
