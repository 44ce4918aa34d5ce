using System.Diagnostics;

namespace Guesswork.Platform.Tests;

/// <summary>
/// A folder the test process can read but not write, filled first: by permissions for a user, or,
/// for root (whom permissions do not stop), as a tmpfs mounted read-only once filled.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly bool mounted;

    public ReadOnlyFolder(Action<string> fill)
    {
        Path = Directory.CreateTempSubdirectory("guesswork-readonly-").FullName;
        mounted = IsRoot;
        if (mounted && !Mount("-t", "tmpfs", "tmpfs", Path)) throw new InvalidOperationException("tmpfs could not be mounted");
        fill(Path);
        if (mounted) Mount("-o", "remount,ro", Path);
        else File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    public string Path { get; }

    public void Dispose()
    {
        if (mounted) Run("umount", Path);
        else File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(Path, recursive: true);
    }

    private static bool IsRoot => Environment.UserName == "root";

    /// <summary>Whether such a folder can be made here: Unix permissions for a user, a mount for root.</summary>
    public static bool Possible()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (!IsRoot) return true;
        var probe = Directory.CreateTempSubdirectory("guesswork-mount-probe-").FullName;
        try
        {
            return Mount("-t", "tmpfs", "tmpfs", probe) && Run("umount", probe);
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    private static bool Mount(params string[] args) => Run("mount", args);

    private static bool Run(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A test that needs a folder it cannot write: skipped where none can be made.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !ReadOnlyFolder.Possible()) Skip = "No read-only folder can be made here (not Linux, or root without mount).";
    }
}
