using System.Diagnostics;

namespace Guesswork.Platform.Tests;

/// <summary>Runs tests/Guesswork.PrefsStress, the program that writes the preference file in a loop, as a child process.</summary>
public sealed class PrefsWriterProcess : IDisposable
{
    private const string ProjectName = "Guesswork.PrefsStress";
    private static readonly Lazy<string> ProgramFile = new(Locate);
    private readonly Process process;

    public PrefsWriterProcess(string folder)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(ProgramFile.Value);
        info.ArgumentList.Add(folder);
        process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started.");
    }

    /// <summary>Waits for the first write to be on disk; false when the program ended first.</summary>
    public bool WaitUntilReady(TimeSpan timeout)
    {
        var line = process.StandardOutput.ReadLineAsync();
        return line.Wait(timeout) && line.Result == "ready";
    }

    /// <summary>Kills the process with SIGKILL and returns its exit code (137 when the kill ended it).</summary>
    public int Kill()
    {
        process.Kill();
        process.WaitForExit();
        return process.ExitCode;
    }

    public string Errors() => process.HasExited ? process.StandardError.ReadToEnd() : "(still running)";

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    /// <summary>The program next to this test assembly's output (same layout and configuration), built on demand when it is missing.</summary>
    private static string Locate()
    {
        var here = AppContext.BaseDirectory;
        var sibling = Path.Combine(here.Replace("Guesswork.Platform.Tests", ProjectName, StringComparison.Ordinal), ProjectName + ".dll");
        if (File.Exists(sibling)) return sibling;

        var dir = new DirectoryInfo(here);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "tests", ProjectName, ProjectName + ".csproj"))) dir = dir.Parent;
        if (dir is null) throw new FileNotFoundException($"Neither {sibling} nor the {ProjectName} project could be found.");
        var output = Path.Combine(Path.GetTempPath(), "guesswork-tests", ProjectName + "-" + Guid.NewGuid().ToString("N"));
        var build = Process.Start(new ProcessStartInfo("dotnet", ["build", Path.Combine(dir.FullName, "tests", ProjectName), "-o", output, "-v", "quiet"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        var log = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        var built = Path.Combine(output, ProjectName + ".dll");
        return build.ExitCode == 0 && File.Exists(built) ? built : throw new InvalidOperationException($"Building {ProjectName} failed:\n{log}");
    }
}
