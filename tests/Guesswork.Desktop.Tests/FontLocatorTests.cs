/*
 * Checks how a fontconfig charset, written as hexadecimal ranges, becomes the ranges a font face
 * is asked about, and which characters a font is required to have. The last class then steps each
 * scene once, gathers its label texts together with the game's own texts, and looks for characters
 * that neither the primary nor the fallback font covers. That test reads the fonts installed on
 * the machine, so it can fail without a code change.
 */
namespace Guesswork.Desktop.Tests;

public class FontLocatorTests
{
    /// <summary>
    /// A single value becomes a range of one, 2010 to 2010. A range with one unreadable end, such
    /// as 30-qq, is dropped whole, and reading goes on with 41.
    /// </summary>
    [Theory]
    [InlineData("20-7e a0-17f 2010", "20-7E A0-17F 2010-2010")]
    [InlineData("  20-7e   3b2 ", "20-7E 3B2-3B2")]
    [InlineData("zz 20-7e 30-qq 41", "20-7E 41-41")]
    [InlineData("", "")]
    public void The_fontconfig_charset_reads_as_ranges_and_unreadable_parts_are_skipped(string charset, string expected)
    {
        var ranges = FontLocator.ParseCharset(charset);

        Assert.Equal(expected, string.Join(' ', ranges.Select(r => $"{r.Item1:X}-{r.Item2:X}")));
    }

    [Fact]
    public void A_face_covers_what_its_ranges_hold_and_everything_when_its_charset_is_unknown()
    {
        var face = new FontFace("f.ttf", FontLocator.ParseCharset("20-7e 3b2"));

        // 'A' is 0x41, inside 20 to 7E. 0x3B1 lies one below the single value 3B2, so it catches a
        // range that starts too early.
        Assert.True(face.Covers('A'));
        Assert.True(face.Covers(0x3B2));
        Assert.False(face.Covers(0x3B1));
        Assert.False(face.Covers(0x2014));
        Assert.True(new FontFace("f.ttf", null).Covers(0x2014));
    }

    [Fact]
    public void The_required_characters_are_printable_ascii_and_the_extras_the_texts_use()
    {
        var required = FontLocator.Required().ToHashSet();

        Assert.Contains('~', required);
        Assert.Contains(' ', required);
        Assert.DoesNotContain(0x7F, required);
        Assert.All(FontLocator.RequiredExtras, c => Assert.Contains(c, required));
    }
}

/// <summary>The fonts this machine gives the game, against every character the game can show.</summary>
public class GameGlyphCoverageTests
{
    private static IEnumerable<string> SceneTexts()
    {
        var scenes = Guesswork.Game.Scenes();
        for (var i = 0; i < scenes.Count; i++)
        {
            // Class-wide state outlives a host, so it is reset before each scene to keep one
            // scene's run from affecting the next one's texts.
            Guesswork.ClassWideState.Reset();
            var host = new Guesswork.Platform.Hosting.HeadlessHost(Guesswork.Game.Scenes(), firstScene: i);
            host.Step();
            foreach (var root in host.Runtime.Roots)
                foreach (var e in root.SelfAndDescendants())
                    if (e.Label is { } label) yield return label.Text;
        }
    }

    [Fact]
    public void Every_character_of_the_word_bank_and_the_scenes_has_a_glyph()
    {
        var choice = FontLocator.Locate(null);
        // Runes keep a surrogate pair together as one code point. Without a fallback font the
        // second condition is true, so whatever the primary lacks counts as missing.
        var missing = Guesswork.GameTexts.All().Concat(SceneTexts())
            .SelectMany(t => t.EnumerateRunes()).Select(r => r.Value).Distinct()
            .Where(c => !choice.Primary.Covers(c) && choice.Fallback?.Covers(c) != true)
            .Select(c => $"U+{c:X4}").ToList();

        Assert.Empty(missing);
    }
}
