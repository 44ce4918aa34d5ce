using System.Diagnostics;

namespace Guesswork.Desktop.Tests;

/// <summary>How a run of the real program ended.</summary>
public sealed record RunResult(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit {ExitCode}\n--- output\n{Output}\n--- errors\n{Errors}";
}

/// <summary>Runs the real desktop program (Guesswork.Desktop.dll through dotnet) and collects what it printed.</summary>
public static class GameProcess
{
    private const string Program = "Guesswork.Desktop.dll";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private static readonly Lazy<string> ProgramFile = new(Locate);

    public static RunResult Run(params string[] args) => Run(_ => { }, args);

    /// <summary>Runs the program with no display set, as on a machine without a desktop.</summary>
    public static RunResult RunWithoutDisplay(params string[] args) => Run(info =>
    {
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
    }, args);

    /// <summary>Runs the program in a working folder of its own, where a script's relative paths land.</summary>
    public static RunResult RunIn(string workingDirectory, params string[] args) => Run(info => info.WorkingDirectory = workingDirectory, args);

    /// <summary>Runs the program with some environment variables set.</summary>
    public static RunResult RunWith(IReadOnlyDictionary<string, string> environment, params string[] args) => Run(info =>
    {
        foreach (var (k, v) in environment) info.Environment[k] = v;
    }, args);

    private static RunResult Run(Action<ProcessStartInfo> setUp, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A failed start would wait on the desktop's dialog where one is installed.
        info.Environment[NativeDialog.NoDialogVariable] = "1";
        setUp(info);
        info.ArgumentList.Add(ProgramFile.Value);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill();
            throw new TimeoutException($"dotnet {Program} {string.Join(' ', args)} ran longer than {Timeout.TotalSeconds} s.");
        }
        return new RunResult(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the program with some environment variables set and returns while it runs.</summary>
    public static RunningGame Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment[NativeDialog.NoDialogVariable] = "1";
        foreach (var (k, v) in environment) info.Environment[k] = v;
        info.ArgumentList.Add(ProgramFile.Value);
        foreach (var a in args) info.ArgumentList.Add(a);
        return new RunningGame(Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started."), Timeout);
    }

    /// <summary>The program copied next to the tests, else the desktop project's own build output.</summary>
    private static string Locate()
    {
        var here = AppContext.BaseDirectory;
        string[] candidates =
        [
            Path.Combine(here, Program),
            Path.Combine(here.Replace(Path.Combine("tests", "Guesswork.Desktop.Tests"), Path.Combine("src", "Guesswork.Desktop"), StringComparison.Ordinal), Program),
            Path.Combine(here.Replace("Guesswork.Desktop.Tests", "Guesswork.Desktop", StringComparison.Ordinal), Program),
        ];
        return candidates.FirstOrDefault(File.Exists) ?? throw new FileNotFoundException($"{Program} was not found; looked at {string.Join(", ", candidates)}. Build Guesswork.slnx first.");
    }
}

/// <summary>A run of the program still going: its output lines as they come, and its end.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly TimeSpan timeout;
    private readonly System.Collections.Concurrent.BlockingCollection<string> lines = [];
    private readonly System.Text.StringBuilder output = new();
    private readonly Task<string> errors;
    private readonly Task reader;

    internal RunningGame(Process process, TimeSpan timeout)
    {
        this.process = process;
        this.timeout = timeout;
        errors = process.StandardError.ReadToEndAsync();
        reader = Task.Run(async () =>
        {
            while (await process.StandardOutput.ReadLineAsync() is { } line)
            {
                lock (output) output.Append(line).Append('\n');
                lines.Add(line);
            }
            lines.CompleteAdding();
        });
    }

    /// <summary>The program's process id, to send it signals.</summary>
    public int Id => process.Id;

    /// <summary>Whether the program has ended already.</summary>
    public bool HasEnded => process.HasExited;

    /// <summary>Waits for the next output line that satisfies the condition; throws when the program ends or the time runs out first.</summary>
    public string WaitForLine(Func<string, bool> wanted)
    {
        using var cancel = new CancellationTokenSource(timeout);
        foreach (var line in lines.GetConsumingEnumerable(cancel.Token))
            if (wanted(line)) return line;
        throw new InvalidOperationException($"The program ended without the line wanted.\n{End()}");
    }

    /// <summary>Waits for the program to end by itself.</summary>
    public RunResult End()
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            throw new TimeoutException($"The program ran longer than {timeout.TotalSeconds} s.");
        }
        reader.Wait(timeout);
        lock (output) return new RunResult(process.ExitCode, output.ToString(), errors.Result);
    }

    /// <summary>Kills the program if it still runs, for runs that never end by themselves.</summary>
    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        reader.Wait(timeout);
        process.Dispose();
        lines.Dispose();
    }
}
