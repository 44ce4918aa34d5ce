/*
 * Checks how long elements and their components live: through scene changes, when kept, when
 * destroyed and when added in mid-frame. Probes write their creation, start and update steps to a
 * shared journal, and tests compare its order or count updates after stepping the host. Keeper
 * copies share a one-slot array, by which a later copy learns that it is not the first and removes
 * itself. Scene "A" holds the first copy and "B" the second.
 */
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

public class ObjectLifetimeTests
{
    private readonly Journal journal = new();

    /// <summary>The kept-service pattern: the first copy keeps itself, a later copy removes itself in its creation step.</summary>
    private sealed class Keeper(Journal journal, string name, Keeper?[] instance) : Probe(journal, name)
    {
        /// <summary>
        /// Calls the base first, so the journal has an "Awake" entry even for a copy that then
        /// removes itself. The slot is filled by whichever copy wakes first and is not cleared
        /// here, so later copies take the other branch.
        /// </summary>
        protected internal override void Awake()
        {
            base.Awake();
            if (instance[0] is null)
            {
                instance[0] = this;
                Game.DontDestroyOnLoad(element);
            }
            else
            {
                Remove(element);
            }
        }
    }

    /// <summary>
    /// Has no behaviour; it gives the search by type something to find that is not a Probe.
    /// </summary>
    private sealed class Marker : Component;

    private HeadlessHost ScenesWithKeepers()
    {
        // Made anew for each host, so a keeper from one test is not taken for the first copy in
        // another, as could happen with a static field.
        var instance = new Keeper?[1];
        void WithKeeper(Scene scene, string copy)
        {
            var holder = scene.Root.Add(new Element("AudioManager"));
            holder.Add(new Element("inside"));
            holder.AddComponent(new Keeper(journal, copy, instance));
            // Added after the keeper on the same element, so it shows what becomes of a component
            // whose turn comes after the removal.
            holder.AddComponent(new Probe(journal, copy + ".sibling"));
        }
        return TestScenes.Host((scene, _) => WithKeeper(scene, "first"), (scene, _) => WithKeeper(scene, "second"));
    }

    private static int CountNamed(HeadlessHost host, string name) =>
        host.Runtime.Roots.SelectMany(r => r.SelfAndDescendants()).Count(e => e.Name == name);

    [Fact]
    public void The_first_copy_is_kept_across_scene_changes_and_later_copies_remove_themselves_without_starting()
    {
        var host = ScenesWithKeepers();
        host.Step();
        var kept = host.Find<Keeper>();
        Assert.Same(host.Runtime.KeptRoot, kept.element.Parent);

        // Going back to "A" creates another copy called "first", which also removes itself. That
        // is why the journal checks below use only the "second" entries.
        foreach (var next in new[] { "B", "A", "B" })
        {
            host.Runtime.LoadScene(next);
            host.Step();
        }

        Assert.Same(kept, host.Find<Keeper>());
        Assert.False(kept.IsDestroyed);
        // One update in the first scene and one after each of the three changes.
        Assert.Equal(4, kept.Updates);
        Assert.Equal(1, CountNamed(host, "AudioManager"));
        Assert.Equal(1, CountNamed(host, "inside"));
        // "B" is loaded twice, so its copy wakes twice, but it neither starts nor updates.
        Assert.Equal(2, journal.Entries.Count(e => e == "second.Awake"));
        Assert.DoesNotContain(journal.Entries, e => e.StartsWith("second.Start", StringComparison.Ordinal) || e.StartsWith("second.Update", StringComparison.Ordinal));
    }

    [Fact]
    public void A_component_destroyed_in_its_creation_step_never_starts_nor_do_the_others_on_its_element()
    {
        var host = ScenesWithKeepers();
        host.Step();
        // Marks the journal's end so that the first scene's entries stay out of the comparison.
        var mark = journal.Mark;

        host.Runtime.LoadScene("B");
        host.Step(3);

        // The sibling comes after the remover on the same element: it is gone before its own creation step.
        Assert.Equal(["second.Awake", "first.Update", "first.sibling.Update", "first.Update", "first.sibling.Update", "first.Update", "first.sibling.Update"], journal.Since(mark));
    }

    [Fact]
    public void Keeping_a_nested_element_keeps_the_whole_object_it_belongs_to()
    {
        var host = TestScenes.Host((scene, _) =>
        {
            var top = scene.Root.Add(new Element("top"));
            // The request names the nested element, but the check below finds its topmost ancestor
            // "top" under the kept root, with "nested" still alive inside it.
            top.Add(new Element("nested")).AddComponent(new Probe(journal, "nested") { OnAwake = p => p.Game.DontDestroyOnLoad(p.element) });
        }, TestScenes.Empty);

        // No frame has run yet, so the request made in the creation step has to take effect
        // without one.
        host.Runtime.LoadScene("B");
        host.Step();

        Assert.Same(host.Runtime.KeptRoot, host.Get("top").Parent);
        Assert.Equal(1, host.Find<Probe>().Updates);
    }

    [Fact]
    public void FindObjectOfType_sees_the_loaded_scene_and_the_kept_objects_but_not_what_was_destroyed()
    {
        Probe? scenery = null;
        var host = TestScenes.Host(
            (scene, _) =>
            {
                scene.Root.Add(new Element("kept")).AddComponent(new Marker());
                scene.Root.Add(new Element("scenery")).AddComponent(scenery = new Probe(journal, "scenery"));
            },
            TestScenes.Empty);
        // Here the element is kept from outside and before any frame, not by a component of its
        // own.
        host.Runtime.DontDestroyOnLoad(host.Get("kept"));
        host.Step();

        Assert.Same(scenery, host.Runtime.FindObjectOfType<Probe>());
        Assert.NotNull(host.Runtime.FindObjectOfType<Marker>());

        host.Runtime.Destroy(host.Get("scenery"));
        // No frame runs between destroying and searching: the object is out of reach at once, by
        // type and by name.
        Assert.Null(host.Runtime.FindObjectOfType<Probe>());
        Assert.Null(host.TryGet("scenery"));

        host.Runtime.LoadScene("B");
        host.Step();
        Assert.NotNull(host.Runtime.FindObjectOfType<Marker>());

        // Being kept protects an object from scene changes, not from an explicit Destroy.
        host.Runtime.Destroy(host.Get("kept"));
        Assert.Null(host.Runtime.FindObjectOfType<Marker>());
    }

    [Fact]
    public void A_destroyed_element_takes_its_children_and_their_components_with_it()
    {
        var host = TestScenes.Host((scene, _) =>
        {
            var parent = scene.Root.Add(new Element("parent"));
            parent.Add(new Element("child")).AddComponent(new Probe(journal, "child"));
        });
        host.Step();
        var child = host.Find<Probe>();

        host.Runtime.Destroy(host.Get("parent"));
        host.Step(2);

        Assert.True(child.IsDestroyed);
        // The single update is the one from before the parent was destroyed; the two later frames
        // add none.
        Assert.Equal(1, child.Updates);
        Assert.Null(host.TryGet("child"));
    }

    [Fact]
    public void A_tree_registered_during_a_frame_wakes_at_once_and_starts_before_the_next_frame_updates()
    {
        var host = TestScenes.Host((scene, _) =>
            scene.Root.Add(new Element("spawner")).AddComponent(new Probe(journal, "spawner")
            {
                OnUpdate = p =>
                {
                    // Without this check each update would add another "made" element and the
                    // expected journal would not hold.
                    if (p.Updates != 1) return;
                    var made = p.element.Add(new Element("made"));
                    made.AddComponent(new Probe(journal, "made"));
                    // The tree is complete before it is registered, since registering runs its
                    // creation steps at once.
                    p.Game.Register(made);
                },
            }));

        host.Step();
        // "made.Awake" comes last, inside the spawner's update, and the new component neither
        // starts nor updates in this frame.
        Assert.Equal(["spawner.Awake", "spawner.Start", "spawner.Update", "made.Awake"], journal.Entries);

        var mark = journal.Mark;
        host.Step();
        // The pending start step runs before any update of the frame, even that of the older
        // spawner; the updates then follow with the spawner first.
        Assert.Equal(["made.Start", "spawner.Update", "made.Update"], journal.Since(mark));
    }
}
