/*
 * Lays out one scene with two buttons alike in size and fill, then takes its frame signature with
 * the ring on neither, the first or the second, so only the ring can make the values differ.
 */
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop.Tests;

public class FocusRingFrameTests
{
    [Fact]
    public void Moving_showing_or_hiding_the_focus_ring_changes_the_frame_signature()
    {
        var root = new Element("root", 0, 0, ReferenceSpace.Width, ReferenceSpace.Height);
        var a = root.Add(new Element("a", 100, 100, 300, 200) { Fill = Rgba.White, Button = new Button(() => { }) });
        var b = root.Add(new Element("b", 500, 100, 300, 200) { Fill = Rgba.White, Button = new Button(() => { }) });
        Layout.Compute(root);
        Element[] roots = [root];

        ulong Of(Element? ring) => FrameSignature.Of(roots, 540, 960, ring);

        Assert.Equal(Of(a), Of(a));
        // Three distinct values out of three rule out a collision between any pair, no ring
        // included.
        Assert.Equal(3, new[] { Of(null), Of(a), Of(b) }.Distinct().Count());
    }
}
