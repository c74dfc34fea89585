using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// The broad phase: a uniform grid of cubic cells, hashed into a fixed bucket table that is refilled every physics
/// step. Colliders spanning too many cells go to a short list every query checks. Arrays only grow, so a steady
/// scene refills it without allocating.
/// </summary>
internal sealed class SpatialHashGrid
{
    private const int MaxCellsPerCollider = 64;
    private const int MinBuckets = 1024;

    private readonly List<Collider> _oversized = new();
    private int[] _buckets = new int[MinBuckets];
    private int[] _next = new int[256];
    private Collider[] _entries = new Collider[256];
    private int _entryCount;
    private float _cellSize = 4f;
    private float _inverseCellSize = 0.25f;

    /// <summary>Edge length of a grid cell in world units; about the size of the typical trigger works best.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _cellSize = value;
            _inverseCellSize = 1f / value;
        }
    }

    public void Clear(int expectedColliders)
    {
        int wanted = MinBuckets;
        while (wanted < expectedColliders * 2)
        {
            wanted *= 2;
        }
        if (_buckets.Length < wanted)
        {
            _buckets = new int[wanted];
        }
        Array.Fill(_buckets, -1);
        Array.Clear(_entries, 0, _entryCount);
        _entryCount = 0;
        _oversized.Clear();
    }

    public void Insert(Collider collider, in Bounds bounds)
    {
        CellRange range = CellsOf(bounds);
        if (range.Count > MaxCellsPerCollider)
        {
            _oversized.Add(collider);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    AddEntry(Bucket(x, y, z), collider);
                }
            }
        }
    }

    /// <summary>
    /// Appends every collider that shares a cell with <paramref name="bounds"/> and whose
    /// <see cref="Collider.QueryStamp"/> differs from <paramref name="stamp"/>, stamping each so none comes twice.
    /// </summary>
    public void Query(in Bounds bounds, int stamp, List<Collider> results)
    {
        CellRange range = CellsOf(bounds);
        if (range.Count > MaxCellsPerCollider)
        {
            for (int i = 0; i < _entryCount; i++)
            {
                Collect(_entries[i], stamp, results);
            }
        }
        else
        {
            for (int x = range.MinX; x <= range.MaxX; x++)
            {
                for (int y = range.MinY; y <= range.MaxY; y++)
                {
                    for (int z = range.MinZ; z <= range.MaxZ; z++)
                    {
                        for (int e = _buckets[Bucket(x, y, z)]; e >= 0; e = _next[e])
                        {
                            Collect(_entries[e], stamp, results);
                        }
                    }
                }
            }
        }
        for (int i = 0; i < _oversized.Count; i++)
        {
            Collect(_oversized[i], stamp, results);
        }
    }

    private static void Collect(Collider collider, int stamp, List<Collider> results)
    {
        if (collider.QueryStamp != stamp)
        {
            collider.QueryStamp = stamp;
            results.Add(collider);
        }
    }

    private void AddEntry(int bucket, Collider collider)
    {
        if (_entryCount == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
            Array.Resize(ref _next, _next.Length * 2);
        }
        _entries[_entryCount] = collider;
        _next[_entryCount] = _buckets[bucket];
        _buckets[bucket] = _entryCount;
        _entryCount++;
    }

    private int Bucket(int x, int y, int z)
    {
        int hash = (x * 73856093) ^ (y * 19349663) ^ (z * 83492791);
        return hash & (_buckets.Length - 1);
    }

    private CellRange CellsOf(in Bounds bounds)
    {
        Vector3 min = bounds.Min * _inverseCellSize;
        Vector3 max = bounds.Max * _inverseCellSize;
        return new CellRange(Cell(min.X), Cell(min.Y), Cell(min.Z), Cell(max.X), Cell(max.Y), Cell(max.Z));
    }

    // Clamped so absurd (or NaN) coordinates cannot overflow the cell arithmetic.
    private static int Cell(float scaled) => float.IsNaN(scaled) ? 0 : (int)MathF.Floor(Math.Clamp(scaled, -1e6f, 1e6f));

    private readonly record struct CellRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
    {
        public long Count => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);
    }
}
