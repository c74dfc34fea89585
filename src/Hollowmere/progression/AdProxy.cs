using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Counts the rewarded advertisements watched today and pays the daily advertisement gifts once today's count
/// reaches a gift's threshold. Gifts 2, 4 and 7 come back every day; the others can be taken once ever.
/// </summary>
public sealed class AdProxy
{
    public const string CheckTimeKey = "Ad.CheckTime";
    public const string DailyCountKey = "Ad.DailyCount";
    public const string DailyRewardKeyFormat = "Ad.DailyReward{0}";

    private static readonly int[] DailyGiftIds = [2, 4, 7];

    private readonly List<DRAdReward> _rows = new();

    internal AdProxy()
    {
    }

    public static AdProxy Instance => GameSession.Current.AdProxy;

    public static string GetDailyRewardKey(int giftId) => string.Format(CultureInfo.InvariantCulture, DailyRewardKeyFormat, giftId);

    public void Init() => CheckTime();

    /// <summary>
    /// Starts a new day when the clock shows a later UTC day than the last check: today's count goes to 0 and the
    /// daily gifts are open again. A clock set back keeps the later check time, so returning to the true time
    /// later is not another new day.
    /// </summary>
    public void CheckTime()
    {
        DateTime now = UtcDay.Now;
        DateTime last = UtcDay.Load(CheckTimeKey);
        LocalSavUtils sav = LocalSavUtils.Instance;
        if (UtcDay.IsLaterDay(last, now))
        {
            sav.Save(DailyCountKey, 0, saveNow: true);
            foreach (int giftId in DailyGiftIds)
            {
                sav.Save(GetDailyRewardKey(giftId), false, saveNow: true);
            }
        }
        if (now >= last)
        {
            UtcDay.Save(CheckTimeKey, now);
        }
        CheckHint();
    }

    /// <summary>Rewarded advertisements watched today.</summary>
    public int AdDailyCount()
    {
        CheckTime();
        return LocalSavUtils.Instance.LoadInt(DailyCountKey, 0);
    }

    /// <summary>Counts one more advertisement today; the gift hint follows at once.</summary>
    public void AddDailyCount()
    {
        int count = AdDailyCount();
        LocalSavUtils.Instance.Save(DailyCountKey, count + 1, saveNow: true);
        CheckHint();
    }

    /// <summary>The gift hint is on while some gift, in table order, is reached today and not yet taken.</summary>
    public void CheckHint()
    {
        int count = LocalSavUtils.Instance.LoadInt(DailyCountKey, 0);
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

    public bool HaveGetDailyReward(int giftId) => LocalSavUtils.Instance.LoadBool(GetDailyRewardKey(giftId), false);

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
        LocalSavUtils.Instance.Save(GetDailyRewardKey(giftId), true, saveNow: true);
        UserProxy.Instance.AddQuestHelpItem(row.ItemNum);
        return row.ItemNum;
    }

    private static DataTable<DRAdReward> Table =>
        GameEntry.DataTable.GetDataTable<DRAdReward>() ?? throw new InvalidOperationException("The AdReward table is not loaded.");
}
