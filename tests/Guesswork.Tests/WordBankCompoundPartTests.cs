using System.Text.RegularExpressions;

namespace Guesswork.Tests;

// A compound name gives itself away through any of its parts: PADDLEBALL through "paddle" or "ball",
// SNOWBOARDING through "snowy" or "board". Every leading and every trailing run of four or more letters
// of a name word is taken as a candidate part: PADDLE and BALL, SNOW and BOARDING, WEIGHT and LIFTING,
// but also PADD or DDLEBALL. A candidate that is no English word never meets a word of the clue, so the
// clue itself serves as the dictionary.
//
// A clue word counts when it is a candidate or a plain form of one: plural, -ing, -ed, -er, -y, with a
// final e dropped or a final consonant doubled, or the stem left under an ending ("disc" under DISCUS,
// "lift" under LIFTING). Stems keep four letters or more, except the verb under an -ing that opens a
// name word ("hum" in HUMMINGBIRD, "fly" in FLYING); so MARSHALL ISLANDS does not catch "and".
// Clue words that merely begin with a part are not counted: "mountain" beside CATAMOUNT or "stands"
// beside PAKISTAN are coincidences, not pieces of the answer.
//
// Parts of three letters count only as the very word, never in another form: short stems meet too many
// words by chance ("lies" beside LIECHTENSTEIN, "lens" beside LENTILS, "ants" beside ANTEATER). They
// are the first and the last three letters of a name word that keeps three more beside them (BULLDOG
// gives "bul" and "dog"; SEAL gives none) and a three-letter word of a longer name ("ant" of CARPENTER
// ANT). A few little words that any sentence may need, or that end a name by chance, are let pass:
// "and" (ICELAND), "the" (THE GAMBIA), "but" (BUTTERFLY), "one" (ABALONE) and "ate" (POMEGRANATE).
public partial class WordBankTests
{
    private static readonly string[] Endings = ["ing", "ed", "er", "es", "s", "y", "us"];
    private static readonly string[] Inflections = ["", "s", "es", "ing", "ed", "er", "ers", "y"];
    private static readonly string[] VowelInflections = ["ing", "ed", "er", "ers", "y"];
    private static readonly HashSet<string> ShortWordsLetPass = ["and", "the", "but", "one", "ate"];

    /// <summary>The words of the fact that are a part of the name or a plain form of one.</summary>
    private static IEnumerable<string> PartsGivenAway(string name, string fact)
    {
        var words = Regex.Split(fact.ToLowerInvariant(), "[^a-z]+").ToHashSet();
        var found = new HashSet<string>();
        foreach (var word in name.ToLowerInvariant().Split(' '))
            for (var n = 4; n <= word.Length; n++)
                foreach (var (part, leading) in new[] { (word[..n], true), (word[^n..], n == word.Length) })
                    found.UnionWith(Forms(part, leading).Where(words.Contains));
        found.UnionWith(ThreeLetterParts(name).Where(p => words.Contains(p) && !ShortWordsLetPass.Contains(p)));
        return found;
    }

    private static IEnumerable<string> ThreeLetterParts(string name)
    {
        var nameWords = name.ToLowerInvariant().Split(' ');
        foreach (var word in nameWords)
        {
            if (word.Length == 3 && nameWords.Length > 1) yield return word;
            if (word.Length >= 6) foreach (var part in new[] { word[..3], word[^3..] }) yield return part;
        }
    }

    private static HashSet<string> Forms(string part, bool leading)
    {
        var stems = new HashSet<string> { part };
        foreach (var ending in Endings.Where(part.EndsWith))
        {
            var stem = part[..^ending.Length];
            var shortest = ending == "ing" && leading ? 3 : 4;
            var undoubled = stem.Length > 1 && stem[^1] == stem[^2] ? stem[..^1] : stem;
            stems.UnionWith(new[] { stem, stem + "e", undoubled }.Where(s => s.Length >= shortest));
        }
        if (part.EndsWith("ies")) stems.Add(part[..^3] + "y");

        var forms = new HashSet<string>();
        foreach (var s in stems)
        {
            forms.UnionWith(Inflections.Select(i => s + i));
            if (s.EndsWith('e')) forms.UnionWith(VowelInflections.Select(i => s[..^1] + i));
            if (Regex.IsMatch(s, "[^aeiou][aeiou][^aeiouwxy]$")) forms.UnionWith(VowelInflections.Select(i => s + s[^1] + i));
            if (s.EndsWith('y')) forms.UnionWith(new[] { "ies", "ied", "ier" }.Select(i => s[..^1] + i));
        }
        return forms;
    }

    [Theory]
    [InlineData("PADDLEBALL", "Is played with a solid paddle and a small rubber ball; one version is a toy with the ball tied to the paddle by an elastic string.", "ball paddle")]
    [InlineData("SNOWBOARDING", "Riding down snowy slopes standing sideways on a single wide board.", "board snowy")]
    [InlineData("WEIGHTLIFTING", "Olympic lifters raise a barbell overhead in two lifts.", "lifters lifts")]
    [InlineData("DEADLIFTING", "A barbell is lifted from the floor until the lifter stands upright.", "lifted lifter")]
    [InlineData("DISCUS", "Athletes hurl a heavy, flat disc.", "disc")]
    [InlineData("HUMMINGBIRD", "Their wings beat so fast that they hum.", "hum")]
    [InlineData("COPPERHEAD SNAKE", "Has a coppery-tan head.", "coppery head")]
    [InlineData("ELDERBERRY", "These tiny dark purple berries are cooked into syrups.", "berries")]
    [InlineData("PEPPERS", "Hotter than a bell pepper.", "pepper")]
    [InlineData("CATAMOUNT", "Is an old name for a wild mountain feline.", "")]
    [InlineData("PAKISTAN", "K2 stands on this country's border with China.", "")]
    [InlineData("MARSHALL ISLANDS", "This Pacific nation of coral atolls includes Bikini Atoll, and its capital is Majuro.", "")]
    [InlineData("ANTEATER", "Licks up thousands of ants a day.", "")]
    public void A_clue_word_is_caught_when_it_is_a_part_of_the_name_or_a_plain_form_of_one(string name, string fact, string caught) =>
        Assert.Equal(caught.Split(' ', StringSplitOptions.RemoveEmptyEntries), PartsGivenAway(name, fact).Order());

    [Theory]
    [InlineData("BULLDOG", "This stocky dog breed is a national symbol of Britain.", "dog")]
    [InlineData("FIREANT", "This reddish ant stings, and its giant mounds dot the fields.", "ant")]
    [InlineData("CARPENTER ANT", "Unlike a termite, this ant does not eat the wood it tunnels.", "ant")]
    [InlineData("DRAGONFLY", "Can fly backwards.", "fly")]
    [InlineData("CUTWORM", "Cuts off young stems at night.", "")]
    [InlineData("LENTILS", "A lens is named after the shape of these seeds.", "")]
    [InlineData("SEAL", "This sea mammal hauls out onto the ice.", "")]
    [InlineData("ICELAND", "An island of volcanoes and glaciers.", "")]
    [InlineData("POMEGRANATE", "In a Greek myth Persephone ate some of its seeds.", "")]
    public void A_three_letter_part_is_caught_only_as_the_very_word(string name, string fact, string caught) =>
        Assert.Equal(caught.Split(' ', StringSplitOptions.RemoveEmptyEntries), PartsGivenAway(name, fact).Order());

    [Fact]
    public void No_written_fact_holds_a_part_of_a_compound_name()
    {
        var faults = Entries().Where(e => !Quoted.ContainsKey((e.Topic, e.Index)))
            .SelectMany(e => PartsGivenAway(e.Name, e.Fact).Select(w => $"{e.Topic}/{e.Index} {e.Name}: \"{w}\"")).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
