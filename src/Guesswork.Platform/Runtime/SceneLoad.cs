namespace Guesswork.Platform.Runtime;

/// <summary>A background load of a scene; it replaces the current scene as soon as it is done.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public bool isDone { get; internal set; }
}
