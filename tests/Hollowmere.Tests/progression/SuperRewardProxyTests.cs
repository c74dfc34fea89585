/*
 * Follows the quiz of SuperRewardProxy from a drawn question to an answer and its result. A wrong
 * answer starts the cool-down at once; a right one sets HaveReward and leaves the cool-down to the
 * claim through MiniGameProxy.GetReward. CanAnswer draws on both proxies: it is false while a
 * reward waits, while the cool-down runs and once the day's plays are used up.
 */
namespace Hollowmere.Tests;

public sealed class SuperRewardProxyTests : IDisposable
{
    private const int Super = MiniGameProxy.GAME_ID_SUPER_REWARD;

    private readonly GameFixture _game = new(frameTime: 0.05f);
    private readonly MiniGameHotel _hotel;
    private readonly Func<int> _stateChanges;

    public SuperRewardProxyTests()
    {
        // Two plays a day, 20 coins a play at an income of 10, and a cool-down of 30 s after a wrong answer or a reward.
        _hotel = new MiniGameHotel(_game, 10f, "3\t0\t2\t1\t3\tFalse\t2\t30");
        _hotel.Enter();
        // Counting starts after the hotel is entered, so the tests see only their own changes.
        _stateChanges = _game.CountEvents(SuperRewardStateChangeEventArgs.EventId);
    }

    public void Dispose() => _game.Dispose();

    private static SuperRewardProxy Reward => SuperRewardProxy.Instance;

    private static MiniGameProxy Hub => MiniGameProxy.Instance;

    private static int[] QuestIds => [11, 12, 13];

    [Fact]
    public void The_quiz_goes_from_question_to_answer_to_reward_and_cool_down_telling_each_change()
    {
        Assert.Equal((0, false, true), (Reward.QuestId, Reward.HaveReward, Reward.CanAnswer));

        Reward.InitQuest();
        int drawn = Reward.QuestId;
        Assert.Contains(drawn, QuestIds);
        // While a question is open, a second call keeps it and draws no other.
        Reward.InitQuest();
        Assert.Equal(drawn, Reward.QuestId);
        Assert.Equal(drawn, LocalSavUtils.Instance.Get(Constant.Save.SuperRewardQuestId));

        // Wrong: no reward, and the cool-down runs; its end is told as well.
        Reward.AnswerQuest(false);
        _game.RunFrames(1);
        Assert.Equal((0, false, false), (Reward.QuestId, Reward.HaveReward, Reward.CanAnswer));
        // The default of -1 tells a saved zero from a missing entry.
        Assert.Equal(0, LocalSavUtils.Instance.Get(Constant.Save.SuperRewardQuestId, -1));
        Assert.Equal(1, _stateChanges());
        // 31 s of frames at 20 a second, one second more than the cool-down needs.
        Assert.True(_game.RunUntil(() => Reward.CanAnswer, 31 * 20));
        _game.RunFrames(1);
        Assert.Equal(2, _stateChanges());

        // Right: the reward waits, with no cool-down until it is taken.
        Reward.InitQuest();
        Reward.AnswerQuest(true);
        _game.RunFrames(1);
        Assert.Equal((true, false, 0f), (Reward.HaveReward, Reward.CanAnswer, Hub.GetCdTimer(Super)));
        Assert.Equal(3, _stateChanges());

        // Taking it, as the super reward screen does, counts the play and starts the cool-down.
        Assert.Equal((UserProxy.ItemCoin, 20), Hub.GetReward(false, Super, 1));
        // Clearing the flag is a step of its own, done by the caller after the payout.
        Reward.HaveReward = false;
        Assert.Equal((1, 30f), (Hub.GetDailyCount(Super), Hub.GetCdTimer(Super)));
        Assert.False(Reward.CanAnswer);
        Assert.True(_game.RunUntil(() => Reward.CanAnswer, 31 * 20));

        // The second reward of the day is the last.
        Reward.InitQuest();
        Reward.AnswerQuest(true);
        // With an advertisement the factor is 3: 2 * 1 * 10 * 3 = 60, against 20 for the first
        // claim.
        Assert.Equal((UserProxy.ItemCoin, 60), Hub.GetReward(true, Super, 1));
        Reward.HaveReward = false;
        // Once the cool-down is over, only the limit of two plays a day can still hold CanAnswer
        // at false.
        _game.Host.RunSeconds(31f);
        Assert.Equal(0f, Hub.GetCdTimer(Super));
        Assert.False(Reward.CanAnswer);
    }

    [Fact]
    public void An_answer_without_a_drawn_question_changes_nothing()
    {
        Reward.AnswerQuest(false);
        Reward.AnswerQuest(true);
        _game.RunFrames(1);

        Assert.Equal((false, true, 0f), (Reward.HaveReward, Reward.CanAnswer, Hub.GetCdTimer(Super)));
        Assert.Equal(0, _stateChanges());
    }

    [Fact]
    public void A_waiting_reward_survives_a_restart_while_a_drawn_question_does_not()
    {
        Reward.InitQuest();
        Reward.AnswerQuest(true);
        // A question can be drawn even while a reward waits, which gives the relaunch both kinds
        // of state to keep or drop.
        Reward.InitQuest();
        Assert.NotEqual(0, Reward.QuestId);

        _hotel.Relaunch(TimeSpan.FromMinutes(1));

        Assert.Equal((0, true, false), (Reward.QuestId, Reward.HaveReward, Reward.CanAnswer));
    }

    [Fact]
    public void Questions_are_drawn_from_the_whole_table()
    {
        var drawn = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            Reward.InitQuest();
            drawn.Add(Reward.QuestId);
            // A right answer starts no cool-down, and clearing the flag without GetReward counts
            // no play, so neither limit interferes in 30 rounds.
            Reward.AnswerQuest(true);
            Reward.HaveReward = false;
        }

        Assert.Equal(QuestIds, drawn.Order());
    }
}
