using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The heads-up display over the hotel for as long as the home procedure runs: the coin, diamond and flower
/// counters, the title level with its badge and experience bar, the current main task, the offline badge, the
/// buttons that open every other screen (shown as their modules unlock), the automatic-cleaning timer with its
/// collect-all button, the speed-up indicator, the red hint dots, the tutorial's pointing hand, the scene area that
/// passes touches on to the camera, and the on-screen joystick that walks the avatar. Holds no state of its own
/// beyond what it shows: labels follow the account's, hints' and task's callbacks and the game's events; only the
/// timers (the cleaning, the wheel's and the quiz's cool-downs, whether a side game can be played) are read every
/// tick, and told without making a string.
/// </summary>
public sealed class HomeForm : UGuiForm
{
    /// <summary>The experience bar is full at a fifth of the next title's threshold.</summary>
    public const float ExpBarFactor = 5f;

    public const string LvKey = "HomeForm.LvT";
    public const string TitleNameKey = "TitleName_{0}";
    public const string TaskDescKey = "Task_Desc";

    /// <summary>What a bedroom task names: a new level of any bedroom finishes it, so it names none of them.</summary>
    public const string TaskAnyBedroomKey = "Task.AnyBedroom";
    public const string SpeedUpOnKey = "HomeForm.TimeSpeedUpOn";
    public const string SpeedUpOffKey = "HomeForm.TimeSpeedUpOff";

    /// <summary>The tutorial's names of the buttons it can point at.</summary>
    public const string HandbookGuideName = "HomeForm.Handbook";
    public const string AutoCollectGuideName = "HomeForm.AutoCollectBtn";
    public const string TaskGuideName = "HomeForm.TaskBtn";
    public const string AutoCleanGuideName = "HomeForm.AutoCleanBtn";

    /// <summary>The game sound of coins collected from every room at once.</summary>
    public const int AutoCollectSoundId = 20003;

    /// <summary>The resting scale of the pointing hand, and how far each pulse swells it.</summary>
    public const float HandScale = 0.5f;
    public const float HandPunchDuration = 1.5f;

    /// <summary>Where the hand picture's fingertip lies (a fraction of its size from the bottom left); the hand is
    /// placed and pulses about it.</summary>
    public static readonly Vector2 HandTip = new(0.65f, 0.8f);

    private static readonly Color s_taskDone = new(1f, 1f, 1f, 1f);
    private static readonly Color s_taskOpen = new(0f, 0f, 0f, 0.5f);

    /// <summary>The record button's tint while a recording runs.</summary>
    private static readonly Color s_recordingTint = new(1f, 0.62f, 0.6f);

    private readonly Action<int, float> _onUserValueChange;
    private readonly Action<float, float> _onGameUpdate;
    private readonly Action<int, bool> _onHintUpdate;
    private readonly Action _onTaskChanged;
    private readonly EventHandler<GameEventArgs> _onModuleUnlock;
    private readonly EventHandler<GameEventArgs> _onGuideEvent;
    private readonly EventHandler<GameEventArgs> _onSpeedUpChange;
    private readonly EventHandler<GameEventArgs> _onRecordBegin;
    private readonly EventHandler<GameEventArgs> _onRecordComplete;
    private readonly Action<PointerEventData> _onScroll;
    private readonly Action<PointerEventData> _onScenePointerDown;
    private readonly List<GuideHandType> _guideHands = new();

    /// <summary>The buttons the tutorial can point at, with their names.</summary>
    private (Button Button, string GuideName)[] _guideButtons = [];
    private UserProxy? _userProxy;
    private TaskProxy? _taskProxy;
    private HintProxy? _hintProxy;
    private GameProxy? _gameProxy;
    private int? _homeOverFormSerialId;
    private int _shownIncomeRatio = -1;
    private bool _keyHintWanted;

    public HomeForm()
    {
        _onUserValueChange = OnUserValueChange;
        _onGameUpdate = (_, _) =>
        {
            RefreshTimers();
            ShowKeyHint();
        };
        _onHintUpdate = ShowHint;
        _onTaskChanged = RefreshTask;
        _onModuleUnlock = (_, _) => RefreshModules();
        _onGuideEvent = (_, e) => OnGuideEvent(((GuideEventEventArgs)e).GuideEventId);
        _onSpeedUpChange = (_, _) => RefreshSpeedUp();
        _onRecordBegin = (_, _) => OnRecordBegin();
        _onRecordComplete = (_, _) => OnRecordComplete();
        _onScroll = e => CameraProxy.Instance.AddTargetZoom(-e.ScrollDelta.Y * InputManager.WheelZoomStep);
        _onScenePointerDown = e =>
        {
            HideNote();
            InputManager.Instance.OnPointerDownWorld(e);
        };
    }

    /// <summary>What the tutorial's pointing hand points at; a higher type wins when several are asked for.</summary>
    public enum GuideHandType
    {
        None = 0,
        Task = 1,
        Handbook = 2,
        AutoCollect = 3,
    }

    public override bool FlipSound => false;

#pragma warning disable IDE1006 // the game's established name
    /// <summary>A recording runs: the record button stops it instead of opening the record screen.</summary>
    public bool recording { get; private set; }
#pragma warning restore IDE1006

    /// <summary>The hand types asked for, in the order they were asked.</summary>
    public IReadOnlyList<GuideHandType> GuideHands => _guideHands;

    /// <summary>The hand type the pointing hand shows, or <see cref="GuideHandType.None"/> while it is hidden.</summary>
    public GuideHandType ShownHand { get; private set; }

    public required Text CoinText { get; init; }

    public required Text DiamondText { get; init; }

    public required Text FlowerText { get; init; }

    /// <summary>The level plate and the diamond and flower counters: a tap shows their <see cref="Note"/>.</summary>
    public required Button LevelButton { get; init; }

    public required Button DiamondButton { get; init; }

    public required Button FlowerButton { get; init; }

    /// <summary>The small panel under a tapped plate that explains it (<see cref="HudNoteTexts"/>); a second tap, a tap
    /// on the panel or on the scene closes it.</summary>
    public required RectTransform Note { get; init; }

    public required Text NoteTitleText { get; init; }

    public required Text NoteBodyText { get; init; }

    /// <summary>The plate whose note shows, or none.</summary>
    public Button? NoteFor { get; private set; }

    /// <summary>The counters' icons, where reward flights land.</summary>
    public required Image CoinIcon { get; init; }

    public required Image DiamondIcon { get; init; }

    public required Text LvText { get; init; }

    public required Text TitleText { get; init; }

    /// <summary>The badges of titles 1 to 5; the one of the current title shows.</summary>
    public required Image[] TitleIcons { get; init; }

    public required Slider ExpBar { get; init; }

    public required Joystick Joystick { get; init; }

    /// <summary>The scene area behind the buttons; its touches go to the camera and input control.</summary>
    public required PointerEventUtils TouchSurface { get; init; }

    public required Button TaskButton { get; init; }

    public required Image TaskBackground { get; init; }

    public required Text TaskDescText { get; init; }

    public required Text TaskProgressText { get; init; }

    public required Text TaskRewardText { get; init; }

    public required Button BuildButton { get; init; }

    public required Button StatisticsButton { get; init; }

    public required Button SatisfactionButton { get; init; }

    public required Button SettingButton { get; init; }

    /// <summary>Shown while offline coins wait; its number is their whole part.</summary>
    public required Button OfflineButton { get; init; }

    public required Text OfflineText { get; init; }

    public required Button EnterRewardButton { get; init; }

    public required Button HandbookButton { get; init; }

    public required Button AutoCleanButton { get; init; }

    /// <summary>The auto-clean button's name tag, which gives way to the timer while a cleaning runs.</summary>
    public required Text AutoCleanCaption { get; init; }

    /// <summary>The cleaning's remaining game time, "MM:SS".</summary>
    public required TimeMinSecText AutoCleanTime { get; init; }

    /// <summary>The "x2" badge on the cleaning button while a cleaning pays more, and its label.</summary>
    public required GameObject IncomeRatioBadge { get; init; }

    public required Text IncomeRatioText { get; init; }

    public required Button AutoCollectButton { get; init; }

    public required Button SuperRewardButton { get; init; }

    /// <summary>The quiz's picture (grey while no question can be answered and no reward waits), its name tag and
    /// the cool-down that takes the tag's place while it runs.</summary>
    public required Image SuperRewardIcon { get; init; }

    public required Text SuperRewardCaption { get; init; }

    public required TimeMinSecText SuperRewardTime { get; init; }

    public required Button RecordButton { get; init; }

    public required Image RecordImage { get; init; }

    public required PulseAnimation RecordAnimation { get; init; }

    public required Button AdGiftButton { get; init; }

    public required Button TimeRewardButton { get; init; }

    /// <summary>The wheel's picture (grey while it cannot be spun), its name tag and its cool-down, as the quiz's.</summary>
    public required Image TimeRewardIcon { get; init; }

    public required Text TimeRewardCaption { get; init; }

    public required TimeMinSecText TimeRewardTime { get; init; }

    public required Button MiniGameButton { get; init; }

    /// <summary>Grey while none of the side games can be played.</summary>
    public required Image MiniGameIcon { get; init; }

    public required Text SpeedUpText { get; init; }

    public required PulseAnimation SpeedUpIndicator { get; init; }

    public required GameObject HandbookHint { get; init; }

    public required GameObject AdGiftHint { get; init; }

    public required GameObject RecordHint { get; init; }

    public required GameObject SuperRewardHint { get; init; }

    public required GameObject AutoCleanHint { get; init; }

    /// <summary>The pointing hand: it pulses in scale while its image is mirrored to point the right way.</summary>
    public required RectTransform GuideHand { get; init; }

    public required Image GuideHandImage { get; init; }

    public required RectTransform TaskHandAnchor { get; init; }

    public required RectTransform HandbookHandAnchor { get; init; }

    public required RectTransform AutoCollectHandAnchor { get; init; }

    /// <summary>The bar's fill for <paramref name="exp"/> at <paramref name="titleLv"/>: 1 when there is no next title.</summary>
    public static float ExpFill(float exp, int titleLv)
    {
        DRTitleConfig? next = GameEntry.DataTable.GetDataTable<DRTitleConfig>()?.GetDataRow(titleLv + 1);
        if (next == null || next.Exp <= 0f)
        {
            return 1f;
        }
        return Math.Clamp(exp * ExpBarFactor / next.Exp, 0f, 1f);
    }

    /// <summary>Asks for the pointing hand of a type; asking again changes nothing.</summary>
    public void AddGuideHand(GuideHandType type)
    {
        if (!_guideHands.Contains(type))
        {
            _guideHands.Add(type);
            ShowGuideHand();
        }
    }

    /// <summary>Drops the hand of a type, if it was asked for.</summary>
    public void RemoveGuideHand(GuideHandType type)
    {
        if (_guideHands.Remove(type))
        {
            ShowGuideHand();
        }
    }

    /// <summary>The hint of the keys: on the first start only, until the player puts it away.</summary>
    public required GameObject KeyHint { get; init; }

    public required Button KeyHintCloseButton { get; init; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BuildButton.OnClick.AddListener(OnClickBuildMode);
        StatisticsButton.OnClick.AddListener(OnClickStatisticsBtn);
        SatisfactionButton.OnClick.AddListener(OnClickSatisfactionBtn);
        SettingButton.OnClick.AddListener(OnClickSettingBtn);
        OfflineButton.OnClick.AddListener(OnClickOfflineRewardBtn);
        TaskButton.OnClick.AddListener(OnClickTaskBtn);
        AutoCollectButton.OnClick.AddListener(OnClickAutoCollectBtn);
        AutoCleanButton.OnClick.AddListener(OnClickAutoCleanBtn);
        SuperRewardButton.OnClick.AddListener(OnClickSuperAdBtn);
        HandbookButton.OnClick.AddListener(OnClickHandbookBtn);
        RecordButton.OnClick.AddListener(OnClickRecordBtn);
        AdGiftButton.OnClick.AddListener(OnClickAdGiftBtn);
        TimeRewardButton.OnClick.AddListener(OnClickTimeRewardBtn);
        MiniGameButton.OnClick.AddListener(OnClickMiniGame);
        EnterRewardButton.OnClick.AddListener(OnClickEnterReward);
        KeyHintCloseButton.OnClick.AddListener(OnClickKeyHintClose);
        LevelButton.OnClick.AddListener(OnClickLevelBtn);
        DiamondButton.OnClick.AddListener(() => ToggleNote(DiamondButton, HudNoteTexts.Currency(UserProxy.ItemDiamond)));
        FlowerButton.OnClick.AddListener(() => ToggleNote(FlowerButton, HudNoteTexts.Currency(UserProxy.ItemFlower)));
        Note.GameObject.GetComponent<Button>()!.OnClick.AddListener(HideNote);
        _guideButtons = [(TaskButton, TaskGuideName), (HandbookButton, HandbookGuideName), (AutoCleanButton, AutoCleanGuideName),
            (AutoCollectButton, AutoCollectGuideName)];
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _userProxy = UserProxy.Instance;
        _taskProxy = TaskProxy.Instance;
        _hintProxy = HintProxy.Instance;
        _gameProxy = GameProxy.Instance;
        ForwardPointer(InputManager.Instance);
        HideGuideHand();
        ShowKeyHintOnFirstStart();
        HideNote();
        // Hidden first, so that showing each one below offers it to the tutorial.
        foreach ((Button button, _) in _guideButtons)
        {
            button.GameObject.SetActive(false);
        }

        SetCoin(_userProxy.Coin);
        SetDiamond(_userProxy.Diamond);
        SetFlower(_userProxy.Flower);
        SetExp();
        SetTitle();
        SetOfflineCoin(_userProxy.OfflineCoin);
        EnterRewardButton.GameObject.SetActive(_gameProxy.CheckEnterReward);
        RefreshModules();

        HandbookProxy.Instance.CheckHint();
        ShowHints();
        RefreshSpeedUp();

        EventComponent events = GameEntry.Event;
        _userProxy.onValueChange += _onUserValueChange;
        _hintProxy.onUpdate += _onHintUpdate;
        events.Subscribe(ModuleUnlockEventArgs.EventId, _onModuleUnlock);
        events.Subscribe(GuideEventEventArgs.EventId, _onGuideEvent);

        _homeOverFormSerialId = UIExtension.OpenUIForm(UIFormId.HomeOverForm);

        events.Subscribe(GameTimeSpeedUpChangeEventArgs.EventId, _onSpeedUpChange);
        OnRecordComplete();
        events.Subscribe(RecordBeginEventArgs.EventId, _onRecordBegin);
        events.Subscribe(RecordCompleteEventArgs.EventId, _onRecordComplete);

        RefreshTask();
        _taskProxy.onTaskChanged += _onTaskChanged;
        _gameProxy.onUpdate += _onGameUpdate;
        RefreshTimers();

        if (ModuleProxy.Instance.ModuleIsUnlock(ModuleProxy.AutoClean) && _gameProxy.AutoCleanTimer > 0f && AnyRoomHoldsCoins())
        {
            AddGuideHand(GuideHandType.AutoCollect);
        }
        // The hands asked for before a close are still wanted; asking again above does not redraw them.
        if (ShownHand == GuideHandType.None && _guideHands.Count > 0)
        {
            ShowGuideHand();
        }
    }

    protected override void OnLanguageChanged()
    {
        SetTitle();
        RefreshSpeedUp();
        RefreshTask();
        SetOfflineCoin(UserProxy.Instance.OfflineCoin);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        EventComponent events = GameEntry.Event;
        if (_userProxy != null)
        {
            _userProxy.onValueChange -= _onUserValueChange;
            _userProxy = null;
        }
        if (_hintProxy != null)
        {
            _hintProxy.onUpdate -= _onHintUpdate;
            _hintProxy = null;
        }
        if (_taskProxy != null)
        {
            _taskProxy.onTaskChanged -= _onTaskChanged;
            _taskProxy = null;
        }
        if (_gameProxy != null)
        {
            _gameProxy.onUpdate -= _onGameUpdate;
            _gameProxy = null;
        }
        Unsubscribe(events, ModuleUnlockEventArgs.EventId, _onModuleUnlock);
        Unsubscribe(events, GuideEventEventArgs.EventId, _onGuideEvent);
        Unsubscribe(events, GameTimeSpeedUpChangeEventArgs.EventId, _onSpeedUpChange);
        Unsubscribe(events, RecordBeginEventArgs.EventId, _onRecordBegin);
        Unsubscribe(events, RecordCompleteEventArgs.EventId, _onRecordComplete);
        foreach ((Button button, string guideName) in _guideButtons)
        {
            SetGuideButtonActive(button, guideName, false);
        }
        TouchSurface.RemoveAllListener();
        if (!isShutdown && InputManager.Instance.Joystick == Joystick)
        {
            InputManager.Instance.SetJoystick(null);
        }
        if (_homeOverFormSerialId is int serialId)
        {
            _homeOverFormSerialId = null;
            if (!isShutdown)
            {
                GameEntry.UI.CloseUIForm(serialId);
            }
        }
        GuideHand.DOKill();
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The timers: the cleaning's and the side games' cool-downs. Told after every tick of the game, so
    /// the countdowns read the timers the tick has just run down.</summary>
    private void RefreshTimers()
    {
        RefreshAutoClean();
        MiniGameProxy games = MiniGameProxy.Instance;
        SuperRewardProxy quiz = SuperRewardProxy.Instance;
        bool wheel = games.CanPlay(MiniGameProxy.GAME_ID_TIME_REWARD);
        bool question = quiz.HaveReward || quiz.CanAnswer;
        ShowCoolDown(games.GetCdTimer(MiniGameProxy.GAME_ID_TIME_REWARD), TimeRewardCaption, TimeRewardTime);
        ShowCoolDown(games.GetCdTimer(MiniGameProxy.GAME_ID_SUPER_REWARD), SuperRewardCaption, SuperRewardTime);
        UIGray.SetImgGary(TimeRewardIcon, !wheel);
        UIGray.SetImgGary(SuperRewardIcon, !question);
        UIGray.SetImgGary(MiniGameIcon, !wheel && !question && !games.CanPlay(MiniGameProxy.GAME_ID_BLADETOSS));
    }

    private static void ShowCoolDown(float seconds, Text caption, TimeMinSecText countdown)
    {
        bool running = seconds > 0f;
        countdown.GameObject.SetActive(running);
        caption.GameObject.SetActive(!running);
        if (running)
        {
            countdown.Show(seconds);
        }
    }

    /// <summary>The automatic-cleaning timer, its income ratio and the collect-all button, while a cleaning runs.</summary>
    private void RefreshAutoClean()
    {
        GameProxy game = GameProxy.Instance;
        float timer = game.AutoCleanTimer;
        bool cleaning = timer > 0f;
        AutoCleanTime.GameObject.SetActive(cleaning);
        AutoCleanCaption.GameObject.SetActive(!cleaning);
        SetGuideButtonActive(AutoCollectButton, AutoCollectGuideName, cleaning);
        IncomeRatioBadge.SetActive(cleaning && game.AutoCleanIncomeRatio > 1f);
        if (!cleaning)
        {
            return;
        }
        AutoCleanTime.Show(timer);
        int ratio = (int)game.AutoCleanIncomeRatio;
        if (ratio != _shownIncomeRatio)
        {
            _shownIncomeRatio = ratio;
            IncomeRatioText.Content = "x" + ratio.ToString(CultureInfo.InvariantCulture);
        }
    }

#pragma warning disable CA1822 // the layout binds these by the game's button names
    public void OnClickBuildMode() => UIExtension.OpenUIForm(UIFormId.BuildForm);

    public void OnClickStatisticsBtn() => UIExtension.OpenUIForm(UIFormId.StatisticsForm);

    public void OnClickSatisfactionBtn() => UIExtension.OpenUIForm(UIFormId.SatisfactionForm);

    public void OnClickKeyHintClose()
    {
        PlayClickSound();
        _keyHintWanted = false;
        KeyHint.SetActive(false);
    }

    /// <summary>The first visit marks the hint seen at once, so it shows through this run only, wherever the player
    /// goes, and never again.</summary>
    private void ShowKeyHintOnFirstStart()
    {
        LocalSavUtils store = LocalSavUtils.Instance;
        if (!store.Get(Constant.Setting.KeyHintSeen))
        {
            store.Set(Constant.Setting.KeyHintSeen, true, saveNow: true);
            _keyHintWanted = true;
        }
        ShowKeyHint();
    }

    /// <summary>The key hint stands aside while a tutorial overlay is up: the overlay dims it, and Esc skips the lesson
    /// there rather than closing a screen.</summary>
    private void ShowKeyHint()
    {
        bool show = _keyHintWanted && GameEntry.UI.GetUIGroup(FormGroups.Guide) is not { UIFormCount: > 0 };
        if (KeyHint.ActiveSelf != show)
        {
            KeyHint.SetActive(show);
        }
    }

    public void OnClickOfflineRewardBtn() => UIExtension.OpenUIForm(UIFormId.OfflineForm, new[] { 0f, 0f });

    public void OnClickSettingBtn() => UIExtension.OpenUIForm(UIFormId.SettingForm);

    public void OnClickSuperAdBtn() => UIExtension.OpenUIForm(UIFormId.SuperAdRewardForm);

    public void OnClickAdGiftBtn() => UIExtension.OpenUIForm(UIFormId.AdGiftForm);

    public void OnClickTimeRewardBtn() => UIExtension.OpenUIForm(UIFormId.TimeRewardForm);

    public void OnClickMiniGame() => UIExtension.OpenUIForm(UIFormId.MiniGameForm);

    public void OnClickEnterReward() => UIExtension.OpenUIForm(UIFormId.TiktokEnterRewardForm);

    /// <summary>Offers automatic cleaning only while none runs.</summary>
    public void OnClickAutoCleanBtn()
    {
        GameEntry.Event.Fire(this, GuideBtnClickEventArgs.Create(AutoCleanGuideName));
        if (GameProxy.Instance.AutoCleanTimer <= 0f)
        {
            UIExtension.OpenUIForm(UIFormId.AutoCleanForm);
        }
    }

    public void OnClickHandbookBtn()
    {
        GameEntry.Event.Fire(this, GuideBtnClickEventArgs.Create(HandbookGuideName));
        UIExtension.OpenUIForm(UIFormId.HandbookForm);
    }
#pragma warning restore CA1822

    /// <summary>What the next level brings and how stars are earned.</summary>
    public void OnClickLevelBtn()
    {
        UserProxy user = UserProxy.Instance;
        ToggleNote(LevelButton, HudNoteTexts.Level(user.Exp, user.TitleLv));
    }

    /// <summary>Shows the note under <paramref name="plate"/>, kept on the screen; a second tap on the same plate closes it.</summary>
    private void ToggleNote(Button plate, (string Title, string Body) note)
    {
        if (NoteFor == plate)
        {
            HideNote();
            return;
        }
        NoteFor = plate;
        // Shown afresh where it goes, so the hotel's labels make way for it there.
        Note.GameObject.SetActive(false);
        NoteTitleText.Content = note.Title;
        NoteBodyText.Content = note.Body;
        var root = (RectTransform)Transform;
        Rect below = ((RectTransform)plate.Transform).GetScreenRect();
        if (root.ScreenToLocalPoint(new Vector2(below.Center.X, below.YMax), out Vector2 local))
        {
            float reach = root.Rect.Width / 2f - HomeFormBuilder.Margin - Note.SizeDelta.X / 2f;
            Note.AnchoredPosition = new Vector2(Math.Clamp(local.X, -reach, reach), local.Y - HomeFormBuilder.CellSpacing);
        }
        Note.GameObject.SetActive(true);
    }

    private void HideNote()
    {
        NoteFor = null;
        Note.GameObject.SetActive(false);
    }

    /// <summary>Stops a running recording; otherwise opens the record screen, not yet recorded.</summary>
    public void OnClickRecordBtn()
    {
        if (recording)
        {
            SDKInterface.Instance.StopRecord();
            return;
        }
        UIExtension.OpenUIForm(UIFormId.RecordForm, new[] { false });
    }

    /// <summary>Pays a finished task (with the coin fly effect from the reward label); otherwise walks the avatar to the task's room.</summary>
    public void OnClickTaskBtn()
    {
        TaskProxy task = TaskProxy.Instance;
        EventComponent events = GameEntry.Event;
        events.Fire(this, GuideBtnClickEventArgs.Create(TaskGuideName));
        if (task.GetReward(out int coins))
        {
            events.Fire(this, GuideSpecialEventArgs.Create((int)GuideSpecialId.GetTaskReward));
            events.Fire(this, GetItemFxEventArgs.Create(UserProxy.ItemCoin, coins, TaskRewardText.Transform.Position));
            return;
        }
        task.GoToTaskPosition();
        events.Fire(this, GuideEventEventArgs.Create((int)GuideEventId.HideTaskHand));
    }

    /// <summary>Collects the coins of every room at once, flying them from the button to the counter.</summary>
    public void OnClickAutoCollectBtn()
    {
        EventComponent events = GameEntry.Event;
        events.Fire(this, GuideBtnClickEventArgs.Create(AutoCollectGuideName));
        events.Fire(this, GuideSpecialEventArgs.Create((int)GuideSpecialId.AutoCollect));
        float total = 0f;
        foreach (RoomModel room in MapProxy.Instance.GetRoomModelList())
        {
            if (room.RoomCoin > 0f)
            {
                total += room.GetCoin();
            }
        }
        if (total > 0f)
        {
            SoundExtension.PlaySound(AutoCollectSoundId);
            events.Fire(this, GetItemFxEventArgs.Create(UserProxy.ItemCoin, total, AutoCollectButton.Transform.Position));
        }
        RemoveGuideHand(GuideHandType.AutoCollect);
    }

    private static void Unsubscribe(EventComponent events, int id, EventHandler<GameEventArgs> handler)
    {
        if (events.Check(id, handler))
        {
            events.Unsubscribe(id, handler);
        }
    }

    /// <summary>Shows or hides a button the tutorial can point at, offering it to the tutorial while it shows.</summary>
    private static void SetGuideButtonActive(Button button, string guideName, bool active)
    {
        if (button.GameObject.ActiveSelf == active)
        {
            return;
        }
        button.GameObject.SetActive(active);
        GameEntry.Event.Fire(button, active
            ? GuideBtnRegisterEventArgs.Create(guideName, button.Transform)
            : GuideBtnDeRegisterEventArgs.Create(guideName));
    }

    private static bool AnyRoomHoldsCoins()
    {
        foreach (RoomModel room in MapProxy.Instance.GetRoomModelList())
        {
            if (room.RoomCoin > 0f)
            {
                return true;
            }
        }
        return false;
    }

    private void ForwardPointer(InputManager input)
    {
        input.SetJoystick(Joystick);
        TouchSurface.onPointerDown = _onScenePointerDown;
        TouchSurface.onPointerUp = input.OnPointerUpWorld;
        TouchSurface.onBeginDrag = input.OnBeginDragWorld;
        TouchSurface.onDrag = input.OnDragWorld;
        TouchSurface.onEndDrag = input.OnEndDragWorld;
        // The wheel zooms over the scene as it does where no screen covers it.
        TouchSurface.onScroll = _onScroll;
    }

    private void OnUserValueChange(int id, float value)
    {
        switch (id)
        {
            case UserProxy.ID_Coin:
                SetCoin(value);
                break;
            case UserProxy.ID_Diamond:
                SetDiamond(value);
                break;
            case UserProxy.ID_Flower:
                SetFlower(value);
                break;
            case UserProxy.ID_OfflineCoin:
                SetOfflineCoin(value);
                break;
            case UserProxy.ID_EXP:
                SetExp();
                break;
            case UserProxy.ID_Title_LV:
                SetTitle();
                SetExp();
                break;
        }
    }

    private void SetCoin(float coin) => CoinText.Content = coin.ToString("F0", CultureInfo.InvariantCulture);

    private void SetDiamond(float diamond) => DiamondText.Content = WholeText(diamond);

    private void SetFlower(float flower) => FlowerText.Content = WholeText(flower);

    /// <summary>The offline badge's caption says what its number is: the coins earned while away, waiting to be taken.</summary>
    public const string OfflineCoinKey = "HomeForm.OfflineBtn";

    private void SetOfflineCoin(float offlineCoin)
    {
        bool waiting = (long)MathF.Truncate(offlineCoin) > 0;
        OfflineButton.GameObject.SetActive(waiting);
        if (waiting)
        {
            OfflineText.Content = GameEntry.Localization.GetString(OfflineCoinKey, WholeText(offlineCoin));
        }
    }

    private static string WholeText(float value) => ((long)MathF.Truncate(value)).ToString(CultureInfo.InvariantCulture);

    private void SetExp()
    {
        UserProxy user = UserProxy.Instance;
        ExpBar.SetValueWithoutNotify(ExpFill(user.Exp, user.TitleLv));
    }

    private void SetTitle()
    {
        int titleLv = UserProxy.Instance.TitleLv;
        LocalizationComponent strings = GameEntry.Localization;
        LvText.Content = strings.GetString(LvKey, titleLv);
        TitleText.Content = strings.GetString(string.Format(CultureInfo.InvariantCulture, TitleNameKey, titleLv));
        for (int i = 0; i < TitleIcons.Length; i++)
        {
            TitleIcons[i].GameObject.SetActive(titleLv == i + 1);
        }
    }

    private void RefreshModules()
    {
        ModuleProxy modules = ModuleProxy.Instance;
        SetGuideButtonActive(HandbookButton, HandbookGuideName, modules.ModuleIsUnlock(ModuleProxy.HANDBOOK));
        SetGuideButtonActive(AutoCleanButton, AutoCleanGuideName, modules.ModuleIsUnlock(ModuleProxy.AutoClean));
    }

    private void ShowHints()
    {
        HintProxy hints = HintProxy.Instance;
        foreach (int id in (ReadOnlySpan<int>)[HintProxy.HandBookId, HintProxy.AdId, HintProxy.RecordId, HintProxy.SuperRewardId, HintProxy.AutoCleanId])
        {
            ShowHint(id, hints.GetHint(id));
        }
    }

    /// <summary>Shows or hides the dot of a hint the HUD carries; the other hints have no dot here.</summary>
    private void ShowHint(int hintId, bool on)
    {
        GameObject? dot = hintId switch
        {
            HintProxy.HandBookId => HandbookHint,
            HintProxy.AdId => AdGiftHint,
            HintProxy.RecordId => RecordHint,
            HintProxy.SuperRewardId => SuperRewardHint,
            HintProxy.AutoCleanId => AutoCleanHint,
            _ => null,
        };
        dot?.SetActive(on);
    }

    private void RefreshSpeedUp()
    {
        bool fast = GameProxy.Instance.GameTimeSpeedUp;
        SpeedUpText.Content = GameEntry.Localization.GetString(fast ? SpeedUpOffKey : SpeedUpOnKey);
        SpeedUpIndicator.Play(fast ? PulseAnimation.StartState : PulseAnimation.StopState);
    }

    private void OnRecordBegin()
    {
        recording = true;
        RecordImage.Color = s_recordingTint;
        RecordAnimation.Play(PulseAnimation.StartState);
    }

    private void OnRecordComplete()
    {
        recording = false;
        RecordAnimation.Play(PulseAnimation.StopState);
        RecordImage.Color = Color.White;
    }

    private void RefreshTask()
    {
        TaskProxy task = TaskProxy.Instance;
        DRRoom? room = GameEntry.DataTable.GetDataTable<DRRoom>()?.GetDataRow(task.TaskId);
        if (room == null)
        {
            SetGuideButtonActive(TaskButton, TaskGuideName, false);
            return;
        }
        LocalizationComponent strings = GameEntry.Localization;
        bool bedroom = task.TaskId is (int)RoomType.BedroomL or (int)RoomType.BedroomR;
        TaskDescText.Content = strings.GetString(TaskDescKey, strings.GetString(bedroom ? TaskAnyBedroomKey : room.Name));
        TaskProgressText.Content = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", task.TaskProgress, 1);
        TaskRewardText.Content = task.TaskRewardCount.ToString(CultureInfo.InvariantCulture);
        bool done = task.TaskProgress >= 1;
        TaskBackground.Color = done ? s_taskDone : s_taskOpen;
        // Dark print on the lit panel, light print on the dimmed one.
        Color ink = done ? FormArt.Dark : FormStyle.OnHeader;
        TaskDescText.Color = ink;
        TaskProgressText.Color = ink;
        TaskRewardText.Color = ink;
        AddGuideHand(GuideHandType.Task);
        SetGuideButtonActive(TaskButton, TaskGuideName, true);
    }

    private void OnGuideEvent(int guideEventId)
    {
        switch ((GuideEventId)guideEventId)
        {
            case GuideEventId.ShowTaskHand:
                AddGuideHand(GuideHandType.Task);
                break;
            case GuideEventId.HideTaskHand:
                RemoveGuideHand(GuideHandType.Task);
                break;
            case GuideEventId.ShowAutoCollectHand:
                AddGuideHand(GuideHandType.AutoCollect);
                break;
            case GuideEventId.HideAutoCollectHand:
                RemoveGuideHand(GuideHandType.AutoCollect);
                break;
            case GuideEventId.ShowHandbookHand:
                AddGuideHand(GuideHandType.Handbook);
                break;
            case GuideEventId.HideHandbookHand:
                RemoveGuideHand(GuideHandType.Handbook);
                break;
        }
    }

    /// <summary>Points the hand at the highest type asked for and starts its pulse; hides it when none is asked for.</summary>
    private void ShowGuideHand()
    {
        GuideHandType top = GuideHandType.None;
        foreach (GuideHandType type in _guideHands)
        {
            top = type > top ? type : top;
        }
        if (top == GuideHandType.None)
        {
            HideGuideHand();
            return;
        }
        (RectTransform anchor, float mirror) = top switch
        {
            GuideHandType.Task => (TaskHandAnchor, -1f),
            GuideHandType.Handbook => (HandbookHandAnchor, -1f),
            _ => (AutoCollectHandAnchor, 1f),
        };
        ShownHand = top;
        GuideHand.SetParent(anchor, worldPositionStays: false);
        GuideHand.AnchorMin = new Vector2(0.5f, 0.5f);
        GuideHand.AnchorMax = new Vector2(0.5f, 0.5f);
        GuideHand.Pivot = mirror > 0f ? HandTip : new Vector2(1f - HandTip.X, HandTip.Y);
        GuideHand.AnchoredPosition = Vector2.Zero;
        GuideHandImage.Transform.LocalScale = new Vector3(mirror, 1f, 1f);
        GuideHand.GameObject.SetActive(true);
        // A punch ends where it began, so looping it restarts the pulse from the resting scale each time.
        GuideHand.DOKill();
        GuideHand.LocalScale = new Vector3(HandScale);
        GuideHand.DOPunchScale(new Vector3(HandScale), HandPunchDuration, vibrato: 1, elasticity: 1f).SetLoops(-1).SetUpdate(true);
    }

    private void HideGuideHand()
    {
        ShownHand = GuideHandType.None;
        GuideHand.DOKill();
        GuideHand.GameObject.SetActive(false);
    }
}
