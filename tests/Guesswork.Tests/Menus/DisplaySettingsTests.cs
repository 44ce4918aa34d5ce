/*
 * Checks text size, reduced motion and high contrast, both as controls on the settings screen and
 * as effects in the play scene. The tests change a setting by clicking or through UseDisplay on
 * the runtime, run frames, then read what the elements show. Effects are also checked after
 * returning to the default settings, so a look that changes must be able to restore what it
 * replaced.
 */
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;
using Guesswork.Scenery;
using Guesswork.Tests.Support;

namespace Guesswork.Tests.Menus;

/// <summary>The settings screen's display controls, and what each setting does where the player meets it.</summary>
public class DisplaySettingsTests
{
    [Fact]
    public void Text_size_steps_by_a_quarter_between_100_and_200_percent_at_once_and_tells_each_change()
    {
        var host = MenuHost.Start(Game.Settings);
        var told = new List<DisplaySettings>();
        // Collects each announced change, so a click that changes nothing can be told from one
        // that does.
        host.Runtime.DisplayChanged += told.Add;

        host.Click("textSizeDown");
        Assert.Equal(1f, host.Runtime.TextScale);
        Assert.Empty(told);

        // Five clicks from 100 % reach 200 % on the fourth; the fifth changes nothing and must not
        // be announced, hence four entries below.
        for (var i = 0; i < 5; i++) host.Click("textSizeUp");
        Assert.Equal(2f, host.Runtime.TextScale);
        Assert.Equal("200 %", host.Text("textSizeValue"));
        Assert.Equal([1.25f, 1.5f, 1.75f, 2f], told.Select(d => d.TextScale));

        host.Click("textSizeDown");
        Assert.Equal("175 %", host.Text("textSizeValue"));
        Assert.Equal(1.75f, host.Runtime.Boxes.TextScale);
        // The next layout already draws every label at the new size.
        Assert.Equal(1.75f, host.Get("title").TextScale);
    }

    [Fact]
    public void The_switches_turn_their_setting_over_and_show_it_and_the_screen_shows_a_setting_made_elsewhere()
    {
        var host = MenuHost.Start(Game.Settings);
        host.Click("reducedMotionTurn").Click("highContrastTurn");
        Assert.Equal(new DisplaySettings(1f, ReducedMotion: true, HighContrast: true), host.Runtime.Display);
        Assert.Equal("reducedMotionOn", host.Get("reducedMotionButton").Picture!.Name);

        // Changes the settings without the screen's own controls. The default has both switches
        // off, so the pictures must flip back after one frame.
        host.Runtime.UseDisplay(DisplaySettings.Default with { TextScale = 1.5f }, byPlayer: false);
        host.Step();
        Assert.Equal("reducedMotionOff", host.Get("reducedMotionButton").Picture!.Name);
        Assert.Equal("highContrastOff", host.Get("highContrastButton").Picture!.Name);
        Assert.Equal("150 %", host.Text("textSizeValue"));
    }

    [Fact]
    public void With_reduced_motion_a_revealed_letter_fades_in_at_rest_and_the_scenery_stands_still()
    {
        var host = PlayHost.WithName("CAT", 2);
        host.Runtime.UseDisplay(new DisplaySettings(ReducedMotion: true));
        var strip = host.Runtime.FindObjectOfType<ScrollingStrip>()!.element;
        // Read before any frame runs under reduced motion, so any later scrolling would show as a
        // difference.
        var at = strip.LocalPosition;

        host.Press('C');
        host.Step();
        // At rest from the start: no pop, a short fade in instead.
        var tile = host.Game().characters[0];
        Assert.Equal(1f, tile.VisualScale);
        // The upper bound is below 1 to prove that the fade is still under way; 30 frames later it
        // must be complete.
        Assert.InRange(tile.Opacity, 0f, 0.99f);
        host.Step(30);
        Assert.Equal(1f, tile.Opacity);
        Assert.Equal(at, strip.LocalPosition);

        host.Runtime.UseDisplay(DisplaySettings.Default);
        host.Step(30);
        // Shows that the strip does scroll normally, without which the standstill above would
        // prove nothing.
        Assert.NotEqual(at, strip.LocalPosition);
    }

    [Fact]
    public void High_contrast_outlines_tiles_keys_and_cards_darkens_soft_ink_hides_the_silhouette_and_comes_undone()
    {
        var host = PlayHost.WithName("CAT", 2);
        var game = host.Game();
        // One element of each kind: a letter tile, a key, the clue card and the hint button.
        Element[] faces = [game.characters[0], host.Get("Q"), host.Get("clue"), host.Get("hintButton")];
        var clueTitle = host.Get("clueTitle").Label!;
        // The soft colour is remembered first, because high contrast overwrites it and switching
        // back must restore exactly this value.
        var soft = clueTitle.Color;

        host.Runtime.UseDisplay(new DisplaySettings(HighContrast: true));
        host.Step();
        Assert.All(faces, f => Assert.Equal(Art.Theme.Ink, f.Outline));
        Assert.Equal(Art.Theme.Ink, clueTitle.Color);
        // The silhouette is hidden by a fully transparent tint while the element itself stays in
        // the scene.
        Assert.Equal(0, host.Get(Art.HighContrastLook.Silhouette).Tint.A);

        host.Runtime.UseDisplay(DisplaySettings.Default);
        host.Step();
        Assert.All(faces, f => Assert.Equal(0, f.Outline.A));
        Assert.Equal(soft, clueTitle.Color);
        Assert.Equal(Rgba.White, host.Get(Art.HighContrastLook.Silhouette).Tint);
    }

    /// <summary>
    /// A size between quarters moves to the neighbouring quarter, not by a full 0.25: 1.6 goes up
    /// to 1.75, not 1.85, and down to 1.5. At the ends, 1 and 2, a step outwards leaves the size as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 1.25f)]
    [InlineData(2f, 1, 2f)]
    [InlineData(1f, -1, 1f)]
    [InlineData(1.6f, -1, 1.5f)]
    [InlineData(1.6f, 1, 1.75f)]
    public void A_step_goes_to_the_next_quarter_that_way_within_the_range(float from, int direction, float to) =>
        Assert.Equal(to, new DisplaySettings(from).WithTextStep(direction).TextScale);
}
