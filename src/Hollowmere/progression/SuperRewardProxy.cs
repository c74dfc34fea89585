namespace Hollowmere;

/// <summary>
/// The super reward's quiz: one question drawn from the "Quest" table guards a coin reward. A right answer leaves
/// the reward waiting until the super reward screen pays it; a wrong one starts the super reward's cool-down.
/// Every stay in the home scene starts with no question drawn.
/// </summary>
public sealed class SuperRewardProxy
{
    private readonly List<DRQuest> _quests = new();
    private int _questId;

    internal SuperRewardProxy()
    {
    }

    public static SuperRewardProxy Instance => GameSession.Current.SuperRewardProxy;

    /// <summary>The drawn question's id; 0 when none is drawn.</summary>
    public int QuestId => _questId;

    /// <summary>The last question was answered right and its reward has not been taken.</summary>
    public bool HaveReward
    {
        get => LocalSavUtils.Instance.Get(Constant.Save.SuperRewardHaveReward);
        set => LocalSavUtils.Instance.Set(Constant.Save.SuperRewardHaveReward, value, saveNow: true);
    }

    /// <summary>No reward waits and the super reward can be played now.</summary>
    public bool CanAnswer => !HaveReward && MiniGameProxy.Instance.CanPlay(MiniGameProxy.GAME_ID_SUPER_REWARD);

    /// <summary>Home entry: a question drawn in an earlier stay is forgotten, answered or not.</summary>
    public void Init() => _questId = 0;

    /// <summary>Draws a question, every row of the table alike, when none is drawn.</summary>
    public void InitQuest()
    {
        if (_questId != 0)
        {
            return;
        }
        GameEntry.DataTable.GetDataTable<DRQuest>()?.GetAllDataRows(_quests);
        if (_quests.Count == 0)
        {
            return;
        }
        _questId = _quests[GameEntry.World.Random.Range(0, _quests.Count)].Id;
        LocalSavUtils.Instance.Set(Constant.Save.SuperRewardQuestId, _questId, saveNow: true);
    }

    /// <summary>
    /// Records the answer to the drawn question: a right one leaves the reward waiting, a wrong one starts the
    /// super reward's cool-down. Without a drawn question nothing happens.
    /// </summary>
    public void AnswerQuest(bool right)
    {
        if (_questId == 0)
        {
            return;
        }
        _questId = 0;
        if (!right)
        {
            MiniGameProxy.Instance.SetCdTimer(MiniGameProxy.GAME_ID_SUPER_REWARD);
        }
        HaveReward = right;
        LocalSavUtils.Instance.Set(Constant.Save.SuperRewardQuestId, 0, saveNow: true);
        GameEntry.Event.Fire(this, SuperRewardStateChangeEventArgs.Create());
    }
}
