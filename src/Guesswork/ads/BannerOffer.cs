using Guesswork.Play;
using Guesswork.Platform.Scenes;

namespace Guesswork.Ads;

/// <summary>
/// Keeps the banner's line to an offer the player can still take: the monsters to unlock while any
/// is locked, a new topic to try once all of them are won. The win count is read as it is now.
/// </summary>
public sealed class BannerOffer(Element text) : Component
{
    public static readonly string MonstersLeft = $"WIN WORDS, UNLOCK ALL {Art.MonsterArt.Count} MONSTERS!";
    public const string AllMonstersWon = "ALL MONSTERS WON! NOW TRY A NEW TOPIC!";

    protected override void Update()
    {
        var allWon = Platform.Prefs.GetInt(StoredKeys.winCounter) >= GameManager.UnlockMilestones[^1];
        text.Label!.Text = allWon ? AllMonstersWon : MonstersLeft;
    }
}
