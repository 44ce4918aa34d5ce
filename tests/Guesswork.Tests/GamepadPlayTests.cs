/*
 * Plays the game through a simulated gamepad and checks focus, letters, hints, going back and the
 * controls text. Pad feeds one press into the runtime and PickLetter builds on it, steering by the
 * name of the focused element until the wanted key has the focus. The layout comes from
 * keyPressedScript.Rows, so the steering follows the same rows as the keyboard.
 */
using System.Numerics;
using Guesswork.Keyboard;
using Guesswork.Play;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Runtime;
using Guesswork.Tests.Menus;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

/// <summary>The game played with a gamepad alone: letters picked on the on-screen keyboard, hints, rows and the way back.</summary>
public class GamepadPlayTests
{
    /// <summary>
    /// Holds the button for one frame and releases it for the next, so a call advances the game by
    /// two frames. The release keeps two calls with the same button apart as two presses instead of
    /// one long hold.
    /// </summary>
    private static HeadlessHost Pad(HeadlessHost host, PadButtons button)
    {
        host.Runtime.Gamepad = new GamepadState(true, button, Vector2.Zero);
        host.Step();
        host.Runtime.Gamepad = new GamepadState(true, PadButtons.None, Vector2.Zero);
        return host.Step();
    }

    /// <summary>
    /// Null when nothing has the focus, as the callers must allow for.
    /// </summary>
    private static string? Focused(HeadlessHost host) => host.Runtime.Focus.Focused?.Name;

    /// <summary>Picks a letter as a player with a pad would: to its row with a shoulder button, along it with the d-pad, then A.</summary>
    private static void PickLetter(HeadlessHost host, char letter)
    {
        var row = Array.FindIndex(keyPressedScript.Rows, r => r.Contains(letter));
        // With no focus the '?' stands in and matches no row, so the loop goes on pressing. The
        // length test rejects elements that are not letter keys, whose names are longer than one
        // character.
        for (var tries = 0; Array.FindIndex(keyPressedScript.Rows, r => r.Contains(Focused(host)?[0] ?? '?')) != row || Focused(host)!.Length != 1; tries++)
        {
            Assert.True(tries < 4, $"the shoulder buttons never reached the row of {letter}");
            Pad(host, PadButtons.RightShoulder);
        }
        // Bounded so that a focus that gets stuck fails with a message instead of looping for
        // ever.
        for (var tries = 0; Focused(host) != letter.ToString(); tries++)
        {
            Assert.True(tries < 10, $"the d-pad never reached {letter}, stuck at {Focused(host)}");
            // Compares places in the row to choose the direction: from W to E the target lies
            // further along, so Right is pressed.
            Pad(host, keyPressedScript.Rows[row].IndexOf(Focused(host)![0]) < keyPressedScript.Rows[row].IndexOf(letter) ? PadButtons.Right : PadButtons.Left);
        }
        Pad(host, PadButtons.A);
    }

    [Fact]
    public void A_whole_question_is_won_with_the_pad_alone()
    {
        var host = PlayHost.WithName("MONGOOSE", topic: 2);
        // The distinct letters of MONGOOSE: one press of O has to open both places where it
        // stands.
        foreach (var letter in "MONGSE") PickLetter(host, letter);
        host.Step(5);

        Assert.True(host.Shown("winScreen"));
        Assert.Equal(1, host.Runtime.Prefs.GetInt(StoredKeys.winCounter));
    }

    [Fact]
    public void The_shoulder_buttons_go_to_the_first_key_of_each_row_round_and_round_skipping_used_keys()
    {
        var host = PlayHost.WithName("MONGOOSE", topic: 2);
        Assert.Equal("Q", Focused(Pad(host, PadButtons.RightShoulder)));
        Assert.True(host.Runtime.Focus.RingVisible);
        Assert.Equal("A", Focused(Pad(host, PadButtons.RightShoulder)));
        Assert.Equal("Z", Focused(Pad(host, PadButtons.RightShoulder)));
        Assert.Equal("Q", Focused(Pad(host, PadButtons.RightShoulder)));
        // From Q the left shoulder wraps backwards to the last row, the reverse of the step just
        // before.
        Assert.Equal("Z", Focused(Pad(host, PadButtons.LeftShoulder)));

        // Q is now used, so coming round from Z to the top row must land on W, the first key there
        // still free.
        host.Key("Q");
        Pad(host, PadButtons.RightShoulder);
        Assert.Equal("W", Focused(host));
    }

    [Fact]
    public void X_spends_a_hint_as_the_hint_button_does()
    {
        var host = PlayHost.WithName("MONGOOSE", topic: 2);
        Assert.Equal("HINTS X 10", host.Text("hintButton"));
        Pad(host, PadButtons.X).Step(2);
        Assert.Equal("HINTS X 9", host.Text("hintButton"));
        // Exactly one letter is marked as used, so the hint played a letter as well as lowering
        // the count.
        Assert.Equal(1, keyPressedScript.alphabet.Count(used => used));
    }

    [Fact]
    public void B_and_start_go_back_as_escape_does()
    {
        var play = PlayHost.WithName("MONGOOSE", topic: 2);
        Pad(play, PadButtons.B).Step();
        Assert.Equal(Game.TableSelection, play.Scene.Name);

        // On the main menu Start raises the quit question instead of leaving, and B then takes it
        // away.
        var menu = MenuHost.Start(Game.MainMenu);
        Pad(menu, PadButtons.Start);
        Assert.True(menu.Shown("quitConfirm"));
        Pad(menu, PadButtons.B);
        Assert.False(menu.Shown("quitConfirm"));
    }

    [Fact]
    public void A_pad_unplugged_mid_question_stops_moving_the_focus_and_works_again_once_back()
    {
        var host = PlayHost.WithName("MONGOOSE", topic: 2);
        Pad(host, PadButtons.RightShoulder);
        // Sets the state directly, without the releasing frame of Pad, so that the pad disappears
        // while Right is still held.
        host.Runtime.Gamepad = new GamepadState(true, PadButtons.Right, Vector2.Zero);
        host.Step();
        Assert.Equal("W", Focused(host));

        host.Runtime.Gamepad = GamepadState.Disconnected;
        // Two seconds of frames give a direction wrongly kept as held plenty of time to move the
        // focus off W.
        host.Step(120);
        Assert.Equal("W", Focused(host));

        Pad(host, PadButtons.Right);
        Assert.Equal("E", Focused(host));
    }

    [Fact]
    public void How_to_play_names_the_pads_buttons_once_a_pad_was_used_and_the_keys_once_a_key_was()
    {
        var host = MenuHost.Start(Game.MainMenu);
        host.Click("tutorialDetails");
        Assert.Equal(Guesswork.Menus.ControlsHint.Keys, host.Text("tutorialControls"));

        // The text follows the device used last: a pad press switches it while the card is open,
        // and Tab switches it back.
        Pad(host, PadButtons.Down);
        Assert.Equal(Guesswork.Menus.ControlsHint.Pad, host.Text("tutorialControls"));

        host.Key("Tab").Step();
        Assert.Equal(Guesswork.Menus.ControlsHint.Keys, host.Text("tutorialControls"));
    }
}
