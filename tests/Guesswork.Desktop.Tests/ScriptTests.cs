/*
 * Checks how script text becomes commands, and what the error says when it cannot. The tests hand
 * text and a file name straight to Script.Parse, so no script file is read and no window is
 * opened. Accepted lines are compared as commands, keys going on through KeyNames.FromScript, and
 * refused ones by the message of the ScriptException.
 */
namespace Guesswork.Desktop.Tests;

public class ScriptTests
{
    [Fact]
    public void Each_line_is_one_command_and_blank_lines_and_comments_are_skipped_but_counted()
    {
        const string text = "# look at the second scene\r\nclick next\n\n  wait 3  \nkey l\nkey Escape\nshot /tmp/a b.png\nprint title\nwait 0\nsize 1280x720\nmemory\nquit\n";

        var commands = Script.Parse(text, "s.txt");

        // The expected commands are new instances, so this holds only while commands compare by
        // value, line number included.
        Assert.Equal<ScriptCommand>(
        [
            new ClickCommand(2, "next"),
            new WaitCommand(4, 3),
            new KeyCommand(5, "l"),
            new KeyCommand(6, "Escape"),
            new ShotCommand(7, "/tmp/a b.png"),
            new PrintCommand(8, "title"),
            new WaitCommand(9, 0),
            new SizeCommand(10, 1280, 720),
            new MemoryCommand(11),
            new QuitCommand(12),
        ], commands);
    }

    /// <summary>
    /// Words and key names are case-sensitive, and 99999999999, too big for an int, must end in a
    /// ScriptException like the rest.
    /// </summary>
    [Theory]
    [InlineData("clik next")]
    [InlineData("click")]
    [InlineData("click   ")]
    [InlineData("key")]
    [InlineData("wait")]
    [InlineData("wait soon")]
    [InlineData("wait -1")]
    [InlineData("wait 1.5")]
    [InlineData("shot")]
    [InlineData("print")]
    [InlineData("quit now")]
    [InlineData("Click next")]
    [InlineData("key F5")]
    [InlineData("key escape")]
    [InlineData("key ab")]
    [InlineData("size 1280")]
    [InlineData("size 10x10")]
    [InlineData("memory now")]
    [InlineData("key 1")]
    [InlineData("key Shift+")]
    [InlineData("key Shift+F5")]
    [InlineData("key shift+Tab")]
    [InlineData("key Shift+Shift+Tab")]
    [InlineData("wait 216001")]
    [InlineData("wait 99999999999")]
    public void A_bad_line_is_reported_with_its_file_and_line_number(string bad)
    {
        // The comment, the click and the blank line put the bad line at 4.
        var e = Assert.Throws<ScriptException>(() => Script.Parse($"# a script\nclick next\n\n{bad}\nquit\n", "play.txt"));

        Assert.StartsWith("play.txt:4: cannot read", e.Message);
        Assert.Contains(bad.Trim(), e.Message);
    }

    [Theory]
    [InlineData("key a")]
    [InlineData("key Z")]
    [InlineData("key Escape")]
    [InlineData("key Enter")]
    [InlineData("key Backspace")]
    [InlineData("wait 216000")]
    public void Every_key_the_game_knows_and_waits_up_to_an_hour_are_accepted(string line)
    {
        Assert.Single(Script.Parse(line, "s.txt"));
    }

    /// <summary>
    /// Shift survives for Tab, turns a letter into its capital and is dropped for Enter and Escape.
    /// </summary>
    [Theory]
    [InlineData("Shift+Tab", "Shift+Tab")]
    [InlineData("Tab", "Tab")]
    [InlineData("Shift+a", "A")]
    [InlineData("Shift+Enter", "Enter")]
    [InlineData("Shift+Escape", "Escape")]
    public void A_key_with_shift_reaches_the_game_as_the_keyboard_sends_it(string written, string sent)
    {
        var command = Assert.IsType<KeyCommand>(Assert.Single(Script.Parse($"key {written}", "s.txt")));

        Assert.Equal(sent, KeyNames.FromScript(command.Key));
    }

    [Fact]
    public void An_error_quotes_a_long_line_cut_to_a_readable_length()
    {
        var name = new string('x', 5000);

        var e = Assert.Throws<ScriptException>(() => Script.Parse($"clik {name}\n", "long.txt"));

        // "clik " and 74 letters make 79 characters, and the ellipsis makes 80.
        Assert.Contains($"\"clik {new string('x', 74)}\u2026\"", e.Message);
        Assert.True(e.Message.Length < 200, e.Message);
    }

    /// <summary>
    /// A lone carriage return, U+0085 and U+2028 do not end a line here: each stays inside the one
    /// quoted command.
    /// </summary>
    [Theory]
    [InlineData("clik \u001b[2J\u001b]0;owned\u0007", "clik \\x1B[2J\\x1B]0;owned\\x07")]
    [InlineData("clik a\rb\tc\u0085\u007f", "clik a\\x0Db\\x09c\\x85\\x7F")]
    [InlineData("clik \u202ereversed\u2028next", "clik \\u202Ereversed\\u2028next")]
    [InlineData("clik caf\u00e9 \ud83d\ude00", "clik caf\u00e9 \ud83d\ude00")]
    public void An_error_shows_characters_that_do_not_print_as_escapes_and_keeps_the_ones_that_do(string line, string shown)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse(line + "\n", "odd\u001b.txt"));

        Assert.Contains($"\"{shown}\"", e.Message);
        // The file name is escaped as well as the quoted line.
        Assert.StartsWith("odd\\x1B.txt:1:", e.Message);
        Assert.DoesNotContain(e.Message, char.IsControl);
    }
}
