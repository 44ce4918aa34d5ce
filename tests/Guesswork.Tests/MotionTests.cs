/*
 * Checks the tweens alone on a one-tile scene, then within the play scene on revealed letters,
 * figure parts and the win card. Tweens change only an element's VisualScale and VisualOffset, so
 * its layout rectangle must not move and both values must return to rest. Time passes only through
 * Step, with 60 frames to the second, which lets a test look at an animation midway and again
 * after its end.
 */
using System.Numerics;
using Guesswork.Motion;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;
using Guesswork.Play;
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

/// <summary>The animations: short, drawn only, and always back at rest when their time is up.</summary>
public class MotionTests
{
    /// <summary>
    /// Compares exactly, without a tolerance, so a tween must land on its end values and not merely
    /// come near them.
    /// </summary>
    private static bool AtRest(Element e) => e.VisualScale == 1f && e.VisualOffset == Vector2.Zero;

    private static void AllAtRest(HeadlessHost host)
    {
        foreach (var e in host.Scene.Root.SelfAndDescendants())
            Assert.True(AtRest(e), $"{e.Name} is left scaled {e.VisualScale} or shifted {e.VisualOffset}");
    }

    /// <summary>
    /// Holds factories instead of tweens, so each case gets a new one with no element or progress
    /// left from another.
    /// </summary>
    public static TheoryData<string, Func<Tween>> Tweens => new()
    {
        { "pop", () => new Pop() },
        { "drop", () => new Drop() },
        { "hop", () => new Hop() },
    };

    [Theory]
    [MemberData(nameof(Tweens))]
    public void A_tween_moves_its_element_and_comes_to_rest_exactly_even_when_hidden_on_the_way(string kind, Func<Tween> make)
    {
        var tween = make();
        var host = new HeadlessHost(new SceneList().Add("One", (scene, _) => scene.Root.Add(new Element("tile", 0, 0, 100, 100)).AddComponent(tween)));
        host.Step();
        var tile = host.Get("tile");

        tween.Play();
        host.Step(3);
        Assert.False(AtRest(tile), kind);
        Assert.True(tween.IsPlaying);

        // Hidden midway and left for 120 frames, two seconds; after it is shown again, a single
        // frame must be enough to bring it to rest.
        tile.Hide();
        host.Step(120);
        tile.Show();
        host.Step();
        Assert.True(AtRest(tile), kind);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // Turns the duration into frames, rounded up, with one to spare: a tween of 0.25 s would
        // get 15 + 1 = 16 frames.
        host.Step((int)MathF.Ceiling(tween.Duration * 60) + 1);
        Assert.True(AtRest(tile), kind);
    }

    [Fact]
    public void A_pop_grows_from_small_past_full_size_and_settles()
    {
        var pop = new Pop();
        var host = new HeadlessHost(new SceneList().Add("One", (scene, _) => scene.Root.Add(new Element("tile")).AddComponent(pop)));
        host.Step();
        pop.Play();
        // The first sample is taken before any step, so Play itself must already have set the
        // small starting scale of 0.6.
        var scales = new List<float> { host.Get("tile").VisualScale };
        for (var i = 0; i < 30; i++) scales.Add(host.Step().Get("tile").VisualScale);

        Assert.Equal(0.6f, scales[0], 0.01f);
        Assert.InRange(scales.Max(), 1.1f, 1.15f);
        Assert.Equal(1f, scales[^1]);
    }

    /// <summary>
    /// In BANANA slot 1 holds an A and slot 0 the B, so pressing A must pop the former and leave
    /// the latter at rest.
    /// </summary>
    [Fact]
    public void A_revealed_letter_pops_and_a_missed_letter_drops_its_part_in_while_the_layout_stays()
    {
        var host = PlayHost.WithName("BANANA", topic: 3);
        var slot = host.Get("characters1");
        var place = slot.ScreenRect;

        host.Press('A');
        Assert.True(slot.VisualScale < 1);
        Assert.True(AtRest(host.Get("characters0")));
        Assert.Equal(place, slot.ScreenRect);

        host.Press('Q');
        Assert.True(host.Game().figureParts[0].VisualOffset.Y < 0);

        host.Step(60);
        AllAtRest(host);
    }

    [Fact]
    public void A_new_question_pops_nothing()
    {
        // The 60 frames let the pop of the letter A finish, so any movement seen later must come
        // from the new question.
        var host = PlayHost.WithName("BANANA", topic: 3).Press('A').Step(60);
        host.Game().questionTime();
        host.Step();
        AllAtRest(host);
    }

    [Fact]
    public void The_win_card_shows_the_finished_word_and_the_players_monster_with_confetti_that_clears()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("activeMonster7", 1);
        var host = PlayHost.WithName("BANANA", topic: 3, prefs).Solve();
        var card = host.Get("winScreenCard");
        var confetti = card.Find("winScreenCardConfetti")!.Children;

        Assert.True(host.Shown("winScreen"));
        Assert.Equal("BANANA", host.Text("winWord"));
        Assert.Equal("You got it right the answer was BANANA", host.Text("winTextScreen"));
        Assert.Same(Guesswork.Art.MonsterArt.Portrait(7), host.Get("winMonster").Picture);
        Assert.Contains(confetti, piece => piece.IsShown);
        // Confetti is drawn over the card, and a piece that took the pointer could make the close
        // button unclickable.
        Assert.All(confetti, piece => Assert.False(piece.BlocksPointer));
        Assert.True(host.Runtime.IsClickable(host.Get("closeWinScreen")));

        host.Step(4 * 60);
        Assert.DoesNotContain(confetti, piece => piece.IsShown);
        AllAtRest(host);
    }

    [Fact]
    public void Each_win_celebrates_again()
    {
        // Waits 240 frames so the first confetti is gone; pieces shown after the second win must
        // then belong to that win.
        var host = PlayHost.WithName("BANANA", topic: 3).Solve().Step(4 * 60);
        host.Click("closeWinScreen");
        host.Click("RateNever");
        host.Solve();

        // The second word is not set by the test, so the card is compared with the game's current
        // word.
        Assert.Equal(GameManager.theNameToGuess, host.Text("winWord"));
        Assert.Contains(host.Get("winScreenCardConfetti").Children, piece => piece.IsShown);
    }
}
