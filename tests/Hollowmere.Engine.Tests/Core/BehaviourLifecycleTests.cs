/*
 * Pins down when the engine calls a behaviour's methods and in which order, through creation,
 * activation, enabling, reparenting and destruction. Recording behaviours write each call into one
 * shared log under their label, and tests compare what the log gained since it was last taken.
 * Hooks let a test act from inside a callback, which is where the ordering is most delicate.
 * Waking and enabling happen within the call that causes them, Start and the updates happen in a
 * host step, and teardown comes at the end of that step.
 */
namespace Hollowmere.Engine.Tests;

public class BehaviourLifecycleTests
{
    // One fixed step per frame keeps the logs short.
    private readonly HeadlessHost _host = new(frameTime: Time.FixedDeltaTime);
    /// <summary>
    /// Take hands over the entries and empties the log, so each check sees just the calls since the
    /// one before. A bare Take drops set-up calls.
    /// </summary>
    private readonly EventLog _log = new();

    private World World => _host.World;

    [Fact]
    public void Awake_and_OnEnable_run_on_add_and_Start_runs_once_before_the_first_updates()
    {
        RecordingBehaviour.AddTo(World.CreateObject("a"), _log, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _log.Take());

        _host.Step();
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _log.Take());

        _host.Step();
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate"], _log.Take());
    }

    /// <summary>
    /// The object is inactive either by its own flag or through its parent, and both must hold back
    /// Awake in the same way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_behaviour_on_an_inactive_object_wakes_on_activation_and_starts_on_the_next_frame(bool parentInactive)
    {
        GameObject parent = World.CreateObject("parent");
        GameObject gameObject = World.CreateObject("a", parent.Transform);
        GameObject inactive = parentInactive ? parent : gameObject;
        inactive.SetActive(false);

        RecordingBehaviour behaviour = RecordingBehaviour.AddTo(gameObject, _log, "a");
        // Several frames pass to show that waiting alone wakes nothing.
        _host.RunFrames(3);
        Assert.Empty(_log.Take());
        Assert.False(behaviour.IsActiveAndEnabled);

        inactive.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], _log.Take());
        _host.Step();
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _log.Take());
    }

    [Fact]
    public void A_disabled_behaviour_is_awoken_but_starts_and_updates_only_once_enabled()
    {
        // Disabled before it is added, so that OnEnable has no chance to run on the way in.
        var behaviour = new RecordingBehaviour(_log, "a") { Enabled = false };
        World.CreateObject("a").AddComponent(behaviour);
        _host.RunFrames(2);
        Assert.Equal(["a.Awake"], _log.Take());

        behaviour.Enabled = true;
        Assert.Equal(["a.OnEnable"], _log.Take());
        _host.Step();
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _log.Take());
    }

    [Fact]
    public void Start_waits_for_a_frame_that_begins_live_and_is_not_repeated_after_a_disable()
    {
        RecordingBehaviour behaviour = RecordingBehaviour.AddTo(World.CreateObject("a"), _log, "a");
        // Disabled before its first frame, the behaviour must not start in the step that follows.
        behaviour.Enabled = false;
        _host.Step();
        // Switching on and off again between two frames gives the matching pair of calls but no
        // Start, since the behaviour is off when the next frame begins.
        behaviour.Enabled = true;
        behaviour.Enabled = false;
        _host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.OnDisable"], _log.Take());

        behaviour.Enabled = true;
        _host.Step();
        // Start has run by now, so going off and on again brings OnEnable and then straight the
        // updates.
        behaviour.Enabled = false;
        behaviour.Enabled = true;
        _host.Step();
        Assert.Equal(
            ["a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate",
             "a.OnDisable", "a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate"],
            _log.Take());
    }

    [Fact]
    public void OnEnable_and_OnDisable_follow_the_object_every_parent_and_the_enabled_flag()
    {
        GameObject root = World.CreateObject("root");
        GameObject middle = World.CreateObject("middle", root.Transform);
        GameObject leaf = World.CreateObject("leaf", middle.Transform);
        RecordingBehaviour behaviour = RecordingBehaviour.AddTo(leaf, _log, "leaf");
        _host.Step();
        _log.Take();

        root.SetActive(false);
        Assert.Equal(["leaf.OnDisable"], _log.Take());
        // The leaf is already off through its root, so its own flag changes nothing yet. Once the
        // root is back, that flag alone keeps the leaf off, and no call is made in either step.
        leaf.SetActive(false);
        root.SetActive(true);
        Assert.Empty(_log.Take());
        leaf.SetActive(true);
        Assert.Equal(["leaf.OnEnable"], _log.Take());

        // The only call here is OnDisable from the flag. Turning middle off finds the behaviour
        // already off, and setting the flag again has no effect while middle is inactive.
        behaviour.Enabled = false;
        middle.SetActive(false);
        behaviour.Enabled = true;
        Assert.Equal(["leaf.OnDisable"], _log.Take());
        middle.SetActive(true);
        Assert.Equal(["leaf.OnEnable"], _log.Take());

        GameObject inactiveParent = World.CreateObject("inactive");
        inactiveParent.SetActive(false);
        // Moving under an inactive parent counts as deactivation, and moving back under an active
        // one as activation, both within SetParent.
        leaf.Transform.SetParent(inactiveParent.Transform);
        Assert.Equal(["leaf.OnDisable"], _log.Take());
        _host.Step();
        Assert.Empty(_log.Take());
        leaf.Transform.SetParent(root.Transform);
        Assert.Equal(["leaf.OnEnable"], _log.Take());
    }

    /// <summary>
    /// Activation goes through the components in the order they were added. The first switches the
    /// object off again, so the second must not even get Awake.
    /// </summary>
    [Fact]
    public void A_component_that_deactivates_its_object_in_OnEnable_leaves_the_later_components_asleep()
    {
        GameObject gameObject = World.CreateObject("a");
        gameObject.SetActive(false);
        gameObject.AddComponent(new SwitchOffOnEnable());
        RecordingBehaviour later = RecordingBehaviour.AddTo(gameObject, _log, "later");

        gameObject.SetActive(true);

        Assert.False(gameObject.ActiveSelf);
        Assert.False(later.IsActiveAndEnabled);
        Assert.Empty(_log.Take());
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_OnDisable_then_OnDestroy_parents_first()
    {
        GameObject parent = World.CreateObject("parent");
        GameObject child = World.CreateObject("child", parent.Transform);
        RecordingBehaviour parentBehaviour = RecordingBehaviour.AddTo(parent, _log, "parent");
        RecordingBehaviour.AddTo(child, _log, "child");
        _host.Step();
        _log.Take();

        // Destroy is called during the parent's Update, before the child has had its turn in that
        // phase.
        parentBehaviour.OnUpdateHook = b => b.World.Destroy(b.GameObject);
        _host.Step();

        // The child loses its Update as well, so a destroyed parent silences its children at once.
        // Teardown then goes in two passes, OnDisable for both and OnDestroy for both, parent
        // first in each.
        Assert.Equal(
            ["parent.FixedUpdate", "child.FixedUpdate", "parent.Update",
             "parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy"],
            _log.Take());
        Assert.True(child.IsDestroyed);
        Assert.Null(World.Find("parent"));
        Assert.Empty(World.ActiveScene.RootObjects);
        Assert.Equal(0, parent.Transform.ChildCount);

        // Further frames show that teardown is not repeated.
        _host.RunFrames(2);
        Assert.Empty(_log.Take());
    }

    /// <summary>
    /// Each case lists the calls up to and including the phase that destroys the behaviour. What
    /// remains of that frame must be skipped.
    /// </summary>
    [Theory]
    [InlineData("Start", new[] { "a.Start" })]
    [InlineData("FixedUpdate", new[] { "a.Start", "a.FixedUpdate" })]
    [InlineData("Update", new[] { "a.Start", "a.FixedUpdate", "a.Update" })]
    [InlineData("LateUpdate", new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" })]
    public void A_behaviour_destroyed_in_a_phase_gets_no_further_calls_but_its_teardown(string phase, string[] before)
    {
        RecordingBehaviour behaviour = RecordingBehaviour.AddTo(World.CreateObject("a"), _log, "a");
        // Destroys the behaviour itself, not its object.
        Action<RecordingBehaviour> destroy = b => b.World.Destroy(b);
        switch (phase)
        {
            case "Start": behaviour.OnStartHook = destroy; break;
            case "FixedUpdate": behaviour.OnFixedUpdateHook = destroy; break;
            case "Update": behaviour.OnUpdateHook = destroy; break;
            default: behaviour.OnLateUpdateHook = destroy; break;
        }
        // Drops Awake and OnEnable, which ran when the behaviour was added.
        _log.Take();

        _host.RunFrames(3);

        Assert.Equal([.. before, "a.OnDisable", "a.OnDestroy"], _log.Take());
    }

    [Fact]
    public void Destroying_neighbours_during_iteration_skips_them_and_keeps_the_others_running()
    {
        GameObject a = World.CreateObject("a");
        RecordingBehaviour.AddTo(a, _log, "a");
        RecordingBehaviour b = RecordingBehaviour.AddTo(World.CreateObject("b"), _log, "b");
        GameObject c = World.CreateObject("c");
        RecordingBehaviour.AddTo(c, _log, "c");
        GameObject d = World.CreateObject("d");
        // Destroys c while the frame's teardown is already under way.
        RecordingBehaviour.AddTo(d, _log, "d").OnDestroyHook = x => x.World.Destroy(c);
        _host.Step();
        _log.Take();

        b.OnUpdateHook = x =>
        {
            // One victim has had its Update in this frame and the other has not, so both sides of
            // the running loop are covered.
            x.World.Destroy(a);
            x.World.Destroy(d);
            x.OnUpdateHook = null;
        };
        _host.Step();

        // a keeps the Update it had before b's turn, and d gets none. c is still alive through
        // LateUpdate, is destroyed from d's OnDestroy, and is torn down in the same frame after
        // the first two.
        Assert.Equal(
            ["a.FixedUpdate", "b.FixedUpdate", "c.FixedUpdate", "d.FixedUpdate",
             "a.Update", "b.Update", "c.Update", "b.LateUpdate", "c.LateUpdate",
             "a.OnDisable", "d.OnDisable", "a.OnDestroy", "d.OnDestroy",
             "c.OnDisable", "c.OnDestroy"],
            _log.Take());
        _host.Step();
        Assert.Equal(["b.FixedUpdate", "b.Update", "b.LateUpdate"], _log.Take());
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object_and_its_other_components_running()
    {
        GameObject gameObject = World.CreateObject("a");
        RecordingBehaviour doomed = RecordingBehaviour.AddTo(gameObject, _log, "doomed");
        RecordingBehaviour.AddTo(gameObject, _log, "kept");
        _host.Step();
        _log.Take();

        World.Destroy(doomed);
        // The mark is set at once, but the component stays attached and can be found until the
        // frame ends.
        Assert.True(doomed.IsDestroyed);
        Assert.Same(doomed, gameObject.GetComponent<RecordingBehaviour>());
        _host.Step();

        Assert.Equal(
            ["kept.FixedUpdate", "kept.Update", "kept.LateUpdate", "doomed.OnDisable", "doomed.OnDestroy"],
            _log.Take());
        Assert.False(gameObject.IsDestroyed);
        Assert.Equal("kept", gameObject.GetComponent<RecordingBehaviour>()!.Label);
        // The two left are the transform and the kept behaviour.
        Assert.Equal(2, gameObject.Components.Count);
    }

    [Fact]
    public void Destroying_a_transform_destroys_its_object()
    {
        GameObject gameObject = World.CreateObject("a");
        RecordingBehaviour.AddTo(gameObject, _log, "a");

        // An object cannot be without its transform, so the request is taken as one for the whole
        // object.
        World.Destroy(gameObject.Transform);
        _host.Step();

        Assert.True(gameObject.IsDestroyed);
        Assert.Null(World.Find("a"));
        // Destroyed before its first frame, the behaviour skips Start and the updates but still
        // gets its teardown, because it had been awake.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy"], _log.Take());
    }

    /// <summary>
    /// Teardown mirrors waking: with no Awake and no OnEnable there is nothing to undo, so neither
    /// OnDisable nor OnDestroy is called.
    /// </summary>
    [Fact]
    public void A_never_awoken_behaviour_gets_no_OnDestroy()
    {
        GameObject gameObject = World.CreateObject("a");
        gameObject.SetActive(false);
        RecordingBehaviour.AddTo(gameObject, _log, "a");

        World.Destroy(gameObject);
        _host.Step();

        Assert.Empty(_log.Take());
    }

    [Fact]
    public void Behaviours_added_during_update_wake_at_once_and_join_the_updates_next_frame()
    {
        RecordingBehaviour spawner = RecordingBehaviour.AddTo(World.CreateObject("spawner"), _log, "spawner");
        _host.Step();
        _log.Take();

        spawner.OnUpdateHook = s =>
        {
            RecordingBehaviour.AddTo(s.World.CreateObject("new"), _log, "new");
            // Clears itself so that the next frame does not spawn another.
            s.OnUpdateHook = null;
        };
        _host.Step();
        // The new behaviour wakes inside the spawner's Update, but has to start before it may
        // update, so it sits out the rest of this frame.
        Assert.Equal(
            ["spawner.FixedUpdate", "spawner.Update", "new.Awake", "new.OnEnable", "spawner.LateUpdate"],
            _log.Take());

        _host.Step();
        Assert.Equal(
            ["new.Start", "spawner.FixedUpdate", "new.FixedUpdate", "spawner.Update", "new.Update",
             "spawner.LateUpdate", "new.LateUpdate"],
            _log.Take());
    }

    /// <summary>
    /// Unlike one added during Update, a behaviour added here still catches the running Start phase
    /// and so takes part in the whole frame.
    /// </summary>
    [Fact]
    public void A_behaviour_added_during_Start_starts_in_the_same_phase_and_updates_that_frame()
    {
        RecordingBehaviour spawner = RecordingBehaviour.AddTo(World.CreateObject("spawner"), _log, "spawner");
        spawner.OnStartHook = s => RecordingBehaviour.AddTo(s.World.CreateObject("new"), _log, "new");
        _log.Take();

        _host.Step();

        Assert.Equal(
            ["spawner.Start", "new.Awake", "new.OnEnable", "new.Start",
             "spawner.FixedUpdate", "new.FixedUpdate", "spawner.Update", "new.Update",
             "spawner.LateUpdate", "new.LateUpdate"],
            _log.Take());
    }

    /// <summary>
    /// The parent is marked but not yet removed when the others join it, one by moving and one by
    /// being created there. Both must go with it rather than be left behind.
    /// </summary>
    [Fact]
    public void Objects_put_under_a_destroyed_parent_are_destroyed_with_it()
    {
        GameObject parent = World.CreateObject("parent");
        GameObject moved = World.CreateObject("moved");
        RecordingBehaviour.AddTo(moved, _log, "moved");
        World.Destroy(parent);

        moved.Transform.SetParent(parent.Transform);
        GameObject created = World.CreateObject("created", parent.Transform);
        _host.Step();

        Assert.True(moved.IsDestroyed);
        Assert.True(created.IsDestroyed);
        Assert.Empty(World.ActiveScene.RootObjects);
        // Moved was awake before it joined the doomed parent, so it gets its teardown, but it
        // never starts.
        Assert.Equal(["moved.Awake", "moved.OnEnable", "moved.OnDisable", "moved.OnDestroy"], _log.Take());
    }

    [Fact]
    public void A_component_belongs_to_one_object_only()
    {
        var behaviour = new RecordingBehaviour(_log, "a");
        World.CreateObject("a").AddComponent(behaviour);

        Assert.Throws<InvalidOperationException>(() => World.CreateObject("b").AddComponent(behaviour));
    }

    /// <summary>
    /// On an active object AddComponent runs Awake before it returns, so parts set afterwards would
    /// come too late. The object initializer fills them in before the call; on an inactive object
    /// they wait for the activation.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_component_built_with_its_required_parts_has_them_and_its_object_from_Awake_on(bool active)
    {
        GameObject gameObject = World.CreateObject("form");
        gameObject.SetActive(active);

        PartsProbe probe = gameObject.AddComponent(new PartsProbe { Log = _log, Part = "close button" });
        Assert.Same(probe, gameObject.GetComponent<PartsProbe>());
        if (!active)
        {
            Assert.Empty(_log.Take());
            gameObject.SetActive(true);
        }

        Assert.Equal(["form.Awake with close button", "form.OnEnable with close button"], _log.Take());
        _host.Step();
        Assert.Equal(["form.Start with close button"], _log.Take());
    }

    /// <summary>
    /// Being added to an active object would normally wake it at once, but a destroyed object no
    /// longer wakes anything.
    /// </summary>
    [Fact]
    public void A_component_added_to_a_destroyed_object_is_never_awoken_and_leaves_with_it()
    {
        GameObject gameObject = World.CreateObject("a");
        World.Destroy(gameObject);

        RecordingBehaviour late = RecordingBehaviour.AddTo(gameObject, _log, "late");
        _host.Step();

        Assert.True(late.IsDestroyed);
        Assert.Empty(_log.Take());
        Assert.Null(World.Find("a"));
    }

    /// <summary>
    /// Records each call with the object's name and the part, so a log entry shows that both were
    /// already there when the call ran.
    /// </summary>
    private sealed class PartsProbe : Behaviour
    {
        public required EventLog Log { get; init; }

        public required string Part { get; init; }

        protected override void Awake() => Record("Awake");

        protected override void OnEnable() => Record("OnEnable");

        protected override void Start() => Record("Start");

        private void Record(string call) => Log.Add($"{Name}.{call} with {Part}");
    }

    /// <summary>
    /// Undoes the activation from inside it.
    /// </summary>
    private sealed class SwitchOffOnEnable : Behaviour
    {
        protected override void OnEnable() => GameObject.SetActive(false);
    }
}
