using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A cleaning staff member. While automatic cleaning runs it walks from dirty spot to dirty spot of the bedrooms
/// its staff room serves and stands on each until it is clean; otherwise it heads for its rest position. Its holder
/// (<see cref="SweeperCpt"/>) asks it to look for work again by setting <see cref="SweeperData.CheckClean"/>.
/// </summary>
/// <remarks>
/// Off duty it neither stops on nor cleans the dirty spots it walks over, and it is released from a spot whenever it
/// heads for its rest position, so no staff member keeps cleaning, or stands parked in a bedroom, after the
/// automatic cleaning has ended. A new plan keeps <see cref="cleaning"/> while it still stands on a spot it cleans,
/// so a re-plan on the spot it is cleaning does not stop its cleaning animation.
/// </remarks>
public sealed class Sweeper : Entity, ITriggerHandler
{
    private readonly List<CleanCpt> _signedSpots = new(RoomModel.CleanTargetCount);
    private int _cleanLayer = -1;

#pragma warning disable IDE1006 // names every part of the game uses
    public SweeperData? m_Data { get; private set; }

    /// <summary>The room being cleaned, or null.</summary>
    public RoomModel? cleanRoomModel { get; private set; }

    public NavMeshAgent? navAgent { get; private set; }

    public GameObject? spriteGo { get; private set; }

    /// <summary>"sprite/pivot/skin": its scale faces the staff member left or right.</summary>
    public Transform? skin { get; private set; }

    public SpriteRenderer? spriteRender { get; private set; }

    public Animator? animator { get; private set; }

    /// <summary>Standing on a dirty spot.</summary>
    public bool cleaning { get; private set; }
#pragma warning restore IDE1006

    /// <summary>The cleaning state of a staff level; levels without one keep the current animation.</summary>
    public static string? GetCleanState(int lv) => lv switch
    {
        1 => "Sweeper_lv1_clean",
        2 => "Sweeper_lv2_clean",
        3 => "Sweeper_lv3_clean",
        _ => null,
    };

    /// <summary>Chooses the next spot while automatic cleaning runs, else the rest position, and walks there.</summary>
    public void GetCleanRoomModel()
    {
        if (m_Data == null || navAgent == null)
        {
            return;
        }
        m_Data.CheckClean = false;
        if (GameProxy.Instance.AutoCleanTimer <= 0f)
        {
            ReleaseSpots();
            GoIdle();
            return;
        }
        RoomModel? room = GetCleanRoomModel(cleanRoomModel, out int index, out RoomCpt? roomCpt);
        if (room == null || roomCpt == null)
        {
            GoIdle();
            return;
        }
        cleanRoomModel = room;
        navAgent.IsStopped = false;
        navAgent.SetDestination(roomCpt.GetCleanTargetCpt(index)!.Transform.Position);
        cleaning = _signedSpots.Count > 0;
    }

    /// <summary>
    /// The room to clean next: <paramref name="curRoomModel"/> while it still has a dirty spot, else the first served
    /// bedroom that has one; null when no served bedroom is dirty.
    /// </summary>
    public RoomModel? GetCleanRoomModel(RoomModel? curRoomModel, out int index) => GetCleanRoomModel(curRoomModel, out index, out _);

    public void OnTriggerEnter(Collider other) => StandOn(other);

    /// <summary>A staff member already on a spot when its shift starts begins cleaning it.</summary>
    public void OnTriggerStay(Collider other) => StandOn(other);

    public void OnTriggerExit(Collider other)
    {
        CleanCpt? spot = other.GetComponent<CleanCpt>();
        if (spot != null && _signedSpots.Remove(spot))
        {
            spot.ReduceCleanSign();
            cleaning = false;
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _cleanLayer = World.Layers.NameToLayer(MapLayers.Clean);
        navAgent = GetComponent<NavMeshAgent>();
        spriteGo = Transform.Find(ActorView.SpritePath)?.GameObject;
        skin = Transform.Find(ActorView.SkinPath);
        spriteRender = skin?.GameObject.GetComponent<SpriteRenderer>();
        animator = skin?.GameObject.GetComponent<Animator>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_Data = userData as SweeperData;
        cleanRoomModel = null;
        cleaning = false;
        _signedSpots.Clear();
        if (m_Data == null)
        {
            return;
        }
        m_Data.Position = Transform.Position;
        if (navAgent != null)
        {
            navAgent.IsStopped = false;
            navAgent.Warp(Transform.Position);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        ReleaseSpots();
        cleanRoomModel = null;
        base.OnHide(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_Data == null || navAgent == null)
        {
            return;
        }
        if (m_Data.CheckClean)
        {
            GetCleanRoomModel();
            return;
        }
        UpdateAnimation(navAgent.Velocity);
        m_Data.Position = Transform.Position;
    }

    private void UpdateAnimation(Vector3 velocity)
    {
        bool moving = velocity.X != 0f || velocity.Z != 0f;
        if (!cleaning)
        {
            if (skin != null)
            {
                ActorView.FaceByScale(skin, ActorView.ScreenX(World.EventSystem.MainCamera, velocity));
            }
            animator?.Play(moving ? ActorView.AnimWalk : ActorView.AnimIdle);
            return;
        }
        if (moving)
        {
            animator?.Play(ActorView.AnimWalk);
            return;
        }
        string? state = GetCleanState(m_Data!.Lv);
        if (state != null)
        {
            animator?.Play(state);
        }
    }

    private RoomModel? GetCleanRoomModel(RoomModel? curRoomModel, out int index, out RoomCpt? roomCpt)
    {
        index = -1;
        roomCpt = null;
        if (m_Data == null)
        {
            return null;
        }
        IReadOnlyList<RoomCpt> rooms = m_Data.roomCptList;
        if (curRoomModel != null)
        {
            for (int i = 0; i < rooms.Count; i++)
            {
                if (rooms[i].roomModel == curRoomModel && TryTarget(rooms[i], out index))
                {
                    roomCpt = rooms[i];
                    return curRoomModel;
                }
            }
        }
        for (int i = 0; i < rooms.Count; i++)
        {
            RoomModel? model = rooms[i].roomModel;
            if (model != null && model.IsBedroom && TryTarget(rooms[i], out index))
            {
                roomCpt = rooms[i];
                return model;
            }
        }
        index = -1;
        return null;
    }

    /// <summary>The room's first dirty spot, when the room has a spot of that index to walk to.</summary>
    private static bool TryTarget(RoomCpt room, out int index)
    {
        index = room.roomModel?.GetCleanTargetIndex() ?? -1;
        return index >= 0 && room.GetCleanTargetCpt(index) != null;
    }

    private void GoIdle()
    {
        cleanRoomModel = null;
        cleaning = _signedSpots.Count > 0;
        navAgent!.IsStopped = false;
        navAgent.SetDestination(m_Data!.IdlePosition);
    }

    private void StandOn(Collider other)
    {
        if (other.GameObject.Layer != _cleanLayer || GameProxy.Instance.AutoCleanTimer <= 0f)
        {
            return;
        }
        CleanCpt? spot = other.GetComponent<CleanCpt>();
        if (spot == null || _signedSpots.Contains(spot))
        {
            return;
        }
        _signedSpots.Add(spot);
        spot.AddCleanSign();
        cleaning = true;
        if (navAgent != null)
        {
            navAgent.IsStopped = true;
        }
    }

    private void ReleaseSpots()
    {
        foreach (CleanCpt spot in _signedSpots)
        {
            spot.ReduceCleanSign();
        }
        _signedSpots.Clear();
        cleaning = false;
    }
}
