namespace Hollowmere.Engine;

/// <summary>A list of listeners for a UI value change (a toggle's state, a slider's value). Listeners may be added
/// or removed while it is being invoked; the change applies from the next invocation.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>?> _listeners = new();
    private int _depth;
    private bool _removed;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener)
    {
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

    public void Invoke(T value)
    {
        _depth++;
        try
        {
            int count = _listeners.Count;
            for (int i = 0; i < count; i++)
            {
                _listeners[i]?.Invoke(value);
            }
        }
        finally
        {
            if (--_depth == 0 && _removed)
            {
                _removed = false;
                _listeners.RemoveAll(static l => l == null);
            }
        }
    }
}
