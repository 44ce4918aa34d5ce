/*
 * Checks how a strip scrolls left by objectSpeed times the frame time and jumps to its wrap
 * position once it has passed its reset position. OneStrip builds a scene around a single strip,
 * and the tests step it with chosen frame times and compare positions. Two strip classes with
 * different reset and wrap positions are covered.
 */
using System.Numerics;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Guesswork.Scenery;

namespace Guesswork.Tests.Scenery;

public class ScrollingStripTests
{
    /// <summary>A scene holding one strip, straight under the root or inside a layer with its own position and scale.</summary>
    private static (HeadlessHost Host, Element Strip) OneStrip(ScrollingStrip component, float x, float y, bool inLayer = false)
    {
        // Clears class-wide state before the host is built, so that nothing carries over from
        // another test.
        ClassWideState.Reset();
        Element? strip = null;
        var host = new HeadlessHost(new SceneList().Add("strip", (scene, _) =>
        {
            // The layer's large offset and scale would upset the result if the strip compared
            // anything but its local position.
            var parent = inLayer ? scene.Root.Add(new Element("layer", 300, -40, 100, 100) { Scale = 23.5f }) : scene.Root;
            strip = parent.Add(new Element("strip", x, y, 10, 5));
            strip.AddComponent(component);
        }));
        return (host, strip!);
    }

    [Fact]
    public void A_step_past_the_reset_position_lands_exactly_on_the_wrap_position_keeping_y()
    {
        var (host, strip) = OneStrip(new repeatingbackgroundNew(), -28.99f, 7.5f);
        // -28.99 - 0.3 * 0.1 = -29.02, just past -29; the strip lands on 16.95 itself, without the
        // 0.02 overshoot.
        host.Step(1, 0.1f);
        Assert.Equal(new Vector2(16.95f, 7.5f), strip.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Exactly_on_the_reset_position_waits_and_the_next_step_wraps(bool inLayer)
    {
        // Quarters are exact in a float, so the first step gives exactly -29 and the second
        // -29.25. The wrap needs a position strictly below the reset.
        var (host, strip) = OneStrip(new repeatingbackgroundNew { objectSpeed = 1f }, -28.75f, 3f, inLayer);
        host.Step(1, 0.25f);
        Assert.Equal(-29f, strip.LocalPosition.X);
        host.Step(1, 0.25f);
        Assert.Equal(16.95f, strip.LocalPosition.X);
        Assert.Equal(3f, strip.LocalPosition.Y);
    }

    public static TheoryData<ScrollingStrip, float, float> Classes() => new()
    {
        { new repeatingbackgroundNew(), -29.0f, 16.95f },
        { new repeatingBackGround(), -27.89f, 38.0f },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void A_long_frame_still_lands_exactly_on_the_wrap_position(ScrollingStrip component, float reset, float wrap)
    {
        Assert.Equal(0.3f, component.objectSpeed);
        Assert.Equal(reset, component.resetPosition);
        var (host, strip) = OneStrip(component, 0f, 2f, inLayer: true);
        // 0.3 * 500 moves the strip 150 units, several loops' worth, yet it wraps once and drops
        // the excess.
        host.Step(1, 500f);
        Assert.Equal(new Vector2(wrap, 2f), strip.Position);
        Assert.Equal(new Vector2(wrap, 2f), strip.LocalPosition); // the layer's own place and scale do not enter
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-0.3f, 3f)]
    [InlineData(-5f, 50f)]
    public void A_still_or_backward_strip_never_wraps(float speed, float movedRight)
    {
        var (host, strip) = OneStrip(new repeatingbackgroundNew { objectSpeed = speed }, -28.5f, 1f);
        host.Step(10, 1f);
        // Ten steps at -5 carry the strip from -28.5 to 21.5, beyond the wrap position at 16.95,
        // and still nothing wraps.
        Assert.Equal(-28.5f + movedRight, strip.Position.X, 3);
        Assert.Equal(1f, strip.Position.Y);
    }

    [Fact]
    public void Strips_keep_scrolling_frame_after_frame()
    {
        var (host, strip) = OneStrip(new repeatingBackGround { objectSpeed = 2f }, 0f, 0f);
        host.Step(60, 0.5f);
        // 60 s at 2 units a second from 0: past −27.89 after 14 s, then a 65.89 loop from 38.
        var x = 0f;
        // Repeats the rule one unit per step: step 28 reaches -28 and wraps to 38, and the other
        // 32 steps end at 6.
        for (var i = 0; i < 60; i++)
        {
            x -= 1f;
            if (x < -27.89f) x = 38f;
        }
        Assert.Equal(x, strip.Position.X, 3);
    }
}
