namespace Hollowmere.Tests;

/// <summary>
/// The content's pace, played by <see cref="ScriptedPlayer"/> from a new game with the shipped tables. Times are
/// seconds of play (frames × frame time), so they hold on any machine.
/// </summary>
public sealed class EconomyTests : IDisposable
{
    private const float FrameTime = 0.1f;

    private readonly ShippedHotel _hotel = new(FrameTime);

    public void Dispose() => _hotel.Dispose();

    [Fact]
    public void A_new_game_builds_bedroom_1_in_the_first_minute_earns_within_two_and_reaches_level_2_in_about_a_quarter_hour()
    {
        _hotel.Open();
        ScriptedPlayer player = ScriptedPlayer.Begin(_hotel.Host, _hotel.Pilot);
        _hotel.RunUntil(() => player.PlayerLevel2 != null, 30 * 60f);
        Console.WriteLine($"bedroom 1 {player.Bedroom1Built:F0}s, first pay {player.FirstGuestPaid:F0}s, level 2 {player.PlayerLevel2:F0}s, bought {player.LevelsBought}, collected {player.CoinsCollected}, replans {_hotel.Pilot.Replans}");

        Assert.InRange(player.Bedroom1Built ?? double.MaxValue, 0, 60);
        Assert.InRange(player.FirstGuestPaid ?? double.MaxValue, 0, 120);
        Assert.InRange(player.PlayerLevel2 ?? double.MaxValue, 10 * 60, 20 * 60);
    }
}
