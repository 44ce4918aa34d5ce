namespace Guesswork.Platform.Runtime;

/// <summary>
/// What a frame task waits for between two steps. A task yields null to wait for the next frame,
/// or a <see cref="WaitSeconds"/> to wait a time.
/// </summary>
public abstract class Wait
{
    internal abstract bool IsOver(float now);
    internal virtual void Begin(float now) { }
}

/// <summary>Waits the given number of seconds of frame time.</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    private float until;

    public float Seconds { get; } = seconds;

    internal override void Begin(float now) => until = now + Seconds;

    internal override bool IsOver(float now) => now >= until;
}
