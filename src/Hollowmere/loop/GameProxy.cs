using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The state of a home run: the in-game clock and its speed, pause and speed-up, the reception tracks, the
/// automatic-cleaning timer and the offline check at home entry, and the fixed order of the per-frame tick.
/// Created on first access and never destroyed; <see cref="Init"/> rebuilds its state at every home entry and
/// <see cref="Disposed"/> drops its subscriptions.
/// </summary>
public sealed class GameProxy
{
    public const float SPAWN_CHARACTER_INTERVAL = 1f;
    public const int RECEPTION_LIST_TOTALCOUNT = 10;
    public const int ReceptionTrackCount = 3;
    public const float SpeedUpGameSpeed = 3f;

    /// <summary>Real seconds between refreshes of the per-tick saved values (clock, last time, running cleaning).</summary>
    /// <remarks>
    /// Those values reach the file only with the store's periodic write anyway; refreshing them once a second
    /// instead of every frame keeps the tick cheap.
    /// </remarks>
    public const float TickSaveInterval = 1f;

    private static readonly string[] _dayKeys = ["Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];
    private readonly List<CharacterData>[] _tracks;

    // Guests that have left the head of each track: a guest's place is its ticket less this, so nobody searches.
    private readonly int[] _served = new int[ReceptionTrackCount];

    private readonly List<CharacterData> _characterDataList = new();
    private readonly EventHandler<GameEventArgs> _onSpeedUpStop;
    private readonly Action<int> _onHintTips;
    private float _tickSaveTimer;
    private readonly HandlerList<Action<float, float>> _onUpdate = new();
    private readonly HandlerList<Action<int>> _onReceptionListRemove = new();

    internal GameProxy()
    {
        _tracks = new List<CharacterData>[ReceptionTrackCount];
        for (int i = 0; i < _tracks.Length; i++)
        {
            _tracks[i] = new List<CharacterData>(RECEPTION_LIST_TOTALCOUNT);
        }
        _onSpeedUpStop = OnGameTimeSpeedUpStop;
        _onHintTips = OnHintTips;
    }

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>Invoked at the end of every tick with (elapse seconds, real elapse seconds).</summary>
    public event Action<float, float>? onUpdate
    {
        add => _onUpdate.Add(value);
        remove => _onUpdate.Remove(value);
    }

    /// <summary>Invoked with the track index after the guest at the head of a track has left it.</summary>
    public event Action<int>? onReceptionListRemove
    {
        add => _onReceptionListRemove.Add(value);
        remove => _onReceptionListRemove.Remove(value);
    }

    /// <summary>Wall-clock time (UTC) of the very first home entry.</summary>
    public DateTime gameStartTime { get; private set; }

    /// <summary>Wall-clock time (UTC) of the latest tick: the base of the offline check.</summary>
    public DateTime gameLastTime { get; private set; }

    /// <summary>Hour of <see cref="GameTime"/> at home entry.</summary>
    public int lastIncomeHour { get; private set; }

    /// <summary>Scaled seconds to the next spawn pass; 0 at <see cref="Init"/>, so the first tick runs one.</summary>
    public float spawnCharacterTimer { get; private set; }

    /// <summary>The reception tracks, each in arrival order; index 0 is the guest at the desk.</summary>
    public IReadOnlyList<IReadOnlyList<CharacterData>> receptionList => _tracks;
#pragma warning restore IDE1006

    public static GameProxy Instance => GameSession.Current.GameProxy;

    /// <summary>The in-game calendar clock.</summary>
    public DateTime GameTime { get; private set; }

    /// <summary>Game seconds per scaled real second (<see cref="Constant.Tuning.TimeSpeed"/>).</summary>
    public float GameTimeSpeed { get; private set; }

    /// <summary>Game seconds added to <see cref="GameTime"/> in the latest tick.</summary>
    public float GameElapseSeconds { get; private set; }

    /// <summary>Game seconds of automatic cleaning left; cleaning runs while this is above 0.</summary>
    public float AutoCleanTimer { get; private set; }

    /// <summary>Multiplier of guest payments: 1, or <see cref="Constant.Tuning.CleanTimeRatio"/> while a cleaning bought with an advertisement runs.</summary>
    public float AutoCleanIncomeRatio { get; private set; } = 1f;

    /// <summary>The avatar's record, shown at <see cref="Init"/> and hidden at <see cref="Disposed"/>.</summary>
    public PlayerData? PlayerData { get; private set; }

    /// <summary>Shows the home HUD's enter-reward button.</summary>
    public bool CheckEnterReward { get; set; }

    /// <summary>Every guest record created since the last home entry, including those of guests that have left.</summary>
    public IReadOnlyList<CharacterData> CharacterDataList => _characterDataList;

    /// <summary>Open reception tracks: the level of the counter room, written by its room model.</summary>
    public int TrackCount { get; set; }

    /// <summary>Real seconds of absence found by the latest offline check; 0 when the clock had moved back.</summary>
    public double OfflineSeconds { get; private set; }

    /// <summary>The part of <see cref="OfflineSeconds"/> that earns offline income: at most the offline time limit.</summary>
    public double OfflineCountedSeconds { get; private set; }

    /// <summary>Whether the game runs sped up. Setting it switches the game speed between 1 and 3 and tells the HUD on a real change.</summary>
    public bool GameTimeSpeedUp
    {
        get => GameEntry.Base.GameSpeed > 1f;
        set
        {
            float speed = value ? SpeedUpGameSpeed : 1f;
            if (GameEntry.Base.GameSpeed == speed)
            {
                return;
            }
            GameEntry.Base.GameSpeed = speed;
            GameEntry.Event.Fire(this, GameTimeSpeedUpChangeEventArgs.Create());
        }
    }

    /// <summary>Seconds since midnight of <see cref="GameTime"/>.</summary>
    public float GetTimeOfDay => (float)GameTime.TimeOfDay.TotalSeconds;

    /// <summary>The real seconds of absence that can earn offline income: the tuning limit raised by a percentage bonus, rounded down.</summary>
    public static int GetOfflineTimeLimit(float realTimeLimit, float bonusPercent) =>
        (int)Math.Floor(realTimeLimit * ((double)bonusPercent + 100.0) / 100.0);

    /// <summary>The absence that earns income: none for a clock moved back, else at most the limit.</summary>
    public static double GetOfflineCountedSeconds(double offlineSeconds, int limit) =>
        offlineSeconds <= 0 ? 0 : Math.Min(offlineSeconds, limit);

    /// <summary>Coins earned while away: the offline share of the normal income (per game minute) over the counted game time.</summary>
    public static float GetOfflineCoin(float incomeRatio, float timeSpeed, double countedSeconds, float totalIncome) =>
        incomeRatio * timeSpeed * (float)countedSeconds * (totalIncome / 60f);

    /// <summary>Home entry: restores the clock and the cleaning timer, empties the tracks and runs the offline check.</summary>
    public void Init()
    {
        HintProxy.Instance.Init();
        StatisticsProxy.Instance.Init();
        // The bonuses start from 0 at every entry; the handbook then adds those of the collection.
        GlobalValueProxy.Instance.Init();
        PoolProxy.Instance.Init();
        HandbookProxy.Instance.Init();
        TeachingLvQuestProxy.Instance.Init();
        AdProxy.Instance.CheckTime();
        SuperRewardProxy.Instance.Init();
        ShareProxy.Instance.Init();
        MiniGameProxy.Instance.Init();

        LocalSavUtils sav = LocalSavUtils.Instance;
        DateTime now = GameEntry.World.Clock.UtcNow;
        gameStartTime = sav.Get(Constant.Save.GameStartTime);
        if (gameStartTime.Ticks == 0)
        {
            gameStartTime = now;
            sav.Set(Constant.Save.GameStartTime, gameStartTime, saveNow: true);
        }
        gameLastTime = sav.Get(Constant.Save.GameLastTime);
        if (gameLastTime.Ticks == 0)
        {
            gameLastTime = now;
            sav.Set(Constant.Save.GameLastTime, gameLastTime, saveNow: true);
        }

        ConfigComponent config = GameEntry.Config;
        GameTime = sav.Get(Constant.Save.GameTime);
        if (GameTime.Ticks == 0)
        {
            // The first tick saves it.
            GameTime = DateTime.MinValue.AddTicks(SecondsToTicks(config.Get(Constant.Tuning.FirstDayTime)));
        }
        lastIncomeHour = GameTime.Hour;
        GameTimeSpeed = config.Get(Constant.Tuning.TimeSpeed);
        GameElapseSeconds = 0f;

        // A damaged value that is not a number would neither run nor end.
        float autoCleanTimer = sav.Get(Constant.Save.AutoCleanTimer);
        AutoCleanTimer = float.IsFinite(autoCleanTimer) ? autoCleanTimer : 0f;
        AutoCleanIncomeRatio = sav.Get(Constant.Save.AutoCleanAd) ? config.Get(Constant.Tuning.CleanTimeRatio) : 1f;
        if (AutoCleanTimer <= 0f)
        {
            HintProxy.Instance.SetHint(HintProxy.AutoCleanId, true);
        }

        MapProxy.Instance.InitMap();
        TaskProxy.Instance.Init();
        PlayerData = PlayerData.Create();

        _characterDataList.Clear();
        foreach (List<CharacterData> track in _tracks)
        {
            track.Clear();
        }
        spawnCharacterTimer = 0f;
        _tickSaveTimer = 0f;

        CheckOffLine();
        GuideProxy.Instance.Init();
        CameraProxy.Instance.Init();

        GameEntry.Event.Fire(this, GameTimeEventArgs.Create(lastIncomeHour));
        if (!GameEntry.Event.Check(GameTimeSpeedUpStopEventArgs.EventId, _onSpeedUpStop))
        {
            GameEntry.Event.Subscribe(GameTimeSpeedUpStopEventArgs.EventId, _onSpeedUpStop);
        }
        HintProxy.Instance.onTips -= _onHintTips;
        HintProxy.Instance.onTips += _onHintTips;
    }

    /// <summary>Home leave: drops the subscriptions of <see cref="Init"/>.</summary>
    public void Disposed()
    {
        HintProxy.Instance.onTips -= _onHintTips;
        PlayerData?.Disposed();
        PlayerData = null;
        if (GameEntry.Event.Check(GameTimeSpeedUpStopEventArgs.EventId, _onSpeedUpStop))
        {
            GameEntry.Event.Unsubscribe(GameTimeSpeedUpStopEventArgs.EventId, _onSpeedUpStop);
        }
        MapProxy.Instance.Disposed();
        TaskProxy.Instance.Disposed();
        GuideProxy.Instance.Disposed();
        HandbookProxy.Instance.Disposed();
        TeachingLvQuestProxy.Instance.Disposed();
        PoolProxy.Instance.Disposed();
        ShareProxy.Instance.Disposed();
        MiniGameProxy.Instance.Disposed();
        GlobalValueProxy.Instance.Disposed();
        HintProxy.Instance.Disposed();
        StatisticsProxy.Instance.Disposed();
        CameraProxy.Instance.Disposed();
    }

    /// <summary>The tick, in its fixed order: spawning, the map, camera, tutorial and bonuses, the clock, automatic cleaning, the wall-clock stamp, then <see cref="onUpdate"/>.</summary>
    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        SpawnCharacters(elapseSeconds);
        MapProxy.Instance.OnUpdate(elapseSeconds, realElapseSeconds);
        CameraProxy.Instance.OnUpdate(elapseSeconds, realElapseSeconds);
        GuideProxy.Instance.OnUpdate(elapseSeconds, realElapseSeconds);
        GlobalValueProxy.Instance.OnUpdate(elapseSeconds, realElapseSeconds);

        GameElapseSeconds = GameTimeSpeed * elapseSeconds;
        GameTime = new DateTime(Math.Min(GameTime.Ticks + SecondsToTicks(GameElapseSeconds), DateTime.MaxValue.Ticks));

        if (AutoCleanTimer > 0f)
        {
            AutoCleanTimer -= GameElapseSeconds;
            if (AutoCleanTimer <= 0f)
            {
                EndAutoClean();
            }
        }

        gameLastTime = GameEntry.World.Clock.UtcNow;
        _tickSaveTimer -= realElapseSeconds;
        if (_tickSaveTimer <= 0f)
        {
            _tickSaveTimer = TickSaveInterval;
            SaveTickValues();
        }

        for (_onUpdate.BeginRaise(); _onUpdate.MoveNext(out Action<float, float> handler);)
        {
            handler(elapseSeconds, realElapseSeconds);
        }
    }

    /// <summary>Pauses scaled time (every elapse becomes 0) and the music, as before a rewarded advertisement.</summary>
    public void PauseGame()
    {
        GameEntry.Base.PauseGame();
        SoundExtension.PauseMusic();
    }

    /// <summary>Resumes scaled time and starts the home music again from its beginning.</summary>
    public void ResumeGame()
    {
        GameEntry.Base.ResumeGame();
        SoundExtension.ResumeMusic();
    }

    /// <summary>Starts automatic cleaning, or restarts a running one: the long one with its income ratio when bought with an advertisement.</summary>
    public void AutoCleanStart(bool ad)
    {
        ConfigComponent config = GameEntry.Config;
        AutoCleanTimer = config.Get(ad ? Constant.Tuning.CleanTimeMax : Constant.Tuning.CleanTimeMin);
        AutoCleanIncomeRatio = ad ? config.Get(Constant.Tuning.CleanTimeRatio) : 1f;
        MapProxy.Instance.CheckRoomTotalRealIncome();
        HintProxy.Instance.SetHint(HintProxy.AutoCleanId, false);
        HintProxy.Instance.SetTipsValue(HintProxy.AutoCleanId, false);
        LocalSavUtils sav = LocalSavUtils.Instance;
        sav.Set(Constant.Save.AutoCleanTimer, AutoCleanTimer, saveNow: true);
        sav.Set(Constant.Save.AutoCleanAd, ad, saveNow: true);
        GameEntry.Event.Fire(this, AutoCleanStartEventArgs.Create());
    }

    /// <summary>
    /// Measures the real absence since the last tick of the previous run. A clock that moved back (no absence)
    /// earns nothing; otherwise the absence counts up to the offline time limit.
    /// </summary>
    public void CheckOffLine()
    {
        OfflineSeconds = 0;
        OfflineCountedSeconds = 0;
        double offline = (GameEntry.World.Clock.UtcNow - gameLastTime).TotalSeconds;
        if (offline <= 0)
        {
            return;
        }
        OfflineSeconds = offline;
        lastIncomeHour = GameTime.Hour;
        int limit = GetOfflineTimeLimit(GameEntry.Config.Get(Constant.Tuning.OfflineRealTimeLimit),
            GlobalValueProxy.Instance.GetGlobalValyeBySkillId(GlobalValueProxy.SkillOfflineTime));
        OfflineCountedSeconds = GetOfflineCountedSeconds(offline, limit);
        UserProxy user = UserProxy.Instance;
        user.AddOfflineCoin(GetOfflineCoin(GameEntry.Config.Get(Constant.Tuning.OfflineIncomeRatio), GameTimeSpeed,
            OfflineCountedSeconds, MapProxy.Instance.GetRoomTotalRealIncome()));
        if (user.OfflineCoin >= 1f)
        {
            UIExtension.OpenUIForm(UIFormId.OfflineForm, new[] { (float)(GameTimeSpeed * offline), (float)offline });
        }
    }

    /// <summary>The localised weekday of <see cref="GameTime"/>.</summary>
    public string GetDay() => GameEntry.Localization.GetString(_dayKeys[(int)GameTime.DayOfWeek]);

    /// <summary>Hours and minutes of <see cref="GameTime"/>, as "HH:mm".</summary>
    public string GetDayTime() => GameTime.ToString("HH:mm", CultureInfo.InvariantCulture);

    /// <summary>The energy-recovery advertisement grants nothing in this game.</summary>
    public void RecoverEnergy()
    {
    }

    public int GetReceptionListCount(int trackIndex) => _tracks[trackIndex].Count;

    /// <summary>Appends the guest to the track of its <see cref="CharacterData.TrackIndex"/>.</summary>
    public void AddReceptionList(CharacterData guest)
    {
        ArgumentNullException.ThrowIfNull(guest);
        List<CharacterData> track = _tracks[guest.TrackIndex];
        guest.ReceptionTicket = _served[guest.TrackIndex] + track.Count;
        track.Add(guest);
    }

    /// <summary>The guest's place in its own track; -1 when it is not in it.</summary>
    public int GetReceptionListIndex(CharacterData guest)
    {
        ArgumentNullException.ThrowIfNull(guest);
        List<CharacterData> track = _tracks[guest.TrackIndex];
        int index = guest.ReceptionTicket - _served[guest.TrackIndex];
        return index >= 0 && index < track.Count && track[index] == guest ? index : -1;
    }

    /// <summary>Removes the guest at the head of the track, then tells <see cref="onReceptionListRemove"/>; an empty track stays as it is.</summary>
    public void RemoveReceptionList(int trackIndex)
    {
        List<CharacterData> track = _tracks[trackIndex];
        if (track.Count == 0)
        {
            return;
        }
        track.RemoveAt(0);
        _served[trackIndex]++;
        for (_onReceptionListRemove.BeginRaise(); _onReceptionListRemove.MoveNext(out Action<int> handler);)
        {
            handler(trackIndex);
        }
    }


    /// <summary>Seconds as ticks, rounded to the nearest whole millisecond (halves away from zero).</summary>
    private static long SecondsToTicks(float seconds) =>
        (long)Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero) * TimeSpan.TicksPerMillisecond;

    private void SpawnCharacters(float elapseSeconds)
    {
        spawnCharacterTimer -= elapseSeconds;
        if (spawnCharacterTimer > 0f)
        {
            return;
        }
        spawnCharacterTimer = SPAWN_CHARACTER_INTERVAL;
        for (int t = 0; t < TrackCount && t < _tracks.Length; t++)
        {
            if (_tracks[t].Count < RECEPTION_LIST_TOTALCOUNT)
            {
                SpawnCharacter(t);
            }
        }
    }

    /// <summary>A new guest of one of the player's characters for the track; none while the player owns no character.</summary>
    private void SpawnCharacter(int trackIndex)
    {
        CharacterData? data = CharacterData.Create(trackIndex);
        if (data == null)
        {
            return;
        }
        _characterDataList.Add(data);
        AddReceptionList(data);
    }

    /// <summary>The auto-clean hint's tip offers automatic cleaning; the other tips belong to the HUD.</summary>
    private static void OnHintTips(int hintId)
    {
        if (hintId == HintProxy.AutoCleanId)
        {
            UIExtension.OpenUIForm(UIFormId.AutoCleanForm);
        }
    }

    private void EndAutoClean()
    {
        AutoCleanIncomeRatio = 1f;
        HintProxy.Instance.SetHint(HintProxy.AutoCleanId, true);
        LocalSavUtils sav = LocalSavUtils.Instance;
        sav.Set(Constant.Save.AutoCleanTimer, AutoCleanTimer, saveNow: true);
        sav.Set(Constant.Save.AutoCleanAd, false, saveNow: true);
        GameEntry.Event.Fire(this, AutoCleanEndEventArgs.Create());
        GameEntry.Event.Fire(this, GuideEventEventArgs.Create((int)GuideEventId.HideAutoCollectHand));
    }

    private void SaveTickValues()
    {
        LocalSavUtils sav = LocalSavUtils.Instance;
        sav.Set(Constant.Save.GameTime, GameTime, saveNow: false);
        if (AutoCleanTimer > 0f)
        {
            sav.Set(Constant.Save.AutoCleanTimer, AutoCleanTimer, saveNow: false);
        }
        sav.Set(Constant.Save.GameLastTime, gameLastTime, saveNow: false);
    }

    private void OnGameTimeSpeedUpStop(object? sender, GameEventArgs e)
    {
        if (GameTimeSpeedUp)
        {
            GameTimeSpeedUp = false;
        }
    }
}
