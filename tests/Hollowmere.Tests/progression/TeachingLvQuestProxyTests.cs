/*
 * Checks the quiz of TeachingLvQuestProxy: a question is dealt, may be revealed for a help card,
 * and ends with its answer. Cards are counted in UserProxy and the outcome lands in
 * SuperRewardProxy, so the tests read those proxies as well. Start enters home anew for each test
 * with the questions it passes.
 */
namespace Hollowmere.Tests;

public sealed class TeachingLvQuestProxyTests
{
    /// <summary>The hotel entered with the given questions, the super reward's row and three cards a video.</summary>
    private static GameFixture Start(params string[] quests)
    {
        var game = new GameFixture();
        game.AddTable<DRMiniGameRewardConfig>("3\t0\t1\t1\t2\tFalse\t2\t30");
        game.AddTable<DRQuest>(quests);
        game.EnterHome((Constant.Tuning.QuizHelpItemAd.Name, "3"));
        game.RunFrames(2);
        return game;
    }

    private static TeachingLvQuestProxy Quiz => TeachingLvQuestProxy.Instance;

    [Fact]
    public void Nothing_is_answered_or_revealed_before_a_question_is_dealt()
    {
        using GameFixture game = Start("7\tQ\tA\tW");
        UserProxy.Instance.QuestHelpItem = 1;
        Assert.False(Quiz.UseHelpItem());
        Assert.False(Quiz.Answer(0));
        // The card is still there, and the refused answer started neither a reward nor a
        // cool-down.
        Assert.Equal((1, false, 0f), (UserProxy.Instance.QuestHelpItem, SuperRewardProxy.Instance.HaveReward,
            MiniGameProxy.Instance.GetCdTimer(MiniGameProxy.GAME_ID_SUPER_REWARD)));
    }

    [Fact]
    public void A_reveal_costs_one_card_once_and_none_without_a_card()
    {
        using GameFixture game = Start("7\tQ\tA\tW");
        Assert.Equal(7, Quiz.Deal()!.Id);
        // The player has no card yet, so the call is refused and the question stays hidden.
        Assert.False(Quiz.UseHelpItem());
        Assert.False(Quiz.Revealed);

        UserProxy.Instance.QuestHelpItem = 2;
        Assert.True(Quiz.UseHelpItem());
        // The question is already revealed, so no second card is taken and 2 - 1 = 1 is left.
        Assert.False(Quiz.UseHelpItem());
        Assert.Equal((true, 1), (Quiz.Revealed, UserProxy.Instance.QuestHelpItem));

        // The answer ends the question; the next one is dealt unrevealed.
        Assert.True(Quiz.Answer(Quiz.RightIndex));
        // Clears the reward that the right answer left waiting before the next question is dealt.
        SuperRewardProxy.Instance.HaveReward = false;
        Assert.NotNull(Quiz.Deal());
        Assert.False(Quiz.Revealed);
    }

    [Fact]
    public void A_video_counts_for_the_day_and_gives_its_cards()
    {
        using GameFixture game = Start("7\tQ\tA\tW");
        int ads = AdProxy.Instance.AdDailyCount();
        Quiz.GrantAdHelpItems();
        // The three cards come from the QuizHelpItemAd setting given in Start.
        Assert.Equal((ads + 1, 3), (AdProxy.Instance.AdDailyCount(), UserProxy.Instance.QuestHelpItem));
    }

    [Fact]
    public void A_quiz_without_questions_deals_nothing()
    {
        using GameFixture game = Start();
        Assert.Null(Quiz.Deal());
        Assert.False(Quiz.Answer(0));
    }
}
