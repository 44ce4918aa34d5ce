using System.Runtime.InteropServices;

namespace Guesswork.Desktop;

/// <summary>
/// Sets up the C library's allocator on Linux (glibc) before the first large native allocation,
/// for the graphics driver's memory. By default glibc raises its threshold for giving a large
/// block a mapping of its own each time such a block is freed: once the fonts' images are freed,
/// the texture stores and buffers that follow land in the main heap, and what they leave behind
/// stays resident. A fixed threshold keeps them in mappings of their own, returned when freed.
/// Other C libraries and other systems are left as they are.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>glibc's own starting threshold, kept from then on.</summary>
    internal const int MmapThreshold = 128 * 1024;

    private const int M_MMAP_THRESHOLD = -3;

    /// <summary>Fixes the threshold where the C library is glibc; true when it was set.</summary>
    public static bool Tune()
    {
        if (!OperatingSystem.IsLinux() || !IsGlibc()) return false;
        try
        {
            return mallopt(M_MMAP_THRESHOLD, MmapThreshold) == 1;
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
