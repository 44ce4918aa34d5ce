/*
 * Builds small font files in memory, whole or damaged in one chosen way, and checks which of them
 * the header check accepts and what it says about the rest. One builder writes a single font's
 * header and table directory, and the other wraps that font in a collection and shifts its offsets
 * to match. A last test runs the full file check on the primary font found on the machine, so its
 * result depends on the fonts installed there.
 */
using System.Buffers.Binary;
using System.Text;

namespace Guesswork.Desktop.Tests;

/// <summary>What passes for a font before its bytes reach the font loader.</summary>
public class FontFileTests
{
    /// <summary>A font's header and table directory, each table 16 bytes of the file after the directory.</summary>
    private static byte[] Font(string signature = "\0\u0001\0\0", string tables = "cmap,head,hhea,hmtx,glyf,loca", int cut = 0)
    {
        var tags = tables.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // The header takes 12 bytes, then each table has a 16-byte record and a 16-byte body: six
        // tables make 12 + 96 + 96 = 204 bytes.
        var data = new byte[12 + 16 * tags.Length + 16 * tags.Length];
        Encoding.Latin1.GetBytes(signature).CopyTo(data, 0);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), (ushort)tags.Length);
        for (var i = 0; i < tags.Length; i++)
        {
            var record = data.AsSpan(12 + 16 * i);
            Encoding.Latin1.GetBytes(tags[i]).CopyTo(record);
            // Bytes 4 to 7 of the record, the checksum, stay zero. With six tables the bodies
            // start at 108 and the last runs from 188 to 204, the exact end of the file, so
            // cutting a single byte leaves that table incomplete.
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(12 + 16 * tags.Length + 16 * i));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], 16);
        }
        return data[..^cut];
    }

    /// <summary>A collection holding one font, the way collections lay it out: its directory after the collection's header.</summary>
    private static byte[] Collection()
    {
        var font = Font();
        var data = new byte[16 + font.Length];
        Encoding.Latin1.GetBytes("ttcf").CopyTo(data, 0);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 1);
        // The font starts at 16, right after the 12-byte collection header and this one 4-byte
        // offset.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 16);
        font.CopyTo(data, 16);
        // Offsets in a collection count from the start of the file.
        for (var i = 0; i < 6; i++)
        {
            // The loop's six records match the default table list of the font builder and must
            // change with it. The first table's offset goes from 108 to 124.
            var record = data.AsSpan(16 + 12 + 16 * i);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], BinaryPrimitives.ReadUInt32BigEndian(record[8..]) + 16);
        }
        return data;
    }

    /// <summary>
    /// A null problem means the file must pass; other texts need only be part of the message. Ten
    /// bytes are less than the 12-byte header, while 40 bytes hold the header but not the 108 bytes
    /// that six records need.
    /// </summary>
    public static TheoryData<string, byte[], string?> Files => new()
    {
        { "TrueType", Font(), null },
        { "TrueType, Apple's signature", Font("true"), null },
        { "OpenType", Font("OTTO", "CFF ,cmap,head,hhea,hmtx,maxp"), null },
        { "a collection", Collection(), null },
        { "text", Encoding.UTF8.GetBytes("Comfortaa Bold\nnot really a font\n"), "is not a TrueType or OpenType font" },
        { "too short", Font()[..10], "is not a TrueType or OpenType font" },
        { "an unknown signature", Font("wOFF"), "is not a TrueType or OpenType font" },
        { "no tables", Font(tables: ""), "its table directory is damaged" },
        { "a directory cut short", Font()[..40], "its table directory is damaged" },
        { "a table tag that is not text", Font(tables: "cmap,he\u0001d,hhea,hmtx"), "its table directory is damaged" },
        { "a table past the end", Font(cut: 1), "it is cut short" },
        { "no character map", Font(tables: "head,hhea,hmtx,glyf,loca"), "it has no cmap table" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_a_whole_font_directory_passes(string what, byte[] data, string? problem)
    {
        var found = FontFile.HeaderProblem(data, data.Length);

        if (problem is null) Assert.True(found is null, $"{what}: {found}");
        else Assert.True(found?.Contains(problem) == true, $"{what}: {found ?? "passed"}");
    }

    [Fact]
    public void The_fonts_this_machine_gives_the_game_pass()
    {
        var choice = FontLocator.Locate(null);

        Assert.Null(FontFile.Problem(choice.Primary.File));
        Assert.NotEmpty(FontFile.Read(choice.Primary.File));
    }
}
