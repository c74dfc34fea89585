/*
 * Drives the offline-income, automatic-cleaning and satisfaction screens through real taps in a
 * headless game and checks texts, balances and screen state. Each test builds its own
 * HotelFormGame, sets its starting values before opening the screen, taps, then reads the shared
 * proxies that the screens write to. Two tests also install a platform whose videos end
 * unfinished, which has to happen before the video button is tapped. Screens close over several
 * frames, so closing is awaited with WaitClosed rather than checked right after a tap.
 */
using System.Numerics;

namespace Hollowmere.Tests;

public sealed class HotelOfferTests
{
    /// <summary>
    /// Tuning goes to the constructor because it must be in place before the home procedure is
    /// entered. The offline coins are added afterwards, so a screen must be opened only once this
    /// returns.
    /// </summary>
    private static HotelFormGame WithOfflineCoins(float coins, params (string Key, string Value)[] tuning)
    {
        var game = new HotelFormGame(tuning);
        // Zeroing the balance lets the tests compare Coin with the exact amount granted.
        UserProxy.Instance.Coin = 0f;
        UserProxy.Instance.AddOfflineCoin(coins);
        return game;
    }

    [Fact]
    public void Collecting_offline_coins_plainly_adds_the_offline_income_bonus_and_clears_them()
    {
        using HotelFormGame game = WithOfflineCoins(1000f);
        // The skill value is a percentage: 1000 offline coins with 20 give 1000 x 1.2 = 1200, both
        // in the reward text and in the payout.
        GlobalValueProxy.Instance.SetGlobalValueBySkillId(GlobalValueProxy.SkillOfflineIncome, 20f);
        GlobalValueProxy.Instance.SetGlobalValueBySkillId(GlobalValueProxy.SkillOfflineTime, 50f);
        // The second element is the time away in seconds: 630 / 60 = 10.5, shown as 10 whole
        // minutes.
        OfflineForm form = game.Open<OfflineForm>(UIFormId.OfflineForm, new[] { 36000f, 630f });
        Assert.Equal("Away 10 min", form.TimeText.Content);
        Assert.Equal("Up to 180 min", form.DescText.Content);
        Assert.Equal("1200", form.RewardText.Content);
        Assert.Equal(1, SDKInterface.Instance.bannerCount);

        game.Tap(form.NormalButton);
        Assert.Equal(1200f, UserProxy.Instance.Coin);
        Assert.Equal(0f, UserProxy.Instance.OfflineCoin);
        Assert.Equal((UserProxy.ItemCoin, 1200f), Assert.Single(game.ItemFx));
        Assert.Equal(0, AdProxy.Instance.AdDailyCount());
        Assert.True(game.WaitClosed(UIFormId.OfflineForm));
        // The banner count is read after the wait because the banner belongs to the open screen: 1
        // while it shows, 0 once it has closed.
        Assert.Equal(0, SDKInterface.Instance.bannerCount);
    }

    /// <summary>
    /// The product is cut, not rounded, and only after multiplying: 333.5 x 3 = 1000.5 gives 1000,
    /// where cutting first would give 999. 0.4 x 2 = 0.8 gives 0, where rounding would give 1.
    /// </summary>
    [Theory]
    [InlineData(1000f, "2", 2000f)]
    [InlineData(333.5f, "3", 1000f)]
    [InlineData(0.4f, "2", 0f)]
    public void A_video_multiplies_the_offline_coins_cut_to_whole_coins_and_counts_for_the_day(float offline, string ratio, float granted)
    {
        using HotelFormGame game = WithOfflineCoins(offline, (Constant.Tuning.OfflineIncomeAdRatio.Name, ratio));
        // Set to show that the video path leaves this bonus out: 1000 x 2 pays 2000, not 2400.
        GlobalValueProxy.Instance.SetGlobalValueBySkillId(GlobalValueProxy.SkillOfflineIncome, 20f);
        OfflineForm form = game.Open<OfflineForm>(UIFormId.OfflineForm, new[] { 0f, 0f });
        Assert.Equal("Video x" + ratio, form.AdLabel.Content);

        game.Tap(form.AdButton);
        Assert.Equal(granted, UserProxy.Instance.Coin);
        Assert.Equal(0f, UserProxy.Instance.OfflineCoin);
        // The fly effect is requested exactly once, even when the amount granted is 0.
        Assert.Equal((UserProxy.ItemCoin, granted), Assert.Single(game.ItemFx));
        Assert.Equal(1, AdProxy.Instance.AdDailyCount());
        Assert.False(GameEntry.Base.IsGamePaused);
        Assert.True(game.WaitClosed(UIFormId.OfflineForm));
    }

    [Fact]
    public void A_video_that_fails_resumes_the_game_and_keeps_the_offline_coins_for_later()
    {
        using HotelFormGame game = WithOfflineCoins(500f);
        UnfinishedVideos activity = PlatformBridge();
        OfflineForm form = game.Open<OfflineForm>(UIFormId.OfflineForm, new[] { 0f, 0f });

        game.Tap(form.AdButton);
        // One entry holding true means the video was requested once and the game was already
        // paused at that moment.
        Assert.Equal([true], activity.PausedWhenAsked);
        Assert.False(GameEntry.Base.IsGamePaused);
        Assert.Equal(0f, UserProxy.Instance.Coin);
        Assert.Equal(500f, UserProxy.Instance.OfflineCoin);
        Assert.Equal(0, AdProxy.Instance.AdDailyCount());
        Assert.True(UIExtension.HasUIForm(UIFormId.OfflineForm));
    }

    [Fact]
    public void Opened_from_the_hud_without_offline_coins_the_screen_shows_nothing_earned_and_collecting_adds_nothing()
    {
        using HotelFormGame game = WithOfflineCoins(0f);
        // Replaces the zero balance set by the helper, so a tap that overwrote or cleared the
        // coins would show up.
        UserProxy.Instance.Coin = 70f;
        OfflineForm form = game.Open<OfflineForm>(UIFormId.OfflineForm, new[] { 0f, 0f });
        // With zero times passed in, the fixed text takes the place of the "Away {0} min" format.
        Assert.Equal("Earned while away", form.TimeText.Content);
        Assert.Equal("0", form.RewardText.Content);
        game.Tap(form.NormalButton);
        Assert.Equal(70f, UserProxy.Instance.Coin);
    }

    [Theory]
    [InlineData(false, 600f, 1f)]
    [InlineData(true, 1800f, 2f)]
    public void Automatic_cleaning_starts_for_free_or_longer_and_richer_after_a_video(bool ad, float timer, float ratio)
    {
        using var game = new HotelFormGame();
        Func<int> starts = game.Fixture.CountEvents(AutoCleanStartEventArgs.EventId);
        AutoCleanForm form = game.Open<AutoCleanForm>(UIFormId.AutoCleanForm);
        Assert.False(form.WaitingMask.ActiveSelf);

        // Taps through Forms directly, because game.Tap would run two more frames and use up timer
        // before it is read.
        game.Forms.Tap(ad ? form.AdButton : form.NormalButton);
        // The timer runs in game time from the frame the button was pressed.
        Assert.InRange(GameProxy.Instance.AutoCleanTimer, timer - 10f, timer);
        Assert.Equal(ratio, GameProxy.Instance.AutoCleanIncomeRatio);
        Assert.Equal(ad ? 1 : 0, AdProxy.Instance.AdDailyCount());
        Assert.False(form.WaitingMask.ActiveSelf);
        Assert.False(GameEntry.Base.IsGamePaused);
        game.Host.RunFrames(2);
        // Read only after the extra frames, so the start event has been delivered and a second one
        // would be counted too.
        Assert.Equal(1, starts());
        Assert.True(game.WaitClosed(UIFormId.AutoCleanForm));
    }

    [Fact]
    public void While_a_cleaning_runs_both_buttons_change_nothing_and_the_screen_stays()
    {
        using var game = new HotelFormGame();
        GameProxy.Instance.AutoCleanStart(false);
        AutoCleanForm form = game.Open<AutoCleanForm>(UIFormId.AutoCleanForm);
        // Counting begins after the screen is open: the 20 frames run by Open let the event of the
        // first start pass, so only starts caused by the taps count.
        Func<int> starts = game.Fixture.CountEvents(AutoCleanStartEventArgs.EventId);
        game.Tap(form.NormalButton);
        game.Tap(form.AdButton);
        game.Host.RunFrames(20);
        Assert.Equal(0, starts());
        // The free run's ratio of 1 must survive; an accepted video would have raised it to 2.
        Assert.Equal(1f, GameProxy.Instance.AutoCleanIncomeRatio);
        Assert.Equal(0, AdProxy.Instance.AdDailyCount());
        Assert.True(UIExtension.HasUIForm(UIFormId.AutoCleanForm));
    }

    [Fact]
    public void A_failed_video_lifts_the_waiting_cover_and_starts_no_cleaning()
    {
        using var game = new HotelFormGame();
        UnfinishedVideos activity = PlatformBridge();
        AutoCleanForm form = game.Open<AutoCleanForm>(UIFormId.AutoCleanForm);
        game.Tap(form.AdButton);
        // The cover is already up when the video is requested, and the failure answer has to take
        // it down again.
        Assert.Equal([true], activity.MaskedWhenAsked);
        Assert.Equal([true], activity.PausedWhenAsked);
        Assert.False(form.WaitingMask.ActiveSelf);
        Assert.Equal(0f, GameProxy.Instance.AutoCleanTimer);
        Assert.False(GameEntry.Base.IsGamePaused);
    }

    /// <summary>
    /// Each duration picks its unit on its own: 600 / 60 gives "10 min" beside "45 s", and in the
    /// second row 59 stays in seconds although the other offer is in minutes.
    /// </summary>
    [Theory]
    [InlineData("45", "600", "45 s", "10 min")]
    [InlineData("120", "59", "2 min", "59 s")]
    public void The_offers_show_their_durations_in_minutes_from_a_minute_on_else_in_seconds(string min, string max, string normal, string video)
    {
        using var game = new HotelFormGame((Constant.Tuning.CleanTimeMin.Name, min), (Constant.Tuning.CleanTimeMax.Name, max));
        AutoCleanForm form = game.Open<AutoCleanForm>(UIFormId.AutoCleanForm);
        Assert.Equal((normal, video), (form.NormalRewardText.Content, form.AdRewardText.Content));
        Assert.Equal("Cleaners clean", form.DescText.Content);
    }

    [Fact]
    public void The_satisfaction_text_turns_bracket_tags_into_rich_text_and_the_filter_pop_up_opens_and_closes()
    {
        using var game = new HotelFormGame();
        SatisfactionForm form = game.Open<SatisfactionForm>(UIFormId.SatisfactionForm);
        Assert.Equal("Keep guests <color=#2E9E5B>happy</color>.", form.Text.Content);
        Assert.False(form.FilterPopup.ActiveSelf);

        game.Tap(form.FilterButton);
        Assert.True(form.FilterPopup.ActiveSelf);
        // Picking a choice both stores its index and closes the pop-up, so it has to be reopened
        // to see the choice highlighted.
        game.Tap(form.FilterChoices[2]);
        Assert.Equal(2, form.FilterIndex);
        Assert.False(form.FilterPopup.ActiveSelf);

        game.Tap(form.FilterButton);
        Assert.Same(FormArt.ButtonYellow, ((Engine.Image)form.FilterChoices[2].TargetGraphic!).Sprite);
        // Taps a screen position instead of an element, to check that a tap away from the choices
        // closes the pop-up together with its close button.
        game.Host.Tap(new Vector2(20f, 20f));
        game.Host.RunFrames(2);
        Assert.False(form.FilterPopup.ActiveSelf);
        Assert.False(form.FilterCloseButton.GameObject.ActiveSelf);
    }

    private static UnfinishedVideos PlatformBridge()
    {
        var activity = new UnfinishedVideos();
        SDKInterface.PlatformActivity = activity;
        // Call answers through Bridge, so it must be set before the first video request.
        activity.Bridge = SDKInterface.Instance;
        return activity;
    }

    /// <summary>A platform whose every video ends unfinished; notes whether the game was paused and covered when asked.</summary>
    private sealed class UnfinishedVideos : IActivity
    {
        public SDKInterface Bridge { get; set; } = null!;

        public List<bool> PausedWhenAsked { get; } = new();

        public List<bool> MaskedWhenAsked { get; } = new();

        public void Call(string methodName, params string[] arguments)
        {
            // Other platform calls are ignored, so the lists record video requests only.
            if (methodName != "PlayRewardVedAd")
            {
                return;
            }
            // Both states are noted before answering, because the answer resumes the game and
            // lifts the cover.
            PausedWhenAsked.Add(GameEntry.Base.IsGamePaused);
            // With another screen open, such as the offline one, nothing is added and
            // MaskedWhenAsked stays empty.
            if (UIExtension.GetUIForm(UIFormId.AutoCleanForm) is AutoCleanForm form)
            {
                MaskedWhenAsked.Add(form.WaitingMask.ActiveSelf);
            }
            // Answers from inside the request, so the tests need no extra wait for the outcome;
            // with "0" no reward is granted.
            Bridge.SendMessage("OnRewardVedioAd", "0");
        }
    }
}
