/*
 * Checks the mini-game hub: how it opens from the hotel, what each game's card shows, and what a
 * tap on a card does with plays left, plays used up or a cool-down running. The first test reaches
 * the hub through a walking actor and a pay step; the others open it directly over RewardFormGame.
 * Daily counts and cool-downs live in MiniGameProxy, so tests set them there before opening the
 * form and read them back after the taps.
 */
using System.Numerics;

namespace Hollowmere.Tests;

public sealed class MiniGameFormTests
{
    [Fact]
    public void An_unpaid_pay_step_opens_the_hub_with_each_games_coins_and_the_plays_left()
    {
        // Keeps the hotel's rows except the last, which is replaced by the pay step that leads to
        // the hub.
        string[] rows = [.. ActorHotel.Rows[..^1], "11001001\t10\t10\t1\tTrue\t1\t0\t40\t10\t1"];
        using var hotel = new ActorHotel(coin: 50f, rows);
        RewardFormGame.AddScreenData();
        hotel.Place(new Vector3(0f, 0f, -3f));
        Assert.True(hotel.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.MiniGameForm), 300), "The hub did not open.");
        // Nearly all of the 50 coins are gone when the hub opens, yet the step is still unpaid:
        // running short is what brings the hub up.
        Assert.InRange(UserProxy.Instance.Coin, 0f, 1f);

        var hub = (MiniGameForm)UIExtension.GetUIForm(UIFormId.MiniGameForm)!;
        Assert.Equal([1, 2, 3], hub.Cards.Select(c => c.Id));
        Assert.Equal("100~300", hub.Card(1).RewardText.Content);
        Assert.Equal("10 a knife", hub.Card(2).RewardText.Content);
        Assert.Equal("200~600", hub.Card(3).RewardText.Content);
        // The wheel's card hides its play counter, while the other two show plays left out of
        // plays a day.
        Assert.False(hub.Card(1).Counter.ActiveSelf);
        Assert.Equal("(5/5)", hub.Card(2).CountText.Content);
        Assert.Equal("(5/5)", hub.Card(3).CountText.Content);
        Assert.All(hub.Cards, card =>
        {
            Assert.False(card.AdBadge.ActiveSelf);
            Assert.False(card.Cooldown.ActiveSelf);
            Assert.False(card.Picture.UseGreyMaterial);
        });
    }

    [Fact]
    public void Taking_the_time_reward_after_a_video_pays_the_coins_flies_them_and_starts_the_cool_down()
    {
        using var game = new RewardFormGame();
        // Taken before the video, because the reward is random and can only be measured as the
        // difference afterwards.
        float coins = UserProxy.Instance.Coin;
        MiniGameForm hub = game.Open<MiniGameForm>(UIFormId.MiniGameForm);
        game.Tap(hub.Card(MiniGameProxy.GAME_ID_TIME_REWARD).Button);
        Assert.True(game.WaitClosed(UIFormId.MiniGameForm));

        TimeRewardForm wheel = game.Shown<TimeRewardForm>(UIFormId.TimeRewardForm);
        Assert.Equal("100~300", wheel.RewardText.Content);
        Assert.Equal("Assets/GameMain/UI/UI1/icon_coin.png", wheel.RewardIcon.Sprite!.TexturePath);
        // The banner is up while the wheel form is open; the count is back to 0 once it has
        // closed.
        Assert.Equal(1, SDKInterface.Instance.bannerCount);
        game.Tap(wheel.AdButton);
        Assert.True(wheel.Mask.ActiveSelf);

        Assert.True(game.WaitClosed(UIFormId.TimeRewardForm));
        int paid = (int)(UserProxy.Instance.Coin - coins);
        Assert.InRange(paid, 100, 300);
        // Exactly one flight, carrying the amount that was paid, so picture and balance agree.
        Assert.Equal([(UserProxy.ItemCoin, (float)paid)], game.ItemFx);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), wheel.RewardText.Content);
        Assert.False(GameEntry.Base.IsGamePaused);
        Assert.Equal(1, AdProxy.Instance.AdDailyCount());
        Assert.Equal(1, RewardFormGame.Hub.GetDailyCount(MiniGameProxy.GAME_ID_TIME_REWARD));
        // The cool-down starts at 300 seconds and has already run for the frames the form took to
        // close, hence the lower bound of 298.
        Assert.InRange(RewardFormGame.Hub.GetCdTimer(MiniGameProxy.GAME_ID_TIME_REWARD), 298f, 300f);
        Assert.Equal(0, SDKInterface.Instance.bannerCount);
    }

    [Fact]
    public void Used_up_plays_grey_a_game_and_a_video_gives_bladetoss_its_plays_back_for_the_next_tap_to_start_it()
    {
        using var game = new RewardFormGame();
        MiniGameProxy plays = RewardFormGame.Hub;
        // The count holds plays used, not plays left: 5 used of 5 reads "(0/5)" on a card.
        plays.SetDailyCount(MiniGameProxy.GAME_ID_BLADETOSS, 5);
        plays.SetDailyCount(MiniGameProxy.GAME_ID_SUPER_REWARD, 5);
        MiniGameForm hub = game.Open<MiniGameForm>(UIFormId.MiniGameForm);
        MiniGameCard bladeToss = hub.Card(MiniGameProxy.GAME_ID_BLADETOSS);
        MiniGameCard quiz = hub.Card(MiniGameProxy.GAME_ID_SUPER_REWARD);
        Assert.True(bladeToss.Picture.UseGreyMaterial);
        // With no plays left this card swaps its counter for the video badge; the quiz below keeps
        // its counter and offers no video.
        Assert.False(bladeToss.Counter.ActiveSelf);
        Assert.True(bladeToss.AdBadge.ActiveSelf);
        Assert.True(quiz.Picture.UseGreyMaterial);
        Assert.Equal("(0/5)", quiz.CountText.Content);
        Assert.False(quiz.AdBadge.ActiveSelf);
        Assert.False(hub.Card(MiniGameProxy.GAME_ID_TIME_REWARD).Picture.UseGreyMaterial);

        // The first tap only plays the video and resets the used count to 0, so the hub stays open
        // and the card reads "(5/5)" again.
        game.Tap(bladeToss.Button);
        Assert.True(UIExtension.HasUIForm(UIFormId.MiniGameForm));
        Assert.Equal(0, plays.GetDailyCount(MiniGameProxy.GAME_ID_BLADETOSS));
        Assert.Equal(1, AdProxy.Instance.AdDailyCount());
        Assert.False(GameEntry.Base.IsGamePaused);
        Assert.Equal("(5/5)", bladeToss.CountText.Content);
        Assert.True(bladeToss.Counter.ActiveSelf);
        Assert.False(bladeToss.AdBadge.ActiveSelf);
        Assert.False(bladeToss.Picture.UseGreyMaterial);

        var home = (ProcedureHome)GameEntry.Procedure!.CurrentProcedure!;
        // Now that plays are left, the same button hands the game's id to the home procedure and
        // closes the hub.
        game.Tap(bladeToss.Button);
        Assert.Equal(MiniGameProxy.GAME_ID_BLADETOSS, home.EnterMiniGameId);
        Assert.True(game.WaitClosed(UIFormId.MiniGameForm));
    }

    [Fact]
    public void The_quiz_with_its_plays_used_up_only_closes_the_hub()
    {
        using var game = new RewardFormGame();
        RewardFormGame.Hub.SetDailyCount(MiniGameProxy.GAME_ID_SUPER_REWARD, 5);
        MiniGameForm hub = game.Open<MiniGameForm>(UIFormId.MiniGameForm);
        game.Tap(hub.Card(MiniGameProxy.GAME_ID_SUPER_REWARD).Button);
        Assert.True(game.WaitClosed(UIFormId.MiniGameForm));
        // Gives a form opened late a few frames to appear before its absence is checked.
        game.Host.RunFrames(5);
        Assert.False(UIExtension.HasUIForm(UIFormId.SuperAdRewardForm));
    }

    [Fact]
    public void A_running_cool_down_shows_on_its_card_and_counts_down_with_the_game()
    {
        using var game = new RewardFormGame();
        RewardFormGame.Hub.SetCdTimer(MiniGameProxy.GAME_ID_SUPER_REWARD);
        RewardFormGame.Hub.SetCdTimer(MiniGameProxy.GAME_ID_TIME_REWARD);
        MiniGameForm hub = game.Open<MiniGameForm>(UIFormId.MiniGameForm);
        MiniGameCard quiz = hub.Card(MiniGameProxy.GAME_ID_SUPER_REWARD);
        Assert.True(quiz.Cooldown.ActiveSelf);
        // The quiz waits 120 seconds; the frames spent opening the form take it just below that,
        // and the part second is dropped, giving 01:59.
        Assert.Equal("01:59", quiz.CdText.Content);
        // The wheel's cool-down holds nothing back, so its card does not show one.
        Assert.False(hub.Card(MiniGameProxy.GAME_ID_TIME_REWARD).Cooldown.ActiveSelf);

        game.Host.RunSeconds(60f);
        Assert.Equal("00:59", quiz.CdText.Content);
        // Another 60 seconds make 120 since the form opened, more than was left, so the cool-down
        // disappears from the card.
        game.Host.RunSeconds(60f);
        Assert.False(quiz.Cooldown.ActiveSelf);
    }
}
