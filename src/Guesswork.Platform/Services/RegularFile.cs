using System.Formats.Tar;

namespace Guesswork.Platform.Services;

/// <summary>
/// What reading a data file gave: its bytes, or why it was not read. <see cref="Problem"/> is the
/// end of a sentence that starts with the file's name: "is a directory, not a font file", or,
/// when the system refused to read it, "cannot be read (...)".
/// </summary>
public sealed record FileRead(byte[]? Bytes, string? Problem, bool Missing = false)
{
    /// <summary>The problem after "cannot be read", for messages that must say so either way.</summary>
    public string? CannotBeRead => Problem is null || Problem.StartsWith(Unreadable, StringComparison.Ordinal) ? Problem : $"{Unreadable}: it {Problem}";

    internal const string Unreadable = "cannot be read";
}

/// <summary>
/// Reads the game's data files (progress, window placement, fonts, scripts) only when they are
/// regular files, a link to one included, and no larger than a limit. Anything else (a directory, a
/// pipe, a device such as /dev/zero, a socket) is refused before it is opened, so it can neither
/// hang the game (opening a pipe waits for a writer) nor fill its memory (a device never ends).
/// </summary>
public static class RegularFile
{
    /// <summary>Why the file cannot be read as a <paramref name="kind"/> ("font file"); null when it can. Nothing is read.</summary>
    public static string? Problem(string path, long maxBytes, string kind) => Check(path, maxBytes, kind, out _).Problem;

    /// <summary>The whole file, or why it was not read; at most <paramref name="maxBytes"/> are ever read.</summary>
    public static FileRead Read(string path, int maxBytes, string kind)
    {
        var check = Check(path, maxBytes, kind, out var length);
        if (check.Problem is not null) return check;
        if (length == 0) return new FileRead([], null);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = new byte[length];
            var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            // A file that grew since it was looked at is not read past its length then.
            if (stream.ReadByte() >= 0) return new FileRead(null, $"{FileRead.Unreadable} (it changed while it was read)");
            return new FileRead(read == bytes.Length ? bytes : bytes[..read], null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(null, $"{FileRead.Unreadable} ({e.Message})");
        }
    }

    /// <summary>Looks at the file (through any links) without opening it, except to tell an empty file from a device or a pipe.</summary>
    private static FileRead Check(string path, long maxBytes, string kind, out long length)
    {
        length = 0;
        try
        {
            if (Directory.Exists(path)) return new FileRead(null, $"is a directory, not a {kind}");
            if (!File.Exists(path)) return new FileRead(null, "does not exist", Missing: true);
            var target = path;
            var link = new FileInfo(path);
            if (link.LinkTarget is not null)
            {
                target = link.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
                if (!File.Exists(target)) return new FileRead(null, $"is a link to {target}, which does not exist", Missing: true);
            }
            length = new FileInfo(target).Length;
            // Pipes and devices report no length; an empty regular file does the same.
            if (length == 0 && SpecialKind(target) is { } special)
                return new FileRead(null, target == path ? $"is {special}, not a {kind}" : $"leads to {target}, {special}, not a {kind}");
            if (length > maxBytes) return new FileRead(null, TooLarge(maxBytes, kind));
            return new FileRead([], null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(null, $"{FileRead.Unreadable} ({e.Message})");
        }
    }

    /// <summary>
    /// What a file of no length is when it is not a regular file ("a pipe (FIFO)"); null for an
    /// empty regular file. .NET tells a file's type only to its archive writer, which looks at the
    /// entry itself (never opening a pipe or a device) and records the type in the entry's header.
    /// </summary>
    private static string? SpecialKind(string file)
    {
        using var archive = new MemoryStream();
        try
        {
            using (var writer = new TarWriter(archive, TarEntryFormat.Ustar, leaveOpen: true)) writer.WriteEntry(file, "entry");
        }
        catch (IOException)
        {
            return "a socket or another special file"; // a type no archive holds
        }
        archive.Position = 0;
        using var reader = new TarReader(archive);
        return reader.GetNextEntry()?.EntryType switch
        {
            TarEntryType.RegularFile or TarEntryType.V7RegularFile => null,
            TarEntryType.Fifo => "a pipe (FIFO)",
            TarEntryType.CharacterDevice => "a character device",
            TarEntryType.BlockDevice => "a block device",
            _ => "a special file",
        };
    }

    private static string TooLarge(long maxBytes, string kind) =>
        $"is larger than {maxBytes switch { >= 1 << 20 => $"{maxBytes >> 20} MB", >= 1 << 10 => $"{maxBytes >> 10} KB", _ => $"{maxBytes} bytes" }}, too large for a {kind}";
}
