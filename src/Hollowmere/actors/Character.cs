using System.Numerics;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>
/// A guest in the hotel. It queues in its reception track, is booked into a free and clean bedroom at the desk,
/// sleeps, pays the hotel's income into the bedroom and leaves it dirty, queues for one facility drawn at
/// random, uses it and walks back out to its spawn point, where it disappears. The record
/// (<see cref="CharacterData"/>) holds the state; entering a state runs its entry actions at once, and each
/// frame the current state takes its step once the guest has arrived where it was walking.
/// </summary>
/// <remarks>
/// Parts: the navigation agent on the root, "sprite" and its "pivot/skin" (renderer and animator), and the
/// world-space "Canvas" with the sleep bar "pg/pgSlider" and the speech bubble "dialog/dialogT".
/// </remarks>
public sealed class Character : Entity
{
    public const string NoBedError = "Error id = {0}";

    /// <summary>Scaled seconds of booking at the desk; the desk's bar shows booking time × 0.5.</summary>
    public const float BookTime = 2f;

    /// <summary>Scaled seconds in bed; the guest's bar shows sleep time / 30.</summary>
    public const float SleepTime = 30f;

    /// <summary>Scaled seconds at a facility place.</summary>
    public const float InteractiveTime = 5f;

    public const int FacilityCount = 6;

    private readonly Action<BehaviourType, BehaviourType> _onBehaviourChange;
    private readonly Action<int> _onReceptionListRemove;
    private readonly Action<int> _onQueueChange;
    private readonly EventHandler<GameEventArgs> _onAddRoomEmptyCountEvent;
    private readonly EventHandler<GameEventArgs> _onSetRoomReadyEvent;
    private ILogger? _logger;
    private RoomCpt? _roomCpt;
    private RoomCpt? _queueRoomCpt;
    private bool _receptionSubscribed;
    private bool _emptyCountSubscribed;
    private bool _roomReadySubscribed;
    private float _elapseSeconds;

    public Character()
    {
        _onBehaviourChange = OnBehaviourChange;
        _onReceptionListRemove = OnReceptionListRemove;
        _onQueueChange = OnQueueChange;
        _onAddRoomEmptyCountEvent = OnAddRoomEmptyCountEvent;
        _onSetRoomReadyEvent = OnSetRoomReadyEvent;
    }

#pragma warning disable IDE1006 // names every part of the game uses
    public CharacterData? m_Data { get; private set; }

    public NavMeshAgent? navAgent { get; private set; }

    public GameObject? spriteGo { get; private set; }

    public Transform? skin { get; private set; }

    public SpriteRenderer? spriteRender { get; private set; }

    public Animator? animator { get; private set; }

    public Canvas? uiCanvas { get; private set; }

    public GameObject? pgGo { get; private set; }

    public Image? pgSlider { get; private set; }

    public GameObject? dialogGo { get; private set; }

    public Text? dialogT { get; private set; }

    public float bookTimer { get; private set; }

    /// <summary>The room the guest holds a place in or queues for; null when it holds none.</summary>
    public RoomModel? roomModel { get; private set; }

    /// <summary>The bed or facility place the guest holds; -1 for none.</summary>
    public int interactiveIndex { get; private set; } = -1;

    public float interactiveTimer { get; private set; }

    /// <summary>Set when the guest's facility queue may have moved and it should read its place again.</summary>
    public bool searchPath { get; private set; }

    public GameProxy? gameProxy { get; private set; }
#pragma warning restore IDE1006

    /// <summary>The facility state a draw r in [0, 1) picks: restaurant, shop, bathroom, game room, swimming pool or rest area, evenly.</summary>
    public static BehaviourType GetFacilityBehaviour(float r) =>
        BehaviourType.Restaurant + 2 * Math.Clamp((int)MathF.Floor(FacilityCount * r), 0, FacilityCount - 1);

    /// <summary>The room kind a facility state queues at; null for the other states.</summary>
    public static RoomType? GetFacilityRoomType(BehaviourType behaviour) => behaviour switch
    {
        BehaviourType.Restaurant => RoomType.Restaurant,
        BehaviourType.Shop => RoomType.Shop,
        BehaviourType.Bathroom => RoomType.Bathroom,
        BehaviourType.Gameroom => RoomType.Gameroom,
        BehaviourType.Swimmingpool => RoomType.Swimmingpool,
        BehaviourType.RestArea => RoomType.RestArea,
        _ => null,
    };

    /// <summary>What a guest pays on leaving its bed: the total income times the income ratio, cut to whole coins.</summary>
    public static float GetPayment(float totalIncome, float incomeRatio) => MathF.Truncate(totalIncome * incomeRatio);

    /// <summary>Holds the room already held, or books the first free and clean bedroom (taking one of its places).</summary>
    public bool GetRoomModel()
    {
        if (roomModel != null)
        {
            return true;
        }
        RoomModel? room = MapProxy.Instance.GetCanUseRoomModel();
        if (room == null)
        {
            return false;
        }
        Hold(room);
        room.ReduceEmptyCount();
        return true;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _logger = World.CreateLogger(nameof(Character));
        navAgent = GameObject.GetComponent<NavMeshAgent>();
        spriteGo = Transform.Find(ActorView.SpritePath)?.GameObject;
        skin = Transform.Find(ActorView.SkinPath);
        spriteRender = skin?.GameObject.GetComponent<SpriteRenderer>();
        animator = skin?.GameObject.GetComponent<Animator>();
        uiCanvas = Transform.Find("Canvas")?.GameObject.GetComponent<Canvas>();
        pgGo = Transform.Find("Canvas/pg")?.GameObject;
        pgSlider = Transform.Find("Canvas/pg/pgSlider")?.GameObject.GetComponent<Image>();
        dialogGo = Transform.Find("Canvas/dialog")?.GameObject;
        dialogT = Transform.Find("Canvas/dialog/dialogT")?.GameObject.GetComponent<Text>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        gameProxy = GameProxy.Instance;
        m_Data = userData as CharacterData;
        bookTimer = 0f;
        interactiveIndex = -1;
        interactiveTimer = 0f;
        searchPath = false;
        roomModel = null;
        _roomCpt = null;
        if (m_Data == null)
        {
            return;
        }
        if (m_Data.BehaviourId == BehaviourType.None)
        {
            Transform? spawn = MapProxy.Instance.GetSpawnPosTrans(m_Data.TrackIndex);
            if (spawn != null)
            {
                Transform.Position = spawn.Position;
            }
        }
        if (spriteRender != null)
        {
            spriteRender.FlipX = false;
        }
        m_Data.Position = Transform.Position;
        if (navAgent != null)
        {
            navAgent.Enabled = true;
            navAgent.Warp(Transform.Position);
        }
        m_Data.onBehaviourChange += _onBehaviourChange;
        dialogGo?.SetActive(false);
        pgGo?.SetActive(false);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        if (m_Data != null)
        {
            m_Data.onBehaviourChange -= _onBehaviourChange;
        }
        UnsubscribeReception();
        UnsubscribeQueueChange();
        UnsubscribeRoomEvents();
        base.OnHide(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_Data == null)
        {
            return;
        }
        _elapseSeconds = elapseSeconds;
        if (navAgent == null || navAgent.HasArrived)
        {
            Step(m_Data.BehaviourId);
        }
        if (!Available)
        {
            return;
        }
        m_Data.Position = Transform.Position;
        if (spriteRender != null && navAgent != null)
        {
            // Left and right as the player sees them: the hotel is seen at an angle, so a walk along the floor's z
            // runs sideways on screen too.
            ActorView.FaceByFlip(spriteRender, ActorView.ScreenX(World.EventSystem.MainCamera, navAgent.Velocity));
        }
    }

    /// <summary>The entry actions of the new state.</summary>
    public void OnBehaviourChange(BehaviourType oldBehaviour, BehaviourType newBehaviour)
    {
        switch (newBehaviour)
        {
            case BehaviourType.Book:
                Play(ActorView.AnimWalk);
                WalkToReception();
                break;
            case BehaviourType.WaitingBedRoom:
                Play(ActorView.AnimIdle);
                if (!GetRoomModel())
                {
                    SubscribeRoomEvents(roomReady: true);
                }
                break;
            case BehaviourType.GoBedRoom:
                EnterGoBedRoom();
                break;
            case BehaviourType.Sleep:
                interactiveTimer = 0f;
                Play(ActorView.AnimSleep);
                if (navAgent != null)
                {
                    navAgent.Enabled = false;
                }
                Transform.Position = _roomCpt!.GetInteractivePosByIndex(interactiveIndex);
                break;
            case BehaviourType.Restaurant:
            case BehaviourType.Shop:
            case BehaviourType.Bathroom:
            case BehaviourType.Gameroom:
            case BehaviourType.Swimmingpool:
            case BehaviourType.RestArea:
                EnterFacility(GetFacilityRoomType(newBehaviour)!.Value);
                break;
            case BehaviourType.Leaving:
                Play(ActorView.AnimWalk);
                Transform? spawn = MapProxy.Instance.GetSpawnPosTrans(m_Data!.TrackIndex);
                if (spawn != null)
                {
                    WalkTo(spawn.Position);
                }
                break;
        }
    }

    /// <summary>The head of a track left: a guest of that track still queueing walks up to its new place.</summary>
    public void OnReceptionListRemove(int trackIndex)
    {
        if (m_Data != null && m_Data.TrackIndex == trackIndex && m_Data.BehaviourId == BehaviourType.Book)
        {
            WalkToReception();
        }
    }

    /// <summary>The facility queue moved up: read the place again.</summary>
    public void OnQueueChange(int queueIndex) => searchPath = true;

    public void OnAddRoomEmptyCountEvent(object? sender, GameEventArgs e)
    {
        BehaviourType state = m_Data?.BehaviourId ?? BehaviourType.None;
        if (state == BehaviourType.WaitingBedRoom)
        {
            TryBook(((AddRoomEmptyCountEventArgs)e).RoomModel);
        }
        else if (GetFacilityRoomType(state) != null)
        {
            searchPath = true;
        }
    }

    public void OnSetRoomReadyEvent(object? sender, GameEventArgs e) => TryBook(((SetRoomReadyEventArgs)e).RoomModel);

    private void Step(BehaviourType state)
    {
        switch (state)
        {
            case BehaviourType.None:
                m_Data!.BehaviourId = BehaviourType.Book;
                SubscribeReception();
                break;
            case BehaviourType.Book:
                Play(ActorView.AnimIdle);
                if (gameProxy!.GetReceptionListIndex(m_Data!) == 0)
                {
                    UnsubscribeReception();
                    bookTimer = 0f;
                    m_Data!.BehaviourId = BehaviourType.WaitingBedRoom;
                }
                break;
            case BehaviourType.WaitingBedRoom:
                StepBooking();
                break;
            case BehaviourType.GoBedRoom:
                if (interactiveIndex != -1)
                {
                    m_Data!.BehaviourId = BehaviourType.Sleep;
                    interactiveTimer = 0f;
                }
                break;
            case BehaviourType.Sleep:
                StepSleep();
                break;
            case BehaviourType.Restaurant:
            case BehaviourType.Shop:
                StepFacilityQueue(toUsePoint: true, BehaviourType.GoRestaurant);
                break;
            case BehaviourType.Bathroom:
            case BehaviourType.Gameroom:
            case BehaviourType.Swimmingpool:
            case BehaviourType.RestArea:
                StepFacilityQueue(toUsePoint: false, BehaviourType.GoBathroom);
                break;
            case BehaviourType.GoRestaurant:
            case BehaviourType.GoShop:
                StepUseAtPlace();
                break;
            case BehaviourType.GoBathroom:
            case BehaviourType.GoGameroom:
            case BehaviourType.GoSwimmingpool:
            case BehaviourType.GoRestArea:
                StepUseFromStart();
                break;
            case BehaviourType.Leaving:
                GameEntry.Entity.HideEntity(this);
                break;
        }
    }

    private void StepBooking()
    {
        if (roomModel == null)
        {
            return;
        }
        int track = m_Data!.TrackIndex;
        bookTimer += _elapseSeconds;
        if (bookTimer < BookTime)
        {
            MapProxy.Instance.ShowReceptionUI(track, bookTimer * 0.5f);
            return;
        }
        gameProxy!.RemoveReceptionList(track);
        m_Data.BehaviourId = BehaviourType.GoBedRoom;
        MapProxy.Instance.HideReceptionUI(track);
        SoundExtension.PlaySound(Constant.SoundID.Book);
    }

    private void EnterGoBedRoom()
    {
        Play(ActorView.AnimWalk);
        interactiveIndex = _roomCpt?.GetInteractiveIndex() ?? -1;
        if (interactiveIndex == -1)
        {
#pragma warning disable CA1848, CA2254 // the message text is the game's own, logged rarely
            _logger?.LogError(NoBedError, Id);
#pragma warning restore CA1848, CA2254
            return;
        }
        WalkTo(_roomCpt!.GetInteractiveStartPosByIndex(interactiveIndex));
    }

    private void StepSleep()
    {
        interactiveTimer += _elapseSeconds;
        if (interactiveTimer < SleepTime)
        {
            ShowProgress(interactiveTimer / SleepTime);
            return;
        }
        RoomModel bedroom = roomModel!;
        RoomCpt room = _roomCpt!;
        PlaceAt(room.GetInteractivePosByIndex(interactiveIndex));
        bedroom.AddCoin(GetPayment(MapProxy.Instance.GetRoomTotalRealIncome(), gameProxy!.AutoCleanIncomeRatio));
        room.ReleaseInteractive(interactiveIndex);
        interactiveIndex = -1;
        bedroom.AddEmptyCount();
        bedroom.SetCleanTarget();
        Release();
        m_Data!.BehaviourId = GetFacilityBehaviour(World.Random.Value());
        if (pgSlider != null)
        {
            pgSlider.FillAmount = 1f;
        }
        pgGo?.SetActive(false);
        dialogGo?.SetActive(false);
    }

    private void EnterFacility(RoomType roomType)
    {
        Play(ActorView.AnimWalk);
        if (!MapProxy.Instance.AddRoomModelQueue(m_Data!, roomType, out RoomModel? room, out int queueIndex) || room == null)
        {
            m_Data!.BehaviourId = BehaviourType.Leaving;
            return;
        }
        searchPath = true;
        Hold(room);
        WalkTo(_roomCpt!.GetQueuePosByQueueIndex(queueIndex));
        _queueRoomCpt = _roomCpt;
        _queueRoomCpt.onQueueChange += _onQueueChange;
        SubscribeRoomEvents(roomReady: false);
    }

    private void StepFacilityQueue(bool toUsePoint, BehaviourType next)
    {
        if (roomModel == null || interactiveIndex != -1 || !searchPath)
        {
            return;
        }
        searchPath = false;
        RoomCpt room = _roomCpt!;
        int queueIndex = room.GetQueue(m_Data!);
        if (queueIndex < 0)
        {
            return;
        }
        WalkTo(room.GetQueuePosByQueueIndex(queueIndex));
        if (queueIndex != 0)
        {
            return;
        }
        UnsubscribeQueueChange();
        interactiveIndex = room.GetInteractiveIndex();
        if (interactiveIndex == -1)
        {
            return;
        }
        UnsubscribeRoomEvents();
        roomModel.ReduceEmptyCount();
        interactiveTimer = 0f;
        room.RemoveQueue();
        Play(ActorView.AnimWalk);
        WalkTo(toUsePoint ? room.GetInteractivePosByIndex(interactiveIndex) : room.GetInteractiveStartPosByIndex(interactiveIndex));
        m_Data!.BehaviourId = next;
    }

    private void StepUseAtPlace()
    {
        Play(ActorView.AnimIdle);
        interactiveTimer += _elapseSeconds;
        if (interactiveTimer >= InteractiveTime)
        {
            PlaceAt(_roomCpt!.GetInteractivePosByIndex(interactiveIndex));
            GiveBackPlace();
            m_Data!.BehaviourId = BehaviourType.Leaving;
        }
    }

    private void StepUseFromStart()
    {
        RoomCpt room = _roomCpt!;
        if (navAgent != null && navAgent.Enabled)
        {
            navAgent.Enabled = false;
            Transform.Position = room.GetInteractivePosByIndex(interactiveIndex);
            if (spriteRender != null && room.GetInteractiveScaleByIndex(interactiveIndex).X < 0f)
            {
                spriteRender.FlipX = true;
            }
            Play(ActorView.AnimIdle);
            return;
        }
        interactiveTimer += _elapseSeconds;
        if (interactiveTimer >= InteractiveTime)
        {
            if (spriteRender != null)
            {
                spriteRender.FlipX = false;
            }
            PlaceAt(room.GetInteractiveStartPosByIndex(interactiveIndex));
            GiveBackPlace();
            m_Data!.BehaviourId = BehaviourType.Leaving;
        }
    }

    /// <summary>The end of a facility use: the place and its slot go back to the room, and the guest holds none.</summary>
    private void GiveBackPlace()
    {
        RoomModel room = roomModel!;
        _roomCpt!.ReleaseInteractive(interactiveIndex);
        interactiveIndex = -1;
        room.AddEmptyCount();
        Release();
    }

    /// <summary>A waiting guest takes a bedroom the event offers when it is free and clean.</summary>
    private void TryBook(RoomModel? room)
    {
        if (roomModel != null || room == null || !room.IsBedroom || room.EmptyCount <= 0 || !room.Ready)
        {
            return;
        }
        Hold(room);
        room.ReduceEmptyCount();
        UnsubscribeRoomEvents();
    }

    private void Hold(RoomModel room)
    {
        roomModel = room;
        _roomCpt = MapProxy.Instance.GetRoomCpt(room.RoomId);
    }

    private void Release()
    {
        roomModel = null;
        _roomCpt = null;
    }

    private void WalkToReception()
    {
        int index = gameProxy!.GetReceptionListIndex(m_Data!);
        IReadOnlyList<Transform> places = MapProxy.Instance.GetReceptionPosTransList(m_Data!.TrackIndex);
        if (index < 0 || places.Count == 0)
        {
            return;
        }
        // A track longer than its places queues its tail on the last place.
        WalkTo(places[Math.Min(index, places.Count - 1)].Position);
    }

    private void WalkTo(Vector3 position) => navAgent?.SetDestination(position);

    /// <summary>
    /// Back on the floor after being put somewhere by hand (a bed, a seat): the agent takes over from the point,
    /// at the floor's height, since the agent walks on the floor plane and keeps whatever height it starts at.
    /// </summary>
    private void PlaceAt(Vector3 position)
    {
        if (navAgent == null)
        {
            Transform.Position = position;
            return;
        }
        NavMesh floor = World.Navigation;
        if (floor.IsBuilt)
        {
            position.Y = floor.Origin.Y;
        }
        navAgent.Enabled = true;
        Transform.Position = position;
        navAgent.Warp(position);
    }

    private void ShowProgress(float fill)
    {
        if (pgSlider != null)
        {
            pgSlider.FillAmount = fill;
        }
        if (pgGo != null && !pgGo.ActiveSelf)
        {
            pgGo.SetActive(true);
        }
    }

    private void Play(string state) => animator?.Play(state);

    private void SubscribeReception()
    {
        if (!_receptionSubscribed)
        {
            gameProxy!.onReceptionListRemove += _onReceptionListRemove;
            _receptionSubscribed = true;
        }
    }

    private void UnsubscribeReception()
    {
        if (_receptionSubscribed)
        {
            gameProxy!.onReceptionListRemove -= _onReceptionListRemove;
            _receptionSubscribed = false;
        }
    }

    private void UnsubscribeQueueChange()
    {
        if (_queueRoomCpt != null)
        {
            _queueRoomCpt.onQueueChange -= _onQueueChange;
            _queueRoomCpt = null;
        }
    }

    private void SubscribeRoomEvents(bool roomReady)
    {
        EventComponent events = GameEntry.Event;
        if (!_emptyCountSubscribed)
        {
            events.Subscribe(AddRoomEmptyCountEventArgs.EventId, _onAddRoomEmptyCountEvent);
            _emptyCountSubscribed = true;
        }
        if (roomReady && !_roomReadySubscribed)
        {
            events.Subscribe(SetRoomReadyEventArgs.EventId, _onSetRoomReadyEvent);
            _roomReadySubscribed = true;
        }
    }

    private void UnsubscribeRoomEvents()
    {
        if (!GameEntry.IsStarted)
        {
            return;
        }
        EventComponent events = GameEntry.Event;
        if (_emptyCountSubscribed)
        {
            events.Unsubscribe(AddRoomEmptyCountEventArgs.EventId, _onAddRoomEmptyCountEvent);
            _emptyCountSubscribed = false;
        }
        if (_roomReadySubscribed)
        {
            events.Unsubscribe(SetRoomReadyEventArgs.EventId, _onSetRoomReadyEvent);
            _roomReadySubscribed = false;
        }
    }
}
