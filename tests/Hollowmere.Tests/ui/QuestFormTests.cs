/*
 * Plays the quiz form as a user does: reading the dealt question, answering right or wrong,
 * spending a hint card, watching a video for more cards, and coming back after a restart. The form
 * only displays the deal; the question's id, the place of the right answer, the reveal, the reward
 * and the cool-down are held by proxies, which is why they outlive a closed form. Tests therefore
 * act through taps on the form and check both the form and the proxies. Fades and cool-downs are
 * passed by running frames, with seconds divided by the host's frame time.
 */
namespace Hollowmere.Tests;

public sealed class QuestFormTests : IDisposable
{
    private const int Super = MiniGameProxy.GAME_ID_SUPER_REWARD;

    private readonly CollectionGame _game = new();

    public void Dispose() => _game.Dispose();

    private QuestForm OpenQuiz() => _game.Open<QuestForm>(UIFormId.QuestForm);

    /// <summary>
    /// Looked up on each use, so no instance is held across a Relaunch.
    /// </summary>
    private static TeachingLvQuestProxy Quiz => TeachingLvQuestProxy.Instance;

    private static int Right(QuestForm form) => form.RightIndex;

    private static Engine.Rect WindowOnScreen(QuestForm form) => ((Engine.RectTransform)form.Transform.Find("Card")!).GetScreenRect();

    /// <summary>
    /// Only places 0 and 1 hold answers, so the other one is 1 minus the right one.
    /// </summary>
    private static int Wrong(QuestForm form) => 1 - form.RightIndex;

    /// <summary>
    /// Matches the end of the sound's path, so the folder does not matter; it looks at all sounds
    /// asked for since the game began.
    /// </summary>
    private bool Asked(int uiSound) => _game.SoundsAsked.Any(sound => sound.EndsWith($"ui_{uiSound}.wav", StringComparison.Ordinal));

    [Fact]
    public void The_question_shows_its_two_answers_where_they_were_dealt_with_the_third_button_hidden()
    {
        QuestForm form = OpenQuiz();
        // Must follow OpenQuiz: opening the form draws the question, and until then QuestId may be
        // 0, which has no row here.
        DRQuest quest = GameEntry.DataTable.GetDataTable<DRQuest>()!.GetDataRow(SuperRewardProxy.Instance.QuestId)!;
        Assert.Equal(GameEntry.Localization.GetString(quest.Quest), form.QuestText.Content);
        Assert.Equal(GameEntry.Localization.GetString(quest.Answer), form.AnswerTexts[Right(form)].Content);
        Assert.Equal(GameEntry.Localization.GetString(quest.WrongAnswer), form.AnswerTexts[Wrong(form)].Content);
        Assert.Equal([true, true, false], form.AnswerButtons.Select(b => b.GameObject.ActiveSelf));
        Assert.All(form.AnswerMarks, mark => Assert.False(mark.GameObject.ActiveSelf));

        // Closed unanswered and opened again, the question keeps its places.
        string[] shown = [.. form.AnswerTexts.Take(2).Select(t => t.Content)];
        form.Close(ignoreFade: true);
        _game.Host.RunFrames(2);
        form = OpenQuiz();
        // The order of the answers must not be dealt again on reopening, or a player could learn
        // the right one by comparing the two.
        Assert.Equal(shown, form.AnswerTexts.Take(2).Select(t => t.Content));
    }

    [Fact]
    public void The_right_answer_is_dealt_to_either_place()
    {
        var places = new HashSet<int>();
        // Stops as soon as both places were seen. Were each equally likely, forty deals in one
        // place would happen about once in 2 to the power 39 runs.
        for (int i = 0; i < 40 && places.Count < 2; i++)
        {
            Assert.NotNull(Quiz.Deal());
            places.Add(Quiz.RightIndex);
            Quiz.Answer(Quiz.RightIndex);
            // A waiting reward keeps the next question from being answered, so it is cleared
            // before dealing again.
            SuperRewardProxy.Instance.HaveReward = false;
        }
        Assert.Equal([0, 1], places.Order());
    }

    [Fact]
    public void A_right_answer_sounds_and_tips_right_leaves_the_reward_waiting_and_closes_once_its_mark_has_faded_in()
    {
        QuestForm form = OpenQuiz();
        // Kept in a local because the mark is looked up again after the form has closed.
        int right = Right(form);
        _game.Tap(form.AnswerButtons[right]);

        Assert.True(Asked(Constant.UISoundID.UI_AnswerRight));
        _game.Host.RunFrames(2);
        Assert.Equal(["Right!"], _game.Tips);
        // A right answer leaves the reward to be collected and starts no cool-down; only a wrong
        // one does that at this point.
        Assert.Equal((true, 0f), (SuperRewardProxy.Instance.HaveReward, MiniGameProxy.Instance.GetCdTimer(Super)));
        Assert.All(form.AnswerMarks.Take(2), mark => Assert.True(mark.GameObject.ActiveSelf));
        Assert.All(form.AnswerButtons, button => Assert.False(button.Interactable));
        // The marks take a second to fade in, so after 0.7 seconds they are partly visible and the
        // form must still be open.
        _game.Host.RunFrames((int)(0.7f / _game.Host.FrameTime));
        Assert.True(UIExtension.HasUIForm(UIFormId.QuestForm));
        Assert.InRange(form.AnswerMarks[0].Color.A, 0.5f, 0.99f);
        Assert.True(_game.WaitClosed(UIFormId.QuestForm));
        Assert.Equal(1f, form.AnswerMarks[right].Color.A);
    }

    [Fact]
    public void A_wrong_answer_sounds_and_tips_wrong_and_starts_the_cool_down()
    {
        QuestForm form = OpenQuiz();
        int right = Right(form);
        _game.Tap(form.AnswerButtons[1 - right]);
        // A second tap after the wrong answer must change nothing: no right sound, no second tip
        // and no reward.
        _game.Tap(form.AnswerButtons[right]);
        _game.Host.RunFrames(2);

        Assert.True(Asked(Constant.UISoundID.UI_AnswerWrong));
        Assert.False(Asked(Constant.UISoundID.UI_AnswerRight));
        Assert.Equal(["Wrong!"], _game.Tips);
        Assert.False(SuperRewardProxy.Instance.HaveReward);
        // The wait after a wrong answer is 30 seconds, less the two frames already run.
        Assert.InRange(MiniGameProxy.Instance.GetCdTimer(Super), 29f, 30f);
        Assert.True(_game.WaitClosed(UIFormId.QuestForm));
    }

    [Fact]
    public void A_hint_card_marks_the_answers_hides_both_help_buttons_and_still_waits_for_the_answer_which_then_closes_at_once()
    {
        UserProxy.Instance.QuestHelpItem = 2;
        QuestForm form = OpenQuiz();
        // "2/1" reads as cards held over cards needed for one hint; holding enough shows the card
        // button in place of the video button.
        Assert.Equal((true, false, "2/1"), (form.HelpButton.GameObject.ActiveSelf, form.AdButton.GameObject.ActiveSelf, form.HelpText.Content));
        Engine.Rect window = WindowOnScreen(form);

        _game.Tap(form.HelpButton);
        Assert.Equal(1, UserProxy.Instance.QuestHelpItem);
        Assert.Equal((false, false), (form.HelpButton.GameObject.ActiveSelf, form.AdButton.GameObject.ActiveSelf));
        // The window keeps its size and place without its help buttons.
        _game.Host.RunFrames(2);
        Assert.Equal(window, WindowOnScreen(form));
        Assert.True(form.AnswerMarks[Right(form)].GameObject.ActiveSelf);
        // Marks shown by a hint are at full strength at once, unlike the fade after an answer.
        Assert.Equal(1f, form.AnswerMarks[Wrong(form)].Color.A);
        // Sixty frames without a tap show that the reveal neither answers the question nor pays
        // the reward.
        _game.Host.RunFrames(60);
        Assert.False(form.Answered);
        Assert.False(SuperRewardProxy.Instance.HaveReward);

        // The reveal was paid for: reopening the same question keeps it.
        form.Close(ignoreFade: true);
        _game.Host.RunFrames(2);
        form = OpenQuiz();
        Assert.True(form.AnswerMarks[0].GameObject.ActiveSelf);
        Assert.False(form.HelpButton.GameObject.ActiveSelf);

        _game.Tap(form.AnswerButtons[Right(form)]);
        // Only the close's fade: far quicker than the marks' second.
        Assert.True(_game.Host.RunUntil(() => !UIExtension.HasUIForm(UIFormId.QuestForm), (int)(0.5f / _game.Host.FrameTime)));
        Assert.True(SuperRewardProxy.Instance.HaveReward);
    }

    [Fact]
    public void Without_hint_cards_a_finished_video_gives_some_and_an_unfinished_one_nothing()
    {
        // The condition is evaluated when a video is asked for, not here, so it can look up a form
        // that opens later.
        VideoPlatform platform = VideoPlatform.Install(finishes: false,
            () => UIExtension.GetUIForm(UIFormId.QuestForm) is QuestForm { WaitingMask.ActiveSelf: true });
        QuestForm form = OpenQuiz();
        Assert.Equal((false, true), (form.HelpButton.GameObject.ActiveSelf, form.AdButton.GameObject.ActiveSelf));
        int ads = AdProxy.Instance.AdDailyCount();

        _game.Tap(form.AdButton);
        _game.Host.RunFrames(3);
        Assert.Equal([true], platform.PausedWhenAsked);
        Assert.Equal([true], platform.MaskedWhenAsked);
        // An unfinished video gives no cards and is not counted, but the pause must still be
        // lifted.
        Assert.Equal((0, ads, false), (UserProxy.Instance.QuestHelpItem, AdProxy.Instance.AdDailyCount(), GameEntry.Base.IsGamePaused));
        Assert.True(form.AdButton.GameObject.ActiveSelf);

        platform.Finishes = true;
        _game.Tap(form.AdButton);
        _game.Host.RunFrames(3);
        // A finished video gives three cards and counts as one ad, and the card button takes over
        // from the video button.
        Assert.Equal((3, ads + 1, false), (UserProxy.Instance.QuestHelpItem, AdProxy.Instance.AdDailyCount(), GameEntry.Base.IsGamePaused));
        Assert.Equal((true, false, "3/1"), (form.HelpButton.GameObject.ActiveSelf, form.AdButton.GameObject.ActiveSelf, form.HelpText.Content));
        Assert.False(form.WaitingMask.ActiveSelf);
    }

    [Fact]
    public void Across_a_restart_the_unanswered_question_is_drawn_anew_while_cards_rewards_and_cool_downs_stay()
    {
        UserProxy.Instance.QuestHelpItem = 1;
        QuestForm form = OpenQuiz();
        _game.Tap(form.HelpButton);
        Assert.True(Quiz.Revealed);

        _game.Relaunch(TimeSpan.FromMinutes(1));
        // The question and its reveal are not saved, but the card spent on them is: the count
        // stays 0.
        Assert.Equal((0, false, 0), (SuperRewardProxy.Instance.QuestId, Quiz.Revealed, UserProxy.Instance.QuestHelpItem));
        form = OpenQuiz();
        Assert.NotEqual(0, SuperRewardProxy.Instance.QuestId);
        Assert.All(form.AnswerMarks, mark => Assert.False(mark.GameObject.ActiveSelf));
        // A wrong answer starts the 30-second cool-down that the next restart has to preserve.
        _game.Tap(form.AnswerButtons[Wrong(form)]);
        Assert.True(_game.WaitClosed(UIFormId.QuestForm));

        _game.Relaunch(TimeSpan.FromSeconds(10));
        // The cool-down runs only while the hotel is open, so the time away does not shorten it.
        Assert.InRange(MiniGameProxy.Instance.GetCdTimer(Super), 26f, 30f);
        Assert.False(SuperRewardProxy.Instance.CanAnswer);
        // Waits at most 31 seconds, one more than the full cool-down, so a timer that does not run
        // fails here.
        Assert.True(_game.Host.RunUntil(() => SuperRewardProxy.Instance.CanAnswer, (int)(31f / _game.Host.FrameTime)));
        form = OpenQuiz();
        _game.Tap(form.AnswerButtons[Right(form)]);
        Assert.True(_game.WaitClosed(UIFormId.QuestForm));

        _game.Relaunch(TimeSpan.FromMinutes(1));
        // The saved reward alone blocks the next question; it has to be collected first.
        Assert.Equal((true, false), (SuperRewardProxy.Instance.HaveReward, SuperRewardProxy.Instance.CanAnswer));
    }
}
