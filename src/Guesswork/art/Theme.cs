using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>
/// The game's one visual language: colours, spacing and text sizes. Every scene takes its looks
/// from here. Text colours are chosen for at least 4.5:1 contrast on the fills they sit on.
/// </summary>
public static class Theme
{
    // Fills
    public static readonly Rgba Sky = Rgba.Hex("#BFE9FF");
    public static readonly Rgba SkyDeep = Rgba.Hex("#8FD3F5");
    public static readonly Rgba Cream = Rgba.Hex("#FFF8EC");
    public static readonly Rgba Sun = Rgba.Hex("#FFD54F");
    public static readonly Rgba Orange = Rgba.Hex("#FF9248");
    public static readonly Rgba Blue = Rgba.Hex("#5CC8FF");
    public static readonly Rgba Green = Rgba.Hex("#7BD88F");
    public static readonly Rgba Pink = Rgba.Hex("#FF8FB1");
    public static readonly Rgba Purple = Rgba.Hex("#B39DFF");
    public static readonly Rgba Red = Rgba.Hex("#FF7A7A");
    public static readonly Rgba White = Rgba.White;
    public static readonly Rgba KeyFace = Rgba.Hex("#FFFFFF");
    /// <summary>An open answer tile: a warm off-white, so it never melts into a white cloud.</summary>
    public static readonly Rgba TileFace = Rgba.Hex("#FFF9EE");

    /// <summary>The rim of an open answer tile.</summary>
    public static readonly Rgba TileEdge = Rgba.Hex("#6F68B8");

    /// <summary>The rim of a revealed answer tile, round its green face.</summary>
    public static readonly Rgba TileEdgeFound = Rgba.Hex("#2E8A47");
    /// <summary>The flat shadow of the monster to come, a shade deeper than the sky behind it.</summary>
    public static readonly Rgba FigureShadow = Rgba.Hex("#A3D9F5");

    public static readonly Rgba Dim = Rgba.Hex("#1B1F3BB3");
    public static readonly Rgba UsedKey = Rgba.Hex("#5B6280E6");

    /// <summary>A used key whose letter is in the name; it carries a tick as well.</summary>
    public static readonly Rgba HitKey = Green;

    /// <summary>A used key whose letter is not in the name; it carries a strike as well.</summary>
    public static readonly Rgba MissKey = Rgba.Hex("#E8D5D8");

    /// <summary>The badge of the tick on a hit key, and of the monster in use in the shop.</summary>
    public static readonly Rgba HitMark = Rgba.Hex("#1E6B34");

    /// <summary>The strike across a miss key.</summary>
    public static readonly Rgba MissMark = Rgba.Hex("#B3261E");

    /// <summary>A button that can do nothing now (the hint button with no hint left).</summary>
    public static readonly Rgba Disabled = Rgba.Hex("#D9DBE5");

    // Text
    public static readonly Rgba Ink = Rgba.Hex("#1B1F3B");
    public static readonly Rgba InkSoft = Rgba.Hex("#3D4366");
    public static readonly Rgba Title = Rgba.Hex("#3A2E7A");
    public static readonly Rgba OnDark = Rgba.White;

    /// <summary>Spacing scale in reference pixels.</summary>
    public static class Space
    {
        public const float M = 24, L = 40, XL = 64;
    }

    /// <summary>Text sizes in reference pixels.</summary>
    public static class Text
    {
        public const float Display = 120, Title = 92, Heading = 68, Button = 56, Body = 46, Small = 36;
    }

    /// <summary>Button sizes: tall enough to hit easily at half window size.</summary>
    public static class Size
    {
        public const float ButtonHeight = 150, Corner = 0.45f, PanelCorner = 0.08f;
    }
}
