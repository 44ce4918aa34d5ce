using System.Reflection;

namespace Guesswork.Wordbank;

/// <summary>The names and facts of one topic, by index; index 0 and every place past the last entry are empty.</summary>
public sealed record TopicContent(string Topic, string[] Names, string[] Facts)
{
    public int Count => Names.Length - 1;
}

/// <summary>
/// Reads the word bank's text files (one per topic, embedded in the assembly): each line is
/// index, name and fact separated by tabs; the fact runs to the end of the line, spaces included.
/// The files are read once per run and kept.
/// </summary>
public static class WordBankContent
{
    public const string Countries = "countries", Animals = "animals", Fruits = "fruits", Vegetables = "vegetables", Sports = "sports";

    private static readonly Dictionary<string, TopicContent> loaded = [];
    private static readonly Lock gate = new();

    public static TopicContent Get(string topic)
    {
        lock (gate)
        {
            if (!loaded.TryGetValue(topic, out var content)) loaded[topic] = content = Read(topic);
            return content;
        }
    }

    public static IEnumerable<string> AllTexts()
    {
        foreach (var t in new[] { Countries, Animals, Fruits, Vegetables, Sports })
        {
            var c = Get(t);
            for (var i = 1; i <= c.Count; i++)
            {
                yield return c.Names[i];
                yield return c.Facts[i];
            }
        }
    }

    private static TopicContent Read(string topic)
    {
        var resource = $"wordbank.{topic}.tsv";
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The word bank file {resource} is missing from the build.");
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return Parse(topic, reader.ReadToEnd());
    }

    /// <summary>Parses one topic file; a line out of order or malformed stops with its line number.</summary>
    public static TopicContent Parse(string topic, string text)
    {
        var names = new List<string> { "" };
        var facts = new List<string> { "" };
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.EndsWith('\r') ? raw[..^1] : raw;
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var first = line.IndexOf('\t');
            var second = first < 0 ? -1 : line.IndexOf('\t', first + 1);
            if (second < 0 || !int.TryParse(line.AsSpan(0, first), out var index))
                throw new FormatException($"{topic} line {lineNumber}: expected index, name and fact separated by tabs.");
            if (index != names.Count)
                throw new FormatException($"{topic} line {lineNumber}: index {index} out of order, expected {names.Count}.");
            names.Add(line[(first + 1)..second]);
            facts.Add(line[(second + 1)..]);
        }
        return new TopicContent(topic, [.. names], [.. facts]);
    }
}
