using Guesswork.Platform.Ads;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Guesswork.Scenes;

namespace Guesswork;

/// <summary>The game as a host runs it: its scene list in build order and where it starts.</summary>
public static class Game
{
    public const string MainMenu = "MainMenu";
    public const string TableSelection = "TableSelection";
    public const string Play = "Play";
    public const string Settings = "Settings";
    public const string Results = "Results";

    /// <summary>The scenes in build order. The play scene must come right after the topic choice.</summary>
    public static SceneList Scenes() => new SceneList()
        .Add(MainMenu, MenuScenes.BuildMainMenu)
        .Add(TableSelection, MenuScenes.BuildTableSelection)
        .Add(Play, PlayScene.Build)
        .Add(Settings, MenuScenes.BuildSettings)
        .Add(Results, MenuScenes.BuildResults);

    /// <summary>The game for a host: its scenes, and the local advertising service in the mode the host asks for.</summary>
    public static GameDefinition Definition()
    {
        LocalAdService? ads = null;
        return new(Scenes(), 0, GameTexts.All())
        {
            Services = (services, mode) => services.WithAds(ads = HouseAds.CreateService(AdModes.Parse(mode))),
            Attach = runtime =>
            {
                ClassWideState.Reset();
                ads?.Attach(runtime);
            },
            Letterbox = Art.Theme.SkyDeep,
            Prepare = Art.SoundSynth.Prepare,
        };
    }
}
