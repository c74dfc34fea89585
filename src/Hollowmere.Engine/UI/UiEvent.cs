/*
 * Calls listeners in the order they were added, and Invoke may be nested. Removal during a call
 * only blanks the slot, so the indexes of running loops stay valid, and the outermost Invoke
 * compacts the list afterwards.
 */
namespace Hollowmere.Engine;

/// <summary>A list of listeners for a UI happening (a button's click). Listeners may be added or removed while it is
/// being invoked; the change applies from the next invocation.</summary>
public sealed class UiEvent
{
    private readonly List<Action?> _listeners = new();
    private int _depth;
    private bool _removed;

    public int ListenerCount
    {
        get
        {
            // Blanked slots stay in the list until compaction, so they are not counted.
            int count = 0;
            foreach (Action? listener in _listeners)
            {
                count += listener == null ? 0 : 1;
            }
            return count;
        }
    }

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener)
    {
        // Takes out the first match only; a listener added twice still runs once.
        int index = _listeners.IndexOf(listener);
        if (index < 0)
        {
            return;
        }
        if (_depth > 0)
        {
            _listeners[index] = null;
            _removed = true;
        }
        else
        {
            _listeners.RemoveAt(index);
        }
    }

    public void RemoveAllListeners()
    {
        for (int i = _listeners.Count - 1; i >= 0; i--)
        {
            if (_listeners[i] is { } listener)
            {
                RemoveListener(listener);
            }
        }
    }

    public void Invoke()
    {
        _depth++;
        try
        {
            // Fixed before the loop, so a listener added by a callback waits for a later Invoke.
            int count = _listeners.Count;
            for (int i = 0; i < count; i++)
            {
                _listeners[i]?.Invoke();
            }
        }
        finally
        {
            // In finally, so a throwing listener cannot leave the depth raised.
            if (--_depth == 0 && _removed)
            {
                _removed = false;
                _listeners.RemoveAll(static l => l == null);
            }
        }
    }
}
