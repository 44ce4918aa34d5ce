/*
 * Pins down what a hint does: which letter it may reveal, when it costs one, and how the button
 * looks when none are left. Each test starts a question with a known name and hint count, then
 * either clicks the button or calls hintButton on the key script directly. The stored "hint" value
 * is the count that the label and the button's look follow. Letter tiles show "_" until they are
 * opened.
 */
using Guesswork.Keyboard;
using Guesswork.Platform.Services;
using Guesswork.Play;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

public class HintTests
{
    private static MemoryPreferenceStore WonOnce(int hints)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("winCounter", 1);
        prefs.SetInt("hint", hints);
        return prefs;
    }

    [Fact]
    public void A_hint_reveals_one_unused_letter_and_costs_one()
    {
        var prefs = WonOnce(1);
        var host = PlayHost.WithName("OX", topic: 2, prefs: prefs).Click("hintButton");
        // OX fills only the first two tiles, so only those are counted; a tile that no longer
        // shows "_" is open.
        var revealed = host.Game().characters.Take(2).Count(c => c.FirstLabel()!.Text != "_");

        Assert.Equal(1, revealed);
        Assert.Equal(0, prefs.GetInt("hint"));
        Assert.Equal("HINTS X 0", host.Text("hintButton"));

        // With the count at 0 a second press must open no tile and must not take the count below
        // zero.
        host.Click("hintButton");
        Assert.Equal(1, host.Game().characters.Take(2).Count(c => c.FirstLabel()!.Text != "_"));
        Assert.Equal(0, prefs.GetInt("hint"));
        // The press with none left is answered: the button shakes, and comes to rest where it was.
        var moved = Enumerable.Range(0, 12).Select(_ => host.Step().Get("hintButton").VisualOffset.X).ToList();
        // The shake must move the button more than 2 units in some frame of the twelve, and 30
        // frames later the offset must be exactly zero.
        Assert.Contains(moved, x => MathF.Abs(x) > 2);
        Assert.Equal(0, host.Step(30).Get("hintButton").VisualOffset.X);
    }

    [Fact]
    public void Only_unused_letters_qualify()
    {
        var host = PlayHost.WithName("NEW ZEALAND", topic: 1, prefs: WonOnce(5));
        // These presses open everything but D, so whichever way the hint picks, D is the only
        // letter it can give.
        foreach (var c in "NEWZAL") host.Press(c);
        host.Click("hintButton");
        // The space takes a tile too: NEW is 0 to 2, the space 3, and ZEALAND 4 to 10, which puts
        // D at 10.
        Assert.Equal("D", host.Game().characters[10].FirstLabel()!.Text);
        Assert.True(host.Shown("winScreen"));
        Assert.Equal(4, host.Prefs.GetInt("hint"));
    }

    [Fact]
    public void After_the_win_a_hint_reveals_nothing_but_still_costs_one()
    {
        var host = PlayHost.WithName("OX", topic: 2, prefs: WonOnce(3)).Press('O').Press('X');
        Assert.True(GameManager.levelIsFinished);
        // Called directly, after both letters are open. The count drops from 3 to 2, yet no key
        // press is left pending.
        host.Keys().hintButton();
        Assert.Equal(2, host.Prefs.GetInt("hint"));
        Assert.Equal("HINTS X 2", host.Text("hintButton"));
        Assert.False(keyPressedScript.keyPressedBool);
    }

    [Fact]
    public void A_hint_finds_nothing_when_the_last_open_letter_waits_to_be_marked()
    {
        var host = PlayHost.WithName("OX", topic: 2, prefs: WonOnce(3)).Press('O');
        var keys = host.Keys();
        // No frame runs between this press and the hint, which creates the moment when X is used
        // but its tile is still closed.
        keys.X();
        keys.hintButton(); // X is used but not yet marked: no position qualifies
        Assert.Equal(3, host.Prefs.GetInt("hint"));
        host.Step();
        Assert.True(host.Shown("winScreen"));
    }

    [Fact]
    public void An_empty_name_ends_the_hint_at_once()
    {
        var prefs = WonOnce(3);
        var host = PlayHost.Start(topic: 9, prefs: prefs);
        host.Keys().hintButton();
        // The count is untouched, so the early end comes before any hint is spent.
        Assert.Equal(3, prefs.GetInt("hint"));
    }

    [Fact]
    public void The_controllers_hint_labels_are_the_same_label_as_the_hint_box()
    {
        var host = PlayHost.WithName("BANANA", topic: 3, prefs: WonOnce(6));
        // Being one object, the label needs a single update for both scripts to show the same
        // count.
        Assert.Same(host.Game().hintsCounter, host.Keys().hintBox);
        host.Click("hintButton");
        Assert.Equal("HINTS X 5", host.Text("hintButton"));
    }

    [Fact]
    public void With_no_hint_left_the_button_looks_disabled_still_reads_well_and_a_press_still_does_nothing()
    {
        var host = PlayHost.WithName("OX", topic: 2, prefs: WonOnce(1));
        var button = host.Get("hintButton");
        var look = host.Find<HintLook>();
        // Kept from before the hint is spent, to prove later that the very same colour comes back.
        var colourful = button.Fill;
        Assert.False(look.LooksDisabled);

        host.Click("hintButton").Step();
        Assert.True(look.LooksDisabled);
        Assert.Equal(Guesswork.Art.Theme.Disabled, button.Fill);
        Assert.True(Contrast.Ratio(button.Label!.Color, button.Fill, Guesswork.Art.Theme.Sky) >= 4.5);
        // The button only looks disabled: it must stay clickable, since a press with no hints is
        // still answered.
        Assert.True(host.Runtime.IsClickable(button));

        var open = host.Game().characters.Take(2).Count(c => c.FirstLabel()!.Text == "_");
        host.Click("hintButton");
        Assert.Equal(open, host.Game().characters.Take(2).Count(c => c.FirstLabel()!.Text == "_"));
        Assert.Equal("HINTS X 0", host.Text("hintButton"));
        Assert.Equal(0, host.Prefs.GetInt("hint"));

        // Changes the store behind the button's back; one frame later the look must have noticed
        // it without a click.
        host.Prefs.SetInt("hint", 2); // a watched video, say
        host.Step();
        Assert.False(look.LooksDisabled);
        Assert.Equal(colourful, button.Fill);
    }
}
