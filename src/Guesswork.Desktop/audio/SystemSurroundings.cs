using Guesswork.Platform.Services;

namespace Guesswork.Desktop;

/// <summary>The real environment and file system, as <see cref="SoundProbe"/> looks at them.</summary>
internal sealed class SystemSurroundings : ISoundSurroundings
{
    /// <summary>Client configuration files are a few lines; one larger is not read whole.</summary>
    private const int MaxTextBytes = 64 * 1024;

    /// <summary>HOME, when it is not set, is the account's home folder, as the sound libraries take it.</summary>
    public string? Variable(string name) => name == "HOME" && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))
        ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify)
        : Environment.GetEnvironmentVariable(name);

    // Follows links, and counts sockets and devices: anything but a folder.
    public bool Exists(string path) => File.Exists(path);

    public IEnumerable<string> Entries(string folder, string pattern)
    {
        if (!Directory.Exists(folder)) return [];
        try
        {
            return Directory.EnumerateFileSystemEntries(folder, pattern).ToList();
        }
        catch (DirectoryNotFoundException)
        {
            return [];
        }
    }

    // Read only when it is a regular file: a pipe at that path would wait for a writer.
    public string? Text(string file) =>
        RegularFile.Read(file, MaxTextBytes, "sound configuration file").Bytes is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;
}
