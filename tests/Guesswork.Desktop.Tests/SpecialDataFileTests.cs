using System.Diagnostics;
using Guesswork.Platform.Services;

namespace Guesswork.Desktop.Tests;

/// <summary>
/// Each data file the game reads, found as something that is no regular file: the game says so in
/// one line naming the file and what it is, and goes on as it would with a damaged file; it never
/// hangs on a pipe nor reads a device without end.
/// </summary>
public sealed class SpecialDataFileTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string folder = Directory.CreateTempSubdirectory("guesswork-special-").FullName;
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly string[] Readers = ["progress", "window", "settings", "font beside the program", "font asked for", "script"];

    private static readonly Dictionary<string, string> Problems = new()
    {
        ["a link to /dev/zero"] = "leads to /dev/zero, a character device, not a",
        ["a pipe"] = "is a pipe (FIFO), not a",
        ["a directory"] = "is a directory, not a",
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var reader in Readers)
            foreach (var special in Problems.Keys)
                if (!OperatingSystem.IsWindows() || special == "a directory") cases.Add(reader, special);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_data_file_that_is_no_regular_file_is_named_in_one_line_and_never_read(string reader, string special)
    {
        var path = reader switch
        {
            "progress" => Path.Combine(folder, FilePreferenceStore.FileName),
            "window" => Path.Combine(folder, WindowFile.FileName),
            "settings" => Path.Combine(folder, SettingsFile.FileName),
            "font beside the program" => Path.Combine(Directory.CreateDirectory(Path.Combine(folder, FontLocator.BundledFolder)).FullName, FontLocator.BundledFiles[0]),
            "font asked for" => Path.Combine(folder, "font.ttf"),
            _ => Path.Combine(folder, "play.script"),
        };
        Make(special, path);

        var said = WithoutHanging(path, special == "a pipe", () => Read(reader, path));

        Assert.Contains(path, said);
        Assert.Contains(Problems[special], said);
        Assert.True(StillThere(special, path), $"{path} is no longer {special}");
    }

    /// <summary>Runs the reader and checks its fallback; returns the line it said about the file.</summary>
    private string Read(string reader, string path)
    {
        switch (reader)
        {
            case "progress":
                // Left in place, play goes on in memory, and the end says progress was not saved.
                using (var store = FilePreferenceStore.Open(folder, log))
                {
                    Assert.True(store.SaveFailing);
                    Assert.Empty(store.Snapshot);
                    store.SetInt("hint", 3);
                    store.Flush();
                    Assert.Equal(3, store.GetInt("hint"));
                }
                Assert.Equal(2, log.Lines.Count);
                Assert.Contains("was not saved", log.Lines[1]);
                return log.Lines[0];
            case "window":
                Assert.Equal((WindowPlacement.FirstStart.Width, WindowPlacement.FirstStart.Height), WindowKeeper.For(folder, null, keep: true, log).OpeningSize);
                return Assert.Single(log.Lines);
            case "settings":
                Assert.Equal(DisplaySettings.Default, SettingsFile.Load(folder, log));
                return Assert.Single(log.Lines);
            case "font beside the program":
                // The fonts fontconfig finds stand in.
                var choice = FontLocator.Find(null, folder, log.Write);
                Assert.NotEqual(path, choice.Primary.File);
                return Assert.Single(log.Lines);
            case "font asked for":
                var problem = FontFile.Problem(path);
                var refused = Assert.Throws<FontMissingException>(() => FontFile.Read(path));
                Assert.Equal($"The font file {path} {problem}.", refused.Message);
                return refused.Message;
            default:
                return Assert.Throws<UsageException>(() => Script.Load(path)).Message;
        }
    }

    private static void Make(string special, string path)
    {
        switch (special)
        {
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    private static bool StillThere(string special, string path) => special switch
    {
        "a link to /dev/zero" => new FileInfo(path).LinkTarget == "/dev/zero",
        "a pipe" => File.Exists(path) && new FileInfo(path).Length == 0,
        _ => Directory.Exists(path),
    };

    /// <summary>
    /// The reader's result, or a failure if it has not finished in time. A reader stuck opening the
    /// pipe is let go by opening the pipe's other end, so the test ends either way.
    /// </summary>
    private static string WithoutHanging(string path, bool pipe, Func<string> read)
    {
        var reading = Task.Run(read);
        if (reading.Wait(Patience)) return reading.Result;
        if (pipe) Task.Run(() => new FileStream(path, FileMode.Open, FileAccess.Write).Dispose()).Wait(Patience);
        Assert.Fail($"Reading {path} did not end within {Patience.TotalSeconds} s.");
        return "";
    }
}
