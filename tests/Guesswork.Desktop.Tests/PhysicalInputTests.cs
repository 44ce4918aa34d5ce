/*
 * Runs the game as a separate process on a private X display and judges it from outside: by screen
 * pixels, exit code, output, a screenshot and the window file it keeps. The interactive tests open
 * the display, start the game in that display's environment, wait for a pixel or a printed line
 * that proves it is ready, and only then send input. Nothing reports back when input has been
 * handled, so its effects are polled against a deadline. Locals are disposed in reverse order, so
 * the game goes before the display it is connected to.
 */
namespace Guesswork.Desktop.Tests;

/// <summary>The real program on a display of its own, with the pointer and the keyboard used as a player uses them.</summary>
public sealed class PhysicalInputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees the window file another one left.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("guesswork-input-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Only names a path and creates nothing; a test that writes here before the game has run must
    /// create the folder first.
    /// </summary>
    private string DataDir => Path.Combine(folder, "data");

    [PrivateDisplayFact]
    public void A_tap_whose_press_and_release_come_in_the_same_frame_clicks_the_button()
    {
        using var screen = new PrivateDisplay();
        // (1280 - 540) / 2 = 370 and (1024 - 960) / 2 = 32, so window offsets are added to (370,
        // 32) to get display pixels.
        var (x, y) = PrivateDisplay.CentredWindow(540, 960);
        using var game = GameProcess.Start(screen.Environment(), "--demo", "--data-dir", DataDir, "--size", "540x960");
        Assert.True(screen.WaitForColour(x + 20, y + 20, "FFF6E0", TimeSpan.FromSeconds(30)), "the first demo scene never showed");

        // The demo's button to the second scene, at half the reference size. The tap comes once the
        // game has seen the pointer there (the button takes its hover look), as a player's would.
        var idle = screen.Pixel(x + 160, y + 740);
        screen.MovePointer(x + 160, y + 740);
        Assert.True(WaitFor(() => screen.Pixel(x + 160, y + 740) != idle, 10), "the button never showed the pointer over it");
        screen.Tap();

        // The same corner pixel tells the scenes apart: their reds, FF and E3, differ by 28, more
        // than the 12 steps WaitForColour allows.
        Assert.True(screen.WaitForColour(x + 20, y + 20, "E3F2FD", TimeSpan.FromSeconds(10)), "the tap did not reach the button");
    }

    [PrivateDisplayFact]
    public void F11_pressed_and_released_within_one_frame_switches_full_screen_every_time_and_the_window_file_follows()
    {
        using var screen = new PrivateDisplay();
        var (x, y) = PrivateDisplay.CentredWindow(540, 960);
        var empty = screen.Pixel(5, 5); // outside the window, until it covers the whole display
        using var game = GameProcess.Start(screen.Environment(), "--data-dir", DataDir, "--size", "540x960");
        // The window's centre, (640, 512) on the display, changes from the bare background once
        // something is drawn there.
        Assert.True(WaitFor(() => screen.Pixel(x + 270, y + 480) != empty, 30), "the game's window never showed");

        for (var press = 1; press <= 4; press++)
        {
            screen.Type(["F11"]); // press and release with nothing in between
            var full = press % 2 == 1;
            // Odd presses must cover the corner pixel and even ones must uncover it. Waiting here
            // before the next press pins a lost key to its number.
            Assert.True(WaitFor(() => (screen.Pixel(5, 5) != empty) == full, 10), $"press {press} of F11 was lost");
            // Polled separately, since the file need not change at the same moment as the screen.
            // A null state equals neither true nor false, so a missing file keeps the wait going.
            Assert.True(WaitFor(() => KeptFullScreen() == full, 10), $"after press {press} the window file says full screen is {KeptFullScreen()}");
        }
    }

    [PrivateDisplayFact]
    public void Twenty_quick_presses_of_f11_leave_the_window_as_it_was_and_f11_still_works_after()
    {
        using var screen = new PrivateDisplay();
        var (x, y) = PrivateDisplay.CentredWindow(540, 960);
        var empty = screen.Pixel(5, 5);
        using var game = GameProcess.Start(screen.Environment(), "--data-dir", DataDir, "--size", "540x960");
        Assert.True(WaitFor(() => screen.Pixel(x + 270, y + 480) != empty, 30), "the game's window never showed");

        for (var press = 0; press < 20; press++)
        {
            screen.Type(["F11"]);
            Thread.Sleep(20);
        }
        // An even number of presses ends where it began: in the window, at its size.
        Assert.True(WaitFor(() => KeptFullScreen() == false && screen.Pixel(5, 5) == empty, 10), $"after 20 presses the window file says full screen is {KeptFullScreen()}");
        // The wait above can succeed on a passing state while switches are still under way, so the
        // corner is read again after a pause.
        Thread.Sleep(1500);
        Assert.Equal(empty, screen.Pixel(5, 5));

        screen.Type(["F11"]);
        Assert.True(WaitFor(() => screen.Pixel(5, 5) != empty, 10), "F11 no longer switches to full screen");
        screen.Type(["F11"]);
        Assert.True(WaitFor(() => screen.Pixel(5, 5) == empty, 10), "F11 no longer brings the window back");
    }

    [PrivateDisplayTheory]
    [InlineData(null, 2560, 1440)]
    [InlineData("800x600", 1600, 1200)]
    public void At_twice_the_display_scale_a_first_start_and_a_size_given_open_twice_as_large(string? size, int width, int height)
    {
        // This second -screen option follows the default one and replaces it. Width, Height and
        // CentredWindow still describe 1280 x 1024, so they don't fit this display.
        using var screen = new PrivateDisplay("-screen", "0", "3840x2160x24");
        // 192 is twice the usual 96 dpi. It must be set before the game starts, because programs
        // read it as they connect.
        screen.SetResources("Xft.dpi:\t192\n");
        var shot = Path.Combine(DataDir, "shot.png");
        string[] args = ["--data-dir", Path.Combine(DataDir, "data"), "--screenshot", shot, "--frames", "5"];
        // With null no --size is passed and the default 1280 x 720 opens as 2560 x 1440; 800x600
        // opens as 1600 x 1200.
        var run = GameProcess.RunWith(screen.Environment(), size is null ? args : [.. args, "--size", size]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
    }

    [PrivateDisplayFact]
    public void At_twice_the_display_scale_the_window_file_keeps_logical_pixels_and_the_window_the_same_size_start_after_start()
    {
        using var screen = new PrivateDisplay("-screen", "0", "3840x2160x24");
        screen.SetResources("Xft.dpi:\t192\n");
        var data = Path.Combine(DataDir, "data");
        var environment = new Dictionary<string, string>(screen.Environment()) { ["GUESSWORK_BENCH"] = "2" };
        var sizes = new List<string>();
        // Both starts share one data folder, so the second begins from the file the first left.
        // Storing display pixels instead would show up as a doubled size.
        for (var start = 0; start < 2; start++)
        {
            var run = GameProcess.RunWith(environment, "--data-dir", data);
            Assert.True(run.ExitCode == 0, run.ToString());
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, WindowFile.FileName)));
            sizes.Add($"{json.RootElement.GetProperty("width").GetInt32()}x{json.RootElement.GetProperty("height").GetInt32()}");
        }
        // The file keeps logical pixels, so the window comes back as large on the display whatever its scale.
        Assert.Equal(["1280x720", "1280x720"], sizes);
    }

    [PrivateDisplayFact]
    public void Started_without_a_terminal_a_failed_start_shows_its_message_in_a_window_of_its_own_that_enter_closes()
    {
        using var screen = new PrivateDisplay();
        // A file where the data folder should be: the start fails before the game's window opens.
        var notAFolder = Path.Combine(DataDir, "not-a-folder");
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(notAFolder, "a file");
        var environment = new Dictionary<string, string>(screen.Environment()) { ["GUESSWORK_NO_DIALOG"] = "0", ["PATH"] = "/usr/bin:/bin" };
        using var game = GameProcess.Start(environment, "--data-dir", notAFolder);

        Assert.True(screen.WaitForColour(PrivateDisplay.Width / 2, PrivateDisplay.Height / 2 - 60, "FFF6E0", TimeSpan.FromSeconds(30)), "no message window came up");
        // The process must still be running here, which shows that the message waits for the key.
        Assert.False(game.HasEnded);
        screen.Type(["Return"]);
        var run = game.End();

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("cannot be used", run.Errors);
    }

    /// <summary>The full-screen state in the kept window file, or null while there is none.</summary>
    private bool? KeptFullScreen()
    {
        // The game may not have written the file yet, or may be writing it now; both give null, so
        // callers poll again. A missing property is not caught and fails the test.
        try
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, WindowFile.FileName)));
            return json.RootElement.GetProperty("fullScreen").GetBoolean();
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static bool WaitFor(Func<bool> condition, int seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        // One last check after the deadline, so a condition met during the final sleep still
        // counts.
        return condition();
    }

    [PrivateDisplayFact]
    public void A_scripted_run_ignores_the_physical_keyboard()
    {
        using var screen = new PrivateDisplay();
        var (x, y) = PrivateDisplay.CentredWindow(540, 960);
        var script = Path.Combine(folder, "still.txt");
        File.WriteAllText(script, "print attemptsRemainingText\nwait 1800\nprint attemptsRemainingText\nprint CorrectCounterText\nquit\n");
        using var game = GameProcess.Start(screen.Environment(), "--data-dir", DataDir, "--scene", "Play", "--seed", "3", "--size", "540x960", "--script", script);
        // The first print shows that the script is running, so the keys below arrive during its
        // wait and before the second print.
        game.WaitForLine(l => l.StartsWith("attemptsRemainingText", StringComparison.Ordinal));

        screen.MovePointer(x + 270, y + 480);
        screen.Type("abcdefghijklmnopqrstuvwxyz".Select(c => c.ToString()));
        var run = game.End();

        Assert.True(run.ExitCode == 0, run.ToString());
        var printed = run.Output.Split('\n').Where(l => l.Contains('\t')).ToList();
        // Six tries before and after, and none correct: a letter that got through as a guess would
        // change one of these counts.
        Assert.Equal(["attemptsRemainingText\tshown\tTRIES LEFT: 6", "attemptsRemainingText\tshown\tTRIES LEFT: 6", "CorrectCounterText\tshown\tCORRECT COUNT: 0"], printed);
    }
}
