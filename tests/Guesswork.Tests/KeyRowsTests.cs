using System.Numerics;
using Guesswork.Keyboard;
using Guesswork.Platform.Scenes;

namespace Guesswork.Tests;

public class KeyRowsTests
{
    /// <summary>Three rows of 10, 9 and 7 keys laid out in a room of that size.</summary>
    private static (List<Element> Keys, KeyRows Rows) LayOut(float width, float height, float unitsPerPixel = 1, float textScale = 1)
    {
        var rows = new KeyRows(10, 9, 7);
        var box = new Element("keys") { Box = new Box { Arranger = rows, Width = Length.Fixed(width), Height = Length.Fixed(height) } };
        var keys = Enumerable.Range(0, 26).Select(i => box.Add(new Element("k" + i) { Box = new Box() })).ToList();
        new BoxLayout { UnitsPerPixel = unitsPerPixel, TextScale = textScale }.Run(box, new Vector2(width, height));
        return (keys, rows);
    }

    [Theory]
    [InlineData(1000, 2000, 1)] // the width decides
    [InlineData(2000, 300, 1)] // the height decides: the rows and the gaps between them fit it
    [InlineData(1100, 330, 3)] // short of room: squatter keys, never narrower than their least (32 pixels of 3 units)
    public void The_rows_fit_their_room_with_a_gap_between_every_two_keys_and_rows(float width, float height, float unitsPerPixel)
    {
        var (keys, _) = LayOut(width, height, unitsPerPixel);
        foreach (var k in keys)
        {
            var r = new RectF(k.LocalPosition.X, k.LocalPosition.Y, k.Size.X, k.Size.Y);
            Assert.True(r.X >= -0.01f && r.Y >= -0.01f && r.X + r.Width <= width + 0.01f && r.Y + r.Height <= height + 0.01f, $"{k.Name} at {r} leaves {width} x {height}");
        }
        var gap = KeyRows.Gap * keys[0].Size.X;
        for (var a = 0; a < keys.Count; a++)
            for (var b = a + 1; b < keys.Count; b++)
            {
                var (p, q) = (keys[a], keys[b]);
                var apartX = MathF.Max(q.LocalPosition.X - (p.LocalPosition.X + p.Size.X), p.LocalPosition.X - (q.LocalPosition.X + q.Size.X));
                var apartY = MathF.Max(q.LocalPosition.Y - (p.LocalPosition.Y + p.Size.Y), p.LocalPosition.Y - (q.LocalPosition.Y + q.Size.Y));
                Assert.True(MathF.Max(apartX, apartY) >= gap - 0.01f, $"{p.Name} and {q.Name} are closer than a gap");
            }
    }

    [Fact]
    public void Keys_grow_with_the_text_size_up_to_their_largest_and_never_below_their_least_in_pixels()
    {
        Assert.Equal(Art.Theme.Size.KeyLargest, LayOut(3000, 3000).Rows.Key, 2);
        Assert.Equal(Art.Theme.Size.KeyLargest * 1.5f, LayOut(3000, 3000, textScale: 1.5f).Rows.Key, 2);
        // 32 pixels at three units a pixel, where the height alone would allow less.
        Assert.Equal(96, LayOut(1100, 250, unitsPerPixel: 3).Rows.Key, 2);
    }
}
