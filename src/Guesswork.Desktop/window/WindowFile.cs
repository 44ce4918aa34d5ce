using System.Text.Json;
using Guesswork.Platform.Services;

namespace Guesswork.Desktop;

/// <summary>Where the window was and how large, windowed, and whether it was full screen.</summary>
public sealed record WindowPlacement(int Width, int Height, int? X = null, int? Y = null, bool FullScreen = false)
{
    /// <summary>The size a first start opens at, before the monitor is known.</summary>
    public static readonly WindowPlacement FirstStart = new(1280, 720);

    public const int MinWidth = 360, MinHeight = 360, MaxSide = 8192;

    public bool IsSane => Width is >= MinWidth and <= MaxSide && Height is >= MinHeight and <= MaxSide
        && X is null or (> -MaxSide and < MaxSide) && Y is null or (> -MaxSide and < MaxSide);
}

/// <summary>
/// Keeps the window's placement between launches in <c>window.json</c> in the data folder, written
/// atomically like the progress file. A missing or damaged file, or one that is no regular file,
/// means the first-start placement; it never stops the game.
/// </summary>
public static class WindowFile
{
    public const string FileName = "window.json";

    private const string Instead = "the window opens at its first-start size";

    public static WindowPlacement? Load(string folder, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        using var doc = KeptJson.Read(path, "window file", Instead, log);
        if (doc is null) return null;
        try
        {
            var root = doc.RootElement;
            int? Optional(string name) => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : null;
            var placement = new WindowPlacement(root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(),
                Optional("x"), Optional("y"), root.TryGetProperty("fullScreen", out var f) && f.ValueKind == JsonValueKind.True);
            if (placement.IsSane) return placement;
            log.Write($"The window file {path} holds a size or place out of range; {Instead}.");
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            KeptJson.Unreadable(path, "window file", Instead, e, log);
        }
        return null;
    }

    /// <summary>Writes the placement; a failure is logged and otherwise ignored, since only the window's size is lost.</summary>
    public static void Save(string folder, WindowPlacement placement, ILog log) =>
        KeptJson.Write(Path.Combine(folder, FileName), writer =>
        {
            writer.WriteNumber("width", placement.Width);
            writer.WriteNumber("height", placement.Height);
            if (placement.X is { } x) writer.WriteNumber("x", x);
            if (placement.Y is { } y) writer.WriteNumber("y", y);
            writer.WriteBoolean("fullScreen", placement.FullScreen);
        }, "The window's size", log);
}
