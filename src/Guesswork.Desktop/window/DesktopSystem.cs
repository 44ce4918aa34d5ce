using System.Diagnostics;
using Guesswork.Platform.Services;

namespace Guesswork.Desktop;

/// <summary>The desktop as the game sees it: an "other" system that opens addresses with the desktop's own opener.</summary>
public sealed class DesktopSystem(ILog log) : ISystem
{
    public OperatingSystemKind OperatingSystem => OperatingSystemKind.Other;

    private volatile bool quitRequested;

    /// <summary>Set by the game's quit button, or from another thread by a signal asking the program to end.</summary>
    public bool QuitRequested => quitRequested;

    public void OpenUrl(string address)
    {
        // The address goes to the opener as one argument, never through a shell.
        var opener = System.OperatingSystem.IsWindows() ? "explorer.exe" : System.OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var info = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(address);
            using var p = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"Could not open {address}: {opener} is not available.");
        }
    }

    public void Quit() => quitRequested = true;

    /// <summary>A termination signal: the frame loop ends at its next turn instead of the process ending where it stands.</summary>
    public void EndOnSignal(System.Runtime.InteropServices.PosixSignalContext context)
    {
        context.Cancel = true;
        quitRequested = true;
    }
}
