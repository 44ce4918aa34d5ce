using System.Diagnostics;
using Guesswork.Platform.Services;

namespace Guesswork.Desktop;

/// <summary>
/// The desktop as the game sees it: an "other" system that opens addresses with the desktop's own
/// opener. A phone store's address (the game's store page) opens the game's web page instead,
/// since a desktop has no such store. An address no opener takes is said in a short notice.
/// </summary>
public sealed class DesktopSystem(ILog log, string webPage) : ISystem
{
    public OperatingSystemKind OperatingSystem => OperatingSystemKind.Other;

    private volatile bool quitRequested;

    /// <summary>Set by the game's quit button, or from another thread by a signal asking the program to end.</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>Told, from any thread, the words for an address that could not be opened; the host shows them to the player.</summary>
    public Action<string>? Unopened { get; set; }

    /// <summary>The opener program: the desktop's own unless a test names another.</summary>
    public string Opener { get; init; } = System.OperatingSystem.IsWindows() ? "explorer.exe" : System.OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The address a desktop opens for one the game asks for: its web page for a phone store's address.</summary>
    public string AddressFor(string address) => address.StartsWith("market://", StringComparison.OrdinalIgnoreCase) ? webPage : address;

    public void OpenUrl(string address)
    {
        var target = AddressFor(address);
        // The address goes to the opener as one argument, never through a shell.
        try
        {
            var info = new ProcessStartInfo(Opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(target);
            var p = Process.Start(info) ?? throw new InvalidOperationException("no process");
            _ = WatchAsync(p, target);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            CouldNotOpen(target, $"{Opener} is not available");
        }
    }

    /// <summary>
    /// Waits for the opener off the frame loop: it says whether it found a way to open the address
    /// only once it ends (explorer.exe ends with 1 even when it did, so Windows is taken at its word).
    /// </summary>
    private async Task WatchAsync(Process p, string address)
    {
        try
        {
            using (p)
            {
                await Task.WhenAll(p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync(), p.WaitForExitAsync());
                if (!System.OperatingSystem.IsWindows() && p.ExitCode != 0) CouldNotOpen(address, $"{Opener} found no program for it");
            }
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            // The opener's end could not be read; it was started, so nothing is said.
        }
    }

    private void CouldNotOpen(string address, string why)
    {
        log.Write($"Could not open {address}: {why}.");
        Unopened?.Invoke($"Could not open {address}");
    }

    public void Quit() => quitRequested = true;

    /// <summary>A termination signal: the frame loop ends at its next turn instead of the process ending where it stands.</summary>
    public void EndOnSignal(System.Runtime.InteropServices.PosixSignalContext context)
    {
        context.Cancel = true;
        quitRequested = true;
    }
}
