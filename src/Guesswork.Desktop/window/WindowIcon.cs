using Guesswork.Art;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// The game's icon (<see cref="AppIcon"/>) drawn by the renderer into images: for the window once
/// it is open, and as the files a release package carries (--export-icons DIR): PNG files in an icon
/// theme's layout for Linux desktops, a .ico for the Windows program and a .icns for the macOS app.
/// </summary>
public static class WindowIcon
{
    /// <summary>The sizes of the desktop's icon files, in pixels.</summary>
    public static readonly IReadOnlyList<int> FileSizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes given to the window; the window system picks among them.</summary>
    private static readonly int[] WindowSizes = [16, 32, 48, 64];

    /// <summary>The picture is drawn this large and scaled down, which smooths its edges.</summary>
    private const int DrawnSize = 256;

    /// <summary>Exported files are drawn at the largest size a macOS icon holds.</summary>
    private const int ExportDrawnSize = 1024;

    public const string IcoFile = "guesswork.ico", IcnsFile = "guesswork.icns";

    /// <summary>
    /// Gives the open window the game's icon: from the icon files beside the program, where a
    /// release package keeps them (reading them costs a fraction of a millisecond), else drawn
    /// (several milliseconds under a software rasteriser, most of it making a render texture).
    /// </summary>
    public static unsafe void Set(RaylibRenderer renderer)
    {
        // A macOS window has no icon of its own: the Dock shows the app bundle's.
        if (OperatingSystem.IsMacOS()) return;
        var images = stackalloc Image[WindowSizes.Length];
        if (!Load(Path.Combine(AppContext.BaseDirectory, "icons", "hicolor"), images))
        {
            var drawn = Draw(renderer, DrawnSize);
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

    /// <summary>
    /// Writes the icon at every file size as <c>NxN/apps/guesswork.png</c> under <paramref name="folder"/>,
    /// the layout of an icon theme, and beside them <see cref="IcoFile"/> and <see cref="IcnsFile"/>.
    /// </summary>
    public static int Export(RaylibRenderer renderer, string folder)
    {
        var drawn = Draw(renderer, ExportDrawnSize);
        try
        {
            var png = FileSizes.Concat(IconFiles.IcnsSizes).Distinct().ToDictionary(size => size, size => Png(drawn, size));
            foreach (var size in FileSizes)
                if (!Written(FileOf(folder, size), png[size])) return 1;
            return Written(Path.Combine(folder, IcoFile), IconFiles.Ico(png)) && Written(Path.Combine(folder, IcnsFile), IconFiles.Icns(png)) ? 0 : 1;
        }
        finally
        {
            Raylib.UnloadImage(drawn);
        }
    }

    private static bool Written(string file, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The icon {file} could not be written ({e.Message}).");
            return false;
        }
    }

    /// <summary>The icon scaled to one size, as the bytes of a PNG file.</summary>
    private static unsafe byte[] Png(Image drawn, int size)
    {
        var image = Scaled(drawn, size);
        try
        {
            var length = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
            if (data == null) throw new InvalidOperationException($"The {size} px icon could not be made into a PNG.");
            var bytes = new ReadOnlySpan<byte>(data, length).ToArray();
            Raylib.MemFree(data);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Image Draw(RaylibRenderer renderer, int drawnSize)
    {
        var target = Raylib.LoadRenderTexture(drawnSize, drawnSize);
        Raylib.BeginTextureMode(target);
        // See-through, but of the card's colour, so that scaling down darkens no edge.
        var b = AppIcon.Backdrop;
        Raylib.ClearBackground(new Color((byte)(b.R * 255), (byte)(b.G * 255), (byte)(b.B * 255), (byte)0));
        // Colours blend as usual; opacities add up, so that a translucent shape leaves the card opaque.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        renderer.DrawPicture(AppIcon.Picture, new RectF(0, 0, drawnSize, drawnSize));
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
        if (size != drawn.Width) Raylib.ImageResize(ref image, size, size);
        return image;
    }
}
