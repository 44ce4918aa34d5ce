using Guesswork.Platform.Scenes;

namespace Guesswork.Keyboard;

/// <summary>The 26-key letter keyboard and the hint button.</summary>
public sealed partial class keyPressedScript : Component
{
    public static string? key;
    public static bool keyPressedBool;
    public static bool resetButtons;
    public static readonly bool[] alphabet = new bool[26];

    internal static void ResetClassWide()
    {
        key = null;
        keyPressedBool = false;
        resetButtons = false;
        Array.Clear(alphabet);
    }
}
