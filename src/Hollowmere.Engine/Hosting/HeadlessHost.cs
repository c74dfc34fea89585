using System.Numerics;
using Microsoft.Extensions.Logging;

namespace Hollowmere.Engine;

/// <summary>
/// Steps a <see cref="World"/> without a window: a fixed frame time, a fake UTC clock that advances with the
/// frames, a seeded random source, and a scripted pointer and joystick. Tests and benchmarks drive the game
/// through it the way a player would.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(int seed = 1, DateTime? start = null, float frameTime = DefaultFrameTime, ILoggerFactory? loggerFactory = null)
    {
        if (!float.IsFinite(frameTime) || frameTime <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "The frame time must be a positive number of seconds.");
        }
        FrameTime = frameTime;
        Clock = new FakeClock(start ?? new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));
        World = new World(Clock, new SeededRandom(seed), loggerFactory);
        World.Input.ScreenSize = new Vector2(1280, 720);
    }

    public World World { get; }

    public FakeClock Clock { get; }

    public float FrameTime { get; }

    /// <summary>Runs one frame: the clock advances by the frame time, then the world steps.</summary>
    public void Step()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        World.Step(FrameTime);
        World.Input.BeginFrame();
    }

    public void RunFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs the frames that cover <paramref name="seconds"/> of real time (whole frames, rounded up).</summary>
    public void RunSeconds(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        // The tolerance keeps 1 s at 1/60 s frames from becoming 61 frames through float rounding.
        RunFrames((int)Math.Ceiling(seconds / (double)FrameTime - 1e-4));
    }

    /// <summary>
    /// Steps until the condition holds, checking it before each frame and after the last; false when it still
    /// fails after <paramref name="maxFrames"/> frames.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentOutOfRangeException.ThrowIfNegative(maxFrames);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    public void PressPointer(Vector2 screenPosition)
    {
        World.Input.PointerPosition = screenPosition;
        World.Input.PointerHeld = true;
    }

    public void MovePointer(Vector2 screenPosition) => World.Input.PointerPosition = screenPosition;

    public void ReleasePointer() => World.Input.PointerHeld = false;

    /// <summary>
    /// Presses and holds for <paramref name="holdFrames"/> frames (as a real click does), then releases at the
    /// same position and runs one more frame, so the release is seen.
    /// </summary>
    public void Tap(Vector2 screenPosition, int holdFrames = 3)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(holdFrames, 1);
        PressPointer(screenPosition);
        RunFrames(holdFrames);
        ReleasePointer();
        Step();
    }

    /// <summary>
    /// Presses at <paramref name="from"/> for one frame, moves in <paramref name="frames"/> even steps (one per
    /// frame) to <paramref name="to"/>, then releases there and runs one more frame.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        PressPointer(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        ReleasePointer();
        Step();
    }

    /// <summary>Holds the movement axis (joystick, keyboard or stick) at this direction until changed.</summary>
    public void SetJoystick(Vector2 direction) =>
        World.Input.MoveAxis = direction.LengthSquared() > 1f ? Vector2.Normalize(direction) : direction;

    /// <summary>Presses the key for one frame and releases it.</summary>
    public void PressKey(Key key)
    {
        World.Input.SetKey(key, true);
        Step();
        World.Input.SetKey(key, false);
    }
}
