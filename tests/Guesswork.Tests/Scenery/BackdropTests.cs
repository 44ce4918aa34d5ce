using Guesswork.Art;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;

namespace Guesswork.Tests.Scenery;

/// <summary>The hill bands must cover the screen's width at every moment, however the frame times fall. (The clouds stay clear of their strips' edges, so their spacing shows nothing.)</summary>
public class BackdropTests
{
    private static HeadlessHost Backdrop()
    {
        ClassWideState.Reset();
        return new HeadlessHost(new SceneList().Add("backdrop", (scene, _) => Guesswork.Scenery.Backdrop.AddBackground(scene.Root)));
    }

    public static TheoryData<string, int> Bands() => new()
    {
        { "hillsFar", Guesswork.Scenery.Backdrop.HillStrips },
        { "hillsNear", Guesswork.Scenery.Backdrop.HillStrips },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void A_band_covers_the_screen_width_at_every_frame_with_overlapping_strips(string band, int count)
    {
        var host = Backdrop();
        var strips = Enumerable.Range(0, count).Select(i => host.Get(band + i)).ToArray();
        var random = new Random(7);
        // About an hour of play, partly at the slow frame rate of a window in the background.
        for (var frame = 0; frame < 40000; frame++)
        {
            host.Step(1, frame % 3 == 0 ? 0.25f : (float)(random.NextDouble() * 0.1));
            if (frame % 10 == 0) AssertCovered(strips, band);
        }
    }

    /// <summary>The ground of each strip reaches past its edges; the union must span the screen without a gap.</summary>
    private static void AssertCovered(Element[] strips, string band)
    {
        var overlap = SceneryArt.OverlapSlices * strips[0].Size.X / SceneryArt.SlicesPerStrip;
        var spans = strips.Select(s => (From: s.ScreenRect.X - overlap * s.ScreenScale, To: s.ScreenRect.X + s.ScreenRect.Width + overlap * s.ScreenScale))
            .OrderBy(s => s.From).ToArray();
        Assert.True(spans[0].From <= 0.5f, $"{band}: uncovered left edge at {spans[0].From}");
        var reach = spans[0].To;
        foreach (var s in spans.Skip(1))
        {
            Assert.True(s.From <= reach, $"{band}: gap from {reach} to {s.From}");
            reach = Math.Max(reach, s.To);
        }
        Assert.True(reach >= ReferenceSpace.Width - 0.5f, $"{band}: uncovered right edge from {reach}");
    }

    [Fact]
    public void The_backdrop_takes_no_presses()
    {
        var host = Backdrop();
        Assert.Null(host.Runtime.ElementAt(new System.Numerics.Vector2(540, 1700)));
        Assert.Null(host.Runtime.ElementAt(new System.Numerics.Vector2(540, 300)));
    }
}
