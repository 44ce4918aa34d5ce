using Guesswork.Platform.Ads;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;

namespace Guesswork.Platform.Hosting;

/// <summary>
/// Runs a scene list without a window: step frames with a chosen frame time, click elements by
/// name, type keys and read labels and visibility. Tests and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(SceneList scenes, int seed = 1, IPreferenceStore? prefs = null,
        IFullScreenAds? fullScreenAds = null, IBannerAds? bannerAds = null, int firstScene = 0, IRandom? random = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Runtime = new GameRuntime(scenes, new PlatformServices
        {
            Prefs = Prefs,
            Random = random ?? new SeededRandom(seed),
            Log = Log,
            System = System,
            Audio = Audio,
            FullScreenAds = fullScreenAds,
            BannerAds = bannerAds,
        });
        Runtime.Boot(firstScene);
    }

    public GameRuntime Runtime { get; }
    public IPreferenceStore Prefs { get; }
    public MemoryLog Log { get; } = new();
    public RecordingSystem System { get; } = new();
    public SilentAudioDevice Audio { get; } = new();

    public Scene Scene => Runtime.ActiveScene!;

    /// <summary>Runs frames of the given length in seconds.</summary>
    public HeadlessHost Step(int frames = 1, float deltaTime = 1f / 60)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(deltaTime);
        return this;
    }

    /// <summary>The named element in the scene, the kept objects or the overlay; throws when there is none.</summary>
    public Element Get(string name) => TryGet(name) ?? throw new KeyNotFoundException($"No element named {name} in scene {Scene.Name}.");

    public Element? TryGet(string name) => Runtime.FindElement(name);

    /// <summary>A pointer press at the centre of the named element, taken by whatever lies on top there, in the next frame.</summary>
    public HeadlessHost Click(string name)
    {
        var e = Get(name);
        Runtime.LayOut();
        Runtime.QueueClick(e.ScreenRect.Center);
        return Step();
    }

    /// <summary>Presses a physical key in the next frame.</summary>
    public HeadlessHost Key(string key)
    {
        Runtime.QueueKey(key);
        return Step();
    }

    public string Text(string name) => Get(name).FirstLabel()?.Text ?? throw new InvalidOperationException($"{name} has no label.");

    public bool Shown(string name) => Get(name).IsShown;

    public T Find<T>() where T : Component => Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is loaded.");
}
