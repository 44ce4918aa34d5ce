using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop.Tests;

/// <summary>
/// Children count as apart, so that their fills may all go before their text, only when nothing
/// one of them draws (a shadow, a held button's push, a child reaching out) can touch another.
/// </summary>
public class SiblingReachTests
{
    private const float Push = RaylibRenderer.PressedOffset;

    [Fact]
    public void Keys_a_gap_apart_with_shadows_shorter_than_the_gap_are_apart()
    {
        var row = Row(gap: 10, shadow: 7);
        Assert.True(new SiblingReach().Apart(row.Children, 0, Vector2.Zero, Push));
    }

    [Fact]
    public void A_shadow_or_a_push_reaching_the_next_row_keeps_the_order()
    {
        var reach = new SiblingReach();
        Assert.False(reach.Apart(Row(gap: 6, shadow: 7).Children, 0, Vector2.Zero, Push), "a shadow over the next row");
        Assert.False(reach.Apart(Row(gap: 4, shadow: 0).Children, 0, Vector2.Zero, Push), "a held key over the next row");
        Assert.False(reach.Apart(Row(gap: 10, shadow: 7).Children, 0, new Vector2(0, 2 * Push), Push), "keys pushed with a held card");
    }

    [Fact]
    public void A_child_reaching_out_a_drawn_only_move_or_a_sideways_copy_keeps_the_order()
    {
        var reach = new SiblingReach();
        var row = Row(gap: 10, shadow: 0);
        var badge = row.Children[0].Add(new Element("badge", 80, -4, 30, 30));
        Layout.Compute(row.Parent!);
        Assert.False(reach.Apart(row.Children, 0, Vector2.Zero, Push), "a badge over the next key");

        badge.Hide();
        row.Children[1].VisualScale = 1.1f;
        Assert.False(reach.Apart(row.Children, 0, Vector2.Zero, Push), "a key growing");

        row.Children[1].VisualScale = 1;
        Assert.True(reach.Apart(row.Children, 0, Vector2.Zero, Push));
        Assert.False(reach.Apart(row.Children, 0, new Vector2(300, 0), Push), "a repeated band's copy");
    }

    /// <summary>Two rows of two keys 90 wide, <paramref name="gap"/> apart in both directions, laid out in a root.</summary>
    private static Element Row(float gap, float shadow)
    {
        var root = new Element("root", 0, 0, ReferenceSpace.Width, ReferenceSpace.Height);
        var keys = root.Add(new Element("keys", 0, 0, 400, 400));
        for (var i = 0; i < 4; i++)
            keys.Add(new Element("key" + i, i % 2 * (90 + gap), i / 2 * (110 + gap), 90, 110)
            { Fill = Rgba.White, Roundness = 0.3f, ShadowDepth = shadow, Button = new Button(() => { }) });
        Layout.Compute(root);
        return keys;
    }
}
