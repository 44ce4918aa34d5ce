using Guesswork.Platform.Services;

namespace Guesswork.Tests.Support;

/// <summary>Returns queued values first (each must lie in the asked range), then falls back to a seeded generator.</summary>
public sealed class ScriptedRandom(int seed = 7) : IRandom
{
    private readonly Queue<int> queued = new();
    private readonly SeededRandom fallback = new(seed);

    public List<(int Lower, int Upper)> Calls { get; } = [];

    public ScriptedRandom Then(params int[] values)
    {
        foreach (var v in values) queued.Enqueue(v);
        return this;
    }

    public int Range(int lower, int upper)
    {
        Calls.Add((lower, upper));
        if (queued.TryDequeue(out var v))
        {
            if (v < lower || v >= upper) throw new InvalidOperationException($"Scripted value {v} is outside [{lower}, {upper}).");
            return v;
        }
        return fallback.Range(lower, upper);
    }
}
