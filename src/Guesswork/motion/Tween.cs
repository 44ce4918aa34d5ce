using Guesswork.Platform.Scenes;

namespace Guesswork.Motion;

/// <summary>
/// A short animation of its element's drawn-only transform (<see cref="Element.VisualScale"/>,
/// <see cref="Element.VisualOffset"/>), played from the start by <see cref="Play"/> and timed by the
/// frame clock. It runs while its element is shown; once its time is up it leaves the element
/// exactly at rest, so layout and hit tests never see it and nothing stays half-moved. A player who
/// asks for reduced motion sees every animation at rest from its start.
/// </summary>
public abstract class Tween : Component
{
    private float startedAt;

    /// <summary>Seconds from start to rest.</summary>
    public abstract float Duration { get; }

    public bool IsPlaying { get; private set; }

    /// <summary>Starts the animation again from its first pose; with reduced motion asked for, it is at rest at once.</summary>
    public void Play()
    {
        if (Platform.Display.ReducedMotion)
        {
            Stop();
            return;
        }
        startedAt = Platform.Time.time;
        IsPlaying = true;
        Pose(0);
    }

    /// <summary>Ends the animation at once, at rest.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Pose(1);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        var t = (Platform.Time.time - startedAt) / Duration;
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

    protected override void Pose(float t) => element.VisualScale = t >= 1 ? 1f
        : t < PeakAt ? From + (Peak - From) * EaseOut(t / PeakAt)
        : Peak + (1 - Peak) * EaseInOut((t - PeakAt) / (1 - PeakAt));
}

/// <summary>A drop: the element falls into place from a little above and bounces once as it lands.</summary>
public sealed class Drop(float height = 40) : Tween
{
    public override float Duration => 0.45f;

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
