/*
 * Kills a child process that keeps rewriting the preference file, then checks that the file still
 * holds one complete set of values. The first test repeats this in one folder, so each run starts
 * from what the last kill left, and the round number must not go back. The second checks that the
 * folder is held while the child lives and is free after its death.
 */
using Guesswork.Platform.Services;

namespace Guesswork.Platform.Tests;

/// <summary>A child process writes the preference file as fast as it can and is killed with SIGKILL at random moments.</summary>
public sealed class PrefsKillTests : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string PrefsFile => folder.File(FilePreferenceStore.FileName);

    /// <summary>The child always writes a whole set: "round" R, "size" S, and key0 .. key{S-1} all equal to R.</summary>
    private static string? NotWhole(IReadOnlyDictionary<string, int> values)
    {
        var round = values.GetValueOrDefault("round");
        var size = values.GetValueOrDefault("size");
        // A missing key reads as 0, so an empty or partial file is caught here before the loop.
        if (round <= 0 || size <= 0) return $"no round or size in {values.Count} values";
        // The default of -1 can't equal a positive round, so a missing key counts as a wrong one.
        // With size 3 and round 5, key0, key1 and key2 must all be 5.
        for (var k = 0; k < size; k++)
            if (values.GetValueOrDefault($"key{k}", -1) != round) return $"key{k} is not {round}";
        return null;
    }

    [Fact]
    public void A_kill_at_any_moment_leaves_the_old_or_the_new_file_never_a_torn_one()
    {
        const int kills = 40;
        // The seed appears in the failure messages, so the same delays can be drawn again.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var lastRound = 0;
        for (var n = 0; n < kills; n++)
        {
            using var writer = new PrefsWriterProcess(folder.Path);
            // Half the kills land while the program starts and opens the store, half while it writes.
            if (n % 2 == 0)
            {
                Assert.True(writer.WaitUntilReady(StartTimeout), $"kill {n}: the writer did not start: {writer.Errors()}");
                Thread.Sleep(random.Next(0, 25));
            }
            else
            {
                Thread.Sleep(random.Next(0, 150));
            }
            // 137 is 128 plus signal 9; another code means the child ended before the kill.
            Assert.True(writer.Kill() == 137, $"kill {n} (seed {seed}): the writer ended by itself: {writer.Errors()}");

            // The bytes are parsed directly, so the file is judged as the kill left it, before a
            // store opens it again.
            var (values, problem) = FilePreferenceStore.Parse(File.ReadAllBytes(PrefsFile));
            Assert.True(problem is null, $"kill {n} (seed {seed}): the file {problem}");
            var notWhole = NotWhole(values);
            Assert.True(notWhole is null, $"kill {n} (seed {seed}): {notWhole}");
            Assert.True(values["round"] >= lastRound, $"kill {n} (seed {seed}): round went back from {lastRound} to {values["round"]}");
            lastRound = values["round"];
        }

        // Guards against a run that passes because hardly anything was written: 40 kills need at
        // least 21 rounds.
        Assert.True(lastRound > kills / 2, $"only {lastRound} rounds were written in {kills} runs");
        Assert.DoesNotContain(folder.Names(), n => n.StartsWith("prefs.corrupt-", StringComparison.Ordinal));
        using var store = FilePreferenceStore.Open(folder.Path, new MemoryLog());
        Assert.Equal(lastRound, store.GetInt("round"));
    }

    [Fact]
    public void A_running_copy_holds_the_folder_until_it_dies()
    {
        using (var writer = new PrefsWriterProcess(folder.Path))
        {
            Assert.True(writer.WaitUntilReady(StartTimeout), writer.Errors());
            Assert.Throws<StoreInUseException>(() => FilePreferenceStore.Open(folder.Path, new MemoryLog()));
            Assert.Equal(137, writer.Kill());
        }

        // The child had no chance to clean up, so this shows that its death alone releases the
        // folder.
        using var store = FilePreferenceStore.Open(folder.Path, new MemoryLog());
        Assert.True(store.GetInt("round") > 0);
    }
}
