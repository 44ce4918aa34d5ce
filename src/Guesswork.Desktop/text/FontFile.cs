using System.Buffers.Binary;
using Guesswork.Platform.Services;

namespace Guesswork.Desktop;

/// <summary>
/// Tells a TrueType or OpenType font apart from any other file before its bytes reach the font
/// loader, which trusts them: random bytes or a text file crash it, and a device such as /dev/zero
/// never ends. A font is a regular file of at most <see cref="MaxBytes"/> that starts with one of the
/// font signatures and a table directory whose tables all lie inside the file.
/// </summary>
public static class FontFile
{
    public const long MaxBytes = 64L << 20;

    private const string Kind = "font file";

    /// <summary>Enough for the header and the table directory of any font.</summary>
    private const int HeaderBytes = 12 + 16 * MaxTables + 64;

    private const int MaxTables = 256;

    /// <summary>Tables every font the loader reads has, whatever its outlines.</summary>
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>Why the file cannot be used as a font, as the end of a sentence that starts with its name; null when it can.</summary>
    public static string? Problem(string path)
    {
        if (RegularFile.Problem(path, MaxBytes, Kind) is { } problem) return problem;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var header = new byte[(int)Math.Min(stream.Length, HeaderBytes)];
            stream.ReadExactly(header);
            return HeaderProblem(header, stream.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({e.Message})";
        }
    }

    /// <summary>The whole file, read only once it has passed the same checks; else a <see cref="FontMissingException"/> naming the problem.</summary>
    public static byte[] Read(string path)
    {
        // The file may have changed since it was looked at: at most the limit is read, and read again through the checks.
        var read = RegularFile.Read(path, (int)MaxBytes, Kind);
        var problem = read.Bytes is { } data ? HeaderProblem(data, data.Length) : read.Problem;
        return problem is null ? read.Bytes! : throw new FontMissingException($"The font file {path} {problem}.");
    }

    /// <summary>Checks the signature and the table directory of a font file of a given length, of which <paramref name="header"/> is the start.</summary>
    internal static string? HeaderProblem(ReadOnlySpan<byte> header, long length)
    {
        const string notAFont = "is not a TrueType or OpenType font";
        if (header.Length < 12) return notAFont;
        var signature = BinaryPrimitives.ReadUInt32BigEndian(header);
        long start = 0;
        if (signature == Tag("ttcf"))
        {
            // A collection: its first font is the one loaded.
            if (BinaryPrimitives.ReadUInt32BigEndian(header[8..]) == 0 || header.Length < 16) return notAFont;
            start = BinaryPrimitives.ReadUInt32BigEndian(header[12..]);
            if (start + 12 > header.Length) return notAFont;
            signature = BinaryPrimitives.ReadUInt32BigEndian(header[(int)start..]);
        }
        if (signature != 0x00010000 && signature != Tag("OTTO") && signature != Tag("true")) return notAFont;
        var directory = header[(int)start..];
        int tables = BinaryPrimitives.ReadUInt16BigEndian(directory[4..]);
        if (tables == 0 || tables > MaxTables || 12 + 16 * tables > directory.Length) return $"{notAFont}: its table directory is damaged";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = directory.Slice(12 + 16 * i, 16);
            foreach (var b in record[..4])
                if (b is < 0x20 or > 0x7E) return $"{notAFont}: its table directory is damaged";
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var size = (long)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + size > length) return $"{notAFont}: it is cut short";
            found.Add(System.Text.Encoding.ASCII.GetString(record[..4]));
        }
        var missing = RequiredTables.Where(t => !found.Contains(t)).ToList();
        return missing.Count == 0 ? null : $"{notAFont}: it has no {string.Join(", ", missing)} table";
    }

    private static uint Tag(string tag) => (uint)tag[0] << 24 | (uint)tag[1] << 16 | (uint)tag[2] << 8 | tag[3];
}
