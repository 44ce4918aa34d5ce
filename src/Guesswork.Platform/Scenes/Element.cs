using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>
/// A visual object of a scene: a rectangle with optional picture, label, button and grid layout,
/// children drawn over it, and components that give it behaviour.
/// Positions are top-left corners in the parent's units; <see cref="Scale"/> sets how many
/// parent units one unit of this element's children takes. The scene root works in the
/// 1080 x 1920 reference space.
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
    public Vector2 Size { get; set; }
    public float Scale { get; set; } = 1f;

    public Picture? Picture { get; set; }
    public Rgba Tint { get; set; } = Rgba.White;
    public Label? Label { get; set; }
    public Button? Button { get; set; }
    public GridLayout? Grid { get; set; }

    /// <summary>A solid fill drawn before the picture; transparent draws nothing.</summary>
    public Rgba Fill { get; set; } = Rgba.Transparent;

    /// <summary>A soft drop shadow this many reference pixels under the fill; 0 draws none.</summary>
    public float ShadowDepth { get; set; }

    /// <summary>Corner roundness of the fill, 0 square to 1 fully round.</summary>
    public float Roundness { get; set; }

    /// <summary>A modal screen: while it is shown in the overlay, physical keys go to no scene component.</summary>
    public bool Modal { get; set; }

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
