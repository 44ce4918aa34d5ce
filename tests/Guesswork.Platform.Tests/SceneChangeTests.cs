/*
 * Tests how the runtime moves from one scene to another: by name, by build index, through a
 * background load, and when the scene doesn't exist. A request made during an update only takes
 * effect when the next frame begins, so the tests step the host to the request, check that A is
 * still active, then step once more. Probes write their steps to a shared journal, whose order
 * shows what ran in which frame.
 */
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

public class SceneChangeTests
{
    private readonly Journal journal = new();

    /// <summary>Scene A holds a probe that asks for a scene change on its second frame, then one that only updates; B holds one probe.</summary>
    private HeadlessHost TwoScenes(Action<GameRuntime> request) => TestScenes.Host(
        (scene, _) =>
        {
            // The request comes on the second update only, so further frames don't repeat it. The
            // bystander is added after the asker to show whether the frame goes on once the change
            // has been asked for.
            scene.Root.Add(new Element("asker")).AddComponent(new Probe(journal, "asker") { OnUpdate = p => { if (p.Updates == 2) request(p.Game); } });
            scene.Root.Add(new Element("bystander")).AddComponent(new Probe(journal, "bystander"));
        },
        (scene, _) => scene.Root.Add(new Element("b")).AddComponent(new Probe(journal, "b")));

    public static TheoryData<string, Action<GameRuntime>> Requests => new()
    {
        { "by name", r => r.LoadScene("B") },
        { "by build index", r => r.LoadScene(1) },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_scene_change_takes_effect_at_the_start_of_the_next_frame(string how, Action<GameRuntime> request)
    {
        var host = TwoScenes(request);
        host.Step(2);

        Assert.True(host.Scene.Name == "A", how);
        Assert.Equal("bystander.Update", journal.Entries[^1]); // the rest of the frame still ran in A

        // Entries from here on belong to the third frame alone, in which B is built, started and
        // updated.
        var mark = journal.Mark;
        host.Step();
        Assert.Equal(("B", 1), (host.Runtime.ActiveScene!.Name, host.Runtime.ActiveScene.BuildIndex));
        Assert.Equal(["b.Awake", "b.Start", "b.Update"], journal.Since(mark));
        Assert.Null(host.TryGet("asker"));
        Assert.Empty(host.Log.Lines);
    }

    /// <summary>
    /// Names are matched by exact case, so "b" doesn't find B. With two scenes the valid indices
    /// are 0 and 1, which makes 2 the first one past the end.
    /// </summary>
    public static TheoryData<Action<GameRuntime>> UnknownRequests => new()
    {
        r => r.LoadScene("b"),
        r => r.LoadScene("Nowhere"),
        r => r.LoadScene(2),
        r => r.LoadScene(-1),
        r => r.LoadSceneAsync(7),
    };

    [Theory]
    [MemberData(nameof(UnknownRequests))]
    public void A_request_for_a_scene_that_does_not_exist_is_refused_with_one_log_line(Action<GameRuntime> request)
    {
        var host = TwoScenes(request);
        host.Step(5);

        Assert.Equal("A", host.Scene.Name);
        // One request in five frames gives one line, so the refusal isn't repeated.
        Assert.Single(host.Log.Lines);
        Assert.Contains("stays as it is", host.Log.Lines[0]);
        // The probes of A kept updating through each frame, before and after the refused request.
        Assert.Equal(5, host.Find<Probe>().Updates);
        Assert.DoesNotContain(journal.Entries, e => e.StartsWith("b.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_background_load_reports_done_once_it_has_replaced_the_scene()
    {
        // Set by the callback during the second frame, so it is null until then.
        SceneLoad? load = null;
        var host = TwoScenes(r => load = r.LoadSceneAsync(1));
        host.Step(2);

        Assert.NotNull(load);
        Assert.False(load.isDone);
        Assert.Equal("A", host.Scene.Name);

        host.Step();
        Assert.True(load.isDone);
        Assert.Equal("B", host.Scene.Name);
        Assert.Contains("b.Update", journal.Entries);
    }

    [Fact]
    public void Leaving_a_scene_ends_its_components_and_a_scene_entered_again_is_built_afresh()
    {
        var host = TestScenes.Host(
            (scene, _) => scene.Root.Add(new Element("a")).AddComponent(new Probe(journal, "a")),
            TestScenes.Empty);
        host.Step();
        // Kept across the changes so the old component can still be examined after its scene is
        // gone.
        var first = host.Find<Probe>();

        host.Runtime.LoadScene("B");
        host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Null(host.Runtime.FindObjectOfType<Probe>());

        host.Runtime.LoadScene("A");
        host.Step();
        var second = host.Find<Probe>();
        Assert.NotSame(first, second);
        // The old probe ran only in the first frame: the change to B came before any update of the
        // second. The new one starts its own count in the third.
        Assert.Equal(1, first.Updates);
        Assert.Equal(1, second.Updates);
    }
}
