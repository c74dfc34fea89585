namespace Hollowmere.Tests;

/// <summary>
/// The content's pace, played by <see cref="ScriptedPlayer"/> with the shipped tables. Times are seconds of play
/// (frames × frame time), so they hold on any machine.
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

    [Fact]
    public void With_four_bedrooms_at_both_ends_of_the_hotel_dirtied_every_minute_the_player_still_collects_every_minute_and_buys_on()
    {
        // Where a new game stands after about half an hour: the first area built up and two bedrooms in the second.
        LocalSavUtils save = LocalSavUtils.Instance;
        foreach ((int room, int lv) in new[] { (10, 2), (1, 2), (2, 2), (3, 2), (5, 2), (8, 1), (11, 1), (12, 1) })
        {
            save.Set(Constant.Save.RoomLv[room], lv);
        }
        save.Set(Constant.Save.UserLv, 2);
        save.Set(Constant.Save.UserExp, 19f);
        save.Set(Constant.Save.UserCoin, 0f);
        save.Set(Constant.Save.GameVersion, ProcedureMenu.SaveVersion);
        _hotel.Open();
        ScriptedPlayer player = ScriptedPlayer.Begin(_hotel.Host, _hotel.Pilot);
        _hotel.RunFrames(_hotel.Frames(120f));

        var collected = new List<float>();
        for (int minute = 0; minute < 5; minute++)
        {
            float before = player.CoinsCollected;
            _hotel.RunFrames(_hotel.Frames(60f));
            collected.Add(player.CoinsCollected - before);
        }

        Assert.All(collected, coins => Assert.True(coins > 0f, $"coins collected minute by minute: {string.Join(", ", collected)}"));
        Assert.True(player.LevelsBought > 0, $"bought nothing with {player.CoinsCollected} coins collected");
    }
}
