using Guesswork.Platform.Scenes;
using Raylib_cs;

namespace Guesswork.Desktop.Tests;

/// <summary>
/// The baked background as it reaches the window: the right way up and in its own colours, whichever
/// way the texture is kept (in the window's byte order, top row first, where the driver allows it).
/// </summary>
[Collection(nameof(DrawsInProcess))]
public class BackgroundCopyTests
{
    private const int Width = 320, Height = 200;

    [DisplayFact]
    public void The_window_shows_the_baked_background_upright_and_in_its_colours()
    {
        using var window = new HiddenWindow(Width, Height, "background");
        using var bake = new BackgroundBake();
        var sky = new Rgba(0.55f, 0.8f, 0.95f);
        // Red at the top left and blue at the bottom right tell a flip or a swap of red and blue apart.
        Assert.True(bake.Prepare(Width, Height, sky, 0, _ =>
        {
            Raylib.DrawRectangle(0, 0, 40, 20, new Color(220, 40, 30, 255));
            Raylib.DrawRectangle(Width - 40, Height - 20, 40, 20, new Color(30, 60, 200, 255));
        }));
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        bake.DrawToWindow();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            Assert.Equal(new Color(220, 40, 30, 255), Raylib.GetImageColor(image, 5, 5));
            Assert.Equal(new Color(30, 60, 200, 255), Raylib.GetImageColor(image, Width - 5, Height - 5));
            Assert.Equal(RaylibRenderer.ToColor(sky), Raylib.GetImageColor(image, Width / 2, Height / 2));
            Assert.Equal(RaylibRenderer.ToColor(sky), Raylib.GetImageColor(image, 5, Height - 5));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
