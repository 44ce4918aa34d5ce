/*
 * Checks how DesktopSystem turns a requested address into the one it opens, and what reaches the
 * player and the log when opening fails. Real executables take the opener's place, so outcomes
 * come from actual process exits, and notices are captured through the Unopened callback. The last
 * test reads the repository's packaging folder to keep the built-in home page and the published
 * metadata equal.
 */
using System.Runtime.Versioning;
using Guesswork.Platform.Services;

namespace Guesswork.Desktop.Tests;

/// <summary>RATE US on a desktop: the game's web page through the desktop's opener, and a notice when none opens it.</summary>
[SupportedOSPlatform("linux")]
public sealed class DesktopSystemTests : IDisposable
{
    private const string Page = "https://example.com/guesswork";
    private readonly string folder = Directory.CreateTempSubdirectory("guesswork-opener-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Polls up to 200 times with 25 ms pauses, about 5 seconds in all, and returns null if no
    /// value appears, which then fails the caller's comparison.
    /// </summary>
    private static string? WaitFor(Func<string?> read)
    {
        for (var i = 0; i < 200; i++)
        {
            if (read() is { } value) return value;
            Thread.Sleep(25);
        }
        return null;
    }

    [Theory]
    [InlineData("market://details?id=com.example.guesswork&hl=en", Page)]
    [InlineData("market://details?id=com.example.guesswork", Page)]
    [InlineData("https://example.org/other", "https://example.org/other")]
    public void The_store_page_opens_the_games_web_page_and_other_addresses_open_as_they_are(string asked, string opened) =>
        Assert.Equal(opened, new DesktopSystem(new MemoryLog(), Page).AddressFor(asked));

    [Fact]
    public void An_opener_that_opens_it_says_nothing_and_one_that_finds_no_way_or_none_at_all_is_told_to_the_player()
    {
        var log = new MemoryLog();
        string? unopened = null;
        // /bin/true and /bin/false stand in for an opener that opened the address and one that found no program for it.
        new DesktopSystem(log, Page) { Opener = "/bin/true", Unopened = words => unopened = words }.OpenUrl("market://details?id=x");
        // Absence of a notice cannot be polled for, so this allows 300 ms for a wrong one to
        // arrive.
        Thread.Sleep(300);
        Assert.Null(unopened);

        new DesktopSystem(log, Page) { Opener = "/bin/false", Unopened = words => unopened = words }.OpenUrl("market://details?id=x");
        Assert.Equal($"Could not open {Page}", WaitFor(() => unopened));

        unopened = null;
        new DesktopSystem(log, Page) { Opener = Path.Combine(folder, "no-such-opener"), Unopened = words => unopened = words }.OpenUrl("https://example.org/x");
        // Read without WaitFor: a missing opener must be reported before OpenUrl returns, unlike a
        // failing exit.
        Assert.Equal("Could not open https://example.org/x", unopened);
        // The log is shared by all three attempts: one line each from the failing and the missing
        // opener, none from the first.
        Assert.True(2 == log.Lines.Count(l => l.StartsWith("Could not open", StringComparison.Ordinal)), string.Join("\n", log.Lines));
    }

    [Fact]
    public void The_web_page_is_the_one_the_appstream_file_names_as_the_games_homepage()
    {
        // Single throws unless exactly one metainfo file exists.
        var metainfo = Directory.GetFiles(Path.Combine(DesktopIntegrationTests.RepoRootFolder(), "packaging", "linux"), "*.metainfo.xml").Single();
        Assert.Contains($"<url type=\"homepage\">{Guesswork.BuildSettings.HomePage}</url>", File.ReadAllText(metainfo));
    }
}
