using System.Numerics;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

public class ArrangementTests
{
    [Theory]
    [InlineData(1280, 720, ScreenShape.Landscape)]
    [InlineData(1920, 1080, ScreenShape.Landscape)]
    [InlineData(1024, 768, ScreenShape.Landscape)]
    [InlineData(540, 960, ScreenShape.Portrait)]
    [InlineData(360, 640, ScreenShape.Portrait)]
    [InlineData(800, 800, ScreenShape.Portrait)]
    public void The_window_shape_picks_the_arrangement_and_the_viewport_covers_the_window(int w, int h, ScreenShape shape)
    {
        var fit = ScreenFit.Of(w, h);

        Assert.Equal(shape, fit.Shape);
        var space = ReferenceSpace.SizeOf(shape);
        var view = fit.Viewport;
        // The whole reference space is on screen, centred, and the viewport is exactly the window.
        Assert.True(view.X <= 0.01f && view.Y <= 0.01f && view.X + view.Width >= space.X - 0.01f && view.Y + view.Height >= space.Y - 0.01f);
        Assert.Equal(w, view.Width * fit.Scale, 2);
        Assert.Equal(h, view.Height * fit.Scale, 2);
        Assert.Equal(new Vector2(0, 0), Round(fit.ToReference(fit.Offset)));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    [Fact]
    public void Turning_the_window_moves_placed_elements_there_and_back_and_keeps_their_state()
    {
        Element? card = null, dim = null;
        var scenes = new SceneList().Add("one", (scene, _) =>
        {
            card = scene.Root.Add(new Element("card", 10, 20, 300, 400) { Label = new Label("kept", 40, Rgba.Black) }.InLandscape(900, 30, 600, 200, 0.5f));
            dim = scene.Root.Add(new Element("dim") { FillWindow = true, Fill = Rgba.Black });
        });
        var host = new HeadlessHost(scenes);
        host.Step();
        card!.Label!.Text = "changed while portrait";

        host.Runtime.SetWindowSize(1280, 720);
        host.Step();
        Assert.Equal(new Placement(900, 30, 600, 200, 0.5f), Placement.Of(card));
        Assert.Equal(new Vector2(1920, 1080), host.Scene.Root.Size);
        Assert.Equal(host.Runtime.Fit.Viewport, dim!.ScreenRect);

        host.Runtime.SetWindowSize(1024, 768);
        host.Step();
        Assert.Equal(host.Runtime.Fit.Viewport, dim.ScreenRect);
        Assert.True(dim.ScreenRect.Y < 0, "a 4:3 window shows margins above and below the landscape space");

        host.Runtime.SetWindowSize(540, 960);
        host.Step();
        Assert.Equal(new Placement(10, 20, 300, 400), Placement.Of(card));
        Assert.Equal("changed while portrait", card.Label.Text);
    }

    [Fact]
    public void A_scene_loaded_in_a_landscape_window_starts_in_its_landscape_arrangement()
    {
        var scenes = new SceneList()
            .Add("first", (_, _) => { })
            .Add("second", (scene, _) => scene.Root.Add(new Element("moved", 0, 0, 10, 10).InLandscape(500, 500, 10, 10)));
        var host = new HeadlessHost(scenes);
        host.Runtime.SetWindowSize(1280, 720);
        host.Runtime.LoadScene(1);
        host.Step();

        Assert.Equal(new Vector2(500, 500), host.Get("moved").LocalPosition);
    }

    [Fact]
    public void Row_breaks_end_rows_early_and_each_row_is_centred()
    {
        var board = new Element("board", 0, 0, 200, 100) { Grid = new GridLayout { CellSize = new Vector2(10, 10) } };
        for (var i = 0; i < 5; i++) board.Add(new Element("c" + i));
        board.Grid.RowBreaks.Add(3);
        Layout.Compute(board);

        // Two rows, 3 and 2 cells, stacked in the middle of the board.
        Assert.Equal(new RectF(85, 40, 10, 10), board.Children[0].ScreenRect);
        Assert.Equal(new RectF(105, 40, 10, 10), board.Children[2].ScreenRect);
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
        Assert.Equal(0, board.Children[2].ScreenRect.Width);
        Assert.Equal(new RectF(90, 50, 10, 10), board.Children[3].ScreenRect);
    }
}
