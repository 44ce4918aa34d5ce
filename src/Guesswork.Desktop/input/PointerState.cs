using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop;

/// <summary>A press (down) or release of the main mouse button, at a point in the reference space.</summary>
public readonly record struct ButtonChange(bool Down, Vector2 Point);

/// <summary>
/// Turns what the mouse did in a frame into the hover and pressed looks of buttons, clicks and the
/// cursor. A click is a press and a release on the same button. The presses and releases of the
/// frame are taken in the order they happened, so a tap whose press and release both fall within
/// one frame (fast clickers, touchpads) is a click like any other.
/// </summary>
public sealed class PointerState
{
    private Element? hovered;
    private Element? pressed;
    private bool down;
    private bool? hand;

    /// <summary>
    /// Takes one frame of mouse input: the pointer where it rests now, the button changes of the
    /// frame in order, and <paramref name="buttonAt"/>, the button a press at a point would reach
    /// (null where none would). The points of the clicks are added to <paramref name="clicks"/>.
    /// </summary>
    public void Frame(Vector2 pointer, IReadOnlyList<ButtonChange> changes, Func<Vector2, Element?> buttonAt, List<Vector2> clicks)
    {
        var target = buttonAt(pointer);
        if (!ReferenceEquals(target, hovered))
        {
            if (hovered?.Button is { } old) old.Hovered = false;
            hovered = target;
        }
        if (hovered?.Button is { } now) now.Hovered = true;
        for (var i = 0; i < changes.Count; i++)
        {
            var change = changes[i];
            var at = buttonAt(change.Point);
            if (change.Down)
            {
                if (pressed?.Button is { } before) before.Pressed = false;
                pressed = at;
                down = true;
                continue;
            }
            if (pressed?.Button is { } b) b.Pressed = false;
            if (pressed is not null && ReferenceEquals(at, pressed)) clicks.Add(change.Point);
            pressed = null;
            down = false;
        }
        if (pressed?.Button is { } held) held.Pressed = down && ReferenceEquals(target, pressed);
        var wantHand = target is not null;
        if (wantHand != hand) CursorChange = hand = wantHand;
        else CursorChange = null;
    }

    /// <summary>After a frame: true when the cursor should now become a hand, false when it should become the arrow, null when it stays.</summary>
    public bool? CursorChange { get; private set; }
}
