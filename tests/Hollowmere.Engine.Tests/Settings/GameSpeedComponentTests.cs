/*
 * Checks that the chosen game speed drives the world's time scale, and that a pause holds the
 * scale at zero without losing the speed.
 */
namespace Hollowmere.Engine.Tests;

public class GameSpeedComponentTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameSpeedComponent _speed;

    public GameSpeedComponentTests() => _speed = _host.World.Framework.Add(new GameSpeedComponent(_host.World));

    [Fact]
    public void Pause_stops_scaled_time_and_resume_brings_back_the_speed_in_force()
    {
        _speed.GameSpeed = 3f;
        _host.RunFrames(10);
        double afterSpeedUp = _host.World.Time.TotalTime;
        // 10 frames at speed 3 add up to 30 frame times, compared to 4 decimals because of
        // rounding.
        Assert.Equal(10 * 3 * _host.FrameTime, afterSpeedUp, 4);

        _speed.PauseGame();
        // Pauses do not nest: one ResumeGame ends both.
        _speed.PauseGame();
        _host.RunFrames(10);
        Assert.True(_speed.IsGamePaused);
        Assert.Equal(afterSpeedUp, _host.World.Time.TotalTime);

        // A speed set during a pause is only remembered, and reaches the time scale on resume.
        _speed.GameSpeed = 1f;
        Assert.Equal(0f, _host.World.Time.TimeScale);
        _speed.ResumeGame();
        Assert.False(_speed.IsGamePaused);
        Assert.Equal(1f, _host.World.Time.TimeScale);
    }

    [Fact]
    public void Resetting_to_normal_speed_keeps_a_pause()
    {
        _speed.GameSpeed = 3f;
        _speed.PauseGame();

        _speed.ResetNormalGameSpeed();

        // IsNormalGameSpeed judges the chosen speed, not the time scale, which is still 0.
        Assert.True(_speed.IsNormalGameSpeed);
        Assert.Equal(0f, _host.World.Time.TimeScale);
        _speed.ResumeGame();
        Assert.Equal(1f, _host.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_speed_that_is_not_a_finite_non_negative_number_is_refused(float speed)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _speed.GameSpeed = speed);
        // The setter throws before storing, so the initial speed of 1 remains.
        Assert.Equal(1f, _speed.GameSpeed);
    }
}
