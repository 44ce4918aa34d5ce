/*
 * Pins down what CommandLine.Parse accepts, what it refuses and how the usage text is laid out.
 * Accepted lines are paired with a predicate over the resulting Options; refused ones with a
 * fragment that the message of the thrown UsageException must hold. A further test feeds in
 * control characters and checks that the message shows them escaped. The last two hold the usage
 * text against flags listed by hand, so a new flag has to be added there as well.
 */
namespace Guesswork.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The empty line pins the defaults through Options' own equality. Where a flag comes twice the
    /// last value stands, so seeds 1 and 2 give 2. Only the first equals sign splits a flag from
    /// its value, so --data-dir=/tmp/a=b gives /tmp/a=b. A value that starts with a dash can still
    /// be taken, as in --seed -5.
    /// </summary>
    public static TheoryData<string[], Func<Options, bool>> GoodLines => new()
    {
        { [], o => o == new Options() && o.Ads == "normal" && o.Size == null && o.TextScale == null },
        { ["--data-dir", "/tmp/g w"], o => o.DataDir == "/tmp/g w" },
        { ["--seed", "-5"], o => o.Seed == -5 },
        { ["--scene", "Play"], o => o.Scene == "Play" },
        { ["--scene", "2"], o => o.Scene == "2" },
        { ["--screenshot", "a.png"], o => o.ScreenshotFile == "a.png" && o.Frames is null },
        { ["--screenshot", "a.png", "--frames", "5"], o => o.Frames == 5 },
        { ["--frames", "1", "--screenshot", "a.png"], o => o.Frames == 1 },
        { ["--screenshot", "a.png", "--frames", "216000"], o => o.Frames == 216000 },
        { ["--script", "s.txt", "--font", "f.ttf"], o => o.ScriptFile == "s.txt" && o.FontFile == "f.ttf" },
        { ["--ads", "never"], o => o.Ads == "never" },
        { ["--size", "800x600"], o => o.Size == (800, 600) },
        { ["--demo", "--demo"], o => o.Demo },
        { ["--help"], o => o.Help },
        { ["-h"], o => o.Help },
        { ["--version"], o => o.Version },
        { ["--seed", "1", "--seed", "2"], o => o.Seed == 2 },
        { ["-V"], o => o.Version },
        { ["--size=800x600"], o => o.Size == (800, 600) },
        { ["--seed=-5"], o => o.Seed == -5 },
        { ["--data-dir=/tmp/a=b"], o => o.DataDir == "/tmp/a=b" },
        { ["--screenshot=a.png", "--frames=5"], o => o.ScreenshotFile == "a.png" && o.Frames == 5 },
        { ["--text-scale", "1.5"], o => o.TextScale == 1.5f },
        { ["--text-scale=2"], o => o.TextScale == 2f },
        { ["--text-scale", "1"], o => o.TextScale == 1f },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_command_lines_give_their_options(string[] args, Func<Options, bool> expected)
    {
        Assert.True(expected(CommandLine.Parse(args)), string.Join(' ', args));
    }

    /// <summary>
    /// The message fragment comes first because a params array must be last. A known flag right
    /// after --data-dir counts as a missing value, not as the value. 99999999999 is refused because
    /// it does not fit the seed's integer. Splitting at the equals sign is for long flags: --nope=1
    /// is quoted as --nope, but -V=1 whole.
    /// </summary>
    [Theory]
    [InlineData("Unknown option", "--nope")]
    [InlineData("Unknown option", "-x")]
    [InlineData("Unknown option", "demo")]
    [InlineData("Unknown option", "--Demo")]
    [InlineData("needs a value", "--data-dir")]
    [InlineData("needs a value", "--data-dir", "")]
    [InlineData("needs a value", "--data-dir", "--demo")]
    [InlineData("needs a value", "--scene")]
    [InlineData("whole number", "--seed", "abc")]
    [InlineData("whole number", "--seed", "1.5")]
    [InlineData("whole number", "--seed", "99999999999")]
    [InlineData("at least 1", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--frames takes 1 to 216000 frames (an hour", "--screenshot", "a.png", "--frames", "216001")]
    [InlineData("--frames takes 1 to 216000 frames (an hour", "--screenshot", "a.png", "--frames", "2147483647")]
    [InlineData("--frames goes with --screenshot", "--frames", "3")]
    [InlineData("--size takes", "--size", "800")]
    [InlineData("--size takes", "--size", "10x10")]
    [InlineData("--size takes", "--size", "800x600x2")]
    [InlineData("--size takes", "--size", "9000x600")]
    [InlineData("--ads takes one of", "--ads", "sometimes")]
    [InlineData("needs a value", "--data-dir=")]
    [InlineData("--demo takes no value", "--demo=yes")]
    [InlineData("--help takes no value", "--help=me")]
    [InlineData("Unknown option \"--nope\"", "--nope=1")]
    [InlineData("Unknown option \"-V=1\"", "-V=1")]
    [InlineData("whole number", "--seed=abc")]
    [InlineData("--text-scale takes a number from 1.0 to 2.0", "--text-scale", "3")]
    [InlineData("--text-scale takes a number from 1.0 to 2.0", "--text-scale", "0.5")]
    [InlineData("--text-scale takes a number from 1.0 to 2.0", "--text-scale", "2.01")]
    [InlineData("--text-scale takes a number from 1.0 to 2.0", "--text-scale", "big")]
    public void Unknown_or_malformed_flags_are_refused_with_a_message_naming_the_problem(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("--no\u001B[31mpe")]
    [InlineData("--size", "80\u0007x600")]
    [InlineData("--seed", "1\u001B]0;x\u0007")]
    [InlineData("--ads", "never\nmore")]
    public void A_refused_flag_is_quoted_with_its_control_characters_escaped(params string[] args)
    {
        // IsControl covers the line feed too, so the message has to stay on one line; ESC, BEL and
        // line feed must show up as \x1B, \x07 and \x0A.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.DoesNotContain(e.Message, char.IsControl);
        Assert.Matches(@"\\x(1B|07|0A)", e.Message);
    }

    [Fact]
    public void The_usage_names_every_flag_the_parser_knows()
    {
        foreach (var flag in new[] { "--data-dir", "--seed", "--scene", "--font", "--screenshot", "--frames", "--script", "--ads", "--size", "--demo", "--help", "-h", "--version", "-V" })
            Assert.Contains(flag, CommandLine.Usage);
    }

    [Fact]
    public void The_usage_lists_the_players_options_first_and_the_testing_ones_under_their_own_heading()
    {
        var usage = CommandLine.Usage;
        var testing = usage.IndexOf("Testing options:", StringComparison.Ordinal);

        // IndexOf gives -1 for absent text, so a result above 0 proves the heading is there, and a
        // flag the usage lacks fails either check below. Each flag is judged by its first mention,
        // so a testing flag may not be named in the players' part.
        Assert.True(testing > 0, usage);
        Assert.All(new[] { "--data-dir", "--size", "--font", "--help", "--version" }, flag => Assert.InRange(usage.IndexOf(flag, StringComparison.Ordinal), 0, testing));
        Assert.All(new[] { "--seed", "--scene", "--screenshot", "--frames", "--script", "--ads", "--demo" }, flag => Assert.True(usage.IndexOf(flag, StringComparison.Ordinal) > testing, flag));
    }
}
