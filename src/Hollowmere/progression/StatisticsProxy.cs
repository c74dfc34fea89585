namespace Hollowmere;

/// <summary>Counts the paid character rolls, which raise the roll price; the count lives in the save store.</summary>
public sealed class StatisticsProxy
{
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

    public int GetRollCount() => LocalSavUtils.Instance.Get(Constant.Save.StatisticsRollCount);

    public void AddRollCount() => LocalSavUtils.Instance.Set(Constant.Save.StatisticsRollCount, GetRollCount() + 1, saveNow: true);

}
