/*
 * Tests the reader that loads a data file whole, up to a byte limit, and describes a problem
 * instead of returning bytes when it can't. The cases cover plain files, links to files, the size
 * limit and missing files. Each test lays out its files in its own temporary folder and then looks
 * at the Bytes, Problem and Missing values of the result.
 */
using Guesswork.Platform.Services;

namespace Guesswork.Platform.Tests;

/// <summary>What a data file reader takes as a regular file, besides the special files each reader is tested with.</summary>
public sealed class RegularFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("a file", "{}", "{}")]
    [InlineData("an empty file", "", "")]
    [InlineData("a link to a file", "{}", "{}")]
    [InlineData("a link to a link to a file", "{}", "{}")]
    public void A_regular_file_or_a_link_to_one_is_read_whole(string kind, string content, string read)
    {
        var file = folder.File("data.json");
        File.WriteAllText(folder.File("real.json"), content);
        // Each case ends with data.json as the name to read: at the end of two links, of one link,
        // or as the file itself after the move.
        if (kind == "a link to a link to a file")
        {
            File.CreateSymbolicLink(folder.File("middle.json"), folder.File("real.json"));
            File.CreateSymbolicLink(file, folder.File("middle.json"));
        }
        else if (kind == "a link to a file") File.CreateSymbolicLink(file, folder.File("real.json"));
        else File.Move(folder.File("real.json"), file);

        var result = RegularFile.Read(file, 64, "regular file");

        // The problem doubles as the failure message, so a refused file says why.
        Assert.True(result.Problem is null, result.Problem);
        Assert.Equal(read, System.Text.Encoding.UTF8.GetString(result.Bytes!));
    }

    [Fact]
    public void A_file_over_the_limit_is_refused_unread_and_one_at_the_limit_is_read()
    {
        // The limit is inclusive: 64 bytes pass and 65 don't.
        File.WriteAllBytes(folder.File("at.bin"), new byte[64]);
        File.WriteAllBytes(folder.File("over.bin"), new byte[65]);

        Assert.Equal(64, RegularFile.Read(folder.File("at.bin"), 64, "regular file").Bytes?.Length);
        var over = RegularFile.Read(folder.File("over.bin"), 64, "font file");
        Assert.Null(over.Bytes);
        // The last argument of Read only names the expected kind of file in this message.
        Assert.Equal("is larger than 64 bytes, too large for a font file", over.Problem);
    }

    [Fact]
    public void A_missing_file_and_a_link_to_nothing_are_told_apart_from_a_file_that_cannot_be_used()
    {
        // The target is never created; a symbolic link can be made without one.
        File.CreateSymbolicLink(folder.File("dangling.json"), folder.File("gone.json"));

        Assert.True(RegularFile.Read(folder.File("none.json"), 64, "regular file").Missing);
        var dangling = RegularFile.Read(folder.File("dangling.json"), 64, "regular file");
        // A dangling link counts as missing too, but its problem names the absent target.
        Assert.True(dangling.Missing);
        Assert.Equal($"is a link to {folder.File("gone.json")}, which does not exist", dangling.Problem);
    }
}
