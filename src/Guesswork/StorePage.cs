namespace Guesswork;

/// <summary>The address of the game's own page in the app store.</summary>
public static class StorePage
{
    /// <summary>The store's market address for the package, with the English language parameter when asked.</summary>
    public static string Address(bool english) =>
        $"market://details?id={Uri.EscapeDataString(BuildSettings.StorePackageIdentifier)}" + (english ? "&hl=en" : "");
}
