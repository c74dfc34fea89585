using System.Diagnostics.CodeAnalysis;

namespace Hollowmere;

/// <summary>
/// The mini-game hub: for the time reward wheel, BladeToss and the super reward it keeps today's plays, the daily
/// limit and a cool-down after each reward, and pays coin rewards scaled to the hotel's total income from the
/// "MiniGameRewardConfig" table. Counts reset on a later UTC day; cool-downs run down with the home run's tick.
/// </summary>
public sealed class MiniGameProxy
{
    public const int GAME_ID_TIME_REWARD = 1;
    public const int GAME_ID_BLADETOSS = 2;
    public const int GAME_ID_SUPER_REWARD = 3;


    private readonly Dictionary<int, int> _minigameDailyCountDic = new();
    private readonly Dictionary<int, float> _minigameCdTimerDic = new();
    private readonly Action<float, float> _onUpdate;
    private DateTime _checkTime;

    internal MiniGameProxy()
    {
        _onUpdate = OnUpdate;
    }

    public static MiniGameProxy Instance => GameSession.Current.MiniGameProxy;

    // A field, not a span of constants: reading such a span builds a field handle on every call, 72 B each frame.
    private static readonly int[] MiniGameIds = [GAME_ID_TIME_REWARD, GAME_ID_BLADETOSS, GAME_ID_SUPER_REWARD];

    public static ReadOnlySpan<int> MiniGameIdArray => MiniGameIds;

    /// <summary>The random factor, in [0, 1], of the next reward of a game whose factor lies between its Min and Max.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established name.")]
    public float rewardSeed { get; private set; }

    /// <summary>Home entry: rolls the day over if needed, draws the reward seed and counts cool-downs down with the tick.</summary>
    public void Init()
    {
        CheckTime();
        InitRewardSeed();
        GameProxy.Instance.onUpdate -= _onUpdate;
        GameProxy.Instance.onUpdate += _onUpdate;
    }

    /// <summary>Home leave: cool-downs stand still until the next entry.</summary>
    public void Disposed() => GameProxy.Instance.onUpdate -= _onUpdate;

    /// <summary>
    /// On a later UTC day than the last check, today's plays and cool-downs of every game go to 0; then both are
    /// read back from the store. A clock set back keeps the later check time, so it reopens no plays and returning
    /// to the true time is not another new day.
    /// </summary>
    public void CheckTime()
    {
        DateTime now = UtcDay.Now;
        DateTime last = LocalSavUtils.Instance.Get(Constant.Save.MiniGameCheckTime);
        LocalSavUtils sav = LocalSavUtils.Instance;
        if (UtcDay.IsLaterDay(last, now))
        {
            foreach (int id in MiniGameIdArray)
            {
                sav.Set(Constant.Save.MiniGameDailyCount[id], 0, saveNow: true);
                sav.Set(Constant.Save.MiniGameCdTimer[id], 0f, saveNow: true);
            }
        }
        _checkTime = last;
        if (now >= last)
        {
            _checkTime = now;
            sav.Set(Constant.Save.MiniGameCheckTime, now, saveNow: true);
        }

        _minigameDailyCountDic.Clear();
        _minigameCdTimerDic.Clear();
        foreach (int id in MiniGameIdArray)
        {
            _minigameDailyCountDic[id] = sav.Get(Constant.Save.MiniGameDailyCount[id]);
            float cdTimer = sav.Get(Constant.Save.MiniGameCdTimer[id]);
            // A damaged value that is not a number would never run down.
            if (cdTimer > 0f && float.IsFinite(cdTimer))
            {
                _minigameCdTimerDic[id] = cdTimer;
            }
        }
    }

    /// <summary>Plays rewarded today.</summary>
    public int GetDailyCount(int id)
    {
        RollDayOver();
        return _minigameDailyCountDic.GetValueOrDefault(id);
    }

    public void AddDailyCount(int id) => SetDailyCount(id, GetDailyCount(id) + 1);

    /// <summary>Sets today's plays; a rewarded advertisement sets 0 to give a used-up game its plays back.</summary>
    public void SetDailyCount(int id, int count)
    {
        RollDayOver();
        _minigameDailyCountDic[id] = count;
        LocalSavUtils.Instance.Set(Constant.Save.MiniGameDailyCount[id], count, saveNow: true);
    }

    /// <summary>Plays per day; 0 or less is unlimited.</summary>
    public int GetDailyLimitCount(int id) => GetRow(id)?.DailyCount ?? 0;

    /// <summary>Whether an advertisement may give the game its plays back once today's are used up.</summary>
    public bool GetAdRecover(int id) => GetRow(id)?.AdRecover ?? false;

    /// <summary>Seconds of cool-down left; 0 when none runs.</summary>
    public float GetCdTimer(int id)
    {
        RollDayOver();
        return _minigameCdTimerDic.GetValueOrDefault(id);
    }

    /// <summary>Starts the game's cool-down when its row has one.</summary>
    public void SetCdTimer(int id)
    {
        float cd = GetRow(id)?.CD ?? 0f;
        if (cd <= 0f)
        {
            return;
        }
        RollDayOver();
        _minigameCdTimerDic[id] = cd;
        LocalSavUtils.Instance.Set(Constant.Save.MiniGameCdTimer[id], cd, saveNow: true);
    }

    /// <summary>Whether a play is left today and no cool-down runs.</summary>
    public bool CanPlay(int id)
    {
        int limit = GetDailyLimitCount(id);
        return (limit <= 0 || GetDailyCount(id) < limit) && GetCdTimer(id) <= 0f;
    }

    /// <summary>The coins of a play with the lower factor: what the game pays without an advertisement.</summary>
    public int GetRewardNumMin(int id, int score) => GetRow(id) is { } row ? GetRewardNum(row, score, row.Min) : 0;

    /// <summary>The coins of a play with the upper factor.</summary>
    public int GetRewardNumMax(int id, int score) => GetRow(id) is { } row ? GetRewardNum(row, score, row.Max) : 0;

    /// <summary>
    /// Pays a play's coins, starts the game's cool-down, counts the play and draws the next seed. The factor is Max
    /// with an advertisement and Min without, or for a game of reward type 1 the one the seed fixed before the play.
    /// </summary>
    public (int ItemId, int Amount) GetReward(bool ad, int id, int score)
    {
        int amount = 0;
        if (GetRow(id) is { } row)
        {
            switch (row.RewardType)
            {
                case 0:
                    amount = GetRewardNum(row, score, ad ? row.Max : row.Min);
                    break;
                case 1:
                    amount = GetRewardNum(row, score, row.Min + ((row.Max - row.Min) * rewardSeed));
                    break;
            }
        }
        UserProxy.Instance.AddItem(UserProxy.ItemCoin, amount);
        SetCdTimer(id);
        AddDailyCount(id);
        InitRewardSeed();
        return (UserProxy.ItemCoin, amount);
    }

    public void InitRewardSeed() => rewardSeed = GameEntry.World.Random.Range(0f, 1f);

    /// <summary>
    /// Opens the mini-game screen when the player is short of an item, with today's plays and a new seed ready for
    /// it. Every game there pays coins, so the item asked for does not change what the screen offers.
    /// </summary>
    public void SetReward(int itemId)
    {
        CheckTime();
        InitRewardSeed();
        UIExtension.OpenUIForm(UIFormId.MiniGameForm);
    }

    /// <summary>Base × score × the hotel's total income × the factor, rounded to whole coins with halves to even.</summary>
    private static int GetRewardNum(DRMiniGameRewardConfig row, int score, float factor) =>
        (int)MathF.Round(row.Base * score * MapProxy.Instance.GetRoomTotalRealIncome() * factor, MidpointRounding.ToEven);

    private static DRMiniGameRewardConfig? GetRow(int id) =>
        GameEntry.DataTable.GetDataTable<DRMiniGameRewardConfig>()?.GetDataRow(id);

    /// <summary>Counts and cool-downs read after midnight UTC belong to the new day, even within one home run.</summary>
    private void RollDayOver()
    {
        if (UtcDay.IsLaterDay(_checkTime, UtcDay.Now))
        {
            CheckTime();
        }
    }

    private void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (_minigameCdTimerDic.Count == 0)
        {
            return;
        }
        ReadOnlySpan<int> ids = MiniGameIdArray;
        for (int i = 0; i < ids.Length; i++)
        {
            int id = ids[i];
            if (!_minigameCdTimerDic.TryGetValue(id, out float cdTimer))
            {
                continue;
            }
            cdTimer -= elapseSeconds;
            if (cdTimer > 0f)
            {
                _minigameCdTimerDic[id] = cdTimer;
                LocalSavUtils.Instance.Set(Constant.Save.MiniGameCdTimer[id], cdTimer, saveNow: false);
                continue;
            }
            _minigameCdTimerDic.Remove(id);
            LocalSavUtils.Instance.Set(Constant.Save.MiniGameCdTimer[id], 0f, saveNow: true);
            if (id == GAME_ID_SUPER_REWARD)
            {
                GameEntry.Event.Fire(this, SuperRewardStateChangeEventArgs.Create());
            }
        }
    }
}
