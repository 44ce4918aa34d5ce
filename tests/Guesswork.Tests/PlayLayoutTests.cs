using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Guesswork.Play;
using Guesswork.Tests.Support;
using Guesswork.Wordbank;

namespace Guesswork.Tests;

/// <summary>
/// The play scene laid out for every name of the word bank in windows from a small phone shape to an
/// ultra-wide screen: each name lies on the board whole, readable, inside the window and clear of
/// the clue, the keys and the hint button, and with larger text no label spills out of its element
/// or runs into another. One scene per window; each name is set up by the controller itself.
/// </summary>
public class PlayLayoutTests
{
    /// <summary>The smallest tile height for a name of that many letters, in window pixels of a 1280 x 720 window.</summary>
    private static float LeastTilePixels(int letters) => letters <= 15 ? 36 : 26;

    /// <summary>Units of the window's shorter side in a 1280 x 720 window's pixel.</summary>
    private const float UnitsPer720Pixel = ScreenFit.ShortSide / 720;

    public static TheoryData<int, int, float> Windows() => new()
    {
        { 360, 640, 1f }, { 540, 960, 1f }, { 800, 600, 1f }, { 1024, 768, 1f }, { 1280, 720, 1f },
        { 1280, 1024, 1f }, { 1920, 1080, 1f }, { 2560, 1080, 1f },
        { 1280, 720, 1.5f }, { 540, 960, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_name_lies_whole_readable_and_clear_of_the_clue_keys_and_hint(int width, int height, float textScale)
    {
        var names = AllNames();
        var host = Start(names, width, height, textScale);
        var game = host.Game();
        var problems = new List<string>();
        var clue = host.Get("clue");
        var hint = host.Get("hintButton");
        var keys = host.Keys().keys;
        var area = host.Runtime.Area.Size;

        for (var n = 0; n < names.Count; n++)
        {
            // One frame: the controller's set-up shows, the board's look dresses the slots, the layout runs.
            if (n > 0) game.questionTime();
            host.Step();
            var name = GameManager.theNameToGuess;
            Assert.Equal(names[n].Name, name);
            var tiles = Enumerable.Range(0, name.Length).Where(i => name[i] != ' ').Select(i => (Index: i, Rect: game.characters[i].ScreenRect)).ToList();

            foreach (var word in Words(name))
                if (word.Select(i => MathF.Round(game.characters[i].ScreenRect.Y)).Distinct().Count() > 1) problems.Add($"{name}: a word is split across rows");

            var least = LeastTilePixels(tiles.Count) * UnitsPer720Pixel;
            foreach (var (i, r) in tiles)
            {
                if (r.X < -0.01f || r.Y < -0.01f || r.X + r.Width > area.X + 0.01f || r.Y + r.Height > area.Y + 0.01f) problems.Add($"{name}: tile {i} at {r} leaves the window");
                if (r.Height < least) problems.Add($"{name}: tiles {r.Height * UnitsToPixels(host):0.0} px high, under {least * UnitsToPixels(host):0.0}");
                if (Overlap(r, clue.ScreenRect, 0) || Overlap(r, hint.ScreenRect, 0) || keys.Any(k => Overlap(r, k!.ScreenRect, 0))) problems.Add($"{name}: tile {i} lies on the clue, a key or the hint button");
            }
            for (var a = 0; a < tiles.Count; a++)
                for (var b = a + 1; b < tiles.Count; b++)
                    if (Overlap(tiles[a].Rect, tiles[b].Rect, tiles[a].Rect.Width * 0.05f)) problems.Add($"{name}: tiles {tiles[a].Index} and {tiles[b].Index} have no gap between them");

            if (textScale > 1) problems.AddRange(LabelProblems(host).Select(p => $"{name}: {p}"));
        }
        Assert.True(problems.Count == 0, $"{problems.Count} problems:\n" + string.Join("\n", problems.Take(20)));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_counters_share_one_text_size_the_win_count_clears_its_star_and_everything_pressable_lies_apart_in_the_window(int width, int height, float textScale)
    {
        var host = LongNameAt(width, height, textScale);
        var game = host.Game();
        // The widest texts the counters take.
        game.CorrectCounterText.Label!.Text = "CORRECT COUNT: 22";
        game.attemptsRemainingText.Label!.Text = "TRIES LEFT:2";
        game.winCounter.Label!.Text = "999";
        host.Runtime.LayOut();
        var area = host.Runtime.Area.Size;
        var glyphs = host.Runtime.Boxes.Glyphs;
        var margin = Art.Theme.Space.S;

        Element[] counters = [game.attemptsRemainingText, game.wordLengthText, game.CorrectCounterText];
        var sizes = counters.Select(c => c.Label!.FontSize * c.Label.FontScale * c.TextScale).Distinct().ToList();
        Assert.Single(sizes);
        Assert.True(sizes[0] * host.Runtime.Fit.Scale >= 12 - 0.01f, $"counters drawn {sizes[0] * host.Runtime.Fit.Scale:0.0} px high");
        foreach (var c in counters)
        {
            var r = c.ScreenRect;
            // Drawn at their size, not shrunk: one size for all three.
            Assert.True(Fits(glyphs, c.Label!, sizes[0], r), $"{c.Name} \"{c.Label!.Text}\" does not fit {r}");
            Assert.True(r.X >= margin && r.Y >= margin && r.X + r.Width <= area.X - margin && r.Y + r.Height <= area.Y - margin, $"{c.Name} at {r} touches the window's edge");
        }

        // A win count of three digits clears its star and stays inside its badge.
        var (star, wins, badge) = (host.Get("winsStar").ScreenRect, game.winCounter.ScreenRect, host.Get("wins").ScreenRect);
        Assert.False(Overlap(star, wins, 0), $"the win count at {wins} runs into its star at {star}");
        Assert.True(Fits(glyphs, game.winCounter.Label!, game.winCounter.Label!.FontSize * game.winCounter.TextScale, wins), "the win count is squeezed");
        Assert.True(wins.X + wins.Width <= badge.X + badge.Width + 0.01f, "the win count leaves its badge");

        var buttons = host.Scene.Root.SelfAndDescendants().Where(host.Runtime.IsClickable).ToList();
        Assert.Equal(28, buttons.Count); // the way back, 26 keys and the hint button
        foreach (var b in buttons)
        {
            var r = b.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= area.X + 0.01f && r.Y + r.Height <= area.Y + 0.01f, $"{b.Name} at {r} leaves the window");
        }
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i].ScreenRect, buttons[j].ScreenRect, 0), $"{buttons[i].Name} and {buttons[j].Name} overlap");
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(540, 960, 1f)]
    [InlineData(540, 960, 1.5f)]
    [InlineData(2560, 1080, 1f)]
    public void The_end_cards_stand_inside_the_window_hold_their_texts_and_the_stacked_ones_share_one_size(int width, int height, float textScale)
    {
        var host = LongNameAt(width, height, textScale);
        var game = host.Game();
        game.winTextScreen.Label!.Text = game.winTextScreenV2.Label!.Text = "You got it right the answer was CENTRAL AFRICAN REPUBLIC";
        game.correctAnswerText.Label!.Text = host.Get("winWord").Label!.Text = "CENTRAL AFRICAN REPUBLIC";
        var area = host.Runtime.Area.Size;
        var sizes = new List<(string, System.Numerics.Vector2)>();
        foreach (var screen in new[] { game.winScreen, game.loseScreen, game.RateGameScreen, game.unlockNewMonster })
        {
            screen.Show();
            host.Runtime.LayOut();
            var card = screen.Children.Single(c => c.Name.EndsWith("Card", StringComparison.Ordinal));
            var r = card.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= area.X && r.Y + r.Height <= area.Y, $"{card.Name} at {r} leaves the window");
            var problems = LabelProblems(host).Where(p => card.SelfAndDescendants().Any(e => p.StartsWith(e.Name + " ", StringComparison.Ordinal))).ToList();
            Assert.True(problems.Count == 0, string.Join("\n", problems));
            if (screen != game.loseScreen) sizes.Add((card.Name, new(r.Width, r.Height)));
            screen.Hide();
        }
        Assert.Single(sizes.Select(s => s.Item2).Distinct());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void Laying_the_play_scene_out_again_allocates_nothing_with_the_stacked_cards_up(int width, int height)
    {
        var host = PlayHost.WithName("CENTRAL AFRICAN REPUBLIC", 1);
        host.Runtime.SetWindowSize(width, height);
        var game = host.Game();
        game.winScreen.Show();
        game.RateGameScreen.Show();
        host.Step();
        host.Runtime.LayOut();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) host.Runtime.LayOut();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>Every name of every topic, with the draw that gives it under all topics (the topic, then the index).</summary>
    private static List<(string Name, int Topic, int Index)> AllNames()
    {
        var all = new List<(string, int, int)>();
        for (var topic = 1; topic <= 5; topic++)
        {
            var content = WordBankContent.Get(PlayHost.TopicFiles[topic]);
            for (var i = 1; i <= content.Count; i++) all.Add((content.Names[i], topic, i));
        }
        return all;
    }

    private static HeadlessHost Start(List<(string Name, int Topic, int Index)> names, int width, int height, float textScale)
    {
        var random = new ScriptedRandom();
        foreach (var (_, topic, index) in names) random.Then(topic, index);
        var host = PlayHost.Start(topic: 0, random: random);
        host.Runtime.SetWindowSize(width, height);
        host.Runtime.TextScale = textScale;
        host.Step();
        return host;
    }

    private static float UnitsToPixels(HeadlessHost host) => host.Runtime.Fit.Scale;

    private static IEnumerable<IEnumerable<int>> Words(string name)
    {
        var start = 0;
        for (var i = 0; i <= name.Length; i++)
        {
            if (i < name.Length && name[i] != ' ') continue;
            if (i > start) yield return Enumerable.Range(start, i - start);
            start = i + 1;
        }
    }

    /// <summary>Whether two rectangles come closer than <paramref name="gap"/> on both axes.</summary>
    private static bool Overlap(RectF a, RectF b, float gap) =>
        a.X < b.X + b.Width + gap - 0.01f && b.X < a.X + a.Width + gap - 0.01f && a.Y < b.Y + b.Height + gap - 0.01f && b.Y < a.Y + a.Height + gap - 0.01f;

    /// <summary>Shown labels of the scene whose text, measured as the layout measures it, leaves its element, and pairs of labels that overlap.</summary>
    public static IEnumerable<string> LabelProblems(HeadlessHost host)
    {
        var glyphs = host.Runtime.Boxes.Glyphs;
        var labels = host.Scene.Root.SelfAndDescendants().Where(e => e.IsShown && e.Label is { } l && l.Text.Trim().Length > 0 && l.Color.A > 0).ToList();
        foreach (var e in labels)
        {
            var l = e.Label!;
            var size = l.FontSize * l.FontScale * e.TextScale;
            var r = e.ScreenRect;
            // A label that shrinks to fit is drawn in smaller steps until it fits, as the window draws it; never much smaller.
            var drawn = size;
            while (!Fits(glyphs, l, drawn, r) && l.ShrinkToFit && drawn > size * LeastShrink) drawn *= 0.92f;
            if (!Fits(glyphs, l, drawn, r)) yield return $"{e.Name} \"{l.Text}\" at {size:0} does not fit {r.Width:0} x {r.Height:0}";
        }
        for (var a = 0; a < labels.Count; a++)
            for (var b = a + 1; b < labels.Count; b++)
                if (!Within(labels[a], labels[b]) && !Within(labels[b], labels[a]) && Overlap(labels[a].ScreenRect, labels[b].ScreenRect, -0.5f))
                    yield return $"{labels[a].Name} and {labels[b].Name} overlap";
    }

    /// <summary>The least a label may be drawn, of its size, to fit its element.</summary>
    private const float LeastShrink = 0.8f;

    private static bool Fits(IGlyphMetrics glyphs, Label l, float size, RectF r)
    {
        var (lines, widest) = TextWrap.Lines(glyphs, l.Text, size, l.WordWrap ? r.Width : float.PositiveInfinity);
        return widest <= r.Width + 0.5f && lines * size * l.LineSpacing <= r.Height * 1.05f + 0.5f;
    }

    private static bool Within(Element inner, Element outer)
    {
        for (var e = inner.Parent; e is not null; e = e.Parent)
            if (e == outer) return true;
        return false;
    }

    /// <summary>A question of the longest country name in a window of that size, laid out and stepped once.</summary>
    private static HeadlessHost LongNameAt(int width, int height, float textScale)
    {
        var host = PlayHost.WithName("CENTRAL AFRICAN REPUBLIC", 1);
        host.Runtime.SetWindowSize(width, height);
        host.Runtime.TextScale = textScale;
        host.Step();
        return host;
    }
}
