namespace Guesswork.Platform.Scenes;

/// <summary>Makes an element clickable; a press calls the bound operation.</summary>
public sealed class Button
{
    public Button(Action onPress) => OnPress = onPress;

    public Action OnPress { get; set; }

    /// <summary>False turns the button off: it neither takes presses nor blocks what lies under it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The main action of its screen or dialog: keyboard focus starts here when the screen comes up.</summary>
    public bool Primary { get; set; }

    /// <summary>Pointer state, kept by the backend for hover and pressed looks.</summary>
    public bool Hovered { get; set; }
    public bool Pressed { get; set; }
}
