using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Counts the rewarded advertisements watched today and pays the daily advertisement gifts once today's count
/// reaches a gift's threshold. Gifts 2, 4 and 7 come back every day; the others can be taken once ever.
/// </summary>
public sealed class AdProxy
{
    private static readonly int[] DailyGiftIds = [2, 4, 7];

    private readonly List<DRAdReward> _rows = new();

    internal AdProxy()
    {
    }

    public static AdProxy Instance => GameSession.Current.AdProxy;

    public void Init() => CheckTime();

    /// <summary>
    /// Starts a new day when the clock shows a later UTC day than the last check: today's count goes to 0 and the
    /// daily gifts are open again. A clock set back keeps the later check time, so returning to the true time
    /// later is not another new day.
    /// </summary>
    public void CheckTime()
    {
        DateTime now = UtcDay.Now;
        LocalSavUtils sav = LocalSavUtils.Instance;
        DateTime last = sav.Get(Constant.Save.AdCheckTime);
        if (UtcDay.IsLaterDay(last, now))
        {
            sav.Set(Constant.Save.AdDailyCount, 0, saveNow: true);
            foreach (int giftId in DailyGiftIds)
            {
                sav.Set(Constant.Save.AdDailyReward[giftId], false, saveNow: true);
            }
        }
        if (now >= last)
        {
            sav.Set(Constant.Save.AdCheckTime, now, saveNow: true);
        }
        CheckHint();
    }

    /// <summary>Rewarded advertisements watched today.</summary>
    public int AdDailyCount()
    {
        CheckTime();
        return LocalSavUtils.Instance.Get(Constant.Save.AdDailyCount);
    }

    /// <summary>Counts one more advertisement today; the gift hint follows at once.</summary>
    public void AddDailyCount()
    {
        int count = AdDailyCount();
        LocalSavUtils.Instance.Set(Constant.Save.AdDailyCount, count + 1, saveNow: true);
        CheckHint();
    }

    /// <summary>The gift hint is on while some gift, in table order, is reached today and not yet taken.</summary>
    public void CheckHint()
    {
        int count = LocalSavUtils.Instance.Get(Constant.Save.AdDailyCount);
        Table.GetAllDataRows(_rows);
        foreach (DRAdReward row in _rows)
        {
            if (row.Count <= count && !HaveGetDailyReward(row.Id))
            {
                HintProxy.Instance.SetHint(HintProxy.AdId, true);
                return;
            }
        }
        HintProxy.Instance.SetHint(HintProxy.AdId, false);
    }

    public bool HaveGetDailyReward(int giftId) => LocalSavUtils.Instance.Get(Constant.Save.AdDailyReward[giftId]);

    /// <summary>
    /// Takes the gift and gives its quiz help items; returns how many. A gift already taken, or not reached by
    /// today's count, gives nothing and returns 0.
    /// </summary>
    public int GetDailyReward(int giftId)
    {
        DRAdReward? row = Table.GetDataRow(giftId);
        if (row == null || row.Count > AdDailyCount() || HaveGetDailyReward(giftId))
        {
            return 0;
        }
        LocalSavUtils.Instance.Set(Constant.Save.AdDailyReward[giftId], true, saveNow: true);
        UserProxy.Instance.AddQuestHelpItem(row.ItemNum);
        return row.ItemNum;
    }

    private static DataTable<DRAdReward> Table =>
        GameEntry.DataTable.GetDataTable<DRAdReward>() ?? throw new InvalidOperationException("The AdReward table is not loaded.");
}
