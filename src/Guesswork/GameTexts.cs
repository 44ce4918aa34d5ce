namespace Guesswork;

/// <summary>Every text the game may show, so the desktop can prepare the font's glyphs before the first frame.</summary>
public static class GameTexts
{
    public static IEnumerable<string> All() => Wordbank.WordBankContent.AllTexts();
}
