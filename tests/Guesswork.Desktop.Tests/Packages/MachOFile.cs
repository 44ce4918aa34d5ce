/*
 * Walks the load commands of a Mach-O file to the first one that states a minimum macOS version,
 * and returns it with the processor type from the header.
 */
using System.Buffers.Binary;

namespace Guesswork.Desktop.Tests.Packages;

/// <summary>What a thin 64-bit Mach-O file says of itself: its processor and the lowest macOS it runs on.</summary>
public sealed record MachOFile(int CpuType, Version? MinimumMacOS)
{
    public const int Arm64 = 0x0100000C, X86_64 = 0x01000007;

    private const uint Magic64 = 0xFEEDFACF;
    private const int BuildVersion = 0x32, VersionMinMacOS = 0x24;

    public static MachOFile Read(byte[] file)
    {
        // A universal file, which wraps several processors' programs, starts with another magic
        // number and is refused here.
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic64) throw new InvalidDataException("not a thin 64-bit Mach-O file");
        var cpu = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4));
        var commands = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(16));
        // The 64-bit header takes 32 bytes, and the load commands follow it directly.
        var at = 32;
        for (var i = 0; i < commands; i++)
        {
            var command = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));
            var size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4));
            // Versions are nibble-packed as xxxx.yy.zz.
            var packed = command switch
            {
                BuildVersion => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 12)),
                VersionMinMacOS => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 8)),
                _ => 0u,
            };
            // 0x000B0300 gives 11.3. The patch part is dropped, and the two-part Version does not
            // equal a three-part one such as 11.3.0.
            if (packed != 0) return new MachOFile(cpu, new Version((int)(packed >> 16), (int)(packed >> 8 & 0xFF)));
            // A command's size counts its own 8-byte start, so adding it lands on the next
            // command.
            at += size;
        }
        return new MachOFile(cpu, null);
    }
}
