using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;

namespace Guesswork;

/// <summary>The game as a host runs it: its scene list in build order and where it starts.</summary>
public static class Game
{
    public static GameDefinition Definition() => new(new SceneList(), 0, []);
}
