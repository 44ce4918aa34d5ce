using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Scenes;

/// <summary>The menu-type scenes: main menu, topic choice, settings and results.</summary>
public static class MenuScenes
{
    public static void BuildMainMenu(Scene scene, GameRuntime runtime) => KeptServices.AddTo(scene);

    public static void BuildTableSelection(Scene scene, GameRuntime runtime) => KeptServices.AddTo(scene);

    public static void BuildSettings(Scene scene, GameRuntime runtime) => KeptServices.AddTo(scene);

    public static void BuildResults(Scene scene, GameRuntime runtime) => KeptServices.AddTo(scene);
}
