/*
 * Gives PicturePack.Layout lists of shown rectangles and checks its two answers: places in a
 * smaller texture, or null when packing would save too little.
 */
namespace Guesswork.Desktop.Tests;

/// <summary>The shown parts of a picture packed into a smaller texture: each keeps a ring of texels to itself, and packing is done only where it saves.</summary>
public class PicturePackTests
{
    [Fact]
    public void Parts_with_their_rings_lie_inside_the_texture_and_apart()
    {
        TexelRect[] parts = [new(0, 0, 32, 16), new(240, 0, 32, 48), new(112, 128, 64, 16), new(0, 281, 16, 16), new(256, 281, 16, 16)];
        var places = PicturePack.Layout(parts, 272, 297, out var width, out var height);
        Assert.NotNull(places);
        // The five parts hold 3584 of the 80784 texels, so even with their rings there is ample
        // room to save a fifth.
        Assert.True((long)width * height < 0.8 * 272 * 297);
        const int ring = PicturePack.Ring;
        var boxes = parts.Select((p, i) => (X: places[i].X - ring, Y: places[i].Y - ring, W: p.Width + 2 * ring, H: p.Height + 2 * ring)).ToArray();
        foreach (var b in boxes) Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.W <= width && b.Y + b.H <= height, $"{b} outside {width} x {height}");
        for (var i = 0; i < boxes.Length; i++)
            for (var j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // Strict comparisons let boxes share an edge; the boxes include the rings, so two
                // neighbours' rings may touch but not overlap.
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a} overlaps {b}");
            }
    }

    [Fact]
    public void A_texture_mostly_shown_is_kept_as_it_is()
    {
        // These parts fill 2048 of 2304 texels, about 89 percent.
        TexelRect[] parts = [new(0, 0, 48, 32), new(0, 32, 32, 16)];
        Assert.Null(PicturePack.Layout(parts, 48, 48, out _, out _));
    }
}
