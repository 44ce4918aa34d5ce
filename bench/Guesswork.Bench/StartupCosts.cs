/*
 * Runs each start-up step once and prints its milliseconds; the benchmark calls Run before
 * building its own host, as earlier work would leave code already compiled and the figures no
 * longer cold.
 */
using System.Diagnostics;
using Guesswork.Platform.Hosting;

namespace Guesswork.Bench;

/// <summary>What the game spends before its first frame: its sounds, its texts and the build of each scene, measured cold.</summary>
public static class StartupCosts
{
    public static void Run()
    {
        Console.WriteLine("Start-up costs (cold, in this order):");
        Time("sounds made in code", () => Guesswork.Sound.SoundList.Create());
        // Summing the lengths walks through all the texts, so lazily made ones are produced too.
        Time("texts for the font", () => Guesswork.GameTexts.All().Sum(t => t.Length));
        WordBankLoad.Run();
        var scenes = Guesswork.Game.Scenes();
        for (var i = 0; i < scenes.Count; i++)
        {
            var index = i;
            Time($"scene {scenes.NameOf(i)} built and started", () =>
            {
                // Class-wide state outlives a host, so it is cleared before each scene, within the
                // measured time.
                Guesswork.ClassWideState.Reset();
                new HeadlessHost(Guesswork.Game.Scenes(), firstScene: index).Step();
            });
        }
    }

    private static void Time(string what, Action action)
    {
        var clock = Stopwatch.StartNew();
        action();
        Console.WriteLine($"  {what}: {clock.Elapsed.TotalMilliseconds:F1} ms");
    }
}
