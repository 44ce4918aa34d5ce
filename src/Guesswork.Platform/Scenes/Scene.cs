namespace Guesswork.Platform.Scenes;

/// <summary>A built scene: its name, build index and the tree of elements under its root.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
        Root = new Element(name, 0, 0, ReferenceSpace.Width, ReferenceSpace.Height) { OwnerScene = this };
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public Element Root { get; }

    /// <summary>The element of that name anywhere in the scene, or null.</summary>
    public Element? Find(string name) => Root.Find(name);
}

/// <summary>The portrait space that scenes are laid out in; the window shows it scaled and letterboxed.</summary>
public static class ReferenceSpace
{
    public const float Width = 1080;
    public const float Height = 1920;
}
