using System.Globalization;
using System.Text;

namespace Guesswork.Platform.Services;

/// <summary>Text from outside (a file, the command line) made safe to print in a message.</summary>
public static class Printable
{
    /// <summary>
    /// The text with every character that does not print (control characters such as escape, which
    /// a terminal would act on, format characters, line separators, lone surrogates) written as
    /// \xHH or \uHHHH, so a message shows what was given and nothing acts on the terminal.
    /// </summary>
    public static string Of(string text)
    {
        if (!text.Any(NotPrinting)) return text;
        var escaped = new StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var paired = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (paired) escaped.Append(c).Append(text[++i]);
            else if (!NotPrinting(c)) escaped.Append(c);
            else escaped.Append(c <= 0xFF ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}");
        }
        return escaped.ToString();
    }

    private static bool NotPrinting(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned;
}
