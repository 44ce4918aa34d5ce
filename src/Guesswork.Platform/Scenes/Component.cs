using System.Diagnostics.CodeAnalysis;
using Guesswork.Platform.Runtime;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// Behaviour attached to an element. The runtime calls <see cref="Awake"/> when the scene is built,
/// <see cref="Start"/> before the component's first frame and <see cref="Update"/> once a frame
/// while its element is shown. The public methods of every component are kept in a trimmed or
/// natively compiled build, since <see cref="Invoke"/> finds them by name.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Component
{
    private GameRuntime? runtime;

    public Element element { get; private set; } = null!;

    /// <summary>The platform services: store, random, time, scenes, log, audio, ads, system.</summary>
    protected GameRuntime Platform => runtime ?? throw new InvalidOperationException($"{GetType().Name} is not part of a running scene.");

    internal GameRuntime? Runtime => runtime;
    internal bool Started { get; set; }
    public bool IsDestroyed { get; internal set; }

    internal void Attach(Element owner) => element = owner;

    internal void Bind(GameRuntime owner) => runtime = owner;

    /// <summary>The creation step, when the component's scene is built.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs once, before the component's first frame.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs once a frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Starts a frame task on this component; its first step runs before this returns. It ends with the component.</summary>
    public FrameTask StartTask(IEnumerator<Wait?> routine) => Platform.Tasks.Start(this, routine);

    /// <summary>Calls the public operation of that name after a delay in seconds; an unknown name calls nothing.</summary>
    public void Invoke(string operation, float delaySeconds) => Platform.Tasks.Invoke(this, operation, delaySeconds);

    /// <summary>Removes an element with everything inside it; its components never run again.</summary>
    protected void Destroy(Element target) => Platform.Destroy(target);
}
