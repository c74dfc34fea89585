/*
 * Tests queued event delivery on a running game: events are fired, one frame is run, and the
 * handlers' notes in _heard show what arrived and in which order. The fixture is created for each
 * test and disposed after it, and GameEntry.Event is used only in between.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class GameEventBusTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _heard = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Game_events_arrive_on_the_next_frame_in_firing_order_and_a_handler_can_leave_during_delivery()
    {
        EventComponent events = GameEntry.Event;
        // OnceOnly subscribes before Always, and the expected list relies on that order for event
        // 1/5.
        events.Subscribe(GuideCompeleteEventArgs.EventId, OnceOnly);
        events.Subscribe(GuideCompeleteEventArgs.EventId, Always);
        events.Subscribe(RoomModelItemLvUpEventArgs.EventId, Always);

        events.Fire(this, GuideCompeleteEventArgs.Create(1, 5));
        events.Fire(this, GameTimeEventArgs.Create(9));
        // Counted after Create, which may itself have taken an object from the pool, so delivery
        // must add exactly one.
        int releasedBefore = ReferencePool.GetUnusedCount(typeof(GameTimeEventArgs));
        events.Fire(this, RoomModelItemLvUpEventArgs.Create(2, 1));
        events.Fire(this, GuideCompeleteEventArgs.Create(1, 6));
        Assert.Empty(_heard);

        _game.RunFrames(1);
        Assert.Equal(["once 1/5", "always 1/5", "always room 2 lv 1", "always 1/6"], _heard);
        Assert.False(events.Check(GuideCompeleteEventArgs.EventId, OnceOnly));
        // Nobody listens to the game time: it is dropped and its arguments still go back to the pool.
        Assert.Equal(releasedBefore + 1, ReferencePool.GetUnusedCount(typeof(GameTimeEventArgs)));
        Assert.Equal(0, events.QueuedCount);
    }

    private void OnceOnly(object? sender, GameEventArgs e)
    {
        var args = (GuideCompeleteEventArgs)e;
        _heard.Add($"once {args.GuideKey}/{args.GuideId}");
        // Leaves while its own event is being delivered; Always must still hear 1/5, and 1/6 must
        // no longer arrive here.
        GameEntry.Event.Unsubscribe(GuideCompeleteEventArgs.EventId, OnceOnly);
    }

    private void Always(object? sender, GameEventArgs e) =>
        _heard.Add(e switch
        {
            GuideCompeleteEventArgs g => $"always {g.GuideKey}/{g.GuideId}",
            RoomModelItemLvUpEventArgs r => $"always room {r.RoomId} lv {r.RoomItemLv}",
            _ => "always ?",
        });
}
