using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Keyboard;

// A player without a mouse or letter keys (a gamepad on the sofa) picks letters on the on-screen
// keyboard: the hint action spends a hint as the hint button does, and the row actions move the
// focus to the first key of the row above or below, wrapping round.
public sealed partial class keyPressedScript : IActionListener
{
    /// <summary>The keyboard's rows, top to bottom: the play scene lays the keys out by them, and the row actions move along them.</summary>
    internal static readonly string[] Rows = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];

    public void OnAction(InputAction action)
    {
        switch (action)
        {
            case InputAction.Hint:
                Platform.Press(hintBox);
                break;
            case InputAction.PreviousRow or InputAction.NextRow:
                var step = action == InputAction.NextRow ? 1 : Rows.Length - 1;
                // From outside the keyboard (the hint button, nothing yet) the next row is the top one.
                var from = RowOf(Platform.Focus.Focused) ?? (action == InputAction.NextRow ? Rows.Length - 1 : 0);
                for (var tried = 1; tried <= Rows.Length; tried++)
                    if (FocusFirstKeyOf((from + step * tried) % Rows.Length)) return;
                break;
        }
    }

    private int? RowOf(Element? focused)
    {
        for (var letter = 0; letter < keys.Length; letter++)
            if (focused is not null && ReferenceEquals(keys[letter], focused))
                return Array.FindIndex(Rows, r => r.Contains((char)('A' + letter)));
        return null;
    }

    /// <summary>Focuses the first key of the row that can still be pressed; false when none can.</summary>
    private bool FocusFirstKeyOf(int row)
    {
        foreach (var letter in Rows[row])
            if (keys[letter - 'A'] is { } key && Platform.Focus.MoveTo(key)) return true;
        return false;
    }
}
