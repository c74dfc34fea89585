namespace Hollowmere.Engine;

/// <summary>
/// Frame time of one <see cref="World"/>. Scaled time stops at <see cref="TimeScale"/> 0 (pause) and runs
/// faster above 1 (speed-up); unscaled time always follows the real frame time.
/// Inside FixedUpdate, <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class Time
{
    /// <summary>The fixed physics and joystick step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A longer real frame (a stall, a breakpoint) is cut to this, so the game never jumps far.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>The scaled time of the current frame, also inside FixedUpdate.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double TotalTime { get; private set; }

    public double UnscaledTotalTime { get; private set; }

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        float unscaled = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        FrameDeltaTime = unscaled * _timeScale;
        TotalTime += FrameDeltaTime;
        UnscaledTotalTime += unscaled;
        FrameCount++;
    }
}
