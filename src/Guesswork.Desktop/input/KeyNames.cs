using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>Names the runtime uses for physical keys.</summary>
public static class KeyNames
{
    private static readonly HashSet<string> Known = Enum.GetValues<KeyboardKey>().Select(Of).OfType<string>().ToHashSet(StringComparer.Ordinal);

    /// <summary>The names of the keys other than letters.</summary>
    public static IReadOnlyList<string> Named { get; } = Known.Where(k => k.Length > 1).Order(StringComparer.Ordinal).ToArray();

    /// <summary>Whether a physical key gives this name: a capital letter or one of <see cref="Named"/>.</summary>
    public static bool IsKnown(string name) => Known.Contains(name);

    public static string? Of(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => ((char)('A' + (key - KeyboardKey.A))).ToString(),
        KeyboardKey.Escape => "Escape",
        KeyboardKey.Enter or KeyboardKey.KpEnter => "Enter",
        KeyboardKey.Space => "Space",
        KeyboardKey.Backspace => "Backspace",
        KeyboardKey.Tab => "Tab",
        KeyboardKey.Left => "Left",
        KeyboardKey.Right => "Right",
        KeyboardKey.Up => "Up",
        KeyboardKey.Down => "Down",
        KeyboardKey.PageUp => "PageUp",
        KeyboardKey.PageDown => "PageDown",
        _ => null,
    };

    /// <summary>The name of a key pressed with Shift held: Tab is "Shift+Tab", which moves the focus back; any other key keeps its name.</summary>
    public static string? WithShift(KeyboardKey key) => key == KeyboardKey.Tab ? ShiftTab : Of(key);

    public const string ShiftTab = "Shift+Tab";

    private const string Shift = "Shift+";

    /// <summary>
    /// The name the game gets for a key as a script writes it: a letter in either case, one of
    /// <see cref="Named"/>, or either of those after "Shift+", read as the keyboard reads Shift
    /// (Shift+Tab moves back, Shift with any other key is that key); null for any other text.
    /// </summary>
    public static string? FromScript(string written)
    {
        var shifted = written.StartsWith(Shift, StringComparison.Ordinal);
        var key = shifted ? written[Shift.Length..] : written;
        if (key.Length == 1) key = key.ToUpperInvariant();
        if (!IsKnown(key)) return null;
        return shifted && key == "Tab" ? ShiftTab : key;
    }
}
