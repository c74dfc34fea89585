/*
 * Drives the reward screens as a player would: the quiz behind the super reward, the video gifts,
 * the recording reward, the statistics tabs and the wheel. RewardFormGame supplies a running home
 * with a known income and fixed table rows, so amounts can be compared exactly. A test sets state
 * through the proxies or by taps, then checks the visible parts of the form together with the
 * proxy values, and often the tips, sounds or reward flights the game recorded. Screens fade in
 * and out, so a form is used only after Open or Shown, and closing is awaited with WaitClosed.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class RewardFormTests : IDisposable
{
    /// <summary>
    /// One game id serves the whole quiz: its hub card, its daily count and its cool-down.
    /// </summary>
    private const int Quiz = MiniGameProxy.GAME_ID_SUPER_REWARD;

    private readonly RewardFormGame _game = new();

    public void Dispose() => _game.Dispose();

    private static SuperRewardProxy SuperReward => SuperRewardProxy.Instance;

    /// <summary>From the hub to the super reward screen, then its answer button to the question.</summary>
    private (SuperAdRewardForm Reward, QuestForm Quest) OpenQuestion()
    {
        // Shown is used for the next two screens because the game opens them itself in answer to a
        // tap; Open would ask for them directly.
        MiniGameForm hub = _game.Open<MiniGameForm>(UIFormId.MiniGameForm);
        _game.Tap(hub.Card(Quiz).Button);
        SuperAdRewardForm reward = _game.Shown<SuperAdRewardForm>(UIFormId.SuperAdRewardForm);
        Assert.True(reward.OkButton.GameObject.ActiveSelf);
        Assert.False(reward.CollectButton.GameObject.ActiveSelf);
        // The quiz row allows five plays a day and none has been used.
        Assert.Equal("Left 5/5", reward.DailyCountText.Content);
        Assert.Equal(SuperAdRewardForm.PlaysLeftColor, reward.DailyCountText.Color);
        _game.Tap(reward.OkButton);
        QuestForm quest = _game.Shown<QuestForm>(UIFormId.QuestForm);
        Assert.Equal("Question one", quest.QuestText.Content);
        Assert.Equal("Right one", quest.AnswerTexts[quest.RightIndex].Content);
        // The right answer sits at index 0 or 1, so 1 - RightIndex is the other one. The question
        // row has a single wrong answer, which is why the third button stays hidden.
        Assert.Equal("Wrong one", quest.AnswerTexts[1 - quest.RightIndex].Content);
        Assert.False(quest.AnswerButtons[2].GameObject.ActiveSelf);
        return (reward, quest);
    }

    [Fact]
    public void A_right_answer_leaves_the_reward_waiting_and_collecting_it_pays_the_plain_coins_and_counts_the_play()
    {
        (SuperAdRewardForm reward, QuestForm quest) = OpenQuestion();
        _game.Tap(quest.AnswerButtons[quest.RightIndex]);
        Assert.Equal(["Right"], _game.Tips);
        Assert.Contains(_game.Forms.SoundsAsked, s => s.EndsWith("right.wav", StringComparison.Ordinal));
        // Answering only marks the reward as waiting; the coins come when it is collected.
        Assert.True(SuperReward.HaveReward);
        Assert.True(_game.WaitClosed(UIFormId.QuestForm));

        Assert.False(reward.OkButton.GameObject.ActiveSelf);
        Assert.True(reward.CollectButton.GameObject.ActiveSelf);
        Assert.True(reward.AdButton.GameObject.ActiveSelf);
        Assert.Equal("200", reward.NormalRewardText.Content);
        Assert.Equal("600", reward.AdRewardText.Content);
        // A right answer starts no cool-down, unlike a wrong one.
        Assert.Equal(0f, RewardFormGame.Hub.GetCdTimer(Quiz));

        // Read just before the tap, so the exact comparison covers only the tap and the two frames
        // that Tap runs after it.
        float coins = UserProxy.Instance.Coin;
        _game.Tap(reward.CollectButton);
        Assert.Equal(coins + 200f, UserProxy.Instance.Coin);
        Assert.False(SuperReward.HaveReward);
        // Collecting uses up one of the five plays, hence "Left 4/5" on the next line.
        Assert.Equal(1, RewardFormGame.Hub.GetDailyCount(Quiz));
        Assert.Equal("Left 4/5", reward.DailyCountText.Content);
        Assert.Equal([(UserProxy.ItemCoin, 200f)], _game.ItemFx);
        Assert.True(_game.WaitClosed(UIFormId.SuperAdRewardForm));
    }

    [Fact]
    public void A_wrong_answer_starts_the_cool_down_that_the_screen_counts_down_until_the_next_question()
    {
        (SuperAdRewardForm reward, QuestForm quest) = OpenQuestion();
        _game.Tap(quest.AnswerButtons[1 - quest.RightIndex]);
        Assert.Equal(["Wrong"], _game.Tips);
        Assert.Contains(_game.Forms.SoundsAsked, s => s.EndsWith("wrong.wav", StringComparison.Ordinal));
        Assert.False(SuperReward.HaveReward);
        Assert.True(_game.WaitClosed(UIFormId.QuestForm));

        Assert.False(reward.RewardBlock.ActiveSelf);
        Assert.False(reward.OkButton.GameObject.ActiveSelf);
        Assert.False(reward.Lock.ActiveSelf);
        Assert.True(reward.Cooldown.ActiveSelf);
        // The cool-down is 120 seconds and began with the answer; the frames spent waiting for the
        // question to close have brought it to 118, shown as 01:58. Changing how long Tap or the
        // closing takes can shift this text.
        Assert.Equal("01:58", reward.CdText.Content);

        // Another 120 seconds outlasts the 118 left, so the answer button must be back. The count
        // is still 5/5 because a wrong answer uses no play.
        _game.Host.RunSeconds(120f);
        Assert.False(reward.Cooldown.ActiveSelf);
        Assert.True(reward.OkButton.GameObject.ActiveSelf);
        Assert.Equal("Left 5/5", reward.DailyCountText.Content);
    }

    [Fact]
    public void The_video_claim_pays_the_bigger_reward_and_counts_the_video()
    {
        // Starting a question and answering it on the proxy leaves a reward waiting without
        // passing through the hub or the question screen. Both calls must come before the screen
        // opens, so that it shows the claim buttons.
        SuperReward.InitQuest();
        SuperReward.AnswerQuest(true);
        SuperAdRewardForm reward = _game.Open<SuperAdRewardForm>(UIFormId.SuperAdRewardForm);
        float coins = UserProxy.Instance.Coin;
        _game.Tap(reward.AdButton);
        Assert.Equal(coins + 600f, UserProxy.Instance.Coin);
        Assert.Equal(1, AdProxy.Instance.AdDailyCount());
        // The cover is gone and the game runs again once the video has ended; a claim that left
        // either in place would block the player.
        Assert.False(reward.Mask.ActiveSelf);
        Assert.False(GameEntry.Base.IsGamePaused);
        Assert.True(_game.WaitClosed(UIFormId.SuperAdRewardForm));
    }

    [Fact]
    public void After_the_days_plays_the_super_reward_shows_only_the_lock()
    {
        // Five equals the quiz row's daily limit, so no play is left when the screen opens.
        RewardFormGame.Hub.SetDailyCount(Quiz, 5);
        SuperAdRewardForm reward = _game.Open<SuperAdRewardForm>(UIFormId.SuperAdRewardForm);
        Assert.True(reward.Lock.ActiveSelf);
        GameObject[] hidden = [reward.RewardBlock, reward.DailyCountText.GameObject, reward.OkButton.GameObject, reward.AdButton.GameObject,
            reward.CollectButton.GameObject, reward.Cooldown];
        Assert.All(hidden, part => Assert.False(part.ActiveSelf));
    }

    [Fact]
    public void A_hint_card_shows_the_marks_and_hides_both_hint_buttons_while_the_question_still_waits()
    {
        // The card is granted before the question opens, so the form starts with the hint button
        // instead of the video button.
        UserProxy.Instance.QuestHelpItem = 1;
        (_, QuestForm quest) = OpenQuestion();
        Assert.True(quest.HelpButton.GameObject.ActiveSelf);
        Assert.False(quest.AdButton.GameObject.ActiveSelf);
        // The text is cards held over cards needed; with three cards the same label reads "3/1".
        Assert.Equal("1/1", quest.HelpText.Content);

        _game.Tap(quest.HelpButton);
        // The marks need time to appear; only after it is the right one's alpha expected to be
        // exactly 1.
        _game.Host.RunSeconds(1.2f);
        Assert.Equal(0, UserProxy.Instance.QuestHelpItem);
        Assert.False(quest.HelpButton.GameObject.ActiveSelf);
        Assert.False(quest.AdButton.GameObject.ActiveSelf);
        Assert.Equal(1f, quest.AnswerMarks[quest.RightIndex].Color.A);
        Assert.Equal("Assets/GameMain/UI/UI1/icon_check.png", quest.AnswerMarks[quest.RightIndex].Sprite!.TexturePath);
        Assert.True(UIExtension.HasUIForm(UIFormId.QuestForm));
        // A nonzero QuestId means the question is still unanswered: using a hint must not settle
        // it.
        Assert.NotEqual(0, SuperReward.QuestId);

        // With the marks already showing, the answer closes the question at once.
        _game.Tap(quest.AnswerButtons[quest.RightIndex]);
        Assert.True(SuperReward.HaveReward);
        // WaitClosed allows 120 frames and would also accept a delayed close, so the limit here is
        // a much tighter 25.
        Assert.True(_game.Host.RunUntil(() => !UIExtension.HasUIForm(UIFormId.QuestForm), 25));
    }

    [Fact]
    public void Without_hint_cards_a_video_gives_some_and_the_hint_button_takes_the_video_buttons_place()
    {
        (_, QuestForm quest) = OpenQuestion();
        Assert.False(quest.HelpButton.GameObject.ActiveSelf);
        Assert.True(quest.AdButton.GameObject.ActiveSelf);
        _game.Tap(quest.AdButton);
        // A video gives three cards because RewardFormGame enters the home with the QuizHelpItemAd
        // setting at "3".
        Assert.Equal(3, UserProxy.Instance.QuestHelpItem);
        Assert.Equal(1, AdProxy.Instance.AdDailyCount());
        Assert.True(quest.HelpButton.GameObject.ActiveSelf);
        Assert.False(quest.AdButton.GameObject.ActiveSelf);
        Assert.Equal("3/1", quest.HelpText.Content);
    }

    [Fact]
    public void Taking_every_reached_video_gift_at_once_flies_one_sum_and_the_seventh_gift_has_the_wide_card()
    {
        // Three counted videos reach the gifts that need 1, 2 and 3; the fourth needs 4 and stays
        // out of reach.
        for (int i = 0; i < 3; i++)
        {
            AdProxy.Instance.AddDailyCount();
        }
        AdGiftForm gifts = _game.Open<AdGiftForm>(UIFormId.AdGiftForm);
        Assert.Equal("Videos today: 3", gifts.CurAdCountText.Content);
        Assert.Equal("Watch 8", gifts.Gifts[6].CountText.Content);
        Assert.Equal("+5", gifts.Gifts[6].AmountText.Content);
        // The card picture shows the gift's state: label_5 is reached and not yet taken, label_4
        // is out of reach, and the seventh uses label_4_1. A taken gift changes to label_6.
        Assert.Equal(["label_5", "label_5", "label_5", "label_4", "label_4", "label_4", "label_4_1"], CardImages(gifts));

        // A gift out of reach takes nothing.
        _game.Tap(gifts.Gifts[3].Button);
        Assert.Equal(0, UserProxy.Instance.QuestHelpItem);
        Assert.Empty(_game.ItemFx);

        _game.Tap(gifts.TakeAllButton);
        // The first three gift rows give 1 + 1 + 2 = 4 cards, and the single flight carries that
        // sum instead of three separate amounts.
        Assert.Equal(4, UserProxy.Instance.QuestHelpItem);
        Assert.Equal([(UserProxy.ItemCoin, 4f)], _game.ItemFx);
        Assert.Equal(["label_6", "label_6", "label_6", "label_4", "label_4", "label_4", "label_4_1"], CardImages(gifts));
        Assert.Equal([true, true, true, false, false, false, false], gifts.Gifts.Select(g => g.TakenMarker.ActiveSelf));
        // With every reached gift taken, the hint for the video gifts goes out.
        Assert.False(HintProxy.Instance.GetHint(HintProxy.AdId));

        _game.Tap(gifts.TakeAllButton);
        // A second press finds nothing left to take, so the list still holds only the first
        // flight.
        Assert.Single(_game.ItemFx);
    }

    [Fact]
    public void A_reached_gift_is_taken_by_its_own_tap_once()
    {
        AdProxy.Instance.AddDailyCount();
        AdGiftForm gifts = _game.Open<AdGiftForm>(UIFormId.AdGiftForm);
        Assert.True(HintProxy.Instance.GetHint(HintProxy.AdId));
        // The second tap lands on a gift already taken and must add neither a card nor a flight.
        _game.Tap(gifts.Gifts[0].Button);
        _game.Tap(gifts.Gifts[0].Button);
        Assert.Equal(1, UserProxy.Instance.QuestHelpItem);
        Assert.Equal([(UserProxy.ItemCoin, 1f)], _game.ItemFx);
        Assert.Equal("label_6", CardImages(gifts)[0]);
        Assert.False(HintProxy.Instance.GetHint(HintProxy.AdId));
    }

    /// <summary>
    /// Keeps the order of Gifts, so index 0 is the first gift. Every card must have a sprite, as a
    /// missing one would throw here.
    /// </summary>
    private static string[] CardImages(AdGiftForm gifts) => [.. gifts.Gifts.Select(g => Path.GetFileNameWithoutExtension(g.Card.Sprite!.TexturePath))];

    [Fact]
    public void A_successful_recording_reopens_the_record_screen_that_pays_the_days_diamonds_once()
    {
        // The flag passed as user data is false for the visit before a recording and true for the
        // later one, which must not pay again.
        RecordForm record = _game.Open<RecordForm>(UIFormId.RecordForm, new object[] { false });
        Assert.Equal(RecordForm.RewardRange, record.AmountText.Content);
        Assert.True(record.ShareButton.GameObject.ActiveSelf);
        Assert.False(record.TakenMarker.ActiveSelf);
        _game.Tap(record.ShareButton);
        Assert.True(_game.WaitClosed(UIFormId.RecordForm));

        // Stands for the platform reporting a finished recording. The game then opens the screen
        // by itself, so the test waits with Shown and takes the new form.
        SDKInterface.Instance.onRecordSuccessCallback!.Invoke();
        record = _game.Shown<RecordForm>(UIFormId.RecordForm);
        Assert.False(record.ShareButton.GameObject.ActiveSelf);
        // The whole balance is taken as the reward, which works because this game starts without
        // diamonds; the label and the flight must show the same number.
        int diamonds = (int)UserProxy.Instance.Diamond;
        Assert.InRange(diamonds, 5, 15);
        Assert.Equal(diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture), record.AmountText.Content);
        // This time the screen closes without a tap, and the flight is checked after that.
        Assert.True(_game.WaitClosed(UIFormId.RecordForm));
        Assert.Equal([(UserProxy.ItemDiamond, (float)diamonds)], _game.ItemFx);
        Assert.Contains(_game.Forms.SoundsAsked, s => s.EndsWith("money.wav", StringComparison.Ordinal));

        record = _game.Open<RecordForm>(UIFormId.RecordForm, new object[] { true });
        Assert.True(record.TakenMarker.ActiveSelf);
        Assert.False(record.RewardBlock.GameObject.ActiveSelf);
        // Opening the screen again on the same day leaves the balance as it was.
        Assert.Equal(diamonds, (int)UserProxy.Instance.Diamond);
    }

    [Fact]
    public void The_statistics_tabs_switch_between_the_room_list_and_the_hotels_figures()
    {
        // Storing coins in room 1 builds it, which lifts the income from the 10 a minute checked
        // by RewardFormGame to 20 and makes two of three rooms built.
        MapProxy.Instance.GetRoomModel(1)!.StoreCoin(100f, out _);
        // One roll, one video and one side-game play are added, each of which appears as "1" on
        // the hotel page. They precede the opening so the form can read them.
        StatisticsProxy.Instance.AddRollCount();
        AdProxy.Instance.AddDailyCount();
        RewardFormGame.Hub.AddDailyCount(MiniGameProxy.GAME_ID_BLADETOSS);
        StatisticsForm statistics = _game.Open<StatisticsForm>(UIFormId.StatisticsForm);
        Assert.Equal(StatisticsForm.RoomsTag, statistics.tagId);
        Assert.True(statistics.TagPages[0].ActiveSelf);
        Assert.False(statistics.TagPages[1].ActiveSelf);
        Assert.Equal("Income 20/min", statistics.IncomeText.Content);

        _game.Tap(statistics.TagButtons[1]);
        Assert.Equal(StatisticsForm.HotelTag, statistics.tagId);
        Assert.False(statistics.TagPages[0].ActiveSelf);
        Assert.True(statistics.TagPages[1].ActiveSelf);
        // The selected tab is yellow and turns grey once the other one is chosen, as checked at
        // the end.
        Assert.Same(FormArt.ButtonYellow, ((Image)statistics.TagButtons[1].TargetGraphic!).Sprite);
        Assert.Equal("2/3", statistics.RoomsBuiltText.Content);
        Assert.Equal("1", statistics.StarsText.Content);
        Assert.Equal("1", statistics.RollsText.Content);
        Assert.Equal("1", statistics.VideosText.Content);
        Assert.Equal("1", statistics.PlaysText.Content);
        Assert.Equal("Income 20/min", statistics.IncomeText.Content);

        _game.Tap(statistics.TagButtons[0]);
        Assert.True(statistics.TagPages[0].ActiveSelf);
        Assert.Same(FormArt.ButtonGrey, ((Image)statistics.TagButtons[1].TargetGraphic!).Sprite);
    }

    [Fact]
    public void A_video_that_fails_on_the_wheel_resumes_the_game_lifts_the_cover_and_pays_nothing()
    {
        // The platform and its bridge must both be in place before the video button is tapped,
        // because Call answers through Bridge.
        var activity = new FailingVideos();
        SDKInterface.PlatformActivity = activity;
        activity.Bridge = SDKInterface.Instance;
        TimeRewardForm wheel = _game.Open<TimeRewardForm>(UIFormId.TimeRewardForm);
        float coins = UserProxy.Instance.Coin;
        _game.Tap(wheel.AdButton);
        // The game has to be paused before the platform is asked for the video, not after the
        // answer.
        Assert.True(activity.PausedWhenAsked);
        _game.Host.RunFrames(3);
        Assert.False(GameEntry.Base.IsGamePaused);
        Assert.False(wheel.Mask.ActiveSelf);
        Assert.Equal(coins, UserProxy.Instance.Coin);
        // A failed video costs no play, and the wheel stays open so the player can try again.
        Assert.Equal(0, RewardFormGame.Hub.GetDailyCount(MiniGameProxy.GAME_ID_TIME_REWARD));
        Assert.True(UIExtension.HasUIForm(UIFormId.TimeRewardForm));
    }

    /// <summary>A platform whose every video ends unfinished.</summary>
    private sealed class FailingVideos : IActivity
    {
        public SDKInterface Bridge { get; set; } = null!;

        /// <summary>
        /// Recorded inside Call because the game is running again by the time the test can look.
        /// </summary>
        public bool PausedWhenAsked { get; private set; }

        /// <summary>
        /// The answer is sent before Call returns, so the game receives the failure while it is
        /// still asking for the video. Calls with other method names do nothing.
        /// </summary>
        public void Call(string methodName, params string[] arguments)
        {
            if (methodName == "PlayRewardVedAd")
            {
                PausedWhenAsked = GameEntry.Base.IsGamePaused;
                Bridge.SendMessage("OnRewardVedioAd", "0");
            }
        }
    }
}
