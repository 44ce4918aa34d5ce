using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Runtime;

/// <summary>A routine run step by step on the frame loop, resumed after each wait.</summary>
public sealed class FrameTask
{
    private readonly IEnumerator<Wait?> routine;
    private Wait? waiting;

    internal FrameTask(Component owner, IEnumerator<Wait?> routine)
    {
        Owner = owner;
        this.routine = routine;
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    /// <summary>Ends the task; it runs no further step.</summary>
    public void Stop() => IsDone = true;

    /// <summary>Runs the next step if its wait is over; a task whose owner is gone ends.</summary>
    internal void Step(float now, bool firstStep)
    {
        if (IsDone) return;
        if (Owner.IsDestroyed) { IsDone = true; return; }
        if (!firstStep && waiting is not null && !waiting.IsOver(now)) return;
        if (!routine.MoveNext()) { IsDone = true; return; }
        waiting = routine.Current;
        waiting?.Begin(now);
    }
}
