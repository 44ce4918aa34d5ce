namespace Guesswork.Platform.Scenes;

/// <summary>Lets a tree's elements pick their arrangement for the window's area.</summary>
public static class Arrangement
{
    /// <summary>Runs every element's own arrange step for the area, parents before children.</summary>
    public static void Apply(Element e, WindowArea area)
    {
        e.Arranged?.Invoke(area);
        var children = e.Children;
        for (var i = 0; i < children.Count; i++) Apply(children[i], area);
    }
}
