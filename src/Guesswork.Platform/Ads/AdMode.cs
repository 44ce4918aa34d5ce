namespace Guesswork.Platform.Ads;

/// <summary>How the local advertising service behaves, for players offline and for tests.</summary>
public enum AdMode
{
    /// <summary>Placements load in a second or two; videos play their countdown; after an interstitial the next waits three minutes of play.</summary>
    Normal,

    /// <summary>Placements are ready at once, interstitials one after another too; videos play their countdown.</summary>
    Instant,

    /// <summary>No placement ever becomes ready.</summary>
    Never,

    /// <summary>Placements are ready at once; every video show fails at once.</summary>
    Fail,

    /// <summary>Placements are ready at once; every video show is skipped at once.</summary>
    Skip,
}

/// <summary>The names of the modes as written on a command line: normal, instant, never, fail, skip.</summary>
public static class AdModes
{
    public static IReadOnlyList<string> Names { get; } = [.. Enum.GetValues<AdMode>().Select(NameOf)];

    public static string NameOf(AdMode mode) => mode.ToString().ToLowerInvariant();

    public static bool TryParse(string name, out AdMode mode)
    {
        foreach (var m in Enum.GetValues<AdMode>())
        {
            if (NameOf(m) != name) continue;
            mode = m;
            return true;
        }
        mode = AdMode.Normal;
        return false;
    }

    public static AdMode Parse(string name) =>
        TryParse(name, out var mode) ? mode : throw new ArgumentException($"Unknown advertising mode \"{name}\"; use one of {string.Join(", ", Names)}.", nameof(name));
}
