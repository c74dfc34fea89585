/*
 * Checks the running state of a game at home: its clock, speed-up, pause, automatic cleaning,
 * absence, reception queues and spawning. Each test enters home through the fixture, advances time
 * by frames or seconds and reads the GameProxy and LocalSavUtils singletons. Relaunch closes the
 * game and moves the host clock, so later reads show what was saved and not what was in memory.
 * Tuning, tables and stored values must be in place before EnterHome. Events sent with Fire arrive
 * while a frame runs, hence the single frames before many assertions.
 */
using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class GameProxyTests : IDisposable
{
    /// <summary>
    /// Day one of the DateTime calendar at 08:00, which falls on a Monday. The weekday cases
    /// further down depend on that.
    /// </summary>
    private static readonly DateTime FirstDay = DateTime.MinValue.AddHours(8);

    private readonly GameFixture _game = new();
    /// <summary>
    /// One entry per event seen by Count: the guide event's id, or -1 for other events. The order
    /// shows which event came first.
    /// </summary>
    private readonly List<int> _heard = new();

    public void Dispose() => _game.Dispose();

    private static GameProxy Game => GameProxy.Instance;

    private static LocalSavUtils Store => LocalSavUtils.Instance;

    [Fact]
    public void A_first_play_stamps_start_and_last_time_now_and_starts_the_clock_at_the_first_day_time()
    {
        // Read before entering, so the equalities below also require that EnterHome does not
        // advance the host clock.
        DateTime now = _game.Host.Clock.UtcNow;
        _game.EnterHome();

        Assert.Equal(now, Game.gameStartTime);
        Assert.Equal(now, Game.gameLastTime);
        Assert.Equal(now.Ticks.ToString(CultureInfo.InvariantCulture), Store.LoadString(Constant.Save.GameStartTime.Name));
        Assert.Equal(now.Ticks.ToString(CultureInfo.InvariantCulture), Store.LoadString(Constant.Save.GameLastTime.Name));
        Assert.Equal(FirstDay, Game.GameTime);
        Assert.Equal(8, Game.lastIncomeHour);
        Assert.Equal(0, Game.OfflineSeconds);
        Assert.False(Store.HasKey(Constant.Save.GameTime.Name));

        // The start and last times are written to the file at once; the clock with the first tick.
        _game.RunFrames(1);
        Assert.Contains("Game.StartTime=" + now.Ticks, File.ReadAllText(_game.SavPath));
        Assert.True(Store.HasKey(Constant.Save.GameTime.Name));
    }

    [Fact]
    public void The_clock_runs_at_the_time_speed_and_carries_on_after_a_relaunch()
    {
        _game.EnterHome();
        _game.Host.RunSeconds(1f);
        // The time speed here is 60 game seconds per real second, so one real second is one game
        // minute.
        Assert.Equal(FirstDay.AddMinutes(1), Game.GameTime);
        Assert.Equal(1f, Game.GameElapseSeconds, 4);

        // The periodic write at 10 s carries the clock of the last second before it.
        _game.Host.RunSeconds(11f);
        _game.Relaunch(TimeSpan.FromMinutes(5));
        _game.EnterHome();
        // Twelve seconds were played but the last write was at ten, so the final two are lost. The
        // five minutes away add nothing; at 60 times speed they would have added 300 game minutes.
        Assert.InRange(Game.GameTime, FirstDay.AddMinutes(9), FirstDay.AddMinutes(10));
        // Taken from the restored clock, so the hour already under way does not count as a new
        // one.
        Assert.Equal(Game.GameTime.Hour, Game.lastIncomeHour);
        DateTime resumed = Game.GameTime;
        _game.Host.RunSeconds(1f);
        Assert.Equal(resumed.AddMinutes(1), Game.GameTime);
    }

    [Theory]
    [InlineData("1", 0.0625f, 63)] // 62.5 ms: the half rounds away from zero
    [InlineData("1", 0.03125f, 31)] // 31.25 ms
    [InlineData("60", 1f / 60f, 1000)] // 1000.0001 ms
    [InlineData("3", 0.0625f, 188)] // 187.5 ms
    public void Each_tick_adds_the_game_seconds_rounded_to_whole_milliseconds(string timeSpeed, float elapse, int milliseconds)
    {
        _game.EnterHome((Constant.Tuning.TimeSpeed.Name, timeSpeed));
        // Called directly so that one tick gets exactly this elapse, independent of the host's
        // frame time.
        Game.OnUpdate(elapse, elapse);
        Assert.Equal(milliseconds, (Game.GameTime - FirstDay).TotalMilliseconds);
    }

    [Fact]
    public void Speed_up_runs_the_clock_three_times_as_fast_and_tells_only_real_changes()
    {
        _game.EnterHome();
        GameEntry.Event.Subscribe(GameTimeSpeedUpChangeEventArgs.EventId, Count);

        Game.GameTimeSpeedUp = true;
        // Setting the same value again must not raise a second event, which the Single check below
        // relies on.
        Game.GameTimeSpeedUp = true;
        Assert.True(Game.GameTimeSpeedUp);
        _game.Host.RunSeconds(1f);
        Assert.Equal(FirstDay.AddMinutes(3), Game.GameTime);
        Assert.Single(_heard);

        Game.GameTimeSpeedUp = false;
        Game.GameTimeSpeedUp = false;
        _game.RunFrames(1);
        // One event for switching on and one for switching off; the repeated false adds none.
        Assert.Equal(2, _heard.Count);
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
    }

    [Fact]
    public void A_form_that_stops_the_speed_up_turns_it_off()
    {
        _game.EnterHome();
        Game.GameTimeSpeedUp = true;
        // Fire queues the event, so the state changes only once the next frame has run.
        GameEntry.Event.Fire(this, GameTimeSpeedUpStopEventArgs.Create());
        _game.RunFrames(1);
        Assert.False(Game.GameTimeSpeedUp);

        // Once home is left, the stop no longer reaches the game state.
        Game.Disposed();
        Game.GameTimeSpeedUp = true;
        GameEntry.Event.Fire(this, GameTimeSpeedUpStopEventArgs.Create());
        _game.RunFrames(1);
        Assert.True(Game.GameTimeSpeedUp);
    }

    [Fact]
    public void Pause_stops_the_clock_the_spawn_timer_and_the_cleaning_but_the_last_time_keeps_refreshing()
    {
        _game.EnterHome();
        Assert.Equal(0f, Game.spawnCharacterTimer);
        _game.RunFrames(1);
        // The timer starts at zero, which lets the first tick spawn at once, and is then set to
        // one second for the next pass.
        Assert.Equal(1f, Game.spawnCharacterTimer);
        Game.AutoCleanStart(false);

        Game.PauseGame();
        Assert.True(GameEntry.Base.IsGamePaused);
        DateTime clock = Game.GameTime;
        float cleaning = Game.AutoCleanTimer;
        float spawn = Game.spawnCharacterTimer;
        _game.Host.RunSeconds(3f);
        Assert.Equal(clock, Game.GameTime);
        Assert.Equal(cleaning, Game.AutoCleanTimer);
        Assert.Equal(spawn, Game.spawnCharacterTimer);
        // Unlike the game clock, this follows real time through a pause, so paused time is not
        // taken for absence later.
        Assert.Equal(_game.Host.Clock.UtcNow, Game.gameLastTime);
        long saved = Store.Get(Constant.Save.GameLastTime).Ticks;
        // The stored value may lag behind the one in memory, but by no more than TickSaveInterval
        // seconds.
        Assert.InRange(_game.Host.Clock.UtcNow.Ticks - saved, 0, TimeSpan.TicksPerSecond * (long)GameProxy.TickSaveInterval);

        Game.ResumeGame();
        _game.Host.RunSeconds(1f);
        Assert.Equal(clock.AddMinutes(1), Game.GameTime);
        // The cleaning timer counts game seconds: one real second costs 60. Two decimals of
        // tolerance absorb the float error of subtracting frame by frame.
        Assert.Equal(cleaning - 60f, Game.AutoCleanTimer, 2);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("NaN")] // a damaged timer would neither run nor end
    [InlineData("Infinity")]
    public void Entering_home_without_a_cleaning_running_lights_the_auto_clean_hint(string? savedTimer)
    {
        if (savedTimer != null)
        {
            // Stored as raw text to get past typed writing, and before EnterHome because the timer
            // is read on entry. The null case leaves the key absent.
            Store.Save(Constant.Save.AutoCleanTimer.Name, savedTimer);
        }
        _game.EnterHome();
        Assert.Equal(0f, Game.AutoCleanTimer);
        Assert.True(HintProxy.Instance.GetHint(HintProxy.AutoCleanId));
    }

    [Fact]
    public void The_auto_clean_tip_offers_automatic_cleaning_during_a_home_run_only()
    {
        _game.AddTable<DRUIForm>($"{(int)UIFormId.AutoCleanForm}\tautomatic cleaning\tAutoCleanForm\tDefault\tFalse\tFalse");
        FormGroups.Install(GameEntry.UI);
        string asset = AssetUtility.GetUIFormAsset("AutoCleanForm");
        _game.EnterHome();

        HintProxy.Instance.SetTips(HintProxy.AutoCleanId);
        // Loading may take some frames, so a form still on its way counts as opened.
        Assert.True(GameEntry.UI.IsLoadingUIForm(asset) || GameEntry.UI.HasUIForm(asset));

        // Clears the pending load and the tip's value first. A leftover load would make the last
        // assertion fail whatever SetTips does after home is left.
        GameEntry.UI.CloseAllLoadingUIForms();
        Game.Disposed();
        HintProxy.Instance.SetTipsValue(HintProxy.AutoCleanId, false);
        HintProxy.Instance.SetTips(HintProxy.AutoCleanId);
        Assert.False(GameEntry.UI.IsLoadingUIForm(asset) || GameEntry.UI.HasUIForm(asset));
    }

    [Fact]
    public void A_cleaning_of_60_game_seconds_ends_after_one_real_second_exactly_once()
    {
        _game.EnterHome((Constant.Tuning.CleanTimeMin.Name, "60"));
        GameEntry.Event.Subscribe(AutoCleanEndEventArgs.EventId, Count);
        GameEntry.Event.Subscribe(GuideEventEventArgs.EventId, Count);
        Game.AutoCleanStart(false);
        Assert.Equal(60f, Game.AutoCleanTimer);
        Assert.Equal(60f, Store.Get(Constant.Save.AutoCleanTimer));
        Assert.False(HintProxy.Instance.GetHint(HintProxy.AutoCleanId));

        // The end falls at 1.0 s. Checks at 0.95 s and 1.05 s bracket it without depending on the
        // exact frame.
        _game.Host.RunSeconds(0.95f);
        Assert.True(Game.AutoCleanTimer > 0f);
        Assert.Empty(_heard);

        _game.Host.RunSeconds(0.1f);
        Assert.True(Game.AutoCleanTimer <= 0f);
        // Three more seconds with a timer at or below zero would reveal an end that is announced
        // again on each tick.
        _game.Host.RunSeconds(3f);
        // -1 is the end event and comes before the guide event, and both appear once.
        Assert.Equal([-1, (int)GuideEventId.HideAutoCollectHand], _heard);
        Assert.True(HintProxy.Instance.GetHint(HintProxy.AutoCleanId));
        Assert.Equal(1f, Game.AutoCleanIncomeRatio);
        // The default passed in is true, so false proves that the key was really written.
        Assert.False(Store.LoadBool(Constant.Save.AutoCleanAd.Name, true));
        Assert.True(Store.Get(Constant.Save.AutoCleanTimer) <= 0f);
    }

    [Fact]
    public void A_cleaning_bought_with_an_advertisement_runs_longer_with_its_ratio_and_survives_a_relaunch()
    {
        _game.EnterHome();
        GameEntry.Event.Subscribe(AutoCleanStartEventArgs.EventId, Count);
        // 1800 game seconds are 30 real seconds at this speed, against 600, or ten real seconds,
        // for a cleaning without an advertisement.
        Game.AutoCleanStart(true);
        Assert.Equal(1800f, Game.AutoCleanTimer);
        Assert.Equal(2f, Game.AutoCleanIncomeRatio);
        _game.RunFrames(1);
        Assert.Equal([-1], _heard);

        // Starting again replaces the running cleaning.
        Game.AutoCleanStart(false);
        Assert.Equal(600f, Game.AutoCleanTimer);
        Assert.Equal(1f, Game.AutoCleanIncomeRatio);
        Game.AutoCleanStart(true);

        // Just past the ten-second periodic write, so the file holds a timer that has already run
        // down.
        _game.Host.RunSeconds(10.5f);
        _game.Relaunch(TimeSpan.FromHours(1));
        _game.EnterHome();
        // The cleaning does not run down while the game is closed.
        Assert.InRange(Game.AutoCleanTimer, 1800f - 11 * 60f, 1800f - 9 * 60f);
        Assert.Equal(2f, Game.AutoCleanIncomeRatio);
    }

    [Theory]
    [InlineData(3 * 3600, true)] // longer than the 2 h limit: counts as the limit
    [InlineData(30 * 60, false)]
    public void The_offline_check_counts_the_real_absence_up_to_the_limit(int awaySeconds, bool capped)
    {
        _game.EnterHome();
        // Plays past one periodic write, so the file has a recent last time to measure the absence
        // from.
        _game.Host.RunSeconds(10.5f);
        _game.Relaunch(TimeSpan.FromSeconds(awaySeconds));
        _game.EnterHome();

        // The last time on file is at most one periodic write old.
        Assert.InRange(Game.OfflineSeconds, awaySeconds, awaySeconds + LocalSavUtils.SAVE_INTERVAL + 1);
        // Three hours are 10800 s and count as 7200. Thirty minutes stay below the limit, so both
        // figures must be equal.
        Assert.Equal(capped ? 7200 : Game.OfflineSeconds, Game.OfflineCountedSeconds);
    }

    [Fact]
    public void A_clock_set_back_earns_nothing_and_the_game_carries_on()
    {
        _game.EnterHome();
        _game.Host.RunSeconds(10.5f);
        // A negative span puts the host clock an hour back, so the saved last time lies in the
        // future.
        _game.Relaunch(TimeSpan.FromHours(-1));
        _game.EnterHome();

        Assert.Equal(0, Game.OfflineSeconds);
        Assert.Equal(0, Game.OfflineCountedSeconds);
        DateTime clock = Game.GameTime;
        _game.Host.RunSeconds(1f);
        Assert.Equal(clock.AddMinutes(1), Game.GameTime);
        // The last time follows the clock back instead of keeping the later saved value, so the
        // next absence is measured from the new time.
        Assert.Equal(_game.Host.Clock.UtcNow, Game.gameLastTime);
    }

    /// <summary>
    /// The limit grows by bonus percent and loses its fraction: 7200 × 1.33 = 9576, and 100 × 1.005
    /// = 100.5 gives 100.
    /// </summary>
    [Theory]
    [InlineData(7200f, 0f, 7200)]
    [InlineData(7200f, 50f, 10800)] // skill 6 at 50 raises 2 h to 3 h
    [InlineData(7200f, 33f, 9576)]
    [InlineData(100f, 0.5f, 100)] // rounded down
    public void The_offline_limit_is_raised_by_the_bonus_percentage_and_rounded_down(float limit, float bonus, int expected) =>
        Assert.Equal(expected, GameProxy.GetOfflineTimeLimit(limit, bonus));

    /// <summary>
    /// Clamps to the range from zero to the limit: 10800 becomes 7200, -3600 becomes 0, and values
    /// between pass unchanged with their fraction.
    /// </summary>
    [Theory]
    [InlineData(10800.0, 7200, 7200.0)]
    [InlineData(7200.0, 7200, 7200.0)]
    [InlineData(125.5, 7200, 125.5)]
    [InlineData(0.0, 7200, 0.0)]
    [InlineData(-3600.0, 7200, 0.0)]
    public void The_counted_absence_is_capped_by_the_limit_and_never_negative(double offline, int limit, double expected) =>
        Assert.Equal(expected, GameProxy.GetOfflineCountedSeconds(offline, limit));

    [Fact]
    public void Offline_coins_are_the_offline_share_of_the_income_per_game_minute()
    {
        // 0.5 × 60 game s per s × 7200 s × (120 coins a game minute / 60)
        Assert.Equal(432000f, GameProxy.GetOfflineCoin(0.5f, 60f, 7200, 120f));
        // A whole day away earns no more than the two hours of the limit.
        Assert.Equal(432000f, GameProxy.GetOfflineCoin(0.5f, 60f, GameProxy.GetOfflineCountedSeconds(86400, 7200), 120f));
        Assert.Equal(0f, GameProxy.GetOfflineCoin(0.5f, 60f, 0, 120f));
    }

    /// <summary>
    /// The clock starts at 08:00 on Monday. Adding 16 h 30 min passes midnight to 00:30 on Tuesday,
    /// which is 1800 s into the day.
    /// </summary>
    [Theory]
    [InlineData(0, "Monday", "08:00", 28800f)] // the first game day is a Monday
    [InlineData(16 * 3600 + 30 * 60, "Tuesday", "00:30", 1800f)]
    [InlineData(6 * 86400, "Sunday", "08:00", 28800f)]
    public void The_weekday_and_time_of_day_follow_the_game_clock(int gameSecondsLater, string day, string time, float timeOfDay)
    {
        // The added '~' shows that GetDay returns the localized string and not the bare weekday
        // name.
        GameEntry.Localization.AddRawString(day, "~" + day);
        _game.EnterHome((Constant.Tuning.TimeSpeed.Name, gameSecondsLater.ToString(CultureInfo.InvariantCulture)));
        if (gameSecondsLater > 0)
        {
            // One real second at this speed moves the clock by the seconds asked for.
            _game.Host.RunSeconds(1f);
        }
        Assert.Equal("~" + day, Game.GetDay());
        Assert.Equal(time, Game.GetDayTime());
        Assert.Equal(timeOfDay, Game.GetTimeOfDay, 1);
    }

    [Fact]
    public void Reception_tracks_queue_guests_in_arrival_order_and_move_up_when_the_head_leaves()
    {
        _game.EnterHome();
        List<int> removed = new();
        // The callback receives the index of the track whose head left.
        Game.onReceptionListRemove += removed.Add;
        CharacterData first = Guest(1), second = Guest(1), other = Guest(2);
        Game.AddReceptionList(first);
        Game.AddReceptionList(second);
        Game.AddReceptionList(other);

        Assert.Equal([0, 2, 1], new[] { 0, 1, 2 }.Select(Game.GetReceptionListCount));
        Assert.Equal(1, Game.GetReceptionListIndex(second));
        // A guest that never queued gives -1, even though its track has others waiting.
        Assert.Equal(-1, Game.GetReceptionListIndex(Guest(1)));

        Game.RemoveReceptionList(1);
        Assert.Equal(0, Game.GetReceptionListIndex(second));
        Assert.Equal(-1, Game.GetReceptionListIndex(first));
        // Track 0 is empty, so removing its head must neither fail nor invoke the callback. That
        // is why the list below holds only the 1.
        Game.RemoveReceptionList(0);
        Assert.Equal([1], removed);

        // A new home entry starts with empty tracks.
        Game.Disposed();
        Game.Init();
        Assert.Equal(0, Game.GetReceptionListCount(1) + Game.GetReceptionListCount(2));
        Assert.Equal(3, Game.receptionList.Count);
        Game.AddReceptionList(Guest(2));
        // Track 2 has a guest again, yet the one queued before the new entry must not be found at
        // the old place.
        Assert.Equal(-1, Game.GetReceptionListIndex(other));
    }

    [Fact]
    public void A_queueing_guest_knows_its_place_as_heads_leave_in_turn_and_guests_join_behind_it()
    {
        _game.EnterHome();
        var line = new List<CharacterData>();
        CharacterData elsewhere = Guest(2);
        Game.AddReceptionList(elsewhere);
        // Each round adds three guests and removes two, so the queue ends the rounds with 1, 2, 3
        // and 4 guests. Places therefore have to stay right after many removals, not just the
        // first.
        for (int round = 0; round < 4; round++)
        {
            for (int i = 0; i < 3; i++)
            {
                line.Add(Guest(0));
                Game.AddReceptionList(line[^1]);
            }
            Game.RemoveReceptionList(0);
            Game.RemoveReceptionList(0);
            // Kept before the local list is trimmed, so the departed guests can be checked for -1.
            CharacterData[] gone = [line[0], line[1]];
            line.RemoveRange(0, 2);

            Assert.Equal(Enumerable.Range(0, line.Count), line.Select(Game.GetReceptionListIndex));
            Assert.Equal(line, Game.receptionList[0]);
            Assert.All(gone, g => Assert.Equal(-1, Game.GetReceptionListIndex(g)));
        }
        // Heads leaving another track move nobody in this one.
        Assert.Equal(0, Game.GetReceptionListIndex(elsewhere));
    }

    [Theory]
    [InlineData(0, new[] { 0, 0, 0 })]
    [InlineData(2, new[] { 1, 1, 0 })]
    [InlineData(5, new[] { 1, 1, 1 })] // only three desks, whatever the counter's level
    public void Each_spawn_pass_gives_every_open_track_one_guest(int trackCount, int[] perTrack)
    {
        // The hotel must exist before EnterHome, and the open tracks are set before the first
        // frame because that frame already spawns.
        GuestHotel.Build(_game);
        _game.EnterHome();
        Game.TrackCount = trackCount;

        _game.RunFrames(1);
        Assert.Equal(perTrack, new[] { 0, 1, 2 }.Select(Game.GetReceptionListCount));
        // The next pass comes a second of play later.
        _game.Host.RunSeconds(0.9f);
        Assert.Equal(perTrack, new[] { 0, 1, 2 }.Select(Game.GetReceptionListCount));
        // 0.9 s and 0.2 s together cross the one-second interval once, so each open track gains
        // exactly one more guest.
        _game.Host.RunSeconds(0.2f);
        Assert.Equal(perTrack.Select(n => 2 * n), new[] { 0, 1, 2 }.Select(Game.GetReceptionListCount));
        // The guest list grows with the queues: with two open tracks, two passes make four guests.
        Assert.Equal(2 * perTrack.Sum(), Game.CharacterDataList.Count);
    }

    [Fact]
    public void Offline_coins_below_one_wait_in_the_account_and_the_offline_screen_opens_once_they_add_up_to_one()
    {
        // With one coin of income a game minute, every real second away earns a thousandth of a coin.
        (string, string) ratio = (Constant.Tuning.OfflineIncomeRatio.Name, "0.001");
        var opened = new List<float[]>();
        EnterOfflineHotel(opened, ratio);
        Assert.Equal(1f, MapProxy.Instance.GetRoomTotalRealIncome());
        _game.Host.RunSeconds(10.5f);

        _game.Relaunch(TimeSpan.FromSeconds(600));
        EnterOfflineHotel(opened, ratio);
        _game.RunFrames(5);
        // 600 s × 0.001 = 0.6 coins. The last saved time may be up to 12 s older than the
        // relaunch, which allows 0.612.
        Assert.InRange(UserProxy.Instance.OfflineCoin, 0.6f, 0.612f);
        Assert.Empty(opened);
        // Plays past a periodic write again, so the 0.6 coins and a fresh last time are on file
        // before the next absence.
        _game.Host.RunSeconds(10.5f);

        _game.Relaunch(TimeSpan.FromSeconds(600));
        EnterOfflineHotel(opened, ratio);
        Assert.True(_game.RunUntil(() => opened.Count > 0, 10));
        // The second absence adds to the first, 0.6 + 0.6 = 1.2, and that passes the one coin
        // needed for the screen.
        Assert.InRange(UserProxy.Instance.OfflineCoin, 1.2f, 1.224f);
        // The screen is told the whole absence, in game seconds and in real seconds.
        float away = (float)Game.OfflineSeconds;
        Assert.Equal([60f * away, away], Assert.Single(opened));
    }

    [Fact]
    public void Every_tick_ends_with_the_update_callbacks()
    {
        _game.EnterHome();
        var seen = new List<(float Elapse, float Real)>();
        Game.onUpdate += (elapse, real) => seen.Add((elapse, real));
        Game.PauseGame();
        _game.RunFrames(2);
        // While paused the game elapse is zero but the real elapse still arrives, so the callbacks
        // run on each tick regardless of the pause.
        Assert.Equal([(0f, HeadlessHost.DefaultFrameTime), (0f, HeadlessHost.DefaultFrameTime)], seen);
    }

    [Fact]
    public void Ticks_between_the_once_a_second_saves_allocate_nothing()
    {
        _game.EnterHome();
        Game.AutoCleanStart(false);
        // Warms up first, so one-time allocations and the first save fall outside the measurement.
        // At 60 frames a second the next 50 frames end at 115, before the second save at 120.
        // Changing either count can pull a save into the measured span.
        _game.RunFrames(65);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _game.RunFrames(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The guest hotel (income 1) with an offline screen that records what it was opened with.</summary>
    private void EnterOfflineHotel(List<float[]> opened, params (string Key, string Value)[] tuning)
    {
        GuestHotel.Build(_game, bedroomIncome: 1f);
        _game.AddTable<DRUIForm>($"{(int)UIFormId.OfflineForm}\toffline\tOfflineForm\tDefault\tFalse\tFalse");
        FormGroups.Install(GameEntry.UI);
        GameEntry.Resource.RegisterPrefab(AssetUtility.GetUIFormAsset("OfflineForm"), w =>
        {
            GameObject root = w.CreateUiObject("OfflineForm");
            root.AddComponent<RecordingForm>();
            return root;
        });
        // Subscribed before EnterHome so that a screen opened by the entry is caught. Forms whose
        // user data is not a float array are ignored.
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            if (((OpenUIFormSuccessEventArgs)e).UserData is float[] data)
            {
                opened.Add(data);
            }
        });
        _game.EnterHome(tuning);
    }

    /// <summary>
    /// A new serial id on each call, so two guests on the same track are still different guests.
    /// </summary>
    private static CharacterData Guest(int trackIndex) => new(EntityExtension.GenerateSerialId(), 1001, trackIndex);

    private void Count(object? sender, GameEventArgs e) =>
        _heard.Add(e is GuideEventEventArgs guide ? guide.GuideEventId : -1);

    /// <summary>
    /// Holds no code of its own: the opening data is captured by the event handler above, and the
    /// prefab only needs some form logic to attach.
    /// </summary>
    private sealed class RecordingForm : UIFormLogic
    {
    }
}
