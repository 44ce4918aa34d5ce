/*
 * Checks how offsets and scales combine into an element's Position, which is measured inside its
 * layer, and into its ScreenRect. Three tests start from the same scaled tree and compare
 * positions with values worked out by hand. Layout.Compute has to run before a ScreenRect is read,
 * while Position answers straight after a change.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

public class PositionTests
{
    /// <summary>A layer at (100, 50) drawing its units twice as large, a group at (10, 10) in it halving its children's units, and an item in the group.</summary>
    private static (Element Root, Element Layer, Element Group, Element Item) ScaledTree()
    {
        var root = new Element("root", 0, 0, 1080, 1920);
        var layer = root.Add(new Element("layer", 100, 50, 500, 500) { Scale = 2 });
        var group = layer.Add(new Element("group", 10, 10, 100, 100) { Scale = 0.5f });
        var item = group.Add(new Element("item", 20, 40, 8, 8));
        return (root, layer, group, item);
    }

    [Fact]
    public void Position_adds_the_offsets_below_the_layer_through_each_parent_scale()
    {
        var (root, layer, group, item) = ScaledTree();

        Assert.Equal(new Vector2(100, 50), layer.Position);
        Assert.Equal(new Vector2(10, 10), group.Position);
        // The group's offset plus the item's offset at the group's scale: 10 + 20 * 0.5 = 20 and
        // 10 + 40 * 0.5 = 30. The layer's own offset and scale stay out of it.
        Assert.Equal(new Vector2(20, 30), item.Position);
        Assert.Equal(Vector2.Zero, root.Position);
        Assert.Same(layer, item.Layer);
    }

    [Fact]
    public void Setting_the_position_finds_the_local_position_that_puts_the_element_there()
    {
        var (root, layer, _, item) = ScaledTree();
        item.Position = new Vector2(30, 30);

        // The setter undoes the group's offset and scale: (30 - 10) / 0.5 = 40 on both axes.
        Assert.Equal(new Vector2(40, 40), item.LocalPosition);
        Assert.Equal(new Vector2(30, 30), item.Position);

        // The layer maps its units to the screen like a camera: its own offset and scale.
        Layout.Compute(root);
        // (100, 50) + (30, 30) * 2 puts the item at (160, 110).
        Assert.Equal(layer.LocalPosition + item.Position * layer.Scale, new Vector2(item.ScreenRect.X, item.ScreenRect.Y));
        Assert.Equal(8 * 2 * 0.5f, item.ScreenRect.Width);
    }

    [Fact]
    public void Translate_moves_in_the_parent_units()
    {
        var (_, _, group, item) = ScaledTree();
        item.Translate(new Vector2(4, -2));
        group.Translate(new Vector2(1, 1));

        Assert.Equal(new Vector2(24, 38), item.LocalPosition);
        // The item adds half its local offset to the moved group: 24 * 0.5 = 12 and 38 * 0.5 = 19.
        Assert.Equal(new Vector2(11 + 12, 11 + 19), item.Position);
    }

    [Fact]
    public void Elements_of_different_layers_keep_their_own_coordinates()
    {
        var root = new Element("root", 0, 0, 1080, 1920);
        var background = root.Add(new Element("background", -300, 0, 2000, 1920));
        var strip = background.Add(new Element("strip", 50, 60, 10, 10));
        var front = root.Add(new Element("front"));
        var button = front.Add(new Element("button", 50, 60, 10, 10));

        Assert.Equal(strip.Position, button.Position);
        Layout.Compute(root);
        // The background's offset shows only on the screen: -300 + 50 = -250.
        Assert.Equal(-250, strip.ScreenRect.X);
        Assert.Equal(50, button.ScreenRect.X);
    }
}
