/*
 * Follows a letter from the keyboard to the board: revealed slots, misses with their parts and
 * tries, and the win or the loss. PlayHost opens a known name, Press and Miss play letters, and
 * the tests read the slots, counters and screens afterwards. Some drive the frames by hand to show
 * what is checked anew in a later step, such as the lose screen and a letter that is still
 * waiting.
 */
using Guesswork.Platform.Services;
using Guesswork.Play;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

public class LetterMarkingTests
{
    [Fact]
    public void A_letter_that_occurs_several_times_is_revealed_everywhere_at_once()
    {
        var host = PlayHost.WithName("BANANA", topic: 3).Press('A');
        var slots = host.Game().characters.Take(6).Select(c => c.FirstLabel()!.Text);

        Assert.Equal(["_", "A", "_", "A", "_", "A"], slots);
        // The count goes up by slots filled, not by keys pressed: one A fills three.
        Assert.Equal(3, GameManager.numberCorrect);
        Assert.Equal("CORRECT COUNT: 3", host.Text("CorrectCounterText"));
        Assert.Equal("TRIES LEFT: 6", host.Text("attemptsRemainingText"));
    }

    [Fact]
    public void A_miss_shows_the_next_part_and_the_tries_label_loses_its_space()
    {
        var host = PlayHost.WithName("BANANA", topic: 3).Press('Z');
        Assert.True(host.PartShown(0));
        Assert.False(host.PartShown(1));
        // The label starts as "TRIES LEFT: 6" and is written without the space after a miss; the
        // tests keep both forms.
        Assert.Equal("TRIES LEFT:5", host.Text("attemptsRemainingText"));
    }

    [Fact]
    public void The_sixth_miss_shows_every_part_and_the_lose_screen_in_the_same_frame()
    {
        var host = PlayHost.WithName("BANANA", topic: 3).Miss(6);
        Assert.All(Enumerable.Range(0, 6), p => Assert.True(host.PartShown(p)));
        Assert.Equal("TRIES LEFT:0", host.Text("attemptsRemainingText"));
        Assert.True(host.Shown("loseScreen"));
        // A loss leaves levelIsFinished false; the flag stands for a win.
        Assert.False(GameManager.levelIsFinished);
    }

    [Fact]
    public void The_lose_screen_comes_back_while_six_misses_stand()
    {
        var host = PlayHost.WithName("BANANA", topic: 3).Miss(6);
        // The screen is hidden behind the game's back, with the six misses kept. The next step
        // shows it again, so hiding it without resetting the counter does not end the loss.
        host.Get("loseScreen").Hide();
        host.Step();
        Assert.True(host.Shown("loseScreen"));
    }

    [Fact]
    public void A_letter_handed_over_after_the_loss_waits_and_is_never_a_seventh_miss()
    {
        var host = PlayHost.WithName("BANANA", topic: 3).Miss(6);
        // The lose screen covers the keys; a letter pressed in the same frame as the sixth miss arrives like this.
        host.Keys().LetterHandler('Q' - 'A')();
        host.Step(3);
        Assert.Equal(6, host.Game().wrongCounter);
        Assert.Equal("TRIES LEFT:0", host.Text("attemptsRemainingText"));
        // The letter is held, not dropped: the flag stays set through three steps because no
        // marking is done while six misses stand.
        Assert.True(Guesswork.Keyboard.keyPressedScript.keyPressedBool);

        host.Click("closeLoseScreenButForRetry");
        Guesswork.Ads.AdManager.rewardedVideoFinised = true;
        // The reward takes the misses from 6 to 4, then the waiting Q is marked as a miss and
        // makes them 5.
        host.Step(2);
        Assert.Equal(5, host.Game().wrongCounter);
        // Five misses show parts 0 to 4, which leaves part 5 hidden.
        Assert.True(host.PartShown(4));
        Assert.False(host.PartShown(5));
    }

    [Fact]
    public void Winning_counts_once_and_shows_both_win_texts()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("winCounter", 4);
        var host = PlayHost.WithName("BANANA", topic: 3, prefs: prefs).Press('B').Press('N');
        Assert.False(host.Shown("winScreen"));
        host.Press('A');

        Assert.True(host.Shown("winScreen"));
        Assert.True(GameManager.levelIsFinished);
        // The stored 4 becomes 5, and both counter labels show the new value.
        Assert.Equal(5, prefs.GetInt("winCounter"));
        Assert.Equal("5", host.Text("winCounter"));
        Assert.Equal("5", host.Text("winCounterV2"));
        Assert.Equal("You got it right the answer was BANANA", host.Text("winTextScreen"));
        Assert.Equal("You got it right the answer was BANANA", host.Text("winTextScreenV2"));
        // The question stays won on these five further frames, which must not count the win again.
        host.Step(5);
        Assert.Equal(5, prefs.GetInt("winCounter"));
    }

    [Fact]
    public void Spaces_are_never_slots_to_guess()
    {
        var host = PlayHost.WithName("UNITED STATES OF AMERICA", topic: 1);
        var game = host.Game();
        Assert.Equal(" ", game.characters[6].FirstLabel()!.Text);
        // The underline label keeps its text even at a space; the slot in characters is what holds
        // the blank.
        Assert.Equal("_", game.underscores[6].FirstLabel()!.Text);
        // The name has 24 characters, three of them spaces, so 21 correct slots make the win.
        Assert.Equal(21, game.wordWithoutSpaces);
        host.Solve();
        Assert.True(host.Shown("winScreen"));
        Assert.Equal(21, GameManager.numberCorrect);
    }

    [Fact]
    public void A_two_letter_name_needs_both_letters()
    {
        var host = PlayHost.WithName("OX", topic: 2).Press('O');
        Assert.False(host.Shown("winScreen"));
        host.Press('X');
        Assert.True(host.Shown("winScreen"));
    }

    [Fact]
    public void A_negative_win_count_after_the_increment_shows_as_zero()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("winCounter", -5);
        var host = PlayHost.WithName("OX", topic: 2, prefs: prefs).Press('O').Press('X');
        // The stored value is raised as it is, from -5 to -4; the limit at zero applies to the
        // label alone.
        Assert.Equal(-4, prefs.GetInt("winCounter"));
        Assert.Equal("0", host.Text("winCounter"));
    }
}
