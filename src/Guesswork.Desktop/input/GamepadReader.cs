using System.Numerics;
using Guesswork.Platform.Runtime;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Reads the connected gamepads once a frame on the window's thread, as one: the buttons held on
/// any pad of the standard layout, and the left stick leaning furthest. A pad plugged in or out
/// while the game runs is seen at the next frame; the window library keeps that list.
/// </summary>
internal static class GamepadReader
{
    private const int MostPads = 4;

    private static readonly (GamepadButton Button, PadButtons Pad)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButtons.A),
        (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X),
        (GamepadButton.RightFaceUp, PadButtons.Y),
        (GamepadButton.MiddleRight, PadButtons.Start),
        (GamepadButton.MiddleLeft, PadButtons.Back),
        (GamepadButton.LeftTrigger1, PadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButtons.RightShoulder),
        (GamepadButton.LeftFaceUp, PadButtons.Up),
        (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left),
        (GamepadButton.LeftFaceRight, PadButtons.Right),
    ];

    public static GamepadState Read()
    {
        var connected = false;
        var held = PadButtons.None;
        var stick = Vector2.Zero;
        for (var pad = 0; pad < MostPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            connected = true;
            foreach (var (button, mapped) in Buttons)
                if (Raylib.IsGamepadButtonDown(pad, button)) held |= mapped;
            var lean = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            if (lean.LengthSquared() > stick.LengthSquared()) stick = lean;
        }
        return new GamepadState(connected, held, stick);
    }
}
