using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>
/// A room of the hotel scene, bound to its <see cref="RoomModel"/> by the map. It shows the model (furniture of
/// the level, the price sign over the paying spot, the coin pile, the dirty spots) and owns the room's guest
/// slots and queue places.
/// </summary>
/// <remarks>
/// Layout, children of the room: "RoomTrigger" (the paying spot, a trigger on the "RoomTrigger" layer, with the
/// world-space sign "RoomTriggerCanvas" holding "RoomNameT", "layout/RoomPriceT" and "bg/pgSlider"); optional
/// "Money" (the coin pile), "interactive" (one walk-to point per slot, its first child the use point), "queue"
/// (one child per queue place, front first) and "CleanList" (the dirty spots, in index order).
/// Guests are kept by reference only, so any guest record can queue.
/// </remarks>
public sealed class RoomCpt : Behaviour
{
    public const string RoomItemPrefabLoadError = "Can not load roomItemPrefab roomItemId = {RoomItemId}  with error message '{ErrorMessage}'.";
    public const int RoomItemAssetPriority = 80;

    /// <summary>Room coins per coin drawn on the pile.</summary>
    public const float CoinsPerPileCoin = 100f;

    /// <summary>A pile holding any coins shows at least a row of them, so a first guest's few coins are seen.</summary>
    public const int LeastPileCoins = MoneyCpt.COUNT_X;

    /// <summary>The bedroom's needs-cleaning mark, a child of the room shown while it has dirty spots and no price sign.</summary>
    public const string CleanMarkName = "CleanMark";

    /// <summary>The post carrying the sign or the mark over the paying spot, a child of the room.</summary>
    public const string SignpostName = "Signpost";

    /// <summary>The words on the needs-cleaning mark.</summary>
    public const string NeedsCleaningKey = "Room.NeedsCleaningT";

    /// <summary>The short call to clean that fits the price sign's top line as large as a room's name.</summary>
    public const string CleanSignKey = "Room.CleanSignT";

    /// <summary>The paying spot's pad as it looks while the player cannot pay the rest of the level.</summary>
    public static readonly Color ShortPadColor = new(0.62f, 0.6f, 0.66f);

    /// <summary>The price on the sign while the player cannot pay the rest of the level, and the call to clean a dirty room.</summary>
    public static readonly Color ShortPriceColor = Color.FromHex("#C0392B");

    /// <summary>The sign's face over a dirty bedroom.</summary>
    public static readonly Color DirtySignColor = Color.FromHex("#FFE1D8");

    private readonly List<object> _queueList = new();

    // Guests subscribe as they join a queue and leave as they reach its head: a delegate would allocate each time.
    private readonly HandlerList<Action<int>> _queueChangeHandlers = new();
    private readonly List<GameObject> _roomItemGoList = new();
    private readonly LoadAssetCallbacks _roomItemCallbacks;
    private readonly EventHandler<GameEventArgs> _onGlobalValueChange;
    private readonly EventHandler<GameEventArgs> _onLanguageChanged;
    private readonly Action<float> _onRoomCoinChange;
    private readonly Action<RoomModel, int> _onCleanTargetChange;
    private readonly Action<int, float> _onUserValueChange;
    private readonly Action<CleanCpt> _onCleanComplete;
    private ILogger? _logger;
    private Transform[] _interactiveStartPosArray = [];
    private Transform[] _interactivePosArray = [];
    private bool[] _interactiveArray = [];
    private Transform[] _queuePosArray = [];
    private CleanCpt[] _cleanCptArray = [];
    private Text? _roomNameT;
    private Text? _roomPriceT;
    private Color _priceColor;
    private Color _nameColor;
    private Image? _signFace;
    private Color _faceColor;
    private Image? _roomPgSlider;
    private Material? _padMaterial;
    private PadPulse? _padPulse;
    private GameObject? _cleanMark;
    private GameObject? _signpost;
    private bool _modelBound;
    private bool _subscribed;

    public RoomCpt()
    {
        _roomItemCallbacks = new LoadAssetCallbacks(OnRoomItemLoaded, OnRoomItemLoadFailed);
        _onGlobalValueChange = OnGlobalValueChange;
        _onLanguageChanged = (_, _) => UpdateCleanMark();
        _onRoomCoinChange = _ => UpdateRoomCoin();
        _onCleanTargetChange = (_, index) => UpdateCleanTarget(index);
        _onUserValueChange = OnUserValueChange;
        _onCleanComplete = OnCleanComplete;
    }

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>Told to every queueing guest, with its new place, after the queue moved up.</summary>
    public event Action<int>? onQueueChange
    {
        add => _queueChangeHandlers.Add(value);
        remove => _queueChangeHandlers.Remove(value);
    }

    /// <summary>Set in the scene: the key of the room everywhere.</summary>
    public int roomId { get; set; }

    /// <summary>Set in the scene.</summary>
    public RoomType roomType { get; set; }

    public RoomModel? roomModel { get; private set; }

    public MoneyCpt? moneyCpt { get; private set; }

    /// <summary>The staff room's holder of its cleaning staff, or null in every other room.</summary>
    public SweeperCpt? sweeperCpt { get; private set; }

    /// <summary>The paying spot.</summary>
    public GameObject? roomTrigger { get; private set; }

    public Canvas? roomTriggerCanvas { get; private set; }

    public int interactiveCount => _interactivePosArray.Length;

    public int queueCount => _queuePosArray.Length;

    public GameObject? roomCleanListGo { get; private set; }

    public IReadOnlyList<CleanCpt> cleanCptArray => _cleanCptArray;

    /// <summary>The furniture shown now.</summary>
    public IReadOnlyList<GameObject> roomItemGoList => _roomItemGoList;
#pragma warning restore IDE1006

    /// <summary>The queueing guests, front first.</summary>
    public IReadOnlyList<object> QueueList => _queueList;

    /// <summary>The sign's name text, price text and fill, for the screens that point at them.</summary>
    public Text? RoomNameText => _roomNameT;

    public Text? RoomPriceText => _roomPriceT;

    public Image? RoomProgressImage => _roomPgSlider;

    /// <summary>The bedroom's needs-cleaning mark, or null in rooms that are never dirty.</summary>
    public GameObject? CleanMark => _cleanMark;

    /// <summary>Whether the player holds the coins still to pay for the next level; the paying spot shows it.</summary>
    public bool CanAffordNextLevel { get; private set; }

    /// <summary>Binds the map's model for <see cref="roomId"/> and shows it.</summary>
    public void InitModel()
    {
        roomModel = MapProxy.Instance.GetRoomModel(roomId)
            ?? throw new InvalidOperationException($"Room {roomId} has no model in the map.");
        _modelBound = true;
        UpdateRoom();
        UpdateAllCleanTarget();
        UpdateCleanMark();
        if (roomType == RoomType.CleaningStaff)
        {
            sweeperCpt = GetComponent<SweeperCpt>();
            sweeperCpt?.Show(roomModel.RoomLv);
        }
        roomModel.onRoomCoinChange += _onRoomCoinChange;
        roomModel.onCleanTargetChange += _onCleanTargetChange;
        UserProxy.Instance.onValueChange += _onUserValueChange;
    }

    public void DisposeModel()
    {
        if (roomModel != null && _modelBound)
        {
            roomModel.onRoomCoinChange -= _onRoomCoinChange;
            roomModel.onCleanTargetChange -= _onCleanTargetChange;
            UserProxy.Instance.onValueChange -= _onUserValueChange;
        }
        _modelBound = false;
        _cleanMark?.SetActive(false);
        _signpost?.SetActive(false);
        sweeperCpt?.Hide();
        DestroyRoomItems();
    }

    /// <summary>Pays one step of <paramref name="speed"/> × the next level's discounted price.</summary>
    /// <returns>False when the room cannot level up or the player has no whole coin.</returns>
    public bool StoreCoinRatio(float speed)
    {
        if (roomModel == null || !roomModel.CanLvUp(out _, out _))
        {
            return false;
        }
        DRRoomItem? next = GameEntry.DataTable.GetDataTable<DRRoomItem>()?
            .GetDataRow(MapProxy.GetRoomItemId(roomId, (int)roomType, roomModel.RoomLv + 1));
        if (next == null)
        {
            return false;
        }
        float discount = GlobalValueProxy.Instance.GetGlobalValyeBySkillId(GlobalValueProxy.SkillPriceDiscount);
        return StoreCoin(next.Price * (100f - discount) / 100f * speed);
    }

    /// <summary>Pays up to <paramref name="value"/> coins, or the player's whole coins when fewer.</summary>
    public bool StoreCoin(float value)
    {
        if (roomModel == null)
        {
            return false;
        }
        UserProxy user = UserProxy.Instance;
        if (user.Coin < value)
        {
            value = MathF.Truncate(user.Coin);
        }
        if (value <= 0f)
        {
            return false;
        }
        if (roomModel.StoreCoin(value, out float cost))
        {
            UpdateRoomItem();
            sweeperCpt?.Show(roomModel.RoomLv);
            SoundExtension.PlaySound(Constant.SoundID.LevelUp);
        }
        if (cost > 0f)
        {
            user.ReduceCoin(cost);
            UpdateTrigger();
        }
        return true;
    }

    /// <summary>Moves all of the room's coins to the player.</summary>
    /// <returns>False when the room holds none.</returns>
    public bool GetRoomCoin()
    {
        if (roomModel == null || roomModel.RoomCoin <= 0f)
        {
            return false;
        }
        roomModel.GetCoin();
        return true;
    }

    public void UpdateRoom()
    {
        UpdateTrigger();
        UpdateRoomItem();
        UpdateRoomCoin();
    }

    /// <summary>
    /// Shows the paying spot with the room's own name, the whole coins still to pay (as the room screen counts them)
    /// and the share paid, while the next level can be bought, and whether the player can pay it all.
    /// </summary>
    public void UpdateTrigger()
    {
        if (roomTrigger == null)
        {
            return;
        }
        if (roomModel == null || !roomModel.CanLvUp(out _, out float price))
        {
            roomTrigger.SetActive(false);
            CanAffordNextLevel = false;
            UpdateCleanMark();
            return;
        }
        float left = MathF.Max(0f, MathF.Ceiling(price));
        if (_roomPriceT != null)
        {
            _roomPriceT.Content = left.ToString("F0", CultureInfo.InvariantCulture);
        }
        if (_roomPgSlider != null)
        {
            _roomPgSlider.FillAmount = 1f - price / roomModel.GetPrice();
        }
        roomTrigger.SetActive(true);
        UpdateCleanMark();
        ShowAffordable(UserProxy.Instance.Coin >= left);
    }

    /// <summary>Replaces the furniture with that of the current level; the template loads on a later frame.</summary>
    public void UpdateRoomItem()
    {
        DestroyRoomItems();
        if (roomModel == null || roomModel.RoomLv <= 0)
        {
            return;
        }
        int prefabId = MapProxy.GetRoomItemPrefabId((int)roomType, roomModel.RoomLv);
        GameEntry.Resource.LoadAsset(MapAssets.GetRoomItemAsset(prefabId), _roomItemCallbacks, RoomItemAssetPriority, prefabId);
    }

    /// <summary>One pile coin per <see cref="CoinsPerPileCoin"/> room coins, and never fewer than <see cref="LeastPileCoins"/> while it holds any.</summary>
    public void UpdateRoomCoin()
    {
        if (moneyCpt != null && roomModel != null)
        {
            float coins = roomModel.RoomCoin;
            moneyCpt.SetValue(coins <= 0f ? 0 : Math.Max(LeastPileCoins, (int)(coins / CoinsPerPileCoin)));
        }
    }

    public void UpdateAllCleanTarget()
    {
        for (int i = 0; i < _cleanCptArray.Length; i++)
        {
            UpdateCleanTarget(i);
        }
    }

    /// <summary>Shows the spot while the model lists it as dirty, else hides it; the room's mark follows.</summary>
    public void UpdateCleanTarget(int index)
    {
        CleanCpt? spot = GetCleanTargetCpt(index);
        if (spot == null)
        {
            return;
        }
        if (roomModel != null && roomModel.HaveCleanTarget(index))
        {
            spot.Show();
        }
        else
        {
            spot.Hide();
        }
        UpdateCleanMark();
    }

    /// <summary>The lowest free slot the current level offers, now taken; -1 when none.</summary>
    public int GetInteractiveIndex()
    {
        int offered = Math.Min(_interactiveArray.Length, roomModel?.InteractiveCount ?? 0);
        for (int i = 0; i < offered; i++)
        {
            if (!_interactiveArray[i])
            {
                _interactiveArray[i] = true;
                return i;
            }
        }
        return -1;
    }

    public void ReleaseInteractive(int index)
    {
        if (index >= 0 && index < _interactiveArray.Length)
        {
            _interactiveArray[index] = false;
        }
    }

    public bool IsInteractiveTaken(int index) => _interactiveArray[index];

    public Vector3 GetInteractiveStartPosByIndex(int index) => _interactiveStartPosArray[index].Position;

    public Vector3 GetInteractivePosByIndex(int index) => _interactivePosArray[index].Position;

    /// <summary>The scale a guest takes while using the slot.</summary>
    public Vector3 GetInteractiveScaleByIndex(int index) => _interactivePosArray[index].LossyScale;

    /// <summary>Appends the guest to the queue.</summary>
    /// <returns>Its place, or -1 when the room is not built, has no queue places or its queue is full.</returns>
    public int AddQueue(object characterData)
    {
        ArgumentNullException.ThrowIfNull(characterData);
        if (roomModel == null || roomModel.RoomLv <= 0 || _queuePosArray.Length == 0 || _queueList.Count >= _queuePosArray.Length)
        {
            return -1;
        }
        _queueList.Add(characterData);
        return _queueList.Count - 1;
    }

    public int GetQueue(object characterData) => _queueList.IndexOf(characterData);

    public Vector3 GetQueuePosByQueueIndex(int index) => _queuePosArray[index].Position;

    /// <summary>The front guest leaves the queue; every other guest is told its new place.</summary>
    public void RemoveQueue()
    {
        if (_queueList.Count == 0)
        {
            return;
        }
        _queueList.RemoveAt(0);
        for (int i = 0; i < _queueList.Count; i++)
        {
            for (_queueChangeHandlers.BeginRaise(); _queueChangeHandlers.MoveNext(out Action<int> handler);)
            {
                handler(i);
            }
        }
    }

    public CleanCpt? GetCleanTargetCpt(int index) => index >= 0 && index < _cleanCptArray.Length ? _cleanCptArray[index] : null;

    /// <summary>A spot finished cleaning: the model drops it, which hides it.</summary>
    public void OnCleanComplete(CleanCpt spot)
    {
        int index = Array.IndexOf(_cleanCptArray, spot);
        roomModel?.RemoveCleanTarget(index, out _);
    }

    protected override void Awake()
    {
        _logger = World.CreateLogger(nameof(RoomCpt));
        moneyCpt = Transform.Find("Money")?.GameObject.GetComponent<MoneyCpt>();
        _cleanMark = Transform.Find(CleanMarkName)?.GameObject;
        _signpost = Transform.Find(SignpostName)?.GameObject;
        roomTrigger = Transform.Find("RoomTrigger")?.GameObject;
        Transform? pad = roomTrigger?.Transform.Find("Pad");
        _padMaterial = pad?.GameObject.GetComponent<MeshRenderer>()?.Material;
        _padPulse = pad?.Find("Mark")?.GameObject.GetComponent<PadPulse>();
        Transform? sign = roomTrigger?.Transform.Find("RoomTriggerCanvas");
        if (sign != null)
        {
            roomTriggerCanvas = sign.GameObject.GetComponent<Canvas>();
            if (roomTriggerCanvas != null)
            {
                roomTriggerCanvas.WorldCamera = World.EventSystem.MainCamera;
            }
            _roomNameT = sign.Find("RoomNameT")?.GameObject.GetComponent<Text>();
            _nameColor = _roomNameT?.Color ?? Color.White;
            _signFace = sign.Find("face")?.GameObject.GetComponent<Image>();
            _faceColor = _signFace?.Color ?? Color.White;
            _roomPriceT = sign.Find("layout/RoomPriceT")?.GameObject.GetComponent<Text>();
            _priceColor = _roomPriceT?.Color ?? Color.White;
            _roomPgSlider = sign.Find("bg/pgSlider")?.GameObject.GetComponent<Image>();
        }

        Transform? interactive = Transform.Find("interactive");
        int slots = interactive?.ChildCount ?? 0;
        _interactiveStartPosArray = new Transform[slots];
        _interactivePosArray = new Transform[slots];
        _interactiveArray = new bool[slots];
        for (int i = 0; i < slots; i++)
        {
            Transform start = interactive!.GetChild(i);
            _interactiveStartPosArray[i] = start;
            _interactivePosArray[i] = start.ChildCount > 0 ? start.GetChild(0) : start;
        }

        Transform? queue = Transform.Find("queue");
        _queuePosArray = new Transform[queue?.ChildCount ?? 0];
        for (int i = 0; i < _queuePosArray.Length; i++)
        {
            _queuePosArray[i] = queue!.GetChild(i);
        }

        roomCleanListGo = Transform.Find("CleanList")?.GameObject;
        var spots = new List<CleanCpt>();
        if (roomCleanListGo != null)
        {
            for (int i = 0; i < roomCleanListGo.Transform.ChildCount; i++)
            {
                CleanCpt? spot = roomCleanListGo.Transform.GetChild(i).GameObject.GetComponent<CleanCpt>();
                if (spot != null)
                {
                    spot.onCleanComplete = _onCleanComplete;
                    spots.Add(spot);
                }
            }
        }
        _cleanCptArray = spots.ToArray();
    }

    protected override void Start()
    {
        GameEntry.Event.Subscribe(GlobalValueChangeEventArgs.EventId, _onGlobalValueChange);
        GameEntry.Event.Subscribe(LanguageChangedEventArgs.EventId, _onLanguageChanged);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        DestroyRoomItems();
        if (_subscribed && GameEntry.IsStarted && GameEntry.Event.Check(GlobalValueChangeEventArgs.EventId, _onGlobalValueChange))
        {
            GameEntry.Event.Unsubscribe(GlobalValueChangeEventArgs.EventId, _onGlobalValueChange);
            GameEntry.Event.Unsubscribe(LanguageChangedEventArgs.EventId, _onLanguageChanged);
        }
        foreach (CleanCpt spot in _cleanCptArray)
        {
            if (spot.onCleanComplete == _onCleanComplete)
            {
                spot.onCleanComplete = null;
            }
        }
    }

    private void DestroyRoomItems()
    {
        foreach (GameObject go in _roomItemGoList)
        {
            if (!go.IsDestroyed)
            {
                World.Destroy(go);
            }
        }
        _roomItemGoList.Clear();
    }

    private void OnRoomItemLoaded(string assetName, object asset, float duration, object? userData)
    {
        // A load that lands after the room was let go, or after a newer level, shows nothing.
        if (IsDestroyed || !_modelBound || asset is not Prefab prefab || roomModel == null
            || userData is not int prefabId || prefabId != MapProxy.GetRoomItemPrefabId((int)roomType, roomModel.RoomLv))
        {
            return;
        }
        DestroyRoomItems();
        GameObject copy = prefab.Instantiate(World, Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        for (int i = 0; i < copy.Transform.ChildCount; i++)
        {
            ScaleAnimaUtil.Get(copy.Transform.GetChild(i).GameObject, 0.3f, 0.6f, 5);
        }
        _roomItemGoList.Add(copy);
    }

    private void OnRoomItemLoadFailed(string assetName, string errorMessage, object? userData)
    {
#pragma warning disable CA1848, CA2254 // the message text is the game's own, logged rarely
        _logger?.LogError(RoomItemPrefabLoadError, userData, errorMessage);
#pragma warning restore CA1848, CA2254
    }

    private void OnUserValueChange(int id, float value)
    {
        if (id == UserProxy.ID_EXP)
        {
            UpdateTrigger();
        }
        else if (id == UserProxy.ID_Coin && roomModel != null && roomModel.CanLvUp(out _, out float price))
        {
            bool affordable = value >= MathF.Ceiling(price);
            if (affordable != CanAffordNextLevel)
            {
                ShowAffordable(affordable);
            }
        }
    }

    /// <summary>A spot the player can pay off glows gold and breathes; one they cannot yet is dull and still, its price in red.</summary>
    private void ShowAffordable(bool affordable)
    {
        CanAffordNextLevel = affordable;
        if (_padMaterial != null)
        {
            _padMaterial.Color = affordable ? Color.White : ShortPadColor;
        }
        if (_padPulse != null)
        {
            _padPulse.Enabled = affordable;
        }
        if (_roomPriceT != null)
        {
            _roomPriceT.Color = affordable ? _priceColor : ShortPriceColor;
        }
    }

    /// <summary>
    /// A dirty bedroom says so over its paying spot: while the price sign shows, the sign's top line asks for cleaning in
    /// red on a rosy face; otherwise the needs-cleaning mark hangs in the sign's place. The post stands under either.
    /// </summary>
    private void UpdateCleanMark()
    {
        bool dirty = roomModel is { Ready: false } && _modelBound;
        bool signShown = roomTrigger?.ActiveSelf ?? false;
        if (signShown)
        {
            ShowSignWords(dirty);
        }
        if (_cleanMark != null)
        {
            bool shown = dirty && !signShown;
            if (shown && _cleanMark.GetComponentInChildren<Text>() is Text text)
            {
                text.Content = GameEntry.Localization.GetString(NeedsCleaningKey);
            }
            _cleanMark.SetActive(shown);
        }
        _signpost?.SetActive(signShown || (_cleanMark?.ActiveSelf ?? false));
    }

    /// <summary>The sign's top line: the room's own name, or the call to clean it.</summary>
    private void ShowSignWords(bool dirty)
    {
        if (_roomNameT != null)
        {
            DRRoom? row = dirty ? null : GameEntry.DataTable.GetDataTable<DRRoom>()?.GetDataRow(roomId);
            _roomNameT.Content = dirty ? GameEntry.Localization.GetString(CleanSignKey)
                : row == null ? string.Empty : GameEntry.Localization.GetString(row.Name);
            _roomNameT.Color = dirty ? ShortPriceColor : _nameColor;
            _roomNameT.Bold = dirty;
        }
        if (_signFace != null)
        {
            _signFace.Color = dirty ? DirtySignColor : _faceColor;
        }
    }

    private void OnGlobalValueChange(object? sender, GameEventArgs e)
    {
        UpdateTrigger();
        UpdateRoomCoin();
    }
}
