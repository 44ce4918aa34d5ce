/*
 * Checks how window points become reference units, how pointer frames become clicks, button looks
 * and cursor changes, and how often a sampled value is read. The click tests feed PointerState one
 * frame at a time with a resting point, the button changes since the last frame and a hit test;
 * the state it keeps between those calls is what is being tested.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop.Tests;

public class PointerMappingTests
{
    /// <summary>Window pixels to reference units: the window's shorter side is 1080 units, from its top-left corner.</summary>
    [Theory]
    [InlineData(540, 960, 270, 480, 540, 960)]
    [InlineData(1280, 720, 640, 360, 960, 540)]
    [InlineData(1280, 720, 1280, 720, 1920, 1080)]
    [InlineData(360, 640, 90, 160, 270, 480)]
    [InlineData(2160, 1080, 0, 0, 0, 0)]
    public void A_window_point_maps_to_the_reference_space(int w, int h, float x, float y, float refX, float refY)
    {
        // For 1280 x 720 the shorter side is 720, so a pixel is 1080 / 720 = 1.5 units and (640,
        // 360) becomes (960, 540).
        var fit = ScreenFit.Of(w, h);
        var point = fit.ToReference(new Vector2(x, y));
        // The third argument is a tolerance of two units, not a number of decimals.
        Assert.Equal(refX, point.X, 2f);
        Assert.Equal(refY, point.Y, 2f);
    }
}

public class PointerStateTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the pressed and hovered flags set on
    /// these buttons don't leak into the next.
    /// </summary>
    private readonly Dictionary<string, Element> buttons = new()
    {
        ["A"] = new Element("A", 0, 0, 100, 100) { Button = new Button(() => { }) },
        ["B"] = new Element("B", 200, 0, 100, 100) { Button = new Button(() => { }) },
    };

    /// <summary>
    /// Any other name gives a point outside both buttons.
    /// </summary>
    private static Vector2 At(string name) => name switch { "A" => new(50, 50), "B" => new(250, 50), _ => new(600, 600) };

    private Element? ButtonAt(Vector2 p) => buttons.Values.FirstOrDefault(e => p.X >= e.LocalPosition.X && p.X < e.LocalPosition.X + e.Size.X && p.Y < e.Size.Y);

    /// <summary>
    /// Frames parted by "|"; in a frame, "dA" is a press on A, "uB" a release on B, "-" the space
    /// between buttons. The pointer rests where the frame's last change was.
    /// </summary>
    [Theory]
    [InlineData("dA uA", "A")]
    [InlineData("dA | uA", "A")]
    [InlineData("dA | | | uA", "A")]
    [InlineData("dA | uB", "")]
    [InlineData("d- | uA", "")]
    [InlineData("dA u-", "")]
    [InlineData("dA uA dB uB", "AB")]
    [InlineData("dA | uA dA | uA", "AA")]
    [InlineData("uA", "")]
    public void A_press_and_a_release_on_the_same_button_click_it_even_within_one_frame(string frames, string clicked)
    {
        var pointer = new PointerState();
        var clicks = new List<Vector2>();

        foreach (var frame in frames.Split('|'))
        {
            var changes = frame.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => new ButtonChange(c[0] == 'd', At(c[1..]))).ToList();
            // A frame without changes rests the pointer in the gap. In "dA | | | uA" it thus
            // leaves A while held and returns, and the release must still click.
            pointer.Frame(changes.Count > 0 ? changes[^1].Point : At("-"), changes, ButtonAt, clicks);
        }

        // Click points are turned back into names in order, so the text shows both which buttons
        // were clicked and how often.
        Assert.Equal(clicked, string.Concat(clicks.Select(p => ButtonAt(p)?.Name)));
    }

    [Fact]
    public void A_held_button_looks_pressed_only_while_the_pointer_is_on_it()
    {
        var pointer = new PointerState();
        var a = buttons["A"].Button!;

        pointer.Frame(At("A"), [new ButtonChange(true, At("A"))], ButtonAt, []);
        Assert.True(a.Pressed && a.Hovered);
        // The button is still held here: no release was sent, which is why coming back to A makes
        // it look pressed again.
        pointer.Frame(At("B"), [], ButtonAt, []);
        Assert.False(a.Pressed || a.Hovered);
        pointer.Frame(At("A"), [], ButtonAt, []);
        Assert.True(a.Pressed);
        pointer.Frame(At("A"), [new ButtonChange(false, At("A"))], ButtonAt, []);
        Assert.False(a.Pressed);
    }

    [Fact]
    public void The_cursor_is_set_only_when_the_wanted_cursor_changes()
    {
        var pointer = new PointerState();
        var changes = new List<bool?>();
        void Rest(string where, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                pointer.Frame(At(where), [], ButtonAt, []);
                // CursorChange is null in a frame that needs no change, so only real switches are
                // collected.
                if (pointer.CursorChange is { } c) changes.Add(c);
            }
        }

        Rest("-", 60);
        Rest("A", 60);
        Rest("B", 60);
        Rest("-", 60);

        // The first frame in the gap reports false once, entering A gives true, moving from A to B
        // gives nothing, and leaving gives false.
        Assert.Equal([false, true, false], changes);
    }
}

public class SampledTests
{
    [Fact]
    public void A_sampled_value_is_read_again_at_most_once_an_interval()
    {
        var reads = 0;
        var rate = new Sampled<int>(() => ++reads, 1);

        // The reads fall at 0, 1.0 and 2.1: at 0.99 the interval is not yet over, at exactly 1.0
        // it is.
        var seen = new[] { 0, 0.5, 0.99, 1.0, 1.5, 2.1, 2.2 }.Select(rate.At).ToList();

        Assert.Equal([1, 1, 1, 2, 2, 3, 3], seen);
    }
}
