/*
 * Checks when frame tasks and delayed calls by name run, counted in frames that the tests step by
 * hand. A probe starts a task or asks for a call from one of its own steps, the host is stepped
 * with a chosen frame length, and the test then reads what happened and in which order from the
 * journal. Probe and task write to that same journal, so their relative order shows. Tests about
 * ending a task also check that the runtime's task count returns to zero.
 */
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

public class FrameTaskTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so entries do not leak from one
    /// case into the next.
    /// </summary>
    private readonly Journal journal = new();

    /// <summary>A host whose one probe runs <paramref name="onStart"/> in its start step.</summary>
    private HeadlessHost WithProbe(Action<Probe> onStart) => TestScenes.Host(
        (scene, _) => scene.Root.Add(new Element("owner")).AddComponent(new Probe(journal, "owner") { OnStart = onStart }),
        TestScenes.Empty);

    /// <summary>
    /// Has no end of its own: it goes on until the runtime drops it, so a test can tell a stopped
    /// task by the missing numbers.
    /// </summary>
    private IEnumerator<Wait?> EveryFrame(string name)
    {
        for (var n = 1; ; n++)
        {
            journal.Add($"{name} {n}");
            yield return null;
        }
    }

    /// <summary>
    /// Filters afresh at each read and drops the probe's own "owner." entries, leaving just what
    /// the tasks wrote.
    /// </summary>
    private List<string> Steps => journal.Entries.Where(e => e.StartsWith("step", StringComparison.Ordinal) || e.StartsWith("waited", StringComparison.Ordinal)).ToList();

    [Fact]
    public void The_first_step_runs_before_StartTask_returns_and_each_null_wait_lasts_one_frame()
    {
        var host = WithProbe(p =>
        {
            p.StartTask(EveryFrame("step"));
            journal.Add("StartTask returned");
        });

        host.Step();
        // "step 1" stands before "StartTask returned" because the first step runs inside the call.
        // No "step 2" follows in this frame, so a null wait begun in the start step lasts into the
        // next frame.
        Assert.Equal(["owner.Awake", "owner.Start", "step 1", "StartTask returned", "owner.Update"], journal.Entries);

        host.Step(3);
        Assert.Equal(["step 1", "step 2", "step 3", "step 4"], Steps);
    }

    private IEnumerator<Wait?> WaitThen(float seconds)
    {
        yield return new WaitSeconds(seconds);
        journal.Add("waited");
    }

    /// <summary>
    /// The last number counts frames after the one that begins the wait: 1 second in frames of 0.25
    /// takes four more. The lengths are exact in binary, so their sums hit the end of the wait
    /// without rounding error.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 4)]
    [InlineData(0.5f, 0.125f, 4)]
    [InlineData(1f, 2f, 1)] // a long frame ends the wait at the next frame
    [InlineData(0f, 0.25f, 1)] // no wait still waits for the next frame
    public void WaitSeconds_counts_frame_time_and_resumes_on_the_first_frame_at_or_past_its_end(float seconds, float frame, int framesToResume)
    {
        var host = WithProbe(p => p.StartTask(WaitThen(seconds)));
        // This frame runs the start step and begins the wait; its own length does not count
        // towards it.
        host.Step(1, frame);

        // Where one frame is enough this asks for zero frames, and the check then covers the
        // starting frame alone.
        host.Step(framesToResume - 1, frame);
        Assert.Empty(Steps);

        host.Step(1, frame);
        Assert.Equal(["waited"], Steps);
    }

    [Fact]
    public void A_task_ends_with_its_component_whether_destroyed_or_left_behind_by_a_scene_change()
    {
        FrameTask? task = null;
        var host = WithProbe(p => task = p.StartTask(EveryFrame("step")));
        host.Step(2);

        host.Runtime.Destroy(host.Get("owner"));
        host.Step(3);
        Assert.Equal(["step 1", "step 2"], Steps);
        Assert.True(task!.IsDone);
        Assert.Equal(0, host.Runtime.Tasks.Count);

        // The second host writes to the same journal, so from here the test looks at the task and
        // the count, not at Steps.
        var other = WithProbe(p => task = p.StartTask(EveryFrame("step")));
        other.Step();
        other.Runtime.LoadScene("B");
        other.Step(3);
        Assert.True(task.IsDone);
        Assert.Equal(0, other.Runtime.Tasks.Count);
    }

    [Fact]
    public void A_stopped_task_runs_no_further_step()
    {
        FrameTask? task = null;
        var host = WithProbe(p => task = p.StartTask(EveryFrame("step")));
        host.Step(2);
        // Stopped between frames, after "step 2" and while the task waits for its next frame.
        task!.Stop();
        host.Step(2);

        Assert.Equal(["step 1", "step 2"], Steps);
        Assert.Equal(0, host.Runtime.Tasks.Count);
    }

    [Fact]
    public void A_delayed_call_by_name_runs_the_operation_once_its_delay_of_frame_time_is_over()
    {
        var host = WithProbe(p => p.Invoke(nameof(Probe.Ping), 0.5f));
        // The first frame makes the request in the start step and the second brings 0.25 of the
        // 0.5 seconds. The third, below, reaches 0.5 and makes the call.
        host.Step(2, 0.25f);
        Assert.DoesNotContain("owner.Ping", journal.Entries);

        host.Step(1, 0.25f);
        Assert.Single(journal.Entries, "owner.Ping");

        host.Step(4, 0.25f);
        Assert.Single(journal.Entries, "owner.Ping");
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void A_delayed_call_of_a_missing_name_calls_nothing_and_is_logged_once_however_often_it_is_asked()
    {
        var host = TestScenes.Host((scene, _) =>
            scene.Root.Add(new Element("owner")).AddComponent(new Probe(journal, "owner")
            {
                OnUpdate = p =>
                {
                    p.Invoke("InvokeRateGame", 0.1f);
                    p.Invoke("ping", 0.1f); // names are exact: Ping exists, ping does not
                },
            }));

        // Twenty updates ask for two missing names each, forty requests in all, yet one log line
        // per name is expected, in the order first asked.
        host.Step(20);

        Assert.DoesNotContain("owner.Ping", journal.Entries);
        Assert.Equal(2, host.Log.Lines.Count);
        Assert.Contains("InvokeRateGame", host.Log.Lines[0]);
        Assert.Contains("ping", host.Log.Lines[1]);
        Assert.Equal(0, host.Runtime.Tasks.Count);
    }

    [Fact]
    public void A_delayed_call_on_a_component_that_is_gone_by_then_does_nothing()
    {
        var host = WithProbe(p => p.Invoke(nameof(Probe.Ping), 0.5f));
        host.Step();
        host.Runtime.Destroy(host.Get("owner"));
        // Ten frames of 0.25 make 2.5 seconds, well past the delay of 0.5, so a call that was
        // still pending would have shown up.
        host.Step(10, 0.25f);

        Assert.DoesNotContain("owner.Ping", journal.Entries);
    }
}
