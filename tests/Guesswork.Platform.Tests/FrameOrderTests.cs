/*
 * Pins down the order of work within a frame, along with scene changes, nesting and frame time.
 * Buttons, probes, tasks and callbacks write to a journal, and the entries after a Mark are
 * compared with an exact list, so an extra or misplaced step fails too. Clicks, keys and scene
 * changes are queued first and take effect in the next Step.
 */
using System.Numerics;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_start_input_updates_tasks_layout_and_end_of_frame_work_in_that_order()
    {
        var journal = new Journal();
        Element? mover = null;
        var host = TestScenes.Host((scene, runtime) =>
        {
            TestScenes.Button(scene.Root, journal, "button", 0, 0, 200, 200);
            mover = scene.Root.Add(new Element("mover", 0, 500, 10, 10));
            mover.AddComponent(new KeyProbe(journal, "actor")
            {
                OnStart = p => p.StartTask(Steps(journal)),
                OnUpdate = p =>
                {
                    mover.LocalPosition += new Vector2(100, 0);
                    // Posted in the second update only, and expected in that same frame, before
                    // the waiting task goes on.
                    if (p.Updates == 2) p.Game.Post(() => journal.Add("posted"));
                },
            });
        });
        // Runs at the end of both frames. Reading ScreenRect shows that layout came after the
        // update: each moves x by 100, giving 100 and then 200.
        host.Runtime.AtEndOfFrame(() => journal.Add($"end, mover laid out at x={mover!.ScreenRect.X}"));
        Assert.Equal(["actor.Awake"], journal.Entries);

        var mark = journal.Mark;
        host.Step();
        Assert.Equal(["actor.Start", "task first step", "actor.Update", "end, mover laid out at x=100"], journal.Since(mark));

        mark = journal.Mark;
        host.Runtime.QueueClick(new Vector2(100, 100));
        host.Runtime.QueueKey("Q");
        host.Step();
        Assert.Equal(["button.Press", "actor.Key Q", "actor.Update", "posted", "task second step", "end, mover laid out at x=200"], journal.Since(mark));
    }

    /// <summary>
    /// The first part runs as soon as the task is started, ahead of the first update; yielding null
    /// puts off the rest until the next frame.
    /// </summary>
    private static IEnumerator<Wait?> Steps(Journal journal)
    {
        journal.Add("task first step");
        yield return null;
        journal.Add("task second step");
    }

    [Fact]
    public void A_pending_scene_change_is_applied_first_so_that_the_frame_input_reaches_the_new_scene()
    {
        var journal = new Journal();
        var host = TestScenes.Host(
            (scene, _) => TestScenes.Button(scene.Root, journal, "old", 0, 0, 400, 400),
            (scene, _) =>
            {
                journal.Add("B built");
                TestScenes.Button(scene.Root, journal, "new", 0, 0, 400, 400);
                scene.Root.Add(new Element("probe")).AddComponent(new Probe(journal, "b"));
            });
        host.Step();

        var mark = journal.Mark;
        host.Runtime.LoadScene("B");
        // The point lies on both the old and the new button, so the journal tells which scene
        // received the click.
        host.Runtime.QueueClick(new Vector2(200, 200));
        host.Step();

        Assert.Equal(["B built", "b.Awake", "b.Start", "new.Press", "b.Update"], journal.Since(mark));
    }

    [Fact]
    public void A_frame_cannot_start_inside_another_one()
    {
        // The update calls Frame while Step is still running one, and the exception must come out
        // through Step.
        var host = TestScenes.Host((scene, runtime) =>
            scene.Root.Add(new Element("x")).AddComponent(new Probe(new Journal(), "x") { OnUpdate = p => p.Game.Frame(0.1f) }));

        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    [Fact]
    public void Frame_time_gives_the_last_frame_length_and_the_time_since_the_run_began()
    {
        var host = TestScenes.Host(TestScenes.Empty);
        // One frame of 0.25 and two of 0.5 add up to 1.25 over three frames.
        host.Step(1, 0.25f).Step(2, 0.5f);

        Assert.Equal(0.5f, host.Runtime.Time.deltaTime);
        Assert.Equal(1.25f, host.Runtime.Time.time);
        Assert.Equal(3, host.Runtime.Time.frameCount);
    }
}
