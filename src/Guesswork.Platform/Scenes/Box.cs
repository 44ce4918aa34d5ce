using System.Numerics;

namespace Guesswork.Platform.Scenes;

/// <summary>How a box arranges the children that have a box of their own.</summary>
public enum Flow
{
    /// <summary>Children keep the places they were given; boxed children fill the box unless they float.</summary>
    Free,

    /// <summary>Left to right.</summary>
    Row,

    /// <summary>Top to bottom.</summary>
    Column,

    /// <summary>On top of one another, each aligned in the whole box.</summary>
    Stack,

    /// <summary>Left to right, starting a new line where the width runs out or a child asks for one; lines never split a child.</summary>
    Wrap,
}

/// <summary>How one axis of a box is sized.</summary>
public enum Sizing
{
    /// <summary>As large as its content and padding.</summary>
    Fit,

    /// <summary>A share of the parent's spare room, by weight.</summary>
    Grow,

    /// <summary>A set size.</summary>
    Fixed,

    /// <summary>A fraction of the parent's inner size.</summary>
    Percent,
}

/// <summary>One axis of a box: how it is sized, and the least and most it may take.</summary>
/// <param name="Value">The size (fixed), the fraction (percent) or the weight (grow).</param>
public readonly record struct Length(Sizing Mode, float Value = 0, float Min = 0, float Max = float.PositiveInfinity)
{
    public static Length Fit(float min = 0, float max = float.PositiveInfinity) => new(Sizing.Fit, 0, min, max);
    public static Length Grow(float weight = 1, float min = 0, float max = float.PositiveInfinity) => new(Sizing.Grow, weight, min, max);
    public static Length Fixed(float size) => new(Sizing.Fixed, size, size, size);
    public static Length Percent(float fraction, float min = 0, float max = float.PositiveInfinity) => new(Sizing.Percent, fraction, min, max);

    public float Clamp(float size) => MathF.Max(Min, MathF.Min(Max, size));
}

/// <summary>Where children sit along an axis; stretch (the cross axis only) makes them as large as the box.</summary>
public enum Align { Start, Center, End, Stretch }

/// <summary>Space inside a box's edges, in its own units.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public static Edges All(float v) => new(v, v, v, v);
    public static Edges Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>
/// A box that measures its children and arranges them. A child without a box keeps the place it was
/// given and takes no room; a floating child takes no room either and is placed against the box at
/// <see cref="Anchor"/>. Sizes are in the box's parent's units.
/// </summary>
public sealed class Box
{
    public Flow Flow { get; set; } = Flow.Free;
    public Length Width { get; set; } = Length.Fit();
    public Length Height { get; set; } = Length.Fit();
    public Edges Padding { get; set; }

    /// <summary>Room between neighbouring children along the flow (and between lines of a wrap).</summary>
    public float Gap { get; set; }

    /// <summary>How the children sit across the width and down the height of the box.</summary>
    public Align AlignX { get; set; } = Align.Start;
    public Align AlignY { get; set; } = Align.Start;

    /// <summary>This box's own alignment across its parent's flow, instead of the parent's.</summary>
    public Align? Self { get; set; }

    /// <summary>When set, the box floats: it takes no room and stands at this point of its parent (0..1 on each axis), its own same point on it.</summary>
    public Vector2? Anchor { get; set; }

    /// <summary>A floating box's shift from its anchor.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A floating box larger than its parent is drawn smaller, its text with it, rather than spill out.</summary>
    public bool ScaleToFit { get; set; }

    /// <summary>
    /// A floating box drawn smaller to fit its parent's width, and to fit its height only down to
    /// <see cref="LeastScrollingScale"/>: when it is still taller than its parent, it scrolls (by its
    /// element's <see cref="Element.ScrollOffset"/>) rather than shrink its text further; its parent
    /// should clip it (<see cref="Element.ClipsChildren"/>).
    /// </summary>
    public bool Scrolls { get; set; }

    /// <summary>The least a box that scrolls is drawn to fit its height before it scrolls instead.</summary>
    public const float LeastScrollingScale = 0.8f;

    /// <summary>In a wrap, this child starts a new line.</summary>
    public bool BreakBefore { get; set; }

    /// <summary>A hidden child keeps its room (most take none).</summary>
    public bool KeepsRoomWhenHidden { get; set; }

    /// <summary>Measures and places the children itself (the answer board, the keyboard); the flow is then ignored.</summary>
    public IBoxArranger? Arranger { get; set; }

    /// <summary>
    /// Boxes that stand as tall as the tallest of them (cards that come up over one another, so none
    /// shows around another): each is measured in the same room and takes the largest height.
    /// </summary>
    public Element[]? SameHeightAs { get; set; }

    // The last least size on each axis, valid during the layout run it was found in.
    internal int LeastInX, LeastInY;
    internal Vector2 LeastRoomX, LeastRoomY;
    internal float LeastX, LeastY;

    // The last measure of this box, valid during the layout run it was taken in.
    internal int MeasuredIn;
    internal Vector2 MeasuredRoom;
    internal Length MeasuredWidth;
    internal Vector2 Measured;

    /// <summary>
    /// The box never shrinks below what its content needs (<see cref="BoxLayout.Least"/>): its children's
    /// least sizes, its text, or what its arranger states; otherwise only its minimum holds it.
    /// </summary>
    public bool KeepsContent { get; set; }

    /// <summary>The growing children of this row or column start from the largest of their least sizes, so they stay one size (a pair of buttons).</summary>
    public bool EvenGrowth { get; set; }

    /// <summary>A growing box starts from what its content wishes (rather than from its least) before it takes a share of the spare room.</summary>
    public bool GrowsFromContent { get; set; }

    /// <summary>When its line is short of room, a box of a higher rank shrinks to its minimum before one of a lower rank gives anything.</summary>
    public int GiveWay { get; set; }
}

/// <summary>A container that works out its children's places itself, within the room its box was given.</summary>
public interface IBoxArranger
{
    /// <summary>The content size the box wants when it may take up to <paramref name="room"/> (at the layout's text scale and pixel size).</summary>
    Vector2 Measure(Element box, Vector2 room, BoxLayout layout);

    /// <summary>The least content size the box can be given without cutting what it shows (keys still big enough to hit, say); none by default.</summary>
    Vector2 Least(Element box, Vector2 room, BoxLayout layout) => Vector2.Zero;

    /// <summary>Places the children inside <paramref name="inner"/> (the box's own units) by setting their positions and sizes.</summary>
    void Arrange(Element box, RectF inner, BoxLayout layout);
}
