using Guesswork.Platform.Services;

namespace Guesswork.Desktop;

/// <summary>
/// Says why a start failed, everywhere a player may look: standard error, the start log, and where
/// nobody reads standard error the system's dialog (or on Linux a window of the game's own). Test
/// runs (scripts, screenshots) show no dialog, since a dialog would wait for a press nobody makes.
/// </summary>
public static class StartFailure
{
    /// <param name="drawable">False when the failure is the graphics' own: then no window of the game's may be opened for the message.</param>
    public static void Report(string message, bool testRun, bool drawable = true)
    {
        message = Note(message);
        if (!testRun && NativeDialog.Wanted) NativeDialog.Show(message, drawable);
    }

    /// <summary>Says a line about the start on standard error and in the start log, with no dialog; returns it as said.</summary>
    public static string Note(string message)
    {
        // A path or a name from outside may hold control characters; none reaches the terminal, the log or the dialog.
        message = Printable.Of(message);
        Console.Error.WriteLine(message);
        if (StartLog.DefaultFile() is { } log) StartLog.Append(log, message, DateTimeOffset.Now);
        return message;
    }
}
