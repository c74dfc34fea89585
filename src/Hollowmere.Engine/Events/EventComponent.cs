namespace Hollowmere.Engine;

/// <summary>
/// The event bus. Handlers subscribe under an event id; <see cref="Fire"/> queues an event and the component
/// delivers the queue once per frame, in firing order; <see cref="FireNow"/> delivers at once. After delivery
/// the arguments go back to the <see cref="ReferencePool"/>.
/// </summary>
/// <remarks>
/// Rules while a delivery runs: the handlers of one id run in subscription order; an unsubscribed handler is
/// never called again, not even later in the delivery under way; a handler subscribed during a delivery first
/// hears the next event of its id. An event fired (queued) from inside a handler is delivered in the next
/// frame's update, never in the delivery loop that is running. An event nobody listens to is dropped and still
/// released. <see cref="Fire"/> may be called from any thread; everything else belongs to the main thread.
/// </remarks>
public sealed class EventComponent : FrameworkComponent
{
    private readonly Dictionary<int, HandlerList> _handlers = new();
    private readonly Queue<QueuedEvent> _queue = new();
    private readonly List<HandlerList> _dirtyLists = new();
    private int _deliveryDepth;

    /// <summary>Events waiting for the next update.</summary>
    public int QueuedCount
    {
        get
        {
            lock (_queue)
            {
                return _queue.Count;
            }
        }
    }

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlers.TryGetValue(id, out HandlerList? list))
        {
            list = new HandlerList();
            _handlers.Add(id, list);
        }
        if (list.IndexOf(handler) >= 0)
        {
            throw new InvalidOperationException($"The handler {handler.Method.Name} is already subscribed to event {id}.");
        }
        list.Items.Add(handler);
        list.LiveCount++;
    }

    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        int index = _handlers.TryGetValue(id, out HandlerList? list) ? list.IndexOf(handler) : -1;
        if (index < 0)
        {
            throw new InvalidOperationException($"The handler {handler.Method.Name} is not subscribed to event {id}.");
        }
        list!.LiveCount--;
        if (_deliveryDepth > 0)
        {
            // A delivery may be walking this list by index: leave a gap and close it when the delivery ends.
            list.Items[index] = null;
            if (!list.Dirty)
            {
                list.Dirty = true;
                _dirtyLists.Add(list);
            }
        }
        else
        {
            list.Items.RemoveAt(index);
        }
    }

    public bool Check(int id, EventHandler<GameEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return _handlers.TryGetValue(id, out HandlerList? list) && list.IndexOf(handler) >= 0;
    }

    /// <summary>The number of handlers subscribed to the id.</summary>
    public int Count(int id) => _handlers.TryGetValue(id, out HandlerList? list) ? list.LiveCount : 0;

    /// <summary>Queues the event; it is delivered in the next update of this component.</summary>
    public void Fire(object sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        lock (_queue)
        {
            _queue.Enqueue(new QueuedEvent(sender, e));
        }
    }

    /// <summary>Delivers the event to its handlers now, then releases it.</summary>
    public void FireNow(object sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Deliver(sender, e);
    }

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        int count;
        lock (_queue)
        {
            count = _queue.Count;
        }
        // Only the events queued before this update: those fired by handlers wait for the next frame.
        for (int i = 0; i < count; i++)
        {
            QueuedEvent next;
            lock (_queue)
            {
                next = _queue.Dequeue();
            }
            Deliver(next.Sender, next.Args);
        }
    }

    protected internal override void Shutdown()
    {
        lock (_queue)
        {
            while (_queue.Count > 0)
            {
                ReferencePool.Release(_queue.Dequeue().Args);
            }
        }
        _handlers.Clear();
        _dirtyLists.Clear();
    }

    private void Deliver(object sender, GameEventArgs e)
    {
        _deliveryDepth++;
        try
        {
            if (_handlers.TryGetValue(e.Id, out HandlerList? list))
            {
                // Handlers added during this delivery sit beyond the count taken here.
                int count = list.Items.Count;
                for (int i = 0; i < count; i++)
                {
                    list.Items[i]?.Invoke(sender, e);
                }
            }
        }
        finally
        {
            _deliveryDepth--;
            if (_deliveryDepth == 0)
            {
                CompactDirtyLists();
            }
            ReferencePool.Release(e);
        }
    }

    private void CompactDirtyLists()
    {
        for (int i = 0; i < _dirtyLists.Count; i++)
        {
            HandlerList list = _dirtyLists[i];
            list.Items.RemoveAll(static h => h == null);
            list.Dirty = false;
        }
        _dirtyLists.Clear();
    }

    private readonly record struct QueuedEvent(object Sender, GameEventArgs Args);

    private sealed class HandlerList
    {
        public readonly List<EventHandler<GameEventArgs>?> Items = new();

        public int LiveCount;

        public bool Dirty;

        public int IndexOf(EventHandler<GameEventArgs> handler)
        {
            for (int i = 0; i < Items.Count; i++)
            {
                EventHandler<GameEventArgs>? item = Items[i];
                if (item != null && item.Equals(handler))
                {
                    return i;
                }
            }
            return -1;
        }
    }
}
