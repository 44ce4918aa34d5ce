using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Hosting;

/// <summary>What a host needs to run a game: its scenes, where it starts, the texts it may show and any services of its own.</summary>
public sealed record GameDefinition(SceneList Scenes, int FirstScene, IEnumerable<string> Texts)
{
    /// <summary>Completes the host's services (for example with an advertising service) for the given advertising mode.</summary>
    public Func<PlatformServices, string, PlatformServices> Services { get; init; } = (s, _) => s;

    /// <summary>The colour around the game's portrait screen when the window is wider or taller.</summary>
    public Rgba Letterbox { get; init; } = new(0.09f, 0.10f, 0.16f);

    /// <summary>Slow preparation that may run on a worker thread while the window opens (sounds made in code, say).</summary>
    public Action Prepare { get; init; } = () => { };

    /// <summary>Called once the runtime exists, before the first scene is built.</summary>
    public Action<GameRuntime> Attach { get; init; } = _ => { };
}
