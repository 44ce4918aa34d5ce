using Guesswork.Wordbank;

namespace Guesswork.Play;

/// <summary>The word bank: ten tables of names and facts held by the question controller, and the draw of one entry.</summary>
public sealed partial class GameManager
{
    private const int AnimalCapacity = 420;
    private const int Capacity = 200;

    private readonly string?[] animalName = new string?[AnimalCapacity];
    private readonly string?[] animalFact = new string?[AnimalCapacity];
    private readonly string?[] countryName = new string?[Capacity];
    private readonly string?[] countryFact = new string?[Capacity];
    private readonly string?[] vegetableName = new string?[Capacity];
    private readonly string?[] vegetableFact = new string?[Capacity];
    private readonly string?[] fruitName = new string?[Capacity];
    private readonly string?[] fruitFact = new string?[Capacity];
    private readonly string?[] sportName = new string?[Capacity];
    private readonly string?[] sportFact = new string?[Capacity];

    /// <summary>Highest index drawn for each topic 1 to 5 under the topic itself; sports stops short of its last entry.</summary>
    private static readonly int[] HighestOwnTopic = [0, 184, 405, 61, 84, 100];

    /// <summary>Highest index drawn for each topic 1 to 5 under all topics.</summary>
    private static readonly int[] HighestAllTopics = [0, 184, 405, 61, 84, 101];

    public void countryData() => Fill(WordBankContent.Countries, countryName, countryFact);

    public void animalData() => Fill(WordBankContent.Animals, animalName, animalFact);

    public void fruitData() => Fill(WordBankContent.Fruits, fruitName, fruitFact);

    public void vegetableData() => Fill(WordBankContent.Vegetables, vegetableName, vegetableFact);

    public void sportData() => Fill(WordBankContent.Sports, sportName, sportFact);

    /// <summary>Writes a topic's names into indices 1 to N of its name table, then its facts into the fact table.</summary>
    private static void Fill(string topic, string?[] names, string?[] facts)
    {
        var content = WordBankContent.Get(topic);
        for (var i = 1; i <= content.Count; i++) names[i] = content.Names[i];
        for (var i = 1; i <= content.Count; i++) facts[i] = content.Facts[i];
    }

    /// <summary>Draws an entry of the topic (0, or below, picks one of the five topics first) into randomWord, theNameToGuess and theFacts.</summary>
    private void drawName(int topic)
    {
        var highest = HighestOwnTopic;
        if (topic <= 0)
        {
            topic = Platform.Random.Range(1, 6);
            highest = HighestAllTopics;
        }
        var (names, facts) = TablesOf(topic);
        var i = Platform.Random.Range(1, highest[topic] + 1);
        randomWord = i;
        theNameToGuess = names[i] ?? "";
        theFacts = facts[i] ?? "";
    }

    private (string?[] Names, string?[] Facts) TablesOf(int topic) => topic switch
    {
        1 => (countryName, countryFact),
        2 => (animalName, animalFact),
        3 => (fruitName, fruitFact),
        4 => (vegetableName, vegetableFact),
        _ => (sportName, sportFact),
    };

    /// <summary>The name and fact at an index of a topic's tables, for tests and tools.</summary>
    internal (string? Name, string? Fact) Entry(int topic, int index)
    {
        var (names, facts) = TablesOf(topic);
        return (names[index], facts[index]);
    }
}
