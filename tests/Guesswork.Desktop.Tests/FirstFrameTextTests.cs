using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Raylib_cs;

namespace Guesswork.Desktop.Tests;

/// <summary>The very first frame a renderer draws shows its text as glyphs, large labels included.</summary>
[Collection(nameof(DrawsInProcess))]
public class FirstFrameTextTests
{
    /// <summary>
    /// The main menu's title is the first label drawn large enough for the large glyphs' atlas,
    /// which is made in the middle of that frame, behind shapes already batched.
    /// </summary>
    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_main_menus_title_is_drawn_as_letters_in_the_first_frame(int width, int height)
    {
        ClassWideState.Reset();
        var host = new HeadlessHost(Game.Scenes(), firstScene: Game.Scenes().IndexOf(Game.MainMenu));
        host.Runtime.SetWindowSize(width, height);
        host.Step();
        var title = host.Get("title");
        var fit = ScreenFit.Of(width, height);

        using var window = new HiddenWindow(360, 640, "first frame");
        using var text = new TextRenderer(TextRenderer.Rasterise(FontLocator.Find(null, AppContext.BaseDirectory), []));
        using var renderer = new RaylibRenderer(text);
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        renderer.Draw(host.Runtime.Roots, fit);
        Raylib.EndTextureMode();
        var picture = TargetPixels.ReadAndUnload(target);

        // Letters cover well under all of their label's line; a box drawn for each covers it all.
        var r = title.ScreenRect;
        var ink = RaylibRenderer.ToColor(title.Label!.Color);
        int inked = 0, all = 0;
        for (var y = (int)((r.Y + r.Height * 0.35f) * fit.Scale); y < (int)((r.Y + r.Height * 0.65f) * fit.Scale); y++)
            for (var x = (int)(r.X * fit.Scale); x < (int)((r.X + r.Width) * fit.Scale); x++)
            {
                all++;
                if (TargetPixels.Distance(picture[x, y], ink) <= 24) inked++;
            }
        Assert.InRange(inked, all / 20, all * 3 / 5);
    }
}
