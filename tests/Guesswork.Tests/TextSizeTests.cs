using Guesswork.Platform.Scenes;
using Guesswork.Tests.Menus;

namespace Guesswork.Tests;

/// <summary>In a 1280 x 720 window no text the player needs is drawn smaller than 14 pixels.</summary>
public class TextSizeTests
{
    [Theory]
    [InlineData(Game.MainMenu)]
    [InlineData(Game.TableSelection)]
    [InlineData(Game.Play)]
    [InlineData(Game.Settings)]
    [InlineData(Game.Results)]
    public void Every_label_of_a_scene_and_its_cards_is_at_least_14_pixels_in_a_1280_by_720_window(string scene)
    {
        var host = MenuHost.Start(scene);
        host.Runtime.SetWindowSize(1280, 720);
        host.Step(2);
        // Hidden cards are laid out like shown ones, so their labels are measured too.
        host.Runtime.LayOut();
        var scale = host.Runtime.Fit.Scale;

        var small = host.Runtime.Roots.SelectMany(r => r.SelfAndDescendants())
            .Where(e => e.Label is { } l && l.Text.Trim().Length > 0 && !Decorative(e))
            .Select(e => (e.Name, e.Label!.Text, Pixels: e.Label.FontSize * e.Label.FontScale * e.TextScale * scale))
            .Where(t => t.Pixels < 14)
            .ToList();

        Assert.True(small.Count == 0, string.Join("\n", small.Select(t => $"{t.Name} \"{t.Text}\": {t.Pixels:0.0} px")));
    }

    /// <summary>The underline under a letter slot and the pale question mark are drawn marks, not text to read.</summary>
    private static bool Decorative(Element e) => e.Name.StartsWith("underscores", StringComparison.Ordinal) || e.Name == "figureWaiting";
}
