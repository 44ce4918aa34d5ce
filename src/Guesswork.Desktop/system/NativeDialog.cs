using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Guesswork.Desktop;

/// <summary>
/// Shows a message in the system's own dialog, for a start that failed where nobody reads standard
/// error: a message box on Windows, and on macOS the system's dialog through osascript (run without
/// a shell, the message passed as an argument, never as part of the script); on Linux the desktop's
/// own zenity or kdialog where one is installed, also run without a shell.
/// </summary>
public static partial class NativeDialog
{
    private const uint OkButton = 0x0, ErrorIcon = 0x10, OnTop = 0x40000;

    // The message reaches the script as its first argument, so no character in it can change the script.
    private static readonly string[] MacScript =
    [
        "on run argv",
        "display dialog (item 1 of argv) with title \"Guesswork\" buttons {\"OK\"} default button 1 with icon stop",
        "end run",
    ];

    /// <summary>True where a player starting the game sees no terminal: on Windows when the program found no console to print to, elsewhere when standard error is no terminal.</summary>
    /// <remarks>Set <see cref="NoDialogVariable"/> to 1 to keep the dialog away, as tests that start the program do.</remarks>
    public static bool Wanted => Environment.GetEnvironmentVariable(NoDialogVariable) != "1"
        && (OperatingSystem.IsWindows() ? !WindowsConsole.Readable : (OperatingSystem.IsMacOS() || OperatingSystem.IsLinux()) && Console.IsErrorRedirected);

    public const string NoDialogVariable = "GUESSWORK_NO_DIALOG";

    /// <param name="drawable">Whether a window of the game's own may show it (on Linux): not when the graphics themselves failed.</param>
    public static void Show(string message, bool drawable = true)
    {
        try
        {
            if (OperatingSystem.IsWindows()) _ = MessageBox(0, message, "Guesswork", OkButton | ErrorIcon | OnTop);
            else if (OperatingSystem.IsMacOS()) ShowOnMac(message);
            else if (OperatingSystem.IsLinux() && !(drawable && MessageWindow.Show(message))) ShowOnLinux(message);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // The message has gone to standard error and the log already.
        }
    }

    private static void ShowOnMac(string message)
    {
        var info = new ProcessStartInfo("/usr/bin/osascript") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var line in MacScript)
        {
            info.ArgumentList.Add("-e");
            info.ArgumentList.Add(line);
        }
        // osascript reads options up to the first argument that is not one; a message never starts with a dash.
        info.ArgumentList.Add(message.StartsWith('-') ? " " + message : message);
        using var process = Process.Start(info);
        process?.WaitForExit();
    }

    /// <summary>The desktop's dialog programs, each with the arguments that show an error with plain text (no markup) and an OK button.</summary>
    private static readonly (string Program, string[] Arguments)[] LinuxDialogs =
    [
        ("zenity", ["--error", "--title=Guesswork", "--no-markup", "--text"]),
        ("kdialog", ["--title", "Guesswork", "--error"]),
    ];

    private static void ShowOnLinux(string message)
    {
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        foreach (var (program, arguments) in LinuxDialogs)
        {
            var file = path.Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);
            if (file is null) continue;
            var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in arguments) info.ArgumentList.Add(a);
            info.ArgumentList.Add(message);
            using var process = Process.Start(info);
            process?.WaitForExit();
            return;
        }
    }

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint owner, string text, string caption, uint type);
}
