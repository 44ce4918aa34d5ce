using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// A visual object of a scene: a rectangle with optional picture, label, button and grid layout,
/// children drawn over it, and components that give it behaviour.
/// Positions are top-left corners in the parent's units; <see cref="Scale"/> sets how many
/// parent units one unit of this element's children takes. The scene root works in reference
/// units, the window's shorter side being 1080 of them, and is as large as the window.
/// </summary>
public sealed class Element
{
    private readonly List<Element> children = [];
    private readonly List<Component> components = [];
    private bool active = true;

    public Element(string name, float x = 0, float y = 0, float width = 0, float height = 0)
    {
        Name = name;
        LocalPosition = new Vector2(x, y);
        Size = new Vector2(width, height);
    }

    public string Name { get; set; }
    public Element? Parent { get; private set; }
    public IReadOnlyList<Element> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene this element belongs to, or null while it is detached or kept across scenes.</summary>
    public Scene? Scene => Root.OwnerScene;

    internal Scene? OwnerScene { get; set; }

    public Element Root
    {
        get
        {
            var e = this;
            while (e.Parent is not null) e = e.Parent;
            return e;
        }
    }

    public Vector2 LocalPosition { get; set; }

    /// <summary>Covers the parent's rectangle exactly, whatever the parent's size (a mark over a key, say).</summary>
    public bool FillParent { get; set; }

    /// <summary>Covers the whole window, whatever its parent's size (a dimmed screen, say).</summary>
    public bool FillWindow { get; set; }

    /// <summary>
    /// When above 0, the children are drawn again every this many of their units to the left and the
    /// right, as far as the window reaches: an endless band from one loop of strips.
    /// </summary>
    public float RepeatEvery { get; set; }

    /// <summary>
    /// Text inside this element is drawn at its <see cref="Scale"/> too, so a card drawn smaller in a
    /// window too small for it keeps its words in their boxes. Text sizes are otherwise reference pixels.
    /// </summary>
    public bool ScalesText { get; set; }

    /// <summary>How much larger than its size this element's text is drawn, from the last layout (see <see cref="ScalesText"/>).</summary>
    public float TextScale { get; internal set; } = 1f;

    /// <summary>The most this element and its children take of the player's text scale (a screen that holds larger text only up to what its window allows); no limit by default.</summary>
    public float MaxTextScale { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// Moves slowly and on its own (the scenery): a host may draw its motion on a steady beat, all such
    /// elements together, instead of each time one of them crosses a pixel.
    /// </summary>
    public bool Ambient { get; set; }

    /// <summary>
    /// Part of the scene's background, drawn under all of its other content and changing only with
    /// the layout, the window or the ambient beat: a host may keep the background drawn as one
    /// picture and draw that instead. It applies to the leading children of a scene's root (those
    /// added before any other content), each with everything inside it.
    /// </summary>
    public bool Background { get; set; }

    /// <summary>Runs whenever the window's area changes (its size in reference units or its shape class), parents before children: where a scene picks its arrangement for the window.</summary>
    public Action<WindowArea>? Arranged { get; set; }

    /// <summary>How the layout sizes and places this element among its siblings, and its children inside it; null keeps the place it was given.</summary>
    public Box? Box { get; set; }
    public Vector2 Size { get; set; }
    public float Scale { get; set; } = 1f;

    /// <summary>
    /// A size factor for drawing only, about the centre of the element's rectangle, children
    /// included (a pop, say). Layout and hit tests ignore it: the element stays where it lies.
    /// </summary>
    public float VisualScale { get; set; } = 1f;

    /// <summary>A shift for drawing only, in the parent's units, children included (a bounce, say). Layout and hit tests ignore it.</summary>
    public Vector2 VisualOffset { get; set; }

    public Picture? Picture { get; set; }
    public Rgba Tint { get; set; } = Rgba.White;
    public Label? Label { get; set; }
    public Button? Button { get; set; }
    public GridLayout? Grid { get; set; }

    /// <summary>A solid fill drawn before the picture; transparent draws nothing.</summary>
    public Rgba Fill { get; set; } = Rgba.Transparent;

    /// <summary>A soft drop shadow this many reference pixels under the fill; 0 draws none.</summary>
    public float ShadowDepth { get; set; }

    /// <summary>How opaque it and its children are drawn, 0 to 1 (a fade in); drawing only, like <see cref="VisualScale"/>.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Its children are drawn, and take presses, only inside its rectangle less its padding (<see cref="ClipRect"/>: the room of a box that scrolls).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Where it lets its children show when it clips them: its screen rectangle less its box's padding.</summary>
    public RectF ClipRect
    {
        get
        {
            var r = ScreenRect;
            if (Box is not { } box) return r;
            var k = ScreenScale * Scale;
            var p = box.Padding;
            return new RectF(r.X + p.Left * k, r.Y + p.Top * k, MathF.Max(0, r.Width - p.Horizontal * k), MathF.Max(0, r.Height - p.Vertical * k));
        }
    }

    /// <summary>How far a box that scrolls (<see cref="Box.Scrolls"/>) is moved up in its room; kept within <see cref="ScrollRange"/> by the layout.</summary>
    public float ScrollOffset { get; set; }

    /// <summary>How far a box that scrolls can be moved up: how much taller it is than its room; 0 when it fits.</summary>
    public float ScrollRange { get; internal set; }

    /// <summary>A solid line round the element's fill, just outside it (the high-contrast look); none while transparent.</summary>
    public Rgba Outline { get; set; } = Rgba.Transparent;

    /// <summary>Corner roundness of the fill, 0 square to 1 fully round.</summary>
    public float Roundness { get; set; }

    /// <summary>
    /// The corners' radius in the element's own units, whatever its size, so that a short card and a
    /// tall one have the same corners; 0 leaves the corners to <see cref="Roundness"/>.
    /// </summary>
    public float CornerRadius { get; set; }

    /// <summary>The roundness the element is drawn with at its size on screen: from <see cref="CornerRadius"/> when it has one.</summary>
    public float RoundnessOnScreen =>
        CornerRadius <= 0 ? Roundness : MathF.Min(1, 2 * CornerRadius * ScreenScale / MathF.Max(1e-3f, MathF.Min(ScreenRect.Width, ScreenRect.Height)));

    /// <summary>A modal screen: while it is shown in the overlay, physical keys go to no scene component.</summary>
    public bool Modal { get; set; }

    /// <summary>On a dialog or end screen: the button that closes it, which Escape presses while the screen is shown.</summary>
    public Element? CancelButton { get; set; }

    /// <summary>Drawn-only elements ignore the pointer, so clicks pass through to what lies below.</summary>
    public bool BlocksPointer { get; set; } = true;

    internal bool Destroyed { get; set; }

    /// <summary>Where the element was last laid out, in reference pixels (see <see cref="Layout"/>).</summary>
    public RectF ScreenRect { get; internal set; }

    /// <summary>Reference pixels per unit of this element's own size, from the last layout.</summary>
    public float ScreenScale { get; internal set; } = 1f;

    /// <summary>Whether the element has something on screen that a pointer can land on.</summary>
    public bool HasFootprint => Button is not null || Picture is not null || Fill.A > 0;

    /// <summary>The element's own visibility flag.</summary>
    public bool ActiveSelf => active;

    /// <summary>Shown on screen: this element and every ancestor are active.</summary>
    public bool IsShown
    {
        get
        {
            for (var e = this; e is not null; e = e.Parent)
                if (!e.active) return false;
            return true;
        }
    }

    public void Show() => active = true;
    public void Hide() => active = false;
    public void SetActive(bool value) => active = value;

    public Element Add(Element child)
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        return child;
    }

    /// <summary>Puts a child first among its siblings, so it is drawn under them and reached by presses last.</summary>
    public void MoveToBack(Element child)
    {
        if (!ReferenceEquals(child.Parent, this)) throw new ArgumentException($"{child.Name} is not a child of {Name}.", nameof(child));
        children.Remove(child);
        children.Insert(0, child);
    }

    internal void Detach()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        return component;
    }

    public T? GetComponent<T>() where T : Component
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The first label on this element or, depth first, inside it.</summary>
    public Label? FirstLabel()
    {
        if (Label is not null) return Label;
        foreach (var c in children)
            if (c.FirstLabel() is { } l) return l;
        return null;
    }

    /// <summary>Depth-first search of this element and everything inside it.</summary>
    public Element? Find(string name)
    {
        if (Name == name) return this;
        foreach (var c in children)
            if (c.Find(name) is { } found) return found;
        return null;
    }

    public IEnumerable<Element> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children)
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    /// <summary>The element that starts this element's coordinate space: the direct child of its root (a layer).</summary>
    public Element Layer
    {
        get
        {
            var e = this;
            while (e.Parent?.Parent is not null) e = e.Parent;
            return e;
        }
    }

    /// <summary>
    /// Position in the coordinates of the element's layer ("absolute"). A layer maps its units to the
    /// reference space by its own position and scale, like a camera; inside it positions add up.
    /// </summary>
    public Vector2 Position
    {
        get => IsLayerOrRoot ? LocalPosition : ToLayer(Parent!, LocalPosition);
        set => LocalPosition = IsLayerOrRoot ? value : FromLayer(Parent!, value);
    }

    private bool IsLayerOrRoot => Parent is null || Parent.Parent is null;

    /// <summary>Moves the element along its own axes, in its parent's units. Elements are never rotated, so its axes are the parent's.</summary>
    public void Translate(Vector2 delta) => LocalPosition += delta;

    /// <summary>The ancestors from <paramref name="space"/> up to, not including, the layer.</summary>
    private static IEnumerable<Element> ChainBelowLayer(Element space)
    {
        var layer = space.Layer;
        for (var e = space; !ReferenceEquals(e, layer) && e.Parent is not null; e = e.Parent) yield return e;
    }

    private static Vector2 ToLayer(Element space, Vector2 local)
    {
        var p = local;
        foreach (var e in ChainBelowLayer(space)) p = e.LocalPosition + p * e.Scale;
        return p;
    }

    private static Vector2 FromLayer(Element space, Vector2 layerPoint)
    {
        var chain = ChainBelowLayer(space).ToList();
        var p = layerPoint;
        for (var i = chain.Count - 1; i >= 0; i--) p = (p - chain[i].LocalPosition) / chain[i].Scale;
        return p;
    }

    public override string ToString() => Name;
}
