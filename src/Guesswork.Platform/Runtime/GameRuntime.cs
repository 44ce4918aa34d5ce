using System.Collections.Concurrent;
using System.Numerics;
using Guesswork.Platform.Ads;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;

namespace Guesswork.Platform.Runtime;

/// <summary>The services a runtime is built from; hosts fill in what they have.</summary>
public sealed class PlatformServices
{
    public IPreferenceStore Prefs { get; init; } = new MemoryPreferenceStore();
    public IRandom Random { get; init; } = new SeededRandom(1);
    public ILog Log { get; init; } = new ConsoleLog();
    public ISystem System { get; init; } = new RecordingSystem();
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    public IFullScreenAds? FullScreenAds { get; init; }
    public IBannerAds? BannerAds { get; init; }
}

/// <summary>
/// The frame loop without any window. Each <see cref="Frame"/> runs, in this order:
/// 1. apply a pending scene change (or a finished background load);
/// 2. create and start the components that are new;
/// 3. deliver input: pointer presses, then keys;
/// 4. run the per-frame routines;
/// 5. run callbacks posted to the loop (advertising results), then resume frame tasks;
/// 6. lay out the elements; then end-of-frame work (such as saving preferences), after which the
///    host draws the frame.
/// </summary>
public sealed class GameRuntime
{
    private readonly List<Component> components = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Element> roots = [];
    private readonly List<Vector2> pendingClicks = [];
    private readonly List<(string? Key, InputAction? Action)> pendingInput = [];
    private readonly List<IKeyListener> keyListeners = [];
    private readonly List<IActionListener> actionListeners = [];
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<Action> endOfFrame = [];
    private readonly Element saveNotice;
    private readonly Element momentNotice;
    private float momentEndsAt;

    /// <summary>How long a short notice stays up, in seconds of game time.</summary>
    public const float NoticeSeconds = 4;

    /// <summary>
    /// Shows a short notice at the top of the window for a few seconds (an address the desktop could
    /// not open, say); it only tells, and presses pass through it. Call it on the frame loop's thread.
    /// </summary>
    public void Notify(string text)
    {
        momentNotice.Label!.Text = text;
        momentNotice.Show();
        momentEndsAt = Time.time + NoticeSeconds;
    }
    private int? pendingSceneIndex;
    private SceneLoad? pendingLoad;
    private bool inFrame;

    public GameRuntime(SceneList scenes, PlatformServices services)
    {
        SceneList = scenes;
        Prefs = services.Prefs;
        Random = services.Random;
        Log = services.Log;
        System = services.System;
        Audio = services.Audio;
        FullScreenAds = services.FullScreenAds;
        BannerAds = services.BannerAds;
        Time = new FrameTime();
        Tasks = new TaskScheduler(Log, () => Time.time);
        Focus = new FocusNavigator(this);
        Scrolling = new Scrolling(this);
        KeptRoot = new Element("kept", 0, 0, ReferenceSpace.Width, ReferenceSpace.Height);
        OverlayRoot = new Element("overlay", 0, 0, ReferenceSpace.Width, ReferenceSpace.Height);
        roots.Add(KeptRoot);
        roots.Add(OverlayRoot);
        saveNotice = SaveNotice.Build(OverlayRoot);
        momentNotice = SaveNotice.BuildMoment(OverlayRoot);
    }

    public SceneList SceneList { get; }
    public IPreferenceStore Prefs { get; }
    public IRandom Random { get; }
    public ILog Log { get; }
    public ISystem System { get; }
    public IAudioDevice Audio { get; }
    public IFullScreenAds? FullScreenAds { get; }
    public IBannerAds? BannerAds { get; }
    public FrameTime Time { get; }
    public TaskScheduler Tasks { get; }

    /// <summary>The keyboard focus over the buttons that can be pressed now.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>Moves the boxes that scroll (pages too tall for the window) for the wheel, a drag, Page Down and Page Up, and the focus.</summary>
    internal Scrolling Scrolling { get; }

    /// <summary>Objects kept across scene changes live here.</summary>
    public Element KeptRoot { get; }

    /// <summary>Platform-owned screens drawn over everything (such as a full-screen advertisement, or the notice shown while progress cannot be saved).</summary>
    public Element OverlayRoot { get; }

    public Scene? ActiveScene { get; private set; }

    /// <summary>How the window shows the scene: reference units to window pixels.</summary>
    public ScreenFit Fit { get; private set; } = ScreenFit.Reference;

    /// <summary>The window's area in reference units and its proportions, which pick each screen's arrangement.</summary>
    public WindowArea Area => Fit.Area;

    /// <summary>Measures and arranges every boxed element; its glyph widths are the real font's once the host has one.</summary>
    public BoxLayout Boxes { get; } = new();

    /// <summary>Every label is drawn this much larger, 1 to 2; the screens re-arrange around the larger text.</summary>
    public float TextScale
    {
        get => Boxes.TextScale;
        set
        {
            Boxes.TextScale = Math.Clamp(value, 1f, 2f);
            display = display with { TextScale = Boxes.TextScale };
        }
    }

    private DisplaySettings display = DisplaySettings.Default;

    /// <summary>The player's display settings in force: the text scale, reduced motion and high contrast.</summary>
    public DisplaySettings Display => display;

    /// <summary>Counts the changes of <see cref="Display"/>, so that looks made from it know when to be made again.</summary>
    public int DisplayVersion { get; private set; }

    /// <summary>Told every change the player makes to the display settings (the desktop keeps them in a file).</summary>
    public event Action<DisplaySettings>? DisplayChanged;

    /// <summary>Puts display settings in force at once: the text scale for the next layout, the rest for the looks and motions that read them.</summary>
    public void UseDisplay(DisplaySettings settings, bool byPlayer = true)
    {
        TextScale = settings.TextScale;
        display = settings with { TextScale = TextScale };
        DisplayVersion++;
        if (byPlayer) DisplayChanged?.Invoke(display);
    }

    /// <summary>Frame time of the last frame that delivered a pointer press or a key; 0 before any.</summary>
    public float LastInputTime { get; private set; }

    /// <summary>The trees drawn this frame, bottom first: the scene, the kept objects, the overlay.</summary>
    public IReadOnlyList<Element> Roots => roots;

    // ---- scenes ---------------------------------------------------------------------------

    /// <summary>Builds the first scene at once; later changes go through <see cref="LoadScene(int)"/>.</summary>
    public void Boot(int buildIndex)
    {
        if (!SceneList.Contains(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        SwitchTo(buildIndex);
    }

    /// <summary>Requests the scene of that build index; the change happens at the start of the next frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!SceneList.Contains(buildIndex))
        {
            Log.Write($"No scene has build index {buildIndex}; the scene stays as it is.");
            return;
        }
        pendingSceneIndex = buildIndex;
    }

    /// <summary>Requests the scene of that name (exact, case-sensitive); the change happens at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        var index = SceneList.IndexOf(name);
        if (index < 0)
        {
            Log.Write($"No scene is named \"{name}\"; the scene stays as it is.");
            return;
        }
        pendingSceneIndex = index;
    }

    /// <summary>Begins building the scene in the background; it replaces the current scene once done.</summary>
    public SceneLoad LoadSceneAsync(int buildIndex)
    {
        var load = new SceneLoad(buildIndex);
        if (!SceneList.Contains(buildIndex))
        {
            Log.Write($"No scene has build index {buildIndex}; the scene stays as it is.");
            return load;
        }
        pendingLoad = load;
        return load;
    }

    private void SwitchTo(int buildIndex)
    {
        if (ActiveScene is not null) TearDown(ActiveScene);
        Focus.SceneChanged();
        var scene = new Scene(SceneList.NameOf(buildIndex), buildIndex);
        ActiveScene = scene;
        SceneList.BuilderOf(buildIndex)(scene, this);
        RebuildRoots();
        Arrange(scene.Root);
        Register(scene.Root);
    }

    /// <summary>
    /// Tells the runtime the window's size in pixels. When the window's area changes, every tree picks
    /// its arrangement for it at once, keeping all its state.
    /// </summary>
    public void SetWindowSize(int width, int height)
    {
        var fit = ScreenFit.Of(width, height);
        if (fit == Fit) return;
        var rearranged = fit.Area != Fit.Area;
        Fit = fit;
        if (rearranged)
            foreach (var root in roots) Arrange(root);
    }

    /// <summary>Sizes a root to the window's area and lets its elements pick their arrangement for it.</summary>
    private void Arrange(Element root)
    {
        root.Size = Area.Size;
        Arrangement.Apply(root, Area);
    }

    /// <summary>Lets a tree added to a root after the scene was arranged (a platform screen, say) pick its arrangement for the window.</summary>
    public void ArrangeNew(Element tree) => Arrangement.Apply(tree, Area);

    private void TearDown(Scene scene)
    {
        foreach (var e in scene.Root.SelfAndDescendants())
            foreach (var c in e.Components) MarkDestroyed(c);
        components.RemoveAll(c => c.IsDestroyed);
        pendingStart.RemoveAll(c => c.IsDestroyed);
        keyListeners.RemoveAll(l => l is Component { IsDestroyed: true });
        actionListeners.RemoveAll(l => l is Component { IsDestroyed: true });
    }

    private void RebuildRoots()
    {
        roots.Clear();
        if (ActiveScene is not null) roots.Add(ActiveScene.Root);
        roots.Add(KeptRoot);
        roots.Add(OverlayRoot);
    }

    /// <summary>Binds and creates the components of a newly added tree; each creation step runs now, the start before the next frame.</summary>
    public void Register(Element tree)
    {
        var found = new List<Component>();
        foreach (var e in tree.SelfAndDescendants())
            foreach (var c in e.Components)
                if (c.Runtime is null) found.Add(c);
        foreach (var c in found)
        {
            c.Bind(this);
            components.Add(c);
            if (c is IKeyListener listener) keyListeners.Add(listener);
            if (c is IActionListener actions) actionListeners.Add(actions);
        }
        foreach (var c in found)
        {
            if (c.IsDestroyed) continue;
            c.Awake();
            if (!c.IsDestroyed) pendingStart.Add(c);
        }
    }

    // ---- object lifetime ------------------------------------------------------------------

    /// <summary>Keeps the object (its top-level element) across scene changes.</summary>
    public void DontDestroyOnLoad(Element element)
    {
        var top = element;
        while (top.Parent is not null && top.Parent.Parent is not null) top = top.Parent;
        KeptRoot.Add(top);
    }

    /// <summary>Removes an element with everything inside it; its components never run again.</summary>
    public void Destroy(Element element)
    {
        foreach (var e in element.SelfAndDescendants())
        {
            e.Destroyed = true;
            foreach (var c in e.Components) MarkDestroyed(c);
        }
        element.Detach();
    }

    // Its frame tasks see the flag at their next step and end.
    private static void MarkDestroyed(Component c) => c.IsDestroyed = true;

    /// <summary>The one live component of a kind in the loaded scene or among the kept objects, or null.</summary>
    public T? FindObjectOfType<T>() where T : Component
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    // ---- input ----------------------------------------------------------------------------

    /// <summary>Queues a pointer press at a point of the reference space, delivered in the next frame's input step.</summary>
    public void QueueClick(Vector2 point)
    {
        pendingClicks.Add(point);
        LastDevice = InputDevice.Pointer;
        Focus.PointerUsed();
    }

    /// <summary>
    /// Queues a physical key by name ("A" to "Z", "Escape", "Enter", ...), delivered in the next
    /// frame's input step; a key that stands for an action (an arrow, Tab, Enter, Escape) goes as that action.
    /// </summary>
    public void QueueKey(string key)
    {
        LastDevice = InputDevice.Keyboard;
        if (KeyActions.Of(key) is { } action) QueueAction(action);
        else pendingInput.Add(new(key, null));
    }

    /// <summary>Queues an action, from any device, delivered in the next frame's input step in the order queued.</summary>
    public void QueueAction(InputAction action) => pendingInput.Add(new(null, action));

    /// <summary>The gamepads as they are now; read in each frame's input step, where their presses become actions.</summary>
    public GamepadState Gamepad { get; set; }

    private readonly GamepadMapping gamepadMapping = new();

    // Made once, so that a frame allocates nothing for the pad.
    private Action<InputAction>? queueAction;

    private void FromGamepad(InputAction action)
    {
        LastDevice = InputDevice.Gamepad;
        QueueAction(action);
    }

    /// <summary>The device of the player's last input: the pointer, the keyboard or a gamepad.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>The first element of that name in the scene, then the kept objects, then the overlay; null when there is none.</summary>
    public Element? FindElement(string name)
    {
        foreach (var root in roots)
            if (root.Find(name) is { } e) return e;
        return null;
    }

    /// <summary>The element a press at this point would reach on the screen as last laid out (by the last frame or <see cref="LayOut"/>).</summary>
    public Element? ElementAt(Vector2 point) => Layout.HitTest(roots, point);

    /// <summary>True when a press at the centre of the element reaches that element's own button.</summary>
    public bool IsClickable(Element element)
    {
        if (element.Button is not { Interactable: true } || !element.IsShown || element.Destroyed) return false;
        LayOut();
        return ReferenceEquals(Layout.HitTest(roots, element.ScreenRect.Center), element);
    }

    /// <summary>Presses the element's button as a pointer would: only when it can be clicked there and then.</summary>
    public bool Press(Element element)
    {
        if (!IsClickable(element)) return false;
        element.Button!.OnPress();
        return true;
    }

    /// <summary>Posts work from any thread to run on the frame loop, in the task step.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Runs at the end of every frame, once the trees are laid out and before the host draws them (for example to save the preference file).</summary>
    public void AtEndOfFrame(Action action) => endOfFrame.Add(action);

    // ---- the frame ------------------------------------------------------------------------

    /// <summary>Runs one frame that took <paramref name="deltaTime"/> seconds since the previous one.</summary>
    public void Frame(float deltaTime)
    {
        if (inFrame) throw new InvalidOperationException("A frame is already running.");
        inFrame = true;
        try
        {
            Time.deltaTime = deltaTime;
            Time.time += deltaTime;
            Time.frameCount++;
            ApplySceneChange();
            StartNew();
            DeliverInput();
            RunUpdates();
            ResumeTasks();
            LayOut();
            if (Focus.RingVisible) Focus.Refresh();
            Audio.Update();
            foreach (var a in endOfFrame) a();
            saveNotice.SetActive(Prefs.SaveFailing);
            if (momentNotice.ActiveSelf && Time.time >= momentEndsAt) momentNotice.Hide();
        }
        finally
        {
            inFrame = false;
        }
    }

    private void ApplySceneChange()
    {
        if (pendingLoad is { } load)
        {
            pendingLoad = null;
            pendingSceneIndex = null;
            SwitchTo(load.BuildIndex);
            load.isDone = true;
        }
        else if (pendingSceneIndex is { } index)
        {
            pendingSceneIndex = null;
            SwitchTo(index);
        }
    }

    private void StartNew()
    {
        // A start routine may register further components; they start in this same step.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.IsDestroyed || c.Started) continue;
            c.Started = true;
            c.Start();
        }
        pendingStart.Clear();
    }

    private void DeliverInput()
    {
        gamepadMapping.Update(Gamepad, Time.deltaTime, queueAction ??= FromGamepad);
        if (pendingClicks.Count > 0 || pendingInput.Count > 0) LastInputTime = Time.time;
        if (pendingClicks.Count > 0)
        {
            LayOut();
            foreach (var p in pendingClicks)
                if (Layout.HitTest(roots, p) is { Button: { Interactable: true } button } hit && !hit.Destroyed)
                    button.OnPress();
            pendingClicks.Clear();
        }
        // The focus takes the navigation keys it acts on (Escape only to close a dialog); the rest go
        // to the key listeners, none while a modal screen is up in the overlay.
        for (var k = 0; k < pendingInput.Count; k++)
        {
            var (key, action) = pendingInput[k];
            if (action is { } a)
            {
                var focused = Focus.Focused;
                if (Focus.TakeAction(a))
                {
                    if (!ReferenceEquals(focused, Focus.Focused) && Focus.Focused is { } now) Scrolling.IntoView(now);
                    continue;
                }
                if (ModalShown(OverlayRoot)) continue;
                for (var i = 0; i < actionListeners.Count; i++)
                    if (actionListeners[i] is Component { IsDestroyed: false, Started: true } c && c.element.IsShown)
                        actionListeners[i].OnAction(a);
                continue;
            }
            if (Scrolling.TakeKey(key!) || ModalShown(OverlayRoot)) continue;
            for (var i = 0; i < keyListeners.Count; i++)
                if (keyListeners[i] is Component { IsDestroyed: false, Started: true } c && c.element.IsShown)
                    keyListeners[i].OnKey(key!);
        }
        pendingInput.Clear();
    }

    /// <summary>
    /// Scrolls the box that scrolls under the point (a turn of the wheel, a drag) by that many
    /// reference units, down for positive; false when there is none there, or it cannot move that way.
    /// Only a box that nothing else covers at that point moves.
    /// </summary>
    public bool ScrollAt(Vector2 point, float by) => Scrolling.At(point, by);

    private static bool ModalShown(Element e)
    {
        if (!e.ActiveSelf) return false;
        if (e.Modal) return true;
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
            if (ModalShown(children[i])) return true;
        return false;
    }

    private void RunUpdates()
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Started || !c.element.IsShown) continue;
            c.Update();
        }
        if (components.Exists(static c => c.IsDestroyed)) components.RemoveAll(static c => c.IsDestroyed);
    }

    private void ResumeTasks()
    {
        while (posted.TryDequeue(out var action)) action();
        Tasks.Resume();
    }

    /// <summary>Works out every element's place on screen now, as a frame does at its end.</summary>
    public void LayOut()
    {
        var viewport = Fit.Viewport;
        var size = Area.Size;
        Boxes.UnitsPerPixel = 1 / Fit.Scale;
        // While a notice shows, the scene is laid out in the room under its band, so the notice covers no title or control;
        // a short notice stands under the save notice when both are up.
        var band = saveNotice.ActiveSelf ? SaveNotice.Band : 0;
        if (momentNotice.ActiveSelf)
        {
            momentNotice.Box!.Offset = new Vector2(0, band + SaveNotice.Top);
            band += SaveNotice.Band;
        }
        foreach (var r in roots)
        {
            var scene = ReferenceEquals(r, ActiveScene?.Root);
            if (scene) r.LocalPosition = new Vector2(0, band);
            Boxes.Run(r, scene ? size - new Vector2(0, band) : size);
            Layout.Compute(r, viewport, TextScale);
        }
    }
}

/// <summary>A component that wants physical keys, delivered in the input step while its element is shown.</summary>
public interface IKeyListener
{
    void OnKey(string key);
}
