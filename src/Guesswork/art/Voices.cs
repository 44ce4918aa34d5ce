namespace Guesswork.Art;

/// <summary>An instrument of the menu tune: one sample of a note at time t, and how long it rings after its end.</summary>
internal sealed record Voice(Func<double, double, double, double> Sample, double Ring);

/// <summary>The tune's three instruments, each a few sine partials under a plucked envelope.</summary>
internal static class Voices
{
    /// <summary>A round marimba-like bell for the melody.</summary>
    public static readonly Voice Bell = new((t, length, f) =>
        Envelope(t, length, attack: 0.006, decay: 0.45, release: 0.12) *
        (Math.Sin(Tau * f * t) + 0.28 * Math.Sin(2 * Tau * f * t) + 0.08 * Math.Sin(3 * Tau * f * t)), 0.12);

    /// <summary>A warm plucked bass.</summary>
    public static readonly Voice Bass = new((t, length, f) =>
        Envelope(t, length, attack: 0.008, decay: 0.35, release: 0.08) *
        (Math.Sin(Tau * f * t) + 0.35 * Math.Sin(2 * Tau * f * t)), 0.08);

    /// <summary>A short ukulele-like pluck for the chords.</summary>
    public static readonly Voice Pluck = new((t, length, f) =>
        Envelope(t, length, attack: 0.004, decay: 0.16, release: 0.06) *
        (Math.Sin(Tau * f * t) + 0.2 * Math.Sin(3 * Tau * f * t)), 0.06);

    private const double Tau = 2 * Math.PI;

    /// <summary>Rises quickly, fades away while held, and fades out fully within the release after the note's end.</summary>
    private static double Envelope(double t, double length, double attack, double decay, double release)
    {
        var level = Math.Min(1, t / attack) * Math.Exp(-t / decay);
        return t <= length ? level : level * Math.Max(0, 1 - (t - length) / release);
    }
}
