namespace Hollowmere.Engine;

/// <summary>
/// Game pause and game speed over the world's <see cref="Time.TimeScale"/>. The chosen speed and the pause
/// are kept apart: the time scale is 0 while paused and the speed otherwise, so changing the speed during a
/// pause takes effect at resume, and resuming always restores the speed in force.
/// </summary>
public sealed class GameSpeedComponent : FrameworkComponent
{
    private readonly Time _time;
    private float _gameSpeed = 1f;

    public GameSpeedComponent(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _time = world.Time;
        Apply();
    }

    public bool IsGamePaused { get; private set; }

    /// <summary>The speed of scaled time when not paused: 1 is normal, 3 the speed-up.</summary>
    public float GameSpeed
    {
        get => _gameSpeed;
        set
        {
            if (!(value >= 0f) || float.IsPositiveInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The game speed must be a finite number of at least 0.");
            }
            _gameSpeed = value;
            Apply();
        }
    }

    public bool IsNormalGameSpeed => _gameSpeed == 1f;

    public void PauseGame()
    {
        IsGamePaused = true;
        Apply();
    }

    public void ResumeGame()
    {
        IsGamePaused = false;
        Apply();
    }

    public void ResetNormalGameSpeed() => GameSpeed = 1f;

    private void Apply() => _time.TimeScale = IsGamePaused ? 0f : _gameSpeed;
}
