using Guesswork.Platform.Services;

namespace Guesswork.Play;

/// <summary>
/// Every key the game keeps in the preference store. Values are read again at every use and
/// increments are done as read, add, write, through <see cref="Add"/>.
/// </summary>
public static class StoredKeys
{
    /// <summary>Adds to a stored count, stopping at the ends of the 32-bit range instead of wrapping round.</summary>
    public static void Add(IPreferenceStore store, string key, int amount) =>
        store.SetInt(key, (int)Math.Clamp((long)store.GetInt(key) + amount, int.MinValue, int.MaxValue));

    /// <summary>Questions won, plus one extra step at each unlock milestone.</summary>
    public const string winCounter = "winCounter";

    /// <summary>Hints the player can spend.</summary>
    public const string hint = "hint";

    /// <summary>The rating prompt: 0 ask after the next win, 1 went to the store page, 2 never ask.</summary>
    public const string RateGame = "RateGame";

    /// <summary>1 background music on, 0 off.</summary>
    public const string Music = "Music";

    /// <summary>1 button click sound on, 0 off.</summary>
    public const string Fx = "Fx";

    /// <summary>The key of monster <paramref name="index"/> (0 to 11): 1 marks the monster the play scene draws.</summary>
    public static string activeMonster(int index) => MonsterKeys[index];

    /// <summary>
    /// The monster the player plays with, the one the play scene draws: the highest index whose key
    /// holds exactly 1 (the play scene copies each marked monster in turn, so the last one stays).
    /// Null when no key holds 1.
    /// </summary>
    public static int? ChosenMonster(IPreferenceStore store)
    {
        for (var i = MonsterKeys.Length - 1; i >= 0; i--)
            if (store.GetInt(MonsterKeys[i]) == 1) return i;
        return null;
    }

    private static readonly string[] MonsterKeys = [.. Enumerable.Range(0, 12).Select(i => "activeMonster" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))];
}
