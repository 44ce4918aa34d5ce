/*
 * Plays questions headless and reads how a key's mark looks before the press, between press and
 * marking, and after marking. Look boils the mark, its tick, its strike and its fill down to one
 * word, which the tests compare. Calling a key's handler directly runs no frame, so a test can
 * look before the outcome is marked, or land several presses in one frame through InOneFrame. Each
 * test starts its own host through PlayHost, which resets the class-wide state.
 */
using Guesswork.Ads;
using Guesswork.Art;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Services;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

/// <summary>A used key tells, once its letter is marked, whether the letter was in the name: by colour and by a tick or a strike.</summary>
public class UsedKeyLookTests
{
    /// <summary>"open" (no mark), "used" (marked at the press, outcome not known yet), "hit" or "miss".</summary>
    private static string Look(HeadlessHost host, char letter)
    {
        // The mark goes by the small letter and the key by the capital: for 'A' this reads "a",
        // "aTick" and "aStrike".
        var mark = host.Get(char.ToLowerInvariant(letter).ToString());
        if (!mark.IsShown) return "open";
        var tick = host.Get(mark.Name + "Tick").IsShown;
        var strike = host.Get(mark.Name + "Strike").IsShown;
        Assert.False(tick && strike);
        // The fill must agree with the tick or strike, so a call that returns a look has checked
        // its colour too.
        Assert.Equal(tick ? Theme.HitKey : strike ? Theme.MissKey : Theme.UsedKey, mark.Fill);
        return tick ? "hit" : strike ? "miss" : "used";
    }

    /// <summary>Presses keys within one frame, as two keys, or a key and a hint, can be.</summary>
    private static HeadlessHost InOneFrame(HeadlessHost host, params char[] letters)
    {
        foreach (var letter in letters) host.Keys().LetterHandler(letter - 'A')();
        return host.Step();
    }

    [Theory]
    [InlineData('A', "hit")]
    [InlineData('N', "hit")]
    [InlineData('Q', "miss")]
    public void A_key_shows_the_plain_mark_at_the_press_and_its_outcome_once_marked(char letter, string outcome)
    {
        var host = PlayHost.WithName("BANANA", topic: 3);
        host.Keys().LetterHandler(letter - 'A')();
        Assert.Equal("used", Look(host, letter));

        host.Step();
        Assert.Equal(outcome, Look(host, letter));
        Assert.Equal("open", Look(host, 'Z'));
    }

    [Fact]
    public void A_key_pressed_with_the_winning_letter_is_never_marked_and_keeps_the_plain_look()
    {
        // B and N leave only A open, so A wins and Q, pressed after it in the same frame, goes
        // unmarked.
        var host = PlayHost.WithName("BANANA", topic: 3).Press('B').Press('N');
        InOneFrame(host, 'A', 'Q').Step(3);

        Assert.True(host.Shown("winScreen"));
        Assert.Equal("hit", Look(host, 'A'));
        Assert.Equal("used", Look(host, 'Q'));
    }

    [Fact]
    public void A_key_pressed_with_the_losing_letter_shows_its_outcome_once_a_video_brings_the_question_back()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("winCounter", 1);
        // Miss takes the first unused letters outside the name, here C to G, so Z is free to be
        // the sixth and losing miss.
        var host = PlayHost.WithName("BANANA", topic: 3, prefs).Miss(5);
        InOneFrame(host, 'Z', 'B').Step(3);
        Assert.True(host.Shown("loseScreen"));
        Assert.Equal("miss", Look(host, 'Z'));
        Assert.Equal("used", Look(host, 'B'));

        host.Click("closeLoseScreenButForRetry");
        // Setting the flag by hand stands for a video watched to its end, so no advertisement has
        // to run.
        AdManager.rewardedVideoFinised = true;
        host.Step(2);

        Assert.False(host.Shown("loseScreen"));
        // B was pressed before the loss and not again; its waiting press is marked when play
        // resumes.
        Assert.Equal("hit", Look(host, 'B'));
        Assert.Equal("B", host.Text("characters0"));
    }

    [Fact]
    public void Every_look_of_a_mark_keeps_its_letter_readable()
    {
        var host = PlayHost.WithName("BANANA", topic: 3).Press('A').Press('Q');
        // No frame follows this press, so N still has the plain look when the loop reads it.
        host.Keys().N();
        foreach (var (letter, look) in new[] { ('a', "hit"), ('q', "miss"), ('n', "used") })
        {
            Assert.Equal(look, Look(host, char.ToUpperInvariant(letter)));
            var mark = host.Get(letter.ToString());
            Assert.True(Contrast.Ratio(mark.Label!.Color, mark.Fill, Theme.KeyFace) >= 4.5, $"{look}: {Contrast.Ratio(mark.Label.Color, mark.Fill, Theme.KeyFace):0.00}");
        }
    }
}
