/*
 * Covers the per-frame rules of InputState, which tells a key going down from a key being held.
 * Tests call BeginFrame to start a new frame, then feed in that frame's changes; the order matters
 * because BeginFrame wipes the presses, wheel movement and typed text gathered so far.
 */
namespace Hollowmere.Engine.Tests;

public class InputStateTests
{
    [Fact]
    public void A_key_counts_as_pressed_only_in_the_frame_it_goes_down()
    {
        var input = new InputState();

        input.SetKey(Key.Space, true);
        Assert.True(input.IsKeyPressed(Key.Space));
        Assert.True(input.IsKeyHeld(Key.Space));

        input.BeginFrame();
        // Reporting a key as down again while it is held is not a new press; only a release in
        // between allows one.
        input.SetKey(Key.Space, true);
        Assert.False(input.IsKeyPressed(Key.Space));
        Assert.True(input.IsKeyHeld(Key.Space));

        input.BeginFrame();
        input.SetKey(Key.Space, false);
        Assert.False(input.IsKeyHeld(Key.Space));

        input.BeginFrame();
        input.SetKey(Key.Space, true);
        Assert.True(input.IsKeyPressed(Key.Space));
        Assert.False(input.IsKeyPressed(Key.Enter));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_still_seen_as_a_press()
    {
        var input = new InputState();
        input.WheelDelta = 2f;
        input.TypedText = "a";

        input.SetKey(Key.Escape, true);
        input.SetKey(Key.Escape, false);
        Assert.True(input.IsKeyPressed(Key.Escape));
        Assert.False(input.IsKeyHeld(Key.Escape));

        input.BeginFrame();
        Assert.False(input.IsKeyPressed(Key.Escape));
        Assert.Equal(0f, input.WheelDelta);
        Assert.Equal("", input.TypedText);
    }
}
