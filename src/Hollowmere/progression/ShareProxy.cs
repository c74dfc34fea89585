namespace Hollowmere;

/// <summary>Pays the daily reward for sharing a screen recording: 5 to 15 diamonds, once per UTC day.</summary>
public sealed class ShareProxy
{
    public const int MinReward = 5;
    public const int RewardRange = 10;

    internal ShareProxy()
    {
    }

    public static ShareProxy Instance => GameSession.Current.ShareProxy;

    public void Init() => CheckHint();

    /// <summary>Nothing to release.</summary>
    public void Disposed()
    {
    }

    /// <summary>
    /// Whether today's reward has been paid. A clock set back before the last payment's day counts as paid too,
    /// so moving the clock never pays twice.
    /// </summary>
    public bool HaveGetRecordShareReward() => !UtcDay.IsLaterDay(LocalSavUtils.Instance.Get(Constant.Save.ShareRecordShareTime), UtcDay.Now);

    public void CheckHint() => HintProxy.Instance.SetHint(HintProxy.RecordId, !HaveGetRecordShareReward());

    /// <summary>Pays today's reward in diamonds and returns it; 0 when today's reward has already been paid.</summary>
    public int GetRecordReward()
    {
        if (HaveGetRecordShareReward())
        {
            return 0;
        }
        float draw = MinReward + (RewardRange * GameEntry.World.Random.Range(0f, 1f));
        int amount = (int)MathF.Round(draw, MidpointRounding.ToEven);
        UserProxy.Instance.AddDiamond(amount);
        LocalSavUtils.Instance.Set(Constant.Save.ShareRecordShareTime, UtcDay.Now, saveNow: true);
        HintProxy.Instance.SetHint(HintProxy.RecordId, false);
        return amount;
    }

}
