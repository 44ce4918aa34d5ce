using Guesswork.Platform.Scenes;

namespace Guesswork.Menus;

/// <summary>The menu controller: scene changes, the topic choice, panels, sound switches and the monster shop.</summary>
public sealed class levelManagerMain : Component
{
    /// <summary>The chosen topic: 0 all topics, 1 countries, 2 animals, 3 fruits, 4 vegetables, 5 sports.</summary>
    public static int categorySelected;
}
