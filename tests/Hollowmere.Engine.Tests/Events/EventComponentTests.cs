/*
 * Checks when EventComponent delivers events, to which handlers, and what becomes of the argument
 * objects. Fire queues an event for the next update, which _host.Step runs, while FireNow delivers
 * within the call. Handlers write into _log, so order can be compared as a list. The argument
 * types at the end come from the process-wide ReferencePool and show in their own state that they
 * were cleared: Value returns to 0, Payload to null, and Cleared becomes true.
 */
namespace Hollowmere.Engine.Tests;

public class EventComponentTests
{
    private readonly HeadlessHost _host = new();
    private readonly EventComponent _events;
    private readonly List<string> _log = new();

    public EventComponentTests() => _events = _host.World.Framework.Add(new EventComponent());

    [Fact]
    public void Queued_events_arrive_in_the_next_update_in_firing_order_and_handlers_in_subscription_order()
    {
        _events.Subscribe(PingArgs.EventId, (_, e) => _log.Add($"a{((PingArgs)e).Value}"));
        _events.Subscribe(PingArgs.EventId, (_, e) => _log.Add($"b{((PingArgs)e).Value}"));
        _events.Subscribe(PongArgs.EventId, (_, _) => _log.Add("pong"));

        _events.Fire(this, PingArgs.Create(1));
        _events.Fire(this, PongArgs.Create());
        _events.Fire(this, PingArgs.Create(2));
        // Nothing is heard before the step, which shows that Fire itself calls no handler.
        Assert.Empty(_log);
        _host.Step();

        // Each event reaches its two handlers before the next event starts; the pong between the
        // pings shows that one queue serves both event types.
        Assert.Equal(["a1", "b1", "pong", "a2", "b2"], _log);
        Assert.Equal(0, _events.QueuedCount);
    }

    [Fact]
    public void A_handler_that_unsubscribes_itself_hears_nothing_more_while_the_others_still_run()
    {
        // Declared first and assigned afterwards, because the lambda refers to its own variable in
        // order to unsubscribe.
        EventHandler<GameEventArgs>? once = null;
        once = (_, e) =>
        {
            _log.Add($"once{((PingArgs)e).Value}");
            _events.Unsubscribe(PingArgs.EventId, once!);
        };
        _events.Subscribe(PingArgs.EventId, once);
        _events.Subscribe(PingArgs.EventId, (_, e) => _log.Add($"always{((PingArgs)e).Value}"));

        _events.Fire(this, PingArgs.Create(1));
        // Already queued when the first delivery removes the handler, yet it must not reach it:
        // the handlers are looked up at delivery, not at firing.
        _events.Fire(this, PingArgs.Create(2));
        _host.Step();

        Assert.Equal(["once1", "always1", "always2"], _log);
        Assert.Equal(1, _events.Count(PingArgs.EventId));
        Assert.False(_events.Check(PingArgs.EventId, once));
    }

    [Fact]
    public void A_handler_removed_by_an_earlier_handler_is_not_called_in_the_same_delivery()
    {
        EventHandler<GameEventArgs> second = (_, _) => _log.Add("second");
        _events.Subscribe(PingArgs.EventId, (_, _) =>
        {
            _log.Add("first");
            // Unsubscribing an unknown handler throws, so the check keeps this handler usable for
            // more than one delivery.
            if (_events.Check(PingArgs.EventId, second))
            {
                _events.Unsubscribe(PingArgs.EventId, second);
            }
        });
        // Subscribed after the remover, so it is still waiting its turn when it is removed.
        _events.Subscribe(PingArgs.EventId, second);

        _events.FireNow(this, PingArgs.Create(1));

        Assert.Equal(["first"], _log);
    }

    [Fact]
    public void A_handler_subscribed_during_a_delivery_hears_only_later_events()
    {
        EventHandler<GameEventArgs> late = (_, e) => _log.Add($"late{((PingArgs)e).Value}");
        _events.Subscribe(PingArgs.EventId, (_, e) =>
        {
            _log.Add($"early{((PingArgs)e).Value}");
            // The check avoids a second subscription of the same handler, which would throw on the
            // second ping.
            if (!_events.Check(PingArgs.EventId, late))
            {
                _events.Subscribe(PingArgs.EventId, late);
            }
        });

        _events.Fire(this, PingArgs.Create(1));
        _events.Fire(this, PingArgs.Create(2));
        _host.Step();

        // Ping 1 adds the late handler but does not reach it; ping 2, delivered in the same step,
        // reaches both.
        Assert.Equal(["early1", "early2", "late2"], _log);
    }

    [Fact]
    public void An_event_fired_from_a_handler_waits_for_the_next_frame()
    {
        _events.Subscribe(PingArgs.EventId, (sender, e) =>
        {
            _log.Add($"ping{((PingArgs)e).Value}");
            // Fired in the middle of an update; were it delivered in that same update, two
            // handlers firing at each other could keep one frame running for ever.
            _events.Fire(sender!, PongArgs.Create());
        });
        _events.Subscribe(PongArgs.EventId, (_, _) => _log.Add("pong"));

        _events.Fire(this, PingArgs.Create(1));
        _host.Step();
        Assert.Equal(["ping1"], _log);

        _host.Step();
        Assert.Equal(["ping1", "pong"], _log);
    }

    [Fact]
    public void FireNow_delivers_inside_the_call_and_releases_the_arguments()
    {
        object? seenSender = null;
        _events.Subscribe(PongArgs.EventId, (sender, _) => seenSender = sender);
        var args = PongArgs.Create();

        _events.FireNow(this, args);

        Assert.Same(this, seenSender);
        // The arguments are cleared by the time FireNow returns, so a caller must not read them
        // afterwards.
        Assert.True(args.Cleared);
    }

    [Fact]
    public void Delivered_and_unheard_events_are_cleared_and_go_back_to_the_pool()
    {
        PooledArgs heard = PooledArgs.Create("room 1");
        // Both objects are acquired before either is released, so they are two distinct instances
        // and the pool count below can reach 2.
        PooledArgs unheard = PooledArgs.Create("room 2");
        string? payloadSeen = null;
        EventHandler<GameEventArgs>? once = null;
        once = (_, e) =>
        {
            // The payload is copied out during delivery, because the object is cleared once the
            // event has been handled.
            payloadSeen = ((PooledArgs)e).Payload;
            _events.Unsubscribe(PooledArgs.EventId, once!);
        };
        _events.Subscribe(PooledArgs.EventId, once);
        _events.Fire(this, heard);
        _host.Step();
        // The handler removed itself at the first event, so this one has no listener but must
        // still be cleared and pooled.
        _events.Fire(this, unheard);
        _host.Step();

        Assert.Equal("room 1", payloadSeen);
        Assert.Null(heard.Payload);
        Assert.Null(unheard.Payload);
        // An exact count holds because PooledArgs is private to this class and used in this test
        // alone.
        Assert.Equal(2, ReferencePool.GetUnusedCount(typeof(PooledArgs)));
        PooledArgs reused = PooledArgs.Create("room 3");
        // Either object may come back, so the test does not depend on the order in which the pool
        // hands them out.
        Assert.True(ReferenceEquals(reused, heard) || ReferenceEquals(reused, unheard));
        Assert.Equal("room 3", reused.Payload);
    }

    [Fact]
    public void Subscribing_twice_or_unsubscribing_an_unknown_handler_is_an_error()
    {
        EventHandler<GameEventArgs> handler = (_, _) => { };
        _events.Subscribe(PingArgs.EventId, handler);

        Assert.Throws<InvalidOperationException>(() => _events.Subscribe(PingArgs.EventId, handler));
        // The handler is known for the ping id but not for the pong id; subscriptions are kept per
        // event id.
        Assert.Throws<InvalidOperationException>(() => _events.Unsubscribe(PongArgs.EventId, handler));
        Assert.Equal(1, _events.Count(PingArgs.EventId));
        Assert.Equal(0, _events.Count(PongArgs.EventId));
    }

    [Fact]
    public void A_throwing_handler_keeps_the_rest_of_the_queue_for_the_next_frame()
    {
        _events.Subscribe(PingArgs.EventId, (_, e) =>
        {
            int value = ((PingArgs)e).Value;
            _log.Add($"ping{value}");
            if (value == 1)
            {
                throw new InvalidOperationException("handler failed");
            }
        });
        var failing = PingArgs.Create(1);
        _events.Fire(this, failing);
        _events.Fire(this, PingArgs.Create(2));

        Assert.Throws<InvalidOperationException>(() => _host.Step());
        // The value has gone from 1 to 0, so the arguments are released even when a handler
        // throws.
        Assert.Equal(0, failing.Value);
        // The failing event has left the queue and the second one remains; the next step therefore
        // delivers ping 2 without repeating ping 1.
        Assert.Equal(1, _events.QueuedCount);

        _host.Step();
        Assert.Equal(["ping1", "ping2"], _log);
    }

    [Fact]
    public void Steady_delivery_allocates_nothing()
    {
        int heard = 0;
        _events.Subscribe(CountArgs.EventId, (_, _) => heard++);
        _events.Subscribe(CountArgs.EventId, (_, _) => heard++);
        // Warm-up rounds let the pool and the component's collections reach their working size
        // before allocation is measured.
        for (int i = 0; i < 10; i++)
        {
            _events.Fire(this, ReferencePool.Acquire<CountArgs>());
            _events.Fire(this, ReferencePool.Acquire<CountArgs>());
            // Update is called directly, so allocations by the rest of the host's frame do not
            // enter the count.
            _events.Update(0.016f, 0.016f);
        }

        // Counts bytes for the current thread alone, which keeps tests running in parallel on
        // other threads out of the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            _events.Fire(this, ReferencePool.Acquire<CountArgs>());
            _events.Fire(this, ReferencePool.Acquire<CountArgs>());
            _events.Update(0.016f, 0.016f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 110 rounds of 2 events with 2 handlers each give 440 calls, so the zero was not reached
        // by skipping deliveries.
        Assert.Equal(440, heard);
    }

    [Fact]
    public void Shutdown_releases_the_events_still_queued()
    {
        var pending = PongArgs.Create();
        _events.Fire(this, pending);

        _host.World.Shutdown();

        Assert.True(pending.Cleared);
    }

    private sealed class PingArgs : GameEventArgs
    {
        /// <summary>
        /// The type's hash code serves as the event id; it is read once, and Subscribe and Id use
        /// the same stored value.
        /// </summary>
        public static readonly int EventId = typeof(PingArgs).GetHashCode();

        public override int Id => EventId;

        public int Value { get; private set; }

        public static PingArgs Create(int value)
        {
            var args = ReferencePool.Acquire<PingArgs>();
            args.Value = value;
            return args;
        }

        public override void Clear() => Value = 0;
    }

    private sealed class PongArgs : GameEventArgs
    {
        public static readonly int EventId = typeof(PongArgs).GetHashCode();

        public override int Id => EventId;

        public bool Cleared { get; private set; }

        public static PongArgs Create()
        {
            var args = ReferencePool.Acquire<PongArgs>();
            // Clear sets the flag to true, so an object coming back from the pool must have it
            // reset or the tests would pass without a release.
            args.Cleared = false;
            return args;
        }

        public override void Clear() => Cleared = true;
    }

    private sealed class PooledArgs : GameEventArgs
    {
        public static readonly int EventId = typeof(PooledArgs).GetHashCode();

        public override int Id => EventId;

        public string? Payload { get; private set; }

        public static PooledArgs Create(string payload)
        {
            var args = ReferencePool.Acquire<PooledArgs>();
            args.Payload = payload;
            return args;
        }

        public override void Clear() => Payload = null;
    }

    private sealed class CountArgs : GameEventArgs
    {
        public static readonly int EventId = typeof(CountArgs).GetHashCode();

        public override int Id => EventId;

        /// <summary>
        /// Nothing to reset, as the allocation test reads no state from these events.
        /// </summary>
        public override void Clear() { }
    }
}
