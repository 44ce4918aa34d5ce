namespace Guesswork.Platform.Services;

/// <summary>Uniform random integers.</summary>
public interface IRandom
{
    /// <summary>An integer in [lower, upper); lower when the range is empty.</summary>
    int Range(int lower, int upper);
}

/// <summary>A seedable generator, so that a run can be replayed with the same seed.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random random = new(seed);

    public int Range(int lower, int upper) => upper <= lower ? lower : random.Next(lower, upper);
}
