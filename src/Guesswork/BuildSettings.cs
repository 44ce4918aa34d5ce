namespace Guesswork;

/// <summary>The game's build settings. Every value here is a placeholder, to be replaced for a release.</summary>
public static class BuildSettings
{
    /// <summary>The package identifier of the game's app store page (placeholder).</summary>
    public const string StorePackageIdentifier = "com.example.guesswork";

    /// <summary>The advertising game id for iOS, seven digits (placeholder).</summary>
    public const string IosGameId = "0000001";

    /// <summary>The advertising game id for Android, seven digits (placeholder).</summary>
    public const string AndroidGameId = "0000002";
}
