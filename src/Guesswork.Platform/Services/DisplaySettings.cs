namespace Guesswork.Platform.Services;

/// <summary>
/// The player's display settings: how much larger every text is drawn, whether motion is reduced
/// (no bounces, pops, confetti or drifting scenery) and whether the high-contrast look is on. They
/// belong to the machine rather than to the progress, so the desktop keeps them in a file of their own.
/// </summary>
public sealed record DisplaySettings(float TextScale = 1f, bool ReducedMotion = false, bool HighContrast = false)
{
    public const float SmallestText = 1f, LargestText = 2f, TextStep = 0.25f;

    public static readonly DisplaySettings Default = new();

    /// <summary>A text scale the settings offer: 100 % to 200 % in steps of 25 %.</summary>
    public static bool IsTextStep(float scale) =>
        scale >= SmallestText - 1e-4f && scale <= LargestText + 1e-4f && MathF.Abs(scale / TextStep - MathF.Round(scale / TextStep)) < 1e-3f;

    /// <summary>The next text size up or down, staying within 100 % and 200 %; from between two steps, the nearer one that way.</summary>
    public DisplaySettings WithTextStep(int direction)
    {
        var steps = direction > 0 ? MathF.Floor(TextScale / TextStep + 1e-3f) + 1 : MathF.Ceiling(TextScale / TextStep - 1e-3f) - 1;
        return this with { TextScale = Math.Clamp(steps * TextStep, SmallestText, LargestText) };
    }
}
