using System.Runtime.InteropServices;

namespace Guesswork.Desktop;

/// <summary>
/// Sets up the C library's allocator on Linux (glibc) before the first large native allocation,
/// for the graphics driver's memory. By default glibc raises its threshold for giving a large
/// block a mapping of its own each time such a block is freed: once the fonts' images are freed,
/// the texture stores that follow land in the main heap, and what they leave behind stays
/// resident. Fixed thresholds keep blocks from a quarter of a megabyte up (textures, tiles) in
/// mappings of their own, returned when freed, while the smaller buffers the driver takes and gives
/// back every frame stay in the heap; the heap's top is given back only beyond a few megabytes, the
/// figure glibc itself would have reached, so no frame pays for giving memory back and taking it again.
/// Other C libraries and other systems are left as they are.
/// </summary>
public static partial class NativeHeap
{
    internal const int MmapThreshold = 256 * 1024, TrimThreshold = 4 * 1024 * 1024;

    private const int M_TRIM_THRESHOLD = -1, M_MMAP_THRESHOLD = -3;

    /// <summary>Fixes the thresholds where the C library is glibc; true when they were set.</summary>
    public static bool Tune()
    {
        if (!OperatingSystem.IsLinux() || !IsGlibc()) return false;
        try
        {
            return mallopt(M_TRIM_THRESHOLD, TrimThreshold) == 1 & mallopt(M_MMAP_THRESHOLD, MmapThreshold) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Whether the process's C library is glibc: only glibc has this function.</summary>
    private static bool IsGlibc() =>
        NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out _);

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);
}
