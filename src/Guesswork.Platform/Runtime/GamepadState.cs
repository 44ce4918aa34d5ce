using System.Numerics;

namespace Guesswork.Platform.Runtime;

/// <summary>A gamepad's buttons on the standard layout: the face buttons by place (A bottom, B right, X left, Y top).</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    A = 1 << 0,
    B = 1 << 1,
    X = 1 << 2,
    Y = 1 << 3,
    Start = 1 << 4,
    Back = 1 << 5,
    LeftShoulder = 1 << 6,
    RightShoulder = 1 << 7,
    Up = 1 << 8,
    Down = 1 << 9,
    Left = 1 << 10,
    Right = 1 << 11,
}

/// <summary>The gamepads as one: whether any is connected, the buttons held on any, and the left stick (x right, y down, each -1 to 1).</summary>
public readonly record struct GamepadState(bool Connected, PadButtons Held, Vector2 LeftStick)
{
    public static GamepadState Disconnected => default;
}
