using System.Buffers.Binary;
using System.Text;

namespace Guesswork.Desktop;

/// <summary>
/// The icon containers other systems want, made from PNG images of the icon: a Windows <c>.ico</c>
/// (for the program's icon resource) and a macOS <c>.icns</c> (for the app bundle). Both simply
/// hold the PNG files, which Windows since Vista and macOS since 10.7 read as they are.
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes a .ico holds: what Explorer and the taskbar pick from.</summary>
    public static readonly IReadOnlyList<int> IcoSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The .icns entry type of each image size; sizes at twice the density share an image with their 1x neighbour.</summary>
    public static readonly IReadOnlyList<(string Type, int Size)> IcnsEntries =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <summary>The image sizes the .icns needs.</summary>
    public static IEnumerable<int> IcnsSizes => IcnsEntries.Select(e => e.Size).Distinct();

    /// <summary>An icon directory (little-endian) followed by the PNG images; a width or height of 256 is written as 0.</summary>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var sizes = IcoSizes.Where(pngBySize.ContainsKey).ToList();
        const int headerSize = 6, entrySize = 16;
        using var stream = new MemoryStream();
        Span<byte> header = stackalloc byte[headerSize];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)sizes.Count);
        stream.Write(header);
        var offset = headerSize + entrySize * sizes.Count;
        Span<byte> entry = stackalloc byte[entrySize];
        foreach (var size in sizes)
        {
            entry.Clear();
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngBySize[size].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            stream.Write(entry);
            offset += pngBySize[size].Length;
        }
        foreach (var size in sizes) stream.Write(pngBySize[size]);
        return stream.ToArray();
    }

    /// <summary>"icns" and the file's length, then each entry as its type, its length with this header, and the PNG (all big-endian).</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var entries = IcnsEntries.Where(e => pngBySize.ContainsKey(e.Size)).ToList();
        using var stream = new MemoryStream();
        WriteHead(stream, "icns", 8 + entries.Sum(e => 8 + pngBySize[e.Size].Length));
        foreach (var (type, size) in entries)
        {
            WriteHead(stream, type, 8 + pngBySize[size].Length);
            stream.Write(pngBySize[size]);
        }
        return stream.ToArray();
    }

    private static void WriteHead(Stream stream, string type, int length)
    {
        Span<byte> head = stackalloc byte[8];
        Encoding.ASCII.GetBytes(type, head);
        BinaryPrimitives.WriteInt32BigEndian(head[4..], length);
        stream.Write(head);
    }
}
