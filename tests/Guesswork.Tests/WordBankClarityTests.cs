using System.Text.RegularExpressions;

namespace Guesswork.Tests;

// A clue must not hand over a piece of its own name, even one the compound rule lets pass: a clue
// word counts as a piece when its first four letters stand anywhere in a word of the name ("Moroni"
// beside COMOROS, "citrus" beside CITRON) or when it shares five letters in a row with one
// ("mountain" beside CATAMOUNT, "raspberry" beside BLACKBERRY). Clues are written for children, so
// a few words a child would not know are kept out too. The quoted facts stand as they are.
public partial class WordBankTests
{
    /// <summary>Ordinary words that meet a name by chance, not as a piece of it.</summary>
    private static readonly Dictionary<string, string> ChanceMeetings = new()
    {
        ["PAKISTAN stands"] = "\"stan\" here is the verb to stand, not the land in the name",
        ["ABALONE along"] = "\"along\" is a plain word of place; it tells nothing of the shell",
        ["SQUID squirts"] = "\"squirts\" is what the animal does; it names no part of the answer",
    };

    /// <summary>Words above a young reader's level that a clue says plainly instead.</summary>
    private static readonly string[] HardWords =
    [
        "sheikhdom", "principality", "doubly landlocked", "grand duchy", "sultanate", "continuously inhabited",
        "anthocyanin", "astringent", "achene", "genus", "sambucus", "capsaicin", "scoville", "oxalic", "germinated",
    ];

    /// <summary>Names that are one thing under two or three names; the clue of each must not name another.</summary>
    private static readonly string[][] Twins =
    [
        ["COUGAR", "MOUNTAIN LION", "CATAMOUNT"], ["HIPPO", "HIPPOPOTAMUS"], ["ORCA", "KILLER WHALE"],
        ["PING PONG", "TABLE TENNIS"], ["SOCCER", "FOOTBALL"], ["CHARD", "SWISS CHARD"], ["COLLARD GREENS", "MUSTARD GREENS"],
    ];

    /// <summary>The clue words that are a piece of the name by the four-letter start or the five letters in a row.</summary>
    private static IEnumerable<string> NamePieces(string name, string fact)
    {
        var nameWords = name.ToLowerInvariant().Split(' ');
        foreach (var word in Regex.Split(fact.ToLowerInvariant(), "[^a-z]+").Where(w => w.Length >= 4).Distinct())
            if (nameWords.Any(n => n.Contains(word[..4]) || Enumerable.Range(0, word.Length - 4).Any(k => n.Contains(word.Substring(k, 5)))))
                yield return word;
    }

    [Theory]
    [InlineData("COMOROS", "Its capital is Moroni.", "moroni")]
    [InlineData("CITRON", "A large citrus with a thick rind.", "citrus")]
    [InlineData("CATAMOUNT", "An old name for a wild mountain feline.", "mountain")]
    [InlineData("BLACKBERRY", "Unlike a raspberry, it keeps its core.", "raspberry")]
    [InlineData("DOMINICAN REPUBLIC", "Its capital is Santo Domingo.", "domingo")]
    [InlineData("TANGELO", "A cross of a mandarin and a grapefruit.", "")]
    [InlineData("SEAL", "This ocean mammal has flippers.", "")]
    public void A_clue_word_is_a_piece_of_the_name_by_its_first_four_letters_or_five_in_a_row(string name, string fact, string pieces) =>
        Assert.Equal(pieces.Split(' ', StringSplitOptions.RemoveEmptyEntries), NamePieces(name, fact).Order());

    [Fact]
    public void No_written_fact_holds_a_piece_of_its_name_but_the_chance_meetings()
    {
        var found = Entries().Where(e => !Quoted.ContainsKey((e.Topic, e.Index)))
            .SelectMany(e => NamePieces(e.Name, e.Fact).Select(w => $"{e.Name} {w}")).ToList();
        var faults = found.Where(f => !ChanceMeetings.ContainsKey(f)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // A chance meeting whose clue has been rewritten is no longer let pass.
        Assert.Equal(ChanceMeetings.Keys.Order(), found.Where(ChanceMeetings.ContainsKey).Order());
    }

    [Fact]
    public void No_written_fact_uses_a_word_a_child_would_not_know()
    {
        var faults = Entries().Where(e => !Quoted.ContainsKey((e.Topic, e.Index)))
            .SelectMany(e => HardWords.Where(e.Fact.ToLowerInvariant().Contains).Select(w => $"{e.Name}: \"{w}\"")).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_clue_of_a_name_known_by_another_name_never_says_the_other()
    {
        var facts = Entries().ToLookup(e => e.Name, e => e.Fact.ToLowerInvariant());
        var faults = from twins in Twins
                     from name in twins
                     from other in twins.Where(o => o != name)
                     from fact in facts[name]
                     where Regex.IsMatch(fact, $@"(?<![a-z]){Regex.Escape(other.ToLowerInvariant())}(?![a-z])")
                     select $"{name} names {other}";
        Assert.Empty(faults);
        Assert.All(Twins.SelectMany(g => g), name => Assert.NotEmpty(facts[name]));
    }
}
