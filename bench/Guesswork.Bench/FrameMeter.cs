using System.Diagnostics;
using Guesswork.Platform.Hosting;

namespace Guesswork.Bench;

/// <summary>What a kind of frame costs: time and bytes allocated on the frame loop's thread.</summary>
public readonly record struct FrameCost(double Microseconds, double Bytes, int Frames)
{
    public override string ToString() => $"{Microseconds,9:0.00} µs {Bytes,10:0.0} bytes   ({Frames} frames)";
}

/// <summary>Runs frames on a headless host and measures them.</summary>
public static class FrameMeter
{
    private const float FrameTime = 1f / 60;

    /// <summary>Runs frames until the JIT has settled: many frames, a pause for the background compiler, more frames.</summary>
    public static void WarmUp(HeadlessHost host, Action? beforeFrame = null)
    {
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < 3000; i++)
            {
                beforeFrame?.Invoke();
                host.Runtime.Frame(FrameTime);
            }
            Thread.Sleep(300);
        }
    }

    /// <summary>The median of several batches of frames; <paramref name="beforeFrame"/> runs before each frame and is counted.</summary>
    public static FrameCost Measure(HeadlessHost host, int framesPerBatch, int batches = 7, Action? beforeFrame = null)
    {
        var times = new List<double>();
        var bytes = new List<double>();
        for (var b = 0; b < batches; b++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < framesPerBatch; i++)
            {
                beforeFrame?.Invoke();
                host.Runtime.Frame(FrameTime);
            }
            clock.Stop();
            times.Add(clock.Elapsed.TotalMicroseconds / framesPerBatch);
            bytes.Add((double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / framesPerBatch);
        }
        times.Sort();
        bytes.Sort();
        return new FrameCost(times[batches / 2], bytes[batches / 2], framesPerBatch * batches);
    }
}
