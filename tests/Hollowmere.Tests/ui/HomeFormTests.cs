/*
 * Checks the main screen shown while the hotel runs: counters, title bar, joystick, buttons,
 * countdowns, task panel, hint dots, tutorial hand and the touch area behind them. HudGame opens
 * the form before each test; the tests change a proxy or fire an event, run frames where the
 * screen needs them, and read the form's elements. Proxies and the input manager are shared static
 * instances, so the tests set the state they depend on first. What the form reads only on opening
 * is set before a Reopen.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class HomeFormTests : IDisposable
{
    private readonly HudGame _game = new();
    /// <summary>
    /// The tests keep using this reference after Reopen and after closing and opening by hand, so
    /// they rely on the same form object coming back.
    /// </summary>
    private readonly HomeForm _form;

    public HomeFormTests() => _form = _game.Hud;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Asks whether the element is really visible: it is false when any parent is switched off,
    /// which ActiveSelf on the element alone would miss.
    /// </summary>
    private static bool Shown(Component element) => element.GameObject.ActiveInHierarchy;

    private static bool Shown(GameObject element) => element.ActiveInHierarchy;

    [Fact]
    public void The_counters_follow_the_account_while_open_and_stop_listening_once_closed()
    {
        UserProxy user = UserProxy.Instance;
        user.Coin = 1234.6f;
        user.Diamond = 7.9f;
        user.Flower = 3f;
        // The counters treat fractions differently: 1234.6 coins round to 1235, while 7.9 diamonds
        // are cut to 7.
        Assert.Equal(("1235", "7", "3"), (_form.CoinText.Content, _form.DiamondText.Content, _form.FlowerText.Content));
        user.ReduceCoin(1000f);
        Assert.Equal("235", _form.CoinText.Content);

        _form.Close(ignoreFade: true);
        Assert.True(_game.Hotel.WaitClosed(UIFormId.HomeForm));
        user.Coin = 5f;
        // The balance is 5 by now. The label keeping its old text shows that the closed form no
        // longer listens.
        Assert.Equal("235", _form.CoinText.Content);
    }

    /// <summary>
    /// The expected fill is five times the experience over the next threshold: 4 gives 20 / 40 =
    /// 0.5 and 20 gives 100 / 170, about 0.59. With no title after the third, the bar is simply
    /// full.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0f)]
    [InlineData(4f, 1, 0.5f)]
    [InlineData(20f, 2, 100f / 170f)]
    [InlineData(40f, 3, 1f)]
    public void The_title_bar_fills_at_a_fifth_of_the_next_titles_threshold_and_is_full_at_the_last_title(float exp, int title, float fill)
    {
        UserProxy.Instance.Exp = exp;

        Assert.Equal(title, UserProxy.Instance.TitleLv);
        Assert.Equal(fill, _form.ExpBar.Value, 4);
        Assert.Equal("Lv." + title, _form.LvText.Content);
        Assert.Equal(title == 1 ? "Trainee" : title == 2 ? "Innkeeper" : "Manager", _form.TitleText.Content);
        // Compares the whole row of five icons, so the icon of the title must be on and the other
        // four off.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => i == title), _form.TitleIcons.Select(icon => icon.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(300f, 0f, 1f, 0f)] // right
    [InlineData(0f, -300f, 0f, 1f)] // up the screen (screen y grows downwards) is +y
    public void Dragging_the_joystick_steers_through_the_input_manager_and_closing_gives_the_keyboard_back(float dragX, float dragY, float x, float y)
    {
        Assert.Same(_form.Joystick, InputManager.Instance.Joystick);
        Vector2 heard = Vector2.Zero;
        Joystick? from = null;
        // The handler keeps only the last direction reported, so the checks below see what
        // listeners were told and not the joystick's own state.
        InputManager.Instance.onJoyDrag += joystick =>
        {
            from = joystick;
            heard = joystick.Direction;
        };

        Vector2 centre = FormGame.Centre(_form.Joystick.Background!);
        _game.Host.PressPointer(centre);
        _game.Host.RunFrames(2);
        // Dragging 300 pixels along one axis should give a direction close to unit length; the
        // check allows a distance of 0.1 from it.
        _game.Host.MovePointer(centre + new Vector2(dragX, dragY));
        _game.Host.RunFrames(3);
        Assert.Same(_form.Joystick, from);
        Assert.True(Vector2.Distance(heard, new Vector2(x, y)) < 0.1f, $"direction {heard}");

        _game.Host.ReleasePointer();
        _game.Host.RunFrames(2);
        // The stored value changes only when the event is raised, so a zero here means that
        // letting go was reported too. Without that report a listener would keep moving.
        Assert.Equal(Vector2.Zero, heard);

        _form.Close(ignoreFade: true);
        Assert.True(_game.Hotel.WaitClosed(UIFormId.HomeForm));
        Assert.NotNull(InputManager.Instance.Joystick);
        // Closing must not leave the manager without a joystick: another one takes over, and the
        // closed form's is let go.
        Assert.NotSame(_form.Joystick, InputManager.Instance.Joystick);
    }

    /// <summary>
    /// Pairs the name of a HomeForm property with the screen its button opens. The name is looked
    /// up by reflection, so each entry must be a public property of type Button.
    /// </summary>
    public static TheoryData<string, UIFormId> Buttons => new()
    {
        { nameof(HomeForm.BuildButton), UIFormId.BuildForm },
        { nameof(HomeForm.StatisticsButton), UIFormId.StatisticsForm },
        { nameof(HomeForm.SatisfactionButton), UIFormId.SatisfactionForm },
        { nameof(HomeForm.SettingButton), UIFormId.SettingForm },
        { nameof(HomeForm.AutoCleanButton), UIFormId.AutoCleanForm },
        { nameof(HomeForm.HandbookButton), UIFormId.HandbookForm },
        { nameof(HomeForm.SuperRewardButton), UIFormId.SuperAdRewardForm },
        { nameof(HomeForm.AdGiftButton), UIFormId.AdGiftForm },
        { nameof(HomeForm.TimeRewardButton), UIFormId.TimeRewardForm },
        { nameof(HomeForm.MiniGameButton), UIFormId.MiniGameForm },
        { nameof(HomeForm.RecordButton), UIFormId.RecordForm },
        { nameof(HomeForm.OfflineButton), UIFormId.OfflineForm },
        { nameof(HomeForm.EnterRewardButton), UIFormId.TiktokEnterRewardForm },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_opens_its_screen_without_a_click_sound_of_its_own(string button, UIFormId screen)
    {
        // These steps bring out the buttons that start hidden: two need their module, the offline
        // one needs at least one whole coin, and the entry reward one is decided when the form
        // opens, which is why the reopen comes last.
        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.HANDBOOK);
        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.AutoClean);
        UserProxy.Instance.AddOfflineCoin(5f);
        GameProxy.Instance.CheckEnterReward = true;
        _game.Reopen();
        var target = (Button)typeof(HomeForm).GetProperty(button)!.GetValue(_form)!;
        Assert.True(Shown(target), $"{button} is hidden");
        // Drops the sounds made while opening, so that the check at the end covers the tap alone.
        _game.Hotel.Forms.SoundsAsked.Clear();

        _game.Tap(target);

        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(screen), 10), $"{screen} did not open");
        Assert.DoesNotContain(_game.Hotel.Forms.SoundsAsked, sound => sound.EndsWith("click.wav", StringComparison.Ordinal));
    }

    [Fact]
    public void The_offline_and_record_buttons_hand_their_screens_what_they_expect_and_the_handbook_tells_the_tutorial()
    {
        UserProxy.Instance.AddOfflineCoin(42.7f);
        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.HANDBOOK);
        _game.Host.RunFrames(2);

        _game.Tap(_form.RecordButton);
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.RecordForm), 10));
        // Opened as a recording not yet shared: the screen offers the reward's range.
        RecordForm record = Assert.IsType<RecordForm>(UIExtension.GetUIForm(UIFormId.RecordForm));
        // The range appears instead of a fixed amount, which shows that the button passed the data
        // for an unshared recording.
        Assert.Equal(RecordForm.RewardRange, record.AmountText.Content);
        record.Close(ignoreFade: true);
        Assert.True(_game.Hotel.WaitClosed(UIFormId.RecordForm));
        _game.Tap(_form.HandbookButton);
        _game.Host.RunFrames(2);
        Assert.Contains("click " + HomeForm.HandbookGuideName, _game.Hotel.Guide);
        UIExtension.GetUIForm(UIFormId.HandbookForm)!.Close(ignoreFade: true);
        Assert.True(_game.Hotel.WaitClosed(UIFormId.HandbookForm));
        _game.Tap(_form.OfflineButton);
        OfflineForm offline = Assert.IsType<OfflineForm>(UIExtension.GetUIForm(UIFormId.OfflineForm));
        _game.Host.RunFrames(20);
        Assert.Equal("Earned while away", offline.TimeText.Content);
        // The 42.7 coins added at the start are shown without their fraction.
        Assert.Equal("42", offline.RewardText.Content);
    }

    [Fact]
    public void Module_buttons_appear_when_their_module_unlocks_while_the_hud_is_open()
    {
        Assert.False(Shown(_form.HandbookButton));
        Assert.False(Shown(_form.AutoCleanButton));

        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.AutoClean);
        _game.Host.RunFrames(2);
        Assert.True(Shown(_form.AutoCleanButton));
        // Unlocking one module must bring out its own button only; the handbook waits for its own
        // unlock.
        Assert.False(Shown(_form.HandbookButton));

        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.HANDBOOK);
        _game.Host.RunFrames(2);
        Assert.True(Shown(_form.HandbookButton));
    }

    /// <summary>
    /// The badge goes by whole coins: 0.9 has none and stays hidden, 1 is the first amount shown,
    /// and 1234.99 is cut to 1234 instead of rounded up.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "")]
    [InlineData(0.9f, false, "")]
    [InlineData(1f, true, "Earned 1")]
    [InlineData(1234.99f, true, "Earned 1234")]
    public void The_offline_badge_says_it_holds_the_whole_offline_coins_only_while_there_are_any(float offlineCoins, bool shown, string caption)
    {
        UserProxy.Instance.AddOfflineCoin(offlineCoins);

        Assert.Equal(shown, Shown(_form.OfflineButton));
        if (shown)
        {
            Assert.Equal(caption, _form.OfflineText.Content);
        }
        UserProxy.Instance.ClearOfflineCoin();
        // No frame runs after the coins are cleared, so the button has to hide as part of that
        // call.
        Assert.False(Shown(_form.OfflineButton));
    }

    [Fact]
    public void The_entry_reward_button_shows_only_while_the_game_asks_for_it_when_the_hud_opens()
    {
        Assert.False(Shown(_form.EnterRewardButton));
        GameProxy.Instance.CheckEnterReward = true;
        _game.Reopen();
        Assert.True(Shown(_form.EnterRewardButton));
    }

    [Fact]
    public void The_hud_offers_the_tutorial_each_of_its_buttons_while_it_shows_and_tells_it_of_their_taps()
    {
        // Holds the buttons registered and not yet withdrawn. TryAdd fails on a name already
        // present, so a second registration without a withdrawal in between is caught.
        var offered = new Dictionary<string, Transform>();
        var tapped = new List<string>();
        EventComponent events = GameEntry.Event;
        events.Subscribe(GuideBtnRegisterEventArgs.EventId, (_, e) =>
        {
            var registered = (GuideBtnRegisterEventArgs)e;
            Assert.True(offered.TryAdd(registered.GuideBtnName, registered.guideBtnTrans), $"{registered.GuideBtnName} offered twice");
        });
        events.Subscribe(GuideBtnDeRegisterEventArgs.EventId, (_, e) => offered.Remove(((GuideBtnDeRegisterEventArgs)e).GuideBtnName));
        events.Subscribe(GuideBtnClickEventArgs.EventId, (_, e) => tapped.Add(((GuideBtnClickEventArgs)e).GuideBtnName));
        // The form was already open before the handlers were added; opening it again makes it
        // register its buttons where they can be heard.
        _game.Reopen();
        _game.Host.RunFrames(2);
        // Only the task button is visible at this point: the handbook and the cleaning are locked,
        // and no cleaning runs that would show the collect button.
        Assert.Equal([HomeForm.TaskGuideName], offered.Keys);

        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.HANDBOOK);
        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.AutoClean);
        _game.Host.RunFrames(2);
        GameProxy.Instance.AutoCleanStart(false);
        _game.Host.RunFrames(2);
        // The comparison includes order, and the names are expected as they were registered: the
        // task on opening, the two modules as unlocked, then the collect button.
        Assert.Equal([HomeForm.TaskGuideName, HomeForm.HandbookGuideName, HomeForm.AutoCleanGuideName, HomeForm.AutoCollectGuideName], offered.Keys);
        Assert.Same(_form.AutoCollectButton.Transform, offered[HomeForm.AutoCollectGuideName]);

        _game.Tap(_form.AutoCollectButton);
        _game.Tap(_form.TaskButton);
        _game.Host.RunFrames(2);
        Assert.Equal([HomeForm.AutoCollectGuideName, HomeForm.TaskGuideName], tapped);

        // The cleaning ends: its collect button goes, and with the HUD closed so does every other.
        GameProxy.Instance.OnUpdate(20f, 20f);
        // The 20 seconds just passed are more than a cleaning lasts: 600 game seconds at 60 a
        // second take 10. The frames let the screen take its button back.
        _game.Host.RunFrames(2);
        Assert.DoesNotContain(HomeForm.AutoCollectGuideName, offered.Keys);
        _form.Close(ignoreFade: true);
        _game.Host.RunFrames(2);
        Assert.Empty(offered);
    }

    [Fact]
    public void A_cleaning_shows_its_countdown_and_the_collect_all_button_and_the_cleaning_button_opens_nothing_meanwhile()
    {
        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.AutoClean);
        _game.Host.RunFrames(2);
        Assert.True(Shown(_form.AutoCleanCaption));
        Assert.False(Shown(_form.AutoCleanTime));
        Assert.False(Shown(_form.AutoCollectButton));

        GameProxy.Instance.AutoCleanStart(false);
        _game.Host.RunFrames(1);
        Assert.True(Shown(_form.AutoCleanTime));
        Assert.False(Shown(_form.AutoCleanCaption));
        Assert.True(Shown(_form.AutoCollectButton));
        // A cleaning started with false brings no extra income, so there is no ratio to show.
        Assert.False(Shown(_form.IncomeRatioBadge));
        // 600 game seconds at 60 game seconds a second: ten minutes on the label, about a game second gone per frame.
        Assert.Matches("^(10:00|09:5[0-9])$", _form.AutoCleanTime.Content);
        // The label is compared with the timer after each single frame, so an update that skips or
        // lags a frame is noticed.
        for (int frame = 0; frame < 90; frame++)
        {
            _game.Host.RunFrames(1);
            Assert.Equal(StringUtility.ToTimeMinSec(GameProxy.Instance.AutoCleanTimer), _form.AutoCleanTime.Content);
        }
        // Ninety frames at about one game second each take a minute and a half off the ten
        // minutes, leaving about 08:30.
        Assert.StartsWith("08:", _form.AutoCleanTime.Content);

        _game.Tap(_form.AutoCleanButton);
        // Gives a screen opened by mistake time to appear before its absence is checked.
        _game.Host.RunFrames(5);
        Assert.False(UIExtension.HasUIForm(UIFormId.AutoCleanForm));

        // Ten seconds are 600 game seconds, the full length of a cleaning, and part of it has
        // already run, so it surely ends in here.
        _game.Host.RunSeconds(10f);
        Assert.False(Shown(_form.AutoCleanTime));
        Assert.False(Shown(_form.AutoCollectButton));
        Assert.True(Shown(_form.AutoCleanCaption));
    }

    [Fact]
    public void The_wheel_and_the_quiz_count_their_cool_downs_down_and_grey_out_while_they_cannot_be_played()
    {
        MiniGameProxy games = MiniGameProxy.Instance;
        Assert.Equal((true, false, false, false), (Shown(_form.TimeRewardCaption), Shown(_form.TimeRewardTime),
            _form.TimeRewardIcon.UseGreyMaterial, _form.SuperRewardIcon.UseGreyMaterial));

        // Taking the wheel's reward starts its cool-down, which the label below shows as five
        // minutes.
        games.GetReward(true, MiniGameProxy.GAME_ID_TIME_REWARD, 1);
        // A wrong answer starts the quiz's cool-down.
        games.SetCdTimer(MiniGameProxy.GAME_ID_SUPER_REWARD);
        _game.Host.RunFrames(1);
        Assert.Equal((false, true), (Shown(_form.TimeRewardCaption), Shown(_form.TimeRewardTime)));
        Assert.Equal((false, true), (Shown(_form.SuperRewardCaption), Shown(_form.SuperRewardTime)));
        // The wheel and the quiz are both cooling, but the knives can still be played, so the icon
        // of the hub keeps its colour.
        Assert.Equal((true, true, false), (_form.TimeRewardIcon.UseGreyMaterial, _form.SuperRewardIcon.UseGreyMaterial,
            _form.MiniGameIcon.UseGreyMaterial));
        Assert.Matches("^(05:00|04:59)$", _form.TimeRewardTime.Content);
        Assert.Matches("^(02:00|01:59)$", _form.SuperRewardTime.Content);

        _game.Host.RunSeconds(60f);
        Assert.Equal(StringUtility.ToTimeMinSec(games.GetCdTimer(MiniGameProxy.GAME_ID_TIME_REWARD)), _form.TimeRewardTime.Content);
        // The quiz started at two minutes and 60 seconds have gone, so just under one is left.
        // Unlike the cleaning, these timers lose one second per second.
        Assert.StartsWith("00:5", _form.SuperRewardTime.Content);
        // Passes the quiz's two minutes while the wheel has about three left, so one button
        // recovers and the other keeps counting.
        _game.Host.RunSeconds(61f);
        Assert.Equal((true, false, false), (Shown(_form.SuperRewardCaption), Shown(_form.SuperRewardTime), _form.SuperRewardIcon.UseGreyMaterial));
        Assert.True(Shown(_form.TimeRewardTime));

        // Knives used up for the day, the wheel cooling and the quiz spent: nothing left to play in the hub.
        games.SetDailyCount(MiniGameProxy.GAME_ID_BLADETOSS, 5);
        // The quiz's cool-down is over by now, so its icon can only turn grey because of the daily
        // count.
        games.SetDailyCount(MiniGameProxy.GAME_ID_SUPER_REWARD, 5);
        _game.Host.RunFrames(1);
        Assert.Equal((true, true), (_form.SuperRewardIcon.UseGreyMaterial, _form.MiniGameIcon.UseGreyMaterial));
    }

    [Fact]
    public void Steady_frames_with_the_cleaning_countdown_running_and_the_hand_and_a_pulse_looping_allocate_nothing()
    {
        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.AutoClean);
        GameProxy.Instance.AutoCleanStart(true);
        _form.SpeedUpIndicator.Play(PulseAnimation.StartState);
        // Long enough for the pulses to have looped; the hand's pulse takes 1.5 s, so the frames below cross a loop.
        _game.Host.RunFrames(200);
        Assert.Equal(HomeForm.GuideHandType.Task, _form.ShownHand);

        // The counter covers the calling thread only, so work on other threads does not disturb
        // it. The read before the frames is subtracted from the one after them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _game.Host.RunFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the countdown was still showing after the measured frames; with the
        // cleaning over, zero bytes would prove little.
        Assert.True(_form.AutoCleanTime.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, false, "")]
    [InlineData(true, true, "x2")]
    public void The_income_ratio_badge_shows_only_while_a_cleaning_pays_more(bool ad, bool shown, string text)
    {
        // The module is unlocked before the cleaning starts. Only a cleaning started with true
        // pays double and shows the badge.
        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.AutoClean);
        GameProxy.Instance.AutoCleanStart(ad);
        _game.Host.RunFrames(2);

        Assert.Equal(shown, Shown(_form.IncomeRatioBadge));
        if (shown)
        {
            Assert.Equal(text, _form.IncomeRatioText.Content);
        }
    }

    [Fact]
    public void Collect_all_takes_every_rooms_coins_and_flies_them_from_the_button()
    {
        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.AutoClean);
        GameProxy.Instance.AutoCleanStart(false);
        // Coins in two rooms that are not neighbours in number, 30 and 12, show that the button
        // gathers across the hotel: the account must grow by 42.
        HotelFormGame.Room(1).AddCoin(30f);
        HotelFormGame.Room(3).AddCoin(12f);
        _game.Host.RunFrames(2);
        float coins = UserProxy.Instance.Coin;
        // Counting begins before the tap, and the returned function gives the number of such
        // events so far.
        Func<int> collects = _game.Hotel.Fixture.CountEvents(GuideSpecialEventArgs.EventId);

        _game.Tap(_form.AutoCollectButton);

        Assert.Equal(coins + 42f, UserProxy.Instance.Coin);
        Assert.Equal((0f, 0f), (HotelFormGame.Room(1).RoomCoin, HotelFormGame.Room(3).RoomCoin));
        Assert.Contains((UserProxy.ItemCoin, 42f), _game.Hotel.ItemFx);
        Assert.Contains(_game.Hotel.Forms.SoundsAsked, sound => sound.EndsWith("coin_pickup.wav", StringComparison.Ordinal));
        Assert.Equal(1, collects());

        _game.Hotel.ItemFx.Clear();
        _game.Tap(_form.AutoCollectButton);
        // The rooms are empty after the first tap, so a second one must not send off an effect for
        // nothing.
        Assert.Empty(_game.Hotel.ItemFx);
    }

    [Fact]
    public void The_task_panel_walks_to_the_room_until_the_task_is_done_and_then_pays_its_reward()
    {
        TaskProxy task = TaskProxy.Instance;
        // The rest of the test needs a task to work with, so a start without one fails here with a
        // clear cause.
        Assert.NotEqual(TaskProxy.NoTask, task.TaskId);
        // The task id is used as the row id of a room here and as its RoomType further down, which
        // ties the task to the room to be upgraded.
        string room = GameEntry.Localization.GetString(GameEntry.DataTable.GetDataTable<DRRoom>()!.GetDataRow(task.TaskId)!.Name);
        Assert.True(_form.TaskButton.GameObject.ActiveSelf);
        Assert.Equal(("Upgrade a " + room, "(0/1)"), (_form.TaskDescText.Content, _form.TaskProgressText.Content));
        // The first task pays the starting reward of the home tuning.
        Assert.Equal("100", _form.TaskRewardText.Content);
        Assert.Equal(0.5f, _form.TaskBackground.Color.A);
        Func<int> walks = _game.Hotel.Fixture.CountEvents(PlayerAITargetPosEventArgs.EventId);
        float coins = UserProxy.Instance.Coin;

        _game.Tap(_form.TaskButton);
        Assert.Equal(coins, UserProxy.Instance.Coin);
        // Tapping an unfinished task pays nothing and sends the player on the way, seen as one
        // target event.
        Assert.Equal(1, walks());

        // Picks the first room of the wanted type; the large sum paid into it covers the upgrade
        // at once, which completes the task.
        RoomModel target = MapProxy.Instance.GetRoomModelList().First(r => (int)r.RoomType == task.TaskId);
        target.StoreCoin(100000f, out _);
        _game.Host.RunFrames(2);
        Assert.Equal("(1/1)", _form.TaskProgressText.Content);
        Assert.Equal(1f, _form.TaskBackground.Color.A);
        // Read again after the upgrade, so that the difference after the tap is the reward alone.
        coins = UserProxy.Instance.Coin;

        _game.Tap(_form.TaskButton);
        Assert.Equal(coins + 100f, UserProxy.Instance.Coin);
        Assert.Contains((UserProxy.ItemCoin, 100f), _game.Hotel.ItemFx);
        // The count is still the one from the first tap: collecting the reward does not start
        // another walk.
        Assert.Equal(1, walks());
    }

    [Fact]
    public void Hint_dots_follow_the_hints_the_hud_carries_and_ignore_the_others()
    {
        HintProxy hints = HintProxy.Instance;
        (int Id, GameObject Dot)[] dots =
        [
            (HintProxy.HandBookId, _form.HandbookHint), (HintProxy.AdId, _form.AdGiftHint), (HintProxy.RecordId, _form.RecordHint),
            (HintProxy.SuperRewardId, _form.SuperRewardHint), (HintProxy.AutoCleanId, _form.AutoCleanHint),
        ];
        foreach ((int id, GameObject dot) in dots)
        {
            // Opening the form may already have turned some hints on, such as the handbook's, so
            // they are cleared to give a known start.
            hints.SetHint(id, false);
        }
        Assert.All(dots, d => Assert.False(d.Dot.ActiveSelf));

        foreach ((int id, GameObject dot) in dots)
        {
            hints.SetHint(id, true);
            Assert.True(dot.ActiveSelf, $"hint {id}");
            // Exactly one lit dot rules out two hints sharing a dot, or one hint lighting several.
            Assert.Equal(1, dots.Count(d => d.Dot.ActiveSelf));
            hints.SetHint(id, false);
            Assert.False(dot.ActiveSelf, $"hint {id}");
        }
        // These hints have no dot on this screen, so setting them must leave the five dots dark.
        foreach (int other in (int[])[HintProxy.TaskId, HintProxy.EventId, HintProxy.AutoCollectId])
        {
            hints.SetHint(other, true);
        }
        Assert.All(dots, d => Assert.False(d.Dot.ActiveSelf));
    }

    [Fact]
    public void Opening_the_hud_asks_the_handbook_for_its_hint_and_shows_the_dots_as_they_stand()
    {
        _form.Close(ignoreFade: true);
        Assert.True(_game.Hotel.WaitClosed(UIFormId.HomeForm));
        // Both hints are changed while the form is closed and can't react, so the dots found after
        // opening must have been read from the proxy at that moment.
        HintProxy.Instance.SetHint(HintProxy.HandBookId, false);
        HintProxy.Instance.SetHint(HintProxy.RecordId, true);

        _game.Hotel.Open<HomeForm>(UIFormId.HomeForm);

        // No roll has been made yet, so the handbook's check turns its hint on.
        Assert.False(HandbookProxy.Instance.GetFirstTime);
        Assert.True(_form.HandbookHint.ActiveSelf);
        Assert.True(_form.RecordHint.ActiveSelf);
        Assert.False(_form.AdGiftHint.ActiveSelf);
    }

    [Fact]
    public void The_speed_pill_reads_the_pace_and_pulses_while_the_hotel_runs_fast()
    {
        Assert.Equal(("Speed x1", false), (_form.SpeedUpText.Content, _form.SpeedUpIndicator.IsPlaying));

        GameProxy.Instance.GameTimeSpeedUp = true;
        // Enough frames for the pulse to move the pill away from its normal size, which the check
        // on the scale needs.
        _game.Host.RunFrames(30);
        Assert.Equal(("Speed x3", true), (_form.SpeedUpText.Content, _form.SpeedUpIndicator.IsPlaying));
        Assert.NotEqual(Vector3.One, _form.SpeedUpIndicator.Transform.LocalScale);

        GameProxy.Instance.GameTimeSpeedUp = false;
        _game.Host.RunFrames(2);
        Assert.Equal(("Speed x1", false), (_form.SpeedUpText.Content, _form.SpeedUpIndicator.IsPlaying));
        // Stopping has to restore the scale; otherwise the pill would stay at whatever size the
        // pulse had reached.
        Assert.Equal(Vector3.One, _form.SpeedUpIndicator.Transform.LocalScale);
    }

    [Fact]
    public void While_a_recording_runs_the_record_button_glows_and_stops_it_instead_of_opening_the_record_screen()
    {
        GameEntry.Event.Fire(this, RecordBeginEventArgs.Create());
        _game.Host.RunFrames(2);
        Assert.True(_form.recording);
        Assert.True(_form.RecordAnimation.IsPlaying);
        // The glow is seen as a colour other than white, the image's resting colour, which must
        // return once the recording is complete.
        Assert.NotEqual(Color.White, _form.RecordImage.Color);

        _game.Tap(_form.RecordButton);
        _game.Host.RunFrames(5);
        Assert.False(UIExtension.HasUIForm(UIFormId.RecordForm));

        // The completion event is fired by the test itself; on hearing it the form leaves its
        // recording state.
        GameEntry.Event.Fire(this, RecordCompleteEventArgs.Create(true, 1));
        _game.Host.RunFrames(2);
        Assert.False(_form.recording);
        Assert.False(_form.RecordAnimation.IsPlaying);
        Assert.Equal(Color.White, _form.RecordImage.Color);
    }

    [Fact]
    public void The_hand_points_at_the_highest_request_mirrored_for_the_task_and_handbook_and_pulses()
    {
        // A task exists, so the task refresh asked for its hand.
        Assert.Equal(HomeForm.GuideHandType.Task, _form.ShownHand);
        Assert.Same(_form.TaskHandAnchor, _form.GuideHand.Parent);
        // A negative x scale on the image mirrors the hand. The pulse acts on the parent
        // transform, so the two scales do not overwrite each other.
        Assert.Equal(-1f, _form.GuideHandImage.Transform.LocalScale.X);
        Assert.True(Shown(_form.GuideHand));

        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.AutoClean);
        GameProxy.Instance.AutoCleanStart(false);
        Fire(GuideEventId.ShowAutoCollectHand);
        // The task's request is still standing, so the collect hand wins by rank. The handbook's
        // request, fired next, ranks lower and must not replace it.
        Assert.Equal(HomeForm.GuideHandType.AutoCollect, _form.ShownHand);
        Assert.Same(_form.AutoCollectHandAnchor, _form.GuideHand.Parent);
        Assert.Equal(1f, _form.GuideHandImage.Transform.LocalScale.X);
        Fire(GuideEventId.ShowHandbookHand);
        Assert.Equal(HomeForm.GuideHandType.AutoCollect, _form.ShownHand);

        HotelFormGame.Room(1).AddCoin(5f);
        _game.Tap(_form.AutoCollectButton);
        // Tapping the button withdraws the collect request, and the highest one left takes over:
        // the handbook, which ranks above the task.
        Assert.Equal(HomeForm.GuideHandType.Handbook, _form.ShownHand);
        Assert.Same(_form.HandbookHandAnchor, _form.GuideHand.Parent);
        Assert.Equal(-1f, _form.GuideHandImage.Transform.LocalScale.X);

        var scales = new HashSet<float>();
        for (int frame = 0; frame < 100; frame++)
        {
            _game.Host.RunFrames(1);
            // Rounding to two decimals merges tiny differences, so more than ten distinct values
            // mean real movement.
            scales.Add(MathF.Round(_form.GuideHand.LocalScale.X, 2));
        }
        // The punch swells the hand from its resting half size, springs back past it and settles, again and again.
        Assert.True(scales.Count > 10 && scales.Min() > 0.25f && scales.Max() > HomeForm.HandScale + 0.25f,
            $"scales {string.Join(", ", scales.Order())}");

        Fire(GuideEventId.HideHandbookHand);
        // Two requests are still open, and hiding the handbook's alone would bring the task's hand
        // back. Only with both gone is there nothing to point at.
        Fire(GuideEventId.HideTaskHand);
        Assert.Equal(HomeForm.GuideHandType.None, _form.ShownHand);
        Assert.False(Shown(_form.GuideHand));
    }

    [Fact]
    public void A_tap_on_an_open_task_hides_its_hand_until_the_task_changes_and_the_hand_comes_back_after_a_reopen()
    {
        // The task is unfinished, so this tap starts the walk and withdraws the hand.
        _game.Tap(_form.TaskButton);
        _game.Host.RunFrames(2);
        Assert.Equal(HomeForm.GuideHandType.None, _form.ShownHand);

        RoomModel target = MapProxy.Instance.GetRoomModelList().First(r => (int)r.RoomType == TaskProxy.Instance.TaskId);
        // Completing the upgrade changes the task's state, and the refresh that follows asks for
        // the hand again.
        target.StoreCoin(100000f, out _);
        _game.Host.RunFrames(2);
        Assert.Equal(HomeForm.GuideHandType.Task, _form.ShownHand);

        _game.Reopen();
        Assert.Equal(HomeForm.GuideHandType.Task, _form.ShownHand);
        Assert.True(Shown(_form.GuideHand));
    }

    [Fact]
    public void The_scene_area_behind_the_buttons_passes_taps_and_the_wheel_to_the_camera_and_input()
    {
        var hits = new List<RaycastResult>();
        Vector2 scene = new(640f, 360f);
        _game.Host.World.EventSystem.RaycastAll(scene, hits);
        // The first hit is the topmost element at that point, so nothing else on the screen may
        // cover the middle of the scene.
        Assert.Same(_form.TouchSurface.GameObject, hits[0].GameObject);
        var downs = new List<Vector2>();
        Action<PointerEventData> down = _form.TouchSurface.onPointerDown!;
        // Wraps the form's own handler to record the position and then calls it, so that the tap
        // still reaches the input manager as usual.
        _form.TouchSurface.onPointerDown = e =>
        {
            downs.Add(e.Position);
            down(e);
        };

        _game.Host.Tap(scene);
        Assert.Equal([scene], downs);
        // The press adds a pointer and the release takes it away; one left behind would count as a
        // finger still down.
        Assert.Empty(InputManager.Instance.pointerEventDataList);
        // The wheel over the scene zooms once, as where no screen covers it.
        float zoom = CameraProxy.Instance.targetZoom;
        _game.Host.MovePointer(scene);
        _game.Host.World.Input.WheelDelta = 1f;
        _game.Host.Step();
        // The wheel value is held for one step and then cleared, so the steps see a single notch.
        // If the touch surface and the general input both acted on it, the zoom would change by
        // two steps.
        _game.Host.World.Input.WheelDelta = 0f;
        _game.Host.Step();
        Assert.Equal(zoom - InputManager.WheelZoomStep, CameraProxy.Instance.targetZoom, 4);

        _form.Close(ignoreFade: true);
        Assert.True(_game.Hotel.WaitClosed(UIFormId.HomeForm));
        // The handlers must be gone after closing, the test's own wrapper included, so that the
        // closed form receives no more touches.
        Assert.Null(_form.TouchSurface.onPointerDown);
        Assert.Null(_form.TouchSurface.onDrag);
    }

    /// <summary>
    /// Sends a tutorial event by its number and runs two frames, so the form has acted on it before
    /// the next check.
    /// </summary>
    private void Fire(GuideEventId id)
    {
        GameEntry.Event.Fire(this, GuideEventEventArgs.Create((int)id));
        _game.Host.RunFrames(2);
    }
}
