using System.Numerics;

namespace Guesswork.Platform.Runtime;

/// <summary>
/// Turns the gamepads' state, read once a frame, into actions: a button as it goes down, the d-pad
/// or the left stick (past its dead zone, along its stronger axis) as a direction that repeats while
/// held, as a held arrow key does. A pad let go (unplugged) releases everything it held, so nothing
/// repeats on and nothing is pressed when it comes back.
/// </summary>
public sealed class GamepadMapping
{
    /// <summary>How far the stick must lean before it counts, out of 1.</summary>
    public const float DeadZone = 0.5f;

    /// <summary>How long a direction is held before it repeats, and then how often, in seconds.</summary>
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.12f;

    private static readonly (PadButtons Button, InputAction Action)[] Presses =
    [
        (PadButtons.A, InputAction.Press),
        (PadButtons.B, InputAction.Back),
        (PadButtons.Start, InputAction.Back),
        (PadButtons.X, InputAction.Hint),
        (PadButtons.LeftShoulder, InputAction.PreviousRow),
        (PadButtons.RightShoulder, InputAction.NextRow),
    ];

    private PadButtons before;
    private InputAction? heldDirection;
    private float heldFor;

    public void Update(GamepadState state, float deltaTime, Action<InputAction> emit)
    {
        var held = state.Connected ? state.Held : PadButtons.None;
        var pressed = held & ~before;
        before = held;
        foreach (var (button, action) in Presses)
            if ((pressed & button) != 0) emit(action);

        var direction = state.Connected ? DirectionOf(held, state.LeftStick) : null;
        if (direction != heldDirection)
        {
            heldDirection = direction;
            heldFor = 0;
            if (direction is { } d) emit(d);
            return;
        }
        if (direction is not { } repeated) return;
        var was = heldFor;
        heldFor += deltaTime;
        // One repeat for each step crossed this frame, at most one a frame so a slow frame does not leap.
        if (heldFor >= RepeatDelay && (was < RepeatDelay || Steps(heldFor) > Steps(was))) emit(repeated);
    }

    private static int Steps(float t) => (int)MathF.Floor((t - RepeatDelay) / RepeatEvery);

    private static InputAction? DirectionOf(PadButtons held, Vector2 stick)
    {
        if ((held & PadButtons.Up) != 0) return InputAction.FocusUp;
        if ((held & PadButtons.Down) != 0) return InputAction.FocusDown;
        if ((held & PadButtons.Left) != 0) return InputAction.FocusLeft;
        if ((held & PadButtons.Right) != 0) return InputAction.FocusRight;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < DeadZone) return null;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? stick.X > 0 ? InputAction.FocusRight : InputAction.FocusLeft
            : stick.Y > 0 ? InputAction.FocusDown : InputAction.FocusUp;
    }
}
