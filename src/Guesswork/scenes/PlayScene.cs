using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Scenes;

/// <summary>The play scene: answer board, clue, keyboard, figure and the end-of-question screens.</summary>
public static class PlayScene
{
    public static void Build(Scene scene, GameRuntime runtime) => KeptServices.AddTo(scene);
}
