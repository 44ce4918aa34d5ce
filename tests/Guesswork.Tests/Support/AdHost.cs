using Guesswork.Ads;
using Guesswork.Scenes;
using Guesswork.Platform.Ads;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;

namespace Guesswork.Tests.Support;

/// <summary>Starts scenes headless with the game's local advertising service in a chosen mode.</summary>
public static class AdHost
{
    /// <summary>A host over the scenes whose advertisements come from the house service in that mode; the first frame has not run yet.</summary>
    public static (HeadlessHost Host, LocalAdService Ads) Start(SceneList scenes, AdMode mode, int firstScene = 0,
        IPreferenceStore? prefs = null, IRandom? random = null, int seed = 1) =>
        Start(scenes, HouseAds.Options(mode), firstScene, prefs, random, seed);

    /// <summary>The same with the service's timings chosen too.</summary>
    public static (HeadlessHost Host, LocalAdService Ads) Start(SceneList scenes, LocalAdOptions options, int firstScene = 0,
        IPreferenceStore? prefs = null, IRandom? random = null, int seed = 1)
    {
        ClassWideState.Reset();
        var ads = new LocalAdService(options, HouseAds.Art);
        var host = new HeadlessHost(scenes, seed, prefs, ads, ads, firstScene, random);
        ads.Attach(host.Runtime);
        return (host, ads);
    }

    /// <summary>Scenes of the given names, each bringing an ad manager, as every scene of the game does.</summary>
    public static SceneList ScenesWithAdManager(params string[] names)
    {
        var scenes = new SceneList();
        foreach (var name in names) scenes.Add(name, (scene, _) => scene.Root.Add(new Element("AdManager")).AddComponent(new AdManager()));
        return scenes;
    }
}
