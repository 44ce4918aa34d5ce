namespace Guesswork.Platform.Runtime;

/// <summary>The frame clock: seconds since the previous frame and since the run began.</summary>
public sealed class FrameTime
{
    public float deltaTime { get; internal set; }
    public float time { get; internal set; }
    public long frameCount { get; internal set; }
}
