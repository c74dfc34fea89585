using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The registry of the hotel: every room found under the scene object "Map" with its model, lookups by id and
/// kind, the total income, the map areas opened by player level, the reception tracks' spawn points, queue
/// places and progress bars, and the two coin effects.
/// </summary>
/// <remarks>
/// Layout, children of "Map": "SpawnPosArray" (a spawn point per track), "ReceptionPosArray" (per track, its queue
/// places), "ReceptionCanvas" (per track a progress bar whose first child is the fill image), "Lv1" to "Lv4" (the
/// areas, each with "Unlock" and "Lock"); every active descendant with a <see cref="RoomCpt"/> is a room.
/// </remarks>
public sealed class MapProxy
{
    public const int MAP_LV_MAX = 4;
    public const string MapGoName = "Map";
    public const string CoinFxPoolName = "CoinFx";
    public const string GetCoinFxPoolName = "Fx_GetCoin";
    public const int FxAssetPriority = 90;
    public const float CoinFxDuration = 0.2f;

    private readonly Dictionary<int, RoomCpt> _roomCptDic = new();
    private readonly Dictionary<int, RoomModel> _roomModelDic = new();
    private readonly List<RoomModel> _roomModels = new();
    private readonly List<RoomCpt> _roomCpts = new();
    private readonly List<RoomModel> _candidates = new();
    public const string PlayerPosName = "PlayerPos";

    /// <summary>A locked area's level sign, a child of its "Lock" look, and the text on it naming the level that opens it.</summary>
    public const string LockSignName = "LockSign";

    public const string LockLevelTextName = "LvT";

    /// <summary>The words of a level sign, with the player level.</summary>
    public const string AreaLockKey = "Map.AreaLockT";

    private readonly Transform?[] _spawnPosTransArray = new Transform?[GameProxy.ReceptionTrackCount];
    private readonly List<Transform>[] _receptionPosTransArrayList;
    private readonly GameObject?[] _receptionPgArray = new GameObject?[GameProxy.ReceptionTrackCount];
    private readonly Image?[] _receptionSliderImgArray = new Image?[GameProxy.ReceptionTrackCount];
    private readonly GameObject?[] _mapLvGoArray = new GameObject?[MAP_LV_MAX];
    private readonly GameObject?[] _mapLvUnlockGoArray = new GameObject?[MAP_LV_MAX];
    private readonly GameObject?[] _mapLvLockGoArray = new GameObject?[MAP_LV_MAX];
    private readonly EventHandler<GameEventArgs> _onCoinFx;
    private readonly EventHandler<GameEventArgs> _onGetCoinFx;
    private readonly EventHandler<GameEventArgs> _onRoomLvUp;
    private readonly EventHandler<GameEventArgs> _onGlobalValueChange;
    private readonly Action<int, float> _onUserValueChange;
    private readonly EventHandler<GameEventArgs> _onLanguageChanged;
    private readonly LoadAssetCallbacks _fxCallbacks;
    private readonly Func<GameObject> _createCoinFx;
    private readonly Func<GameObject> _createGetCoinFx;
    private UserProxy? _userProxy;
    private bool _live;

    internal MapProxy()
    {
        _receptionPosTransArrayList = new List<Transform>[GameProxy.ReceptionTrackCount];
        for (int i = 0; i < _receptionPosTransArrayList.Length; i++)
        {
            _receptionPosTransArrayList[i] = new List<Transform>();
        }
        _onCoinFx = (_, e) =>
        {
            var fx = (CoinFxEventArgs)e;
            CreateCoinFx(fx.StartPositon, fx.EndPosition, fx.Range);
        };
        _onGetCoinFx = (_, e) => CreateGetCoinFx(((GetCoinFxEventArgs)e).Positon);
        _onRoomLvUp = (_, _) => CheckRoomTotalRealIncome();
        _onGlobalValueChange = (_, _) => CheckRoomTotalRealIncome();
        _onLanguageChanged = (_, _) => ShowAreaLockWords();
        _onUserValueChange = (id, _) =>
        {
            if (id == UserProxy.ID_LV)
            {
                UpdateMapLv();
            }
        };
        _fxCallbacks = new LoadAssetCallbacks(OnFxLoaded, static (_, _, _) => { });
        _createCoinFx = () => coinFxGoOrigin!.Instantiate(GameEntry.World);
        _createGetCoinFx = () => getCoinFxGoOrigin!.Instantiate(GameEntry.World);
    }

    public static MapProxy Instance => GameSession.Current.MapProxy;

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>The hotel root, or none before <see cref="InitMap"/> or in a scene without one.</summary>
    public GameObject? mapGo { get; private set; }

    public RoomModel? counterRoomModel { get; private set; }

    public Prefab? coinFxGoOrigin { get; private set; }

    public Prefab? getCoinFxGoOrigin { get; private set; }
#pragma warning restore IDE1006

    public int RoomCount { get; private set; }

    public static int GetRoomItemId(int roomId, int roomType, int lv) => 10000000 + roomId * RoomModel.ROOM_SAVE_INDEX + roomType * 100 + lv;

    /// <summary>The furniture template of a room kind at a level; rooms of one kind share it.</summary>
    public static int GetRoomItemPrefabId(int roomType, int lv) => 1000000 + roomType * 100 + lv;

    /// <summary>Builds the registry from the scene and the save store; called at every home entry.</summary>
    public void InitMap()
    {
        if (_live)
        {
            Disposed();
        }
        _live = true;
        _userProxy = UserProxy.Instance;
        GameProxy.Instance.TrackCount = 0;
        mapGo = GameEntry.World.Find(MapGoName);
        Transform? map = mapGo?.Transform;

        Transform? spawns = map?.Find("SpawnPosArray");
        Transform? receptions = map?.Find("ReceptionPosArray");
        Transform? bars = map?.Find("ReceptionCanvas");
        for (int t = 0; t < GameProxy.ReceptionTrackCount; t++)
        {
            _spawnPosTransArray[t] = spawns != null && t < spawns.ChildCount ? spawns.GetChild(t) : null;
            List<Transform> places = _receptionPosTransArrayList[t];
            places.Clear();
            if (receptions != null && t < receptions.ChildCount)
            {
                Transform track = receptions.GetChild(t);
                for (int i = 0; i < track.ChildCount; i++)
                {
                    places.Add(track.GetChild(i));
                }
            }
            Transform? bar = bars != null && t < bars.ChildCount ? bars.GetChild(t) : null;
            _receptionPgArray[t] = bar?.GameObject;
            _receptionSliderImgArray[t] = bar != null && bar.ChildCount > 0 ? bar.GetChild(0).GameObject.GetComponent<Image>() : null;
            HideReceptionUI(t);
        }

        if (mapGo != null)
        {
            mapGo.GetComponentsInChildren(_roomCpts, includeInactive: false);
        }
        foreach (RoomCpt room in _roomCpts)
        {
            var model = new RoomModel(room.roomId, room.roomType);
            _roomCptDic[room.roomId] = room;
            if (_roomModelDic.TryAdd(room.roomId, model))
            {
                _roomModels.Add(model);
            }
            else
            {
                _roomModels[_roomModels.IndexOf(_roomModelDic[room.roomId])] = model;
                _roomModelDic[room.roomId] = model;
            }
            room.InitModel();
            if (model.RoomType == RoomType.Counter)
            {
                counterRoomModel = model;
            }
        }
        RoomCount = _roomCpts.Count;

        for (int i = 0; i < MAP_LV_MAX; i++)
        {
            Transform? area = map?.Find("Lv" + (i + 1));
            _mapLvGoArray[i] = area?.GameObject;
            _mapLvUnlockGoArray[i] = area?.Find("Unlock")?.GameObject;
            _mapLvLockGoArray[i] = area?.Find("Lock")?.GameObject;
        }
        ShowAreaLockWords();
        UpdateMapLv();
        CheckRoomTotalRealIncome();
        _userProxy.onValueChange += _onUserValueChange;

        GameEntry.Resource.LoadAsset(MapAssets.GetFxAsset(MapAssets.CoinFxName), _fxCallbacks, FxAssetPriority, MapAssets.CoinFxName);
        GameEntry.Resource.LoadAsset(MapAssets.GetFxAsset(MapAssets.GetCoinFxName), _fxCallbacks, FxAssetPriority, MapAssets.GetCoinFxName);

        EventComponent events = GameEntry.Event;
        events.Subscribe(CoinFxEventArgs.EventId, _onCoinFx);
        events.Subscribe(GetCoinFxEventArgs.EventId, _onGetCoinFx);
        events.Subscribe(RoomModelItemLvUpEventArgs.EventId, _onRoomLvUp);
        events.Subscribe(GlobalValueChangeEventArgs.EventId, _onGlobalValueChange);
        events.Subscribe(LanguageChangedEventArgs.EventId, _onLanguageChanged);
    }

    /// <summary>Lets go of the scene's rooms and every subscription; called when the home run ends.</summary>
    public void Disposed()
    {
        if (!_live)
        {
            return;
        }
        _live = false;
        if (_userProxy != null)
        {
            _userProxy.onValueChange -= _onUserValueChange;
        }
        foreach (RoomCpt room in _roomCpts)
        {
            if (!room.IsDestroyed)
            {
                room.DisposeModel();
            }
        }
        _roomCpts.Clear();
        _roomCptDic.Clear();
        _roomModelDic.Clear();
        _roomModels.Clear();
        counterRoomModel = null;
        RoomCount = 0;
        TotalIncome = 0f;
        EventComponent events = GameEntry.Event;
        Unsubscribe(events, CoinFxEventArgs.EventId, _onCoinFx);
        Unsubscribe(events, GetCoinFxEventArgs.EventId, _onGetCoinFx);
        Unsubscribe(events, RoomModelItemLvUpEventArgs.EventId, _onRoomLvUp);
        Unsubscribe(events, GlobalValueChangeEventArgs.EventId, _onGlobalValueChange);
        Unsubscribe(events, LanguageChangedEventArgs.EventId, _onLanguageChanged);
    }

    /// <summary>The level each locked area asks for, on its sign.</summary>
    private void ShowAreaLockWords()
    {
        for (int i = 0; i < MAP_LV_MAX; i++)
        {
            if (_mapLvLockGoArray[i]?.Transform.Find(LockSignName + "/" + LockLevelTextName)?.GameObject.GetComponent<Text>() is Text lockLevel)
            {
                lockLevel.Content = GameEntry.Localization.GetString(AreaLockKey, i + 1);
            }
        }
    }

    /// <summary>Nothing to do each tick; the rooms update themselves.</summary>
    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>A new list of every room model, in the order the rooms were found.</summary>
    public List<RoomModel> GetRoomModelList() => new(_roomModels);

    public RoomModel? GetRoomModel(int roomId) => _roomModelDic.GetValueOrDefault(roomId);

    public RoomCpt? GetRoomCpt(int roomId) => _roomCptDic.GetValueOrDefault(roomId);

    /// <summary>Queues the guest at a room of the kind: first at one picked at random, then at the others in order.</summary>
    public bool AddRoomModelQueue(object characterData, RoomType roomType, out RoomModel? result, out int queueIndex)
    {
        result = null;
        queueIndex = -1;
        _candidates.Clear();
        foreach (RoomModel model in _roomModels)
        {
            if (model.RoomType == roomType)
            {
                _candidates.Add(model);
            }
        }
        if (_candidates.Count == 0)
        {
            return false;
        }
        int first = GameEntry.World.Random.Range(0, _candidates.Count);
        if (TryQueue(_candidates[first], characterData, ref result, ref queueIndex))
        {
            return true;
        }
        _candidates.RemoveAt(first);
        foreach (RoomModel model in _candidates)
        {
            if (TryQueue(model, characterData, ref result, ref queueIndex))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first bedroom with a free slot and no dirt, or none.</summary>
    public RoomModel? GetCanUseRoomModel()
    {
        foreach (RoomModel model in _roomModels)
        {
            if (model.IsBedroom && model.EmptyCount > 0 && model.Ready)
            {
                return model;
            }
        }
        return null;
    }

    /// <summary>The total income: every room's income raised by the income bonus, rounded down.</summary>
    public float TotalIncome { get; private set; }

    public void CheckRoomTotalRealIncome()
    {
        float sum = 0f;
        foreach (RoomModel model in _roomModels)
        {
            sum += model.Income;
        }
        float bonus = GlobalValueProxy.Instance.GetGlobalValyeBySkillId(GlobalValueProxy.SkillIncome);
        TotalIncome = MathF.Floor(sum * (100f + bonus) / 100f);
    }

    public float GetRoomTotalRealIncome() => TotalIncome;

    public float GetExtraIncome() => 0f;

    public float GetRoomCurProgress(int roomId) => _roomModelDic[roomId].CurProgress;

    public float GetRoomMaxProgress(int roomId) => _roomModelDic[roomId].MaxProgress;

    /// <summary>The guest spawn point of a reception track, or none.</summary>
    public Transform? GetSpawnPosTrans(int trackIndex) => _spawnPosTransArray[trackIndex];

    /// <summary>Where the avatar appears at home entry: the scene's "PlayerPos" under "Map", else the origin.</summary>
    public Vector3 PlayerStartPosition => mapGo?.Transform.Find(PlayerPosName)?.Position ?? Vector3.Zero;

    /// <summary>The queue places of a reception track, front first.</summary>
    public IReadOnlyList<Transform> GetReceptionPosTransList(int trackIndex) => _receptionPosTransArrayList[trackIndex];

    public bool IsReceptionUIShown(int trackIndex) => _receptionPgArray[trackIndex]?.ActiveSelf ?? false;

    public float GetReceptionUIValue(int trackIndex) => _receptionSliderImgArray[trackIndex]?.FillAmount ?? 0f;

    public void ShowReceptionUI(int trackIndex, float value)
    {
        Image? fill = _receptionSliderImgArray[trackIndex];
        if (fill != null)
        {
            fill.FillAmount = value;
        }
        _receptionPgArray[trackIndex]?.SetActive(true);
    }

    public void HideReceptionUI(int trackIndex) => _receptionPgArray[trackIndex]?.SetActive(false);

    /// <summary>Areas below the player level show unlocked, the others locked.</summary>
    public void UpdateMapLv()
    {
        int lv = (_userProxy ?? UserProxy.Instance).Lv;
        for (int i = 0; i < MAP_LV_MAX; i++)
        {
            _mapLvUnlockGoArray[i]?.SetActive(i < lv);
            _mapLvLockGoArray[i]?.SetActive(i >= lv);
        }
    }

    public bool IsMapLvUnlocked(int index) => _mapLvUnlockGoArray[index]?.ActiveSelf ?? false;

    /// <summary>A coin flies from <paramref name="startPosition"/> to <paramref name="endPosition"/> and goes back to its pool.</summary>
    public void CreateCoinFx(Vector3 startPosition, Vector3 endPosition, float range)
    {
        if (coinFxGoOrigin == null)
        {
            return;
        }
        GameObject? go = PoolProxy.Instance.Get(CoinFxPoolName, _createCoinFx);
        if (go == null)
        {
            return;
        }
        go.Transform.Position = startPosition;
        go.SetActive(true);
        go.Transform.DOMove(endPosition, CoinFxDuration).OnComplete(() => PoolProxy.Instance.Put(CoinFxPoolName, go));
    }

    /// <summary>The pick-up burst; it returns to its pool after its own time.</summary>
    public void CreateGetCoinFx(Vector3 position)
    {
        if (getCoinFxGoOrigin == null)
        {
            return;
        }
        GameObject? go = PoolProxy.Instance.Get(GetCoinFxPoolName, _createGetCoinFx);
        if (go == null)
        {
            return;
        }
        go.Transform.Position = position;
        go.SetActive(true);
    }

    private static void Unsubscribe(EventComponent events, int id, EventHandler<GameEventArgs> handler)
    {
        if (events.Check(id, handler))
        {
            events.Unsubscribe(id, handler);
        }
    }

    private bool TryQueue(RoomModel model, object characterData, ref RoomModel? result, ref int queueIndex)
    {
        RoomCpt? room = GetRoomCpt(model.RoomId);
        int index = room?.AddQueue(characterData) ?? -1;
        if (index == -1)
        {
            return false;
        }
        result = model;
        queueIndex = index;
        return true;
    }

    private void OnFxLoaded(string assetName, object asset, float duration, object? userData)
    {
        if (asset is not Prefab prefab)
        {
            return;
        }
        if (userData is MapAssets.CoinFxName)
        {
            coinFxGoOrigin = prefab;
        }
        else
        {
            getCoinFxGoOrigin = prefab;
        }
    }
}
