using System.Runtime.InteropServices;

namespace Guesswork.Desktop;

/// <summary>
/// Runs native set-up with the process's standard error pointed at /dev/null, so that the sound
/// libraries' own probing chatter (one line per device they try) does not flood the terminal.
/// The game reports the outcome itself, in one line. Every system call is checked: when standard
/// error cannot be quieted, the set-up runs with the chatter showing; when it cannot be put back,
/// its saved copy stays open, so no file the game opens later takes its place.
/// </summary>
public static partial class QuietStderr
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;
    private const int Interrupted = 4; // EINTR

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        var saved = Dup(StderrFd);
        if (saved < 0)
        {
            action();
            return;
        }
        var devNull = Open("/dev/null", WriteOnly);
        var quiet = devNull >= 0 && Redirect(devNull, StderrFd);
        var problems = new List<string>();
        if (devNull >= 0 && Close(devNull) != 0) problems.Add(Failed("close", "/dev/null"));
        try
        {
            action();
        }
        finally
        {
            // Standard error that cannot be put back leaves nowhere to say so.
            if (!quiet || Redirect(saved, StderrFd))
            {
                if (Close(saved) != 0) problems.Add(Failed("close", "the copy of standard error"));
                foreach (var problem in problems) Console.Error.WriteLine(problem);
            }
        }
    }

    /// <summary>Points <paramref name="target"/> at what <paramref name="source"/> is; a call cut short by a signal is made again.</summary>
    private static bool Redirect(int source, int target)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (Dup2(source, target) >= 0) return true;
            if (Marshal.GetLastPInvokeError() != Interrupted) return false;
        }
        return false;
    }

    private static string Failed(string call, string what) =>
        $"While the sound device opened, {call} of {what} failed (error {Marshal.GetLastPInvokeError()}); the game goes on.";

    [LibraryImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Dup2(int oldFd, int newFd);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
