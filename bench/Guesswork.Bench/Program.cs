using System.Numerics;
using Guesswork.Bench;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Services;

// Headless frame figures (see docs/PERFORMANCE.md):
//   dotnet run -c Release --project bench/Guesswork.Bench            the ~200-element bench scene
//   dotnet run -c Release --project bench/Guesswork.Bench -- Play    a scene of the game, by name

var sceneName = args.Length > 0 ? args[0] : BenchScene.Name;
StartupCosts.Run();
var folder = Path.Combine(Path.GetTempPath(), "guesswork-bench-" + Guid.NewGuid().ToString("N"));
try
{
    using var prefs = FilePreferenceStore.Open(folder, new MemoryLog());
    HeadlessHost host;
    if (sceneName == BenchScene.Name)
    {
        host = new HeadlessHost(BenchScene.Create(), prefs: prefs);
    }
    else
    {
        var scenes = Guesswork.Game.Scenes();
        var index = scenes.IndexOf(sceneName);
        if (index < 0)
        {
            Console.Error.WriteLine($"No scene is named {sceneName}.");
            return 2;
        }
        Guesswork.ClassWideState.Reset();
        host = new HeadlessHost(scenes, prefs: prefs, firstScene: index);
    }
    host.Runtime.AtEndOfFrame(prefs.Flush);

    var elements = host.Runtime.Roots.Sum(r => r.SelfAndDescendants().Count());
    var components = host.Runtime.Roots.Sum(r => r.SelfAndDescendants().Sum(e => e.Components.Count));
    FrameMeter.WarmUp(host);
    var steady = FrameMeter.Measure(host, 20_000);

    // A frame with a pointer press on a keyboard key (or, in a game scene, on empty space), through the hit test.
    var target = host.TryGet("Q") is { } key ? key.ScreenRect.Center : new Vector2(1, 1);
    var click = FrameMeter.Measure(host, 2_000, beforeFrame: () => host.Runtime.QueueClick(target));
    var keys = FrameMeter.Measure(host, 2_000, beforeFrame: () => host.Runtime.QueueKey("Q"));
    // With the focus ring shown, every frame looks again at which buttons can be pressed.
    var tabs = FrameMeter.Measure(host, 2_000, beforeFrame: () => host.Runtime.QueueKey("Tab"));
    var ringShown = FrameMeter.Measure(host, 20_000);

    Console.WriteLine($"Headless frames, scene {sceneName}: {elements} elements, {components} components, {Environment.ProcessorCount} cores, .NET {Environment.Version}");
    Console.WriteLine($"  steady frame          {steady}");
    Console.WriteLine($"  frame with a click    {click}");
    Console.WriteLine($"  frame with a key      {keys}");
    Console.WriteLine($"  frame with a Tab      {tabs}");
    Console.WriteLine($"  steady, ring shown    {ringShown}");
    Console.WriteLine($"  preference file writes during the run: {prefs.WriteCount}");
    return 0;
}
finally
{
    if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
}
