using Guesswork.Menus;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;
using Guesswork.Scenes;
using Guesswork.Sound;

namespace Guesswork.Tests.Menus;

/// <summary>Starts the game headless in a chosen scene and reads what the menus did: sounds, stored values, scenes.</summary>
internal static class MenuHost
{
    /// <summary>A fresh run in <paramref name="scene"/>, after its first frame (start routines done).</summary>
    public static HeadlessHost Start(string scene, MemoryPreferenceStore? prefs = null, SceneList? scenes = null)
    {
        ClassWideState.Reset();
        var list = scenes ?? Game.Scenes();
        var host = new HeadlessHost(list, prefs: prefs ?? new MemoryPreferenceStore(), firstScene: list.IndexOf(scene));
        host.Step();
        return host;
    }

    public static MemoryPreferenceStore Prefs(params (string Key, int Value)[] values)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, value) in values) prefs.SetInt(key, value);
        return prefs;
    }

    /// <summary>The game's scenes with the play scene replaced by one that records the topic it starts with.</summary>
    public static SceneList WithTopicProbe() => new SceneList()
        .Add(Game.MainMenu, MenuScenes.BuildMainMenu)
        .Add(Game.TableSelection, MenuScenes.BuildTableSelection)
        .Add(Game.Play, (scene, _) =>
        {
            KeptServices.AddTo(scene);
            scene.Root.Add(new Element("probe")).AddComponent(new TopicProbe());
        })
        .Add(Game.Settings, MenuScenes.BuildSettings)
        .Add(Game.Results, MenuScenes.BuildResults);

    public static levelManagerMain Menu(this HeadlessHost host) => host.Find<levelManagerMain>();

    public static SilentAudioDevice.SilentPlayer Player(string soundName) =>
        (SilentAudioDevice.SilentPlayer)AudioManager.instance!.sounds.First(s => s.name == soundName).source!;

    public static int Clicks => Player(SoundList.ButtonClick).PlayCount;

    /// <summary>Records the topic in force when its scene starts, as the question controller reads it.</summary>
    public sealed class TopicProbe : Component
    {
        public static int? seenTopic;

        protected override void Start() => seenTopic = levelManagerMain.categorySelected;
    }
}
