using System.Buffers.Binary;
using System.Text;

namespace Guesswork.Desktop.Tests.Packages;

/// <summary>Reads back the icon containers: the entries of a .icns and the size of a PNG image.</summary>
public static class IconReading
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height in a PNG's header; throws when the bytes are no PNG.</summary>
    public static (int Width, int Height) PngSize(byte[] png)
    {
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(PngSignature)) throw new InvalidDataException("not a PNG image");
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    /// <summary>Each entry of a .icns file: its type and its data.</summary>
    public static IReadOnlyList<(string Type, byte[] Data)> IcnsEntries(byte[] icns)
    {
        if (Encoding.ASCII.GetString(icns, 0, 4) != "icns") throw new InvalidDataException("not an icns file");
        if (BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)) != icns.Length) throw new InvalidDataException("the icns length is not the file's");
        var entries = new List<(string, byte[])>();
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            entries.Add((Encoding.ASCII.GetString(icns, at, 4), icns.AsSpan(at + 8, length - 8).ToArray()));
            at += length;
        }
        return entries;
    }
}
