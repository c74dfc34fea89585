/*
 * Drives whole visits to the knife game through KnifeGameVisit, which opens the hotel, enters the
 * game, throws knives and taps buttons. The tests follow a run from cleared stages or a loss,
 * through the continue offer, to the game over panel and the payout. They read the outcome from
 * GameManager's static score and stage, the views of the current play and the hotel's own proxies.
 * Timed steps run in seconds, so their limits bracket the moment a view should open or close.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The knife game played from the hotel and back, headless, with knives timed by the turning target.</summary>
public sealed class BladeTossPlayThroughTests : IDisposable
{
    private readonly KnifeGameVisit _visit = new();

    public void Dispose() => _visit.Dispose();

    /// <summary>
    /// Looked up through the current state on every read, so it must not be used before a game has
    /// been entered.
    /// </summary>
    private static KnifeCounter Counter => BladeTossState.Current.Counter!;

    /// <summary>
    /// Counts icons whose colour equals the counter's inactive colour exactly; the tests read this
    /// as the number of knives used up.
    /// </summary>
    private static int DimmedIcons => Counter.iconList.Count(icon => icon.Color == Counter.deactiveColor);

    [Fact]
    public void Knives_thrown_into_free_places_of_the_rim_clear_the_first_stage_and_its_target_bursts()
    {
        _visit.Open();
        Assert.Equal(1, GameManager.Stage);
        // Kept in a local because _visit.Target moves on to the next target once the stage is
        // cleared, while the checks below still need this one.
        Circle first = _visit.Target;
        int knives = first.totalKnife;
        Assert.Equal(knives, Counter.iconList.Count);
        for (int i = 0; i < knives; i++)
        {
            _visit.ThrowIntoFreeAngle();
            Assert.Equal(i + 1, DimmedIcons);
        }

        Assert.Equal(knives, GameManager.score);
        Assert.False(first.Renderer.Enabled);
        _visit.RunSeconds(0.2f);
        Assert.All(first.hitedKnife, knife => Assert.Equal(BodyType2D.Dynamic, knife.Body.Body.Type));
        // Both conditions are awaited because the stage number alone does not show that the next
        // target exists, and the icon check below reads that target.
        Assert.True(_visit.RunUntil(() => GameManager.Stage == 2 && _visit.Play.currentCircle != null, 4f));
        Assert.True(first.IsDestroyed);
        Assert.Equal(_visit.Target.totalKnife, Counter.iconList.Count);
        Assert.Equal(0, DimmedIcons);
        Assert.False(GameManager.isGameOver);
    }

    [Fact]
    public void A_knife_thrown_into_a_stuck_knife_loses_the_run_and_half_a_second_later_the_continue_offer_counts_down()
    {
        _visit.Open();
        _visit.LoseAfter(stuck: 3);

        // Three knives stuck and the colliding fourth earned nothing.
        Assert.Equal(3, GameManager.score);
        Assert.False(_visit.Play.adsShowView.ActiveSelf);
        Assert.True(_visit.RunUntil(() => _visit.Play.adsShowView.ActiveSelf, 0.6f));
        Assert.Equal("3", _visit.Play.adSocreLbl.Content);
        Assert.False(_visit.Play.CanThrow);
        _visit.RunSeconds(5f);
        // The fill runs from full to empty in about ten seconds, so after five it should be near 1
        // - 5/10 = 0.5. The margin of 0.05 equals half a second.
        Assert.InRange(_visit.Play.adTimerImage.FillAmount, 0.45f, 0.55f);
    }

    [Fact]
    public void The_offer_declines_itself_after_about_ten_seconds_and_shows_the_game_over_panel()
    {
        _visit.Open();
        _visit.LoseAfter(stuck: 1);
        Assert.True(_visit.RunUntil(() => _visit.Play.adsShowView.ActiveSelf, 1f));

        // Still open after 9.8 seconds and closed within another 0.5, the offer must end between
        // 9.8 and 10.3 seconds after it was seen.
        _visit.RunSeconds(9.8f);
        Assert.True(_visit.Play.adsShowView.ActiveSelf);
        Assert.True(_visit.RunUntil(() => _visit.Play.gameOverView.ActiveSelf, 0.5f));
        Assert.False(_visit.Play.adsShowView.ActiveSelf);
        Assert.Equal(0f, _visit.Play.adTimerImage.FillAmount);
    }

    [Fact]
    public void Watching_the_video_hands_the_lost_knife_back_once_and_a_second_loss_ends_the_run()
    {
        _visit.Open();
        // Counts are compared with a starting value, so the test does not depend on how many
        // videos were already counted today.
        int videos = AdProxy.Instance.AdDailyCount();
        _visit.LoseAfter(stuck: 2);
        Assert.True(_visit.RunUntil(() => _visit.Play.adsShowView.ActiveSelf, 1f));
        int dimmed = DimmedIcons;

        _visit.Tap(_visit.Play.ContinueButton);

        Assert.False(_visit.Play.adsShowView.ActiveSelf);
        Assert.False(GameManager.isGameOver);
        Assert.True(_visit.Play.doneWatchingAd);
        Assert.Equal(videos + 1, AdProxy.Instance.AdDailyCount());
        // One icon lights up again: the knife that was lost has been returned.
        Assert.Equal(dimmed - 1, DimmedIcons);
        _visit.ClearStage();
        Assert.Equal(2, GameManager.Stage);

        // This loss falls in a later stage of the same run, which shows that clearing a stage does
        // not renew the offer.
        _visit.LoseAfter(stuck: 1);
        // Just past the half second after which a first loss would show the offer.
        _visit.RunSeconds(0.6f);
        Assert.False(_visit.Play.adsShowView.ActiveSelf);
        Assert.True(_visit.Play.gameOverView.ActiveSelf);
    }

    [Fact]
    public void Collecting_pays_the_score_in_coins_and_puts_the_player_back_in_the_hotel_as_it_was()
    {
        _visit.Hotel.Open();
        // The camera first glides from the hotel's overview onto the keeper.
        _visit.RunSeconds(3f);
        // These values are the baseline for the exact comparisons after the return, so they must
        // be read once the camera has stopped gliding.
        Camera hotelCamera = CameraProxy.Instance.camera!;
        Vector3 avatar = _visit.Hotel.Avatar.Transform.Position;
        Vector3 view = hotelCamera.Transform.Position;
        float zoom = hotelCamera.OrthographicSize;
        float coins = UserProxy.Instance.Coin;
        int hotelMusic = GameSession.Current.MusicSerialId!.Value;
        DateTime clock = GameProxy.Instance.GameTime;
        // Read right beside the game clock so that both measure the same stretch of time.
        DateTime entered = _visit.Host.Clock.UtcNow;
        var flights = new List<(int Item, float Amount)>();
        GameEntry.Event.Subscribe(GetItemFxEventArgs.EventId, (_, e) => flights.Add((((GetItemFxEventArgs)e).ItemId, ((GetItemFxEventArgs)e).ItemNum)));

        _visit.Enter();
        int music = _visit.Play.GetComponent<BladeTossMusic>()!.SerialId!.Value;
        // The hotel music is paused and not stopped, which lets the same serial id play on after
        // the return.
        Assert.True(GameEntry.Sound.IsPausedSound(hotelMusic));
        Assert.True(GameEntry.Sound.IsPlayingSound(music) && !GameEntry.Sound.IsPausedSound(music));
        _visit.LoseAfter(stuck: 3);
        Assert.True(_visit.RunUntil(() => _visit.Play.adsShowView.ActiveSelf, 1f));
        _visit.Tap(_visit.Play.DeclineButton);
        // Worked out before the tap on receive, so the label and the payment are both held against
        // the same figure.
        int expected = Reward(score: 3, ad: false);
        Assert.Equal("x" + expected, _visit.Play.resultCoinT.Content);
        _visit.Tap(_visit.Play.ReceiveButton);

        Assert.Equal(0, _visit.Home.EnterMiniGameId);
        Assert.Equal(coins + expected, UserProxy.Instance.Coin);
        Assert.Equal(1, MiniGameProxy.Instance.GetDailyCount(MiniGameProxy.GAME_ID_BLADETOSS));
        Assert.True(_visit.RunUntil(() => !GameEntry.Scene.SceneIsLoaded(ProcedureHome.BladeTossSceneAssetName), 2f));
        _visit.RunSeconds(0.5f);
        // Exactly one flight carrying the whole sum; a payout split into several flights would
        // fail.
        Assert.Equal([(UserProxy.ItemCoin, (float)expected)], flights);
        Assert.Null(GamePlayManager.Shared);
        Assert.True(hotelCamera.IsActiveAndEnabled);
        Assert.Same(hotelCamera, GameEntry.World.Rendering.MainCamera);
        Assert.True(GameEntry.UI.InstanceRoot.ActiveSelf);
        Assert.True(UIExtension.HasUIForm(UIFormId.HomeForm));
        Assert.Equal(avatar, _visit.Hotel.Avatar.Transform.Position);
        Assert.Equal(view, hotelCamera.Transform.Position);
        Assert.Equal(zoom, hotelCamera.OrthographicSize);
        Assert.Equal(hotelMusic, GameSession.Current.MusicSerialId);
        Assert.True(GameEntry.Sound.IsPlayingSound(hotelMusic) && !GameEntry.Sound.IsPausedSound(hotelMusic));
        Assert.False(GameEntry.Sound.IsPlayingSound(music));
        // The hotel's day went on while the knives flew.
        double played = (_visit.Host.Clock.UtcNow - entered).TotalSeconds;
        // Elapsed game time must equal real seconds times the game speed. The tolerance is a
        // hundredth of the real seconds, so a visit of 20 seconds may be off by 0.2 game seconds.
        Assert.Equal(played * GameProxy.Instance.GameTimeSpeed, (GameProxy.Instance.GameTime - clock).TotalSeconds, played * 0.01);
    }

    [Fact]
    public void Collecting_with_a_video_pays_the_larger_reward_and_counts_the_video()
    {
        _visit.Open();
        float coins = UserProxy.Instance.Coin;
        int videos = AdProxy.Instance.AdDailyCount();
        _visit.LoseAfter(stuck: 2);
        Assert.True(_visit.RunUntil(() => _visit.Play.adsShowView.ActiveSelf, 1f));
        _visit.Tap(_visit.Play.DeclineButton);
        // With a video the row's Max factor takes the place of Min.
        int expected = Reward(score: 2, ad: true);
        Assert.Equal("x" + expected, _visit.Play.AdRewardLabel.Content);

        _visit.Tap(_visit.Play.AdReceiveButton);

        Assert.Equal(coins + expected, UserProxy.Instance.Coin);
        Assert.Equal(videos + 1, AdProxy.Instance.AdDailyCount());
        Assert.Equal(0, _visit.Home.EnterMiniGameId);
    }

    [Fact]
    public void The_fifth_stage_is_a_boss_announced_and_seen_off_by_banners_that_hold_the_throws()
    {
        // Set before the visit opens, so the run begins at stage 4 and one cleared stage leads to
        // the boss.
        BladeTossState.Current.DebugStage = 4;
        _visit.Open();
        Assert.Equal(4, GameManager.Stage);
        _visit.ClearStage();
        // The next target is set up only after the banner: ClearStage saw stage 5's boss arrive.
        GamePlayManager play = _visit.Play;
        Assert.False(play.bossFightStart.ActiveSelf);
        Assert.True(_visit.Target.isBoss);
        Assert.NotEqual("", play.currentBossName);
        Assert.Equal(GameEntry.Localization.GetString(play.currentBossName), play.lblStage.Content);
        Assert.Equal([false, false, false, false, true], play.stageIcons.Select(icon => icon.GameObject.ActiveSelf));

        Circle boss = _visit.Target;
        // Throws by hand instead of calling ClearStage, which waits for the next target and would
        // run past the closing banner examined below.
        while (boss.hitedKnife.Count < boss.totalKnife)
        {
            _visit.ThrowIntoFreeAngle();
        }
        Assert.True(_visit.RunUntil(() => play.bossFightEnd.ActiveSelf, 2f));
        // The stage number has already advanced while the banner is still up and throws are held.
        Assert.Equal(6, GameManager.Stage);
        Assert.False(play.CanThrow);
        // The banner must still show 1.8 seconds after it was seen and be gone within one more
        // second.
        _visit.RunSeconds(1.8f);
        Assert.True(play.bossFightEnd.ActiveSelf);
        Assert.True(_visit.RunUntil(() => !play.bossFightEnd.ActiveSelf && play.CanThrow, 1f));
        Assert.False(_visit.Target.isBoss);
        Assert.Equal(GameEntry.Localization.GetString(GamePlayManager.StageKey, 6), play.lblStage.Content);
        Assert.All(play.stageIcons, icon => Assert.True(icon.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_knife_through_an_apple_slices_it_for_a_kept_apple_but_no_point()
    {
        _visit.Hotel.Open();
        // HasApples is tested before every visit and gives false while no game is open. At even
        // odds, six visits without apples would happen about once in 64 tries.
        for (int visit = 0; visit < 6 && !HasApples(); visit++)
        {
            // An apple layout shows half the time; a fresh target is drawn on each visit.
            if (GamePlayManager.Shared != null)
            {
                _visit.Leave();
            }
            _visit.Enter();
        }
        Assert.True(HasApples(), "no target came with apples");
        int apples = GameManager.Apple;

        Knife knife = _visit.ThrowAtApple();
        Assert.True(_visit.RunUntil(() => knife.isHitted, 2f));

        Assert.Equal(apples + 1, GameManager.Apple);
        Assert.Equal(apples + 1, LocalSavUtils.Instance.Get(Constant.Save.MiniBTApple));
        // The single point comes from the knife reaching the target; the sliced apple adds none.
        Assert.Equal(1, GameManager.score);
        Assert.Equal((apples + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), BladeTossState.Current.General!.AppleLabel.Content);
    }

    /// <summary>
    /// A missing game or target makes the whole chain null, which counts as having no apples.
    /// </summary>
    private bool HasApples() => GamePlayManager.Shared?.currentCircle?.GetComponentInChildren<Apple>() != null;

    /// <summary>The hub's reward for the knife game, worked out from its row: base × score × income × factor, halves to even.</summary>
    private static int Reward(int score, bool ad)
    {
        DRMiniGameRewardConfig row = GameEntry.DataTable.GetDataTable<DRMiniGameRewardConfig>()!.GetDataRow(MiniGameProxy.GAME_ID_BLADETOSS)!;
        // The formula below applies to this reward type, so a change to the row fails here and not
        // in a confusing coin total.
        Assert.Equal(0, row.RewardType);
        float income = MapProxy.Instance.GetRoomTotalRealIncome();
        // With no income the reward would be zero, and the payment checks would pass without
        // proving anything.
        Assert.True(income > 0f);
        // Rounding to even turns 2.5 into 2 and 3.5 into 4, and a score of zero pays nothing.
        return (int)MathF.Round(row.Base * score * income * (ad ? row.Max : row.Min), MidpointRounding.ToEven);
    }
}
