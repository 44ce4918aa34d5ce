/*
 * Checks that a change of window size lays the boxes out again for the new area without building
 * the scene anew. Each test runs a scene list on a windowless host, sets a window size, steps the
 * host once and reads the result. The Arranged callbacks record which area each layout was given.
 */
using System.Numerics;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

public class ArrangementTests
{
    [Fact]
    public void Resizing_the_window_rearranges_the_boxes_for_its_area_and_keeps_their_state()
    {
        Element? card = null, dim = null;
        var areas = new List<WindowArea>();
        var scenes = new SceneList().Add("one", (scene, _) =>
        {
            dim = scene.Root.Add(new Element("dim") { Fill = Rgba.Black }.Sized(Length.Grow(), Length.Grow()));
            card = dim.Add(new Element("card") { Label = new Label("kept", 40, Rgba.Black) }
                .Sized(Length.Fixed(600), Length.Fixed(400)).Floating(new Vector2(0.5f, 0.5f)));
            dim.Arranged = areas.Add;
        });
        var host = new HeadlessHost(scenes);
        host.Step();
        // Changed after the scene is built: if a resize ran the scene's setup again, the label
        // would read "kept" once more.
        card!.Label!.Text = "changed";

        foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (540, 960), (2560, 1080) })
        {
            host.Runtime.SetWindowSize(w, h);
            host.Step();
            var view = host.Runtime.Fit.Viewport;
            Assert.Equal(view, dim!.ScreenRect);
            Assert.Equal(view.Center, card.ScreenRect.Center);
            Assert.Equal(host.Runtime.Area, areas[^1]);
        }
        // Five areas for four sizes: the first Tall comes from the step before the loop.
        Assert.Equal([Aspect.Tall, Aspect.Wide, Aspect.Standard, Aspect.Tall, Aspect.UltraWide], areas.Select(a => a.Aspect));
        Assert.Equal("changed", card.Label.Text);
    }

    [Fact]
    public void A_scene_loaded_later_picks_its_arrangement_for_the_window_before_it_wakes()
    {
        WindowArea? seen = null;
        var scenes = new SceneList()
            .Add("first", (_, _) => { })
            .Add("second", (scene, _) => scene.Root.Add(new Element("picky")).Arranged = a => seen = a);
        var host = new HeadlessHost(scenes);
        host.Runtime.SetWindowSize(1280, 720);
        host.Runtime.LoadScene(1);
        host.Step();

        // 1280 by 720 scaled by 1.5 is 1920 by 1080.
        Assert.Equal(new WindowArea(new Vector2(1920, 1080), Aspect.Wide), seen);
    }

}
