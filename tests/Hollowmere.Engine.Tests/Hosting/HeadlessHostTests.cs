/*
 * Pins down the headless host that other tests use to run a world without real time or devices.
 * Each test scripts the clock, random seed or input through the host, steps frames, then reads the
 * world's state. The pointer and key tests attach small recorder behaviours that sample input once
 * per update, so their lists show what game code sees frame by frame.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests;

public class HeadlessHostTests
{
    [Fact]
    public void Each_step_advances_the_fake_clock_by_the_frame_time()
    {
        var start = new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);
        var host = new HeadlessHost(start: start, frameTime: 0.25f);

        // Eight frames of 0.25 seconds make exactly 2 seconds on both the clock and the unscaled
        // total.
        host.RunFrames(8);

        Assert.Equal(start.AddSeconds(2), host.Clock.UtcNow);
        Assert.Same(host.Clock, host.World.Clock);
        Assert.Equal(8, host.World.Time.FrameCount);
        Assert.Equal(2.0, host.World.Time.UnscaledTotalTime, 6);
    }

    [Fact]
    public void The_world_draws_from_the_seeded_random_source()
    {
        var host = new HeadlessHost(seed: 99);
        var reference = new SeededRandom(99);

        // Both sources must be at their first draw, so any random draw made while the host is
        // constructed would break this equality.
        Assert.Equal(reference.Range(0, 1_000_000), host.World.Random.Range(0, 1_000_000));
    }

    /// <summary>
    /// Seconds divided by frame time is rounded up: 0.05 / 0.02 is 2.5 and gives 3 frames. The 1/60
    /// row must give 60, so float error in the division may not add a frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.02f, 0.06f, 3)]
    [InlineData(0.02f, 0.05f, 3)]
    [InlineData(0.02f, 0f, 0)]
    public void RunSeconds_runs_whole_frames_rounded_up(float frameTime, float seconds, int frames)
    {
        var host = new HeadlessHost(frameTime: frameTime);

        host.RunSeconds(seconds);

        Assert.Equal(frames, host.World.Time.FrameCount);
    }

    [Fact]
    public void RunUntil_stops_on_the_frame_the_condition_holds_and_reports_a_timeout()
    {
        var host = new HeadlessHost();
        Time time = host.World.Time;

        // The condition is tested before any frame runs, so one that already holds costs no
        // frames.
        Assert.True(host.RunUntil(() => true, 10));
        Assert.Equal(0, time.FrameCount);

        Assert.True(host.RunUntil(() => time.FrameCount >= 5, 100));
        Assert.Equal(5, time.FrameCount);

        // From frame 5 a limit of 3 just reaches frame 8, so the condition must also be tested
        // after the last allowed frame.
        Assert.True(host.RunUntil(() => time.FrameCount >= 8, 3));
        Assert.Equal(8, time.FrameCount);

        // A timeout still uses up its whole limit: 8 + 20 = 28 frames.
        Assert.False(host.RunUntil(() => false, 20));
        Assert.Equal(28, time.FrameCount);
    }

    [Fact]
    public void Tap_holds_the_pointer_for_several_frames_then_releases_it()
    {
        var host = new HeadlessHost();
        var pointer = host.World.CreateObject("pointer").AddComponent<PointerRecorder>();
        // This step records one frame before the gesture, which Skip(1) drops below.
        host.Step();

        host.Tap(new Vector2(40, 60), holdFrames: 3);

        Assert.Equal(["40,60 down", "40,60 down", "40,60 down", "40,60 up"], pointer.Frames.Skip(1));
    }

    [Fact]
    public void Drag_presses_moves_in_even_steps_and_releases_at_the_end()
    {
        var host = new HeadlessHost();
        var pointer = host.World.CreateObject("pointer").AddComponent<PointerRecorder>();
        host.Step();

        // Four frames means four moves of 25 units. The press at the start and the release at the
        // end each take a further frame, making six entries.
        host.Drag(new Vector2(0, 10), new Vector2(100, 10), frames: 4);

        Assert.Equal(
            ["0,10 down", "25,10 down", "50,10 down", "75,10 down", "100,10 down", "100,10 up"],
            pointer.Frames.Skip(1));
    }

    /// <summary>
    /// A length above one is scaled down, so (3, 4) of length 5 becomes (0.6, 0.8). Shorter vectors
    /// pass unchanged, and zero must not turn into NaN through a division by its length.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(0.3f, 0.4f, 0.3f, 0.4f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void SetJoystick_holds_the_direction_with_its_length_clamped_to_one(float x, float y, float ex, float ey)
    {
        var host = new HeadlessHost();

        host.SetJoystick(new Vector2(x, y));
        host.RunFrames(3);

        Vector2 axis = host.World.Input.MoveAxis;
        Assert.Equal(ex, axis.X, 5);
        Assert.Equal(ey, axis.Y, 5);
    }

    [Fact]
    public void PressKey_is_seen_as_pressed_in_exactly_one_frame()
    {
        var host = new HeadlessHost();
        var keys = host.World.CreateObject("keys").AddComponent<KeyRecorder>();
        host.Step();

        // PressKey runs a frame itself: one step before it and two after account for only three of
        // the four recorded entries.
        host.PressKey(Key.Enter);
        host.RunFrames(2);

        Assert.Equal([false, true, false, false], keys.Pressed);
        Assert.Equal([false, true, false, false], keys.Held);
    }

    /// <summary>
    /// NaN has its own row because it compares false with everything, so a plain "less than or
    /// equal to zero" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void A_frame_time_that_is_not_positive_is_rejected(float frameTime)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(frameTime: frameTime));
    }

    private sealed class PointerRecorder : Behaviour
    {
        public List<string> Frames { get; } = new();

        protected internal override void Update()
        {
            InputState input = World.Input;
            Frames.Add($"{input.PointerPosition.X},{input.PointerPosition.Y} {(input.PointerHeld ? "down" : "up")}");
        }
    }

    private sealed class KeyRecorder : Behaviour
    {
        public List<bool> Pressed { get; } = new();

        public List<bool> Held { get; } = new();

        protected internal override void Update()
        {
            Pressed.Add(World.Input.IsKeyPressed(Key.Enter));
            Held.Add(World.Input.IsKeyHeld(Key.Enter));
        }
    }
}
