using Guesswork.Platform.Services;
using System.Globalization;

namespace Guesswork.Desktop;

/// <summary>What the player asked for on the command line.</summary>
public sealed record Options
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    /// <summary>
    /// Kept as typed: Parse neither decides between name and build index nor notices an unknown
    /// scene.
    /// </summary>
    public string? Scene { get; init; }
    public string? FontFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? Frames { get; init; }
    public string? ScriptFile { get; init; }
    public string Ads { get; init; } = "normal";
    public bool Demo { get; init; }

    /// <summary>Write the icon files into this folder and exit (for release packages; not in the usage).</summary>
    public string? ExportIcons { get; init; }
    /// <summary>
    /// Parse only records this and reads on, so a wrong flag after --help still throws.
    /// </summary>
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>The window size asked for; null opens the window as it was last kept.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>How much larger every label is drawn, 1 to 2, for this run only; null keeps the stored text size.</summary>
    public float? TextScale { get; init; }
}

/// <summary>Reads the command line; a wrong flag is a <see cref="UsageException"/> with a message for the player.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: guesswork [options]

        Options:
          --data-dir DIR        keep progress in DIR (default: the per-user data folder)
          --size WxH            window size in pixels (default: as last kept, else 1280x720)
          --text-scale S        draw every text S times larger, 1.0 to 2.0 (default 1.0)
          --font FILE           draw text with this TrueType font
          -h, --help            show this help and exit
          -V, --version         show the version and exit

        Testing options:
          --seed N              seed the random choices, so a run can be replayed
          --scene NAME|INDEX    start in the scene of that name or build index
          --screenshot FILE     save a PNG of the window after --frames N frames, then exit
          --frames N            frames to run before the screenshot (default 3, at most 216000)
          --script FILE         drive the game with a script (click, key, pad, wait, shot, print, rect, quit)
          --ads MODE            advertisements: normal, instant, never, fail or skip (default normal)
          --demo                show the platform demo scenes instead of the game

        A value may also be joined to its option with "=", as in --size=800x600.
        """;

    private static readonly string[] AdModes = ["normal", "instant", "never", "fail", "skip"];

    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // --name=value is --name value in one argument.
            string? joined = null;
            var equals = flag.IndexOf('=');
            // The name needs a character after its dashes, hence more than 2: --size=800x600
            // splits at 6 into --size and 800x600, while --=x stays whole and ends as an unknown
            // option. Only the first = splits, so a value may contain others.
            if (flag.StartsWith("--", StringComparison.Ordinal) && equals > 2)
                (flag, joined) = (flag[..equals], flag[(equals + 1)..]);
            string Value()
            {
                if (joined is not null)
                {
                    var given = joined;
                    // Clearing it marks the value as used; one still set after the switch belongs
                    // to a flag that takes none.
                    joined = null;
                    return given.Length > 0 ? given : throw new UsageException($"{flag} needs a value.");
                }
                // Only a double dash marks the next argument as another option, so --seed -5
                // works; a value that itself starts with -- has to be joined, as in --font=--x.
                if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{flag} needs a value.");
                return args[++i];
            }
            int Number(int min)
            {
                var text = Value();
                // A number too large for an int fails the parse and gets the same message. A min
                // of int.MinValue means no lower bound, and the message then leaves the bound out.
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min)
                    throw new UsageException($"{flag} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not \"{text}\".");
                return n;
            }
            // Each arm copies the record with one property changed, so a repeated flag keeps its
            // last value: --seed 1 --seed 2 gives 2.
            o = flag switch
            {
                "--data-dir" => o with { DataDir = Value() },
                "--seed" => o with { Seed = Number(int.MinValue) },
                "--scene" => o with { Scene = Value() },
                "--font" => o with { FontFile = Value() },
                "--screenshot" => o with { ScreenshotFile = Value() },
                "--frames" => o with { Frames = AtMostAnHour(Number(1)) },
                "--script" => o with { ScriptFile = Value() },
                "--ads" => o with { Ads = AdMode(Value()) },
                "--size" => WithSize(o, Value()),
                "--text-scale" => o with { TextScale = TextScale(Value()) },
                "--demo" => o with { Demo = true },
                "--export-icons" => o with { ExportIcons = Value() },
                "--help" or "-h" => o with { Help = true },
                "--version" or "-V" => o with { Version = true },
                _ => throw new UsageException($"Unknown option \"{flag}\"."),
            };
            // --demo=1 gets here with its 1 unused, and so does --demo=, because an empty joined
            // value is not null.
            if (joined is not null) throw new UsageException($"{flag} takes no value, not \"{joined}\".");
        }
        // Checked after the loop so that the two flags may come in either order.
        if (o.Frames is not null && o.ScreenshotFile is null)
            throw new UsageException("--frames goes with --screenshot.");
        return o;
    }

    /// <summary>
    /// No sign, exponent or spaces are allowed, and the culture is fixed: 1.5 reads the same on
    /// every system, while 1,5 and +1.5 are refused.
    /// </summary>
    private static float TextScale(string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var k) && k >= 1f && k <= 2f
            ? k
            : throw new UsageException($"--text-scale takes a number from 1.0 to 2.0, such as 1.5, not \"{text}\".");

    /// <summary>Whether a command line, even one that cannot be read, asks for a test run (a script, a screenshot, the icon files), which shows no dialog.</summary>
    public static bool IsTestRun(IReadOnlyList<string> args) =>
        args.Any(a => a.StartsWith("--script", StringComparison.Ordinal) || a.StartsWith("--screenshot", StringComparison.Ordinal) || a.StartsWith("--export-icons", StringComparison.Ordinal));

    /// <summary>A screenshot run waits at most as long as a script may: an hour of frames.</summary>
    private static int AtMostAnHour(int frames) => frames <= Script.MaxWaitFrames ? frames
        : throw new UsageException($"--frames takes 1 to {Script.MaxWaitFrames} frames (an hour at 60 a second), not {frames}.");

    private static string AdMode(string mode) =>
        AdModes.Contains(mode) ? mode : throw new UsageException($"--ads takes one of {string.Join(", ", AdModes)}, not \"{mode}\".");

    /// <summary>A window size written WIDTHxHEIGHT, within the sizes a window may have; null otherwise.</summary>
    public static (int Width, int Height)? TrySize(string text)
    {
        // Only a lower-case x separates: 800X600 gives one part and 1x2x3 gives three, so both
        // return null. The script's size command relies on this same check.
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h)
            && w >= WindowPlacement.MinWidth && h >= WindowPlacement.MinHeight && w <= 8192 && h <= 8192 ? (w, h) : null;
    }

    private static Options WithSize(Options o, string text)
    {
        if (TrySize(text) is { } size) return o with { Size = size };
        throw new UsageException($"--size takes WIDTHxHEIGHT such as 1280x720 (at least {WindowPlacement.MinWidth}x{WindowPlacement.MinHeight}), not \"{text}\".");
    }
}

/// <summary>A command line or a file named on it that the game cannot use; what it quotes from outside is escaped, so nothing in it acts on the terminal.</summary>
public sealed class UsageException(string message) : Exception(Printable.Of(message));
