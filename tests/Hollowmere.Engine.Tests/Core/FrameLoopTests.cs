/*
 * Tests the order and the time accounting of one world frame, using a HeadlessHost that steps a
 * World by a chosen frame time. Most tests attach a behaviour, run frames, then compare either a
 * shared event log or counters with worked-out values. RecordingBehaviour and the recording
 * framework components write to the same log, so their entries show one common order. StepCounter
 * and TimeProbe instead keep numbers on themselves, read once the frames are done. Shutdown,
 * refused calls and allocation per frame are checked the same way.
 */
namespace Hollowmere.Engine.Tests;

public class FrameLoopTests
{
    /// <summary>
    /// xUnit builds a new test class instance for each test case, so entries never carry over from
    /// one test to the next.
    /// </summary>
    private readonly EventLog _log = new();

    [Fact]
    public void A_frame_runs_Start_FixedUpdate_Update_framework_LateUpdate_then_the_destroy_flush()
    {
        // A frame exactly as long as the fixed step makes FixedUpdate run once, so the expected
        // list holds a single a.FixedUpdate.
        var host = new HeadlessHost(frameTime: Time.FixedDeltaTime);
        host.World.Framework.Add(new RecordingFrameworkComponent(_log, "framework"));
        RecordingBehaviour behaviour = RecordingBehaviour.AddTo(host.World.CreateObject("a"), _log, "a");
        // Destroying in the last callback of the frame shows that OnDisable and OnDestroy wait for
        // the flush and still happen within the same Step.
        behaviour.OnLateUpdateHook = b => b.World.Destroy(b.GameObject);
        // Drops what creating and attaching the behaviour logged, so the list below holds only
        // what Step causes.
        _log.Take();

        host.Step();

        Assert.Equal(
            ["a.Start", "a.FixedUpdate", "a.Update", "framework.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"],
            _log.Take());
    }

    /// <summary>
    /// Expected steps are frames × frame time × time scale / 0.02: 600 frames of 1/60 at scale 3
    /// are 30 scaled seconds, so 1500 steps. Many rows end exactly on a step boundary, where a
    /// rounding loss in the summed float times would cost a step. The row with scale 0 shows that
    /// Update still runs in each frame while no fixed step does.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 6, 5)]
    [InlineData(1f / 60f, 1f, 600, 500)]
    [InlineData(1f / 60f, 3f, 600, 1500)]
    [InlineData(1f / 60f, 0.5f, 600, 250)]
    [InlineData(1f / 60f, 0f, 600, 0)]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.05f, 1f, 4, 10)]
    [InlineData(1f / 144f, 1f, 1440, 500)]
    public void Fixed_steps_of_a_fiftieth_accumulate_from_scaled_frame_time(float frameTime, float timeScale, int frames, int expectedSteps)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        host.World.Time.TimeScale = timeScale;
        var counter = host.World.CreateObject("counter").AddComponent<StepCounter>();

        host.RunFrames(frames);

        Assert.Equal(expectedSteps, counter.FixedSteps);
        Assert.Equal(frames, counter.Updates);
    }

    [Fact]
    public void Every_six_frames_of_a_sixtieth_hold_exactly_five_fixed_steps()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        var counter = host.World.CreateObject("counter").AddComponent<StepCounter>();
        // Leaves 1/60 s, about 0.0167, in hand, which is too short for a step of 0.02. Each block
        // then adds 0.1 s, yields five steps and ends with the same remainder.
        host.Step();

        for (int block = 0; block < 100; block++)
        {
            // Counting per block catches a step that slips into a neighbouring block, which a
            // total over all 600 frames would hide.
            int before = counter.FixedSteps;
            host.RunFrames(6);
            Assert.Equal(5, counter.FixedSteps - before);
        }
    }

    [Fact]
    public void Delta_time_is_scaled_in_Update_and_the_fixed_step_in_FixedUpdate()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        // A real frame of 0.05 s becomes 0.1 s of scaled time, so each frame holds five fixed
        // steps of 0.02.
        host.World.Time.TimeScale = 2f;
        var probe = host.World.CreateObject("probe").AddComponent<TimeProbe>();
        // Two frames let the totals, 0.2 scaled and 0.1 unscaled, differ from the deltas of a
        // single frame.
        host.Step();
        host.Step();

        Assert.Equal(0.1f, probe.UpdateDelta, 6);
        Assert.Equal(0.05f, probe.UpdateUnscaledDelta, 6);
        Assert.False(probe.InFixedStepDuringUpdate);
        // The same DeltaTime property gives the fixed step inside FixedUpdate, while
        // FrameDeltaTime still gives the scaled frame time there.
        Assert.Equal(0.02f, probe.FixedDelta);
        Assert.True(probe.InFixedStepDuringFixedUpdate);
        Assert.Equal(0.1f, probe.FrameDeltaDuringFixedUpdate, 6);
        Assert.Equal(0.2, host.World.Time.TotalTime, 6);
        Assert.Equal(0.1, host.World.Time.UnscaledTotalTime, 6);
        Assert.Equal(2, host.World.Time.FrameCount);
    }

    [Theory]
    [InlineData(5f, 1f / 3f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Real_frame_time_is_cut_to_the_maximum_and_broken_values_move_nothing(float real, float expected)
    {
        var world = new World(new FakeClock(DateTime.UnixEpoch), new SeededRandom(1));
        // The scale shows that the cut applies to real time, before scaling: 5 s is cut to 1/3 s,
        // then tripled to 1 s, which is well over the maximum itself.
        world.Time.TimeScale = 3f;
        var counter = world.CreateObject("counter").AddComponent<StepCounter>();

        world.Step(real);

        Assert.Equal(expected, world.Time.UnscaledDeltaTime, 6);
        Assert.Equal(expected * 3f, world.Time.DeltaTime, 6);
        // The small addend keeps a quotient such as 49.99999 from being truncated to 49. For 0.25
        // s the sum is 0.75 / 0.02 = 37.5, hence 37 steps.
        Assert.Equal((int)(expected * 3f / Time.FixedDeltaTime + 1e-4f), counter.FixedSteps);
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_below_zero_or_not_finite_is_rejected(float scale)
    {
        var time = new Time();

        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = scale);
        // The refused assignment must leave the earlier value, here the default of 1, in place.
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void Stepping_from_inside_a_frame_or_after_shutdown_is_refused()
    {
        var host = new HeadlessHost();
        // The hook catches the exception itself, so the outer frame runs on to its end and the
        // type can be checked afterwards.
        Exception? inner = null;
        host.World.CreateObject("a").AddComponent(new RecordingBehaviour(_log, "a")
        {
            OnUpdateHook = b => inner = Record.Exception(() => b.World.Step(0.1f)),
        });
        host.Step();
        Assert.IsType<InvalidOperationException>(inner);

        host.World.Shutdown();
        Assert.Throws<InvalidOperationException>(() => host.World.Step(0.1f));
    }

    [Fact]
    public void Shutdown_destroys_every_object_while_the_framework_is_up_then_shuts_it_down_in_reverse()
    {
        var host = new HeadlessHost();
        World world = host.World;
        world.Framework.Add(new RecordingFrameworkComponent(_log, "first"));
        // Find looks up by type, so the second component needs a type of its own to be told apart
        // from the first.
        world.Framework.Add(new SecondFramework(_log));
        // The component added last is the first to shut down, so finding it during OnDestroy shows
        // that the framework shutdown has not begun.
        RecordingBehaviour.AddTo(world.CreateObject("a"), _log, "a").OnDestroyHook =
            b => _log.Add(b.World.Framework.Find<SecondFramework>() != null ? "framework up" : "framework gone");
        // New objects go to the active scene, so "a" and "b" live in different scenes and the
        // shutdown has to cover both. Their OnDisable calls all come before the first OnDestroy.
        world.ActiveScene = world.CreateScene("Extra");
        RecordingBehaviour.AddTo(world.CreateObject("b"), _log, "b");
        host.Step();
        _log.Take();

        world.Shutdown();

        Assert.Equal(
            ["a.OnDisable", "b.OnDisable", "a.OnDestroy", "framework up", "b.OnDestroy", "second.Shutdown", "first.Shutdown"],
            _log.Take());
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var host = new HeadlessHost();
        World world = host.World;
        world.Framework.Add(new IdleFramework());
        for (int i = 0; i < 50; i++)
        {
            GameObject parent = world.CreateObject("parent");
            parent.AddComponent<StepCounter>();
            world.CreateObject("child", parent.Transform).AddComponent<StepCounter>();
        }
        // Warm-up frames take one-off work, such as the Start pass, out of the measurement.
        host.RunFrames(20);

        long allocated = SteadyAllocation.LeastOf(3, () => host.RunFrames(200));

        Assert.Equal(0, allocated);
    }

    private sealed class StepCounter : Behaviour
    {
        public int FixedSteps { get; private set; }

        public int Updates { get; private set; }

        protected internal override void FixedUpdate() => FixedSteps++;

        protected internal override void Update() => Updates++;

        /// <summary>
        /// Reading the world position makes each frame evaluate the transform chain, so that path
        /// is part of the allocation test too.
        /// </summary>
        protected internal override void LateUpdate() => _ = Transform.Position;
    }

    /// <summary>
    /// Each callback overwrites its values, so after several fixed steps or frames the probe holds
    /// those of the latest call.
    /// </summary>
    private sealed class TimeProbe : Behaviour
    {
        public float UpdateDelta { get; private set; }

        public float UpdateUnscaledDelta { get; private set; }

        public bool InFixedStepDuringUpdate { get; private set; }

        public float FixedDelta { get; private set; }

        public float FrameDeltaDuringFixedUpdate { get; private set; }

        public bool InFixedStepDuringFixedUpdate { get; private set; }

        protected internal override void FixedUpdate()
        {
            FixedDelta = Time.DeltaTime;
            FrameDeltaDuringFixedUpdate = Time.FrameDeltaTime;
            InFixedStepDuringFixedUpdate = Time.InFixedStep;
        }

        protected internal override void Update()
        {
            UpdateDelta = Time.DeltaTime;
            UpdateUnscaledDelta = Time.UnscaledDeltaTime;
            InFixedStepDuringUpdate = Time.InFixedStep;
        }
    }

    private sealed class SecondFramework(EventLog log) : RecordingFrameworkComponent(log, "second");

    /// <summary>
    /// Its empty Update puts the framework pass into the measured frames without adding allocations
    /// of its own.
    /// </summary>
    private sealed class IdleFramework : FrameworkComponent
    {
        protected internal override void Update(float elapseSeconds, float realElapseSeconds) { }
    }
}
