using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Menus;

/// <summary>A line that names the controls of the device the player used last: the keyboard's keys, or a gamepad's buttons once a pad was used.</summary>
public sealed class ControlsHint(Element text) : Component
{
    public const string Keys = "On the keyboard: the arrow keys move, Enter picks, Esc goes back.";
    public const string Pad = "On a gamepad: the d-pad moves, A picks, B goes back, X spends a hint.";

    protected override void Update()
    {
        var wanted = Platform.LastDevice == InputDevice.Gamepad ? Pad : Keys;
        if (!ReferenceEquals(text.Label!.Text, wanted)) text.Label.Text = wanted;
    }
}
