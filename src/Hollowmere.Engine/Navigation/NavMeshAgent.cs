using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Walks its object over the world's <see cref="NavMesh"/> to a destination, in Update on scaled time. It moves on
/// the floor plane (X and Z) and leaves the transform's height alone.
/// </summary>
/// <remarks>
/// Arrival rules, which actors rely on (<see cref="HasArrived"/>):
/// <list type="bullet">
/// <item><see cref="SetDestination"/> only records the request: <see cref="PathPending"/> is true until the agent's
/// next Update plans the path (in the same frame when the agent updates after the caller, else the next frame).</item>
/// <item><see cref="RemainingDistance"/> is the distance the agent will still walk: the path's length less
/// <see cref="StoppingDistance"/>, so it is exactly 0 once the agent has stopped at its destination.</item>
/// <item>A disabled agent (or one on an inactive object) has no path, nothing pending and a remaining distance of
/// 0, so it counts as arrived; disabling drops the path, and its destination must be set again after enabling.</item>
/// <item><see cref="Warp"/> moves the object at once and drops the path; <see cref="ResetPath"/> drops it in place.</item>
/// <item><see cref="IsStopped"/> halts the agent but keeps its path; clearing it walks on.</item>
/// <item>An unreachable destination is replaced by the reachable point nearest it, and the agent arrives there
/// (<see cref="PathStatus"/> says <see cref="NavPathStatus.Partial"/>). With no floor near it at all the path is
/// <see cref="NavPathStatus.Invalid"/> and the agent counts as arrived where it stands.</item>
/// <item>When the floor is rebuilt, an agent on a path re-plans to the same destination in its next Update.</item>
/// </list>
/// Once planned, following a path allocates nothing; path buffers are kept per agent.
/// </remarks>
public sealed class NavMeshAgent : Behaviour
{
    private const float ArrivalEpsilon = 1e-4f;

    // Room for a long smoothed path from the start, so agents do not grow the list as they meet longer ones.
    private readonly List<Vector3> _corners = new(32);
    private Vector3 _destination;
    private int _nextCorner;
    private bool _pending;
    private bool _hasPath;
    private float _remaining;
    private float _currentSpeed;
    private int _meshVersion;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second squared for speeding up and braking before the end; 0 or less: full speed at once
    /// and a dead stop on arrival.</summary>
    public float Acceleration { get; set; }

    /// <summary>Degrees per second when <see cref="UpdateRotation"/> turns the object; 0 or less turns at once.</summary>
    public float AngularSpeed { get; set; }

    /// <summary>Turn the object to face its direction of travel (about Y). Off by default: actors are sprites that
    /// face by flipping.</summary>
    public bool UpdateRotation { get; set; }

    /// <summary>Stop this far (along the path) short of the destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Halts the agent without dropping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The destination last asked for; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool PathPending => _pending && IsActiveAndEnabled;

    /// <summary>Planned and not yet arrived.</summary>
    public bool HasPath => _hasPath && IsActiveAndEnabled;

    /// <summary>Distance still to walk (see the class remarks); while a path is pending, the straight distance.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return 0f;
            }
            if (_pending)
            {
                Vector3 position = Transform.Position;
                return Math.Max(0f, new Vector2(_destination.X - position.X, _destination.Z - position.Z).Length() - StoppingDistance);
            }
            return _hasPath ? _remaining : 0f;
        }
    }

    /// <summary>Disabled, or nothing pending and nothing left to walk.</summary>
    public bool HasArrived => !IsActiveAndEnabled || (!_pending && RemainingDistance <= 0f);

    /// <summary>Units per second on the floor plane during the last Update; zero when standing.</summary>
    public Vector3 Velocity { get; private set; }

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>The planned path: where the agent stood when it planned, the bends, the end.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Asks for a path to <paramref name="target"/>, planned in the agent's next Update. False (and nothing
    /// changes) when the agent is disabled or the world has no floor built.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || !World.Navigation.IsBuilt)
        {
            return false;
        }
        _destination = target;
        _pending = true;
        return true;
    }

    /// <summary>Puts the object at <paramref name="position"/> at once and drops any path. True when the position is
    /// on walkable floor.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
        return World.Navigation.IsWalkable(position);
    }

    public void ResetPath()
    {
        _pending = false;
        _hasPath = false;
        _remaining = 0f;
        _currentSpeed = 0f;
        _corners.Clear();
        Velocity = Vector3.Zero;
    }

    protected override void OnDisable() => ResetPath();

    protected internal override void Update()
    {
        NavMesh mesh = World.Navigation;
        if (_hasPath && mesh.Version != _meshVersion)
        {
            _pending = true;
        }
        if (_pending)
        {
            Plan(mesh);
        }
        if (!_hasPath || IsStopped)
        {
            Velocity = Vector3.Zero;
            _currentSpeed = 0f;
            return;
        }
        Walk(Time.DeltaTime);
    }

    private void Plan(NavMesh mesh)
    {
        _pending = false;
        _meshVersion = mesh.Version;
        PathStatus = mesh.CalculatePath(Transform.Position, _destination, _corners);
        _nextCorner = 1;
        _hasPath = PathStatus != NavPathStatus.Invalid;
        float length = 0f;
        for (int i = 1; i < _corners.Count; i++)
        {
            length += FlatDistance(_corners[i - 1], _corners[i]);
        }
        // The walk starts from where the agent stands, which lies on the first corner's floor point.
        _remaining = length - StoppingDistance;
        if (!_hasPath || _remaining <= ArrivalEpsilon)
        {
            Arrive();
        }
    }

    private void Walk(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        if (Acceleration > 0f)
        {
            float braking = MathF.Sqrt(2f * Acceleration * _remaining);
            float wanted = Math.Min(Speed, braking);
            _currentSpeed = _currentSpeed < wanted ? Math.Min(wanted, _currentSpeed + Acceleration * deltaTime) : wanted;
        }
        else
        {
            _currentSpeed = Speed;
        }
        float budget = Math.Min(_currentSpeed * deltaTime, _remaining);
        Vector3 start = Transform.Position;
        var position = new Vector2(start.X, start.Z);
        float moved = 0f;
        while (budget - moved > 0f && _nextCorner < _corners.Count)
        {
            var corner = new Vector2(_corners[_nextCorner].X, _corners[_nextCorner].Z);
            float toCorner = Vector2.Distance(position, corner);
            float step = budget - moved;
            if (toCorner <= step)
            {
                position = corner;
                moved += toCorner;
                _nextCorner++;
            }
            else
            {
                position += (corner - position) * (step / toCorner);
                moved = budget;
            }
        }
        _remaining -= moved;
        Transform.Position = new Vector3(position.X, start.Y, position.Y);
        Velocity = new Vector3(position.X - start.X, 0f, position.Y - start.Z) / deltaTime;
        if (UpdateRotation)
        {
            Turn(deltaTime);
        }
        if (_remaining <= ArrivalEpsilon || _nextCorner >= _corners.Count)
        {
            Arrive();
        }
    }

    private void Turn(float deltaTime)
    {
        if (Velocity.LengthSquared() < 1e-10f)
        {
            return;
        }
        Quaternion facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(Velocity.X, Velocity.Z));
        if (AngularSpeed <= 0f)
        {
            Transform.Rotation = facing;
            return;
        }
        Quaternion current = Transform.Rotation;
        float angle = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(current, facing)))) * MathUtil.Rad2Deg;
        float maxTurn = AngularSpeed * deltaTime;
        Transform.Rotation = angle <= maxTurn ? facing : Quaternion.Slerp(current, facing, maxTurn / angle);
    }

    private void Arrive()
    {
        _hasPath = false;
        _remaining = 0f;
        _currentSpeed = 0f;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
