using Guesswork.Motion;
using Guesswork.Platform.Scenes;

namespace Guesswork.Ads;

/// <summary>
/// Keeps a house advertisement's picture moving while it shows, as a video would: its tiles bounce
/// along the word one after another, or its monster hops, again every couple of seconds. With
/// reduced motion asked for, the picture stands still.
/// </summary>
public sealed class AdArtMotion(Element[] tiles, Element? monster) : Component
{
    private const float Every = 2.2f, Step = 0.12f;
    private float nextAt;

    protected override void Update()
    {
        if (Platform.Time.time < nextAt) return;
        nextAt = Platform.Time.time + Every;
        for (var i = 0; i < tiles.Length; i++) tiles[i].GetComponent<Bounce>()?.Play(i * Step);
        monster?.GetComponent<Hop>()?.Play();
    }
}
