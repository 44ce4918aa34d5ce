using Guesswork.Platform.Scenes;

namespace Guesswork.Scenes;

/// <summary>The two marks a scene gives its buttons for the keyboard: where focus starts, and what Escape presses.</summary>
public static class FocusMarks
{
    /// <summary>Marks the button as its screen's main action: keyboard focus starts on it when the screen comes up.</summary>
    public static Element AsPrimary(this Element button) => button.With(b => b.Button!.Primary = true);

    /// <summary>Makes the button the one that closes <paramref name="screen"/>: Escape presses it while the screen is up.</summary>
    public static Element Closes(this Element button, Element screen) => button.With(b => screen.CancelButton = b);
}
