using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>Names the runtime uses for physical keys.</summary>
public static class KeyNames
{
    /// <summary>The key's name; Tab held with Shift is "Shift+Tab".</summary>
    public static string? Of(KeyboardKey key, bool shift = false) => key switch
    {
        KeyboardKey.Tab when shift => "Shift+Tab",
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
        _ => null,
    };
}
