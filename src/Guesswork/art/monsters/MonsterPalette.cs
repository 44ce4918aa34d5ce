using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>
/// The colours of one monster: its body, a lighter tone for bellies and patches, a darker one for
/// the outline, an accent for horns, spots or shoes, and the iris of its eyes.
/// </summary>
internal sealed record MonsterPalette(string ColourName, Rgba Body, Rgba Light, Rgba Outline, Rgba Accent, Rgba Iris)
{
    /// <summary>Colours every monster shares.</summary>
    public static readonly Rgba EyeWhite = Rgba.White;
    public static readonly Rgba Pupil = Theme.Ink;
    public static readonly Rgba Mouth = Rgba.Hex("#4A1832");
    public static readonly Rgba Tongue = Rgba.Hex("#FF7FA0");
    public static readonly Rgba Fang = Rgba.White;
    public static readonly Rgba Blush = Rgba.Hex("#FF6F91").WithAlpha(0.45f);
    public static readonly Rgba Shine = Rgba.White.WithAlpha(0.45f);

    /// <summary>The palettes by monster index; indexes 0 to 2, 3 to 5 and 6 to 8 share a colour family.</summary>
    public static readonly IReadOnlyList<MonsterPalette> All =
    [
        new("aqua", Rgba.Hex("#3DD6C6"), Rgba.Hex("#B4F5EC"), Rgba.Hex("#12665F"), Rgba.Hex("#FFD54F"), Rgba.Hex("#7C4DFF")),
        new("aqua", Rgba.Hex("#2FCBB8"), Rgba.Hex("#A8F0E4"), Rgba.Hex("#0F5F57"), Rgba.Hex("#FF8FB1"), Rgba.Hex("#FF7043")),
        new("aqua", Rgba.Hex("#4FDCCB"), Rgba.Hex("#C2F7EF"), Rgba.Hex("#146A62"), Rgba.Hex("#FF9248"), Rgba.Hex("#3F7BE0")),
        new("dark blue", Rgba.Hex("#3E5BD1"), Rgba.Hex("#9DB0F5"), Rgba.Hex("#17245E"), Rgba.Hex("#FFF1CF"), Rgba.Hex("#FFB300")),
        new("dark blue", Rgba.Hex("#3A4FC4"), Rgba.Hex("#A9B8F7"), Rgba.Hex("#151F57"), Rgba.Hex("#FFA23A"), Rgba.Hex("#26C6DA")),
        new("dark blue", Rgba.Hex("#4561D6"), Rgba.Hex("#A3B4F6"), Rgba.Hex("#18265F"), Rgba.Hex("#B39DFF"), Rgba.Hex("#66BB6A")),
        new("red", Rgba.Hex("#F2544F"), Rgba.Hex("#FFB3A8"), Rgba.Hex("#7E1A20"), Rgba.Hex("#FFF1CF"), Rgba.Hex("#FFB300")),
        new("red", Rgba.Hex("#EE4B55"), Rgba.Hex("#FFB0B4"), Rgba.Hex("#7A1624"), Rgba.Hex("#C2263A"), Rgba.Hex("#4CAF50")),
        new("red", Rgba.Hex("#F45D4C"), Rgba.Hex("#FFBBA8"), Rgba.Hex("#801D16"), Rgba.Hex("#FFD54F"), Rgba.Hex("#3F7BE0")),
        new("light blue", Rgba.Hex("#7CCBFA"), Rgba.Hex("#E3F5FF"), Rgba.Hex("#1D5E8C"), Rgba.Hex("#FFFFFF"), Rgba.Hex("#8E5CF7")),
        new("dark yellow", Rgba.Hex("#E2AE22"), Rgba.Hex("#FFE28A"), Rgba.Hex("#6E4F06"), Rgba.Hex("#5A3D0A"), Rgba.Hex("#4E8FE8")),
        new("orange", Rgba.Hex("#FF8A3A"), Rgba.Hex("#FFD2AE"), Rgba.Hex("#86380A"), Rgba.Hex("#FF6F91"), Rgba.Hex("#43A047")),
    ];
}
