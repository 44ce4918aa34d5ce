namespace Guesswork.Platform.Runtime;

/// <summary>
/// What a player asks for, whatever the device: the arrow keys, Tab, Enter and Escape come to these,
/// and so do a gamepad's d-pad, stick and buttons, so the game never sees where an action came from.
/// </summary>
public enum InputAction
{
    FocusLeft,
    FocusRight,
    FocusUp,
    FocusDown,
    FocusNext,
    FocusPrevious,

    /// <summary>Presses the button in focus (Enter, Space, a pad's A).</summary>
    Press,

    /// <summary>Closes the card on top or goes back a screen (Escape, a pad's B or Start).</summary>
    Back,

    /// <summary>Spends a hint in play (a pad's X).</summary>
    Hint,

    /// <summary>Moves the focus to the first key of the keyboard row above or below (a pad's shoulder buttons).</summary>
    PreviousRow,
    NextRow,
}

/// <summary>What the player used last: a prompt names the keys or the pad's buttons by it.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}

/// <summary>A component that wants the actions the focus did not take, delivered in the input step while its element is shown.</summary>
public interface IActionListener
{
    void OnAction(InputAction action);
}

/// <summary>The keyboard's keys that stand for an action.</summary>
public static class KeyActions
{
    public static InputAction? Of(string key) => key switch
    {
        FocusNavigator.Left => InputAction.FocusLeft,
        FocusNavigator.Right => InputAction.FocusRight,
        FocusNavigator.Up => InputAction.FocusUp,
        FocusNavigator.Down => InputAction.FocusDown,
        FocusNavigator.Tab => InputAction.FocusNext,
        FocusNavigator.ShiftTab => InputAction.FocusPrevious,
        FocusNavigator.Enter or FocusNavigator.Space => InputAction.Press,
        FocusNavigator.Escape => InputAction.Back,
        _ => null,
    };
}
