/*
 * Turns script text into typed commands, kept in the order of their lines. Parse splits each line
 * into a verb and an argument and throws ScriptException at the first one it cannot read, so no
 * partly read script is returned. Launcher reports that exception and ends with exit code 2.
 */
namespace Guesswork.Desktop;

/// <summary>One command of a script that drives the running game.</summary>
public abstract record ScriptCommand(int Line);

public sealed record ClickCommand(int Line, string Name) : ScriptCommand(Line);

public sealed record KeyCommand(int Line, string Key) : ScriptCommand(Line);

public sealed record WaitCommand(int Line, int Frames) : ScriptCommand(Line);

public sealed record ShotCommand(int Line, string File) : ScriptCommand(Line);

public sealed record PrintCommand(int Line, string Name) : ScriptCommand(Line);

public sealed record QuitCommand(int Line) : ScriptCommand(Line);

/// <summary>Reads a script: one command a line, blank lines and lines starting with # ignored.</summary>
public static class Script
{
    public static IReadOnlyList<ScriptCommand> Parse(string text, string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also drops the carriage return that Windows line ends leave after the
            // split.
            var line = lines[i].Trim();
            // Counted from one and including skipped lines, so it matches what an editor shows.
            var n = i + 1;
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Only the first space separates, so names may contain spaces: "click New Game" gives
            // "New Game".
            var space = line.IndexOf(' ');
            var verb = space < 0 ? line : line[..space];
            var arg = space < 0 ? "" : line[(space + 1)..].Trim();
            // Verbs are case-sensitive, and a failed guard falls through to the error: "wait -1",
            // "quit now" and a bare "click" are all rejected, while "wait 0" is accepted.
            ScriptCommand command = verb switch
            {
                "click" when arg.Length > 0 => new ClickCommand(n, arg),
                "key" when arg.Length > 0 => new KeyCommand(n, arg),
                "wait" when int.TryParse(arg, out var f) && f >= 0 => new WaitCommand(n, f),
                "shot" when arg.Length > 0 => new ShotCommand(n, arg),
                "print" when arg.Length > 0 => new PrintCommand(n, arg),
                "quit" when arg.Length == 0 => new QuitCommand(n),
                _ => throw new ScriptException(source, n, $"cannot read \"{line}\" (commands: click NAME, key L, wait N, shot FILE, print NAME, quit)"),
            };
            commands.Add(command);
        }
        return commands;
    }
}

public sealed class ScriptException(string source, int line, string problem) : Exception($"{source}:{line}: {problem}");
