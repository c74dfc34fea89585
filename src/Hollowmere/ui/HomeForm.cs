using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The heads-up display over the hotel for as long as the home procedure runs: the coin, diamond and flower
/// counters, the title level with its badge and experience bar, the current main task, the buttons of the build
/// list, statistics and settings, and the on-screen joystick that walks the avatar. Holds no state of its own;
/// every label follows the account's and the task's callbacks, so nothing is formatted while values stand still.
/// </summary>
public sealed class HomeForm : UGuiForm
{
    /// <summary>The experience bar is full at a fifth of the next title's threshold.</summary>
    public const float ExpBarFactor = 5f;

    public const string LvKey = "HomeForm.LvT";
    public const string TitleNameKey = "TitleName_{0}";
    public const string TaskDescKey = "Task_Desc";

    private static readonly Color s_taskDone = new(1f, 1f, 1f, 1f);
    private static readonly Color s_taskOpen = new(0f, 0f, 0f, 0.5f);

    private readonly Action<int, float> _onUserValueChange;
    private readonly Action _onTaskChanged;
    private UserProxy? _userProxy;
    private TaskProxy? _taskProxy;

    public HomeForm()
    {
        _onUserValueChange = OnUserValueChange;
        _onTaskChanged = RefreshTask;
    }

    public override bool FlipSound => false;

    public required Text CoinText { get; init; }

    public required Text DiamondText { get; init; }

    public required Text FlowerText { get; init; }

    public required Text LvText { get; init; }

    public required Text TitleText { get; init; }

    /// <summary>The badges of titles 1 to 5; the one of the current title shows.</summary>
    public required Image[] TitleIcons { get; init; }

    public required Slider ExpBar { get; init; }

    public required Joystick Joystick { get; init; }

    public required Button TaskButton { get; init; }

    public required Image TaskBackground { get; init; }

    public required Text TaskDescText { get; init; }

    public required Text TaskProgressText { get; init; }

    public required Text TaskRewardText { get; init; }

    public required Button BuildButton { get; init; }

    public required Button StatisticsButton { get; init; }

    public required Button SettingButton { get; init; }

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

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BuildButton.OnClick.AddListener(OnClickBuildMode);
        StatisticsButton.OnClick.AddListener(OnClickStatisticsBtn);
        SettingButton.OnClick.AddListener(OnClickSettingBtn);
        TaskButton.OnClick.AddListener(OnClickTaskBtn);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _userProxy = UserProxy.Instance;
        _taskProxy = TaskProxy.Instance;
        InputManager.Instance.SetJoystick(Joystick);

        SetCoin(_userProxy.Coin);
        SetDiamond(_userProxy.Diamond);
        SetFlower(_userProxy.Flower);
        SetExp();
        SetTitle();
        _userProxy.onValueChange += _onUserValueChange;

        RefreshTask();
        _taskProxy.onTaskChanged += _onTaskChanged;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (_userProxy != null)
        {
            _userProxy.onValueChange -= _onUserValueChange;
            _userProxy = null;
        }
        if (_taskProxy != null)
        {
            _taskProxy.onTaskChanged -= _onTaskChanged;
            _taskProxy = null;
        }
        if (!isShutdown && InputManager.Instance.Joystick == Joystick)
        {
            InputManager.Instance.SetJoystick(null);
        }
        base.OnClose(isShutdown, userData);
    }

#pragma warning disable CA1822 // the layout binds these by the game's button names
    public void OnClickBuildMode() => UIExtension.OpenUIForm(UIFormId.BuildForm);

    public void OnClickStatisticsBtn() => UIExtension.OpenUIForm(UIFormId.StatisticsForm);

    public void OnClickSettingBtn() => UIExtension.OpenUIForm(UIFormId.SettingForm);
#pragma warning restore CA1822

    /// <summary>Pays a finished task (with the coin fly effect from the reward label); otherwise walks the avatar to the task's room.</summary>
    public void OnClickTaskBtn()
    {
        TaskProxy task = TaskProxy.Instance;
        EventComponent events = GameEntry.Event;
        if (task.GetReward(out int coins))
        {
            events.Fire(this, GuideSpecialEventArgs.Create((int)GuideSpecialId.GetTaskReward));
            events.Fire(this, GetItemFxEventArgs.Create(UserProxy.ItemCoin, coins, TaskRewardText.Transform.Position));
            return;
        }
        task.GoToTaskPosition();
        events.Fire(this, GuideEventEventArgs.Create((int)GuideEventId.HideTaskHand));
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

    private void SetDiamond(float diamond) => DiamondText.Content = ((long)MathF.Truncate(diamond)).ToString(CultureInfo.InvariantCulture);

    private void SetFlower(float flower) => FlowerText.Content = ((long)MathF.Truncate(flower)).ToString(CultureInfo.InvariantCulture);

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

    private void RefreshTask()
    {
        TaskProxy task = TaskProxy.Instance;
        DRRoom? room = GameEntry.DataTable.GetDataTable<DRRoom>()?.GetDataRow(task.TaskId);
        if (room == null)
        {
            TaskButton.GameObject.SetActive(false);
            return;
        }
        LocalizationComponent strings = GameEntry.Localization;
        TaskDescText.Content = strings.GetString(TaskDescKey, strings.GetString(room.Name));
        TaskProgressText.Content = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", task.TaskProgress, 1);
        TaskRewardText.Content = task.TaskRewardCount.ToString(CultureInfo.InvariantCulture);
        bool done = task.TaskProgress >= 1;
        TaskBackground.Color = done ? s_taskDone : s_taskOpen;
        // Dark print on the lit panel, light print on the dimmed one.
        Color ink = done ? FormArt.Dark : FormStyle.OnHeader;
        TaskDescText.Color = ink;
        TaskProgressText.Color = ink;
        TaskRewardText.Color = ink;
        TaskButton.GameObject.SetActive(true);
    }
}
