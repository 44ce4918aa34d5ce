using System.Text;

namespace Guesswork.Desktop;

/// <summary>
/// The log of starts that failed, where a player who saw no terminal can find why: each entry is
/// the time and the message, and only the last few runs are kept, so the file stays small.
/// </summary>
public static class StartLog
{
    public const string FileName = "guesswork.log";

    /// <summary>Entries kept; older ones are dropped when a new one is written.</summary>
    public const int KeptRuns = 10;

    private const string EntryMark = "== ";

    /// <summary>
    /// <c>%LOCALAPPDATA%\Guesswork</c> on Windows, <c>~/Library/Logs/Guesswork</c> on macOS, else
    /// <c>$XDG_STATE_HOME/guesswork</c> or <c>~/.local/state/guesswork</c>; null when there is no home.
    /// </summary>
    public static string? DefaultFile()
    {
        if (OperatingSystem.IsWindows())
            return Under(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Guesswork");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Under(home, "Library", "Logs", "Guesswork");
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        // A relative XDG_STATE_HOME is to be ignored, as the base directory rules say.
        return !string.IsNullOrEmpty(state) && Path.IsPathRooted(state) ? Under(state, "guesswork") : Under(home, ".local", "state", "guesswork");
    }

    private static string? Under(string root, params string[] parts) =>
        string.IsNullOrEmpty(root) || !Path.IsPathRooted(root) ? null : Path.Combine([root, .. parts, FileName]);

    /// <summary>Adds an entry; a log that cannot be written is given up quietly, since the message has been shown anyway.</summary>
    public static void Append(string file, string message, DateTimeOffset now)
    {
        try
        {
            var entries = File.Exists(file) ? Entries(File.ReadAllText(file)) : [];
            entries.Add($"{EntryMark}{now.ToUniversalTime():yyyy-MM-dd HH:mm:ss}Z Guesswork {typeof(StartLog).Assembly.GetName().Version?.ToString(3)}\n{message.TrimEnd()}\n");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            AtomicWrite(file, string.Concat(entries.Skip(Math.Max(0, entries.Count - KeptRuns))));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The entries of a log, each from its mark to the next; text before the first mark is dropped.</summary>
    public static List<string> Entries(string text)
    {
        var entries = new List<string>();
        StringBuilder? current = null;
        foreach (var line in text.Split('\n'))
        {
            if (line.StartsWith(EntryMark, StringComparison.Ordinal))
            {
                if (current is not null) entries.Add(current.ToString());
                current = new StringBuilder();
            }
            if (current is not null && line.Length > 0) current.Append(line).Append('\n');
        }
        if (current is not null) entries.Add(current.ToString());
        return entries;
    }

    private static void AtomicWrite(string file, string text)
    {
        var temporary = file + ".new";
        File.WriteAllText(temporary, text);
        File.Move(temporary, file, overwrite: true);
    }
}
