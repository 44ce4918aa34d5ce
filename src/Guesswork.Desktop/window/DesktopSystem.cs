using System.Diagnostics;
using Guesswork.Platform.Services;

namespace Guesswork.Desktop;

/// <summary>The desktop as the game sees it: an "other" system that opens addresses with the desktop's own opener.</summary>
public sealed class DesktopSystem(ILog log) : ISystem
{
    public OperatingSystemKind OperatingSystem => OperatingSystemKind.Other;

    public bool QuitRequested { get; private set; }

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

    public void Quit() => QuitRequested = true;
}
