using System.Numerics;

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

/// <summary>
/// The headless host's window in reference units (a tall phone screen, 1080 x 1920), the size a
/// root has until the runtime sizes it to the window, and the height the scenery is drawn for.
/// </summary>
public static class ReferenceSpace
{
    public const float Width = 1080;
    public const float Height = 1920;
}

/// <summary>The window's proportions, in the steps where screens change arrangement.</summary>
public enum Aspect
{
    /// <summary>As tall as wide or taller: one column.</summary>
    Tall,

    /// <summary>Wider than tall, up to about 3:2 (4:3, 5:4).</summary>
    Standard,

    /// <summary>About 16:10 to 16:9.</summary>
    Wide,

    /// <summary>About 21:9 and wider.</summary>
    UltraWide,
}

/// <summary>The window as the layout sees it: its size in reference units and its proportions.</summary>
public readonly record struct WindowArea(Vector2 Size, Aspect Aspect)
{
    public bool IsWide => Aspect != Aspect.Tall;

    public static Aspect AspectOf(float width, float height)
    {
        var ratio = width / MathF.Max(1, height);
        return ratio <= 1f ? Aspect.Tall : ratio < 1.5f ? Aspect.Standard : ratio < 2.05f ? Aspect.Wide : Aspect.UltraWide;
    }
}
