using Guesswork.Platform.Scenes;

namespace Guesswork.Motion;

/// <summary>
/// A short animation of its element's drawn-only transform (<see cref="Element.VisualScale"/>,
/// <see cref="Element.VisualOffset"/>), played from the start by <see cref="Play"/> and timed by the
/// frame clock. It runs while its element is shown; once its time is up it leaves the element
/// exactly at rest, so layout and hit tests never see it and nothing stays half-moved. A player who
/// asks for reduced motion sees every animation at rest from its start; what comes into view fades in.
/// </summary>
public abstract class Tween : Component
{
    private float startedAt;
    private bool fading;

    /// <summary>Seconds from start to rest.</summary>
    public abstract float Duration { get; }

    /// <summary>What shows something coming into view (a pop, a drop): with reduced motion it fades in instead.</summary>
    protected virtual bool Appears => false;

    /// <summary>How long the fade that stands in for an appearing motion takes, with reduced motion.</summary>
    public const float FadeSeconds = 0.2f;

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Starts the animation again from its first pose. With reduced motion asked for, it is at rest
    /// at once: what it shows coming into view fades in for a moment instead of moving.
    /// </summary>
    public void Play()
    {
        startedAt = Platform.Time.time;
        if (Platform.Display.ReducedMotion)
        {
            Stop();
            if (!Appears) return;
            (fading, IsPlaying, element.Opacity) = (true, true, 0);
            return;
        }
        IsPlaying = true;
        Pose(0);
    }

    /// <summary>Ends the animation at once, at rest.</summary>
    public void Stop()
    {
        (IsPlaying, fading, element.Opacity) = (false, false, 1);
        Pose(1);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        var elapsed = Platform.Time.time - startedAt;
        if (fading)
        {
            if (elapsed >= FadeSeconds) Stop();
            else element.Opacity = elapsed / FadeSeconds;
            return;
        }
        var t = elapsed / Duration;
        if (t >= 1) Stop();
        else Pose(t);
    }

    /// <summary>Puts the element in its pose at <paramref name="t"/>, 0 the start and 1 at rest.</summary>
    protected abstract void Pose(float t);

    /// <summary>Eases out: fast at first, slowing to the end.</summary>
    protected static float EaseOut(float t) => 1 - (1 - t) * (1 - t);

    /// <summary>Eases in and out.</summary>
    protected static float EaseInOut(float t) => t * t * (3 - 2 * t);
}

/// <summary>A pop: the element grows from small past its size and settles (0.6, 1.15, 1 over 0.3 s).</summary>
public sealed class Pop : Tween
{
    private const float From = 0.6f, Peak = 1.15f, PeakAt = 0.6f;

    public override float Duration => 0.3f;

    protected override bool Appears => true;

    protected override void Pose(float t) => element.VisualScale = t >= 1 ? 1f
        : t < PeakAt ? From + (Peak - From) * EaseOut(t / PeakAt)
        : Peak + (1 - Peak) * EaseInOut((t - PeakAt) / (1 - PeakAt));
}

/// <summary>A drop: the element falls into place from a little above and bounces once as it lands.</summary>
public sealed class Drop(float height = 40) : Tween
{
    public override float Duration => 0.45f;

    protected override bool Appears => true;

    protected override void Pose(float t) => element.VisualOffset = t >= 1 ? default : new(0, -height * Rise(t));

    /// <summary>Height above the place, 1 at the start: a fall, then a small hop of a fifth of it.</summary>
    private static float Rise(float t)
    {
        const float landAt = 0.55f;
        if (t < landAt)
        {
            var f = t / landAt;
            return 1 - f * f;
        }
        var h = (t - landAt) / (1 - landAt);
        return 0.2f * 4 * h * (1 - h);
    }
}

/// <summary>Hops: the element jumps a few times, each hop lower than the one before.</summary>
public sealed class Hop(float height = 50, int hops = 3, float duration = 1.2f) : Tween
{
    public override float Duration => duration;

    protected override void Pose(float t)
    {
        if (t >= 1)
        {
            element.VisualOffset = default;
            return;
        }
        var phase = t * hops;
        var within = phase - MathF.Floor(phase);
        element.VisualOffset = new(0, -height * (1 - t) * 4 * within * (1 - within));
    }
}
