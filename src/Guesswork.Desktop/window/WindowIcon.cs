using Guesswork.Art;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// The game's icon (<see cref="AppIcon"/>) drawn by the renderer into images: for the window once
/// it is open, and as the PNG files a release package carries for the desktop (--export-icons DIR).
/// </summary>
public static class WindowIcon
{
    /// <summary>The sizes of the desktop's icon files, in pixels.</summary>
    public static readonly IReadOnlyList<int> FileSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The sizes given to the window; the window system picks among them.</summary>
    private static readonly int[] WindowSizes = [16, 32, 48, 64];

    /// <summary>The picture is drawn this large and scaled down, which smooths its edges.</summary>
    private const int DrawnSize = 256;

    /// <summary>
    /// Gives the open window the game's icon: from the icon files beside the program, where a
    /// release package keeps them (reading them costs a fraction of a millisecond), else drawn
    /// (several milliseconds under a software rasteriser, most of it making a render texture).
    /// </summary>
    public static unsafe void Set(RaylibRenderer renderer)
    {
        var images = stackalloc Image[WindowSizes.Length];
        if (!Load(Path.Combine(AppContext.BaseDirectory, "icons", "hicolor"), images))
        {
            var drawn = Draw(renderer);
            for (var i = 0; i < WindowSizes.Length; i++) images[i] = Scaled(drawn, WindowSizes[i]);
            Raylib.UnloadImage(drawn);
        }
        Raylib.SetWindowIcons(images, WindowSizes.Length);
        for (var i = 0; i < WindowSizes.Length; i++) Raylib.UnloadImage(images[i]);
    }

    /// <summary>The icon file of one size in an icon theme's folder.</summary>
    public static string FileOf(string theme, int size) => Path.Combine(theme, $"{size}x{size}", "apps", "guesswork.png");

    /// <summary>Reads the window's sizes from the icon files; false, with nothing kept, when one is missing, unreadable or no regular file.</summary>
    private static unsafe bool Load(string theme, Image* images)
    {
        for (var i = 0; i < WindowSizes.Length; i++)
        {
            var file = FileOf(theme, WindowSizes[i]);
            // Only a regular file reaches the image loader: a pipe there would hold the window up.
            var image = RegularFile.Problem(file, 1 << 20, "icon file") is null ? Raylib.LoadImage(file) : default;
            if (image.Data == null || image.Width != WindowSizes[i] || image.Height != WindowSizes[i])
            {
                if (image.Data != null) Raylib.UnloadImage(image);
                for (var j = 0; j < i; j++) Raylib.UnloadImage(images[j]);
                return false;
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images[i] = image;
        }
        return true;
    }

    /// <summary>Writes the icon at every file size as <c>NxN/apps/guesswork.png</c> under <paramref name="folder"/>, the layout of an icon theme.</summary>
    public static int Export(RaylibRenderer renderer, string folder)
    {
        var drawn = Draw(renderer);
        try
        {
            foreach (var size in FileSizes)
            {
                var file = FileOf(folder, size);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                var image = Scaled(drawn, size);
                var written = Raylib.ExportImage(image, file);
                Raylib.UnloadImage(image);
                if (!written)
                {
                    Console.Error.WriteLine($"The icon {file} could not be written.");
                    return 1;
                }
            }
            return 0;
        }
        finally
        {
            Raylib.UnloadImage(drawn);
        }
    }

    private static Image Draw(RaylibRenderer renderer)
    {
        var target = Raylib.LoadRenderTexture(DrawnSize, DrawnSize);
        Raylib.BeginTextureMode(target);
        // See-through, but of the card's colour, so that scaling down darkens no edge.
        var b = AppIcon.Backdrop;
        Raylib.ClearBackground(new Color((byte)(b.R * 255), (byte)(b.G * 255), (byte)(b.B * 255), (byte)0));
        // Colours blend as usual; opacities add up, so that a translucent shape leaves the card opaque.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        renderer.DrawPicture(AppIcon.Picture, new RectF(0, 0, DrawnSize, DrawnSize));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // Render textures are stored bottom row first.
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    private static Image Scaled(Image drawn, int size)
    {
        var image = Raylib.ImageCopy(drawn);
        if (size != DrawnSize) Raylib.ImageResize(ref image, size, size);
        return image;
    }
}
