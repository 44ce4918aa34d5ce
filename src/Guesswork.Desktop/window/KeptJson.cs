using System.Text.Json;
using Guesswork.Platform.Services;

namespace Guesswork.Desktop;

/// <summary>
/// The small JSON files the desktop keeps beside the progress (the window's place, the display
/// settings): read only as regular files of at most 64 KB, written atomically. A problem is said in
/// one line that names the file and what happens instead; none is fatal.
/// </summary>
internal static class KeptJson
{
    /// <summary>Such a file takes under a hundred bytes; a larger one is not one.</summary>
    private const int MaxBytes = 64 << 10;

    /// <summary>The file parsed; null when it is missing (nothing said) or cannot be used (said, with <paramref name="instead"/>).</summary>
    public static JsonDocument? Read(string path, string what, string instead, ILog log)
    {
        var read = RegularFile.Read(path, MaxBytes, "regular file");
        if (read.Missing) return null;
        if (read.Bytes is not { } bytes)
        {
            log.Write($"The {what} {path} {read.Problem}; {instead}.");
            return null;
        }
        try
        {
            return JsonDocument.Parse(bytes.AsMemory(bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Unreadable(path, what, instead, e, log);
            return null;
        }
    }

    /// <summary>Says that the file could not be read, and what happens instead.</summary>
    public static void Unreadable(string path, string what, string instead, Exception e, ILog log) =>
        log.Write($"The {what} {path} could not be read ({e.Message}); {instead}.");

    /// <summary>Writes one object atomically; a failure is said (<paramref name="lost"/> could not be kept) and otherwise ignored.</summary>
    public static void Write(string path, Action<Utf8JsonWriter> properties, string lost, ILog log)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            properties(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            AtomicFile.Write(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"{lost} could not be kept in {path} ({e.Message}).");
        }
    }
}
