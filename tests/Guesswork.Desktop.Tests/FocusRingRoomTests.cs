/*
 * Lays out a key and its neighbours as buttons, asks how far a ring may reach outside the key with
 * 24 as the limit, and compares the answer with half the gap.
 */
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop.Tests;

/// <summary>The focus ring reaches out only as far as half the gap to the next button, so it never lies over a neighbour.</summary>
public class FocusRingRoomTests
{
    private static readonly RectF Key = new(100, 100, 90, 110);

    /// <summary>
    /// The key spans x 100 to 190 and y 100 to 210. A neighbour at x 198 leaves 8, so 4; the corner
    /// case has gaps of 10 and 20, and half the larger gives 10.
    /// </summary>
    public static TheoryData<string, RectF[], float> Cases => new()
    {
        { "alone", [], 24 },
        { "a key 8 to the right", [new RectF(198, 100, 90, 110)], 4 },
        { "a key 14 below", [new RectF(100, 224, 90, 110)], 7 },
        { "a key corner to corner, 10 across and 20 down", [new RectF(200, 230, 90, 110)], 10 },
        { "a far button", [new RectF(600, 100, 90, 110)], 24 },
        { "a key under it, as under a card", [new RectF(80, 80, 300, 300)], 24 },
        { "the nearest of several", [new RectF(198, 100, 90, 110), new RectF(100, 224, 90, 110)], 4 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_ring_reaches_at_most_half_way_to_the_nearest_other_button(string layout, RectF[] others, float expected)
    {
        // The key's own rectangle joins the list, so a button coinciding with it must not cut the
        // room to zero.
        var neighbours = others.Select(r => Placed(r)).Append(Placed(Key)).ToList();

        var room = FocusRingRoom.Outside(Key, neighbours, 24);

        Assert.True(MathF.Abs(room - expected) < 1e-3f, $"{layout}: {room}");
    }

    private static Element Placed(RectF r)
    {
        var root = new Element("root", 0, 0, ReferenceSpace.Width, ReferenceSpace.Height);
        var e = root.Add(new Element("button", r.X, r.Y, r.Width, r.Height) { Button = new Button(() => { }) });
        Layout.Compute(root);
        return e;
    }
}
