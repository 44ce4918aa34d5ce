/*
 * Checks which folder PackageLayout.ResourceFolder picks for a program folder, using real
 * directories made under a temporary root. Each case creates the program's folder and, where one
 * is named, a Resources folder.
 */
namespace Guesswork.Desktop.Tests;

public sealed class PackageLayoutTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "guesswork-layout-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test body makes the folder, not a constructor, so it may be missing here, and Delete
        // would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A Resources folder counts when the program sits in Contents/MacOS; the last case has one
    /// beside MacOS but no Contents, and stays with the program.
    /// </summary>
    [Theory]
    [InlineData("Guesswork.app/Contents/MacOS", "Guesswork.app/Contents/Resources", "Guesswork.app/Contents/Resources")]
    [InlineData("Guesswork.app/Contents/MacOS/", "Guesswork.app/Contents/Resources", "Guesswork.app/Contents/Resources")]
    [InlineData("Guesswork.app/Contents/MacOS", null, "Guesswork.app/Contents/MacOS")]
    [InlineData("guesswork-linux-x64", null, "guesswork-linux-x64")]
    [InlineData("somewhere/MacOS", "somewhere/Resources", "somewhere/MacOS")]
    public void The_fonts_and_icons_are_in_the_bundles_resources_else_beside_the_program(string program, string? made, string expected)
    {
        Directory.CreateDirectory(Path.Combine(folder, program));
        if (made is not null) Directory.CreateDirectory(Path.Combine(folder, made));

        var found = PackageLayout.ResourceFolder(Path.Combine(folder, program));

        // One case passes a trailing slash, so both sides are trimmed before comparing.
        Assert.Equal(Path.TrimEndingDirectorySeparator(Path.Combine(folder, expected)), Path.TrimEndingDirectorySeparator(found));
    }
}
