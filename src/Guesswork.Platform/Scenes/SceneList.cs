using Guesswork.Platform.Runtime;

namespace Guesswork.Platform.Scenes;

/// <summary>Builds one scene's elements and components under its root.</summary>
public delegate void SceneBuilder(Scene scene, GameRuntime runtime);

/// <summary>The game's scenes in build order: a scene's build index is its place in this list.</summary>
public sealed class SceneList
{
    private readonly List<(string Name, SceneBuilder Build)> scenes = [];

    public int Count => scenes.Count;

    public SceneList Add(string name, SceneBuilder build)
    {
        scenes.Add((name, build));
        return this;
    }

    public string NameOf(int buildIndex) => scenes[buildIndex].Name;

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    public bool Contains(int buildIndex) => buildIndex >= 0 && buildIndex < scenes.Count;

    internal SceneBuilder BuilderOf(int buildIndex) => scenes[buildIndex].Build;
}
