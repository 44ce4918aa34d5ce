namespace Guesswork.Platform.Ads;

/// <summary>How the local advertising service is set up: its mode, its timings and the placements it serves.</summary>
public sealed record LocalAdOptions
{
    public AdMode Mode { get; init; } = AdMode.Normal;

    /// <summary>Frame time a placement takes to load in normal mode, after initialising and again after each show.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>
    /// In normal mode, time in play after an interstitial leaves the screen before the next one is
    /// ready, as advertising networks cap how often they interrupt play. Rewarded videos, which the
    /// player asks for, are never held back.
    /// </summary>
    public float InterstitialGapSeconds { get; init; } = 180f;

    /// <summary>
    /// The scenes whose time counts as play for the pause between interstitials; null for every
    /// scene. Time on the menus is not play, so sitting in them never brings an advertisement nearer.
    /// </summary>
    public IReadOnlyList<string>? PlayScenes { get; init; }

    /// <summary>
    /// How long after the player's last press or key the time still counts as play: a player who
    /// walks away is not playing, however long the game stays open.
    /// </summary>
    public float IdleAfterSeconds { get; init; } = 60f;

    /// <summary>How long a video runs before closing it counts as watched to the end.</summary>
    public float CountdownSeconds { get; init; } = 5f;

    public string BannerPlacement { get; init; } = "banner";

    /// <summary>Full-screen placements that play a plain video.</summary>
    public IReadOnlyList<string> VideoPlacements { get; init; } = ["video"];

    /// <summary>Full-screen placements that play a video with a reward at the end.</summary>
    public IReadOnlyList<string> RewardedPlacements { get; init; } = ["rewardedVideo"];

    /// <summary>The pause between interstitials in this mode: the test modes show one whenever asked.</summary>
    internal float InterstitialGap => Mode == AdMode.Normal ? InterstitialGapSeconds : 0f;

    /// <summary>Load time of a placement in this mode; never-ready placements take forever.</summary>
    internal float LoadTime => Mode switch
    {
        AdMode.Normal => LoadSeconds,
        AdMode.Never => float.PositiveInfinity,
        _ => 0f,
    };
}
