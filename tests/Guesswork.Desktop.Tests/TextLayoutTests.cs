/*
 * Tests how TextLayout breaks and shrinks a label's text, how long it keeps the lines it has made,
 * and whether memory stays level over many scene changes. EvenGlyphs replaces the font, so a width
 * is just the number of characters times half the size and can be worked out by hand. For returns
 * the kept lines of a label while nothing about it has changed, and EndFrame drops those of labels
 * not asked for since the previous EndFrame. The memory test relies on that order: it lays out the
 * shown labels, then ends the frame.
 */
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop.Tests;

/// <summary>Every character the same width: half the font size.</summary>
internal sealed class EvenGlyphs : IGlyphMetrics
{
    /// <summary>
    /// Given for font size 1; the layout multiplies it by the size, so 10 gives 5 pixels a
    /// character.
    /// </summary>
    public float Advance(int codepoint) => 0.5f;
}

public class TextLayoutTests
{
    /// <summary>Lines at font size 10, so each character is 5 pixels wide; "|" parts the lines expected.</summary>
    [Theory]
    [InlineData("aa bb cc dd", 200, false, false, "aa bb cc dd", 10f)]
    [InlineData("aa bb cc dd", 40, false, false, "aa bb cc dd", 10f)]
    [InlineData("aa bb cc dd", 40, true, false, "aa bb cc|dd", 10f)]
    [InlineData("aa bb cc dd ee", 25, true, false, "aa bb|cc dd|ee", 10f)]
    [InlineData("aa\u00A0bb cc", 25, true, false, "aa\u00A0bb|cc", 10f)]
    [InlineData("abcdefgh ij", 20, true, false, "abcdefgh|ij", 10f)]
    [InlineData("abcdefgh", 20, true, false, "abcdefgh", 10f)]
    [InlineData("aa\nbb cc", 200, true, false, "aa|bb cc", 10f)]
    [InlineData("aaaaaaaaaa", 40, false, true, "aaaaaaaaaa", 7.787f)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 40, false, true, "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 5f)]
    [InlineData("aaaa aaaa", 40, true, true, "aaaa aaaa", 8.464f)]
    public void Text_wraps_at_the_last_space_that_fits_and_shrinks_down_to_half_size(string text, float width, bool wrap, bool shrink, string expected, float size)
    {
        var label = new Label(text, 10) { WordWrap = wrap, ShrinkToFit = shrink };

        // The height of 12 has room for one line at size 10 but not for two, which is what makes
        // the wrapped "aaaa aaaa" shrink. With shrinking off, lines may run past the rectangle.
        var lines = new TextLayout(new EvenGlyphs()).For(label, new RectF(0, 0, width, 12));

        // End is exclusive, and the space or line break at which a line ends belongs to neither
        // line. "aa bb cc" is 8 characters, exactly 40 wide, and still fits 40.
        Assert.Equal(expected, string.Join('|', lines.All.Select(l => text[l.Start..l.End])));
        // The sizes follow steps of 0.92: ten characters take 42.3 at 8.464 and 38.9 at 7.787, the
        // first that fits 40. "aaaa aaaa" takes 38.1 at 8.464 and so stops a step sooner. Forty
        // characters would still be 100 wide at 5, but shrinking ends at half the size.
        Assert.Equal(size, lines.Size, 0.01f);
        Assert.All(lines.All, l => Assert.Equal((l.End - l.Start) * 0.5f * lines.Size, l.Width, 0.01f));
    }

    [Fact]
    public void A_label_is_laid_out_again_when_its_text_or_rectangle_changes_and_not_otherwise()
    {
        var layout = new TextLayout(new EvenGlyphs());
        var label = new Label("aa bb", 10) { WordWrap = true };
        var rect = new RectF(0, 0, 100, 12);

        var first = layout.For(label, rect);
        // The same object must come back: this is how the test sees that no second layout was
        // made.
        Assert.Same(first, layout.For(label, rect));
        label.Text = "aa bb cc dd ee";
        // The new text is 14 characters, 70 wide, so it is one line in 100. At 40 it breaks after
        // "aa bb cc", giving two.
        Assert.Single(layout.For(label, rect).All);
        Assert.Equal(2, layout.For(label, rect with { Width = 40 }).All.Count);
    }

    [Fact]
    public void The_lines_of_a_label_not_drawn_in_a_frame_are_dropped_at_its_end()
    {
        var layout = new TextLayout(new EvenGlyphs());
        var rect = new RectF(0, 0, 100, 12);
        var kept = new Label("kept", 10);
        var gone = new Label("gone", 10);
        var keptLines = layout.For(kept, rect);
        var goneLines = layout.For(gone, rect);
        // Both labels were laid out in this first frame, so both are kept. Only the second frame
        // leaves "gone" out.
        layout.EndFrame();

        layout.For(kept, rect);
        layout.EndFrame();

        Assert.Equal(1, layout.Count);
        Assert.Same(keptLines, layout.For(kept, rect));
        Assert.NotSame(goneLines, layout.For(gone, rect));
    }
}

/// <summary>Runs alone, so that the memory it measures is its own.</summary>
[CollectionDefinition(nameof(MeasuresMemory), DisableParallelization = true)]
public sealed class MeasuresMemory;

[Collection(nameof(MeasuresMemory))]
public class TextLayoutMemoryTests
{
    /// <summary>Lays out every shown label, as drawing a frame does.</summary>
    private static void LayOutShownLabels(HeadlessHost host, TextLayout layout)
    {
        // Hidden labels are skipped, so their lines are dropped like those of labels that have
        // left the scene. EndFrame must come after the whole walk, or labels still to be visited
        // would lose their lines.
        foreach (var root in host.Runtime.Roots)
            foreach (var e in root.SelfAndDescendants())
                if (e.Label is { } label && e.IsShown) layout.For(label, e.ScreenRect);
        layout.EndFrame();
    }

    [Fact]
    public void A_thousand_scene_changes_leave_the_memory_within_a_few_megabytes_of_the_start()
    {
        Guesswork.ClassWideState.Reset();
        var host = new HeadlessHost(Guesswork.Game.Scenes(), seed: 5);
        var layout = new TextLayout(new EvenGlyphs());
        var scenes = new[] { Guesswork.Game.Play, Guesswork.Game.MainMenu, Guesswork.Game.Settings, Guesswork.Game.TableSelection };
        void ChangeScenes(int count)
        {
            for (var i = 0; i < count; i++)
            {
                host.Runtime.LoadScene(scenes[i % scenes.Length]);
                host.Step(2);
                LayOutShownLabels(host, layout);
            }
        }
        // Ten rounds through the four scenes before measuring, so that what is built once and then
        // kept counts as the start and not as growth.
        ChangeScenes(40);
        // A full collection here and again after the run leaves garbage out of both figures, so
        // the difference is memory still held.
        var start = GC.GetTotalMemory(forceFullCollection: true);

        ChangeScenes(1000);

        var grown = GC.GetTotalMemory(forceFullCollection: true) - start;
        // The limit is 2 × 1,048,576 bytes, about 2 KB for each scene change, so even a small leak
        // per change goes over it.
        Assert.True(grown < 2 << 20, $"grew {grown / 1048576.0:0.0} MB over 1,000 scene changes");
        // Keeps the layout reachable until after the second measurement; otherwise it could be
        // collected early, and lines it wrongly held would not show as growth.
        GC.KeepAlive(layout);
    }
}
