using System.Diagnostics;
using Guesswork.Play;
using Guesswork.Wordbank;

namespace Guesswork.Bench;

/// <summary>What filling the word bank costs: reading the five topic files once, and filling a question controller's tables at each play scene start.</summary>
public static class WordBankLoad
{
    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        var texts = WordBankContent.AllTexts().Count();
        var firstRead = clock.Elapsed.TotalMilliseconds;

        const int starts = 2000;
        var fill = Stopwatch.StartNew();
        for (var i = 0; i < starts; i++)
        {
            var game = new GameManager();
            game.countryData();
            game.animalData();
            game.fruitData();
            game.vegetableData();
            game.sportData();
        }
        var perStart = fill.Elapsed.TotalMilliseconds / starts;
        Console.WriteLine($"  word bank: first read of all five topics {firstRead:F2} ms ({texts / 2} entries); filling the tables at a play scene start {perStart * 1000:F1} µs");
    }
}
