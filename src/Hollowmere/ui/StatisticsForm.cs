using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The hotel at a glance: its total income, how far its rooms are built, and one row per room (name, income,
/// level progress) whose info button opens that room's screen.
/// </summary>
public sealed class StatisticsForm : UGuiForm
{
    /// <summary>The colour of a row's income line.</summary>
    public static readonly Color RowIncomeColor = new(0.8584906f, 0.1685638f, 0.1187848f, 1f);

    private readonly List<RoomModel> _rooms = new();
    private Action<int, RectTransform>? _onItemUpdate;
    private MapProxy _mapProxy = null!;

    public required Text IncomeText { get; init; }

    public required Text ConfigurationText { get; init; }

    public required InfiniteScrollView ListView { get; init; }

    public required Button CloseButton { get; init; }

    /// <summary>The rooms in the order of the rows.</summary>
    public IReadOnlyList<RoomModel> Rooms => _rooms;

    /// <summary>The whole percentage of all rooms' levels against their highest levels.</summary>
    public static int BuildUpPercent(IReadOnlyList<RoomModel> rooms)
    {
        float current = 0f;
        float max = 0f;
        foreach (RoomModel room in rooms)
        {
            current += room.CurProgress;
            max += room.MaxProgress;
        }
        return max > 0f ? (int)(current / max * 100f) : 0;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _onItemUpdate = OnItemUpdate;
        ListView.Init();
        CloseButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            Close();
        });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ListView.onItemUpdate = _onItemUpdate;
        _mapProxy = MapProxy.Instance;
        UpdateUI();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        ListView.onItemUpdate = null;
        base.OnClose(isShutdown, userData);
    }

    public void UpdateUI()
    {
        LocalizationComponent strings = GameEntry.Localization;
        IncomeText.Content = strings.GetString("Game.IncomeT", (long)_mapProxy.GetRoomTotalRealIncome());
        _rooms.Clear();
        _rooms.AddRange(_mapProxy.GetRoomModelList());
        ConfigurationText.Content = strings.GetString("StatisticsForm.ConfigurationT", BuildUpPercent(_rooms));
        ListView.MaxItemCount = _rooms.Count;
        ListView.ShowFirstIndex(0);
    }

    private void OnItemUpdate(int index, RectTransform row)
    {
        if (index < 0 || index >= _rooms.Count)
        {
            row.GameObject.SetActive(false);
            return;
        }
        RoomModel room = _rooms[index];
        LocalizationComponent strings = GameEntry.Localization;
        DataTable<DRRoom>? names = GameEntry.DataTable.GetDataTable<DRRoom>();
        DRRoom? nameRow = names?.GetDataRow(room.RoomId);
        Get<Text>(row, "nameT").Content = nameRow != null ? strings.GetString(nameRow.Name) : string.Empty;
        Text income = Get<Text>(row, "layout/incomeT");
        income.Content = strings.GetString("Game.IncomeT", (long)room.Income);
        income.Color = RowIncomeColor;
        DRRoom? kindRow = names?.GetDataRow((int)room.RoomType);
        if (kindRow != null)
        {
            Get<Image>(row, "icon").Sprite = FormArt.RoomPicture(kindRow.Icon);
        }
        float fill = room.MaxProgress > 0f ? room.CurProgress / room.MaxProgress : 0f;
        Get<Slider>(row, "icon/Progress/ProgressSlider").SetValueWithoutNotify(fill);
        Get<Text>(row, "icon/Progress/ProgressT").Content = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(fill * 100f));
        Button info = Get<Button>(row, "InfoBtn");
        info.OnClick.RemoveAllListeners();
        int roomId = room.RoomId;
        info.OnClick.AddListener(() =>
        {
            PlayClickSound();
            RoomInfoForm.Open(roomId);
            Close();
        });
        row.GameObject.SetActive(true);
    }

    private static T Get<T>(Transform row, string path) where T : Component => row.Find(path)!.GameObject.GetComponent<T>()!;
}
