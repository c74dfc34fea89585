using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Testing;

/// <summary>
/// A simple player for measuring the economy: when it can pay for the cheapest room level it can buy, it walks to
/// that room's paying spot and stands there until the level is built; otherwise it does the nearest chore, a dirty
/// spot to clean or a coin pile to collect. It only moves the avatar with the joystick (through
/// <see cref="StickPilot"/>) and stands still, as a player would. The milestones are real seconds of play since
/// <see cref="Begin"/>.
/// </summary>
public sealed class ScriptedPlayer : Behaviour
{
    /// <summary>Half the coin pile's trigger plus the avatar's body: closer than this to a pile is standing on it.</summary>
    private const float OnPileDistance = 2.0f;
    private const float StepAside = 2.6f;
    private const float GiveUpSeconds = 60f;

    private readonly Dictionary<RoomModel, float> _lastCoin = new();
    private StickPilot _pilot = null!;
    private Job _job;
    private RoomCpt? _room;
    private int _spot;
    private bool _arrived;
    private bool _aside;
    private float _jobTime;
    private double _played;
    private float _lastCollect;

    private enum Job
    {
        None,
        Clean,
        Collect,
        Build,
    }

    public double? Bedroom1Built { get; private set; }

    public double? FirstGuestPaid { get; private set; }

    public double? PlayerLevel2 { get; private set; }

    public double? EveryAreaOpen { get; private set; }

    public double? HotelBuilt { get; private set; }

    /// <summary>Seconds of play so far.</summary>
    public double Played => _played;

    public int LevelsBought { get; private set; }

    public float CoinsCollected { get; private set; }

    /// <summary>Puts the player on the running hotel; it starts playing at the next frame.</summary>
    public static ScriptedPlayer Begin(HeadlessHost host, StickPilot pilot)
    {
        ArgumentNullException.ThrowIfNull(host);
        ScriptedPlayer player = host.World.CreateObject("ScriptedPlayer").AddComponent<ScriptedPlayer>();
        player._pilot = pilot;
        return player;
    }

    /// <summary>Every room at its last level.</summary>
    public static bool AllBuilt()
    {
        foreach (RoomModel room in MapProxy.Instance.GetRoomModelList())
        {
            if (GameEntry.DataTable.GetDataTable<DRRoomItem>()!.GetDataRow(MapProxy.GetRoomItemId(room.RoomId, (int)room.RoomType, room.RoomLv + 1)) != null)
            {
                return false;
            }
        }
        return true;
    }

    protected override void Update()
    {
        _played += Time.DeltaTime;
        if (Avatar == null)
        {
            return;
        }
        Watch();
        _jobTime += Time.DeltaTime;
        if (_job != Job.None && (_jobTime > GiveUpSeconds || Done()))
        {
            _job = Job.None;
        }
        if (_job == Job.None)
        {
            Choose();
        }
        else if (!_arrived && _pilot.Arrived)
        {
            if (_aside)
            {
                _aside = false;
                _pilot.GoTo(Target());
            }
            else
            {
                _arrived = true;
            }
        }
    }

    private void Watch()
    {
        UserProxy user = UserProxy.Instance;
        MapProxy map = MapProxy.Instance;
        if (Bedroom1Built == null && map.GetRoomModel(1) is { RoomLv: >= 1 })
        {
            Bedroom1Built = _played;
        }
        if (FirstGuestPaid == null)
        {
            foreach (RoomModel room in map.GetRoomModelList())
            {
                float last = _lastCoin.GetValueOrDefault(room);
                if (room.RoomCoin > last)
                {
                    FirstGuestPaid = _played;
                }
                _lastCoin[room] = room.RoomCoin;
            }
        }
        if (PlayerLevel2 == null && user.Lv >= 2)
        {
            PlayerLevel2 = _played;
        }
        if (EveryAreaOpen == null && user.Lv >= MapProxy.MAP_LV_MAX)
        {
            EveryAreaOpen = _played;
        }
        if (HotelBuilt == null && AllBuilt())
        {
            HotelBuilt = _played;
        }
    }

    private bool Done()
    {
        RoomModel model = _room!.roomModel!;
        switch (_job)
        {
            case Job.Clean:
                return !model.HaveCleanTarget(_spot);
            case Job.Collect:
                if (model.RoomCoin < 1f)
                {
                    CoinsCollected += _lastCollect;
                    return true;
                }
                return false;
            default:
                if (model.RoomLv != _spot)
                {
                    LevelsBought++;
                    return true;
                }
                // Out of whole coins: the pay steps stop.
                return _arrived && UserProxy.Instance.Coin < 1f;
        }
    }

    private void Choose()
    {
        Vector3 at = Avatar!.Transform.Position;
        RoomCpt? best = null;
        float cheapest = float.MaxValue;
        foreach (RoomModel model in MapProxy.Instance.GetRoomModelList())
        {
            if (model.CanLvUp(out _, out float left) && left < cheapest)
            {
                (cheapest, best) = (left, MapProxy.Instance.GetRoomCpt(model.RoomId));
            }
        }
        if (best != null && UserProxy.Instance.Coin >= MathF.Max(cheapest, 1f))
        {
            Start(Job.Build, best, best.roomModel!.RoomLv);
            return;
        }

        // The nearest chore, dirt or pile alike: with several bedrooms dirtied again every minute, a player who
        // cleaned everything before picking anything up would never pick anything up.
        (Job job, int spot, float distance) chore = (Job.None, -1, float.MaxValue);
        best = null;
        foreach (RoomModel model in MapProxy.Instance.GetRoomModelList())
        {
            RoomCpt room = MapProxy.Instance.GetRoomCpt(model.RoomId)!;
            int spot = model.GetCleanTargetIndex();
            if (spot >= 0 && room.GetCleanTargetCpt(spot) is { } dirt && Distance(at, dirt.Transform.Position) < chore.distance)
            {
                (best, chore) = (room, (Job.Clean, spot, Distance(at, dirt.Transform.Position)));
            }
            if (model.RoomCoin >= 1f && room.moneyCpt != null && Distance(at, PileOf(room)) < chore.distance)
            {
                (best, chore) = (room, (Job.Collect, 0, Distance(at, PileOf(room))));
            }
        }
        if (best == null)
        {
            return;
        }
        if (chore.job == Job.Collect)
        {
            _lastCollect = best.roomModel!.RoomCoin;
        }
        Start(chore.job, best, chore.spot);
    }

    private void Start(Job job, RoomCpt room, int spot)
    {
        (_job, _room, _spot, _arrived, _jobTime) = (job, room, spot, false, 0f);
        Vector3 target = Target();
        Vector3 at = Avatar!.Transform.Position;
        // Touching a pile collects it; standing on it already, step off and come back.
        _aside = job == Job.Collect && Distance(at, target) < OnPileDistance;
        if (_aside)
        {
            Vector3 inward = Vector3.Normalize(new Vector3(room.Transform.Position.X - target.X, 0f, room.Transform.Position.Z - target.Z));
            _pilot.GoTo(target + inward * StepAside);
        }
        else
        {
            _pilot.GoTo(target);
        }
    }

    private Vector3 Target() => _job switch
    {
        Job.Clean => _room!.GetCleanTargetCpt(_spot)!.Transform.Position,
        Job.Collect => PileOf(_room!),
        _ => _room!.roomTrigger!.Transform.Position,
    };

    private static Vector3 PileOf(RoomCpt room) => room.moneyCpt!.Transform.Position;

    private static float Distance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static Player? Avatar => GameProxy.Instance.PlayerData is { } data ? GameEntry.Entity.GetGameEntity(data.Id) as Player : null;
}
