namespace Hollowmere.Engine;

/// <summary>
/// Keeps released instances (closed forms, hidden entities) by key for reuse. Holds at most
/// <see cref="Capacity"/> instances, dropping the longest-released one first, and drops instances unused for
/// <see cref="ExpireSeconds"/>. Dropped instances go to the destroy callback.
/// </summary>
internal sealed class InstancePool<TKey, T>
    where TKey : notnull
    where T : class
{
    private readonly Dictionary<TKey, List<Entry>> _entries = new();
    private readonly Action<T> _destroy;
    private int _count;

    public InstancePool(Action<T> destroy, int capacity, float expireSeconds)
    {
        _destroy = destroy;
        Capacity = capacity;
        ExpireSeconds = expireSeconds;
    }

    public int Capacity { get; set; }

    public float ExpireSeconds { get; set; }

    public int Count => _count;

    public void Release(TKey key, T item, double now)
    {
        if (!_entries.TryGetValue(key, out List<Entry>? list))
        {
            list = new List<Entry>();
            _entries.Add(key, list);
        }
        list.Add(new Entry(item, now));
        _count++;
        while (_count > Capacity)
        {
            DropOldest();
        }
    }

    /// <summary>The most recently released instance of the key, taken out of the pool.</summary>
    public T? Acquire(TKey key)
    {
        if (!_entries.TryGetValue(key, out List<Entry>? list) || list.Count == 0)
        {
            return null;
        }
        T item = list[^1].Item;
        list.RemoveAt(list.Count - 1);
        _count--;
        return item;
    }

    public void DropExpired(double now)
    {
        if (_count == 0)
        {
            return;
        }
        foreach (List<Entry> list in _entries.Values)
        {
            // Entries are in release order, so the expired ones lead each list.
            int expired = 0;
            while (expired < list.Count && now - list[expired].ReleasedAt >= ExpireSeconds)
            {
                _destroy(list[expired].Item);
                expired++;
            }
            if (expired > 0)
            {
                list.RemoveRange(0, expired);
                _count -= expired;
            }
        }
    }

    public void Clear()
    {
        foreach (List<Entry> list in _entries.Values)
        {
            foreach (Entry entry in list)
            {
                _destroy(entry.Item);
            }
            list.Clear();
        }
        _count = 0;
    }

    private void DropOldest()
    {
        List<Entry>? oldestList = null;
        foreach (List<Entry> list in _entries.Values)
        {
            if (list.Count > 0 && (oldestList == null || list[0].ReleasedAt < oldestList[0].ReleasedAt))
            {
                oldestList = list;
            }
        }
        if (oldestList == null)
        {
            return;
        }
        _destroy(oldestList[0].Item);
        oldestList.RemoveAt(0);
        _count--;
    }

    private readonly record struct Entry(T Item, double ReleasedAt);
}
