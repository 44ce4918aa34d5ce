using System.Runtime.InteropServices;

namespace Guesswork.Desktop;

/// <summary>
/// The Windows program has no console of its own (it is a windowed program, so none opens beside
/// the game); started from a command prompt, it writes into the prompt's console instead.
/// </summary>
public static partial class WindowsConsole
{
    private const int StandardOutput = -11, ParentProcess = -1;

    /// <summary>True when what the program prints can be read: standard output goes somewhere, or the parent's console was joined. Always true off Windows.</summary>
    public static bool Attach()
    {
        if (!OperatingSystem.IsWindows()) return true;
        try
        {
            var handle = GetStdHandle(StandardOutput);
            Readable = (handle != 0 && handle != -1) || AttachConsole(ParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Readable = false;
        }
        return Readable;
    }

    /// <summary>Whether what the program prints reaches someone, as <see cref="Attach"/> found: a failed start then needs no dialog.</summary>
    public static bool Readable { get; private set; }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
