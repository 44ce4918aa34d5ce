namespace Guesswork.Desktop.Tests;

/// <summary>The bench's start-up figure is counted from the moment the bench says it started the program.</summary>
public class BenchProbeTests
{
    private static readonly DateTime Now = DateTime.UnixEpoch.AddSeconds(1_767_000_000.75);

    [Theory]
    [InlineData("1767000000.500000", 250)]
    [InlineData("1767000000,500000", 250)] // bash writes the locale's decimal mark
    [InlineData("1767000000.749000", 1)]
    public void TheSpawnStampIsReadToTheMillisecond(string stamp, int expectedMs) =>
        Assert.Equal(expectedMs, BenchProbe.SinceSpawn(stamp, Now).TotalMilliseconds, 0.01);

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("-5")]
    public void WithoutAStampTheProcessStartCounts(string? stamp)
    {
        var since = BenchProbe.SinceSpawn(stamp, DateTime.UtcNow);
        Assert.InRange(since, TimeSpan.Zero, DateTime.UtcNow - System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime() + TimeSpan.FromSeconds(1));
    }
}
