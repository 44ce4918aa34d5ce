/*
 * Compares the signatures of small scenes built the same way, to pin down what counts as a visible
 * change. Each scene lays itself out again whenever its signature is taken, so a test can change
 * an element and simply ask again. One test applies a single change per case to a fresh scene and
 * expects a new value. The other two expect an equal value after changes that do not show: edits
 * to a hidden panel, a tiny shift, and scenery moving between beats.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop.Tests;

/// <summary>A frame is drawn again only when its signature changes, so everything that changes the look must change it.</summary>
public class FrameSignatureTests
{
    /// <summary>
    /// Both pictures hold equal shapes and differ only in name, so a signature made from the shapes
    /// alone would miss the swap in the "picture" case.
    /// </summary>
    private static readonly Picture Sun = new("sun", [new Ellipse(new Vector2(0.5f, 0.5f), new Vector2(0.4f, 0.4f), Rgba.White)]);
    private static readonly Picture Moon = new("moon", [new Ellipse(new Vector2(0.5f, 0.5f), new Vector2(0.4f, 0.4f), Rgba.White)]);

    /// <summary>A scene of a filled root, a button with a label and a picture, and a hidden panel.</summary>
    public sealed class Frame
    {
        public Element Root { get; } = new("root", 0, 0, 1080, 1920) { Fill = Rgba.Hex("#FFF6E0") };
        public Element Box { get; }
        public Element Panel { get; }
        public int Width { get; set; } = 540;
        public int Height { get; set; } = 960;
        public long Beat { get; set; }

        public Frame()
        {
            Box = Root.Add(new Element("box", 100, 200, 400, 160)
            {
                Fill = Rgba.Hex("#FF7043"),
                Roundness = 0.5f,
                ShadowDepth = 8,
                Picture = Sun,
                Label = new Label("ABC", 60, Rgba.Black),
                Button = new Button(() => { }),
            });
            // The panel starts hidden, so one test can show it and another can recolour it without
            // effect.
            Panel = Root.Add(new Element("panel", 0, 600, 1080, 400) { Fill = Rgba.White });
            Panel.Hide();
        }

        public ulong Signature()
        {
            // Layout has to run first: positions and scales are set on the elements, and a
            // parent's change must reach its children before the signature is taken.
            Layout.Compute(Root);
            return FrameSignature.Of([Root], Width, Height, ambientBeat: Beat);
        }
    }

    /// <summary>
    /// Each action gets a scene of its own, so cases cannot mask one another. The replacement text
    /// keeps three letters so that a signature using only the length would fail. A new property
    /// that alters the look needs a case here.
    /// </summary>
    public static TheoryData<string, Action<Frame>> Changes => new()
    {
        { "window size", f => f.Width = 600 },
        { "position", f => f.Box.LocalPosition += new Vector2(10, 0) },
        { "position of the parent", f => f.Root.LocalPosition += new Vector2(0, 10) },
        { "size", f => f.Box.Size += new Vector2(0, 10) },
        { "scale", f => f.Root.Scale = 0.9f },
        { "fill", f => f.Box.Fill = Rgba.Hex("#66BB6A") },
        { "tint", f => f.Box.Tint = Rgba.Hex("#808080") },
        { "roundness", f => f.Box.Roundness = 0.2f },
        { "shadow depth", f => f.Box.ShadowDepth = 4 },
        { "picture", f => f.Box.Picture = Moon },
        { "no picture", f => f.Box.Picture = null },
        { "label text of the same length", f => f.Box.Label!.Text = "XYZ" },
        { "font size", f => f.Box.Label!.FontSize = 50 },
        { "font scale", f => f.Box.Label!.FontScale = 0.8f },
        { "text colour", f => f.Box.Label!.Color = Rgba.White },
        { "alignment", f => f.Box.Label!.Align = TextAlign.Left },
        { "vertical alignment", f => f.Box.Label!.VerticalAlign = VerticalAlign.Top },
        { "word wrap", f => f.Box.Label!.WordWrap = true },
        { "shrink to fit", f => f.Box.Label!.ShrinkToFit = true },
        { "line spacing", f => f.Box.Label!.LineSpacing = 1.5f },
        { "no label", f => f.Box.Label = null },
        { "hovered", f => f.Box.Button!.Hovered = true },
        { "pressed", f => f.Box.Button!.Pressed = true },
        { "not interactable", f => f.Box.Button!.Interactable = false },
        { "a panel shown", f => f.Panel.Show() },
        { "an element hidden", f => f.Box.Hide() },
        { "an element added", f => f.Root.Add(new Element("dot", 10, 10, 20, 20) { Fill = Rgba.Black }) },
        { "a child of a hidden panel shown with it", f => { f.Panel.Add(new Element("inside", 0, 0, 10, 10)); f.Panel.Show(); } },
        { "drawn-only scale", f => f.Box.VisualScale = 1.15f },
        { "drawn-only shift", f => f.Box.VisualOffset = new Vector2(0, -12) },
        { "text drawn at its card's scale", f => { f.Root.ScalesText = true; f.Root.Scale = 0.9f; } },
        { "the scenery's beat", f => f.Beat = 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_to_the_look_changes_the_signature(string change, Action<Frame> apply)
    {
        var before = new Frame().Signature();
        // Two scenes built separately must agree; if the signature depended on object identity,
        // each case below would pass without proving anything.
        Assert.Equal(before, new Frame().Signature());
        var changed = new Frame();

        apply(changed);

        Assert.True(changed.Signature() != before, $"{change} left the signature as it was");
    }

    [Fact]
    public void What_does_not_show_leaves_the_signature_alone()
    {
        var before = new Frame().Signature();
        var frame = new Frame();

        frame.Panel.Fill = Rgba.Black;
        frame.Box.Name = "renamed";
        // The 540-pixel window halves the 1080-unit root, so 0.2 units move the box by 0.1 of a
        // pixel, too little to count. The "position" case moves it 10 units, which is 5 pixels.
        frame.Box.LocalPosition += new Vector2(0.2f, 0);

        Assert.Equal(before, frame.Signature());
    }

    [Fact]
    public void Scenery_counts_only_through_its_beat_and_a_drawn_only_scale_at_rest_is_the_same_frame()
    {
        var before = new Frame().Signature();
        var frame = new Frame();
        // The hill inside is not marked ambient itself; it is left out of the signature because
        // its parent is.
        var scenery = frame.Root.Add(new Element("scenery", 0, 1500, 1080, 400) { Ambient = true });
        scenery.Add(new Element("hill", 0, 0, 500, 400) { Fill = Rgba.Hex("#86DB7B") });
        var withScenery = frame.Signature();

        // The hill moves 20 pixels on screen while the beat stays at 0, so the signature must hold
        // until the beat advances.
        scenery.Children[0].LocalPosition += new Vector2(40, 0);
        // Setting the scale away from 1 and back checks that the signature follows the current
        // value and not the fact that it was once set.
        frame.Box.VisualScale = 1.15f;
        frame.Box.VisualScale = 1f;

        Assert.Equal(withScenery, frame.Signature());
        // Adding the scenery does change the signature, so the equality above does not come from
        // ignoring the element altogether.
        Assert.NotEqual(before, withScenery);
    }
}
