using System.Globalization;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Services;

namespace Guesswork.Desktop;

/// <summary>One command of a script that drives the running game.</summary>
public abstract record ScriptCommand(int Line);

public sealed record ClickCommand(int Line, string Name) : ScriptCommand(Line);

public sealed record KeyCommand(int Line, string Key) : ScriptCommand(Line);

public sealed record WaitCommand(int Line, int Frames) : ScriptCommand(Line);

public sealed record ShotCommand(int Line, string File) : ScriptCommand(Line);

public sealed record PrintCommand(int Line, string Name) : ScriptCommand(Line);

/// <summary>Prints where an element lies on screen, in window pixels, as laid out.</summary>
public sealed record RectCommand(int Line, string Name) : ScriptCommand(Line);

public sealed record QuitCommand(int Line) : ScriptCommand(Line);

/// <summary>Resizes the window, as a player dragging its edge would.</summary>
public sealed record SizeCommand(int Line, int Width, int Height) : ScriptCommand(Line);

/// <summary>Presses a gamepad button for one frame, where a real pad's presses enter, so the pad's mapping applies.</summary>
public sealed record PadButtonCommand(int Line, PadButtons Button) : ScriptCommand(Line);

/// <summary>Holds the gamepad's left stick at a position, each axis -1 to 1 (x right, y down), until the next such command.</summary>
public sealed record PadStickCommand(int Line, float X, float Y) : ScriptCommand(Line);

/// <summary>Prints the memory the game holds now and at its peak, in MB.</summary>
public sealed record MemoryCommand(int Line) : ScriptCommand(Line);

/// <summary>Reads a script: one command a line, blank lines and lines starting with # ignored.</summary>
public static class Script
{
    /// <summary>An hour of frames at 60 a second: the longest a script may wait at once.</summary>
    public const int MaxWaitFrames = 60 * 60 * 60;

    /// <summary>Longest piece of a script line an error message quotes.</summary>
    private const int QuotedLength = 80;

    /// <summary>
    /// A script file, read line by line as it runs, so a script of any length holds only the line
    /// at hand. Every line is read once first, so a line the game cannot read is named before the
    /// window opens; a file that is missing or not a regular file is a <see cref="UsageException"/>.
    /// </summary>
    public static IEnumerable<ScriptCommand> Load(string file)
    {
        if (RegularFile.Problem(file, long.MaxValue, "script file") is { } problem) throw new UsageException($"The script {file} {problem}.");
        try
        {
            foreach (var _ in Stream(file)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"The script {file} cannot be read ({e.Message}).");
        }
        return Stream(file);
    }

    private static IEnumerable<ScriptCommand> Stream(string file)
    {
        using var reader = new StreamReader(file, new System.Text.UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        var n = 0;
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
            if (ParseLine(line, ++n, file) is { } command) yield return command;
    }

    /// <summary>A piece of script for an error message, cut to a readable length, its non-printing characters escaped.</summary>
    public static string Quote(string text) => Printable.Of(
        text.Length <= QuotedLength ? text : text[..(char.IsHighSurrogate(text[QuotedLength - 2]) ? QuotedLength - 2 : QuotedLength - 1)] + "\u2026");

    public static IReadOnlyList<ScriptCommand> Parse(string text, string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
            if (ParseLine(lines[i], i + 1, source) is { } command) commands.Add(command);
        return commands;
    }

    /// <summary>The command on one line; null for a blank line or a comment.</summary>
    private static ScriptCommand? ParseLine(string text, int n, string source)
    {
        var line = text.Trim();
        if (line.Length == 0 || line.StartsWith('#')) return null;
        var space = line.IndexOf(' ');
        var verb = space < 0 ? line : line[..space];
        var arg = space < 0 ? "" : line[(space + 1)..].Trim();
        return verb switch
        {
            "click" when arg.Length > 0 => new ClickCommand(n, arg),
            "key" when KeyNames.FromScript(arg) is not null => new KeyCommand(n, arg),
            "key" when arg.Length > 0 => throw new ScriptException(source, n, $"cannot read \"{Quote(line)}\": the game knows no key \"{Quote(arg)}\" (keys: a letter, {string.Join(", ", KeyNames.Named)}, each also after Shift+)"),
            "wait" when int.TryParse(arg, out var f) && f >= 0 && f <= MaxWaitFrames => new WaitCommand(n, f),
            "wait" when int.TryParse(arg, out _) || long.TryParse(arg, out _) => throw new ScriptException(source, n, $"cannot read \"{Quote(line)}\": wait takes 0 to {MaxWaitFrames} frames (an hour)"),
            "shot" when arg.Length > 0 => new ShotCommand(n, arg),
            "print" when arg.Length > 0 => new PrintCommand(n, arg),
            "rect" when arg.Length > 0 => new RectCommand(n, arg),
            "quit" when arg.Length == 0 => new QuitCommand(n),
            "size" when CommandLine.TrySize(arg) is { } size => new SizeCommand(n, size.Width, size.Height),
            "memory" when arg.Length == 0 => new MemoryCommand(n),
            "pad" => Pad(arg, n, line, source),
            _ => throw new ScriptException(source, n, $"cannot read \"{Quote(line)}\" (commands: click, key, pad, wait, shot, print, rect, size, memory, quit)"),
        };
    }

    /// <summary>The pad's buttons as a script names them.</summary>
    public static readonly IReadOnlyDictionary<string, PadButtons> PadButtonNames = new Dictionary<string, PadButtons>
    {
        ["A"] = PadButtons.A,
        ["B"] = PadButtons.B,
        ["X"] = PadButtons.X,
        ["Y"] = PadButtons.Y,
        ["START"] = PadButtons.Start,
        ["BACK"] = PadButtons.Back,
        ["LB"] = PadButtons.LeftShoulder,
        ["RB"] = PadButtons.RightShoulder,
        ["UP"] = PadButtons.Up,
        ["DOWN"] = PadButtons.Down,
        ["LEFT"] = PadButtons.Left,
        ["RIGHT"] = PadButtons.Right,
    };

    private static ScriptCommand Pad(string arg, int n, string line, string source)
    {
        var parts = arg.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 1 && PadButtonNames.TryGetValue(parts[0], out var button)) return new PadButtonCommand(n, button);
        if (parts.Length == 3 && parts[0] == "STICK" && Axis(parts[1]) is { } x && Axis(parts[2]) is { } y) return new PadStickCommand(n, x, y);
        throw new ScriptException(source, n, $"cannot read \"{Quote(line)}\": pad takes a button ({string.Join(", ", PadButtonNames.Keys)}) or STICK X Y, each from -1 to 1");
    }

    private static float? Axis(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v is >= -1 and <= 1 ? v : null;
}

public sealed class ScriptException(string source, int line, string problem) : Exception($"{Printable.Of(source)}:{line}: {problem}");
