/*
 * Checks how GamepadMapping turns successive gamepad states into input actions, without a real pad
 * or clock. Run feeds one state to a mapping for a number of frames, each a sixtieth of a second,
 * and returns the actions emitted, in order. The mapping remembers what was held in the frame
 * before, so most tests pass one instance through several Run calls, and the order of those calls
 * decides whether a button counts as newly pressed, still held or released.
 */
using System.Numerics;
using Guesswork.Platform.Runtime;

namespace Guesswork.Platform.Tests;

/// <summary>A gamepad's state, frame by frame, into actions.</summary>
public class GamepadMappingTests
{
    private const float Frame = 1f / 60;

    private static List<InputAction> Run(GamepadMapping mapping, GamepadState state, int frames = 1)
    {
        var actions = new List<InputAction>();
        for (var i = 0; i < frames; i++) mapping.Update(state, Frame, actions.Add);
        return actions;
    }

    private static GamepadState Held(PadButtons buttons) => new(true, buttons, Vector2.Zero);

    private static GamepadState Stick(float x, float y) => new(true, PadButtons.None, new Vector2(x, y));

    [Theory]
    [InlineData(PadButtons.A, InputAction.Press)]
    [InlineData(PadButtons.B, InputAction.Back)]
    [InlineData(PadButtons.Start, InputAction.Back)]
    [InlineData(PadButtons.X, InputAction.Hint)]
    [InlineData(PadButtons.LeftShoulder, InputAction.PreviousRow)]
    [InlineData(PadButtons.RightShoulder, InputAction.NextRow)]
    [InlineData(PadButtons.Up, InputAction.FocusUp)]
    [InlineData(PadButtons.Down, InputAction.FocusDown)]
    [InlineData(PadButtons.Left, InputAction.FocusLeft)]
    [InlineData(PadButtons.Right, InputAction.FocusRight)]
    public void A_button_going_down_is_its_action_once_however_long_it_is_held_apart_from_the_directions(PadButtons button, InputAction action)
    {
        var mapping = new GamepadMapping();
        Assert.Equal([action], Run(mapping, Held(button)));
        // Ten more frames are about 0.17 s, which must stay shorter than the repeat delay, because
        // the four directions go through this check too and would otherwise repeat here.
        var held = Run(mapping, Held(button), frames: 10);
        Assert.Empty(held);
        Assert.Empty(Run(mapping, Held(PadButtons.None)));
        Assert.Equal([action], Run(mapping, Held(button)));
    }

    [Fact]
    public void Y_and_back_do_nothing_and_two_buttons_down_together_are_both_pressed()
    {
        var mapping = new GamepadMapping();
        Assert.Empty(Run(mapping, Held(PadButtons.Y | PadButtons.Back)));
        // Y and Back are still down from the call before, so only A and X are new in this frame.
        Assert.Equal([InputAction.Press, InputAction.Hint], Run(mapping, Held(PadButtons.Y | PadButtons.Back | PadButtons.A | PadButtons.X)));
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause_then_steadily_as_a_held_arrow_key()
    {
        var mapping = new GamepadMapping();
        var times = new List<float>();
        for (var f = 0; f < 120; f++)
            mapping.Update(Held(PadButtons.Right), Frame, _ => times.Add(f * Frame));

        Assert.Equal(0, times[0]);
        Assert.InRange(times[1], GamepadMapping.RepeatDelay - Frame, GamepadMapping.RepeatDelay + Frame);
        // The first gap is left out because it is the longer pause; from the second action on,
        // neighbouring times are subtracted, so times 0, 1 and 2 would give no gap for 0 to 1 and
        // one for 1 to 2.
        var gaps = times.Skip(1).Zip(times.Skip(2), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, GamepadMapping.RepeatEvery - Frame, GamepadMapping.RepeatEvery + Frame));
        Assert.InRange(times.Count, 13, 15);
    }

    [Fact]
    public void A_slow_frame_repeats_a_direction_once_not_for_every_step_it_missed()
    {
        var mapping = new GamepadMapping();
        Run(mapping, Held(PadButtons.Down));
        var actions = new List<InputAction>();
        mapping.Update(Held(PadButtons.Down), 2f, actions.Add);
        Assert.Equal([InputAction.FocusDown], actions);
    }

    [Theory]
    [InlineData(0.3f, 0.2f, null)]
    [InlineData(-0.49f, 0.49f, null)]
    [InlineData(0.8f, 0.3f, InputAction.FocusRight)]
    [InlineData(-0.6f, 0.55f, InputAction.FocusLeft)]
    [InlineData(0.4f, 0.7f, InputAction.FocusDown)]
    [InlineData(0.2f, -0.9f, InputAction.FocusUp)]
    public void The_stick_leans_past_its_dead_zone_along_its_stronger_axis(float x, float y, InputAction? action)
    {
        var actions = Run(new GamepadMapping(), Stick(x, y));
        Assert.Equal(action is { } a ? [a] : [], actions);
    }

    [Fact]
    public void Turning_the_stick_to_another_direction_moves_at_once_and_starts_the_pause_again()
    {
        var mapping = new GamepadMapping();
        Run(mapping, Stick(1, 0), frames: 20);
        Assert.Equal([InputAction.FocusDown], Run(mapping, Stick(0, 1)));
        // A timer carried over from the first direction would by now stand at about 41 frames, or
        // 0.68 s, instead of 20.
        Assert.Empty(Run(mapping, Stick(0, 1), frames: 20));
    }

    [Fact]
    public void A_pad_unplugged_while_held_lets_go_and_one_plugged_in_with_a_button_down_presses_it_then()
    {
        var mapping = new GamepadMapping();
        Run(mapping, Held(PadButtons.Left | PadButtons.A), frames: 5);

        // The button flags stay set while the pad is reported as not connected, so the connection
        // alone must release them; 60 frames also leave a full second in which a repeat would
        // show.
        Assert.Empty(Run(mapping, new GamepadState(false, PadButtons.Left | PadButtons.A, Vector2.Zero), frames: 60));
        Assert.Equal([InputAction.Press, InputAction.FocusLeft], Run(mapping, Held(PadButtons.Left | PadButtons.A)));
    }
}
