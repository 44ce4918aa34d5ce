/*
 * Checks how display settings pass through their file: saved and loaded back, replaced by defaults
 * where the contents are bad, and kept apart from a text size that holds for one run only. Each
 * test works in its own temporary folder and hands the code an in-memory log, whose lines show
 * whether a problem was reported, and how often.
 */
using Guesswork.Platform.Services;

namespace Guesswork.Desktop.Tests;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("guesswork-settings-").FullName;
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Path_ => Path.Combine(folder, SettingsFile.FileName);

    [Fact]
    public void Kept_settings_come_back_whole_in_the_documented_form_and_leave_no_temporary_file()
    {
        var settings = new DisplaySettings(1.75f, ReducedMotion: true, HighContrast: true);
        SettingsFile.Save(folder, settings, log);

        Assert.Equal(settings, SettingsFile.Load(folder, log));
        // The settings file must be alone in the folder, so anything else written during the save
        // has to be gone by now.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        // Spaces and line breaks are dropped, so layout is free while key names, their order and
        // the values are fixed.
        var text = File.ReadAllText(Path_).Replace(" ", "").Replace("\n", "");
        Assert.Equal("{\"textScale\":1.75,\"reducedMotion\":true,\"highContrast\":true}", text);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The last number is the count of log lines expected. A missing file or key is no problem and
    /// gives 0, while two bad values in one file still give 1. A bad value resets only itself, so
    /// high contrast survives a text scale of 3; 1.3 is refused although 1.25 and 1.75 both load.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, false, false, 0)]
    [InlineData("", 1f, false, false, 1)]
    [InlineData("{\"textScale\": 1.5", 1f, false, false, 1)]
    [InlineData("[1.5, true]", 1f, false, false, 1)]
    [InlineData("{\"textScale\": 3, \"highContrast\": true}", 1f, false, true, 1)]
    [InlineData("{\"textScale\": 1.3, \"reducedMotion\": true}", 1f, true, false, 1)]
    [InlineData("{\"textScale\": \"big\", \"reducedMotion\": \"yes\", \"highContrast\": true}", 1f, false, true, 1)]
    [InlineData("{\"textScale\": 0.5}", 1f, false, false, 1)]
    [InlineData("{\"textScale\": 1.25}", 1.25f, false, false, 0)]
    [InlineData("{}", 1f, false, false, 0)]
    public void A_missing_damaged_or_out_of_range_file_or_value_falls_back_to_the_default_in_one_line(string? contents, float scale, bool motion, bool contrast, int lines)
    {
        if (contents is not null) File.WriteAllText(Path_, contents);

        Assert.Equal(new DisplaySettings(scale, motion, contrast), SettingsFile.Load(folder, log));
        Assert.Equal(lines, log.Lines.Count);
        if (lines > 0) Assert.Contains(Path_, log.Lines[0]);
    }

    [Fact]
    public void A_text_size_given_for_one_run_is_not_kept_until_the_player_changes_the_text_size()
    {
        var stored = new DisplaySettings(1.25f);
        var inForce = stored with { TextScale = 2f };
        var keep = SettingsFile.Keeper(folder, stored, inForce, log);

        // The text size still equals the one in force (2), so the stored 1.25 is written beside
        // the new contrast.
        keep(inForce with { HighContrast = true });
        Assert.Equal(new DisplaySettings(1.25f, HighContrast: true), SettingsFile.Load(folder, log));

        // Now 1.75 differs from the 2 in force, which counts as the player's own choice and
        // replaces 1.25.
        keep(inForce with { HighContrast = true, TextScale = 1.75f });
        Assert.Equal(new DisplaySettings(1.75f, HighContrast: true), SettingsFile.Load(folder, log));
    }

    [Fact]
    public void Settings_that_cannot_be_written_are_said_to_be_lost_and_nothing_else_happens()
    {
        // A directory standing at the file's path makes the write fail while the folder around it
        // stays usable.
        Directory.CreateDirectory(Path_);
        SettingsFile.Save(folder, new DisplaySettings(1.5f), log);
        Assert.Contains("could not be kept", Assert.Single(log.Lines));
    }
}
