namespace Hollowmere;

/// <summary>
/// The quiz as the player meets it on the quiz screen: the super reward's drawn question with its right and wrong
/// answer dealt into random places, hint cards that reveal which is which before answering, and hint cards for a
/// video. A question keeps its deal (and a reveal paid for) until it is answered, however often the screen opens;
/// the question itself and whether its reward waits are <see cref="SuperRewardProxy"/>'s.
/// </summary>
public sealed class TeachingLvQuestProxy
{
    /// <summary>The answers shown: the right one and a wrong one.</summary>
    public const int AnswerCount = 2;

    /// <summary>Hint cards one reveal costs.</summary>
    public const int HelpItemCost = 1;

    private int _dealtQuestId;

    internal TeachingLvQuestProxy()
    {
    }

    public static TeachingLvQuestProxy Instance => GameSession.Current.TeachingLvQuestProxy;

    /// <summary>The place (0 or 1) of the right answer of the dealt question.</summary>
    public int RightIndex { get; private set; }

    /// <summary>Whether a hint card has shown which answer of the dealt question is right.</summary>
    public bool Revealed { get; private set; }

    /// <summary>Home entry: every stay starts with no question drawn, so nothing is dealt.</summary>
    public void Init() => Forget();

    /// <summary>Home leave: the deal goes with the question.</summary>
    public void Disposed() => Forget();

    /// <summary>
    /// Draws a question when none is drawn and deals its answers the first time it is shown. Null while the quiz
    /// has no question to ask.
    /// </summary>
    public DRQuest? Deal()
    {
        SuperRewardProxy quiz = SuperRewardProxy.Instance;
        quiz.InitQuest();
        DRQuest? quest = GameEntry.DataTable.GetDataTable<DRQuest>()?.GetDataRow(quiz.QuestId);
        if (quest == null)
        {
            return null;
        }
        if (quest.Id != _dealtQuestId)
        {
            _dealtQuestId = quest.Id;
            RightIndex = GameEntry.World.Random.Range(0, AnswerCount);
            Revealed = false;
        }
        return quest;
    }

    /// <summary>Whether the answer in that place is the right one.</summary>
    public bool IsRight(int index) => index == RightIndex;

    /// <summary>Whether a hint card can reveal the dealt question: one is held and it is not revealed yet.</summary>
    public bool CanUseHelpItem => _dealtQuestId != 0 && !Revealed && UserProxy.Instance.QuestHelpItem >= HelpItemCost;

    /// <summary>Spends a hint card to reveal the right answer; false, and nothing is spent, when <see cref="CanUseHelpItem"/> does not hold.</summary>
    public bool UseHelpItem()
    {
        if (!CanUseHelpItem)
        {
            return false;
        }
        UserProxy.Instance.ReduceQuestHelpItem(HelpItemCost);
        Revealed = true;
        return true;
    }

    /// <summary>A video watched for help: counts it for the day and gives its hint cards.</summary>
    public void GrantAdHelpItems()
    {
        AdProxy.Instance.AddDailyCount();
        UserProxy.Instance.AddQuestHelpItem(GameEntry.Config.Get(Constant.Tuning.QuizHelpItemAd));
    }

    /// <summary>
    /// Answers the dealt question with the answer in that place: the super reward records it (a right answer leaves
    /// its reward waiting, a wrong one starts its cool-down) and the next question is dealt afresh. Without a dealt
    /// question nothing is answered and the result is false.
    /// </summary>
    public bool Answer(int index)
    {
        if (_dealtQuestId == 0)
        {
            return false;
        }
        bool right = IsRight(index);
        SuperRewardProxy.Instance.AnswerQuest(right);
        Forget();
        return right;
    }

    private void Forget()
    {
        _dealtQuestId = 0;
        RightIndex = 0;
        Revealed = false;
    }
}
