/*
 * Exercises MiniGameProxy, the shared hub that pays mini-game rewards and limits plays by daily
 * counts and cool-downs, inside a hotel with a chosen income. Enter builds that hotel from the
 * config rows a test passes; the test then plays through GetReward and asks CanPlay what is still
 * open. Two kinds of time matter: home ticks run the cool-downs, while the UTC clock of the
 * fixture decides when a new day begins. Relaunch on the hotel quits, moves the clock and enters
 * again, so state can be compared across sessions.
 */
using System.Globalization;

namespace Hollowmere.Tests;

public sealed class MiniGameProxyTests : IDisposable
{
    private const int TimeReward = MiniGameProxy.GAME_ID_TIME_REWARD;
    private const int BladeToss = MiniGameProxy.GAME_ID_BLADETOSS;
    private const int Super = MiniGameProxy.GAME_ID_SUPER_REWARD;

    private static readonly DateTime LateEvening = new(2026, 3, 1, 23, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// At 0.05 s a frame, 20 frames make a second, hence frame budgets such as 11 * 20 for 11
    /// seconds.
    /// </summary>
    private readonly GameFixture _game = new(frameTime: 0.05f);

    public void Dispose() => _game.Dispose();

    private static MiniGameProxy Hub => MiniGameProxy.Instance;

    private MiniGameHotel Enter(float income, params string[] games)
    {
        var hotel = new MiniGameHotel(_game, income, games);
        hotel.Enter();
        return hotel;
    }

    /// <summary>
    /// For reward type 0 the ad flag picks the factor: min without an advertisement, max with one.
    /// The first row gives 2 * 1 * 150 * 0.5 = 150, the second takes the factor 1 and gives 300.
    /// Halves go to the even neighbour, so 2.5 pays 2 and 3.5 pays 4.
    /// </summary>
    [Theory]
    [InlineData(0, 2f, 0.5f, 1f, false, 1, 150f, 150)]
    [InlineData(0, 2f, 0.5f, 1f, true, 1, 150f, 300)]
    [InlineData(0, 1f, 1f, 2f, false, 7, 10f, 70)] // the score multiplies
    [InlineData(0, 2.5f, 1f, 1f, false, 1, 1f, 2)] // halves round to even
    [InlineData(0, 3.5f, 1f, 1f, true, 1, 1f, 4)]
    [InlineData(2, 2f, 0.5f, 1f, true, 1, 150f, 0)] // an unknown reward type pays nothing
    public void A_play_pays_base_times_score_times_income_times_the_factor_and_counts_even_when_it_pays_nothing(
        int rewardType, float rewardBase, float min, float max, bool ad, int score, float income, int expected)
    {
        Enter(income, string.Join('\t', BladeToss, rewardType, F(rewardBase), F(min), F(max), "False", 0, 0));
        float coin = UserProxy.Instance.Coin;

        Assert.Equal((UserProxy.ItemCoin, expected), Hub.GetReward(ad, BladeToss, score));

        Assert.Equal(coin + expected, UserProxy.Instance.Coin);
        Assert.Equal(1, Hub.GetDailyCount(BladeToss));
        Assert.Equal(0f, Hub.GetCdTimer(BladeToss));
    }

    [Fact]
    public void A_drawn_factor_pays_within_the_shown_range_as_fixed_by_the_seed_before_the_play()
    {
        // Type 1 draws its factor between min and max. Base 10 at an income of 150 is 1500, so
        // factors 1 to 3 span 1500 to 4500.
        MiniGameHotel hotel = Enter(150f, "1\t1\t10\t1\t3\tFalse\t0\t0");
        Assert.Equal((1500, 4500), (Hub.GetRewardNumMin(TimeReward, 1), Hub.GetRewardNumMax(TimeReward, 1)));

        var seeds = new HashSet<float>();
        for (int play = 0; play < 5; play++)
        {
            // Read the seed before the play, because the play replaces it. A seed of 0.25 would
            // mean a factor of 1 + 2 * 0.25 = 1.5 and a reward of 2250, with or without an
            // advertisement.
            float seed = Hub.rewardSeed;
            seeds.Add(seed);
            int expected = (int)MathF.Round(1500f * (1f + (2f * seed)), MidpointRounding.ToEven);
            Assert.Equal((UserProxy.ItemCoin, expected), Hub.GetReward(ad: true, TimeReward, 1));
            Assert.InRange(expected, 1500, 4500);
        }
        Assert.Equal(5, seeds.Count);

        // Short of coins, the player is sent to the screen with a seed drawn for it.
        float before = Hub.rewardSeed;
        Hub.SetReward(UserProxy.ItemCoin);
        Assert.NotEqual(before, Hub.rewardSeed);
        // The hotel notes a screen from the event that reports its failed opening, which may take
        // a few frames to arrive.
        Assert.True(_game.RunUntil(() => hotel.Opened.Count > 0, 10));
        Assert.Equal(["MiniGameForm"], hotel.Opened);
    }

    [Fact]
    public void A_cool_down_blocks_play_for_its_seconds_of_home_ticks_and_survives_a_restart_with_what_was_left()
    {
        MiniGameHotel hotel = Enter(10f, "2\t0\t1\t1\t2\tTrue\t0\t30");
        Hub.GetReward(false, BladeToss, 1);
        Assert.Equal(30f, Hub.GetCdTimer(BladeToss));
        Assert.False(Hub.CanPlay(BladeToss));

        // A pause of 60 s is twice the cool-down, yet the full 30 s must remain, as paused time
        // does not count.
        GameProxy.Instance.PauseGame();
        _game.Host.RunSeconds(60f);
        GameProxy.Instance.ResumeGame();
        Assert.Equal(30f, Hub.GetCdTimer(BladeToss));

        // The periodic write at 20 s of play carries the cool-down of that moment; the time away does not count.
        _game.Host.RunSeconds(25f);
        hotel.Relaunch(TimeSpan.FromMinutes(5));
        // 30 s less the 20 s played at the write leaves about 10 s; the last 5 s before the quit
        // are not in the save.
        Assert.InRange(Hub.GetCdTimer(BladeToss), 9.5f, 10.5f);
        Assert.False(Hub.CanPlay(BladeToss));

        Assert.True(_game.RunUntil(() => Hub.CanPlay(BladeToss), 11 * 20));
        Assert.Equal(0f, Hub.GetCdTimer(BladeToss));
        // The end of the cool-down is written too, so the store holds zero and not the value of
        // the last periodic write.
        Assert.Equal("0", LocalSavUtils.Instance.LoadString(Constant.Save.MiniGameCdTimer[BladeToss].Name));
    }

    [Fact]
    public void Steady_frames_with_a_cool_down_running_make_no_garbage()
    {
        Enter(10f, "2\t0\t1\t1\t2\tTrue\t0\t30");
        Hub.SetCdTimer(BladeToss);
        // These warm-up frames keep one-time allocations out of the measured span.
        _game.RunFrames(50);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _game.RunFrames(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 150 frames of 0.05 s take 7.5 s off the 30 s. Finding about 22.5 s proves that the timer
        // was running while memory was measured.
        Assert.InRange(Hub.GetCdTimer(BladeToss), 22f, 23f);
    }

    [Fact]
    public void Cool_downs_run_once_per_home_tick_however_often_the_hub_starts_and_stand_still_after_home_is_left()
    {
        Enter(10f, "2\t0\t1\t1\t2\tTrue\t0\t30");
        Hub.GetReward(false, BladeToss, 1);
        // Starting the hub a second time must not make it count a tick twice: the 10 s update
        // below would then leave 10 s instead of 20.
        Hub.Init();

        GameProxy.Instance.OnUpdate(10f, 10f);
        Assert.Equal(20f, Hub.GetCdTimer(BladeToss));

        GameProxy.Instance.Disposed();
        GameProxy.Instance.OnUpdate(10f, 10f);
        Assert.Equal(20f, Hub.GetCdTimer(BladeToss));
    }

    [Fact]
    public void Daily_limits_hold_across_a_restart_and_open_again_on_the_next_utc_day_with_cool_downs_cleared()
    {
        _game.Host.Clock.UtcNow = LateEvening;
        // A daily count of 0 in the row means no limit, as for TimeReward. BladeToss has two plays
        // and no cool-down, Super five plays and 600 s.
        MiniGameHotel hotel = Enter(10f, "1\t0\t1\t1\t1\tFalse\t0\t0", "2\t0\t1\t1\t1\tTrue\t2\t0", "3\t0\t1\t1\t1\tFalse\t5\t600");
        for (int play = 0; play < 5; play++)
        {
            Assert.True(Hub.CanPlay(TimeReward), "no daily limit");
            Hub.GetReward(false, TimeReward, 1);
        }
        Hub.GetReward(false, BladeToss, 1);
        Assert.True(Hub.CanPlay(BladeToss));
        Hub.GetReward(false, BladeToss, 1);
        Hub.GetReward(false, Super, 1);
        Assert.False(Hub.CanPlay(BladeToss));
        Assert.Equal(2, Hub.GetDailyLimitCount(BladeToss));

        // 23:00 plus 30 minutes is still the same UTC day, so the counts must come back from the
        // save.
        hotel.Relaunch(TimeSpan.FromMinutes(30));
        Assert.Equal((5, 2, 1), (Hub.GetDailyCount(TimeReward), Hub.GetDailyCount(BladeToss), Hub.GetDailyCount(Super)));
        Assert.False(Hub.CanPlay(BladeToss));
        // The half second of tolerance covers the home ticks that run while the hotel is entered.
        Assert.InRange(Hub.GetCdTimer(Super), 599.5f, 600f);

        // An advertisement gives a used-up game its plays back.
        Assert.True(Hub.GetAdRecover(BladeToss));
        Hub.SetDailyCount(BladeToss, 0);
        Assert.True(Hub.CanPlay(BladeToss));
        Hub.GetReward(false, BladeToss, 1);
        Hub.GetReward(false, BladeToss, 1);

        // 23:30 plus 40 minutes is 00:10 on the next day. Time away does not shorten a cool-down,
        // so the zero for Super below comes from the change of day alone.
        hotel.Relaunch(TimeSpan.FromMinutes(40));
        Assert.Equal((0, 0, 0), (Hub.GetDailyCount(TimeReward), Hub.GetDailyCount(BladeToss), Hub.GetDailyCount(Super)));
        Assert.Equal(0f, Hub.GetCdTimer(Super));
        Assert.True(Hub.CanPlay(BladeToss) && Hub.CanPlay(Super));
    }

    [Fact]
    public void Midnight_utc_during_play_opens_the_day_s_plays_at_the_next_look()
    {
        // Play starts at 23:59:50, so the 15 s run below crosses midnight without a relaunch.
        _game.Host.Clock.UtcNow = LateEvening.AddMinutes(59).AddSeconds(50);
        Enter(10f, "2\t0\t1\t1\t1\tTrue\t2\t0");
        Hub.GetReward(false, BladeToss, 1);
        Hub.GetReward(false, BladeToss, 1);
        Assert.False(Hub.CanPlay(BladeToss));

        _game.Host.RunSeconds(15f);

        Assert.True(Hub.CanPlay(BladeToss));
        Hub.GetReward(false, BladeToss, 1);
        Assert.Equal(1, Hub.GetDailyCount(BladeToss));
    }

    [Fact]
    public void A_clock_set_back_earns_no_plays_and_returning_to_the_true_day_is_not_a_new_day()
    {
        // The true time is 10:00 on 2 March. The relaunch goes back to 1 March, and the later
        // return to 10:05 on 2 March is still the day on which both plays were made.
        _game.Host.Clock.UtcNow = LateEvening.AddHours(11);
        MiniGameHotel hotel = Enter(10f, "2\t0\t1\t1\t1\tTrue\t2\t0");
        Hub.GetReward(false, BladeToss, 1);
        Hub.GetReward(false, BladeToss, 1);
        DateTime trueNow = _game.Host.Clock.UtcNow;

        hotel.Relaunch(TimeSpan.FromDays(-1));
        Assert.Equal(2, Hub.GetDailyCount(BladeToss));
        Assert.False(Hub.CanPlay(BladeToss));
        _game.Host.Clock.UtcNow = trueNow.AddMinutes(5);
        Assert.Equal(2, Hub.GetDailyCount(BladeToss));
        // The check must move the saved time on to 10:05 without taking the return from 1 March
        // for a new day.
        Hub.CheckTime();
        Assert.Equal(2, Hub.GetDailyCount(BladeToss));
        Assert.Equal(trueNow.AddMinutes(5).Ticks.ToString(CultureInfo.InvariantCulture), LocalSavUtils.Instance.LoadString(Constant.Save.MiniGameCheckTime.Name));

        _game.Host.Clock.UtcNow = trueNow.AddDays(1);
        Assert.True(Hub.CanPlay(BladeToss));
    }

    /// <summary>
    /// Table rows need a decimal point whatever the culture of the machine.
    /// </summary>
    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
