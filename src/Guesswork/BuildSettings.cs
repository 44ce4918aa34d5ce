namespace Guesswork;

/// <summary>The game's build settings. Every value here is a placeholder, to be replaced for a release.</summary>
public static class BuildSettings
{
    /// <summary>The package identifier of the game's app store page.</summary>
    /// <remarks>Placeholder: replace with the published package identifier before release.</remarks>
    public const string StorePackageIdentifier = "com.example.guesswork";

    /// <summary>The game's web page: what RATE US opens on a desktop, which has no app store; the AppStream file's homepage is the same.</summary>
    /// <remarks>Placeholder: replace with the published page before release.</remarks>
    public const string HomePage = "https://example.com/guesswork";

    /// <summary>The advertising game id for iOS, seven digits.</summary>
    /// <remarks>Placeholder: replace with the iOS game id of the advertising account before release.</remarks>
    public const string IosGameId = "0000001";

    /// <summary>The advertising game id for Android, seven digits.</summary>
    /// <remarks>Placeholder: replace with the Android game id of the advertising account before release.</remarks>
    public const string AndroidGameId = "0000002";
}
