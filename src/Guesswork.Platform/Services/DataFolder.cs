namespace Guesswork.Platform.Services;

/// <summary>Where the game keeps its files for this user.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/guesswork, else ~/.local/share/guesswork; the usual per-user folder on Windows and macOS.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Guesswork");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Guesswork");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var basePath = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(basePath, "guesswork");
    }
}
