/*
 * Checks the word bank, five topics of names with clue facts, both as parsed content and as a
 * running game serves it. Content tests go through Topic, or through Entries, which flattens the
 * topics into one stream. Game tests start a PlayHost, let it draw a question and compare the
 * result with the same content. The name to guess is static on GameManager, so it has to be read
 * before another host is started. The Quoted table pins certain facts exactly and also exempts
 * them from the style rules on written facts.
 */
using System.Text.RegularExpressions;
using Guesswork.Play;
using Guesswork.Tests.Support;
using Guesswork.Wordbank;

namespace Guesswork.Tests;

public partial class WordBankTests
{
    private static TopicContent Topic(int t) => WordBankContent.Get(PlayHost.TopicFiles[t]);

    /// <summary>
    /// Yields topic by topic in ascending index order, which the expected strings for repeated
    /// names rely on.
    /// </summary>
    private static IEnumerable<(int Topic, int Index, string Name, string Fact)> Entries()
    {
        for (var t = 1; t <= 5; t++)
        {
            var c = Topic(t);
            // Entries are numbered from 1 and slot 0 is a blank, so the loop includes Count
            // itself; stopping at i < c.Count would silently leave the last entry of each topic
            // unchecked.
            for (var i = 1; i <= c.Count; i++) yield return (t, i, c.Names[i], c.Facts[i]);
        }
    }

    /// <summary>Facts quoted word for word from the game's content, by topic and index.</summary>
    private static readonly Dictionary<(int, int), string> Quoted = new()
    {
        [(1, 1)] = "This country celebrate their new year, Nawroz, on 21 March, the first day of spring. ",
        [(1, 27)] = "\u00A0two official languages: French\u00A0and\u00A0Kirundi",
        [(1, 41)] = "The currency is the Koruna.",
        [(1, 51)] = "Is a landlocked country located in the northeastern part of Africa popularly known as \u201Cthe Horn of Africa\u201D.",
        [(1, 170)] = "The other countries that make up the United Kingdom are Wales,\u00A0Scotland\u00A0and Northern Ireland.",
        [(1, 184)] = "Is the only country in South America that has a coastline on both the Pacific Ocean and the Caribbean Sea.",
        [(2, 19)] = "The category is the hint.",
        [(2, 102)] = "Their babies are called goslings.",
        [(2, 155)] = "Can be black red brown or green in colour.",
        [(2, 196)] = "Has gills",
        [(2, 216)] = "This is the term for a female geese.",
        [(2, 255)] = "This is the national bird of New Zealand",
        [(2, 392)] = "Wolf pups are born with blue eyes.",
        [(3, 9)] = "This berry was developed in the early 1920s.",
        [(3, 61)] = "You can eat this fruits rind and seeds, it is mostly water and some variations of this fruit is yellow.",
        [(4, 18)] = "Is good for the cardiovascular system. It is edible raw or cooked. Can be kept for six to eight months if stored between 0 and 5\u00B0C. The leaves and stem are quite tasty, too.",
        [(4, 55)] = "This vegetableis not nuts. They're good for you.",
        [(4, 84)] = "The flower of this vegetable is edible.",
        [(5, 12)] = "You get a \u201CGolden Turkey\u201D when you bowl nine strikes in a row.",
        [(5, 24)] = "Done underwater.",
        [(5, 53)] = "The first event took place in the 8th century B.C. in Olympia, Greece",
        [(5, 100)] = "The sail both empowers the board and helps the board change directions. The sport is a combination of surfing and sailing. Can travel on either flat or rough water, as long as there is wind.",
    };

    [Theory]
    [InlineData(1, 184)]
    [InlineData(2, 405)]
    [InlineData(3, 61)]
    [InlineData(4, 84)]
    [InlineData(5, 101)]
    public void Each_topic_holds_its_entries_at_their_indices(int topic, int count)
    {
        // The counts are pinned because the tests address entries by index. An entry inserted
        // mid-topic shifts the later ones and breaks the numbers used in Quoted and in the inline
        // data.
        var c = Topic(topic);
        Assert.Equal(count, c.Count);
        Assert.Equal("", c.Names[0]);
    }

    [Theory]
    [InlineData(1, 32, "CENTRAL AFRICAN REPUBLIC")]
    [InlineData(1, 171, "UNITED STATES OF AMERICA")]
    [InlineData(1, 184, "COLOMBIA")]
    [InlineData(2, 105, "CAPYBERA")]
    [InlineData(2, 300, "OX")]
    [InlineData(2, 405, "PICKACHU")]
    [InlineData(3, 35, "MANDARIN ORANGE")]
    [InlineData(4, 35, "HOT CHILI PEPPERS")]
    [InlineData(5, 101, "WRESTLING")]
    public void Names_stand_letter_for_letter_at_their_index(int topic, int index, string name) => Assert.Equal(name, Topic(topic).Names[index]);

    [Fact]
    public void Every_name_follows_the_name_rules()
    {
        foreach (var (t, i, name, _) in Entries())
        {
            Assert.Matches(NameRule(), name);
            // Both ends are in use: "OX" has 2 characters, and "UNITED STATES OF AMERICA" has 24
            // with exactly three spaces.
            Assert.InRange(name.Length, 2, 24);
            Assert.True(name.Count(c => c == ' ') <= 3, $"{name} has more than three spaces");
        }
    }

    [Fact]
    public void Only_the_known_names_repeat()
    {
        // Grouping keeps source order within a group, so AVOCADO in topic 3 at index 3 and topic 4
        // at index 6 becomes "AVOCADO:3/3,4/6". The final sort makes the list independent of which
        // name turns up first.
        var repeats = Entries().GroupBy(e => e.Name).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}:{string.Join(",", g.Select(e => $"{e.Topic}/{e.Index}"))}").Order();
        Assert.Equal(["AVOCADO:3/3,4/6", "CRICKET:2/155,5/15", "GOOSE:2/102,2/216", "KIWI:2/255,3/28", "TURKEY:1/164,2/377"], repeats);
    }

    [Fact]
    public void Every_fact_is_a_clue_of_allowed_length_and_characters()
    {
        // Range(32, 95) covers codes 32 to 126, space through tilde. Tabs and line breaks fall
        // outside the set, so a leftover separator in a fact fails the test.
        var allowed = new HashSet<char>(Enumerable.Range(32, 95).Select(c => (char)c)) { '\u00A0', '\u2010', '\u2013', '\u2014', '\u2019', '\u201C', '\u201D', '\u00B0', '\u00E1', '\u00E9', '\u00FC', '\u03B2' };
        foreach (var (t, i, name, fact) in Entries())
        {
            // The lower bound is met exactly by the quoted fact "Has gills", which has 9
            // characters.
            Assert.InRange(fact.Length, 9, 366);
            // Still needed after the length check, since nine spaces would pass that one.
            Assert.False(string.IsNullOrWhiteSpace(fact), $"{name} has no fact");
            Assert.All(fact, c => Assert.Contains(c, allowed));
        }
        // The set check would also pass if the beta letters had been dropped or swapped for other
        // allowed characters, so their number is checked here.
        Assert.Equal(2, Topic(3).Facts[PlayHost.IndexOf(3, "PASSION FRUIT")].Count(c => c == '\u03B2'));
    }

    [Fact]
    public void The_quoted_facts_stand_exactly()
    {
        // Adding an entry to Quoted fixes its text here but lifts the sentence-ending and giveaway
        // checks from it.
        foreach (var ((t, i), fact) in Quoted) Assert.Equal(fact, Topic(t).Facts[i]);
    }

    [Fact]
    public void Every_written_fact_ends_as_a_sentence()
    {
        // Looks at the very last character only, so a fact ending in a closing quotation mark or a
        // trailing space is listed as unended. All offenders are collected first so that one
        // failure shows them together.
        var unended = Entries().Where(e => !Quoted.ContainsKey((e.Topic, e.Index)) && !".?!".Contains(e.Fact[^1]))
            .Select(e => $"{e.Topic}/{e.Index} {e.Name}: {e.Fact}").ToList();
        Assert.True(unended.Count == 0, string.Join("\n", unended));
    }

    [Fact]
    public void No_written_fact_gives_its_name_away()
    {
        foreach (var (t, i, name, fact) in Entries())
        {
            if (Quoted.ContainsKey((t, i))) continue;
            var words = Regex.Split(fact.ToLowerInvariant(), "[^a-z]+").ToHashSet();
            // The lookarounds demand the whole name with no letter on either side: for OX, "an
            // ox." is caught while "oxygen" is not.
            Assert.DoesNotMatch(new Regex($@"(?<![a-z]){Regex.Escape(name.ToLowerInvariant())}(?![a-z])"), fact.ToLowerInvariant());
            // Parts of a longer name are also barred, but only from four letters up. UNITED STATES
            // OF AMERICA bars "united", "states" and "america", while "of" stays usable. Whole
            // words are compared, so "american" passes.
            foreach (var part in name.ToLowerInvariant().Split(' ').Where(w => w.Length >= 4))
                Assert.False(words.Contains(part), $"The fact of {name} holds \"{part}\": {fact}");
        }
    }

    [Fact]
    public void Sports_never_draw_the_last_sport_but_all_topics_do()
    {
        var sports = PlayHost.Start(topic: 5, seed: 11);
        var drawn = new HashSet<string>();
        for (var q = 0; q < 3000; q++)
        {
            sports.Game().questionTime();
            drawn.Add(GameManager.theNameToGuess);
            // randomWord is the index of the current draw, so name and fact must both come from
            // that one row.
            Assert.Equal(Topic(5).Names[sports.Game().randomWord], GameManager.theNameToGuess);
            Assert.Equal(Topic(5).Facts[sports.Game().randomWord], sports.Game().theFacts);
        }
        Assert.DoesNotContain("WRESTLING", drawn);
        // Topic 5 has 101 entries; with the last one left out, 100 distinct names remain, and 3000
        // draws leave ample room for each to turn up.
        Assert.Equal(100, drawn.Count);

        var all = PlayHost.Start(topic: 0, seed: 12);
        var wrestling = 0;
        // The loop ends at the first hit, so the counter can only be 0 or 1; 20000 is the cap that
        // turns a name never drawn into a failure.
        for (var q = 0; q < 20000 && wrestling == 0; q++)
        {
            all.Game().questionTime();
            if (GameManager.theNameToGuess == "WRESTLING") wrestling++;
        }
        Assert.Equal(1, wrestling);
    }

    [Theory]
    [InlineData(102, "Their babies are called goslings.")]
    [InlineData(216, "This is the term for a female geese.")]
    public void Each_goose_comes_with_its_own_fact(int index, string fact)
    {
        // The scripted value picks the row during Start, so no questionTime call is needed. The
        // name is GOOSE in both cases, and only the fact shows which row was used.
        var host = PlayHost.Start(topic: 2, random: new ScriptedRandom().Then(index));
        Assert.Equal("GOOSE", GameManager.theNameToGuess);
        Assert.Equal(fact, host.Game().theFacts);
        Assert.Equal(fact, host.Text("infoBlock"));
    }

    [Fact]
    public void A_name_in_two_topics_comes_with_the_fact_of_its_own_table()
    {
        var country = PlayHost.WithName("TURKEY", topic: 1).Game().theFacts;
        var animal = PlayHost.WithName("TURKEY", topic: 2).Game().theFacts;
        // 164 and 377 are the rows of TURKEY in topics 1 and 2, as in the list of repeated names.
        Assert.Equal(Topic(1).Facts[164], country);
        Assert.Equal(Topic(2).Facts[377], animal);
        Assert.NotEqual(country, animal);
    }

    [Fact]
    public void The_tables_are_filled_from_index_one_and_empty_elsewhere()
    {
        var game = PlayHost.Start().Game();
        Assert.Equal((null, null), game.Entry(2, 0));
        Assert.Equal(("AARDVARK", Topic(2).Facts[1]), game.Entry(2, 1));
        // Topic 2 ends at 405, so 406 is the first slot past its entries. Unfilled slots give
        // nulls here, unlike the parsed content, whose slot 0 holds an empty name.
        Assert.Equal((null, null), game.Entry(2, 406));
        Assert.Equal((null, null), game.Entry(2, 419));
        Assert.Equal((null, null), game.Entry(5, 102));
    }

    [Fact]
    public void Lines_ending_in_a_carriage_return_and_a_line_feed_give_the_same_names_and_facts()
    {
        var unix = WordBankContent.Parse("test", "# head\n1\tOX\ta strong animal\n2\tYAK\ta hairy one\n");
        var windows = WordBankContent.Parse("test", "# head\r\n1\tOX\ta strong animal\r\n2\tYAK\ta hairy one\r\n");
        Assert.Equal(unix.Names, windows.Names);
        Assert.Equal(unix.Facts, windows.Facts);
        // The null-conditional call yields null for a null element, and comparing with true counts
        // that as having no carriage return.
        Assert.DoesNotContain(windows.Facts.Concat(windows.Names), t => t?.Contains('\r') == true);
    }

    [Fact]
    public void A_malformed_content_line_is_reported_with_its_line_number()
    {
        // The index jumps from 1 to 3, which breaks the required sequence. The header counts as a
        // line, so the YAK row is the third line though only the second entry.
        var e = Assert.Throws<FormatException>(() => WordBankContent.Parse("test", "# head\n1\tOX\tfact\n3\tYAK\tfact\n"));
        Assert.Contains("line 3", e.Message);
    }

    /// <summary>
    /// Capital words joined by single spaces: a digit, hyphen, doubled space or space at either end
    /// fails.
    /// </summary>
    [GeneratedRegex("^[A-Z]+( [A-Z]+)*$")]
    private static partial Regex NameRule();
}
