using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The room information screen, opened by a tap on a room and from the statistics rows with user data
/// [room id, 1]: the room's picture, name, level stars, and two tabs (this level: income and guest places; next
/// level: its income and what is left to pay, or the stars it still needs), with the payment towards the next
/// level as a bar, and the list of the room's levels. Rooms are paid at their paying spot in the hotel, so the
/// level-up button pays nothing: it closes the screen and walks the avatar to that spot, and it is greyed while the
/// room cannot be paid up now (highest level, or too few stars). The close and level-up buttons are announced to the
/// tutorial while the screen is open. A dirty bedroom shows the repair button, which closes the screen and walks
/// the avatar to the first dirty spot. Closing the screen gives the camera back the zoom it had before it focused on the room.
/// </summary>
public sealed class RoomInfoForm : UGuiForm
{
    public const string ClsBtnGuideName = "RoomInfoForm.ClsBtn";
    public const string LvUpBtnGuideName = "RoomInfoForm.LvUpBtn";
    public const int TagCount = 2;

    private EventHandler<GameEventArgs>? _onRoomLvUp;
    private Action<int, float>? _onUserValueChange;
    private Action<float>? _onStoreCoinChange;
    private Action<RoomModel, int>? _onCleanTargetChange;
    private Action<int, RectTransform>? _onItemUpdate;
    private UserProxy? _userProxy;

#pragma warning disable IDE1006 // names the tutorial and the screen's callers share
    public int roomId { get; private set; }

    public RoomModel? roomModel { get; private set; }

    public int selectItemId { get; private set; }

    public int tagId { get; private set; }

    public required Button clsBtn { get; init; }

    public required Button lvUpBtn { get; init; }
#pragma warning restore IDE1006

    /// <summary>The level-up button's label: build for a room not built yet, else upgrade.</summary>
    public required Text LvUpText { get; init; }

    public required Image RoomPicture { get; init; }

    public required Text NameText { get; init; }

    public required Text LvText { get; init; }

    public required Image[] Stars { get; init; }

    /// <summary>The two tab buttons: this level, next level.</summary>
    public required Button[] TagButtons { get; init; }

    /// <summary>The content of each tab; only the chosen one is shown.</summary>
    public required GameObject[] TagPages { get; init; }

    public required Text IncomeText { get; init; }

    public required Text PlacesText { get; init; }

    public required Text NextIncomeText { get; init; }

    public required Text PriceText { get; init; }

    public required Slider ProgressSlider { get; init; }

    public required Text ProgressText { get; init; }

    /// <summary>The room's levels, one row each, from level 1.</summary>
    public required InfiniteScrollView ItemList { get; init; }

    /// <summary>Shown while the bedroom is dirty; closes the screen.</summary>
    public required Button RepairButton { get; init; }

    /// <summary>The number of levels the room has; the item list's length.</summary>
    public int LevelCount => (int)(roomModel?.MaxProgress ?? 0f);

    /// <summary>Opens the screen of a room with the user data every caller passes.</summary>
    public static int? Open(int roomId) => UIExtension.OpenUIForm(UIFormId.RoomInfoForm, new[] { roomId, 1 });

    public void SetTag(int tag)
    {
        tagId = tag;
        UpdateTagUI();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _onRoomLvUp = (_, e) =>
        {
            if (((RoomModelItemLvUpEventArgs)e).RoomId == roomId)
            {
                UpdateCurInfoUI();
            }
        };
        _onUserValueChange = (id, _) =>
        {
            if (id == UserProxy.ID_EXP)
            {
                UpdateCurInfoUI();
            }
        };
        _onStoreCoinChange = _ => UpdateCurInfoUI();
        _onCleanTargetChange = (_, _) => UpdateRepair();
        _onItemUpdate = OnItemUpdate;
        ItemList.Init();
        foreach (RectTransform item in ItemList.ItemRTList)
        {
            item.GameObject.GetComponent<Button>()!.OnClick.AddListener(PlayClickSound);
        }
        RepairButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            int dirt = roomModel?.GetCleanTargetIndex() ?? -1;
            WalkTo(MapProxy.Instance.GetRoomCpt(roomId)?.GetCleanTargetCpt(dirt)?.Transform.Position);
            Close();
        });
        lvUpBtn.OnClick.AddListener(() =>
        {
            GameEntry.Event.Fire(this, GuideBtnClickEventArgs.Create(LvUpBtnGuideName));
            PlayUISound(Constant.UISoundID.UI_Click);
            GoToPayingSpot();
        });
        clsBtn.OnClick.AddListener(() =>
        {
            GameEntry.Event.Fire(this, GuideBtnClickEventArgs.Create(ClsBtnGuideName));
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
        roomId = userData is int[] { Length: > 0 } data ? data[0] : 0;
        roomModel = MapProxy.Instance.GetRoomModel(roomId);
        selectItemId = 0;
        tagId = 0;
        _userProxy = UserProxy.Instance;
        _userProxy.onValueChange += _onUserValueChange;
        if (roomModel != null)
        {
            roomModel.onRoomStoreCoinChange += _onStoreCoinChange;
            roomModel.onCleanTargetChange += _onCleanTargetChange;
        }
        ItemList.onItemUpdate = _onItemUpdate;
        ItemList.MaxItemCount = LevelCount;
        ItemList.ShowFirstIndex(0);
        EventComponent events = GameEntry.Event;
        events.Fire(this, GuideBtnRegisterEventArgs.Create(ClsBtnGuideName, clsBtn.Transform));
        events.Fire(this, GuideBtnRegisterEventArgs.Create(LvUpBtnGuideName, lvUpBtn.Transform));
        events.Subscribe(RoomModelItemLvUpEventArgs.EventId, _onRoomLvUp!);
        UpdateTagUI();
        UpdateCurInfoUI();
        UpdateRepair();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        CameraProxy.Instance.RecoverZoom();
        EventComponent events = GameEntry.Event;
        events.Fire(this, GuideBtnDeRegisterEventArgs.Create(LvUpBtnGuideName));
        events.Fire(this, GuideBtnDeRegisterEventArgs.Create(ClsBtnGuideName));
        if (events.Check(RoomModelItemLvUpEventArgs.EventId, _onRoomLvUp!))
        {
            events.Unsubscribe(RoomModelItemLvUpEventArgs.EventId, _onRoomLvUp!);
        }
        if (roomModel != null)
        {
            roomModel.onRoomStoreCoinChange -= _onStoreCoinChange;
            roomModel.onCleanTargetChange -= _onCleanTargetChange;
        }
        ItemList.onItemUpdate = null;
        if (_userProxy != null)
        {
            _userProxy.onValueChange -= _onUserValueChange;
            _userProxy = null;
        }
        base.OnClose(isShutdown, userData);
    }

    /// <summary>Shows the chosen tab highlighted and its page; the other tab plain.</summary>
    public void UpdateTagUI()
    {
        for (int i = 0; i < TagButtons.Length; i++)
        {
            bool chosen = i == tagId;
            ((Image)TagButtons[i].TargetGraphic!).Sprite = chosen ? FormArt.ButtonYellow : FormArt.ButtonGrey;
            TagPages[i].SetActive(chosen);
        }
    }

    /// <summary>Name, level and both tabs' values of the room as it is now.</summary>
    public void UpdateCurInfoUI()
    {
        LocalizationComponent strings = GameEntry.Localization;
        DataTable<DRRoom>? rooms = GameEntry.DataTable.GetDataTable<DRRoom>();
        DRRoom? row = rooms?.GetDataRow(roomId);
        NameText.Content = row != null ? strings.GetString(row.Name) : string.Empty;
        RoomModel? room = roomModel;
        int lv = room?.RoomLv ?? 0;
        DRRoom? kind = room != null ? rooms?.GetDataRow((int)room.RoomType) : null;
        if (kind != null)
        {
            RoomPicture.Sprite = FormArt.RoomPicture(kind.Icon);
        }
        int maxLv = (int)(room?.MaxProgress ?? 0f);
        LvText.Content = lv > 0 ? strings.GetString("RoomInfoForm.LvT", lv, maxLv) : strings.GetString("RoomInfoForm.NotBuilt");
        FormArt.ShowStars(Stars, lv);
        DRRoomItem? next = room == null ? null
            : GameEntry.DataTable.GetDataTable<DRRoomItem>()?.GetDataRow(MapProxy.GetRoomItemId(room.RoomId, (int)room.RoomType, lv + 1));
        // The staff room earns nothing and takes no guests: it shows neither line, nor their icons.
        bool takesGuests = room?.RoomType != RoomType.CleaningStaff;
        ShowLine(IncomeText, takesGuests);
        ShowLine(PlacesText, takesGuests);
        ShowLine(NextIncomeText, takesGuests || next == null);
        IncomeText.Content = strings.GetString("Game.IncomeT", Whole(room?.Income ?? 0f));
        PlacesText.Content = strings.GetString("RoomInfoForm.PlacesT", room?.InteractiveCount ?? 0);
        lvUpBtn.Interactable = room != null && room.CanLvUp(out _, out _);
        LvUpText.Content = strings.GetString(lv == 0 ? "BuildForm.Title" : "RoomInfoForm.LvUpBtn");
        ItemList.UpdateAllItem();
        if (room == null || next == null)
        {
            NextIncomeText.Content = strings.GetString("RoomInfoForm.MaxLv");
            PriceText.Content = string.Empty;
            UpdateProgress(1f);
            return;
        }
        NextIncomeText.Content = strings.GetString("Game.IncomeT", Whole(next.Income));
        if (room.CanLvUp(out _, out float left))
        {
            float price = room.GetPrice();
            PriceText.Content = strings.GetString("RoomInfoForm.PriceT", Whole(MathF.Max(0f, MathF.Ceiling(left))));
            UpdateProgress(price > 0f ? room.RoomStoreCoin / price : 1f);
        }
        else
        {
            PriceText.Content = strings.GetString("RoomInfoForm.NeedStarT", next.NeedStar);
            UpdateProgress(0f);
        }
    }

    /// <summary>The bar and "{0}%" of the payment towards the next level.</summary>
    public void UpdateProgress(float fill)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        ProgressSlider.SetValueWithoutNotify(fill);
        ProgressText.Content = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(fill * 100f));
    }

    /// <summary>Closes the screen and sends the avatar to the room's paying spot.</summary>
    private void GoToPayingSpot()
    {
        if (roomModel == null || !roomModel.CanLvUp(out _, out _))
        {
            return;
        }
        WalkTo(MapProxy.Instance.GetRoomCpt(roomId)?.roomTrigger?.Transform.Position);
        Close();
    }

    /// <summary>Sends the avatar walking to <paramref name="spot"/>, unless it already stands there.</summary>
    private void WalkTo(Vector3? spot)
    {
        Vector3? avatar = GameProxy.Instance.PlayerData?.Position;
        // At the spot the walk would not start and the avatar would open another screen instead.
        if (spot is Vector3 target && (avatar is not Vector3 at
            || Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(target.X, target.Z)) > Player.TargetReachedDistance))
        {
            GameEntry.Event.Fire(this, PlayerAITargetPosEventArgs.Create(target));
        }
    }

    /// <summary>Shows or hides a line of the card: its icon with its words.</summary>
    private static void ShowLine(Text words, bool shown) => (words.Transform.Parent ?? words.Transform).GameObject.SetActive(shown);

    private void UpdateRepair() => RepairButton.GameObject.SetActive(roomModel is { Ready: false });

    /// <summary>A level row: reached; what is left to pay for the next one; the stars a later one needs, or its price.</summary>
    private void OnItemUpdate(int index, RectTransform item)
    {
        RoomModel? room = roomModel;
        int lv = index + 1;
        DRRoomItem? row = room == null || index < 0 ? null
            : GameEntry.DataTable.GetDataTable<DRRoomItem>()?.GetDataRow(MapProxy.GetRoomItemId(room.RoomId, (int)room.RoomType, lv));
        if (room == null || row == null)
        {
            item.GameObject.SetActive(false);
            return;
        }
        LocalizationComponent strings = GameEntry.Localization;
        Get<Text>(item, "LvT").Content = strings.GetString("RoomInfoForm.ItemLvT", lv);
        Text income = Get<Text>(item, "IncomeT");
        income.GameObject.SetActive(room.RoomType != RoomType.CleaningStaff);
        income.Content = strings.GetString("Game.IncomeT", Whole(row.Income));
        bool reached = lv <= room.RoomLv;
        Text state = Get<Text>(item, "StateT");
        if (reached)
        {
            state.Content = strings.GetString("RoomInfoForm.Reached");
        }
        else if (lv == room.RoomLv + 1 && room.CanLvUp(out _, out float left))
        {
            state.Content = strings.GetString("RoomInfoForm.PriceT", Whole(MathF.Max(0f, MathF.Ceiling(left))));
        }
        else if (UserProxy.Instance.Exp < row.NeedStar)
        {
            state.Content = strings.GetString("RoomInfoForm.NeedStarT", row.NeedStar);
        }
        else
        {
            float discount = GlobalValueProxy.Instance.GetGlobalValyeBySkillId(GlobalValueProxy.SkillPriceDiscount);
            state.Content = strings.GetString("RoomInfoForm.CostT", Whole(MathF.Ceiling(row.Price * (100f - discount) / 100f)));
        }
        Get<Image>(item, "Star").Sprite = reached ? FormArt.Star : FormArt.StarEmpty;
        item.GameObject.SetActive(true);
    }

    private static T Get<T>(Transform item, string path) where T : Component => item.Find(path)!.GameObject.GetComponent<T>()!;

    private static string Whole(float value) => ((long)value).ToString(CultureInfo.InvariantCulture);
}
