/*
 * Tests that elements are rearranged when the window changes shape, and that grid rows end and
 * centre as told. The first tests run scenes in a HeadlessHost: SetWindowSize and a Step lead to a
 * new layout, and an element's Arranged callback receives the new WindowArea. The grid tests need
 * no host; they call Layout.Compute on a lone board and read ScreenRect.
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
        // Filled in by the scene's builder, which the host runs, so they are null until the host
        // has loaded the scene.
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
        // Changes what the builder set. If resizing built the scene anew, the label would read
        // "kept" again.
        card!.Label!.Text = "changed";

        foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (540, 960), (2560, 1080) })
        {
            host.Runtime.SetWindowSize(w, h);
            host.Step();
            var view = host.Runtime.Fit.Viewport;
            // The dim box grows both ways, so it must cover the viewport exactly, and the card
            // floating at (0.5, 0.5) must share its centre.
            Assert.Equal(view, dim!.ScreenRect);
            Assert.Equal(view.Center, card.ScreenRect.Center);
            Assert.Equal(host.Runtime.Area, areas[^1]);
        }
        // Five entries for four sizes: the first comes from the host's own starting size. One
        // entry a size also shows that the callback does not run twice for one change.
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

        // 1280 by 720 is scaled by 1.5 so that the shorter side is 1080, which makes the area 1920
        // by 1080.
        Assert.Equal(new WindowArea(new Vector2(1920, 1080), Aspect.Wide), seen);
    }

    [Fact]
    public void Row_breaks_end_rows_early_and_each_row_is_centred()
    {
        var board = new Element("board", 0, 0, 200, 100) { Grid = new GridLayout { CellSize = new Vector2(10, 10) } };
        for (var i = 0; i < 5; i++) board.Add(new Element("c" + i));
        // A break is the index of the child that starts the next row, so 3 leaves cells 0 to 2 in
        // the first.
        board.Grid.RowBreaks.Add(3);
        Layout.Compute(board);

        // Two rows, 3 and 2 cells, stacked in the middle of the board.
        Assert.Equal(new RectF(85, 40, 10, 10), board.Children[0].ScreenRect);
        // The first row is 30 wide and starts at (200 - 30) / 2 = 85, so its third cell stands at
        // 105. Two rows are 20 high and start at (100 - 20) / 2 = 40.
        Assert.Equal(new RectF(105, 40, 10, 10), board.Children[2].ScreenRect);
        // The second row is 20 wide and centres by itself, at (200 - 20) / 2 = 90, not under the
        // first row's left edge.
        Assert.Equal(new RectF(90, 50, 10, 10), board.Children[3].ScreenRect);
        Assert.Equal(new RectF(100, 50, 10, 10), board.Children[4].ScreenRect);
    }

    [Fact]
    public void A_dropped_cell_before_a_break_takes_no_room_and_the_row_centres_on_the_rest()
    {
        var board = new Element("board", 0, 0, 200, 100) { Grid = new GridLayout { CellSize = new Vector2(10, 10), DropCellBeforeBreak = true } };
        for (var i = 0; i < 5; i++) board.Add(new Element("c" + i));
        board.Grid.RowBreaks.Add(3);
        Layout.Compute(board);

        // Cells 0 and 1 are centred as a pair; cell 2 (the gap) has no width; the second row is the same pair.
        Assert.Equal(new RectF(90, 40, 10, 10), board.Children[0].ScreenRect);
        // The dropped cell stays a child of the board, so the indexes of the cells after it do not
        // shift.
        Assert.Equal(0, board.Children[2].ScreenRect.Width);
        Assert.Equal(new RectF(90, 50, 10, 10), board.Children[3].ScreenRect);
    }
}
