using Guesswork.Platform.Hosting;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

/// <summary>What happened, in order, written by the probes and callbacks of one test.</summary>
public sealed class Journal
{
    private readonly List<string> entries = [];

    public IReadOnlyList<string> Entries => entries;

    public void Add(string entry) => entries.Add(entry);

    /// <summary>The entries written since the mark, for checking one frame at a time.</summary>
    public List<string> Since(int mark) => entries.Skip(mark).ToList();

    public int Mark => entries.Count;
}

/// <summary>A component whose steps are set by the test and written to a journal under its name.</summary>
public class Probe(Journal journal, string name) : Component
{
    public Action<Probe>? OnAwake { get; init; }
    public Action<Probe>? OnStart { get; init; }
    public Action<Probe>? OnUpdate { get; set; }

    public string Name { get; } = name;
    public Journal Journal { get; } = journal;
    public int Updates { get; private set; }
    public bool HasStarted { get; private set; }

    /// <summary>The runtime this probe runs in, for the test's callbacks.</summary>
    public GameRuntime Game => Platform;

    public void Remove(Element target) => Destroy(target);

    protected internal override void Awake()
    {
        Journal.Add($"{Name}.Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void Start()
    {
        HasStarted = true;
        Journal.Add($"{Name}.Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Updates++;
        Journal.Add($"{Name}.Update");
        OnUpdate?.Invoke(this);
    }

    /// <summary>An operation for delayed calls by name.</summary>
    public void Ping() => Journal.Add($"{Name}.Ping");
}

/// <summary>A probe that also hears physical keys and the actions the focus did not take.</summary>
public sealed class KeyProbe(Journal journal, string name) : Probe(journal, name), IKeyListener, IActionListener
{
    public void OnKey(string key) => Journal.Add($"{Name}.Key {key}");

    public void OnAction(InputAction action) => Journal.Add($"{Name}.Action {action}");
}

public static class TestScenes
{
    /// <summary>A host on scene "A" and, when given, scene "B" (build indices 0 and 1).</summary>
    public static HeadlessHost Host(SceneBuilder a, SceneBuilder? b = null)
    {
        var list = new SceneList().Add("A", a);
        if (b is not null) list.Add("B", b);
        return new HeadlessHost(list);
    }

    /// <summary>A scene with nothing in it.</summary>
    public static void Empty(Scene scene, GameRuntime runtime) { }

    /// <summary>A clickable element that writes its name to the journal when pressed.</summary>
    public static Element Button(Element parent, Journal journal, string name, float x, float y, float w, float h) =>
        parent.Add(new Element(name, x, y, w, h) { Fill = Rgba.White, Button = new Button(() => journal.Add($"{name}.Press")) });
}
