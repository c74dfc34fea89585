using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The build list of the HUD's build mode: the hotel's bedrooms and its other rooms, each with its level stars and
/// what it needs next (the price of its next level, the stars that open it, or nothing once it is complete). A
/// row opens that room's screen; rooms are paid at their paying spot in the hotel. The third and fourth entries
/// (staff hiring and instant building, which this hotel does not offer) stay hidden.
/// </summary>
public sealed class BuildForm : UGuiForm
{
    /// <summary>Bedrooms, other rooms, staff, instant building.</summary>
    public const int EntryCount = 4;

    // Timed builds: each countdown text maps to its remaining seconds and to the text of its diamond cost.
    private readonly Dictionary<Text, float> _countdownSeconds = new();
    private readonly Dictionary<Text, Text> _countdownCostTexts = new();
    private readonly List<Text> _countdownScratch = new();
    private Action<int, float>? _onUserValueChange;
    private UserProxy? _userProxy;

#pragma warning disable IDE1006 // names the screen's layout shares
    /// <summary>Diamonds per remaining second of an instant build.</summary>
    public float completeDiamondCost { get; private set; }

    public required RectTransform[] buildingItemTransArray { get; init; }
#pragma warning restore IDE1006

    /// <summary>The row elements of entries 0 and 1, filled in the map's order.</summary>
    public required BuildRow[][] Rows { get; init; }

    public required Button CloseButton { get; init; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _onUserValueChange = (id, _) =>
        {
            if (id == UserProxy.ID_TeachingLv)
            {
                HideUnofferedEntries();
            }
        };
        CloseButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            Close();
        });
        foreach (BuildRow[] entry in Rows)
        {
            foreach (BuildRow row in entry)
            {
                BuildRow target = row;
                row.Button.OnClick.AddListener(() =>
                {
                    PlayClickSound();
                    RoomInfoForm.Open(target.RoomId);
                    Close();
                });
            }
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        completeDiamondCost = GameEntry.Config.Get(Constant.Tuning.CompleteBuildCost);
        _userProxy = UserProxy.Instance;
        HideUnofferedEntries();
        _userProxy.onValueChange += _onUserValueChange;
        Fill();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (_countdownSeconds.Count == 0)
        {
            return;
        }
        _countdownScratch.AddRange(_countdownSeconds.Keys);
        foreach (Text timeText in _countdownScratch)
        {
            float remaining = _countdownSeconds[timeText] - realElapseSeconds;
            if (remaining <= 0f)
            {
                _countdownSeconds.Remove(timeText);
                _countdownCostTexts.Remove(timeText);
                continue;
            }
            _countdownSeconds[timeText] = remaining;
            timeText.Content = StringUtility.ToTimeHourMin(remaining);
            _countdownCostTexts[timeText].Content = ((long)MathF.Floor(remaining * completeDiamondCost)).ToString(CultureInfo.InvariantCulture);
        }
        _countdownScratch.Clear();
    }

    /// <summary>Counts a timed build down in real time on <paramref name="timeText"/>, with the diamonds that would
    /// finish it at once on <paramref name="costText"/>. The hotel's rooms are built by paying, so none is added in
    /// play.</summary>
    internal void AddCountdown(Text timeText, Text costText, float seconds)
    {
        _countdownSeconds[timeText] = seconds;
        _countdownCostTexts[timeText] = costText;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _countdownSeconds.Clear();
        _countdownCostTexts.Clear();
        if (_userProxy != null)
        {
            _userProxy.onValueChange -= _onUserValueChange;
            _userProxy = null;
        }
        base.OnClose(isShutdown, userData);
    }

    private void HideUnofferedEntries()
    {
        for (int i = 2; i < buildingItemTransArray.Length; i++)
        {
            buildingItemTransArray[i].GameObject.SetActive(false);
        }
    }

    private void Fill()
    {
        var shown = new int[Rows.Length];
        foreach (RoomModel room in MapProxy.Instance.GetRoomModelList())
        {
            int entry = room.IsBedroom ? 0 : 1;
            if (entry < Rows.Length && shown[entry] < Rows[entry].Length)
            {
                Show(Rows[entry][shown[entry]++], room);
            }
        }
        for (int entry = 0; entry < Rows.Length; entry++)
        {
            for (int i = shown[entry]; i < Rows[entry].Length; i++)
            {
                Rows[entry][i].GameObject.SetActive(false);
            }
        }
    }

    private static void Show(BuildRow row, RoomModel room)
    {
        LocalizationComponent strings = GameEntry.Localization;
        DataTable<DRRoom>? names = GameEntry.DataTable.GetDataTable<DRRoom>();
        row.RoomId = room.RoomId;
        DRRoom? name = names?.GetDataRow(room.RoomId);
        row.NameText.Content = name != null ? strings.GetString(name.Name) : string.Empty;
        DRRoom? kind = names?.GetDataRow((int)room.RoomType);
        if (kind != null)
        {
            row.Picture.Sprite = FormArt.RoomPicture(kind.Icon);
        }
        FormArt.ShowStars(row.Stars, room.RoomLv);
        DRRoomItem? next = GameEntry.DataTable.GetDataTable<DRRoomItem>()?
            .GetDataRow(MapProxy.GetRoomItemId(room.RoomId, (int)room.RoomType, room.RoomLv + 1));
        if (next == null)
        {
            row.StateText.Content = strings.GetString("BuildForm.Complete");
        }
        else if (room.CanLvUp(out _, out float left))
        {
            string price = ((long)MathF.Max(0f, MathF.Ceiling(left))).ToString(CultureInfo.InvariantCulture);
            row.StateText.Content = strings.GetString(room.RoomLv == 0 ? "BuildForm.BuildT" : "BuildForm.UpgradeT", price);
        }
        else
        {
            row.StateText.Content = strings.GetString("RoomInfoForm.NeedStarT", next.NeedStar);
        }
        row.GameObject.SetActive(true);
    }
}
