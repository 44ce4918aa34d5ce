using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Ads;

/// <summary>Lets the local service follow frame time: it lives on the service's overlay layer, which never goes away.</summary>
internal sealed class LocalAdTicker(LocalAdService service) : Component
{
    protected internal override void Update() => service.Tick();
}
