using System.Diagnostics.CodeAnalysis;

namespace Guesswork.Platform.Services;

/// <summary>Writes one line to the game's log.</summary>
public interface ILog
{
    void Write(string line);

    /// <summary>Writes a line about something that went wrong; logs that keep one stream take it as any other line.</summary>
    void Error(string line) => Write(line);
}

/// <summary>The log on the console: notices and errors on standard error, leaving standard output to what a run was asked to print.</summary>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The console log is the one way the platform reaches the terminal.")]
public sealed class ConsoleLog : ILog
{
    public void Write(string line) => Console.Error.WriteLine(line);

    public void Error(string line) => Console.Error.WriteLine(line);
}

/// <summary>Keeps the lines in memory, for tests and for hosts that show them.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line) => lines.Add(line);
}
