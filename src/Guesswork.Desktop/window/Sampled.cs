namespace Guesswork.Desktop;

/// <summary>
/// A value that costs a trip to the display server to read and seldom changes, such as the
/// monitor's refresh rate: read again at most once every <paramref name="seconds"/>, so that the
/// frame loop does not ask for it every frame.
/// </summary>
public sealed class Sampled<T>(Func<T> read, double seconds)
{
    private T value = default!;
    private double readAt = double.NegativeInfinity;

    /// <summary>The value, read again if the last reading is older than the interval at the time <paramref name="now"/> (in seconds).</summary>
    public T At(double now)
    {
        if (now - readAt < seconds) return value;
        value = read();
        readAt = now;
        return value;
    }
}
