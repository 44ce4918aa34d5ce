using System.Buffers.Binary;
using System.Text;

namespace Guesswork.Desktop.Tests.Packages;

/// <summary>
/// Reads the resources of a Windows program (a PE32+ file): its icons, version resource and
/// manifest, as Explorer and the loader find them.
/// </summary>
public sealed class PeResources
{
    public const int Icon = 3, GroupIcon = 14, Version = 16, Manifest = 24;

    private readonly List<(int Type, int Id, byte[] Data)> resources = [];

    private PeResources(byte[] file)
    {
        var pe = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(0x3C));
        if (!file.AsSpan(pe, 4).SequenceEqual("PE\0\0"u8)) throw new InvalidDataException("not a PE file");
        var coff = pe + 4;
        int sections = U16(file, coff + 2), optionalSize = U16(file, coff + 16);
        var optional = coff + 20;
        if (U16(file, optional) != 0x20B) throw new InvalidDataException("not a 64-bit PE file");
        // The resource table is the third data directory; PE32+ directories start 112 bytes in.
        var resourceRva = I32(file, optional + 112 + 2 * 8);
        if (resourceRva == 0) return;
        var table = optional + optionalSize;
        int ToOffset(int rva)
        {
            for (var s = 0; s < sections; s++)
            {
                var h = table + s * 40;
                int virtualAddress = I32(file, h + 12), rawSize = I32(file, h + 16), raw = I32(file, h + 20);
                if (rva >= virtualAddress && rva < virtualAddress + Math.Max(rawSize, I32(file, h + 8))) return raw + rva - virtualAddress;
            }
            throw new InvalidDataException($"RVA {rva:X} lies in no section");
        }
        var root = ToOffset(resourceRva);
        // Three levels: type, then id, then language; names (not ids) are read as -1.
        foreach (var (type, typeDir) in Entries(file, root, root))
            foreach (var (id, idDir) in Entries(file, root, typeDir))
                foreach (var (_, leaf) in Entries(file, root, idDir))
                    resources.Add((type, id, file.AsSpan(ToOffset(I32(file, leaf)), I32(file, leaf + 4)).ToArray()));
    }

    public static PeResources Read(string file) => new(File.ReadAllBytes(file));

    private static IEnumerable<(int Id, int Offset)> Entries(byte[] file, int root, int directory)
    {
        var count = U16(file, directory + 12) + U16(file, directory + 14);
        for (var i = 0; i < count; i++)
        {
            var e = directory + 16 + i * 8;
            var name = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(e));
            var target = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(e + 4));
            yield return ((name & 0x8000_0000) != 0 ? -1 : (int)name, root + (int)(target & 0x7FFF_FFFF));
        }
    }

    public IEnumerable<byte[]> OfType(int type) => resources.Where(r => r.Type == type).Select(r => r.Data);

    public byte[]? Find(int type, int id) => resources.FirstOrDefault(r => r.Type == type && r.Id == id).Data;

    /// <summary>The sizes in the first icon group, each with its image's bytes.</summary>
    public IReadOnlyList<(int Size, byte[] Image)> IconGroup()
    {
        var group = OfType(GroupIcon).FirstOrDefault() ?? throw new InvalidDataException("no icon group");
        var images = new List<(int, byte[])>();
        for (var i = 0; i < U16(group, 4); i++)
        {
            var e = 6 + i * 14;
            var size = group[e] == 0 ? 256 : group[e];
            images.Add((size, Find(Icon, U16(group, e + 12)) ?? throw new InvalidDataException($"icon {U16(group, e + 12)} is missing")));
        }
        return images;
    }

    /// <summary>The strings of the version resource (ProductName, FileDescription…).</summary>
    public IReadOnlyDictionary<string, string> VersionStrings()
    {
        var data = OfType(Version).FirstOrDefault() ?? throw new InvalidDataException("no version resource");
        var strings = new Dictionary<string, string>();
        ReadBlock(data, 0, 0, strings);
        return strings;
    }

    /// <summary>One block: its length, its value's length, its type (1: text), its key, then its value and its children, each 4-aligned.</summary>
    private static int ReadBlock(byte[] data, int at, int depth, Dictionary<string, string> strings)
    {
        int length = U16(data, at), valueLength = U16(data, at + 2), type = U16(data, at + 4);
        var keyStart = at + 6;
        var keyEnd = keyStart;
        while (U16(data, keyEnd) != 0) keyEnd += 2;
        var key = Encoding.Unicode.GetString(data, keyStart, keyEnd - keyStart);
        var value = Align(keyEnd + 2);
        var valueBytes = type == 1 ? valueLength * 2 : valueLength;
        // Strings sit three blocks down: VS_VERSION_INFO, StringFileInfo, a string table.
        if (depth == 3 && type == 1) strings[key] = Encoding.Unicode.GetString(data, value, valueBytes).TrimEnd('\0');
        var child = Align(value + valueBytes);
        while (child < at + length) child = Align(ReadBlock(data, child, depth + 1, strings));
        return at + length;
    }

    private static int Align(int at) => (at + 3) & ~3;

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));

    private static int I32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
}
