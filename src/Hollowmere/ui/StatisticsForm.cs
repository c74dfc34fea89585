using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The hotel at a glance: its total income and how far its rooms are built over two tabs, the rooms (one row per
/// room with name, income and level progress, whose info button opens that room's screen) and the hotel's
/// figures (rooms built, stars, guests collected, draws, today's videos and side games).
/// </summary>
public sealed class StatisticsForm : UGuiForm
{
    public const int TagCount = 2;

    /// <summary>The tab of the room list, shown first.</summary>
    public const int RoomsTag = 0;

    /// <summary>The tab of the hotel's figures.</summary>
    public const int HotelTag = 1;

    /// <summary>The colour of a row's income line.</summary>
    public static readonly Color RowIncomeColor = new(0.8584906f, 0.1685638f, 0.1187848f, 1f);

    private readonly List<RoomModel> _rooms = new();
    private Action<int, RectTransform>? _onItemUpdate;
    private MapProxy _mapProxy = null!;
    private UserProxy _userProxy = null!;

    public required Text IncomeText { get; init; }

    public required Text ConfigurationText { get; init; }

    public required InfiniteScrollView ListView { get; init; }

    public required Button CloseButton { get; init; }

    /// <summary>The tab buttons, by tab.</summary>
    public required Button[] TagButtons { get; init; }

    /// <summary>The tabs' pages, by tab.</summary>
    public required GameObject[] TagPages { get; init; }

    /// <summary>"{0}/{1}": rooms built of all rooms.</summary>
    public required Text RoomsBuiltText { get; init; }

    public required Text StarsText { get; init; }

    /// <summary>"{0}/{1}": guests in the handbook of all guests.</summary>
    public required Text GuestsText { get; init; }

    /// <summary>Paid draws of guests so far.</summary>
    public required Text RollsText { get; init; }

    /// <summary>Rewarded videos watched today.</summary>
    public required Text VideosText { get; init; }

    /// <summary>Side-game rewards taken today.</summary>
    public required Text PlaysText { get; init; }

#pragma warning disable IDE1006 // the name the room screen's tab shares
    public int tagId { get; private set; }
#pragma warning restore IDE1006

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
        for (int i = 0; i < TagButtons.Length; i++)
        {
            int tag = i;
            TagButtons[i].OnClick.AddListener(() =>
            {
                PlayClickSound();
                SetTag(tag);
            });
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ListView.onItemUpdate = _onItemUpdate;
        _mapProxy = MapProxy.Instance;
        _userProxy = UserProxy.Instance;
        SetTag(RoomsTag);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        ListView.onItemUpdate = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>Shows the tab highlighted with its page, and everything as it is now.</summary>
    public void SetTag(int tag)
    {
        tagId = tag;
        for (int i = 0; i < TagButtons.Length; i++)
        {
            bool chosen = i == tagId;
            ((Image)TagButtons[i].TargetGraphic!).Sprite = chosen ? FormArt.ButtonYellow : FormArt.ButtonGrey;
            TagPages[i].SetActive(chosen);
        }
        UpdateUI();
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
        UpdateHotelFigures();
    }

    private void UpdateHotelFigures()
    {
        int built = 0;
        foreach (RoomModel room in _rooms)
        {
            if (room.RoomLv > 0)
            {
                built++;
            }
        }
        RoomsBuiltText.Content = OfAll(built, _rooms.Count);
        StarsText.Content = ((long)_userProxy.Exp).ToString(CultureInfo.InvariantCulture);
        HandbookProxy handbook = HandbookProxy.Instance;
        GuestsText.Content = OfAll(handbook.characterList.Count, handbook.Characters.Count);
        RollsText.Content = StatisticsProxy.Instance.GetRollCount().ToString(CultureInfo.InvariantCulture);
        VideosText.Content = AdProxy.Instance.AdDailyCount().ToString(CultureInfo.InvariantCulture);
        int plays = 0;
        foreach (int id in MiniGameProxy.MiniGameIdArray)
        {
            plays += MiniGameProxy.Instance.GetDailyCount(id);
        }
        PlaysText.Content = plays.ToString(CultureInfo.InvariantCulture);
    }

    private static string OfAll(int count, int all) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, all);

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
