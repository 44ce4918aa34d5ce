/*
 * Steps component routines against a shared clock. Start takes a routine's first step at once and
 * stores the task only if that leaves it unfinished; Resume then steps the stored tasks and drops
 * the finished ones and those whose owner is destroyed. Invoke takes the same path, wrapping a
 * method found by name in a routine that waits first.
 */
using System.Reflection;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;

namespace Guesswork.Platform.Runtime;

/// <summary>Holds the frame tasks and delayed calls of every component and resumes them once a frame.</summary>
public sealed class TaskScheduler
{
    private readonly List<FrameTask> tasks = [];
    /// <summary>
    /// Tasks stored since the last Resume ended; the next Resume skips them once.
    /// </summary>
    private readonly List<FrameTask> justStarted = [];
    private readonly HashSet<(Type, string)> reportedMissing = [];
    private readonly ILog log;
    private readonly Func<float> clock;

    internal TaskScheduler(ILog log, Func<float> clock)
    {
        this.log = log;
        this.clock = clock;
    }

    public int Count => tasks.Count;

    internal FrameTask Start(Component owner, IEnumerator<Wait?> routine)
    {
        var task = new FrameTask(owner, routine);
        task.Step(clock(), firstStep: true);
        if (!task.IsDone)
        {
            tasks.Add(task);
            justStarted.Add(task);
        }
        return task;
    }

    internal void Invoke(Component owner, string operation, float delaySeconds)
    {
        // Only a public instance method without parameters matches, looked up now rather than
        // after the delay.
        var method = owner.GetType().GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (method is null)
        {
            if (reportedMissing.Add((owner.GetType(), operation)))
                log.Write($"{owner.GetType().Name} has no operation named {operation}; the delayed call does nothing.");
            return;
        }
        Start(owner, DelayedCall(owner, method, delaySeconds));
    }

    private static IEnumerator<Wait?> DelayedCall(Component owner, MethodInfo method, float delay)
    {
        yield return new WaitSeconds(delay);
        method.Invoke(owner, null);
    }

    /// <summary>Resumes every task whose wait is over. A task started during this frame waits for the next one.</summary>
    internal void Resume()
    {
        var now = clock();
        // Indexed because a step may call Start, which appends to this list and would break a
        // foreach.
        for (var i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            if (justStarted.Contains(task)) continue;
            task.Step(now, firstStep: false);
        }
        justStarted.Clear();
        tasks.RemoveAll(t => t.IsDone || t.Owner.IsDestroyed);
    }
}
