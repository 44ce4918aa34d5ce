/*
 * Tests the integer preference store, mostly FilePreferenceStore against real files in a temporary
 * folder, and the choice of the default data folder. Values live in memory from SetInt until Flush
 * or Dispose writes them to disk, so the tests change values, flush, and then compare the file,
 * WriteCount, SaveFailing and the log. Failures are provoked by putting a directory or a link
 * where the store wants its temporary or lock file, and retry times are controlled by replacing
 * Clock. Some tests run a headless host that flushes at the end of a frame, which ties saving to
 * the notices shown over the scene.
 */
using Guesswork.Platform.Runtime;
using System.Text.Json;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;

namespace Guesswork.Platform.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so a case gets its own folder and log. Stores
/// held by using are disposed when the test method ends, before Dispose here removes the folder
/// they write to.
/// </summary>
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    private string PrefsFile => folder.File(FilePreferenceStore.FileName);

    /// <summary>
    /// Stores opened here share the one log, so lines from a first and a second store in a test add
    /// up. It is also passed as a delegate where opening is expected to throw.
    /// </summary>
    private FilePreferenceStore Open() => FilePreferenceStore.Open(folder.Path, log);

    /// <summary>The file on disk as a plain JSON object of key to integer.</summary>
    private Dictionary<string, int> OnDisk() => JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(PrefsFile))!;

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void A_key_reads_0_until_written_and_a_write_is_seen_at_once_by_exact_key(string kind)
    {
        // The memory store needs no disposal, so file is null in that case, which a using
        // declaration accepts.
        using var file = kind == "file" ? Open() : null;
        IPreferenceStore store = file ?? new MemoryPreferenceStore();

        Assert.Equal(0, store.GetInt("Music"));
        // Checked after GetInt, so reading a missing key must not create it.
        Assert.False(store.HasKey("Music"));

        store.SetInt("Music", 1);
        store.SetInt("winCounter", int.MaxValue);
        store.SetInt("activeMonster0", int.MinValue);
        store.SetInt("hint", 0);

        Assert.Equal(1, store.GetInt("Music"));
        Assert.True(store.HasKey("Music"));
        Assert.False(store.HasKey("music"));
        Assert.Equal(0, store.GetInt("music"));
        Assert.Equal(int.MaxValue, store.GetInt("winCounter"));
        Assert.Equal(int.MinValue, store.GetInt("activeMonster0"));
        Assert.True(store.HasKey("hint")); // a written 0 is a key all the same
    }

    [Fact]
    public void Values_reach_the_file_at_exit_and_are_read_back_by_the_next_start()
    {
        using (var store = Open())
        {
            store.SetInt("winCounter", 42);
            store.SetInt("Fx", 0);
            // Nothing was flushed, so the file first appears when the using block disposes the
            // store.
            Assert.False(File.Exists(PrefsFile));
        }

        Assert.Equal(new Dictionary<string, int> { ["Fx"] = 0, ["winCounter"] = 42 }, OnDisk());
        using var again = Open();
        Assert.Equal(42, again.GetInt("winCounter"));
        Assert.True(again.HasKey("Fx"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Flush_replaces_the_file_whole_and_writes_only_when_a_value_changed()
    {
        using var store = Open();
        store.SetInt("hint", 3);
        store.Flush();
        store.Flush();
        Assert.Equal(1, store.WriteCount);
        // Only the lock and the preference file remain: the temporary file used for writing must
        // be gone after a successful flush.
        Assert.Equal(["guesswork.lock", FilePreferenceStore.FileName], folder.Names());

        store.SetInt("hint", 3); // the same value changes nothing
        store.Flush();
        Assert.Equal(1, store.WriteCount);

        store.SetInt("hint", 2);
        store.Flush();
        Assert.Equal(2, store.WriteCount);
        Assert.Equal(new Dictionary<string, int> { ["hint"] = 2 }, OnDisk());
    }

    [Fact]
    public void A_write_that_fails_keeps_the_values_and_is_tried_again_about_once_a_second()
    {
        using var store = Open();
        var now = TimeSpan.FromMinutes(5);
        // The store takes its time from this closure, so changing now moves its clock without
        // waiting.
        store.Clock = () => now;
        Directory.CreateDirectory(PrefsFile + ".tmp"); // the temporary file cannot be created
        store.SetInt("winCounter", 7);
        store.Flush();
        Assert.True(store.SaveFailing);
        Assert.Equal(7, store.GetInt("winCounter"));
        Assert.Equal(0, store.WriteCount);
        Assert.Single(log.Lines, l => l.Contains("could not be saved"));

        // Frames go on; the next attempt waits its second, then saving works again.
        Directory.Delete(PrefsFile + ".tmp");
        // The obstacle is already gone, so an attempt at this point would succeed. WriteCount
        // staying at 0 therefore shows that no attempt was made before the interval had passed.
        now += TimeSpan.FromSeconds(0.9);
        store.Flush();
        Assert.Equal(0, store.WriteCount);
        Assert.True(store.SaveFailing);
        now += FilePreferenceStore.RetryInterval;
        store.Flush();
        Assert.Equal(1, store.WriteCount);
        Assert.False(store.SaveFailing);
        Assert.Equal(new Dictionary<string, int> { ["winCounter"] = 7 }, OnDisk());
        Assert.Contains(log.Lines, l => l.Contains("saved") && l.Contains("again"));
    }

    [Fact]
    public void A_data_folder_removed_while_the_game_runs_is_made_again()
    {
        using var store = Open();
        store.SetInt("hint", 1);
        store.Flush();
        // This takes away the preference file and the lock file while the store is open. The next
        // flush has to create the folder again and write from memory, without counting it as a
        // failure.
        Directory.Delete(folder.Path, recursive: true);

        store.SetInt("hint", 2);
        store.Flush();

        Assert.False(store.SaveFailing);
        Assert.Equal(new Dictionary<string, int> { ["hint"] = 2 }, OnDisk());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Progress_that_could_not_be_saved_by_the_end_is_reported_once_more_at_exit()
    {
        // No using here, because Dispose is a step of the test: it makes the last attempt, and
        // AllSaved is read after it. The first log line comes from the failed Flush, the second
        // from Dispose.
        var store = Open();
        Directory.CreateDirectory(PrefsFile + ".tmp");
        store.SetInt("winCounter", 7);
        store.Flush();
        store.Dispose();

        Assert.False(store.AllSaved);
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("was not saved", log.Lines[1]);
        Assert.False(File.Exists(PrefsFile));
    }

    [Fact]
    public void A_temporary_name_that_is_a_link_is_replaced_and_its_target_left_alone()
    {
        var target = folder.File("elsewhere.txt");
        File.WriteAllText(target, "not the game's");
        File.CreateSymbolicLink(PrefsFile + ".tmp", target);

        using (var store = Open())
        {
            store.SetInt("hint", 4);
            store.Flush();
            Assert.Equal(1, store.WriteCount);
        }

        Assert.Equal("not the game's", File.ReadAllText(target));
        Assert.Equal(new Dictionary<string, int> { ["hint"] = 4 }, OnDisk());
        // If the link itself had been renamed into place, the preference file would now be a link
        // to the target, so a null LinkTarget shows that a regular file was written.
        Assert.Null(new FileInfo(PrefsFile).LinkTarget);
        Assert.False(File.Exists(PrefsFile + ".tmp"));
    }

    [Fact]
    public void At_most_one_file_write_per_frame_and_each_frame_values_are_on_disk_before_the_next_starts()
    {
        using var store = Open();
        var host = new Hosting.HeadlessHost(new SceneList().Add("A", (scene, _) =>
            scene.Root.Add(new Element("writer")).AddComponent(new Probe(new Journal(), "writer")
            {
                OnUpdate = p =>
                {
                    // Three changes in one frame must still cost one write. The loop sets key2
                    // last, so finding the frame number under key2 on disk shows the flush ran
                    // after the whole update.
                    for (var k = 0; k < 3; k++) store.SetInt($"key{k}", store.GetInt($"key{k}") + 1);
                    // The fourth update still writes and then clears the callback, so frames 5 to
                    // 7 change nothing and the count stays at 4.
                    if (p.Updates > 3) p.OnUpdate = null; // then a frame that writes nothing
                },
            })), prefs: store);
        host.Runtime.AtEndOfFrame(store.Flush);

        for (var frame = 1; frame <= 4; frame++)
        {
            host.Step();
            Assert.Equal(frame, store.WriteCount);
            Assert.Equal(frame, OnDisk()["key2"]);
        }
        host.Step(3);
        Assert.Equal(4, store.WriteCount);
    }

    [Fact]
    public void While_saving_fails_a_notice_says_so_over_the_scene_and_lets_presses_and_keys_through()
    {
        using var store = Open();
        var now = TimeSpan.Zero;
        // Time stands still at zero until the end of the test, so saving keeps failing through the
        // steps in between, however many frames they run.
        store.Clock = () => now;
        var journal = new Journal();
        var host = new Hosting.HeadlessHost(new SceneList().Add("A", (scene, _) =>
        {
            TestScenes.Button(scene.Root, journal, "under", 0, 0, ReferenceSpace.Width, 300);
            scene.Root.AddComponent(new KeyProbe(journal, "keys"));
        }), prefs: store);
        host.Runtime.AtEndOfFrame(store.Flush);
        host.Step();
        Assert.False(host.Shown("saveNotice"));

        Directory.CreateDirectory(PrefsFile + ".tmp");
        store.SetInt("hint", 1);
        // One step is enough for both parts: the flush at the end of the frame fails, and the
        // notice is visible afterwards.
        host.Step();
        Assert.True(host.Shown("saveNotice"));
        Assert.Equal("Progress can't be saved", host.Text("saveNotice"));
        var mark = journal.Mark;
        host.Click("under").Key("Q");
        // The probe's per-frame Update entries are filtered out, leaving the press and the key
        // that had to get past the notice.
        Assert.Equal(["under.Press", "keys.Key Q"], journal.Since(mark).Where(e => !e.EndsWith(".Update", StringComparison.Ordinal)));
        // Centred at the top of the window, whatever its shape, with the scene laid out under it.
        foreach (var (w, h) in new[] { (360, 640), (1280, 720), (2560, 1080) })
        {
            host.Runtime.SetWindowSize(w, h);
            // A new window size needs a step before the rectangles below are read.
            host.Step();
            var (notice, window, under) = (host.Get("saveNotice").ScreenRect, host.Runtime.Fit.Viewport, host.Get("under").ScreenRect);
            Assert.Equal(window.X + window.Width / 2, notice.X + notice.Width / 2, 0.5f);
            Assert.InRange(notice.Y, window.Y, window.Y + 100);
            Assert.True(under.Y >= notice.Y + notice.Height, $"the notice at {notice} covers the scene's button at {under}");
        }

        Directory.Delete(PrefsFile + ".tmp");
        // The clock passes the retry interval, so the flush at the end of the next step tries
        // again and succeeds, which takes the notice down.
        now += FilePreferenceStore.RetryInterval;
        host.Step();
        Assert.False(host.Shown("saveNotice"));
        Assert.Equal(1, OnDisk()["hint"]);
    }

    [Fact]
    public void A_short_notice_shows_for_a_few_seconds_under_the_save_notice_and_the_scene_moves_down_for_it()
    {
        using var store = Open();
        var journal = new Journal();
        var host = new Hosting.HeadlessHost(new SceneList().Add("A", (scene, _) =>
            TestScenes.Button(scene.Root, journal, "under", 0, 0, ReferenceSpace.Width, 300)), prefs: store);
        host.Runtime.AtEndOfFrame(store.Flush);
        host.Step();

        host.Runtime.Notify("Could not open https://example.com/guesswork");
        host.Step();
        Assert.True(host.Shown("momentNotice"));
        Assert.Equal("Could not open https://example.com/guesswork", host.Text("momentNotice"));
        var (alone, under) = (host.Get("momentNotice").ScreenRect, host.Get("under").ScreenRect);
        Assert.True(under.Y >= alone.Y + alone.Height, $"the notice at {alone} covers the scene's button at {under}");

        Directory.CreateDirectory(PrefsFile + ".tmp");
        store.SetInt("hint", 1);
        host.Step();
        var (save, moment) = (host.Get("saveNotice").ScreenRect, host.Get("momentNotice").ScreenRect);
        // Both notices are up now, so the order from top to bottom must be save notice, short
        // notice, scene, with none overlapping the next.
        Assert.True(moment.Y >= save.Y + save.Height && host.Get("under").ScreenRect.Y >= moment.Y + moment.Height);

        // Turns the notice's seconds into frames at 60 a second; the two extra frames make up for
        // the fraction the cast drops and step past the limit.
        host.Step((int)(GameRuntime.NoticeSeconds * 60) + 2);
        Assert.False(host.Shown("momentNotice"));
        Assert.True(host.Shown("saveNotice"));
        // Removed before the using declaration disposes the store, so its last write at exit finds
        // the temporary name free.
        Directory.Delete(PrefsFile + ".tmp");
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_does_not_confuse_the_next_start()
    {
        File.WriteAllText(PrefsFile, """{ "winCounter": 7 }""");
        // Cut off in the middle of a key and holding a different number: reading it would give
        // either a parse error or 99, so 7 with an empty log shows that it was ignored.
        File.WriteAllText(PrefsFile + ".tmp", """{ "winCounter": 99, "hi""");

        using var store = Open();
        Assert.Equal(7, store.GetInt("winCounter"));
        Assert.Empty(log.Lines);

        store.SetInt("winCounter", 8);
        store.Flush();
        Assert.Equal(new Dictionary<string, int> { ["winCounter"] = 8 }, OnDisk());
        Assert.False(File.Exists(PrefsFile + ".tmp"));
    }

    [Theory]
    [InlineData("a file that is not there yet")]
    [InlineData("a file of the player's")]
    public void A_lock_file_that_is_a_link_is_refused_and_its_target_neither_made_nor_touched(string target)
    {
        // The target lies in a folder of its own, so a change to it could only have come through
        // the link.
        using var elsewhere = new TempFolder();
        var aim = elsewhere.File("target");
        if (target == "a file of the player's") File.WriteAllText(aim, "the player's");
        var lockFile = folder.File("guesswork.lock");
        File.CreateSymbolicLink(lockFile, aim);

        // ThrowsAny also accepts types derived from IOException, which Throws would not.
        var e = Assert.ThrowsAny<IOException>(Open);

        Assert.Contains($"{lockFile} is a link", e.Message);
        // An existing target must keep its text, and a missing one must not be created, as opening
        // a dangling link for writing could do.
        if (target == "a file of the player's") Assert.Equal("the player's", File.ReadAllText(aim));
        else Assert.False(Path.Exists(aim));
        Assert.Equal(aim, new FileInfo(lockFile).LinkTarget);
    }

    [Fact]
    public void A_lock_file_left_by_an_earlier_run_is_taken_again()
    {
        // The mere presence of the file must not count as a lock, or a run that ended without
        // tidying up would block the next start.
        File.WriteAllText(folder.File("guesswork.lock"), "");

        using var store = Open();

        Assert.False(store.SaveFailing);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("the lock file")]
    [InlineData("the whole folder")]
    public void The_lock_is_taken_again_when_it_is_removed_while_the_game_runs_so_a_second_copy_is_still_refused(string removed)
    {
        var now = TimeSpan.Zero;
        using var store = Open();
        store.Clock = () => now;
        store.SetInt("winCounter", 5);
        store.Flush();

        if (removed == "the lock file") File.Delete(folder.File("guesswork.lock"));
        else Directory.Delete(folder.Path, recursive: true);
        // Goes well past the retry interval, so that work the store limits to once per interval is
        // due at the next flush. That flush has to take the lock again as well as write the value.
        now += FilePreferenceStore.RetryInterval * 2;
        store.SetInt("winCounter", 6);
        store.Flush();

        // The first store is still open, so this open must meet its renewed lock.
        Assert.Throws<StoreInUseException>(Open);
        Assert.Equal(6, JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(PrefsFile))!["winCounter"]);
    }

    [ReadOnlyFolderFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_data_folder_that_cannot_be_written_is_played_from_memory_with_the_notice_up()
    {
        // The callback fills the folder before it is made read-only, so the store finds values to
        // load but cannot write any.
        using var readOnly = new ReadOnlyFolder(path => File.WriteAllText(Path.Combine(path, FilePreferenceStore.FileName), """{ "winCounter": 7, "hint": 4 }"""));

        using (var store = FilePreferenceStore.Open(readOnly.Path, log))
        {
            Assert.Equal(7, store.GetInt("winCounter"));
            // Already true straight after opening, before a value was set or a flush tried.
            Assert.True(store.SaveFailing);
            var line = Assert.Single(log.Lines);
            Assert.Contains($"The data folder {readOnly.Path} cannot be written", line);

            store.SetInt("winCounter", 8);
            store.Flush();
            Assert.Equal(8, store.GetInt("winCounter"));
            Assert.Single(log.Lines);
        }
        Assert.Contains("was not saved", log.Lines[^1]);
        // Compared as text rather than as parsed values, so even a rewrite with the same contents
        // but other spacing would be noticed.
        Assert.Equal("""{ "winCounter": 7, "hint": 4 }""", File.ReadAllText(Path.Combine(readOnly.Path, FilePreferenceStore.FileName)));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_and_leaves_the_file_alone()
    {
        File.WriteAllText(PrefsFile, "not json"); // a corrupt file would be moved aside by whoever opens the store
        var before = File.GetLastWriteTimeUtc(PrefsFile);
        // The first store has its own log, so the shared one holds only what the refused copy
        // writes, which must be nothing.
        using (var first = FilePreferenceStore.Open(folder.Path, new MemoryLog()))
        {
            first.SetInt("winCounter", 5);
            first.Flush();
            var bytes = File.ReadAllBytes(PrefsFile);
            var names = folder.Names();

            var refused = Assert.Throws<StoreInUseException>(Open);
            Assert.Equal(folder.Path, refused.Folder);
            Assert.Contains("already using the data folder", refused.Message);
            Assert.Equal(bytes, File.ReadAllBytes(PrefsFile));
            Assert.Equal(names, folder.Names());
            Assert.Empty(log.Lines);
        }

        // The first store was disposed at the end of its block, which frees the lock, so the same
        // folder opens again with the value it saved.
        using var later = Open();
        Assert.Equal(5, later.GetInt("winCounter"));
        Assert.NotEqual(before, File.GetLastWriteTimeUtc(PrefsFile));
    }

    [Fact]
    public void The_file_is_a_plain_json_object_of_key_to_integer()
    {
        using (var store = Open())
        {
            store.SetInt("b", -1);
            store.SetInt("a", 10);
        }

        using var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsFile));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        // b was set before a, yet a comes first in the file, so the order on disk is not the order
        // of writing.
        Assert.Equal(["a", "b"], doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(-1, doc.RootElement.GetProperty("b").GetInt32());
    }
}

/// <summary>These change XDG_DATA_HOME for the process; nothing else in these tests reads it.</summary>
public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/tmp/xdg-data", "/tmp/xdg-data/guesswork")]
    [InlineData("relative/path", null)] // a relative XDG_DATA_HOME is ignored
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_data_folder_is_under_XDG_DATA_HOME_or_else_the_local_share_folder(string? xdg, string? expected)
    {
        // The variable belongs to the whole process, so the old value is kept and put back in the
        // finally block even when the assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // Passing null removes the variable, which gives the case where it is not set.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "guesswork"), DataFolder.Default());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
