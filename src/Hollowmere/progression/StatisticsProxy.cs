namespace Hollowmere;

/// <summary>Counts the paid character rolls, which raise the roll price; the count lives in the save store.</summary>
public sealed class StatisticsProxy
{
    public const string RollCountKey = "Statistics.RollCount";

    internal StatisticsProxy()
    {
    }

    public static StatisticsProxy Instance => GameSession.Current.StatisticsProxy;

    /// <summary>Nothing to load: the count is read from the save store when asked for.</summary>
    public void Init()
    {
    }

    /// <summary>Nothing to release.</summary>
    public void Disposed()
    {
    }

    public int GetRollCount() => LocalSavUtils.Instance.LoadInt(RollCountKey, 0);

    public void AddRollCount() => LocalSavUtils.Instance.Save(RollCountKey, GetRollCount() + 1, saveNow: true);

}
