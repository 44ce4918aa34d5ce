/*
 * Packs made-up PNG bytes into icon containers and checks the layout that comes out. Images maps
 * each pixel size to the bytes Png makes for it, and both tests hand such a map to IconFiles. The
 * .ico is decoded here field by field, while the .icns is split up by IconReading; both are held
 * against the size tables of IconFiles.
 */
using System.Buffers.Binary;
using Guesswork.Desktop.Tests.Packages;

namespace Guesswork.Desktop.Tests;

/// <summary>The .ico and .icns containers, read back entry by entry.</summary>
public class IconFilesTests
{
    /// <summary>A stand-in PNG: the signature and a header naming its size, then bytes that tell the sizes apart.</summary>
    private static byte[] Png(int size)
    {
        // The length varies as well as the last byte, since 256, 512 and 1024 all cast to 0 there:
        // they get 37, 34 and 35 bytes.
        var png = new byte[33 + size % 7];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(png, 0);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), size);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), size);
        png[^1] = (byte)size;
        return png;
    }

    private static Dictionary<int, byte[]> Images(params int[] sizes) => sizes.ToDictionary(s => s, Png);

    [Fact]
    public void An_ico_lists_each_size_with_its_png_where_its_entry_says_and_256_as_0()
    {
        // 1024 has no place in an .ico, so the entry count below fails if Ico writes it instead of
        // passing over it.
        var images = Images([.. IconFiles.IcoSizes, 1024]);

        var ico = IconFiles.Ico(images);

        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(IconFiles.IcoSizes.Count, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (var i = 0; i < IconFiles.IcoSizes.Count; i++)
        {
            // Entries of 16 bytes follow a 6-byte header, so the entry at index 2 starts at byte
            // 38.
            var entry = ico.AsSpan(6 + i * 16);
            var size = IconFiles.IcoSizes[i];
            Assert.Equal(size == 256 ? 0 : size, entry[0]);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(images[size], ico.AsSpan(offset, length).ToArray());
        }
    }

    /// <summary>
    /// Seven sizes give eleven entries because 32, 64, 256 and 512 each fill two types; 48 fills
    /// none and leaves a container without entries.
    /// </summary>
    [Theory]
    [InlineData(new[] { 16, 32, 64, 128, 256, 512, 1024 }, new[] { "icp4", "ic11", "icp5", "ic12", "icp6", "ic07", "ic13", "ic08", "ic14", "ic09", "ic10" })]
    [InlineData(new[] { 16, 128 }, new[] { "icp4", "ic07" })]
    [InlineData(new[] { 48 }, new string[0])]
    public void An_icns_holds_an_entry_of_its_type_for_each_size_given(int[] sizes, string[] types)
    {
        var entries = IconReading.IcnsEntries(IconFiles.Icns(Images(sizes)));

        Assert.Equal(types, entries.Select(e => e.Type));
        Assert.All(entries, e => Assert.Equal(IconFiles.IcnsEntries.First(k => k.Type == e.Type).Size, IconReading.PngSize(e.Data).Width));
    }
}
