/*
 * Drives a ProcedureManager through a headless host and checks the order of lifecycle calls, the
 * frame times and the shared data. The constructor registers three procedures that write to one
 * log: Launch moves to Preload on its first update, Preload moves to Menu on its second, and Menu
 * stays until told otherwise. StartProcedure enters the first state and each host frame then
 * updates the current one. Tests read the outcome from the log, from the manager or from values
 * Menu recorded.
 */
namespace Hollowmere.Engine.Tests;

public class ProcedureManagerTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();
    private readonly ProcedureManager _procedures;

    public ProcedureManagerTests()
    {
        // Adding the manager to the framework lets host frames update it and the world's shutdown
        // reach it. The registration order here is the order in which Init and Destroy are
        // expected.
        _procedures = _host.World.Framework.Add(new ProcedureManager(new Launch(_log), new Preload(_log), new Menu(_log)));
    }

    [Fact]
    public void Procedures_run_through_their_lifecycle_from_the_entrance_to_shutdown()
    {
        Assert.Equal(["Launch.Init", "Preload.Init", "Menu.Init"], _log);
        // Drops the Init entries written during construction, so the next check sees only what
        // starting, running and shutting down add.
        _log.Clear();

        _procedures.StartProcedure<Launch>();
        // Three frames give three updates: one for Launch and two for Preload. A procedure entered
        // during a frame gets its first update in the next one, so Menu is entered but not yet
        // updated.
        _host.RunFrames(3);
        _host.World.Shutdown();

        Assert.Equal(
            [
                "Launch.Enter", "Launch.Update", "Launch.Leave", "Preload.Enter",
                "Preload.Update", "Preload.Update", "Preload.Leave", "Menu.Enter",
                "Menu.Leave(shutdown)", "Launch.Destroy", "Preload.Destroy", "Menu.Destroy",
            ],
            _log);
    }

    [Fact]
    public void The_current_procedure_gets_scaled_and_real_frame_time()
    {
        _procedures.StartProcedure<Menu>();
        _host.RunFrames(2);
        // Stopping scaled time for the last two frames separates the clocks: scaled time stays at
        // two frames while real time reaches four. CurrentProcedureTime must follow the scaled
        // one.
        _host.World.Time.TimeScale = 0f;
        _host.RunFrames(2);

        Menu menu = _procedures.GetProcedure<Menu>();
        Assert.Equal(2 * _host.FrameTime, menu.ScaledTime, 5);
        Assert.Equal(4 * _host.FrameTime, menu.RealTime, 5);
        Assert.Equal(2 * _host.FrameTime, _procedures.CurrentProcedureTime, 5);
    }

    [Fact]
    public void The_machine_data_carries_typed_values_from_one_procedure_to_the_next()
    {
        _procedures.StartProcedure<Launch>();
        // Menu is entered in the third frame, and the fourth runs with it as the current
        // procedure.
        _host.RunFrames(4);

        Assert.IsType<Menu>(_procedures.CurrentProcedure);
        Assert.Equal(1, _procedures.GetProcedure<Menu>().SceneIdOnEnter);
        // Menu removes the value once it has read it, so nothing is left for a later visit.
        Assert.False(_procedures.HasData("NextSceneId"));
    }

    [Fact]
    public void Reading_missing_or_mistyped_data_is_an_error_and_defaults_serve_optional_reads()
    {
        _procedures.SetData("NextSceneId", 2);

        // The stored value is an int, and a read under another type fails instead of converting.
        // The float read below returns false for the same reason.
        Assert.Throws<InvalidOperationException>(() => _procedures.GetData<string>("NextSceneId"));
        Assert.Throws<KeyNotFoundException>(() => _procedures.GetData<int>("Missing"));
        Assert.Equal(9, _procedures.GetData("Missing", 9));
        Assert.False(_procedures.TryGetData("NextSceneId", out float _));

        // Setting an existing name replaces the value and may change its type.
        _procedures.SetData("NextSceneId", "Home");
        Assert.Equal("Home", _procedures.GetData<string>("NextSceneId"));
        Assert.True(_procedures.RemoveData("NextSceneId"));
        Assert.False(_procedures.RemoveData("NextSceneId"));
    }

    [Fact]
    public void Only_the_current_procedure_can_change_the_state()
    {
        _procedures.StartProcedure<Launch>();

        // Menu is registered but not current, so its request must be refused and leave Launch
        // running.
        Assert.Throws<InvalidOperationException>(() => _procedures.GetProcedure<Menu>().GoBack(_procedures));
        Assert.IsType<Launch>(_procedures.CurrentProcedure);
    }

    [Fact]
    public void The_machine_starts_once_and_only_with_a_registered_procedure()
    {
        Assert.Throws<InvalidOperationException>(() => _procedures.StartProcedure<Unregistered>());
        // This succeeds only because the refused start above did not count as starting the
        // machine.
        _procedures.StartProcedure<Launch>();
        Assert.Throws<InvalidOperationException>(() => _procedures.StartProcedure<Menu>());
        // Procedures are looked up by type, so two instances of one type are refused.
        Assert.Throws<ArgumentException>(() => new ProcedureManager(new Menu(_log), new Menu(_log)));
    }

    private abstract class Logged(List<string> log) : ProcedureBase
    {
        protected List<string> Log { get; } = log;

        /// <summary>
        /// Takes the runtime type, so each derived procedure logs under its own name.
        /// </summary>
        private string Name => GetType().Name;

        protected internal override void OnInit(ProcedureManager procedureOwner) => Log.Add($"{Name}.Init");

        protected internal override void OnEnter(ProcedureManager procedureOwner) => Log.Add($"{Name}.Enter");

        protected internal override void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds) =>
            Log.Add($"{Name}.Update");

        protected internal override void OnLeave(ProcedureManager procedureOwner, bool isShutdown) =>
            Log.Add(isShutdown ? $"{Name}.Leave(shutdown)" : $"{Name}.Leave");

        protected internal override void OnDestroy(ProcedureManager procedureOwner) => Log.Add($"{Name}.Destroy");
    }

    private sealed class Launch(List<string> log) : Logged(log)
    {
        protected internal override void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds)
        {
            // Logged before the change of state, which keeps Update ahead of Leave in the log.
            base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
            ChangeState<Preload>(procedureOwner);
        }
    }

    private sealed class Preload(List<string> log) : Logged(log)
    {
        private int _frames;

        protected internal override void OnEnter(ProcedureManager procedureOwner)
        {
            base.OnEnter(procedureOwner);
            // The same instance serves every visit, so the count has to start again on each entry.
            _frames = 0;
        }

        protected internal override void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds)
        {
            base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
            if (++_frames == 2)
            {
                // Stored before the change, because Menu reads it on entering.
                procedureOwner.SetData("NextSceneId", 1);
                ChangeState<Menu>(procedureOwner);
            }
        }
    }

    private sealed class Menu(List<string> log) : Logged(log)
    {
        public float ScaledTime { get; private set; }

        public float RealTime { get; private set; }

        public int SceneIdOnEnter { get; private set; }

        public void GoBack(ProcedureManager procedureOwner) => ChangeState<Launch>(procedureOwner);

        protected internal override void OnEnter(ProcedureManager procedureOwner)
        {
            base.OnEnter(procedureOwner);
            // The fallback of -1 lets Menu be started directly, when no earlier procedure has
            // stored a value.
            SceneIdOnEnter = procedureOwner.GetData("NextSceneId", -1);
            procedureOwner.RemoveData("NextSceneId");
        }

        protected internal override void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds)
        {
            // Does not call the base method, so Menu updates never appear in the log.
            ScaledTime += elapseSeconds;
            RealTime += realElapseSeconds;
        }
    }

    private sealed class Unregistered : ProcedureBase
    {
    }
}
