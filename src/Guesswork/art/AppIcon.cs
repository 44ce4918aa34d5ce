using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>The game's icon, for the window and the desktop: the monster every player starts with, on a rounded sky card.</summary>
public static class AppIcon
{
    public static Picture Picture { get; } = new("appIcon",
    [
        new RoundedRect(Vector2.Zero, Vector2.One, 0.4f, Theme.Sky),
        .. ShapePlacement.Into(MonsterArt.Portrait(0).Shapes, new Vector2(0.05f, 0.05f), 0.9f),
    ]);

    /// <summary>The colour around the card, without its opacity: what the icon's see-through corners blend towards when it is scaled.</summary>
    public static Rgba Backdrop => Theme.Sky;
}
