/*
 * Runs the game as a separate process on a script and judges it by its exit code, its printed
 * lines and its screenshots. The first test plays a shipped script through a won word and a lost
 * one; the second writes a short script of its own to test one key. Printed lines are
 * tab-separated, with a name, shown or hidden, and the text, and other output is filtered out by
 * the lack of a tab.
 */
namespace Guesswork.Desktop.Tests;

/// <summary>The game played in the real window with the keyboard alone.</summary>
public sealed class KeysOnlyRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the tests share no save data, script or
    /// screenshots.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "guesswork-desktop-tests", Guid.NewGuid().ToString("N"));

    public KeysOnlyRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void The_keys_only_script_wins_loses_and_comes_back_to_the_main_menu_without_a_click()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "keys-only.script");
        // Guards the claim of the test: with a click in the script, the run could pass without the
        // keyboard reaching everything.
        Assert.DoesNotContain(File.ReadAllLines(script), l => l.TrimStart().StartsWith("click", StringComparison.Ordinal));

        // Seed 9 draws KIWI and then LIBERIA; a changed word bank or draw shows here as another answer.
        var run = GameProcess.RunIn(folder, "--data-dir", Path.Combine(folder, "data"), "--size", "1280x720", "--seed", "9",
            "--ads", "instant", "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var printed = run.Output.Split('\n').Where(l => l.Contains('\t')).Select(l => l.TrimEnd('\r')).ToList();
        // The whole sequence must match, order and repeats included: loseScreen is shown once
        // before the rewarded ad and again after it.
        Assert.Equal(
        [
            "title\tshown\tGUESSWORK",
            "NoTableSelected\tshown\tNO TOPIC YET",
            "NoTableSelected\thidden\tNO TOPIC YET",
            "title\tshown\tPICK A TOPIC",
            "categoryType\tshown\tALL TOPICS",
            "winScreen\tshown\tWELL DONE!",
            "winTextScreen\tshown\tYou got it right the answer was KIWI",
            "RateGameScreen\tshown\tENJOYING GUESSWORK?",
            "RateGameScreen\thidden\tENJOYING GUESSWORK?",
            "winScreen\thidden\tWELL DONE!",
            "loseScreen\tshown\tOUT OF TRIES!",
            "correctAnswerText\tshown\tLIBERIA",
            "fullScreenAd\tshown\tREWARD IN 5",
            "loseScreen\tshown\tOUT OF TRIES!",
            "loseScreen\thidden\tOUT OF TRIES!",
            "attemptsRemainingText\tshown\tTRIES LEFT: 6",
            "title\tshown\tPICK A TOPIC",
            "title\tshown\tGUESSWORK",
            "quitConfirm\thidden\tLEAVE THE GAME?",
        ], printed);
        // The shots must exist under the folder given to RunIn and have the pixel size asked for
        // with --size.
        foreach (var shot in new[] { "keys-01-main-menu", "keys-02-topic-choice", "keys-03-win-card", "keys-04-video" })
        {
            var image = PngImage.Load(Path.Combine(folder, "shots", shot + ".png"));
            Assert.Equal((1280, 720), (image.Width, image.Height));
        }
    }

    [DisplayFact]
    public void Shift_Tab_in_a_script_moves_the_focus_back()
    {
        // On the main menu: the first Tab shows the focus on PLAY, two more reach the monster shop, Shift+Tab goes back to settings.
        var script = Path.Combine(folder, "back.script");
        // Enter opens whatever has the focus, so the two prints tell where Shift+Tab left it.
        File.WriteAllText(script, "wait 5\nkey Tab\nkey Tab\nkey Tab\nkey Shift+Tab\nkey Enter\nwait 2\nprint settingsMenuObj\nprint shopMenuObj\nquit\n");

        var run = GameProcess.Run("--data-dir", Path.Combine(folder, "data"), "--size", "540x960", "--ads", "never", "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Keeps the name and the state and drops the text, which does not matter here.
        var printed = run.Output.Split('\n').Where(l => l.Contains('\t')).Select(l => string.Join('\t', l.TrimEnd('\r').Split('\t').Take(2))).ToList();
        // Were Shift+Tab ignored, the focus would still be on the shop and Enter would show
        // shopMenuObj instead.
        Assert.Equal(["settingsMenuObj\tshown", "shopMenuObj\thidden"], printed);
    }
}
