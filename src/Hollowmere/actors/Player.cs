using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The player's avatar. The joystick steers it through its rigid body; it walks by itself (navigation) to the
/// room a task points at. Its trigger contacts are the player's hands in the hotel: touching a coin pile collects
/// it, standing still on a room's paying spot pays the next level in steps, standing on dirt helps clean it.
/// </summary>
/// <remarks>
/// Joystick mode: agent disabled, layer "Player", velocity set every fixed step and held to the navigation floor, so
/// walls, furniture and closed areas stop the avatar as they stop the guests. Navigation mode: agent enabled, layer
/// "PlayerNav"; left on arrival or at the first non-zero joystick input.
/// </remarks>
public sealed class Player : Entity, ITriggerHandler
{
    public const float MOVE_SPEED = 4f;
    public const float COST_COIN_INTERVAL = 0.1f;
    public const float COST_COIN_RATIO = 1f / 30f;
    public const float COST_COIN_TIME = 3f;

    /// <summary>Seconds of standing still on a paying spot before the first step.</summary>
    public const float FirstStepWait = 1f;

    /// <summary>Within this distance on the floor of a task target the avatar opens a screen instead of walking.</summary>
    public const float TargetReachedDistance = 0.2f;

    /// <summary>Far below one physics step, far above the rounding of a few added steps.</summary>
    public const float TimerSlack = 1e-4f;

    private static readonly Vector3 CoinFxEndOffset = new(0f, 0.5f, 0f);
    private static readonly Vector3 HeadOffset = new(0f, 1f, 0f);

    private readonly Action<Joystick> _onJoyDrag;
    private readonly EventHandler<GameEventArgs> _onPlayerAITargetPos;
    private readonly EventHandler<GameEventArgs> _onGlobalValueChange;
    private readonly Action _onCleaned;
    private int _playerLayer;
    private int _playerNavLayer;
    private int _roomTriggerLayer;
    private int _moneyLayer;
    private int _cleanLayer;
    private InputManager? _input;

    public Player()
    {
        _onJoyDrag = OnJoyDrag;
        _onPlayerAITargetPos = OnPlayerAITargetPosEvent;
        _onGlobalValueChange = OnGlobalValueChangeEvent;
        _onCleaned = () => SoundExtension.PlaySound(Constant.SoundID.Clean);
    }

#pragma warning disable IDE1006 // names every part of the game uses
    public PlayerData? m_Data { get; private set; }

    public NavMeshAgent? navAgent { get; private set; }

    public Rigidbody? rb { get; private set; }

    public GameObject? spriteGo { get; private set; }

    public Transform? skin { get; private set; }

    public SpriteRenderer? spriteRender { get; private set; }

    public Animator? animator { get; private set; }

    /// <summary>Units per second: <see cref="MOVE_SPEED"/> raised by the speed bonus (skill 2) in percent.</summary>
    public float moveSpeed { get; private set; }

    /// <summary>Scaled seconds of standing still on a paying spot.</summary>
    public float stayTriggerTimer { get; private set; }

    /// <summary>Pay steps made in the current stay.</summary>
    public int addStoreCoinTime { get; private set; }

    /// <summary>Armed on entering a paying spot and after every paid step; while armed, the first step that cannot be paid opens the mini-game screen.</summary>
    public bool timeRewardShowed { get; private set; }
#pragma warning restore IDE1006

    /// <summary>Walking by navigation to a task target.</summary>
    public bool IsNavigating => navAgent is { Enabled: true };

    /// <summary>The skill-2 speed bonus applied: <see cref="moveSpeed"/>, also the agent's speed.</summary>
    public void UpdateMoveSpeed()
    {
        float bonus = GlobalValueProxy.Instance.GetGlobalValyeBySkillId(GlobalValueProxy.SkillPlayerSpeed);
        moveSpeed = MOVE_SPEED * (100f + bonus) / 100f;
        if (navAgent != null)
        {
            navAgent.Speed = moveSpeed;
        }
    }

    /// <summary>Every fixed step: the stick's direction (x right, y up on screen) times the speed, along the floor as the camera sees it.</summary>
    public void OnJoyDrag(Joystick joystick)
    {
        ArgumentNullException.ThrowIfNull(joystick);
        Vector2 v = joystick.Direction * moveSpeed;
        if (navAgent != null && navAgent.Enabled && v != Vector2.Zero)
        {
            LeaveNavigation();
        }
        if (navAgent != null && navAgent.Enabled)
        {
            Vector3 velocity = navAgent.Velocity;
            Face(ActorView.ScreenX(MainCamera, velocity));
            Play(velocity.X != 0f || velocity.Z != 0f ? ActorView.AnimWalk : ActorView.AnimIdle);
            return;
        }
        Face(v.X);
        Play(v == Vector2.Zero ? ActorView.AnimIdle : ActorView.AnimWalk);
        if (rb != null)
        {
            rb.Velocity = v == Vector2.Zero ? Vector3.Zero : HeldOnFloor(ActorView.ScreenToGround(MainCamera, v));
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        int layer = other.GameObject.Layer;
        if (layer == _roomTriggerLayer)
        {
            timeRewardShowed = true;
            stayTriggerTimer = 0f;
            addStoreCoinTime = 0;
        }
        else if (layer == _moneyLayer)
        {
            RoomCpt? room = other.GetComponentInParent<RoomCpt>();
            if (room != null && room.GetRoomCoin())
            {
                SoundExtension.PlaySound(Constant.SoundID.Collect);
                GameEntry.Event.Fire(this, GetCoinFxEventArgs.Create(Transform.Position));
            }
        }
        else if (layer == _cleanLayer)
        {
            other.GetComponent<CleanCpt>()?.AddCleanSign(_onCleaned);
        }
    }

    public void OnTriggerStay(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.GameObject.Layer == _roomTriggerLayer)
        {
            PayIn(other);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        int layer = other.GameObject.Layer;
        if (layer == _roomTriggerLayer)
        {
            stayTriggerTimer = 0f;
        }
        else if (layer == _cleanLayer)
        {
            other.GetComponent<CleanCpt>()?.ReduceCleanSign();
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        navAgent = GetComponent<NavMeshAgent>();
        rb = GetComponent<Rigidbody>();
        spriteGo = Transform.Find(ActorView.SpritePath)?.GameObject;
        skin = Transform.Find(ActorView.SkinPath);
        spriteRender = skin?.GameObject.GetComponent<SpriteRenderer>();
        animator = skin?.GameObject.GetComponent<Animator>();
        Layers layers = World.Layers;
        MapLayers.Define(layers);
        _playerLayer = layers.NameToLayer(MapLayers.Player);
        _playerNavLayer = layers.NameToLayer(MapLayers.PlayerNav);
        _roomTriggerLayer = layers.NameToLayer(MapLayers.RoomTrigger);
        _moneyLayer = layers.NameToLayer(MapLayers.Money);
        _cleanLayer = layers.NameToLayer(MapLayers.Clean);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_Data = userData as PlayerData;
        timeRewardShowed = false;
        stayTriggerTimer = 0f;
        addStoreCoinTime = 0;
        _input = InputManager.Instance;
        _input.onJoyDrag += _onJoyDrag;
        if (navAgent != null)
        {
            navAgent.Enabled = false;
        }
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
        }
        GameObject.Layer = _playerLayer;
        UpdateMoveSpeed();
        GameEntry.Event.Subscribe(PlayerAITargetPosEventArgs.EventId, _onPlayerAITargetPos);
        GameEntry.Event.Subscribe(GlobalValueChangeEventArgs.EventId, _onGlobalValueChange);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        // The input manager shown with, not a fresh one: at shutdown it is already gone.
        if (_input != null)
        {
            _input.onJoyDrag -= _onJoyDrag;
            _input = null;
            if (GameEntry.IsStarted)
            {
                GameEntry.Event.Unsubscribe(PlayerAITargetPosEventArgs.EventId, _onPlayerAITargetPos);
                GameEntry.Event.Unsubscribe(GlobalValueChangeEventArgs.EventId, _onGlobalValueChange);
            }
        }
        base.OnHide(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (navAgent != null && navAgent.Enabled && !navAgent.PathPending && navAgent.RemainingDistance <= 0f)
        {
            LeaveNavigation();
        }
        if (m_Data != null)
        {
            m_Data.Position = Transform.Position;
        }
    }

    private Camera? MainCamera => World.Rendering.MainCamera;

    private void OnPlayerAITargetPosEvent(object? sender, GameEventArgs e)
    {
        Vector3 target = ((PlayerAITargetPosEventArgs)e).Position;
        // Measured on the floor: a target may be given at any height.
        Vector3 position = Transform.Position;
        if (Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(target.X, target.Z)) <= TargetReachedDistance)
        {
            UIExtension.OpenUIForm(GameProxy.Instance.AutoCleanTimer <= 0f ? UIFormId.AutoCleanForm : UIFormId.MiniGameForm);
            return;
        }
        if (navAgent == null)
        {
            return;
        }
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
        }
        navAgent.Enabled = true;
        GameObject.Layer = _playerNavLayer;
        navAgent.Warp(Transform.Position);
        navAgent.SetDestination(target);
    }

    private void OnGlobalValueChangeEvent(object? sender, GameEventArgs e) => UpdateMoveSpeed();

    /// <summary>
    /// The velocity that walks the avatar this step as far as the floor the guests walk on allows: it stops at walls,
    /// furniture and the edge of the open areas, and slides along them. Pushed straight at a wall it does not move,
    /// so the velocity is zero and it counts as standing still, on a paying spot too. Off the floor (where furniture
    /// has just been put in) the first step puts it on the nearest floor.
    /// </summary>
    private Vector3 HeldOnFloor(Vector3 velocity)
    {
        NavMesh floor = World.Navigation;
        if (!floor.IsBuilt)
        {
            return velocity;
        }
        Vector3 position = Transform.Position;
        Vector3 from = position;
        if (!floor.IsWalkable(from) && floor.SamplePosition(from, float.PositiveInfinity, out Vector3 nearest))
        {
            from = nearest with { Y = position.Y };
        }
        const float step = Engine.Time.FixedDeltaTime;
        Vector3 to = floor.Slide(from, from + velocity * step);
        return new Vector3(to.X - position.X, 0f, to.Z - position.Z) / step;
    }

    /// <summary>Back to the joystick; the task hand shows again.</summary>
    private void LeaveNavigation()
    {
        navAgent!.Enabled = false;
        GameObject.Layer = _playerLayer;
        GameEntry.Event.Fire(this, GuideEventEventArgs.Create((int)GuideEventId.ShowTaskHand));
    }

    /// <summary>One physics step standing on a paying spot: after just over a second of standing still, a step every <see cref="COST_COIN_INTERVAL"/>.</summary>
    private void PayIn(Collider trigger)
    {
        // Walking by navigation moves the avatar without its body: crossing another room's spot is not standing on it.
        if ((rb != null && rb.Velocity.LengthSquared() >= 1e-10f) || (IsNavigating && navAgent!.Velocity.LengthSquared() >= 1e-10f))
        {
            stayTriggerTimer = 0f;
            addStoreCoinTime = 0;
            return;
        }
        stayTriggerTimer += Time.DeltaTime;
        if (stayTriggerTimer <= FirstStepWait)
        {
            return;
        }
        RoomCpt? room = trigger.GetComponentInParent<RoomCpt>();
        if (room != null && room.StoreCoinRatio(COST_COIN_RATIO))
        {
            SoundExtension.PlaySound(Constant.SoundID.Pay);
            addStoreCoinTime++;
            timeRewardShowed = true;
            Vector3 end = (room.roomTriggerCanvas?.Transform ?? trigger.Transform).Position + CoinFxEndOffset;
            Vector3 start = end + 0.8f * (Transform.Position + HeadOffset - end);
            GameEntry.Event.Fire(this, CoinFxEventArgs.Create(start, end, 0.5f));
        }
        else if (timeRewardShowed)
        {
            addStoreCoinTime = 0;
            // The mini-game screen lets the player earn the coins that are missing.
            MiniGameProxy.Instance.SetReward(UserProxy.ItemCoin);
            timeRewardShowed = false;
        }
        // The slack keeps float rounding of the physics steps from stretching the interval by a step.
        stayTriggerTimer = FirstStepWait - COST_COIN_INTERVAL + TimerSlack;
    }

    private void Face(float screenX)
    {
        if (skin != null)
        {
            ActorView.FaceByScale(skin, screenX);
        }
    }

    private void Play(string state) => animator?.Play(state);
}
