using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>Trigger contacts, rigid-body motion and raycasts of a world.</summary>
/// <remarks>
/// Each fixed step, after every <c>FixedUpdate</c>:
/// <list type="number">
/// <item>rigid bodies move (<see cref="Rigidbody.MovePosition"/> targets, else velocity × step for non-kinematic bodies);</item>
/// <item>contacts are found between live colliders (enabled, on active objects) where at least one is a trigger, at
/// least one belongs to a rigid body, they do not belong to the same body, and their layers are not ignored
/// (<see cref="IgnoreLayerCollision"/>);</item>
/// <item>both sides are told: first every exit, then every enter and stay, each in the order the pairs first met;</item>
/// <item>the 2D worlds handed to <see cref="AddWorld2D"/> step, in the order they were added.</item>
/// </list>
/// Enter comes in the step an overlap begins, stay in every later step while it lasts, exit in the first step it is
/// gone. Unlike common engines, an overlap also ends with an exit when either collider is disabled, its object is
/// deactivated or destroyed, or its layers become ignored: the game counts who stands on a spot and must never
/// miss a leave. That exit comes in the next physics step, so it never interrupts the code that disabled it.
/// A side is the collider's object and, when different, its rigid body's object; every component there that
/// implements <see cref="ITriggerHandler"/> hears it, disabled behaviours too (so an object switched off still hears
/// its exits), unless the object or component is being destroyed. Handlers may change anything; changes count from the next step.
/// A collider's rigid body is looked up again whenever a rigid body is added or removed.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>Every layer except "Ignore Raycast" (index 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static readonly IComparer<RaycastHit> ByDistance = Comparer<RaycastHit>.Create(static (a, b) => a.Distance.CompareTo(b.Distance));

    private readonly List<Physics2DWorld> _worlds2D = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _solids = new();
    private readonly List<Collider> _movers = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<TriggerPair> _pairs = new();
    private readonly Dictionary<long, int> _pairIndex = new();
    private readonly List<TriggerEvent> _exits = new();
    private readonly List<TriggerEvent> _contacts = new();
    private readonly uint[] _ignoredLayers = new uint[Layers.Count];
    private readonly SpatialHashGrid _triggerGrid = new();
    private readonly SpatialHashGrid _solidGrid = new();
    private int _nextId = 1;
    private int _stepIndex;
    private int _queryStamp;
    private bool _bodiesChanged;

    internal PhysicsWorld(World world) => World = world;

    /// <summary>The world whose objects these colliders belong to.</summary>
    public World World { get; }

    /// <summary>Edge length of the broad-phase grid cells, in world units (default 4).</summary>
    public float BroadPhaseCellSize
    {
        get => _triggerGrid.CellSize;
        set
        {
            _triggerGrid.CellSize = value;
            _solidGrid.CellSize = value;
        }
    }

    /// <summary>The number of overlapping pairs found in the last physics step.</summary>
    public int ContactCount => _pairs.Count;

    public int ColliderCount => _colliders.Count;

    /// <summary>The colliders the broad phase put forward to the moving ones in the last physics step, duplicates excluded.</summary>
    internal int CandidatesLastStep { get; private set; }

    /// <summary>Stops (or restarts) contacts between colliders on the two layers; the order of the layers does not matter.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _ignoredLayers[layerA] |= 1u << layerB;
            _ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            _ignoredLayers[layerA] &= ~(1u << layerB);
            _ignoredLayers[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return IsIgnored(layerA, layerB);
    }

    /// <summary>
    /// The nearest collider the ray enters within <paramref name="maxDistance"/> among live colliders on the
    /// <paramref name="layerMask"/> layers. Shapes are read from the transforms as they are now; a ray that starts
    /// inside a collider does not hit it.
    /// </summary>
    public bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        hit = default;
        if (!TryNormalize(ray.Direction, out Vector3 direction))
        {
            return false;
        }
        bool found = false;
        float nearest = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider collider = _colliders[i];
            if (IsQueried(collider, layerMask, triggers)
                && collider.CurrentShape().Raycast(ray.Origin, direction, nearest, out float distance, out Vector3 normal)
                && (!found || distance < nearest))
            {
                found = true;
                nearest = distance;
                hit = new RaycastHit(collider, ray.Origin + direction * distance, distance, normal);
            }
        }
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit along the ray, nearest first; returns the count.</summary>
    public int RaycastAll(
        Ray ray,
        List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        results.Clear();
        if (!TryNormalize(ray.Direction, out Vector3 direction))
        {
            return 0;
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider collider = _colliders[i];
            if (IsQueried(collider, layerMask, triggers)
                && collider.CurrentShape().Raycast(ray.Origin, direction, maxDistance, out float distance, out Vector3 normal))
            {
                results.Add(new RaycastHit(collider, ray.Origin + direction * distance, distance, normal));
            }
        }
        results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>Steps the 2D world every fixed step from now on, after the trigger contacts.</summary>
    public void AddWorld2D(Physics2DWorld world)
    {
        if (!_worlds2D.Contains(world))
        {
            _worlds2D.Add(world);
        }
    }

    /// <summary>Stops stepping the 2D world (when its scene unloads), from the next fixed step.</summary>
    public bool RemoveWorld2D(Physics2DWorld world) => _worlds2D.Remove(world);

    internal void OnComponentAdded(Component component)
    {
        if (component is Collider collider)
        {
            collider.Id = _nextId++;
            collider.ListIndex = _colliders.Count;
            collider.CachedBody = collider.AttachedRigidbody;
            _colliders.Add(collider);
        }
        else if (component is Rigidbody body)
        {
            body.ListIndex = _rigidbodies.Count;
            _rigidbodies.Add(body);
            _bodiesChanged = true;
        }
    }

    internal void OnComponentRemoved(Component component)
    {
        // Pairs keep their reference to a removed collider; the next step sees it gone and tells the exit.
        if (component is Collider collider && collider.ListIndex >= 0)
        {
            SwapRemove(_colliders, collider.ListIndex, static (c, i) => c.ListIndex = i);
            collider.ListIndex = -1;
        }
        else if (component is Rigidbody body && body.ListIndex >= 0)
        {
            SwapRemove(_rigidbodies, body.ListIndex, static (b, i) => b.ListIndex = i);
            body.ListIndex = -1;
            _bodiesChanged = true;
        }
    }

    internal void Step(float fixedDeltaTime)
    {
        _stepIndex++;
        if (_bodiesChanged)
        {
            _bodiesChanged = false;
            for (int i = 0; i < _colliders.Count; i++)
            {
                _colliders[i].CachedBody = _colliders[i].AttachedRigidbody;
            }
        }
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            Rigidbody body = _rigidbodies[i];
            if (body.GameObject.ActiveInHierarchy)
            {
                body.Integrate(fixedDeltaTime);
            }
        }
        FindContacts();
        SettlePairs();
        Tell(_exits);
        Tell(_contacts);
        // A handler may add or remove 2D worlds; the count taken here keeps this step's list fixed.
        int worlds = _worlds2D.Count;
        for (int i = 0; i < worlds && i < _worlds2D.Count; i++)
        {
            _worlds2D[i].Step(fixedDeltaTime);
        }
    }

    // Only a trigger makes contacts, so the triggers get a grid of their own that every moving collider queries, and
    // a crowd of solid bodies standing in one cell never scans itself. Static solids have a grid for the moving
    // triggers, empty while there are none.
    private void FindContacts()
    {
        SortLiveColliders();
        CandidatesLastStep = 0;
        if (_movers.Count == 0)
        {
            return;
        }
        Fill(_triggerGrid, _triggers);
        Fill(_solidGrid, _solids);
        for (int i = 0; i < _movers.Count; i++)
        {
            Collider mover = _movers[i];
            Bounds bounds = mover.Shape.Bounds;
            mover.QueryStamp = ++_queryStamp;
            _candidates.Clear();
            _triggerGrid.Query(bounds, _queryStamp, _candidates);
            if (mover.IsTrigger)
            {
                _solidGrid.Query(bounds, _queryStamp, _candidates);
            }
            CandidatesLastStep += _candidates.Count;
            for (int c = 0; c < _candidates.Count; c++)
            {
                Collider other = _candidates[c];
                bool otherMoves = other.CachedBody != null;
                // Two moving triggers find each other twice; the one with the lower id keeps the pair.
                if (mover.IsTrigger && otherMoves && other.Id < mover.Id)
                {
                    continue;
                }
                if (mover.CachedBody != other.CachedBody
                    && !IsIgnored(mover.GameObject.Layer, other.GameObject.Layer)
                    && bounds.Intersects(other.Shape.Bounds)
                    && ColliderShape.Overlaps(mover.Shape, other.Shape))
                {
                    // Of two moving colliders the one with the lower id is told first, however the pair was found.
                    if (otherMoves && other.Id < mover.Id)
                    {
                        MarkSeen(other, mover);
                    }
                    else
                    {
                        MarkSeen(mover, other);
                    }
                }
            }
        }
        _candidates.Clear();
    }

    // Brings every live collider's shape up to date and sorts the live ones into triggers, static solids (kept only
    // when a trigger moves) and movers.
    private void SortLiveColliders()
    {
        _triggers.Clear();
        _solids.Clear();
        _movers.Clear();
        bool movingTriggers = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider collider = _colliders[i];
            if (!collider.IsLive)
            {
                continue;
            }
            collider.CurrentShape();
            bool moves = collider.CachedBody != null;
            if (collider.IsTrigger)
            {
                _triggers.Add(collider);
                movingTriggers |= moves;
            }
            else if (!moves)
            {
                _solids.Add(collider);
            }
            if (moves)
            {
                _movers.Add(collider);
            }
        }
        if (!movingTriggers)
        {
            _solids.Clear();
        }
    }

    private static void Fill(SpatialHashGrid grid, List<Collider> colliders)
    {
        grid.Clear(colliders.Count);
        for (int i = 0; i < colliders.Count; i++)
        {
            grid.Insert(colliders[i], colliders[i].Shape.Bounds);
        }
    }

    private void MarkSeen(Collider a, Collider b)
    {
        long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (_pairIndex.TryGetValue(key, out int index))
        {
            TriggerPair pair = _pairs[index];
            pair.SeenStep = _stepIndex;
            _pairs[index] = pair;
            return;
        }
        _pairIndex.Add(key, _pairs.Count);
        _pairs.Add(new TriggerPair { A = a, B = b, Key = key, SeenStep = _stepIndex });
    }

    // Turns this step's sightings into events and drops ended pairs, keeping the others in the order they met.
    private void SettlePairs()
    {
        _exits.Clear();
        _contacts.Clear();
        int write = 0;
        for (int read = 0; read < _pairs.Count; read++)
        {
            TriggerPair pair = _pairs[read];
            if (pair.SeenStep != _stepIndex)
            {
                _exits.Add(new TriggerEvent(TriggerEventKind.Exit, pair.A, pair.B));
                _pairIndex.Remove(pair.Key);
                continue;
            }
            _contacts.Add(new TriggerEvent(pair.Entered ? TriggerEventKind.Stay : TriggerEventKind.Enter, pair.A, pair.B));
            pair.Entered = true;
            _pairs[write] = pair;
            if (write != read)
            {
                _pairIndex[pair.Key] = write;
            }
            write++;
        }
        _pairs.RemoveRange(write, _pairs.Count - write);
    }

    private static void Tell(List<TriggerEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            TriggerEvent e = events[i];
            TellSide(e.Kind, e.A, e.B);
            TellSide(e.Kind, e.B, e.A);
        }
        // Drop the references so destroyed objects are not kept alive until the next contact.
        events.Clear();
    }

    private static void TellSide(TriggerEventKind kind, Collider self, Collider other)
    {
        GameObject owner = self.GameObject;
        TellObject(owner, kind, other);
        GameObject? bodyOwner = self.CachedBody?.GameObject;
        if (bodyOwner != null && bodyOwner != owner)
        {
            TellObject(bodyOwner, kind, other);
        }
    }

    private static void TellObject(GameObject target, TriggerEventKind kind, Collider other)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        IReadOnlyList<Component> components = target.Components;
        // Components a handler adds hear from the next event on.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            Component component = components[i];
            if (component is not ITriggerHandler handler || component.IsDestroyed)
            {
                continue;
            }
            switch (kind)
            {
                case TriggerEventKind.Enter:
                    handler.OnTriggerEnter(other);
                    break;
                case TriggerEventKind.Stay:
                    handler.OnTriggerStay(other);
                    break;
                default:
                    handler.OnTriggerExit(other);
                    break;
            }
        }
    }

    private bool IsIgnored(int layerA, int layerB) => (_ignoredLayers[layerA & 31] & (1u << layerB)) != 0;

    private static bool IsQueried(Collider collider, int layerMask, QueryTriggerInteraction triggers) =>
        collider.IsLive
        && Layers.Contains(layerMask, collider.GameObject.Layer)
        && !(collider.IsTrigger && triggers == QueryTriggerInteraction.Ignore);

    private static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        float length = direction.Length();
        unit = length > 0f && float.IsFinite(length) ? direction / length : Vector3.Zero;
        return unit != Vector3.Zero;
    }

    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            T moved = list[last];
            list[index] = moved;
            setIndex(moved, index);
        }
        list.RemoveAt(last);
    }

    private static void CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Layers.Count);
    }
}
