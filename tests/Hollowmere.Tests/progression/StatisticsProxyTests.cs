/*
 * Checks that StatisticsProxy counts rolls and reads the saved count back after a restart.
 */
namespace Hollowmere.Tests;

public sealed class StatisticsProxyTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_roll_count_starts_at_zero_and_survives_a_restart()
    {
        Assert.Equal(0, StatisticsProxy.Instance.GetRollCount());
        StatisticsProxy.Instance.AddRollCount();
        StatisticsProxy.Instance.AddRollCount();
        // The frame lets the store write the count before the game restarts.
        _game.RunFrames(1);
        _game.Restart();

        Assert.Equal(2, StatisticsProxy.Instance.GetRollCount());
    }
}
