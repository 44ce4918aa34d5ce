/*
 * Checks the on-screen keyboard and the physical keys that press it. A key press records the
 * letter in the class-wide state of keyPressedScript, and a later step of the game marks it on the
 * board, so the tests choose with care when to step. They cover repeated keys, several letters in
 * one frame, the reset for a new question, and keys covered by an end screen.
 */
using Guesswork.Keyboard;
using Guesswork.Play;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

public class KeyboardTests
{
    [Fact]
    public void A_used_key_does_nothing_the_second_time()
    {
        var host = PlayHost.WithName("BANANA", topic: 3);
        var keys = host.Keys();
        keys.E();
        // The used flags run from A at 0, so E is 4.
        Assert.True(keyPressedScript.alphabet[4]);
        Assert.Equal("E", keyPressedScript.key);
        Assert.True(keyPressedScript.keyPressedBool);
        Assert.True(keys.e.IsShown);
        host.Step();
        keys.E();
        // The second press hands nothing over, so the miss counter below stays at the 1 from the
        // first E.
        Assert.False(keyPressedScript.keyPressedBool);
        host.Step();
        Assert.Equal(1, host.Game().wrongCounter);
    }

    [Fact]
    public void Two_letters_in_one_frame_are_both_marked_one_frame_apart()
    {
        var host = PlayHost.WithName("BANANA", topic: 3);
        var keys = host.Keys();
        keys.B();
        keys.N();
        keys.hintButton(); // a third hand-off in the same frame: the hint picks the only open letter, A
        // One letter is marked in each step, so three hand-offs need three steps; B, N and A then
        // fill 1 + 2 + 3 = 6 slots.
        host.Step(3);
        Assert.True(host.Shown("winScreen"));
        Assert.Equal(6, GameManager.numberCorrect);
        Assert.Equal(0, host.Game().wrongCounter);
    }

    [Fact]
    public void A_new_question_hides_the_marks_and_opens_the_keys()
    {
        var host = PlayHost.WithName("BANANA", topic: 3).Press('Q').Press('A');
        Assert.True(host.Shown("q"));
        host.Game().questionTime();
        // The marks are hidden and the keys opened during the step after questionTime, which also
        // clears resetButtons.
        host.Step();
        Assert.False(host.Shown("q"));
        Assert.False(host.Shown("a"));
        Assert.False(keyPressedScript.resetButtons);
        Assert.All(keyPressedScript.alphabet, used => Assert.False(used));
    }

    [Fact]
    public void A_key_pressed_in_the_first_frame_keeps_its_mark()
    {
        // The host is built by hand, without a step before the key arrives. Class-wide state
        // outlives a test, so it is reset before the topic is set.
        Guesswork.ClassWideState.Reset();
        Guesswork.Menus.levelManagerMain.categorySelected = 3;
        var host = new Guesswork.Platform.Hosting.HeadlessHost(global::Guesswork.Game.Scenes(), firstScene: 2);
        host.Key("Q");
        // The opening reset of the keyboard must not wipe out a key that came in during that same
        // first frame.
        Assert.True(keyPressedScript.alphabet['Q' - 'A']);
        Assert.True(host.Shown("q"));
    }

    [Fact]
    public void Physical_keys_press_the_on_screen_key_only_while_it_can_be_clicked()
    {
        var host = PlayHost.WithName("BANANA", topic: 3).Key("N");
        Assert.True(host.Shown("n"));
        Assert.Equal("N", host.Game().characters[2].FirstLabel()!.Text);

        host.Key("B").Key("A");
        Assert.True(host.Shown("winScreen"));
        host.Key("Q"); // the win screen covers the keyboard
        // Q was not used before the win, so a set flag could only come from the covered key.
        Assert.False(keyPressedScript.alphabet['Q' - 'A']);
        Assert.False(host.Shown("q"));
    }

    [Fact]
    public void Clicks_on_covered_keys_do_not_reach_them()
    {
        // The lose screen now lies over the keys, and O is a letter of the name that the misses
        // left unused.
        var host = PlayHost.WithName("OX", topic: 2).Miss(6);
        host.Click("O");
        Assert.False(keyPressedScript.alphabet['O' - 'A']);
    }
}
