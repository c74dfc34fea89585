/*
 * Drives EntityComponent through a headless world and checks loading, pooling, attachment and
 * shutdown. The constructor adds the event, resource and entity components, registers a Guest
 * prefab and subscribes to the show, failure and hide events. Two records are then compared: _log
 * holds the callbacks that RecordingEntity writes, in order, and _events holds the messages
 * delivered through the event component. Shows are requests that finish on a later frame unless a
 * pooled instance fits, so the tests run frames before they look at the entity.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests;

/// <summary>
/// RecordingEntity.SharedLog is static, so test classes that use it must share this collection;
/// xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection(nameof(RecordingEntity))]
public sealed class EntityComponentTests : IDisposable
{
    private const string Guest = "Assets/GameMain/Entities/Guest.prefab";

    private readonly HeadlessHost _host = new();
    private readonly EntityComponent _entities;
    private readonly List<string> _log = new();
    private readonly List<string> _events = new();

    public EntityComponentTests()
    {
        // Set before any entity exists, so that the first init callback already reaches this
        // test's list.
        RecordingEntity.SharedLog = _log;
        World world = _host.World;
        EventComponent events = world.Framework.Add(new EventComponent());
        ResourceComponent resources = world.Framework.Add(new ResourceComponent(world, AppContext.BaseDirectory));
        _entities = world.Framework.Add(new EntityComponent(world));
        _entities.AddEntityGroup("Character");
        resources.RegisterPrefab(Guest, w =>
        {
            GameObject root = w.CreateObject("Guest");
            // The inner CreateObject runs first and puts "sprite" under the root; "hand" then goes
            // under it, giving the path "sprite/hand" used when attaching.
            w.CreateObject("hand", w.CreateObject("sprite", root.Transform).Transform);
            return root;
        });
        events.Subscribe(ShowEntitySuccessEventArgs.EventId, (_, e) =>
        {
            var args = (ShowEntitySuccessEventArgs)e;
            _events.Add($"shown {args.Entity.Id} {args.UserData}");
        });
        events.Subscribe(ShowEntityFailureEventArgs.EventId, (_, e) =>
        {
            var args = (ShowEntityFailureEventArgs)e;
            _events.Add($"failed {args.EntityId} {args.EntityLogicType.Name} {args.EntityAssetName} {args.EntityGroupName} {args.UserData}");
        });
        events.Subscribe(HideEntityCompleteEventArgs.EventId, (_, e) =>
        {
            var args = (HideEntityCompleteEventArgs)e;
            _events.Add($"hidden {args.EntityId} {args.EntityGroup.Name} {args.UserData}");
        });
    }

    /// <summary>
    /// With the log back at null, RecordingEntity writes nothing, and a later test starts without
    /// this list.
    /// </summary>
    public void Dispose() => RecordingEntity.SharedLog = null;

    [Fact]
    public void An_entity_loads_on_a_later_frame_with_its_logic_added_and_updates_on_scaled_time()
    {
        _entities.ShowEntity<RecordingEntity>(-1, Guest, "Character", userData: "data");
        Assert.True(_entities.IsLoadingEntity(-1));
        Assert.False(_entities.HasEntity(-1));

        // The show finishes within at most five frames; until then the id counts as loading and
        // not as present.
        Assert.True(_host.RunUntil(() => _entities.HasEntity(-1), 5));
        Entity entity = _entities.GetEntity(-1)!;
        Assert.IsType<RecordingEntity>(entity.Logic);
        Assert.Same(entity.Logic, entity.Handle.GetComponent<EntityLogic>());
        Assert.Same(entity.Handle, _host.World.Find("Entity Instances/Character/Guest"));
        Assert.Equal(["-1 init data", "-1 show data"], _log);

        var logic = (RecordingEntity)entity.Logic;
        float shownAt = logic.ScaledTime;
        // A time scale of 0 lets frames run while the scaled elapsed time stays 0, so the sum in
        // ScaledTime must not move.
        _host.World.Time.TimeScale = 0f;
        _host.RunFrames(3);
        Assert.Equal(shownAt, logic.ScaledTime);
        _host.World.Time.TimeScale = 1f;
        _host.RunFrames(3);
        // Three frames at scale 1 add three default frame times; the comparison is to 4 decimals
        // because floats are summed.
        Assert.Equal(shownAt + (3 * HeadlessHost.DefaultFrameTime), logic.ScaledTime, 4);
        Assert.Equal(["shown -1 data"], _events);
    }

    [Fact]
    public void A_hidden_instance_is_reused_only_by_a_show_of_the_same_logic_type()
    {
        Entity first = ShowNow<RecordingEntity>(-1);
        Assert.True(_entities.HideEntity(-1, "gone"));
        Assert.False(first.Handle.ActiveSelf);
        Assert.False(_entities.HasEntity(-1));
        // Drops the init, show and hide entries so that the reuse below can be compared on its
        // own.
        _log.Clear();

        // The pool holds one Guest instance, but with RecordingEntity logic, so this show has to
        // load a new one.
        _entities.ShowEntity<OtherEntity>(-2, Guest, "Character");
        Assert.True(_entities.IsLoadingEntity(-2));
        // The logic type matches the pooled instance, so the entity is back before the call
        // returns, with its new id and a show callback but no second init.
        _entities.ShowEntity<RecordingEntity>(-3, Guest, "Character", userData: "again");
        Assert.Same(first, _entities.GetEntity(-3));
        Assert.Equal(-3, first.Logic.Id);
        Assert.True(first.Handle.ActiveSelf);
        Assert.Equal(["-3 show again"], _log);

        _host.RunUntil(() => _entities.HasEntity(-2), 5);
        Assert.Contains("-2 init", _log);
        // The hide event is looked for after frames have run, since its delivery goes through the
        // event component's queue.
        Assert.Contains("hidden -1 Character gone", _events);
    }

    [Fact]
    public void Hiding_an_entity_still_loading_cancels_it_and_frees_its_id()
    {
        _entities.ShowEntity<RecordingEntity>(-1, Guest, "Character", userData: "old");
        Assert.True(_entities.HideEntity(-1));
        // The same id is asked for again while the cancelled load may still be on its way; the log
        // must show "new" and no trace of "old".
        _entities.ShowEntity<RecordingEntity>(-1, Guest, "Character", userData: "new");
        _host.RunFrames(3);

        Assert.Equal(["-1 init new", "-1 show new"], _log);
        Assert.Equal(1, _entities.EntityCount);
        // One child under the group shows that the cancelled load left no stray object in the
        // scene.
        Assert.Equal(1, _host.World.Find("Entity Instances/Character")!.Transform.ChildCount);
        Assert.False(_entities.HideEntity(-9));
    }

    [Fact]
    public void A_missing_prefab_is_reported_and_bad_requests_are_refused()
    {
        // A missing asset does not throw from the call; the failure arrives as an event that
        // carries the request's id, type, asset, group and user data.
        _entities.ShowEntity<RecordingEntity>(-1, "Assets/GameMain/Entities/None.prefab", "Character", userData: 4);
        _host.RunFrames(3);
        Assert.Equal(["failed -1 RecordingEntity Assets/GameMain/Entities/None.prefab Character 4"], _events);
        Assert.False(_entities.IsLoadingEntity(-1));

        ShowNow<RecordingEntity>(-2);
        // Unlike a missing prefab, an id in use or an unknown group throws at the call itself.
        Assert.Throws<InvalidOperationException>(() => _entities.ShowEntity<RecordingEntity>(-2, Guest, "Character"));
        Assert.Throws<InvalidOperationException>(() => _entities.ShowEntity<RecordingEntity>(-3, Guest, "Nobody"));
    }

    [Theory]
    [InlineData(typeof(EntityLogic))]
    [InlineData(typeof(string))]
    [InlineData(typeof(NoDefaultConstructorEntity))]
    public void A_logic_type_that_cannot_be_created_is_refused(Type logicType)
    {
        // The check comes before the request is recorded, so the id is not left in the loading
        // state.
        Assert.Throws<ArgumentException>(() => _entities.ShowEntity(-1, logicType, Guest, "Character"));
        Assert.False(_entities.IsLoadingEntity(-1));
    }

    [Fact]
    public void An_attached_entity_follows_its_parent_and_is_hidden_before_it()
    {
        Entity parent = ShowNow<RecordingEntity>(-1);
        Entity child = ShowNow<RecordingEntity>(-2);
        child.Handle.Transform.LocalPosition = new Vector3(0, 1, 0);
        // The parent is moved before attaching; the child keeps its local (0, 1, 0), so its world
        // position becomes (5, 0, 0) + (0, 1, 0) = (5, 1, 0).
        parent.Handle.Transform.LocalPosition = new Vector3(5, 0, 0);
        _log.Clear();

        _entities.AttachEntity(-2, -1, "sprite/hand");
        Assert.Equal(["-2 attach to -1", "-1 attached -2 at hand"], _log);
        Assert.Same(parent, child.Parent);
        Assert.Equal(new Vector3(5, 1, 0), child.Handle.Transform.Position);
        // Entity -2 is already a child of -1, so attaching -1 to it would close a cycle.
        Assert.Throws<InvalidOperationException>(() => _entities.AttachEntity(-1, -2));

        _log.Clear();
        _entities.HideEntity(-1);
        // The child is detached and hidden completely before its parent's own hide callback runs.
        Assert.Equal(["-2 detach from -1", "-1 detached -2", "-2 hide", "-2 recycle", "-1 hide", "-1 recycle"], _log);
        // After the hide, the child's object sits under the group again and no longer under the
        // parent's hand.
        Assert.Same(_host.World.Find("Entity Instances/Character"), child.Handle.Transform.Parent!.GameObject);
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void An_entity_hiding_itself_in_its_update_leaves_the_others_updating_and_shutdown_hides_the_rest()
    {
        var first = (RecordingEntity)ShowNow<RecordingEntity>(-1).Logic;
        var second = (RecordingEntity)ShowNow<RecordingEntity>(-2).Logic;
        // The entity will call HideEntity from its own OnUpdate, which changes the set of shown
        // entities while the component is updating them.
        first.HideOnUpdate = true;
        float before = second.ScaledTime;

        _host.Step();
        Assert.False(_entities.HasEntity(-1));
        // The second entity gained time in the same step, so the removal did not cut the update
        // round short.
        Assert.True(second.ScaledTime > before);

        _host.World.Shutdown();
        // The last entry is the shutdown form of the hide, with no recycle after it.
        Assert.Equal("-2 hide shutdown", _log[^1]);
        Assert.Equal(0, _entities.EntityCount);
    }

    /// <summary>
    /// Shows an entity and runs up to five frames until it is present; a show served from the pool
    /// needs no frames.
    /// </summary>
    private Entity ShowNow<T>(int id) where T : EntityLogic, new()
    {
        _entities.ShowEntity<T>(id, Guest, "Character");
        Assert.True(_host.RunUntil(() => _entities.HasEntity(id), 5));
        return _entities.GetEntity(id)!;
    }
}
