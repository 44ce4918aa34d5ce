using Guesswork.Platform.Ads;
using Guesswork.Menus;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Guesswork.Play;
using Guesswork.Tests.Support;
using Guesswork.Wordbank;
using Xunit.Abstractions;

namespace Guesswork.Tests;

/// <summary>
/// The play screen laid out over the whole space of windows rather than at sample points: widths
/// from 360 to 3840 pixels in steps of 40, every proportion from 9:21 to 21:9 (squares included)
/// that makes a window the game accepts, text sizes 100 %, 150 % and 200 %, and the word bank's
/// longest name, the one of most words, the shortest and the one with the longest clue. In every
/// layout each block lies inside the window and apart from every other (the banner included), the
/// monster keeps 0.15 of the shorter side, the clue shows its title and its lines, tiles are at
/// least 24 pixels high at 100 %, and neither tiles nor keys are smaller at a larger text size.
/// Only in windows whose shorter side is under 540 pixels may the screen be drawn smaller (never
/// under 85 %), with those sizes shrunk alike; and only under 680 pixels may the longest
/// clue need to be drawn at less than four fifths of its size.
/// </summary>
public class PlayGridTests(ITestOutputHelper output)
{
    private static readonly float[] Proportions = [9f / 21, 9f / 16, 3f / 5, 2f / 3, 3f / 4, 4f / 5, 1, 5f / 4, 4f / 3, 3f / 2, 16f / 10, 16f / 9, 2, 21f / 9];

    private const int Smallest = 360, Largest = 3840;

    public static TheoryData<string> Names() => new(SampleNames().Select(n => n.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_window_and_text_size_keeps_every_block_inside_apart_and_big_enough(string name)
    {
        var topic = SampleNames().First(n => n.Name == name).Topic;
        var hosts = TextScales.ToDictionary(ts => ts, ts => Start(name, topic, ts));
        var problems = new List<string>();
        var (checkedLayouts, leastEdge, leastGap, leastFigure, leastTile, leastDrawn) = (0, float.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue, 1f);
        foreach (var (w, h) in Windows())
        {
            var sizes = new Dictionary<float, (float Key, float Tile)>();
            foreach (var ts in TextScales)
            {
                var host = hosts[ts];
                host.Runtime.SetWindowSize(w, h);
                host.Runtime.LayOut();
                checkedLayouts++;
                var where = $"{w}x{h} at {ts:0.0}";
                var px = host.Runtime.Fit.Scale;
                var area = host.Runtime.Area.Size;
                var blocks = Blocks(host);
                foreach (var (n, r) in blocks)
                {
                    var edge = MathF.Min(MathF.Min(r.X, r.Y), MathF.Min(area.X - r.X - r.Width, area.Y - r.Y - r.Height)) * px;
                    leastEdge = MathF.Min(leastEdge, edge);
                    if (edge < -0.5f) problems.Add($"{where}: {n} at {r} leaves the window");
                    if (r.Width <= 0 || r.Height <= 0) problems.Add($"{where}: {n} is {r.Width} x {r.Height}");
                }
                for (var a = 0; a < blocks.Count; a++)
                    for (var b = a + 1; b < blocks.Count; b++)
                    {
                        var gap = Gap(blocks[a].Rect, blocks[b].Rect) * px;
                        leastGap = MathF.Min(leastGap, gap);
                        if (gap < -0.5f) problems.Add($"{where}: {blocks[a].Name} and {blocks[b].Name} overlap by {-gap:0.0} px");
                    }
                var game = host.Game();
                // Only where even the least sizes run past a small window is the screen drawn smaller, and never much.
                var drawn = host.Get("play").Scale;
                leastDrawn = MathF.Min(leastDrawn, drawn);
                if (drawn < 1 && MathF.Min(w, h) >= DrawnSmallerBelow) problems.Add($"{where}: the screen is drawn at {drawn:0.00}");
                if (drawn < LeastDrawn) problems.Add($"{where}: the screen is drawn at {drawn:0.00}");
                var figure = game.figureParts[0].Parent!.ScreenRect;
                var share = figure.Width / MathF.Min(area.X, area.Y);
                leastFigure = MathF.Min(leastFigure, share);
                if (share < 0.15f * drawn - 0.002f) problems.Add($"{where}: the monster is {share:0.000} of the shorter side");
                var tile = game.characters.First(c => c.IsShown && c.Label!.Text != " ").ScreenRect.Height * px;
                if (ts == 1) leastTile = MathF.Min(leastTile, tile);
                if (ts == 1 && tile < 24 * drawn - 0.05f) problems.Add($"{where}: tiles are {tile:0.0} px high");
                var key = host.Get("Q").ScreenRect.Width * px;
                sizes[ts] = (key, tile);
                problems.AddRange(ClueProblems(host, MathF.Min(w, h) >= ClueFourFifthsFrom ? 0.8f : 0.5f).Select(p => $"{where}: {p}"));
            }
            foreach (var ts in TextScales.Skip(1))
            {
                if (sizes[ts].Key < sizes[1].Key - 0.05f) problems.Add($"{w}x{h}: keys {sizes[ts].Key:0.0} px at {ts:0.0} against {sizes[1].Key:0.0} at 1.0");
                if (sizes[ts].Tile < sizes[1].Tile - 0.05f) problems.Add($"{w}x{h}: tiles {sizes[ts].Tile:0.0} px at {ts:0.0} against {sizes[1].Tile:0.0} at 1.0");
            }
        }
        output.WriteLine($"{name}: {checkedLayouts} layouts; least room to the window's edge {leastEdge:0.0} px, between blocks {leastGap:0.0} px; monster at least {leastFigure:0.000} of the shorter side; tiles at least {leastTile:0.0} px at 100 %; drawn at least {leastDrawn:0.00} of its size");
        Assert.True(problems.Count == 0, $"{problems.Count} problems in {checkedLayouts} layouts:\n" + string.Join("\n", problems.Take(30)));
    }

    private static readonly float[] TextScales = [1f, 1.5f, 2f];

    /// <summary>The end-of-question cards over the same grid: each in the middle of the dimmed window, whole, its text in its boxes, nothing under it pressable.</summary>
    [Theory]
    [InlineData("winScreen", "winScreenCard")]
    [InlineData("loseScreen", "loseScreenCard")]
    [InlineData("RateGameScreen", "RateGameScreenCard")]
    [InlineData("unlockNewMonster", "unlockNewMonsterCard")]
    public void Every_end_card_stands_whole_in_the_middle_of_every_window(string screen, string card)
    {
        var (topic, name) = (SampleNames()[0].Topic, SampleNames()[0].Name);
        var problems = new List<string>();
        foreach (var ts in TextScales)
        {
            var host = Start(name, topic, ts);
            host.Get(screen).Show();
            foreach (var (w, h) in Windows())
            {
                host.Runtime.SetWindowSize(w, h);
                host.Runtime.LayOut();
                problems.AddRange(Menus.MenuLayoutTests.Problems(host, card).Select(p => $"{w}x{h} at {ts:0.0}: {p}"));
            }
        }
        Assert.True(problems.Count == 0, $"{problems.Count} problems:\n" + string.Join("\n", problems.Take(20)));
    }

    /// <summary>Windows whose shorter side is under this may draw the screen smaller, never under <see cref="LeastDrawn"/> of its size.</summary>
    private const int DrawnSmallerBelow = 540;

    private const float LeastDrawn = 0.85f;

    /// <summary>From this shorter side up, the longest clue fits at four fifths of its size or more; below, at half (as small as labels are drawn).</summary>
    private const int ClueFourFifthsFrom = 680;

    /// <summary>Every window of the grid the game accepts: both sides from 360 to 3840 pixels.</summary>
    internal static IEnumerable<(int W, int H)> Windows()
    {
        for (var w = Smallest; w <= Largest; w += 40)
            foreach (var p in Proportions)
            {
                var h = (int)MathF.Round(w / p);
                if (h >= Smallest && h <= Largest) yield return (w, h);
            }
    }

    /// <summary>The longest name, the one of most words, the shortest, and the one with the longest clue, each with its topic.</summary>
    private static List<(int Topic, string Name, string Fact)> SampleNames()
    {
        var all = new List<(int, string, string)>();
        for (var t = 1; t <= 5; t++)
        {
            var content = WordBankContent.Get(PlayHost.TopicFiles[t]);
            for (var i = 1; i <= content.Count; i++) all.Add((t, content.Names[i], content.Facts[i]));
        }
        return new[]
        {
            all.MaxBy(n => n.Item2.Length), all.MaxBy(n => n.Item2.Split(' ').Length), all.MinBy(n => n.Item2.Length), all.MaxBy(n => n.Item3.Length),
        }.Distinct().ToList();
    }

    private static HeadlessHost Start(string name, int topic, float textScale)
    {
        var (host, _) = AdHost.Start(Game.Scenes(), AdMode.Instant, firstScene: 2, random: new ScriptedRandom().Then(PlayHost.IndexOf(topic, name)));
        levelManagerMain.categorySelected = topic;
        host.Runtime.TextScale = textScale;
        host.Step(3);
        Assert.Equal(name, GameManager.theNameToGuess);
        Assert.True(host.Shown("bannerAd"));
        return host;
    }

    /// <summary>The blocks that must lie apart: the bar's three, the counters, the monster, its hearts, the clue, the board, the keys, the hint button and the banner.</summary>
    private static List<(string Name, RectF Rect)> Blocks(HeadlessHost host)
    {
        var game = host.Game();
        var list = new List<(string, RectF)>();
        foreach (var n in new[] { "tableSelection", "wins", "attemptsRemainingText", "wordLengthText", "CorrectCounterText", "figure", "triesHearts", "clue", "hintButton", "bannerAd" })
            list.Add((n, host.Get(n).ScreenRect));
        list.Add(("board", Union(game.characters.Where(c => c.IsShown && c.Label!.Text != " ").Select(c => c.ScreenRect))));
        list.Add(("keys", Union(host.Keys().keys.Select(k => k!.ScreenRect))));
        // The title's text, not the room it may grow into.
        var title = host.Get("categoryType");
        var glyphs = host.Runtime.Boxes.Glyphs;
        var l = title.Label!;
        var width = MathF.Min(title.ScreenRect.Width, TextWrap.Lines(glyphs, l.Text, l.FontSize * l.FontScale * title.TextScale, float.PositiveInfinity).Widest);
        list.Add(("categoryType", new RectF(title.ScreenRect.Center.X - width / 2, title.ScreenRect.Y, width, title.ScreenRect.Height)));
        return list;
    }

    /// <summary>The clue shows its title and at least two lines of its fact, and all of the fact at no less than the given share of its size.</summary>
    private static IEnumerable<string> ClueProblems(HeadlessHost host, float share)
    {
        var fact = host.Get("infoBlock");
        var l = fact.Label!;
        var size = l.FontSize * l.FontScale * fact.TextScale;
        var glyphs = host.Runtime.Boxes.Glyphs;
        var r = fact.ScreenRect;
        if (r.Height < MathF.Min(2, TextWrap.Lines(glyphs, l.Text, size, r.Width).Count) * size * l.LineSpacing - 0.5f)
            yield return $"the clue is {r.Height:0} high, under two lines";
        var (lines, widest) = TextWrap.Lines(glyphs, l.Text, size * share, r.Width);
        if (widest > r.Width + 0.5f || lines * size * share * l.LineSpacing > r.Height + 0.5f) yield return $"the clue's text does not fit {r.Width:0} x {r.Height:0} at {share:0.0} of its size";
    }

    private static RectF Union(IEnumerable<RectF> rects)
    {
        var list = rects.ToList();
        var (x0, y0) = (list.Min(r => r.X), list.Min(r => r.Y));
        var (x1, y1) = (list.Max(r => r.X + r.Width), list.Max(r => r.Y + r.Height));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The room between two rectangles, negative when they overlap (by the smaller overlap of the two axes).</summary>
    private static float Gap(RectF a, RectF b)
    {
        var dx = MathF.Max(b.X - (a.X + a.Width), a.X - (b.X + b.Width));
        var dy = MathF.Max(b.Y - (a.Y + a.Height), a.Y - (b.Y + b.Height));
        return MathF.Max(dx, dy);
    }
}
