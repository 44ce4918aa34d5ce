using Guesswork.Keyboard;
using Guesswork.Menus;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Services;
using Guesswork.Play;
using Guesswork.Wordbank;

namespace Guesswork.Tests.Support;

/// <summary>Starts the game headless in the play scene with a chosen topic, store and random draws.</summary>
public static class PlayHost
{
    public static readonly string[] TopicFiles = ["", WordBankContent.Countries, WordBankContent.Animals, WordBankContent.Fruits, WordBankContent.Vegetables, WordBankContent.Sports];

    public static HeadlessHost Start(int topic = 0, IPreferenceStore? prefs = null, IRandom? random = null, int seed = 1)
    {
        ClassWideState.Reset();
        levelManagerMain.categorySelected = topic;
        var host = new HeadlessHost(global::Guesswork.Game.Scenes(), seed, prefs, firstScene: 2, random: random);
        host.Step();
        return host;
    }

    /// <summary>Starts the play scene so that its first question is the given name of the given topic (1 to 5).</summary>
    public static HeadlessHost WithName(string name, int topic, IPreferenceStore? prefs = null)
    {
        var random = new ScriptedRandom().Then(IndexOf(topic, name));
        return Start(topic, prefs, random);
    }

    public static int IndexOf(int topic, string name) => Array.IndexOf(WordBankContent.Get(TopicFiles[topic]).Names, name);

    /// <summary>The first entry of any topic whose name has exactly that many characters.</summary>
    public static (int Topic, string Name) NameOfLength(int length)
    {
        for (var t = 1; t <= 5; t++)
            foreach (var n in WordBankContent.Get(TopicFiles[t]).Names)
                if (n.Length == length && (t != 5 || IndexOf(5, n) <= 100)) return (t, n);
        throw new InvalidOperationException($"No name of length {length}.");
    }

    public static GameManager Game(this HeadlessHost host) => host.Find<GameManager>();

    public static keyPressedScript Keys(this HeadlessHost host) => host.Find<keyPressedScript>();

    /// <summary>
    /// Presses a letter key as a click would and runs one frame; when that wins the word, runs on
    /// through the moment the finished word holds the screen, so the win card is up and takes presses.
    /// </summary>
    public static HeadlessHost Press(this HeadlessHost host, char letter) => host.Click(letter.ToString()).UntilTheWinCardIsUp();

    /// <summary>Runs frames while the finished word holds the screen (none when it does not).</summary>
    public static HeadlessHost UntilTheWinCardIsUp(this HeadlessHost host)
    {
        var celebration = host.Runtime.FindObjectOfType<WinCelebration>();
        for (var i = 0; i < 600 && celebration is { Holding: true }; i++) host.Step();
        return host;
    }

    /// <summary>Presses every distinct letter of the name, one frame each.</summary>
    public static HeadlessHost Solve(this HeadlessHost host)
    {
        foreach (var c in GameManager.theNameToGuess.Where(char.IsLetter).Distinct().ToList()) host.Press(c);
        return host;
    }

    /// <summary>Presses letters the current name does not hold until the given number of misses is reached.</summary>
    public static HeadlessHost Miss(this HeadlessHost host, int times)
    {
        var misses = Enumerable.Range('A', 26).Select(c => (char)c).Where(c => !GameManager.theNameToGuess.Contains(c) && !keyPressedScript.alphabet[c - 'A']).Take(times).ToList();
        foreach (var c in misses) host.Press(c);
        return host;
    }

    public static bool PartShown(this HeadlessHost host, int part) => host.Game().figureParts[part].IsShown;
}
