using System.Runtime.InteropServices;

namespace Guesswork.Desktop;

/// <summary>
/// Mesa's software rasteriser (llvmpipe, used where there is no graphics card, as under a virtual
/// display) starts a thread per core; for this game's frames more than a few cost processor time in
/// hand-offs and buy no speed. The count must be in the process's environment before the window
/// opens, so it is written there with the C library. A count the player set is left alone, and
/// real graphics drivers ignore the variable.
/// </summary>
public static partial class RasteriserThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Two threads up to about a million pixels (1280 x 720 and smaller), four for larger windows.</summary>
    public static int For(int width, int height) => (long)width * height <= 1_000_000 ? 2 : 4;

    public static void Limit(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        var count = For(width, height).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _ = setenv(Variable, count, 0);
        Environment.SetEnvironmentVariable(Variable, count);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
