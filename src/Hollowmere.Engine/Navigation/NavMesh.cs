using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// The walkable floor of a world: a grid of square cells on the XZ plane at the floor height, each walkable or not.
/// Build it from scene data with <see cref="Build"/>, then <see cref="MarkWalkable"/> floors and
/// <see cref="MarkBlocked"/> walls and furniture (or <see cref="MarkSceneAreas"/>); when the hotel changes,
/// <see cref="Clear"/> and mark again. Every change raises <see cref="Version"/>, and agents on a path re-plan.
/// </summary>
/// <remarks>
/// Paths (<see cref="CalculatePath"/>) are searched with A* over the eight neighbours of a cell, never cutting the
/// corner of a blocked cell, then pulled straight wherever the line of sight allows, so they bend only at corners.
/// The search arrays are kept between calls: planning allocates nothing once the grid and the caller's list exist.
/// Single-threaded, like the rest of the world.
/// </remarks>
public sealed class NavMesh
{
    private const float Diagonal = 1.41421356f;
    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly NavCellHeap _open = new();
    private readonly List<int> _cellPath = new();
    private readonly List<NavMeshArea> _areaScratch = new();
    private bool[] _walkable = [];
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _search;

    /// <summary>The minimum corner of the grid; its Y is the floor height that path corners lie on.</summary>
    public Vector3 Origin { get; private set; }

    public float CellSize { get; private set; }

    /// <summary>Cells along X.</summary>
    public int Width { get; private set; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; private set; }

    public bool IsBuilt => Width > 0 && Depth > 0;

    /// <summary>Raised by every build and mark, so followers of old paths know to re-plan.</summary>
    public int Version { get; private set; }

    /// <summary>Lays a grid over the box from <paramref name="min"/> to <paramref name="max"/> (on XZ; min.Y is the
    /// floor height), with every cell blocked until marked walkable.</summary>
    public void Build(Vector3 min, Vector3 max, float cellSize)
    {
        if (cellSize <= 0f || max.X <= min.X || max.Z <= min.Z)
        {
            throw new ArgumentException("The navigation grid needs a positive cell size and an extent on X and Z.");
        }
        Origin = min;
        CellSize = cellSize;
        Width = (int)MathF.Ceiling((max.X - min.X) / cellSize);
        Depth = (int)MathF.Ceiling((max.Z - min.Z) / cellSize);
        int cells = Width * Depth;
        if (_walkable.Length < cells)
        {
            _walkable = new bool[cells];
            _cost = new float[cells];
            _parent = new int[cells];
            _seen = new int[cells];
            _closed = new int[cells];
            _search = 0;
            _open.EnsureCapacity(cells);
        }
        Clear();
    }

    /// <summary>Blocks every cell, keeping the grid, ready to be marked again.</summary>
    public void Clear()
    {
        Array.Clear(_walkable, 0, Width * Depth);
        Version++;
    }

    /// <summary>Makes walkable every cell whose centre lies in the box (centre and size in world space; Y ignored).</summary>
    public void MarkWalkable(Vector3 center, Vector3 size) =>
        MarkWalkableRect(new Vector2(center.X - size.X / 2f, center.Z - size.Z / 2f), new Vector2(center.X + size.X / 2f, center.Z + size.Z / 2f));

    /// <summary>Blocks every cell the box overlaps, so agents keep off an obstacle's whole footprint.</summary>
    public void MarkBlocked(Vector3 center, Vector3 size) =>
        MarkBlockedRect(new Vector2(center.X - size.X / 2f, center.Z - size.Z / 2f), new Vector2(center.X + size.X / 2f, center.Z + size.Z / 2f));

    /// <summary>Applies the <see cref="NavMeshArea"/>s of the scene's active objects: all floors first, then all obstacles.</summary>
    public void MarkSceneAreas(Scene scene)
    {
        _areaScratch.Clear();
        foreach (GameObject root in scene.RootObjects)
        {
            if (!root.IsDestroyed)
            {
                root.GetComponentsInChildren(_areaScratch);
            }
        }
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (NavMeshArea area in _areaScratch)
            {
                if (area.Walkable != (pass == 0) || area.GameObject.IsDestroyed)
                {
                    continue;
                }
                (Vector2 min, Vector2 max) = area.GetFloorBounds();
                if (area.Walkable)
                {
                    MarkWalkableRect(min, max);
                }
                else
                {
                    MarkBlockedRect(min, max);
                }
            }
        }
        _areaScratch.Clear();
    }

    public bool IsWalkable(Vector3 point) => TryGetCell(point, out int x, out int z) && _walkable[z * Width + x];

    public bool IsWalkableCell(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[z * Width + x];

    /// <summary>The nearest walkable point on the floor within <paramref name="maxDistance"/> (measured on XZ).</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        nearest = point;
        if (!IsBuilt)
        {
            return false;
        }
        if (IsWalkable(point))
        {
            nearest = point with { Y = Origin.Y };
            return true;
        }
        if (!TryFindNearestCell(point, maxDistance, out int cell))
        {
            return false;
        }
        nearest = ClosestPointInCell(cell, point);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the path from <paramref name="sourcePosition"/> to <paramref name="targetPosition"/>: the start,
    /// then every bend, then the end, all at the floor height. A destination off the floor or cut off from the start
    /// gives a <see cref="NavPathStatus.Partial"/> path to the reachable cell nearest it; a start off the floor first
    /// steps onto the nearest walkable cell.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, List<Vector3> corners)
    {
        corners.Clear();
        if (!IsBuilt || !TryFindNearestCell(sourcePosition, float.PositiveInfinity, out int start))
        {
            return NavPathStatus.Invalid;
        }
        bool goalOnFloor = TryGetCell(targetPosition, out int gx, out int gz) && _walkable[gz * Width + gx];
        if (!TryFindNearestCell(targetPosition, float.PositiveInfinity, out int goal))
        {
            return NavPathStatus.Invalid;
        }
        int end = Search(start, goal, targetPosition);
        var status = end == goal && goalOnFloor ? NavPathStatus.Complete : NavPathStatus.Partial;
        _cellPath.Clear();
        for (int cell = end; cell != start; cell = _parent[cell])
        {
            _cellPath.Add(cell);
        }
        _cellPath.Add(start);
        _cellPath.Reverse();
        Vector3 last = status == NavPathStatus.Complete ? targetPosition with { Y = Origin.Y } : CellCenter(end);
        Smooth(sourcePosition with { Y = Origin.Y }, last, corners);
        return status;
    }

    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    private Vector3 CellCenter(int cell) => CellCenter(cell % Width, cell / Width);

    private bool TryGetCell(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        return IsBuilt && x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    private void MarkWalkableRect(Vector2 min, Vector2 max)
    {
        // Cells whose centre lies inside: the first centre at or after min, the last before max.
        int x0 = Math.Max(0, (int)MathF.Ceiling((min.X - Origin.X) / CellSize - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Ceiling((min.Y - Origin.Z) / CellSize - 0.5f));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling((max.X - Origin.X) / CellSize - 0.5f) - 1);
        int z1 = Math.Min(Depth - 1, (int)MathF.Ceiling((max.Y - Origin.Z) / CellSize - 0.5f) - 1);
        Fill(x0, z0, x1, z1, true);
    }

    private void MarkBlockedRect(Vector2 min, Vector2 max)
    {
        // Every cell the box overlaps with some area (touching an edge does not count).
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - Origin.X) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((min.Y - Origin.Z) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling((max.X - Origin.X) / CellSize) - 1);
        int z1 = Math.Min(Depth - 1, (int)MathF.Ceiling((max.Y - Origin.Z) / CellSize) - 1);
        Fill(x0, z0, x1, z1, false);
    }

    private void Fill(int x0, int z0, int x1, int z1, bool walkable)
    {
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                _walkable[z * Width + x] = walkable;
            }
        }
        Version++;
    }

    /// <summary>The walkable cell whose square is nearest the point (on XZ), searched ring by ring outwards.</summary>
    private bool TryFindNearestCell(Vector3 point, float maxDistance, out int best)
    {
        best = -1;
        if (!IsBuilt)
        {
            return false;
        }
        int cx = Math.Clamp((int)MathF.Floor((point.X - Origin.X) / CellSize), 0, Width - 1);
        int cz = Math.Clamp((int)MathF.Floor((point.Z - Origin.Z) / CellSize), 0, Depth - 1);
        float bestDistance = float.PositiveInfinity;
        int maxRing = Math.Max(Width, Depth);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Cells of this ring are at least (ring - 1) cells away from the clamped cell's square.
            if ((ring - 1) * CellSize > Math.Min(bestDistance, maxDistance) + DistanceToGrid(point))
            {
                break;
            }
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                bool edgeRow = z == cz - ring || z == cz + ring;
                for (int x = cx - ring; x <= cx + ring; x += edgeRow ? 1 : 2 * ring)
                {
                    if (IsWalkableCell(x, z))
                    {
                        int cell = z * Width + x;
                        float distance = FlatDistance(ClosestPointInCell(cell, point), point);
                        if (distance < bestDistance)
                        {
                            bestDistance = distance;
                            best = cell;
                        }
                    }
                    if (ring == 0)
                    {
                        break;
                    }
                }
            }
        }
        return best >= 0 && bestDistance <= maxDistance;
    }

    private float DistanceToGrid(Vector3 point)
    {
        float dx = Math.Max(0f, Math.Max(Origin.X - point.X, point.X - (Origin.X + Width * CellSize)));
        float dz = Math.Max(0f, Math.Max(Origin.Z - point.Z, point.Z - (Origin.Z + Depth * CellSize)));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private Vector3 ClosestPointInCell(int cell, Vector3 point)
    {
        // Kept a hair inside the square so the point reads back as walkable.
        float inset = CellSize * 1e-3f;
        float minX = Origin.X + cell % Width * CellSize;
        float minZ = Origin.Z + cell / Width * CellSize;
        return new Vector3(
            Math.Clamp(point.X, minX + inset, minX + CellSize - inset),
            Origin.Y,
            Math.Clamp(point.Z, minZ + inset, minZ + CellSize - inset));
    }

    /// <summary>A* from start to goal; returns the goal, or when it cannot be reached the reached cell nearest the
    /// destination point. Parents are left in <see cref="_parent"/>.</summary>
    private int Search(int start, int goal, Vector3 destination)
    {
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
        int search = _search;
        int goalX = goal % Width;
        int goalZ = goal / Width;
        _open.Clear();
        _seen[start] = search;
        _cost[start] = 0f;
        _parent[start] = start;
        _open.Push(start, Heuristic(start % Width, start / Width, goalX, goalZ));
        int nearest = start;
        float nearestDistance = float.PositiveInfinity;
        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (cell == goal)
            {
                _open.Clear();
                return goal;
            }
            _closed[cell] = search;
            int x = cell % Width;
            int z = cell / Width;
            float distance = FlatDistance(CellCenter(x, z), destination);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = cell;
            }
            for (int i = 0; i < 8; i++)
            {
                int nx = x + StepX[i];
                int nz = z + StepZ[i];
                if (!IsWalkableCell(nx, nz))
                {
                    continue;
                }
                bool diagonal = i >= 4;
                if (diagonal && (!IsWalkableCell(nx, z) || !IsWalkableCell(x, nz)))
                {
                    continue;
                }
                int next = nz * Width + nx;
                if (_closed[next] == search)
                {
                    continue;
                }
                float cost = _cost[cell] + (diagonal ? Diagonal : 1f);
                if (_seen[next] == search && cost >= _cost[next])
                {
                    continue;
                }
                _seen[next] = search;
                _cost[next] = cost;
                _parent[next] = cell;
                _open.Push(next, cost + Heuristic(nx, nz, goalX, goalZ));
            }
        }
        return nearest;
    }

    private static float Heuristic(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(x - goalX);
        int dz = Math.Abs(z - goalZ);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>String-pulls the cell path: from each corner, go straight to the farthest later point in sight.</summary>
    private void Smooth(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        int count = _cellPath.Count + 1;
        corners.Add(start);
        int anchor = 0;
        while (anchor < count - 1)
        {
            Vector3 from = PathPoint(anchor, start, end);
            int reach = anchor + 1;
            while (reach + 1 < count && HasLineOfSight(from, PathPoint(reach + 1, start, end)))
            {
                reach++;
            }
            corners.Add(PathPoint(reach, start, end));
            anchor = reach;
        }
    }

    /// <summary>Point k of the raw path: 0 the start, then the cell centres, the last one replaced by the end.</summary>
    private Vector3 PathPoint(int index, Vector3 start, Vector3 end) =>
        index == 0 ? start : index == _cellPath.Count ? end : CellCenter(_cellPath[index - 1]);

    /// <summary>
    /// A line from (ax, az) to (bx, bz) in cell units, starting in cell (x, z): its direction, the step per axis, how far
    /// along the line (0 at the start, 1 at the end) one cell is on each axis, and where it meets the first X and Z
    /// cell borders.
    /// </summary>
    private static (float Dx, float Dz, int StepX, int StepZ, float DeltaX, float DeltaZ, float NextX, float NextZ) CellBorders(
        float ax, float az, float bx, float bz, int x, int z)
    {
        float dx = bx - ax;
        float dz = bz - az;
        int stepX = Math.Sign(dx);
        int stepZ = Math.Sign(dz);
        float deltaX = stepX == 0 ? float.PositiveInfinity : 1f / MathF.Abs(dx);
        float deltaZ = stepZ == 0 ? float.PositiveInfinity : 1f / MathF.Abs(dz);
        float nextX = stepX == 0 ? float.PositiveInfinity : (stepX > 0 ? x + 1 - ax : ax - x) * deltaX;
        float nextZ = stepZ == 0 ? float.PositiveInfinity : (stepZ > 0 ? z + 1 - az : az - z) * deltaZ;
        return (dx, dz, stepX, stepZ, deltaX, deltaZ, nextX, nextZ);
    }

    /// <summary>True when the straight line between the points (on XZ) stays on walkable cells without slipping
    /// between two blocked cells that touch at a corner.</summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b)
    {
        if (!TryGetCell(a, out int x, out int z) || !TryGetCell(b, out _, out _) || !IsWalkableCell(x, z))
        {
            return false;
        }
        float ax = (a.X - Origin.X) / CellSize;
        float az = (a.Z - Origin.Z) / CellSize;
        (_, _, int stepX, int stepZ, float deltaX, float deltaZ, float nextX, float nextZ) =
            CellBorders(ax, az, (b.X - Origin.X) / CellSize, (b.Z - Origin.Z) / CellSize, x, z);
        const float endEpsilon = 1e-5f;
        while (Math.Min(nextX, nextZ) < 1f - endEpsilon)
        {
            if (MathF.Abs(nextX - nextZ) < endEpsilon)
            {
                // Through a grid corner: both cells beside it must be open, as for a diagonal step.
                if (!IsWalkableCell(x + stepX, z) || !IsWalkableCell(x, z + stepZ))
                {
                    return false;
                }
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (!IsWalkableCell(x, z))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Where a body walking in a straight line from <paramref name="from"/> towards <paramref name="to"/> ends up on
    /// the floor: it stops at the first blocked cell (just inside the edge, never slipping between two blocked cells
    /// that touch at a corner) and slides on along that edge with the part of the move that runs along it. Pushed
    /// straight at an edge, or into an inner corner, it stays where it is. A body that is not on the floor is not
    /// held: the result is <paramref name="to"/>. Y is taken from <paramref name="to"/>.
    /// </summary>
    public Vector3 Slide(Vector3 from, Vector3 to)
    {
        if (!IsWalkable(from))
        {
            return to;
        }
        Vector2 position = new(from.X, from.Z);
        Vector2 target = new(to.X, to.Z);
        // Each hit takes one axis out of the move, so two hits at most leave nothing to walk.
        for (int hit = 0; hit < 2 && position != target; hit++)
        {
            if (!TraceToEdge(position, target, out Vector2 stop, out bool blockedX, out bool blockedZ))
            {
                position = target;
                break;
            }
            position = stop;
            target = new Vector2(blockedX ? stop.X : target.X, blockedZ ? stop.Y : target.Y);
        }
        return new Vector3(position.X, to.Y, position.Y);
    }

    /// <summary>Walks the cells along a to b; on meeting a blocked cell gives the point just before its edge and
    /// which axes the edge stops. False when the whole line is open.</summary>
    private bool TraceToEdge(Vector2 a, Vector2 b, out Vector2 stop, out bool blockedX, out bool blockedZ)
    {
        stop = a;
        blockedX = blockedZ = false;
        float ax = (a.X - Origin.X) / CellSize;
        float az = (a.Y - Origin.Z) / CellSize;
        int x = (int)MathF.Floor(ax);
        int z = (int)MathF.Floor(az);
        if (!IsWalkableCell(x, z))
        {
            blockedX = blockedZ = true;
            return true;
        }
        (float dx, float dz, int stepX, int stepZ, float deltaX, float deltaZ, float nextX, float nextZ) =
            CellBorders(ax, az, (b.X - Origin.X) / CellSize, (b.Y - Origin.Z) / CellSize, x, z);
        const float cornerEpsilon = 1e-5f;
        // An end exactly on a border lies in the next cell, so that cell must be open too.
        while (Math.Min(nextX, nextZ) <= 1f)
        {
            float t;
            if (MathF.Abs(nextX - nextZ) < cornerEpsilon)
            {
                t = Math.Min(nextX, nextZ);
                bool openX = IsWalkableCell(x + stepX, z);
                bool openZ = IsWalkableCell(x, z + stepZ);
                if (openX && openZ && IsWalkableCell(x + stepX, z + stepZ))
                {
                    x += stepX;
                    z += stepZ;
                    nextX += deltaX;
                    nextZ += deltaZ;
                    continue;
                }
                // Head-on at the corner of a single blocked cell: keep the larger part of the move.
                bool cornerOnly = openX && openZ;
                blockedX = !openX || (cornerOnly && MathF.Abs(dx) < MathF.Abs(dz));
                blockedZ = !openZ || (cornerOnly && !blockedX);
            }
            else if (nextX < nextZ)
            {
                t = nextX;
                if (IsWalkableCell(x + stepX, z))
                {
                    x += stepX;
                    nextX += deltaX;
                    continue;
                }
                blockedX = true;
            }
            else
            {
                t = nextZ;
                if (IsWalkableCell(x, z + stepZ))
                {
                    z += stepZ;
                    nextZ += deltaZ;
                    continue;
                }
                blockedZ = true;
            }
            stop = a + (b - a) * t;
            if (blockedX)
            {
                stop.X = StopBefore(a.X, Origin.X + (x + (stepX > 0 ? 1 : 0)) * CellSize, stepX);
            }
            if (blockedZ)
            {
                stop.Y = StopBefore(a.Y, Origin.Z + (z + (stepZ > 0 ? 1 : 0)) * CellSize, stepZ);
            }
            return true;
        }
        return false;
    }

    /// <summary>The coordinate a hair inside a blocked edge at <paramref name="border"/> met going in direction
    /// <paramref name="step"/>; a start already at the edge stays exactly where it is, so a body held against a
    /// wall does not creep by rounding errors.</summary>
    private float StopBefore(float start, float border, int step)
    {
        float inset = CellSize * 1e-3f;
        float edge = border - step * inset;
        return step * (edge - start) <= inset ? start : edge;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X;
        float dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
