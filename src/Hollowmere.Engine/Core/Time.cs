namespace Hollowmere.Engine;

/// <summary>
/// Frame time of one <see cref="World"/>. Scaled time stops at <see cref="TimeScale"/> 0 (pause) and runs
/// faster above 1 (speed-up); unscaled time follows the real frame time. Both are cut to
/// <see cref="MaximumDeltaTime"/> of real time per frame. Inside FixedUpdate, <see cref="DeltaTime"/> is the
/// fixed step.
/// </summary>
public sealed class Time
{
    /// <summary>The fixed physics and joystick step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A longer real frame (a stall, a breakpoint) is cut to this, so the game never jumps far.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>The factor from real to scaled time: 0 pauses, 1 is normal speed.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative, infinite or not a number.</exception>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of at least 0.");
            }
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds of this frame, or <see cref="FixedDeltaTime"/> inside a fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>The scaled time of the current frame, also inside FixedUpdate.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double TotalTime { get; private set; }

    public double UnscaledTotalTime { get; private set; }

    /// <summary>The number of frames begun, counting the current one.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        // A host that reports a negative or broken frame time moves nothing.
        float unscaled = float.IsFinite(realDelta) && realDelta > 0f ? MathF.Min(realDelta, MaximumDeltaTime) : 0f;
        UnscaledDeltaTime = unscaled;
        FrameDeltaTime = unscaled * _timeScale;
        TotalTime += FrameDeltaTime;
        UnscaledTotalTime += unscaled;
        FrameCount++;
    }
}
