/*
 * Tests how the window's placement is saved and loaded by WindowFile, and how WindowKeeper picks
 * the opening size from it. The size asked for comes first, then the kept one, then the first
 * start size when the file is missing or unusable. Problems are told through the MemoryLog, so its
 * line count is checked along with the size.
 */
using Guesswork.Platform.Services;

namespace Guesswork.Desktop.Tests;

public sealed class WindowFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("guesswork-window-").FullName;
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_kept_placement_comes_back_whole_and_leaves_no_temporary_file()
    {
        var placement = new WindowPlacement(1600, 900, 40, 60, FullScreen: true);
        WindowFile.Save(folder, placement, log);

        Assert.Equal(placement, WindowFile.Load(folder, log));
        // Compares the folder's whole list of files, so anything left over from saving fails the
        // test.
        Assert.Equal([WindowFile.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"width\": 1280")]
    [InlineData("not json at all")]
    [InlineData("{\"height\": 720}")]
    [InlineData("{\"width\": 10, \"height\": 10}")]
    [InlineData("{\"width\": 1280, \"height\": 99999}")]
    [InlineData("{\"width\": \"wide\", \"height\": 720}")]
    [InlineData("[1280, 720]")]
    public void A_missing_or_damaged_file_opens_the_window_at_its_first_start_size(string? contents)
    {
        if (contents is not null) File.WriteAllText(Path.Combine(folder, WindowFile.FileName), contents);

        var keeper = WindowKeeper.For(folder, size: null, keep: true, log);

        Assert.Equal(WindowPlacement.FirstStart.Width, keeper.OpeningSize.Width);
        Assert.Equal(WindowPlacement.FirstStart.Height, keeper.OpeningSize.Height);
        // A missing file is the normal first start and says nothing; a file that is there but
        // unusable is told in one line.
        Assert.Equal(contents is null ? 0 : 1, log.Lines.Count);
    }

    [Fact]
    public void The_size_asked_for_on_the_command_line_wins_over_the_kept_one()
    {
        WindowFile.Save(folder, new WindowPlacement(1600, 900), log);

        Assert.Equal((800, 600), WindowKeeper.For(folder, (800, 600), keep: true, log).OpeningSize);
        // Asking again without a size shows that the one asked for did not replace the kept one on
        // disk.
        Assert.Equal((1600, 900), WindowKeeper.For(folder, null, keep: true, log).OpeningSize);
    }

    /// <summary>
    /// Both sides shrink by the tighter ratio and fractions are cut off: 600 / 720 × 1280 is
    /// 1066.67 and gives 1066, and 1000 / 1280 × 720 is 562.5 and gives 562. A window that already
    /// fits is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1040, 1280, 720)]
    [InlineData(1280, 720, 1000, 700, 1000, 562)]
    [InlineData(1280, 720, 1280, 600, 1066, 600)]
    public void A_window_larger_than_the_room_shrinks_to_fit_keeping_its_shape(int w, int h, int roomW, int roomH, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), WindowKeeper.FitInside(w, h, roomW, roomH));
}
