/*
 * Checks what the preference store does with a file it can't fully use. Damaged content is moved
 * aside whole, reported in one log line, and the pairs that could be read are kept; a file that
 * can't be opened is left alone while the store works in memory. Most tests write PrefsFile first,
 * then open the store, then look at its snapshot, the log and the folder. Some results, such as
 * the rewritten file, are checked only after the store is disposed. Parse is also called by
 * itself, with no file involved.
 */
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;
using Guesswork.Platform.Services;

namespace Guesswork.Platform.Tests;

public sealed class CorruptPrefsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so files and log lines don't
    /// carry over from one to the next.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    private string PrefsFile => folder.File(FilePreferenceStore.FileName);

    /// <summary>
    /// Finds the kept files by their prefix, since the rest of the name differs from file to file.
    /// </summary>
    private List<string> Aside() => folder.Names().Where(n => n.StartsWith("prefs.corrupt-", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Each row holds a name for failure messages, the file's bytes and the pairs expected to
    /// survive, written in the form and order Describe gives. A number cut off by the end of the
    /// file is dropped, since more digits may have followed: "12" at the very end is lost, but
    /// "12," is kept. 99999999999 is dropped because it is beyond the range of an int.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { "garbage", "this is not json"u8.ToArray(), "" },
        { "empty", [], "" },
        { "binary", [0xFF, 0x00, 0xFE, 0x7B], "" },
        { "an array", "[1, 2, 3]"u8.ToArray(), "" },
        { "torn between pairs", """{ "hint": 3, "winCounter": 12, "Mus"""u8.ToArray(), "hint=3 winCounter=12" },
        { "torn after a colon", """{ "hint": 3, "winCounter": """u8.ToArray(), "hint=3" },
        { "torn inside a number", """{ "hint": 3, "winCounter": 12"""u8.ToArray(), "hint=3" },
        { "torn after a comma", """{ "hint": 3, "winCounter": 12,"""u8.ToArray(), "hint=3 winCounter=12" },
        { "values that are not integers", """{ "a": 1, "b": "two", "c": 2.5, "d": 3, "e": 99999999999, "f": null, "g": [1], "h": { "x": 1 }, "i": true }"""u8.ToArray(), "a=1 d=3" },
        { "data after the end", """{ "a": 1 } { "b": 2 }"""u8.ToArray(), "a=1" },
        { "invalid UTF-8 in a key", [.. """{ "hint": 3, "w"""u8, 0xC3, 0x28, .. """in": 1 }"""u8], "hint=3" },
        { "a lone surrogate escape in a key", """{ "hint": 3, "\ud800": 1 }"""u8.ToArray(), "hint=3" },
    };

    [Fact]
    public void Every_byte_of_a_file_the_game_wrote_changed_to_every_other_value_is_read_without_a_throw()
    {
        // The store is closed at the end of this block, before the file's bytes are read below.
        using (var store = FilePreferenceStore.Open(folder.Path, log))
        {
            foreach (var (key, value) in new[] { ("winCounter", 12), ("hint", 7), ("Music", 1), ("Fx", 0), ("monsterNumber", 3), ("RateGame", 2) })
                store.SetInt(key, value);
        }
        var written = File.ReadAllBytes(PrefsFile);
        Assert.True(written.Length > 40);

        // Some changes still leave a sound file, for instance one digit turned into another, so
        // Problem may be null. The test asks only that no call throws and that some changes are
        // noticed.
        var problems = 0;
        for (var at = 0; at < written.Length; at++)
            for (var b = 0; b < 256; b++)
            {
                if (b == written[at]) continue;
                // A fresh copy each time, so that exactly one byte differs from the written file.
                var changed = (byte[])written.Clone();
                changed[at] = (byte)b;
                if (FilePreferenceStore.Parse(changed).Problem is not null) problems++;
            }
        Assert.True(problems > 0);
    }

    /// <summary>
    /// Ordinal order makes the text independent of the order of the pairs in the file and of the
    /// culture; capitals come before small letters.
    /// </summary>
    private static string Describe(IReadOnlyDictionary<string, int> values) =>
        string.Join(' ', values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_kept_aside_with_one_log_line_and_the_game_starts_from_what_could_be_read(string kind, byte[] content, string salvaged)
    {
        File.WriteAllBytes(PrefsFile, content);

        using (var store = FilePreferenceStore.Open(folder.Path, log))
        {
            // Compared through Assert.True so that a failure names the kind of damage along with
            // what was salvaged.
            Assert.True(salvaged == Describe(store.Snapshot), $"{kind}: salvaged {Describe(store.Snapshot)}");
            var aside = Assert.Single(Aside());
            // The kept copy must match byte for byte, including the parts that could not be read.
            Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));
            var line = Assert.Single(log.Lines);
            Assert.Contains(PrefsFile, line);
            Assert.Contains(aside, line);
        }

        // The salvaged values are written back as a clean file; with none, there is nothing to write.
        if (salvaged.Length == 0) Assert.False(File.Exists(PrefsFile), kind);
        else Assert.Equal(salvaged, Describe(JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(PrefsFile))!));
    }

    [Fact]
    public void A_clean_file_with_comments_and_a_trailing_comma_is_read_as_it_is()
    {
        File.WriteAllText(PrefsFile, "{\n  // written by hand\n  \"Music\": 1,\n  \"Fx\": 0,\n}\n");

        using var store = FilePreferenceStore.Open(folder.Path, log);

        Assert.Equal("Fx=0 Music=1", Describe(store.Snapshot));
        Assert.Empty(log.Lines);
        Assert.Empty(Aside());
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_as_it_is()
    {
        File.WriteAllBytes(PrefsFile, [0xEF, 0xBB, 0xBF, .. "{ \"winCounter\": 12, \"hint\": 3 }"u8]);

        using var store = FilePreferenceStore.Open(folder.Path, log);

        Assert.Equal("hint=3 winCounter=12", Describe(store.Snapshot));
        Assert.Empty(log.Lines);
        Assert.Empty(Aside());
    }

    /// <summary>A whole file the game may not read: here a folder in its place, which no user can read as a file, root included.</summary>
    [Fact]
    public void A_file_that_cannot_be_read_is_left_where_it_is_and_never_written_over()
    {
        // The file inside gives CheckLeftAlone something to look at: it would be gone if the
        // folder were moved or replaced.
        Directory.CreateDirectory(PrefsFile);
        File.WriteAllText(Path.Combine(PrefsFile, "inside"), "kept");
        CheckLeftAlone(() => Assert.Equal("kept", File.ReadAllText(Path.Combine(PrefsFile, "inside"))));
    }

    [UnreadableFileFact]
    [UnsupportedOSPlatform("windows")]
    public void A_file_without_read_permission_is_left_where_it_is_and_never_written_over()
    {
        File.WriteAllText(PrefsFile, """{ "winCounter": 40 }""");
        File.SetUnixFileMode(PrefsFile, UnixFileMode.None);
        try
        {
            // The mode is compared while the file is still closed to reading; only afterwards is
            // it opened up to compare the text.
            CheckLeftAlone(() => Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(PrefsFile)));
            File.SetUnixFileMode(PrefsFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal("""{ "winCounter": 40 }""", File.ReadAllText(PrefsFile));
        }
        finally
        {
            // Runs even when an assertion has thrown, so the file doesn't stay unreadable after
            // the test.
            File.SetUnixFileMode(PrefsFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    /// <summary>The game starts from 0, says once that the file cannot be read, plays on in memory and never touches the file.</summary>
    private void CheckLeftAlone(Action fileUnchanged)
    {
        // Taken before the store opens, so that the comparison at the end shows the lock file as
        // the one new name.
        var names = folder.Names();
        using (var store = FilePreferenceStore.Open(folder.Path, log))
        {
            Assert.Empty(store.Snapshot);
            Assert.True(store.SaveFailing);
            var line = Assert.Single(log.Lines);
            Assert.Contains("cannot be read", line);
            Assert.Contains(PrefsFile, line);

            store.SetInt("winCounter", 1);
            // Even an explicit flush must not write: the value is there to be read back, but the
            // write count stays 0.
            store.Flush();
            Assert.Equal(1, store.GetInt("winCounter"));
            Assert.Equal(0, store.WriteCount);
        }

        Assert.Empty(Aside());
        Assert.Equal(names.Append("guesswork.lock").Order(StringComparer.Ordinal), folder.Names());
        // Looked at after the store is disposed, when the last log line must tell that the values
        // were lost.
        Assert.Contains("was not saved", log.Lines[^1]);
        fileUnchanged();
    }

    [Fact]
    public void Files_kept_aside_are_never_overwritten_even_within_the_same_second()
    {
        for (var n = 0; n < 3; n++)
        {
            // Nothing can be salvaged from this text, so each pass leaves no PrefsFile behind and
            // the next one starts with a new broken file.
            File.WriteAllText(PrefsFile, $"broken {n}");
            FilePreferenceStore.Open(folder.Path, log).Dispose();
        }

        var aside = Aside();
        Assert.Equal(3, aside.Count);
        Assert.Equal(["broken 0", "broken 1", "broken 2"], aside.Select(a => File.ReadAllText(folder.File(a))).Order(StringComparer.Ordinal));
        Assert.Equal(3, log.Lines.Count);
    }

    [Fact]
    public void The_reader_tells_what_was_wrong_in_plain_words()
    {
        Assert.Null(FilePreferenceStore.Parse(Encoding.UTF8.GetBytes("""{ "a": 1 }""")).Problem);
        Assert.Contains("not a JSON object", FilePreferenceStore.Parse("[]"u8.ToArray()).Problem);
        Assert.Contains("\"b\"", FilePreferenceStore.Parse("""{ "b": 1.5 }"""u8.ToArray()).Problem);
        Assert.NotNull(FilePreferenceStore.Parse("""{ "a": 1"""u8.ToArray()).Problem);
    }
}

/// <summary>A test that needs a file this process cannot read: skipped where the process reads files whatever their permissions (as root does).</summary>
public sealed class UnreadableFileFactAttribute : FactAttribute
{
    /// <summary>
    /// Tries the permissions out on a temporary file, as the user's name alone would not tell. If
    /// the read throws, Skip stays null and the test runs; if the read succeeds, the line after it
    /// sets Skip.
    /// </summary>
    public UnreadableFileFactAttribute()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            Skip = "Needs Unix file permissions.";
            return;
        }
        var probe = Path.GetTempFileName();
        try
        {
            File.SetUnixFileMode(probe, UnixFileMode.None);
            File.ReadAllBytes(probe);
            Skip = "This process reads files without read permission (it runs as root), so no file is unreadable to it.";
        }
        catch (UnauthorizedAccessException)
        {
            // Permissions hold here: the test runs.
        }
        finally
        {
            File.Delete(probe);
        }
    }
}
