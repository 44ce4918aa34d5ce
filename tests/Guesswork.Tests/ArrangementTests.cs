/*
 * Starts real game scenes, gives the window different shapes and measures where things end up on
 * the screen. One test compares the clickable elements with the viewport and with each other, one
 * checks the size and line breaks of the answer letters, and one resizes in the middle of a
 * question. Positions are read only after a frame or LayOut has run, since a new window size or a
 * hidden element takes effect there. Comparisons allow half a pixel for rounding.
 */
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Guesswork.Play;
using Guesswork.Tests.Menus;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

/// <summary>Every scene in tall, 4:3 and wide windows: what the player can press is inside the window and apart.</summary>
public class ArrangementTests
{
    /// <summary>
    /// Five scenes times four windows give 20 cases: one wide, one 4:3 and two tall windows of the
    /// same 9:16 shape in different sizes.
    /// </summary>
    public static TheoryData<string, int, int> ScenesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { Game.MainMenu, Game.TableSelection, Game.Play, Game.Settings, Game.Results })
            foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (540, 960), (360, 640) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndWindows))]
    public void Every_button_lies_inside_the_screen_and_none_covers_another(string scene, int w, int h)
    {
        var host = MenuHost.Start(scene);
        host.Runtime.SetWindowSize(w, h);
        host.Step();
        // A greeting notice would cover the buttons under it; they are checked without it.
        host.TryGet("NoTableSelected")?.Hide();
        // The notice was hidden after the frame had run, so the layout is brought up to date
        // before any rectangle is read.
        host.Runtime.LayOut();

        var window = host.Runtime.Fit.Viewport;
        var buttons = Clickable(host).ToList();
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var r = b.ScreenRect;
            Assert.True(r.X >= window.X - 0.5f && r.Y >= window.Y - 0.5f && r.X + r.Width <= window.X + window.Width + 0.5f && r.Y + r.Height <= window.Y + window.Height + 0.5f,
                $"{b.Name} at {r} leaves the window {window}");
        }
        // Starting at i + 1 compares each pair once and no button with itself.
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i].ScreenRect, buttons[j].ScreenRect), $"{buttons[i].Name} and {buttons[j].Name} overlap");
    }

    private static IEnumerable<Element> Clickable(HeadlessHost host) =>
        host.Runtime.Roots.SelectMany(r => r.SelfAndDescendants()).Where(host.Runtime.IsClickable);

    /// <summary>
    /// Edges that touch or cross by up to half a pixel do not count. If a ends at x = 100, a b
    /// starting at 99.6 is apart, while one starting at 99.4 overlaps when the heights meet too.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    [Theory]
    [InlineData("BURUNDI", 1, 28)]
    [InlineData("UNITED KINGDOM", 1, 28)]
    [InlineData("DUCK BILLED PLATYPUS", 2, 24)]
    [InlineData("CENTRAL AFRICAN REPUBLIC", 1, 20)]
    [InlineData("UNITED STATES OF AMERICA", 1, 20)]
    public void Answer_letters_are_large_in_a_1280_by_720_window_and_long_names_break_between_words(string name, int topic, float minPixels)
    {
        var host = PlayHost.WithName(name, topic);
        host.Runtime.SetWindowSize(1280, 720);
        host.Step(2);
        var game = host.Game();
        var scale = host.Runtime.Fit.Scale;

        var letter = game.characters[0].FirstLabel()!;
        // The scale turns layout units into window pixels. The limit is minPixels / 0.75, so 28
        // asks for a drawn font size of at least 37.3 pixels.
        Assert.True(letter.FontSize * letter.FontScale * scale >= minPixels / 0.75f, $"letters drawn {letter.FontSize * letter.FontScale * scale:0.0} pixels high");
        // Every row starts with a letter: a break never splits a word.
        var rows = game.characters.Take(name.Length).GroupBy(c => MathF.Round(c.ScreenRect.Y)).ToList();
        // Holds the index of the first slot in the current row. Spaces are counted as well: if
        // UNITED KINGDOM breaks, the first row has 7 slots, and the slot before index 7 must be
        // the space.
        var index = 0;
        foreach (var row in rows)
        {
            Assert.True(index == 0 || name[index - 1] == ' ', $"a row of {name} starts inside a word, at {index}");
            index += row.Count();
        }
        // The board stays inside its own rectangle.
        var board = game.blankBoxes.ScreenRect;
        foreach (var slot in game.characters.Take(name.Length))
            Assert.True(slot.ScreenRect.X >= board.X - 0.5f && slot.ScreenRect.X + slot.ScreenRect.Width <= board.X + board.Width + 0.5f, $"{slot.Name} leaves the board");
    }

    [Fact]
    public void Resizing_between_shapes_keeps_the_question_in_play()
    {
        var host = PlayHost.WithName("BURUNDI", 1);
        // B is in the name and Z is not, so there is both an open letter and a miss to be lost if
        // resizing restarted the question.
        host.Press('B').Press('Z');
        var before = (GameManager.theNameToGuess, host.Text("attemptsRemainingText"), host.Text("characters0"));

        for (var i = 0; i < 10; i++)
        {
            host.Runtime.SetWindowSize(i % 2 == 0 ? 1280 : 540, i % 2 == 0 ? 720 : 960);
            host.Step();
        }

        Assert.Equal(before, (GameManager.theNameToGuess, host.Text("attemptsRemainingText"), host.Text("characters0")));
        // Comparing the texts shows only that nothing changed. This press shows that the question
        // still takes input and fills the next slot.
        host.Press('U');
        Assert.Equal("U", host.Text("characters1"));
    }
}
