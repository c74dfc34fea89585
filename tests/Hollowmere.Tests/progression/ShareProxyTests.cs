/*
 * Checks that ShareProxy pays diamonds for a shared record at most once per UTC day, and that the
 * record hint is on only while the reward is open. The fixture's clock starts at noon UTC, and the
 * tests move it by whole days to reach a new day or an earlier one.
 */
namespace Hollowmere.Tests;

public sealed class ShareProxyTests : IDisposable
{
    private readonly GameFixture _game = new();

    public ShareProxyTests()
    {
        _game.Host.Clock.UtcNow = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        _game.AddConfig(Constant.Tuning.InitCoin.Name, "0");
        UserProxy.Instance.Init();
        HintProxy.Instance.Init();
        // Runs after HintProxy.Init, which starts without the record hint; the first day below
        // expects the hint before any CheckHint call.
        Share.Init();
    }

    private static ShareProxy Share => ShareProxy.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_share_reward_is_paid_once_per_utc_day_in_five_to_fifteen_diamonds()
    {
        float paid = 0f;
        for (int day = 0; day < 40; day++)
        {
            Assert.False(Share.HaveGetRecordShareReward());
            Assert.True(HintProxy.Instance.GetHint(HintProxy.RecordId));

            int amount = Share.GetRecordReward();
            Assert.InRange(amount, 5, 15);
            paid += amount;
            Assert.True(Share.HaveGetRecordShareReward());
            Assert.False(HintProxy.Instance.GetHint(HintProxy.RecordId));
            Assert.Equal(0, Share.GetRecordReward());

            _game.Host.Clock.Advance(TimeSpan.FromDays(1));
            // Claiming turned the hint off, and this call raises it again for the new day.
            Share.CheckHint();
        }
        Assert.Equal(paid, UserProxy.Instance.Diamond);
    }

    [Fact]
    public void The_day_of_the_reward_survives_a_restart_and_a_clock_set_back_pays_nothing()
    {
        Share.GetRecordReward();
        float diamonds = UserProxy.Instance.Diamond;
        // Lets the store write the day of the reward before the restart.
        _game.RunFrames(1);
        _game.Restart();
        UserProxy.Instance.Init();

        Assert.True(ShareProxy.Instance.HaveGetRecordShareReward());
        _game.Host.Clock.Advance(TimeSpan.FromDays(-3));
        Assert.True(ShareProxy.Instance.HaveGetRecordShareReward());
        Assert.Equal(0, ShareProxy.Instance.GetRecordReward());
        Assert.Equal(diamonds, UserProxy.Instance.Diamond);
    }
}
