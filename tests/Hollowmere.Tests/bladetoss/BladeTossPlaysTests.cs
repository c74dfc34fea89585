/*
 * Plays the knife game until the day's allowance is used up, then relaunches the game twice to see
 * when the allowance returns. PlayAndCollect carries out one paid run, and the hub is asked for
 * its count after every run and relaunch.
 */
namespace Hollowmere.Tests;

/// <summary>How often the knife game pays: the hotel's mini-game hub counts every collected run against the day's plays.</summary>
public sealed class BladeTossPlaysTests : IDisposable
{
    private const int Game = MiniGameProxy.GAME_ID_BLADETOSS;

    private readonly KnifeGameVisit _visit = new();

    public void Dispose() => _visit.Dispose();

    private static MiniGameProxy Hub => MiniGameProxy.Instance;

    [Fact]
    public void The_days_plays_run_out_stay_used_across_a_restart_and_come_back_the_next_UTC_day_with_no_cool_down_between_runs()
    {
        _visit.Hotel.Open();
        DRMiniGameRewardConfig row = GameEntry.DataTable.GetDataTable<DRMiniGameRewardConfig>()!.GetDataRow(Game)!;
        // At least two plays are needed for one run to follow another and show that no cool-down
        // lies between them.
        Assert.True(row.DailyCount > 1);
        Assert.Equal(0f, row.CD);
        for (int play = 1; play <= row.DailyCount; play++)
        {
            Assert.True(Hub.CanPlay(Game), $"play {play} was refused");
            PlayAndCollect();
            Assert.Equal(play, Hub.GetDailyCount(Game));
            Assert.Equal(0f, Hub.GetCdTimer(Game));
        }
        Assert.False(Hub.CanPlay(Game));

        _visit.Game.Relaunch(TimeSpan.FromMinutes(30));
        _visit.Hotel.Open();
        Assert.Equal(row.DailyCount, Hub.GetDailyCount(Game));
        Assert.False(Hub.CanPlay(Game));

        DateTime now = UtcDay.Now;
        // Jumps to one minute past the next UTC midnight: from 10:00 that is 14 hours and 1
        // minute.
        _visit.Game.Relaunch(now.Date.AddDays(1).AddMinutes(1) - now);
        _visit.Hotel.Open();
        Assert.Equal(0, Hub.GetDailyCount(Game));
        Assert.True(Hub.CanPlay(Game));
    }

    private void PlayAndCollect()
    {
        _visit.Enter();
        _visit.LoseAfter(stuck: 1);
        Assert.True(_visit.RunUntil(() => _visit.Play.adsShowView.ActiveSelf, 1f));
        _visit.Tap(_visit.Play.DeclineButton);
        _visit.Tap(_visit.Play.ReceiveButton);
        // Waits until the game is gone, so the next call can enter it again from the hotel.
        Assert.True(_visit.RunUntil(() => GamePlayManager.Shared == null, 2f));
    }
}
