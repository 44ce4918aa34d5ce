using System.Buffers.Binary;
using Guesswork.Platform.Services;

namespace Guesswork.Desktop;

/// <summary>
/// The characters a TrueType or OpenType font file holds, read from its character map ("cmap"
/// table) without fontconfig: the fonts that come with the game are read this way.
/// </summary>
public static class TrueTypeCharset
{
    /// <summary>The ranges of characters that map to a glyph, in order, or null when the file is no font this can read.</summary>
    public static IReadOnlyList<(int First, int Last)>? Read(string file) =>
        RegularFile.Read(file, (int)FontFile.MaxBytes, "font file").Bytes is { } bytes ? Read(bytes) : null;

    public static IReadOnlyList<(int First, int Last)>? Read(ReadOnlySpan<byte> font)
    {
        try
        {
            var cmap = Table(font, "cmap");
            if (cmap < 0) return null;
            // Of the maps, the full Unicode one (format 12) is best, then the basic plane one (format 4).
            int best = -1, bestFormat = 0;
            var count = U16(font, cmap + 2);
            for (var i = 0; i < count; i++)
            {
                var record = cmap + 4 + i * 8;
                var platform = U16(font, record);
                var encoding = U16(font, record + 2);
                var offset = cmap + (int)U32(font, record + 4);
                var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (!unicode) continue;
                var format = U16(font, offset);
                if (format == 12 && bestFormat != 12 || format == 4 && bestFormat == 0)
                {
                    best = offset;
                    bestFormat = format;
                }
            }
            return bestFormat switch
            {
                12 => Format12(font, best),
                4 => Format4(font, best),
                _ => null,
            };
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null; // cut short or not a font
        }
    }

    private static int Table(ReadOnlySpan<byte> font, string tag)
    {
        var version = U32(font, 0);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) return -1; // TrueType, "OTTO", "true"
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return (int)U32(font, record + 8);
        }
        return -1;
    }

    private static List<(int, int)> Format12(ReadOnlySpan<byte> font, int at)
    {
        var ranges = new List<(int, int)>();
        var groups = U32(font, at + 12);
        for (var i = 0; i < groups; i++)
        {
            var g = at + 16 + i * 12;
            Add(ranges, (int)U32(font, g), (int)U32(font, g + 4));
        }
        return ranges;
    }

    private static List<(int, int)> Format4(ReadOnlySpan<byte> font, int at)
    {
        var ranges = new List<(int, int)>();
        var segments = U16(font, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int start = U16(font, starts + s * 2), end = U16(font, ends + s * 2);
            var delta = U16(font, deltas + s * 2);
            var rangeOffset = U16(font, rangeOffsets + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var index = U16(font, rangeOffsets + s * 2 + rangeOffset + (c - start) * 2);
                    glyph = index == 0 ? 0 : (index + delta) & 0xFFFF;
                }
                if (glyph != 0) Add(ranges, c, c);
            }
        }
        return ranges;
    }

    /// <summary>Adds a range, joining it to the last one when they touch.</summary>
    private static void Add(List<(int First, int Last)> ranges, int first, int last)
    {
        if (ranges.Count > 0 && ranges[^1].Last + 1 >= first && ranges[^1].First <= first)
            ranges[^1] = (ranges[^1].First, Math.Max(ranges[^1].Last, last));
        else
            ranges.Add((first, last));
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
