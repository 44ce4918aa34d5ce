namespace Guesswork.Motion;

/// <summary>
/// A bounce after a wait: the element jumps up by a share of its own height and lands, once. A row
/// of them with growing waits runs along a word like a wave.
/// </summary>
public sealed class Bounce : Tween
{
    private const float Jump = 0.32f;
    private float delay, height;

    public override float Duration => delay + 0.36f;

    /// <summary>Starts the bounce after <paramref name="wait"/> seconds, as high as <see cref="Jump"/> of the element's height.</summary>
    public void Play(float wait)
    {
        delay = wait;
        height = Jump * element.ScreenRect.Height / MathF.Max(1e-3f, element.ScreenScale);
        Play();
    }

    protected override void Pose(float t)
    {
        var seconds = t * Duration;
        var f = (seconds - delay) / (Duration - delay);
        element.VisualOffset = t >= 1 || f <= 0 ? default : new(0, -height * 4 * f * (1 - f));
    }
}
