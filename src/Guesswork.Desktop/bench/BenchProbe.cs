using System.Diagnostics;

namespace Guesswork.Desktop;

/// <summary>
/// The figures bench/desktop.sh reads, switched on by GUESSWORK_BENCH=SECONDS: the time from process
/// start (or from GUESSWORK_BENCH_SPAWNED, see <see cref="SinceSpawn"/>) to the end of the first drawn frame, then, after a warm-up, frames a second, processor time
/// per frame (all threads), peak memory, how many frames had the window focused and the bytes
/// allocated per frame, over that many
/// seconds, then the managed heap; then the run ends. Without the variable nothing is measured.
/// The bench's empty Raylib window compiles this same file, so both are measured alike.
/// </summary>
public sealed class BenchProbe
{
    private const double WarmUpSeconds = 2;
    private readonly Action<string> write;
    private readonly double seconds;
    private readonly Stopwatch clock = new();
    private TimeSpan cpuAtStart;
    private long allocatedAtStart;
    private long frames;
    private long focusedFrames;
    private bool measuring;

    private BenchProbe(double seconds, Action<string> write)
    {
        this.seconds = seconds;
        this.write = write;
    }

    /// <summary>GUESSWORK_BENCH_REDRAW=1 draws every frame, even one that would look like the last, to measure what a drawn frame costs.</summary>
    public bool RedrawEveryFrame { get; } = Environment.GetEnvironmentVariable("GUESSWORK_BENCH_REDRAW") == "1";

    /// <summary>GUESSWORK_BENCH_TYPING=1 types a letter every few frames, to measure a frame with input.</summary>
    public bool Typing { get; } = Environment.GetEnvironmentVariable("GUESSWORK_BENCH_TYPING") == "1";

    /// <summary>GUESSWORK_BENCH_HOVER=1 moves the pointer onto a button and off it again on alternate frames while measuring, a hundred times.</summary>
    public bool Hovering { get; } = Environment.GetEnvironmentVariable("GUESSWORK_BENCH_HOVER") == "1";

    /// <summary>GUESSWORK_BENCH_START=1 ends the run once the first frame is on screen, so that many starts can be measured.</summary>
    public bool StartOnly { get; } = Environment.GetEnvironmentVariable("GUESSWORK_BENCH_START") == "1";

    /// <summary>
    /// The time since the program was started: from <paramref name="spawnedStamp"/>, the seconds
    /// since 1970 at which the bench started it (bash's EPOCHREALTIME, whose decimal mark follows
    /// the locale), else from the system's start time of the process, which Linux keeps only to a
    /// hundredth of a second.
    /// </summary>
    internal static TimeSpan SinceSpawn(string? spawnedStamp, DateTime utcNow)
    {
        if (double.TryParse(spawnedStamp?.Replace(',', '.'), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds > 0)
            return utcNow - DateTime.UnixEpoch.AddTicks((long)(seconds * TimeSpan.TicksPerSecond));
        using var self = Process.GetCurrentProcess();
        return utcNow - self.StartTime.ToUniversalTime();
    }

    /// <summary>The hovers made while measuring.</summary>
    public const int Hovers = 100;

    /// <summary>Counts the display server's cursors for the window, when the window can tell; printed before and after the hovers.</summary>
    public Func<int>? Cursors { get; set; }

    private int cursorsAtStart = -1;
    private long moves;

    /// <summary>While hovering: true to put the pointer on a button this frame, false to take it off; null when it stays.</summary>
    public bool? NextHover() => Hovering && measuring && moves < 2 * Hovers ? moves++ % 2 == 0 : null;

    private static readonly string[] Letters = [.. "ETAOINSRHLDCUMFPGWYBVKXJQZ".Select(c => c.ToString())];
    private long typed;

    /// <summary>
    /// The letter to type before this frame while typing, every sixth frame of the measured window;
    /// else null. Typing only once measuring starts, the letters land in the question still on,
    /// not in one lost during the warm-up.
    /// </summary>
    public string? NextKey() => Typing && measuring && ++typed % 6 == 0 ? Letters[(int)(typed / 6 % Letters.Length)] : null;

    /// <summary>
    /// The collector's view at the end: the live managed heap, what it keeps committed, the
    /// collections and their pauses. Its own method, so that a frame's call allocates nothing.
    /// </summary>
    private static string ManagedHeap()
    {
        var gc = GC.GetGCMemoryInfo();
        return $"bench: managed heap {gc.HeapSizeBytes / 1024} KB, committed {gc.TotalCommittedBytes / 1024} KB, fragmented {gc.FragmentedBytes / 1024} KB, " +
               $"collections {GC.CollectionCount(0)} (young), {GC.CollectionCount(2)} (full), paused {GC.GetTotalPauseDuration().TotalMilliseconds:0.0} ms, " +
               $"allocated {GC.GetTotalAllocatedBytes(true) / 1024} KB since start";
    }

    public static BenchProbe? FromEnvironment(Action<string> write) =>
        double.TryParse(Environment.GetEnvironmentVariable("GUESSWORK_BENCH"), System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0
            ? new BenchProbe(s, write)
            : null;

    /// <summary>Called after each drawn frame; true once the measurement is over and the run should end.</summary>
    public bool AfterFrame(bool focused)
    {
        if (!clock.IsRunning)
        {
            write($"bench: first frame after {SinceSpawn(Environment.GetEnvironmentVariable("GUESSWORK_BENCH_SPAWNED"), DateTime.UtcNow).TotalSeconds:0.0000} s");
            clock.Start();
            return StartOnly;
        }
        if (!measuring)
        {
            if (clock.Elapsed.TotalSeconds < WarmUpSeconds) return false;
            measuring = true;
            clock.Restart();
            cpuAtStart = Environment.CpuUsage.TotalTime;
            // Counted before the bytes: asking the display server allocates.
            cursorsAtStart = Cursors?.Invoke() ?? -1;
            allocatedAtStart = GC.GetTotalAllocatedBytes(true);
            return false;
        }
        frames++;
        if (focused) focusedFrames++;
        if (clock.Elapsed.TotalSeconds < seconds) return false;

        var wall = clock.Elapsed.TotalSeconds;
        var cpu = (Environment.CpuUsage.TotalTime - cpuAtStart).TotalMilliseconds;
        var allocatedTotal = GC.GetTotalAllocatedBytes(true) - allocatedAtStart;
        var allocated = (double)allocatedTotal / frames;
        using var process = Process.GetCurrentProcess();
        write($"bench: {frames} frames in {wall:0.00} s ({frames / wall:0.0} a second), cpu {cpu / frames:0.00} ms a frame ({cpu / wall:0} ms a second), " +
              $"peak memory {process.PeakWorkingSet64 / 1048576.0:0.0} MB, focused {100.0 * focusedFrames / frames:0}% of frames, " +
              $"{allocated:0} bytes allocated a frame ({allocatedTotal} in all)");
        write(ManagedHeap());
        if (Hovering) write($"bench: cursors {cursorsAtStart} before, {Cursors?.Invoke() ?? -1} after {moves / 2} hovers");
        return true;
    }
}
