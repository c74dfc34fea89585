using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>
/// The hotel's tutorial: the "GuideMainConfig" rows in id order. A step completes at once or waits for one thing
/// (an overlay's tap, a form, a button, an amount, a moment of play, the camera); a completed step fires
/// <see cref="GuideCompeleteEventArgs"/>, and its delivery on a later frame starts the next row. Only "save" rows
/// write the progress, so a restart goes on from the last of them.
/// </summary>
public sealed class GuideHomeModel : GuideModel
{
    private const string FormAssetPrefix = "Assets/GameMain/UI/UIForms/";
    private const string FormAssetSuffix = ".prefab";

    /// <summary>Jumps a row may make in one go before the tutorial takes it for a loop and stops there.</summary>
    private const int MaxGotoChain = 64;

    /// <summary>The hotel's staff room, room id = room kind.</summary>
    private const int StaffRoomId = (int)RoomType.CleaningStaff;

    private readonly EventHandler<GameEventArgs> _onCompelete;
    private readonly EventHandler<GameEventArgs> _onFormOpen;
    private readonly EventHandler<GameEventArgs> _onFormClose;
    private readonly EventHandler<GameEventArgs> _onBtnRegister;
    private readonly EventHandler<GameEventArgs> _onSpecial;
    private readonly EventHandler<GameEventArgs> _onTaskReward;
    private readonly EventHandler<GameEventArgs> _onFocusComplete;
    private readonly Action _coinCheck;
    private readonly Action _lvCheck;
    private readonly Action _flowerCheck;
    private ILogger? _logger;
    private int? _overlaySerialId;
    private int _gotoChain;

    internal GuideHomeModel(GuideProxy owner)
    {
        guideProxy = owner;
        _onCompelete = OnCompelete;
        _onFormOpen = OnFormOpen;
        _onFormClose = OnFormClose;
        _onBtnRegister = OnBtnRegister;
        _onSpecial = OnSpecial;
        _onTaskReward = OnTaskReward;
        _onFocusComplete = OnFocusComplete;
        _coinCheck = CheckCoin;
        _lvCheck = CheckLv;
        _flowerCheck = CheckFlower;
    }

#pragma warning disable IDE1006 // the game's established names
    public UserProxy userProxy { get; private set; } = null!;

    public GuideProxy guideProxy { get; }

    /// <summary>The key of this sequence in completion events.</summary>
    public int guideConfigKey => GuideConfigKey.Home;

    public SaveKey<int> saveKey => Constant.Save.GuideId[GuideConfigKey.Home];

    /// <summary>The form the current step waits to see opened; empty for none.</summary>
    public string openUIFormName { get; private set; } = string.Empty;

    /// <summary>The form the current step waits to see closed; empty for none.</summary>
    public string closeUIFormName { get; private set; } = string.Empty;

    /// <summary>The button the current step waits to see registered; empty for none.</summary>
    public string lightBtnName { get; private set; } = string.Empty;

    public float needCoin { get; private set; }

    public int needLv { get; private set; }

    public float needFlower { get; private set; }

    /// <summary>The main task whose reward the current step waits for; 0 for none.</summary>
    public int taskId { get; private set; }

    public int specialId { get; private set; }

    /// <summary>The current step waits for the screen to be empty of forms.</summary>
    public bool checkUIEmpty { get; private set; }
#pragma warning restore IDE1006

    /// <summary>
    /// The screen is empty of forms when, leaving out the floating tips and the top layer (message boxes, loading,
    /// the HUD's reward flights), exactly one form is open: the HUD. Tutorial overlays count.
    /// </summary>
    public static bool IsScreenEmpty()
    {
        // Checked once a second while a step waits: indexed, so it makes no garbage.
        IReadOnlyList<UIGroup> groups = GameEntry.UI.UIGroups;
        int open = 0;
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[i].Name != FormGroups.Tips && groups[i].Name != FormGroups.Top)
            {
                open += groups[i].UIFormCount;
            }
        }
        return open == 1;
    }

    public override void Init()
    {
        _logger ??= GameEntry.World.CreateLogger(nameof(GuideHomeModel));
        userProxy = UserProxy.Instance;
        guideId = LocalSavUtils.Instance.Get(saveKey);
        _overlaySerialId = null;
        CheckCurGuide();
        EventComponent events = GameEntry.Event;
        Listen(events, GuideCompeleteEventArgs.EventId, _onCompelete);
        Listen(events, OpenUIFormSuccessEventArgs.EventId, _onFormOpen);
        Listen(events, CloseUIFormCompleteEventArgs.EventId, _onFormClose);
        Listen(events, GuideBtnRegisterEventArgs.EventId, _onBtnRegister);
    }

    /// <summary>Stops listening, the current step's wait included, so nothing of this home run completes a step of the next.</summary>
    public override void Dispose()
    {
        ClearWait();
        EventComponent events = GameEntry.Event;
        StopListening(events, GuideCompeleteEventArgs.EventId, _onCompelete);
        StopListening(events, OpenUIFormSuccessEventArgs.EventId, _onFormOpen);
        StopListening(events, CloseUIFormCompleteEventArgs.EventId, _onFormClose);
        StopListening(events, GuideBtnRegisterEventArgs.EventId, _onBtnRegister);
    }

    public override void CheckCurGuide()
    {
        ClearWait();
        DRGuideMainConfig? row = GameEntry.DataTable.GetDataTable<DRGuideMainConfig>()?.GetDataRow(guideId);
        if (row == null)
        {
            return;
        }
        if (!Start(row))
        {
            _logger?.LogWarning("Tutorial step {GuideId} ({Type}) cannot start with the argument '{Args}'; it waits for the next start.", row.Id, row.Type, row.Args);
        }
    }

    /// <summary>While the current step points at this button, its return shows the highlight again.</summary>
    public override void OnBtnDeRegister(string btnName)
    {
        if (lightBtnName.Length == 0 && CurrentRow() is { Type: "clickBtn" } row && FirstField(row.Args) == btnName)
        {
            lightBtnName = btnName;
        }
    }

    /// <summary>Starts the row's step; false when its argument does not read as the step needs, which stalls it.</summary>
    private bool Start(DRGuideMainConfig row)
    {
        string args = row.Args;
        switch (row.Type)
        {
            case "dialog":
                OpenStepForm(UIFormId.GuideDialogForm, row);
                return true;
            case "clickEvent":
                OpenStepForm(UIFormId.GuideClickEventForm, row);
                return true;
            case "clickArea":
                OpenStepForm(UIFormId.GuideClickAreaForm, row);
                return true;
            case "clickBtn":
                StartClickBtn(row);
                return true;
            case "focusArea":
                return StartFocusArea(args);
            case "openUIForm":
                StartOpenUIForm(args);
                return true;
            case "closeUIForm":
                closeUIFormName = args;
                return true;
            case "uiEmpty":
                StartUIEmpty();
                return true;
            case "coin":
                return TryFloat(args, out float coin) && StartCoin(coin);
            case "lv":
                return TryInt(args, out int lv) && StartLv(lv);
            case "flower":
                return TryFloat(args, out float flower) && StartFlower(flower);
            case "mainTaskId":
                return TryInt(args, out int task) && StartMainTask(task);
            case "special":
                return TryInt(args, out int special) && StartSpecial(special);
            case "guideEvent":
                return TryInt(args, out int guideEvent) && Fire(GuideEventEventArgs.Create(guideEvent)) && Complete();
            case "unlockMode":
                return TryInt(args, out int module) && Unlock(module) && Complete();
            case "save":
                LocalSavUtils.Instance.Set(saveKey, TryInt(args, out int saved) ? saved : guideId + 1, saveNow: true);
                return Complete();
            case "goto":
                return TryInt(args, out int target) && Goto(target);
            case "if":
                return StartIf(args);
            default:
                // "addEvent" and unknown steps wait for the next start.
                return true;
        }
    }

    private void StartClickBtn(DRGuideMainConfig row)
    {
        lightBtnName = FirstField(row.Args);
        if (guideProxy.GetBtnRect(lightBtnName) != null)
        {
            lightBtnName = string.Empty;
            OpenStepForm(UIFormId.GuideClickBtnForm, row);
        }
    }

    private bool StartFocusArea(string args)
    {
        string[] fields = args.Split(',');
        if (fields.Length < 2 || !TryFloat(fields[0], out float x) || !TryFloat(fields[1], out float z))
        {
            return false;
        }
        EventComponent events = GameEntry.Event;
        Listen(events, MapFocusSlowlyCompeleteEventArgs.EventId, _onFocusComplete);
        events.Fire(this, MapFocusSlowlyEventArgs.Create(new Vector3(x, 0f, z), 0f));
        ReplaceOverlay(UIFormId.GuideMaskForm, new object[] { guideId, guideConfigKey });
        return true;
    }

    private void StartOpenUIForm(string formName)
    {
        openUIFormName = formName;
        if (GameEntry.UI.GetUIForm(FormAssetPrefix + formName + FormAssetSuffix) is { Logic.Available: true })
        {
            openUIFormName = string.Empty;
            Complete();
        }
    }

    private void StartUIEmpty()
    {
        if (IsScreenEmpty())
        {
            Complete();
            return;
        }
        checkUIEmpty = true;
    }

    private bool StartCoin(float coin)
    {
        needCoin = coin;
        if (IsScreenEmpty() && userProxy.Coin >= needCoin)
        {
            return Complete();
        }
        guideProxy.onCoinUpdate += _coinCheck;
        return true;
    }

    private bool StartLv(int lv)
    {
        needLv = lv;
        if (userProxy.Lv >= needLv)
        {
            return Complete();
        }
        guideProxy.onLvUpdate += _lvCheck;
        return true;
    }

    private bool StartFlower(float flower)
    {
        needFlower = flower;
        if (userProxy.Flower >= needFlower)
        {
            return Complete();
        }
        guideProxy.onFlowerUpdate += _flowerCheck;
        return true;
    }

    private bool StartMainTask(int task)
    {
        taskId = task;
        if (LocalSavUtils.Instance.Get(Constant.Save.TaskGetReward[taskId]))
        {
            taskId = 0;
            return Complete();
        }
        Listen(GameEntry.Event, TaskGetRewardEventArgs.EventId, _onTaskReward);
        return true;
    }

    private bool StartSpecial(int special)
    {
        specialId = special;
        Listen(GameEntry.Event, GuideSpecialEventArgs.EventId, _onSpecial);
        return true;
    }

    private bool Goto(int target)
    {
        if (++_gotoChain > MaxGotoChain)
        {
            _gotoChain = 0;
            return false;
        }
        guideId = target;
        CheckCurGuide();
        _gotoChain = 0;
        return true;
    }

    /// <summary>"condition,step": where the condition holds, goes on at that step; otherwise at the next row.</summary>
    private bool StartIf(string args)
    {
        string[] fields = args.Split(',');
        if (!TryInt(fields[0], out int condition))
        {
            return false;
        }
        if (fields.Length > 1 && TryInt(fields[1], out int target) && target > guideId && Holds((GuideIfCondition)condition))
        {
            return Fire(GuideCompeleteEventArgs.Create(guideConfigKey, target - 1));
        }
        return Complete();
    }

    private static bool Holds(GuideIfCondition condition)
    {
        MapProxy map = MapProxy.Instance;
        return condition switch
        {
            GuideIfCondition.Room1Built => map.GetRoomModel(1) is { RoomLv: >= 1 },
            GuideIfCondition.Room1HoldsCoins => map.GetRoomModel(1) is { RoomCoin: > 0f },
            // The first task counts as drawn; each reward taken draws one more.
            GuideIfCondition.TaskRewardTaken => TaskProxy.Instance.TaskCompleteCount > 1,
            GuideIfCondition.Room2Built => map.GetRoomModel(2) is { RoomLv: >= 1 },
            GuideIfCondition.HandbookRolled => HandbookProxy.Instance.GetFirstTime,
            GuideIfCondition.AutoCleanRunning => GameProxy.Instance.AutoCleanTimer > 0f,
            GuideIfCondition.StaffRoomBuilt => map.GetRoomModel(StaffRoomId) is { RoomLv: >= 1 },
            GuideIfCondition.Room1Clean => map.GetRoomModel(1) is { Ready: true },
            _ => false,
        };
    }

    private void CheckCoin()
    {
        if (IsScreenEmpty() && userProxy.Coin >= needCoin)
        {
            guideProxy.onCoinUpdate -= _coinCheck;
            Complete();
        }
    }

    private void CheckLv()
    {
        if (IsScreenEmpty() && userProxy.Lv >= needLv)
        {
            guideProxy.onLvUpdate -= _lvCheck;
            Complete();
        }
    }

    private void CheckFlower()
    {
        if (IsScreenEmpty() && userProxy.Flower >= needFlower)
        {
            guideProxy.onFlowerUpdate -= _flowerCheck;
            Complete();
        }
    }

    private void OnCompelete(object? sender, GameEventArgs e)
    {
        var done = (GuideCompeleteEventArgs)e;
        if (done.GuideKey != guideConfigKey || done.GuideId < guideId)
        {
            return;
        }
        guideId = done.GuideId + 1;
        CheckCurGuide();
    }

    private void OnFormOpen(object? sender, GameEventArgs e)
    {
        if (openUIFormName.Length > 0 && IsFormAsset(((OpenUIFormSuccessEventArgs)e).UIForm.UIFormAssetName, openUIFormName))
        {
            openUIFormName = string.Empty;
            Complete();
        }
    }

    private void OnFormClose(object? sender, GameEventArgs e)
    {
        if (closeUIFormName.Length > 0 && IsFormAsset(((CloseUIFormCompleteEventArgs)e).UIFormAssetName, closeUIFormName))
        {
            closeUIFormName = string.Empty;
            Complete();
        }
        if (checkUIEmpty && IsScreenEmpty())
        {
            checkUIEmpty = false;
            Complete();
        }
    }

    private void OnBtnRegister(object? sender, GameEventArgs e)
    {
        var registered = (GuideBtnRegisterEventArgs)e;
        if (registered.guideBtnTrans is not RectTransform rect)
        {
            return;
        }
        guideProxy.RegisterBtn(registered.GuideBtnName, rect);
        if (lightBtnName.Length > 0 && registered.GuideBtnName == lightBtnName && CurrentRow() is { } row)
        {
            lightBtnName = string.Empty;
            OpenStepForm(UIFormId.GuideClickBtnForm, row);
        }
    }

    private void OnSpecial(object? sender, GameEventArgs e)
    {
        if (((GuideSpecialEventArgs)e).SpecialId == specialId)
        {
            StopListening(GameEntry.Event, GuideSpecialEventArgs.EventId, _onSpecial);
            Complete();
        }
    }

    private void OnTaskReward(object? sender, GameEventArgs e)
    {
        if (((TaskGetRewardEventArgs)e).TaskId == taskId)
        {
            StopListening(GameEntry.Event, TaskGetRewardEventArgs.EventId, _onTaskReward);
            taskId = 0;
            Complete();
        }
    }

    private void OnFocusComplete(object? sender, GameEventArgs e)
    {
        StopListening(GameEntry.Event, MapFocusSlowlyCompeleteEventArgs.EventId, _onFocusComplete);
        Complete();
    }

    /// <summary>Drops whatever the last step waited for: a step waits for one thing at a time.</summary>
    private void ClearWait()
    {
        openUIFormName = string.Empty;
        closeUIFormName = string.Empty;
        lightBtnName = string.Empty;
        checkUIEmpty = false;
        guideProxy.onCoinUpdate -= _coinCheck;
        guideProxy.onLvUpdate -= _lvCheck;
        guideProxy.onFlowerUpdate -= _flowerCheck;
        EventComponent events = GameEntry.Event;
        StopListening(events, GuideSpecialEventArgs.EventId, _onSpecial);
        StopListening(events, TaskGetRewardEventArgs.EventId, _onTaskReward);
        StopListening(events, MapFocusSlowlyCompeleteEventArgs.EventId, _onFocusComplete);
    }

    /// <summary>Opens the overlay with the step data: the step id, its argument, its skip target and the sequence key.</summary>
    private void OpenStepForm(UIFormId overlay, DRGuideMainConfig row) =>
        ReplaceOverlay(overlay, new object[] { guideId, row.Args, row.SkipId, guideConfigKey });

    /// <summary>
    /// Opens a step's overlay in place of the last one. A finished overlay fades out for a moment and would keep the
    /// same overlay from opening again for the next step; it goes at once instead.
    /// </summary>
    private void ReplaceOverlay(UIFormId overlay, object[] stepData)
    {
        if (_overlaySerialId is int previous)
        {
            GameEntry.UI.CloseUIForm(previous);
        }
        _overlaySerialId = UIExtension.OpenUIForm(overlay, stepData);
    }

    private DRGuideMainConfig? CurrentRow() => GameEntry.DataTable.GetDataTable<DRGuideMainConfig>()?.GetDataRow(guideId);

    private bool Complete() => Fire(GuideCompeleteEventArgs.Create(guideConfigKey, guideId));

    private bool Fire(GameEventArgs e)
    {
        GameEntry.Event.Fire(this, e);
        return true;
    }

    private static bool Unlock(int module)
    {
        ModuleProxy.Instance.SetModuleUnlock(module);
        return true;
    }

    /// <summary>Whether the form asset "Assets/GameMain/UI/UIForms/{name}.prefab" is the one named.</summary>
    private static bool IsFormAsset(string assetName, string formName) =>
        assetName.Length == FormAssetPrefix.Length + formName.Length + FormAssetSuffix.Length
        && assetName.StartsWith(FormAssetPrefix, StringComparison.Ordinal)
        && assetName.EndsWith(FormAssetSuffix, StringComparison.Ordinal)
        && assetName.AsSpan(FormAssetPrefix.Length, formName.Length).SequenceEqual(formName);

    private static string FirstField(string args)
    {
        int comma = args.IndexOf(',', StringComparison.Ordinal);
        return comma < 0 ? args : args[..comma];
    }

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    private static void Listen(EventComponent events, int id, EventHandler<GameEventArgs> handler)
    {
        if (!events.Check(id, handler))
        {
            events.Subscribe(id, handler);
        }
    }

    private static void StopListening(EventComponent events, int id, EventHandler<GameEventArgs> handler)
    {
        if (events.Check(id, handler))
        {
            events.Unsubscribe(id, handler);
        }
    }
}
