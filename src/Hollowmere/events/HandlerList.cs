namespace Hollowmere;

/// <summary>
/// The subscribers of an event raised every frame. A multicast delegate allocates a new invocation list on every
/// += and -=; this list reuses one buffer, so objects that subscribe as they appear and leave as they go do not
/// allocate in the frame loop.
/// </summary>
/// <remarks>
/// While the event is raised, a handler added joins from the next raise on, and a handler removed before its
/// turn is not called. Raising is not re-entrant.
/// </remarks>
public sealed class HandlerList<T>
    where T : Delegate
{
    private readonly List<T> _handlers = new();
    private int _cursor = -1;
    private int _end;

    public int Count => _handlers.Count;

    public void Add(T? handler)
    {
        if (handler != null)
        {
            _handlers.Add(handler);
        }
    }

    /// <summary>Removes the latest registration of <paramref name="handler"/>, as -= does on a delegate.</summary>
    public void Remove(T? handler)
    {
        if (handler == null)
        {
            return;
        }
        int index = _handlers.LastIndexOf(handler);
        if (index < 0)
        {
            return;
        }
        _handlers.RemoveAt(index);
        if (index < _end)
        {
            _end--;
        }
        if (index <= _cursor)
        {
            _cursor--;
        }
    }

    /// <summary>Starts a raise: call <see cref="MoveNext"/> until it returns false and invoke each handler it gives.</summary>
    public void BeginRaise()
    {
        _cursor = -1;
        _end = _handlers.Count;
    }

    public bool MoveNext(out T handler)
    {
        _cursor++;
        if (_cursor < _end)
        {
            handler = _handlers[_cursor];
            return true;
        }
        _cursor = -1;
        _end = 0;
        handler = null!;
        return false;
    }
}
