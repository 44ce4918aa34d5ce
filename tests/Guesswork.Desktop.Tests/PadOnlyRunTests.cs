/*
 * Plays the game through script commands for a gamepad and checks the outcome by exit code,
 * printed lines and one screenshot. The script prints the K key's place on the screen, which the
 * test uses to find the pixel where the focus ring should be. A second test feeds unreadable pad
 * commands to Script.Parse in the test process, without a window.
 */
namespace Guesswork.Desktop.Tests;

/// <summary>The game played in the real window with a gamepad alone, through the script's pad, below the pad's mapping.</summary>
public sealed class PadOnlyRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("guesswork-pad-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void The_pad_only_script_goes_from_the_main_menu_to_a_won_word_and_the_next_one_and_back()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "pad-only.script");
        // Ensures the pad does all the work: neither a click nor a key command may help it along.
        Assert.DoesNotContain(File.ReadAllLines(script), l => l.TrimStart() is var t && (t.StartsWith("click", StringComparison.Ordinal) || t.StartsWith("key", StringComparison.Ordinal)));

        // Seed 9 draws KIWI and then LIBERIA, at a handheld's 1280 x 800.
        var run = GameProcess.RunIn(folder, "--data-dir", Path.Combine(folder, "data"), "--size", "1280x800", "--seed", "9", "--ads", "never", "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Output.Split('\n').Where(l => l.Contains('\t')).Select(l => l.TrimEnd('\r')).ToList();
        // Takes the numbers after the name and state: left, top and width come first. Single fails
        // unless the script prints K exactly once.
        var key = lines.Single(l => l.StartsWith("K\t", StringComparison.Ordinal)).Split('\t')[2..].Select(int.Parse).ToArray();
        // The K line is left out because it carries coordinates and not text.
        var printed = lines.Where(l => !l.StartsWith("K\t", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            "title\tshown\tGUESSWORK",
            "title\tshown\tPICK A TOPIC",
            "categoryType\tshown\tALL TOPICS",
            "winScreen\tshown\tWELL DONE!",
            "winTextScreen\tshown\tYou got it right the answer was KIWI",
            "RateGameScreen\tshown\tENJOYING GUESSWORK?",
            "RateGameScreen\thidden\tENJOYING GUESSWORK?",
            "winScreen\thidden\tWELL DONE!",
            "correctAnswerText\thidden\tLIBERIA",
            "attemptsRemainingText\tshown\tTRIES LEFT: 6",
            "title\tshown\tPICK A TOPIC",
            "title\tshown\tGUESSWORK",
            "quitConfirm\tshown\tLEAVE THE GAME?",
        ], printed);
        // The focus ring is drawn where the pad put it: on the K key before it is picked.
        var letter = PngImage.Load(Path.Combine(folder, "shots", "pad-03-letter.png"));
        // The printed coordinates index straight into the picture, so it must have the window's
        // size, pixel for pixel.
        Assert.Equal((1280, 800), (letter.Width, letter.Height));
        // Samples 3 pixels above the middle of the key's top edge: a left of 600, a top of 500 and
        // a width of 80 would give 640, 497.
        var (r, g, b) = letter[key[0] + key[2] / 2, key[1] - 3];
        // The ring is dark: the three channels can sum to 765, and under 200 means an average
        // below 67 each.
        Assert.True(r + g + b < 200, $"no focus ring above the K key, at {key[0] + key[2] / 2}, {key[1] - 3}: {(r, g, b)}");
    }

    /// <summary>
    /// The cases are an unknown button, a stick value out of range, and a stick with one number
    /// missing, which gets the same message as the unknown button.
    /// </summary>
    [Theory]
    [InlineData("pad SELECT", "pad takes a button")]
    [InlineData("pad STICK 2 0", "each from -1 to 1")]
    [InlineData("pad STICK 0", "pad takes a button")]
    public void A_pad_command_the_game_cannot_read_is_named_with_its_line(string line, string said)
    {
        var problem = Assert.Throws<ScriptException>(() => Script.Parse("wait 1\n" + line + "\n", "pad.script"));
        Assert.StartsWith("pad.script:2: ", problem.Message);
        Assert.Contains(said, problem.Message);
    }
}
