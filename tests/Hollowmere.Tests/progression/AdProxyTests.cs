/*
 * Checks the daily count of watched advertisements, the gifts that count opens and the hint that
 * shows a gift is waiting. Each test starts with the fixture's clock seconds before midnight UTC,
 * so moving the clock is enough to reach another day. The proxies are reached through their
 * Instance, and the constructor initialises them only after the config and gift table are in
 * place.
 */
namespace Hollowmere.Tests;

public sealed class AdProxyTests : IDisposable
{
    private static readonly DateTime Day1 = new(2026, 3, 1, 23, 59, 50, DateTimeKind.Utc);

    private readonly GameFixture _game = new();

    public AdProxyTests()
    {
        _game.Host.Clock.UtcNow = Day1;
        _game.AddConfig(Constant.Tuning.InitCoin.Name, "0");
        // Gift, ads needed today, item id, help items.
        _game.AddTable<DRAdReward>("1\t1\t4\t1", "2\t1\t4\t2", "3\t3\t4\t3", "4\t3\t4\t4", "5\t4\t4\t5", "6\t5\t4\t6", "7\t6\t4\t7");
        UserProxy.Instance.Init();
        HintProxy.Instance.Init();
        Ads.Init();
    }

    private static AdProxy Ads => AdProxy.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_advertisement_just_after_utc_midnight_starts_the_new_day_at_one()
    {
        Ads.AddDailyCount();
        Ads.AddDailyCount();
        Assert.Equal(2, Ads.AdDailyCount());

        // 23:59:50 plus 20 seconds is 00:00:10 of the next day, so the count of 2 gives way to 1.
        _game.Host.Clock.Advance(TimeSpan.FromSeconds(20));
        Ads.AddDailyCount();

        Assert.Equal(1, Ads.AdDailyCount());
    }

    [Fact]
    public void A_gift_is_taken_once_and_only_after_its_advertisements_were_watched_today()
    {
        Ads.AddDailyCount();
        Ads.AddDailyCount();
        // Gift 3 needs three advertisements. A claim made too early returns 0 and does not use the
        // gift up, as the claim after the third one shows.
        Assert.Equal(0, Ads.GetDailyReward(3));

        Ads.AddDailyCount();
        Assert.Equal(3, Ads.GetDailyReward(3));
        Assert.Equal(0, Ads.GetDailyReward(3));

        Assert.True(Ads.HaveGetDailyReward(3));
        Assert.Equal(3, UserProxy.Instance.QuestHelpItem);
    }

    [Fact]
    public void A_new_day_opens_gifts_two_four_and_seven_again_while_the_others_stay_taken()
    {
        // Six is the highest requirement in the table, that of gift 7, so all seven gifts can be
        // taken.
        for (int i = 0; i < 6; i++)
        {
            Ads.AddDailyCount();
        }
        for (int gift = 1; gift <= 7; gift++)
        {
            Ads.GetDailyReward(gift);
        }
        _game.RunFrames(1);
        _game.Restart();

        _game.Host.Clock.Advance(TimeSpan.FromHours(1));
        AdProxy.Instance.CheckTime();

        bool[] taken = Enumerable.Range(1, 7).Select(AdProxy.Instance.HaveGetDailyReward).ToArray();
        Assert.Equal([true, false, true, false, true, true, false], taken);
        Assert.Equal(0, AdProxy.Instance.AdDailyCount());
    }

    [Fact]
    public void A_clock_set_back_a_day_and_forward_again_resets_nothing()
    {
        _game.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        Ads.AddDailyCount();
        // Gift 2 is one of those a new day reopens, so it would show a false reset when the clock
        // moves.
        Ads.GetDailyReward(2);

        _game.Host.Clock.Advance(TimeSpan.FromDays(-1));
        Assert.Equal(1, Ads.AdDailyCount());
        // Counted on the earlier date, this one still adds to the later day's count, giving 2.
        Ads.AddDailyCount();
        _game.Host.Clock.Advance(TimeSpan.FromDays(1));

        Assert.Equal(2, Ads.AdDailyCount());
        Assert.True(Ads.HaveGetDailyReward(2));
        Assert.Equal(0, Ads.GetDailyReward(2));
    }

    [Fact]
    public void The_gift_hint_is_on_while_a_reached_gift_waits_and_off_once_all_reached_are_taken()
    {
        Assert.False(HintProxy.Instance.GetHint(HintProxy.AdId));

        Ads.AddDailyCount();
        Assert.True(HintProxy.Instance.GetHint(HintProxy.AdId));

        // Gift 2 also needs just one advertisement, so it is still waiting after gift 1 is taken.
        Ads.GetDailyReward(1);
        Ads.CheckHint();
        Assert.True(HintProxy.Instance.GetHint(HintProxy.AdId));
        Ads.GetDailyReward(2);
        Ads.CheckHint();
        Assert.False(HintProxy.Instance.GetHint(HintProxy.AdId));
    }
}
