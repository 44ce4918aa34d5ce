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

    /// <summary>The grey of the lock over a monster still to win.</summary>
    public static readonly Rgba LockFill = Rgba.Hex("#5B6280");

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

    /// <summary>Spacing scale in reference pixels: gaps and padding come from here.</summary>
    public static class Space
    {
        public const float XS = 6, S = 12, M = 24, L = 40, XL = 64;
    }

    /// <summary>Text sizes in reference pixels.</summary>
    public static class Text
    {
        public const float Display = 120, Title = 92, Heading = 68, Button = 56, Body = 46, Small = 42, Badge = 34;

        /// <summary>The play screen's counters: one size for all, still 12 pixels in the smallest window.</summary>
        public const float Hud = 40;

        /// <summary>The clue's fact: long texts, so a little under the body size.</summary>
        public const float Clue = 40;
    }

    /// <summary>Button sizes: tall enough to hit easily at half window size.</summary>
    public static class Size
    {
        public const float ButtonHeight = 150, Corner = 0.45f;

        /// <summary>Every card's and panel's corner radius, whatever its size: about as round as a button's.</summary>
        public const float PanelRadius = 34;

        /// <summary>The widest a stand-alone button grows, so a wide window does not make a bar of it.</summary>
        public const float ButtonMaxWidth = 760;

        /// <summary>Dialog cards: never narrower or wider than these, whatever the window.</summary>
        public const float CardMinWidth = 640, CardMaxWidth = 980;

        /// <summary>A card with a grid or a list (the monster shop, how to play) may be this wide in a wide window, so it needs fewer rows.</summary>
        public const float WideCardMaxWidth = 1400;

        /// <summary>The round close button in a card's top-right corner.</summary>
        public const float CloseButton = 120;

        /// <summary>The main menu's title column at its widest: the title's width, with a little to spare.</summary>
        public const float BrandMaxWidth = 980;

        /// <summary>A card's own round close button, inside its top corner beside the title.</summary>
        public const float CardClose = 96;

        /// <summary>A topic button at its largest, and its height as a share of its width.</summary>
        public const float TopicMaxWidth = 560, TopicAspect = 0.575f;

        /// <summary>A monster's card in the shop at its largest, and the small portraits of the results.</summary>
        public const float MonsterCell = 200, ResultsPortrait = 110;

        /// <summary>The on/off switch beside its caption.</summary>
        public const float SwitchWidth = 270, SwitchHeight = 150;

        /// <summary>The round number badge of a how-to-play step, and the icon beside a result.</summary>
        public const float StepBadge = 100, ResultIcon = 100;

        /// <summary>Pictures at their largest: a topic button's icon, the main menu's mascot.</summary>
        public const float TopicIcon = 160, MascotWidth = 370, MascotHeight = 345;

        /// <summary>The banner's star and its "AD" tag, in the strip's own units.</summary>
        public const float BannerStar = 90, BannerTagWidth = 106, BannerTagHeight = 70;

        /// <summary>An advertisement's picture is drawn at this size, and shown as large as its card allows.</summary>
        public const float AdPictureWidth = 952, AdPictureHeight = 700;

        /// <summary>The width of an advertisement's words beside or under its picture.</summary>
        public const float AdWordsWidth = 900;

        /// <summary>A screen's top bar: the width of its corner buttons (the way back, the settings), the bar's height and an icon in it.</summary>
        public const float BackWidth = 150, BarHeight = 116, BarIcon = 60;

        /// <summary>The play screen's top bar, a little lower: the play screen has the most to hold.</summary>
        public const float PlayBarHeight = 100;

        /// <summary>A heart of the tries left.</summary>
        public const float Heart = 48;

        /// <summary>The monster's square at its largest, where room is plenty.</summary>
        public const float FigureLargest = 420;

        /// <summary>Letter keys: the widest they grow at text size 100 % (they grow with the text), and their height over their width.</summary>
        public const float KeyLargest = 104, KeyAspect = 1.15f;

        /// <summary>When room is short: the narrowest key and the shortest answer tile, in window pixels, and the monster's least side as a share of the window's shorter side.</summary>
        public const float KeyLeastPixels = 32, TileLeastPixels = 24, FigureLeastShare = 0.15f;

        /// <summary>The widest answer tile at text size 100 % (it grows with the text).</summary>
        public const float TileLargest = 120;

        /// <summary>The hint button: its least size, and the bulb at its left.</summary>
        public const float HintWidth = 560, HintHeight = 112, HintBulb = 80;

        /// <summary>The win, rating and unlock cards, one width for all three.</summary>
        public const float EndCardWidth = 920;

        /// <summary>Pictures on the end cards: the player's monster over the word, the new monster.</summary>
        public const float WinMonster = 220, WinStar = 110, UnlockPicture = 460;

        /// <summary>Room kept at the bottom for the banner: under the play screen's left column in a wide window; across the window in a tall or nearly square one, on the menus and under dialog cards.</summary>
        public const float BannerRoom = 125, BannerRoomTall = 150;

        /// <summary>The banner in a wide window's bottom-left corner, from the window's edge to its right end, with a gap.</summary>
        public const float BannerCornerWidth = 900;
    }
}
