/*
 * Starts the game as a separate process and judges it from outside, by its exit code, its printed
 * output, the files it leaves and the pixels of its screenshots. Each test prepares files in a
 * temporary folder of its own, runs GameProcess with a data folder inside it, and then checks the
 * result. The first group covers runs that must be turned down or go wrong early, and the second
 * needs a display and drives the game with scripts. A script's commands run in order, and its
 * print and rect commands answer with tab-separated lines that the tests pick out of the output.
 */
using Guesswork.Platform.Services;

namespace Guesswork.Desktop.Tests;

/// <summary>The real program, started as a player would start it.</summary>
public sealed class ProgramRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes an instance per test case, so each case gets a fresh folder and no two share a
    /// progress file or a lock.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "guesswork-desktop-tests", Guid.NewGuid().ToString("N"));

    public ProgramRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Only the path: the constructor doesn't create this folder, so a test that puts something in
    /// it beforehand must create it first.
    /// </summary>
    private string DataDir => Path.Combine(folder, "data");

    /// <summary>
    /// Replaces a file of the same name and returns the full path, which the tests pass on the
    /// command line and expect to find again in error messages.
    /// </summary>
    private string Write(string name, string text)
    {
        var file = Path.Combine(folder, name);
        File.WriteAllText(file, text);
        return file;
    }

    // ---- refused before any window opens ------------------------------------------------------

    [Theory]
    [InlineData("Unknown option \"--nope\"", "--nope")]
    [InlineData("--frames needs a whole number", "--screenshot", "x.png", "--frames", "none")]
    [InlineData("--frames takes 1 to 216000 frames", "--screenshot", "x.png", "--frames", "2147483647")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    public void An_unknown_or_malformed_flag_prints_the_usage_and_exits_2(string message, params string[] args)
    {
        // The first string of each case is the expected message and the rest are the arguments.
        // 2147483647 is the largest int, so it can be read as a whole number and is turned down
        // for its range instead.
        var run = GameProcess.Run(args);

        // Assert.True is used with the run as its message, so that a failure shows what the
        // program printed and not just two differing numbers.
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(message, run.Errors);
        Assert.Contains("Usage: guesswork [options]", run.Errors);
    }

    [Fact]
    public void A_bad_script_line_is_reported_with_its_line_number_and_the_run_exits_2()
    {
        var script = Write("bad.txt", "click next\n# fine so far\nclik back\n");

        var run = GameProcess.Run("--demo", "--data-dir", DataDir, "--script", script);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"{script}:3: cannot read \"clik back\"", run.Errors);
    }

    /// <summary>Makes a file that is not a usable font, of one of several kinds, and returns its path.</summary>
    private string NotAFont(string kind)
    {
        // The name ends in .ttf for every kind made here, so a check of the extension alone would
        // not refuse any of them.
        var file = Path.Combine(folder, "font.ttf");
        switch (kind)
        {
            case "random bytes":
                // The bytes come from a formula and are the same in every run: i = 1 gives 7919 >>
                // 3 = 989, stored as 221.
                File.WriteAllBytes(file, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 >> 3)).ToArray());
                break;
            case "text":
                File.WriteAllText(file, "This is not a font.\n");
                break;
            case "a font cut short":
                // Half of a real font keeps its valid beginning, so it gets past a look at the
                // first bytes and must be caught by comparing what it promises with its length.
                var font = File.ReadAllBytes(FontLocator.Locate(null).Primary.File);
                File.WriteAllBytes(file, font[..(font.Length / 2)]);
                break;
            case "too large":
                // Setting the length makes a file one byte over the limit without writing its
                // content.
                using (var s = File.Create(file)) s.SetLength(FontFile.MaxBytes + 1);
                break;
            case "a directory":
                Directory.CreateDirectory(file);
                break;
            default:
                // Any other kind is itself the path, as with /dev/zero, and nothing is created.
                return kind;
        }
        return file;
    }

    [Theory]
    [InlineData("random bytes", "is not a TrueType or OpenType font")]
    [InlineData("text", "is not a TrueType or OpenType font")]
    [InlineData("a font cut short", "is not a TrueType or OpenType font: it is cut short")]
    [InlineData("too large", "is larger than 64 MB")]
    [InlineData("a directory", "is a directory, not a font file")]
    [InlineData("/dev/zero", "is a character device, not a font file")]
    public void A_font_file_that_is_not_a_font_is_refused_with_exit_2_before_it_is_loaded(string kind, string problem)
    {
        var font = NotAFont(kind);

        var run = GameProcess.Run("--demo", "--data-dir", DataDir, "--font", font, "--screenshot", Path.Combine(folder, "never.png"));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"The font file {font} {problem}", run.Errors);
        // No picture may exist: the refusal has to end the run before anything is drawn.
        Assert.False(File.Exists(Path.Combine(folder, "never.png")));
    }

    [Theory]
    [InlineData("a link to /dev/zero")]
    [InlineData("a pipe")]
    public void A_progress_file_that_is_no_regular_file_is_named_and_the_game_plays_on_in_memory(string special)
    {
        Directory.CreateDirectory(DataDir);
        var prefs = Path.Combine(DataDir, FilePreferenceStore.FileName);
        // Neither can be read like a file: /dev/zero never ends, and opening a pipe for reading
        // waits for a writer. Waiting for mkfifo makes sure the pipe is there before the game
        // starts.
        if (special == "a pipe") System.Diagnostics.Process.Start("mkfifo", [prefs]).WaitForExit();
        else File.CreateSymbolicLink(prefs, "/dev/zero");
        var shot = Path.Combine(folder, "shot.png");

        var run = GameProcess.Run("--data-dir", DataDir, "--scene", "Play", "--ads", "never", "--screenshot", shot);

        // The game plays and takes its picture, but exits with 1 because the progress was not
        // saved.
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"The progress file {prefs} cannot be read: it ", run.Errors);
        Assert.Contains("was not saved", run.Errors);
        Assert.True(File.Exists(shot), run.ToString());
    }

    [Fact]
    public void A_script_that_is_a_directory_is_named_as_one()
    {
        var script = Directory.CreateDirectory(Path.Combine(folder, "scripts")).FullName;

        var run = GameProcess.Run("--demo", "--data-dir", DataDir, "--script", script);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"The script {script} is a directory, not a script file.", run.Errors);
    }

    [Fact]
    public void A_lock_file_that_cannot_be_opened_is_named_as_its_own_error_not_as_another_copy()
    {
        Directory.CreateDirectory(DataDir);
        var lockFile = Path.Combine(DataDir, "guesswork.lock");
        // A link to itself can't be resolved, so opening it fails with an error that has nothing
        // to do with another process holding the lock.
        File.CreateSymbolicLink(lockFile, lockFile);

        var run = GameProcess.Run("--demo", "--data-dir", DataDir, "--screenshot", Path.Combine(folder, "never.png"));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"The data folder {DataDir} cannot be used", run.Errors);
        Assert.DoesNotContain("Another copy", run.Errors);
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_refused_with_exit_2()
    {
        var run = GameProcess.Run("--demo", "--data-dir", DataDir, "--scene", "Nowhere");

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--scene Nowhere: no scene has that name", run.Errors);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_without_touching_the_file()
    {
        // This store stays open in the test process until the method ends, so it plays the part of
        // the first copy while the game runs. It is closed before Dispose deletes the folder.
        using var first = FilePreferenceStore.Open(DataDir, new MemoryLog());
        first.SetInt("winCounter", 3);
        // Puts the value on disk now, so that there is a file whose bytes can be compared
        // afterwards.
        first.Flush();
        var before = File.ReadAllBytes(Path.Combine(DataDir, FilePreferenceStore.FileName));
        // GetFiles promises no order, so the names are sorted before comparing. The list also
        // reveals a stray file that the second copy might leave behind.
        var names = Directory.GetFiles(DataDir).Order(StringComparer.Ordinal).ToList();

        var run = GameProcess.Run("--demo", "--data-dir", DataDir, "--screenshot", Path.Combine(folder, "never.png"));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("Another copy of Guesswork is already using the data folder", run.Errors);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(DataDir, FilePreferenceStore.FileName)));
        Assert.Equal(names, Directory.GetFiles(DataDir).Order(StringComparer.Ordinal).ToList());
        Assert.False(File.Exists(Path.Combine(folder, "never.png")));
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_1()
    {
        var run = GameProcess.RunWithoutDisplay("--demo", "--data-dir", DataDir, "--screenshot", Path.Combine(folder, "never.png"));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("No window could be opened: no display is set", run.Errors);
    }

    /// <summary>
    /// A start-up that fails after the worker began the first scene: the worker's first frame writes
    /// the file while the program closes the store. Run a few times, since the two race.
    /// </summary>
    [DisplayTheory]
    [InlineData("no display", true)]
    [InlineData("a font that does not exist", false)]
    public void A_start_up_that_fails_leaves_the_progress_file_whole(string failure, bool firstFrameRan)
    {
        // Each round starts from a file with one known value and looks for three kinds of damage:
        // a leftover temporary file, content that is no longer valid JSON, and a lost win counter.
        var file = Path.Combine(DataDir, FilePreferenceStore.FileName);
        string[] args = ["--data-dir", DataDir, "--screenshot", Path.Combine(folder, "never.png")];
        for (var round = 1; round <= 5; round++)
        {
            Directory.CreateDirectory(DataDir);
            File.WriteAllText(file, """{ "winCounter": 40 }""");

            // Both ways of failing come late enough for the worker to have started, but only the
            // run without a display is also expected to have saved the first frame's values.
            var run = failure == "no display" ? GameProcess.RunWithoutDisplay(args) : GameProcess.Run([.. args, "--font", Path.Combine(folder, "none.ttf")]);

            Assert.True(run.ExitCode is 1 or 2, $"round {round}: {run}");
            Assert.False(File.Exists(file + ".tmp"), $"round {round}: a write was cut short");
            // A file that was cut short would make this throw, which fails the test as well.
            var values = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(file))!;
            Assert.Equal(40, values["winCounter"]);
            // The main menu's first frame stores the first monster as the chosen one: the worker ran to its end before the store closed.
            if (firstFrameRan) Assert.True(values.GetValueOrDefault("activeMonster0") == 1, $"round {round}: the first frame's values were not saved");
        }
    }

    // ---- with a window ---------------------------------------------------------------------------

    private static void AssertColour((byte R, byte G, byte B) actual, string hex, string where)
    {
        // The hex text becomes three bytes in the order red, green, blue. Each channel may be off
        // by 12: for FFCA28, whose green is 202, anything from 190 to 214 passes.
        var expected = Convert.FromHexString(hex);
        var close = Math.Abs(actual.R - expected[0]) <= 12 && Math.Abs(actual.G - expected[1]) <= 12 && Math.Abs(actual.B - expected[2]) <= 12;
        Assert.True(close, $"{where}: expected #{hex}, found #{actual.R:X2}{actual.G:X2}{actual.B:X2}");
    }

    [DisplayFact]
    public void The_window_opens_and_a_screenshot_shows_the_demo_scene()
    {
        var shot = Path.Combine(folder, "shots", "demo.png");
        // The folder "shots" doesn't exist yet, so the program has to create it. The rect commands
        // come before the shot and report where the elements lie in the same layout.
        var script = Write("demo-shot.txt", $"wait 3\nrect picture\nrect cellG\nrect next\nshot {shot}\n");

        var run = GameProcess.Run("--demo", "--data-dir", DataDir, "--size", "540x960", "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A blank or evenly filled window would have only a few colours.
        Assert.True(image.DistinctColours() > 50, $"only {image.DistinctColours()} colours");
        // Where the layout put them, as the script's rect reports: the background, the sun, a grid cell and the button.
        var rects = run.Output.Split('\n').Select(l => l.Split('\t')).Where(f => f.Length == 6 && f[1] == "shown")
            .ToDictionary(f => f[0], f => f[2..].Select(v => (int)float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        // Each entry of rects holds x, y, width and height in that order, with fractions cut off;
        // this first point needs none of them, being close to the corner.
        AssertColour(image[4, 4], "FFF6E0", "background");
        AssertColour(image[rects["picture"][0] + rects["picture"][2] / 2, rects["picture"][1] + rects["picture"][3] / 2], "FFCA28", "sun");
        // The cell and the button are probed an eighth of their width in from the left at half
        // height, where the sun was probed at its centre: in a cell 80 pixels wide that is 10
        // pixels in.
        AssertColour(image[rects["cellG"][0] + rects["cellG"][2] / 8, rects["cellG"][1] + rects["cellG"][3] / 2], "4FC3F7", "first grid cell");
        AssertColour(image[rects["next"][0] + rects["next"][2] / 8, rects["next"][1] + rects["next"][3] / 2], "FF7043", "next button");
    }

    [DisplayFact]
    public void A_script_click_reaches_the_button_under_it_and_print_reads_the_new_scene()
    {
        // Each print follows directly after a click, so it gives the expected title only if the
        // click has taken effect before the next command runs.
        var script = Write("next.txt", "print title\nclick next\nprint title\nclick back\nprint title\nprint glyphs\n");

        var run = GameProcess.Run("--demo", "--data-dir", DataDir, "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Lines without a tab are other output and are left out, so the comparison below covers
        // just the answers to print, in script order.
        var printed = run.Output.Split('\n').Where(l => l.Contains('\t')).ToList();
        Assert.Equal(["title\tshown\tGuesswork demo", "title\tshown\tSecond scene", "title\tshown\tGuesswork demo", $"glyphs\tshown\t{Demo.DemoScenes.Glyphs}"], printed);
    }

    [DisplayFact]
    public void A_font_file_that_does_not_exist_is_reported_and_the_run_exits_1()
    {
        var missing = Path.Combine(folder, "none.ttf");

        var run = GameProcess.Run("--demo", "--data-dir", DataDir, "--font", missing, "--screenshot", Path.Combine(folder, "never.png"));

        // A missing font ends with 1, while a file that exists but is no font ends with 2.
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"The font file {missing} does not exist.", run.Errors);
    }

    [DisplayFact]
    public void A_script_key_reaches_the_game_as_a_key_press()
    {
        // Builds 26 lines, "key a" to "key z", so the outcome doesn't depend on which word is to
        // be guessed.
        var letters = string.Concat("abcdefghijklmnopqrstuvwxyz".Select(c => $"key {c}\n"));
        // The two counters are printed before and after the keys, which gives four answers: the
        // first two are the starting values and the last two are compared with them.
        var script = Write("keys.txt", $"print attemptsRemainingText\nprint CorrectCounterText\n{letters}print attemptsRemainingText\nprint CorrectCounterText\nquit\n");

        var run = GameProcess.Run("--data-dir", DataDir, "--scene", "Play", "--seed", "3", "--ads", "never", "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var printed = run.Output.Split('\n').Where(l => l.Contains('\t')).ToList();
        Assert.Equal(["attemptsRemainingText\tshown\tTRIES LEFT: 6", "CorrectCounterText\tshown\tCORRECT COUNT: 0"], printed[..2]);
        // Every letter guessed: the word is found or the tries are used up.
        Assert.NotEqual(printed[..2], printed[2..]);
    }

    [DisplayFact]
    public void A_font_whose_name_starts_with_a_dash_is_read_as_a_file_not_as_an_option()
    {
        File.Copy(FontLocator.Locate(null).Primary.File, Path.Combine(folder, "-x.ttf"));
        var shot = Path.Combine(folder, "dash.png");

        // The font is named relative to the working folder, so the argument really begins with a
        // dash; a full path would begin with a slash and test nothing.
        var run = GameProcess.RunIn(folder, "--demo", "--data-dir", DataDir, "--font", "-x.ttf", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot));
    }

    [DisplayFact]
    public void A_script_that_names_a_missing_element_stops_with_exit_2()
    {
        // Both lines are well formed, so the script is accepted and started. The first click leads
        // to DemoTwo, which has no element "next", and the second one fails there with its own
        // line number.
        var script = Write("missing.txt", "click next\nclick next\n");

        var run = GameProcess.Run("--demo", "--data-dir", DataDir, "--script", script);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"{script}:2: no element named \"next\" in scene DemoTwo", run.Errors);
    }

    [DisplayTheory]
    [InlineData("--screenshot", "blocked/shot.png")]
    [InlineData("--screenshot", "taken.png")]
    [InlineData("shot", "blocked/shot.png")]
    [InlineData("shot", "taken.png")]
    public void A_screenshot_that_cannot_be_written_is_said_in_one_line_and_the_run_ends_with_exit_1(string how, string where)
    {
        // A file stands where the folder would be made; a folder stands where the picture would be written.
        File.WriteAllText(Path.Combine(folder, "blocked"), "");
        // Each case meets one of the two obstacles: under "blocked" no folder can be made, and
        // "taken.png" can't be opened for writing as a file.
        Directory.CreateDirectory(Path.Combine(folder, "taken.png"));
        var shot = Path.Combine(folder, where);
        // The same failure is reached by a script command or by the command-line option; the
        // script goes on with a print to show whether it survives.
        string[] args = how == "shot"
            ? ["--script", Write("shot.txt", $"shot {shot}\nprint title\nquit\n")]
            : ["--screenshot", shot];

        var run = GameProcess.Run(["--demo", "--data-dir", DataDir, .. args]);

        Assert.True(run.ExitCode == 1, run.ToString());
        // Exactly one line may begin this way, so a message repeated for the same picture fails
        // too.
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith($"The screenshot {shot} could not be written", StringComparison.Ordinal));
        // Lines of a .NET stack trace begin with this text, so an exception that was merely dumped
        // is caught here.
        Assert.DoesNotContain("   at ", run.Errors);
        // The failed shot doesn't stop the script: the next command still answers, though the run
        // ends with 1.
        if (how == "shot") Assert.Contains("title\tshown", run.Output);
    }

    [DisplayFact]
    public void A_script_shot_is_taken_after_the_commands_before_it()
    {
        var shot = Path.Combine(folder, "second.png");
        var script = Write("shot.txt", $"click next\nshot {shot}\nquit\n");

        var run = GameProcess.Run("--demo", "--data-dir", DataDir, "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        // A picture taken before the click would show the first scene's FFF6E0. Its red is 255
        // against 227 here, a difference of 28, well beyond the tolerance of 12.
        AssertColour(PngImage.Load(shot)[20, 20], "E3F2FD", "second scene background");
    }
}
