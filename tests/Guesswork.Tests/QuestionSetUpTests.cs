/*
 * Checks what the play scene puts on screen and into the preference store when a question is set
 * up. Each test starts the scene through PlayHost, either with a topic and store or with a given
 * word, then reads labels, letter slots and stored numbers. The store carries progress from one
 * visit to the next, while the current word and the used letters are class-wide state that a new
 * question has to set afresh.
 */
using Guesswork.Keyboard;
using Guesswork.Platform.Services;
using Guesswork.Play;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

public class QuestionSetUpTests
{
    [Fact]
    public void First_play_on_a_fresh_store_grants_ten_hints_and_shows_zero_wins()
    {
        var prefs = new MemoryPreferenceStore();
        var host = PlayHost.Start(topic: 2, prefs: prefs);

        Assert.Equal(0, prefs.GetInt("RateGame"));
        // HasKey shows that the zero was really written, not merely read as a default.
        Assert.True(prefs.HasKey("RateGame"));
        Assert.Equal(10, prefs.GetInt("hint"));
        Assert.Equal("0", host.Text("winCounter"));
        Assert.Equal("0", host.Text("winCounterV2"));
        Assert.Equal("HINTS X 10", host.Text("hintButton")); // the scene's own text: not written before a win
        Assert.Equal("ANIMALS", host.Text("categoryType"));
        Assert.Equal("ANIMALS", host.Text("categoryTypeV2"));
    }

    [Fact]
    public void Stored_progress_fills_the_win_and_hint_labels()
    {
        var prefs = new MemoryPreferenceStore();
        // A win count above zero keeps the stored 3 hints and has the hint label written from
        // them.
        prefs.SetInt("winCounter", 12);
        prefs.SetInt("hint", 3);
        prefs.SetInt("RateGame", 2);
        var host = PlayHost.Start(topic: 1, prefs: prefs);

        Assert.Equal("12", host.Text("winCounter"));
        Assert.Equal("12", host.Text("winCounterV2"));
        Assert.Equal("HINTS X 3", host.Text("hintButton"));
        Assert.Equal(3, prefs.GetInt("hint"));
        Assert.Equal(2, prefs.GetInt("RateGame"));
    }

    [Fact]
    public void Hints_return_to_ten_on_every_visit_until_the_first_win()
    {
        // Both visits share one store. With no win recorded, 4 hints become 10; once winCounter is
        // 1, the same 4 survive.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("hint", 4);
        PlayHost.Start(prefs: prefs);
        Assert.Equal(10, prefs.GetInt("hint"));

        prefs.SetInt("winCounter", 1);
        prefs.SetInt("hint", 4);
        PlayHost.Start(prefs: prefs);
        Assert.Equal(4, prefs.GetInt("hint"));
    }

    [Fact]
    public void A_new_question_resets_labels_slots_figure_and_keys()
    {
        var host = PlayHost.WithName("BANANA", topic: 3);
        var game = host.Game();

        Assert.Equal("TRIES LEFT: 6", host.Text("attemptsRemainingText"));
        Assert.Equal("CORRECT COUNT: 0", host.Text("CorrectCounterText"));
        Assert.Equal("WORD LENGTH: 6", host.Text("wordLengthText"));
        Assert.Equal(6, game.characters.Count(c => c.IsShown));
        Assert.All(game.figureParts, p => Assert.False(p.IsShown));
        Assert.All(keyPressedScript.alphabet, used => Assert.False(used));
        Assert.Equal("BANANA", host.Text("correctAnswerText"));
    }

    [Theory]
    [InlineData("UNITED STATES OF AMERICA", 1, 24)]
    [InlineData("OX", 2, 2)]
    public void Exactly_the_name_length_of_slots_is_shown(string name, int topic, int shown)
    {
        var game = PlayHost.WithName(name, topic).Game();
        Assert.Equal(shown, game.characters.Count(c => c.IsShown));
        // Compares the indices of the shown slots, not just their number: they must be the first
        // ones without a gap, such as 0 and 1 for OX. Spaces take a slot too, so UNITED STATES OF
        // AMERICA fills all 24 indices, 0 to 23.
        Assert.Equal(Enumerable.Range(0, shown), Enumerable.Range(0, 24).Where(i => game.characters[i].IsShown));
        Assert.Equal($"WORD LENGTH: {shown}", game.wordLengthText.FirstLabel()!.Text);
    }

    [Fact]
    public void All_topics_keeps_its_caption_whichever_topic_the_name_came_from()
    {
        // Under all topics two numbers are drawn in this order, the topic and then the index
        // within it, so the script must supply both.
        var random = new ScriptedRandom().Then(2, PlayHost.IndexOf(2, "PANDA"));
        var host = PlayHost.Start(topic: 0, random: random);
        Assert.Equal("PANDA", GameManager.theNameToGuess);
        Assert.Equal("ALL TOPICS", host.Text("categoryType"));
        // The first draw is the topic's, asked for with bounds 1 and 6.
        Assert.Equal((1, 6), random.Calls[0]);
    }

    [Fact]
    public void A_topic_above_the_last_leaves_an_empty_question_that_can_only_be_lost()
    {
        var host = PlayHost.Start(topic: 9);
        Assert.Equal("", GameManager.theNameToGuess);
        Assert.Equal("WORD LENGTH: 0", host.Text("wordLengthText"));
        Assert.All(host.Game().characters, c => Assert.False(c.IsShown));
        // An empty word contains no letter, so any key is a miss and shows the first figure part,
        // while having nothing left to find must not count as a win.
        host.Press('E');
        Assert.True(host.PartShown(0));
        Assert.False(host.Shown("winScreen"));
    }
}
