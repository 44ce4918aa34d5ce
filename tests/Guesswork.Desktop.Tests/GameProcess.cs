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
