/*
 * Checks how a SceneComponent takes scenes through loading, loaded and unloading, and which events
 * it raises on the way. The constructor puts event, resource and scene components into one
 * headless world, subscribes a log to the four scene events and registers builders for two scenes.
 * Tests call LoadScene or UnloadScene, run some frames, and then compare the log, the component's
 * state and the objects in the world. Nothing completes inside the call itself, so the frames in
 * between are essential.
 */
namespace Hollowmere.Engine.Tests;

public class SceneComponentTests
{
    private const string Menu = "Assets/GameMain/Scenes/Menu.unity";
    private const string Home = "Assets/GameMain/Scenes/Home.unity";

    private readonly HeadlessHost _host = new();
    private readonly ResourceComponent _resources;
    private readonly SceneComponent _scenes;
    private readonly List<string> _log = new();

    public SceneComponentTests()
    {
        World world = _host.World;
        EventComponent events = world.Framework.Add(new EventComponent());
        // Scenes come from registered builders here, so the folder only fills the constructor's
        // argument and no test writes to it.
        _resources = world.Framework.Add(new ResourceComponent(world, Path.GetTempPath()));
        _scenes = world.Framework.Add(new SceneComponent(world, _resources, events));
        // Each subscriber turns its event into one line, so a test can check order, scene name and
        // user data by comparing strings.
        events.Subscribe(LoadSceneUpdateEventArgs.EventId, (_, e) =>
        {
            var args = (LoadSceneUpdateEventArgs)e;
            _log.Add($"progress {args.SceneAssetName} {args.Progress} {args.UserData}");
        });
        events.Subscribe(LoadSceneSuccessEventArgs.EventId, (_, e) =>
        {
            var args = (LoadSceneSuccessEventArgs)e;
            _log.Add($"loaded {args.SceneAssetName} {args.UserData}");
        });
        events.Subscribe(LoadSceneFailureEventArgs.EventId, (_, e) =>
        {
            var args = (LoadSceneFailureEventArgs)e;
            _log.Add($"failed {args.SceneAssetName} {args.UserData}: {args.ErrorMessage}");
        });
        events.Subscribe(UnloadSceneSuccessEventArgs.EventId, (_, e) =>
        {
            var args = (UnloadSceneSuccessEventArgs)e;
            _log.Add($"unloaded {args.SceneAssetName} {args.UserData}");
        });
        _resources.RegisterScene(Menu, (w, _) =>
        {
            GameObject canvas = w.CreateObject("MenuCanvas");
            // The button hangs below the canvas so that a test can look it up by the path
            // "MenuCanvas/StartButton".
            w.CreateObject("StartButton", canvas.Transform);
        });
        _resources.RegisterScene(Home, (w, _) => w.CreateObject("Hotel"));
    }

    [Fact]
    public void A_scene_is_built_on_a_later_frame_into_its_own_scene_after_progress_and_success_are_told()
    {
        _scenes.LoadScene(Menu, userData: "change");
        Assert.True(_scenes.SceneIsLoading(Menu));
        Assert.Null(_host.World.Find("MenuCanvas"));

        // Waits for two log entries without fixing the number of frames; the limit of 10 turns a
        // load that never finishes into a failure.
        Assert.True(_host.RunUntil(() => _log.Count == 2, maxFrames: 10));

        Assert.Equal([$"progress {Menu} 0.5 change", $"loaded {Menu} change"], _log);
        Assert.True(_scenes.SceneIsLoaded(Menu));
        Assert.False(_scenes.SceneIsLoading(Menu));
        // Climbing from the button to its parent proves the hierarchy as well as the scene. The
        // scene is called "Menu", the asset name without folder and extension, and loading it does
        // not change the active scene.
        GameObject canvas = _host.World.Find("MenuCanvas/StartButton")!.Transform.Parent!.GameObject;
        Assert.Same(_scenes.GetScene(Menu), canvas.Scene);
        Assert.Equal("Menu", canvas.Scene.Name);
        Assert.Equal("Main", _host.World.ActiveScene.Name);
    }

    [Fact]
    public void Scenes_load_side_by_side_and_are_listed_in_loading_order()
    {
        _scenes.LoadScene(Home);
        // Two frames are enough to finish a load, so Home is complete before Menu is requested.
        _host.RunFrames(2);
        _scenes.LoadScene(Menu);
        _host.RunFrames(2);

        Assert.Equal([Home, Menu], _scenes.GetLoadedSceneAssetNames());
        Assert.NotNull(_host.World.Find("Hotel"));
        Assert.NotNull(_host.World.Find("MenuCanvas"));
    }

    /// <summary>
    /// The first name was never registered. The second has a builder that creates an object and
    /// then throws, so the load must also undo work that was half done.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameMain/Scenes/Missing.unity", "was not found")]
    [InlineData("Assets/GameMain/Scenes/Broken.unity", "failed to build: InvalidOperationException: no floor")]
    public void A_scene_that_cannot_load_is_told_as_a_failure_and_leaves_nothing_behind(string sceneAssetName, string reason)
    {
        _resources.RegisterScene("Assets/GameMain/Scenes/Broken.unity", (w, _) =>
        {
            w.CreateObject("HalfBuilt");
            throw new InvalidOperationException("no floor");
        });

        _scenes.LoadScene(sceneAssetName, userData: 3);
        _host.RunFrames(3);

        // Picks out the failure line alone, since other entries, such as progress, may stand
        // beside it in the log.
        string failure = Assert.Single(_log, line => line.StartsWith("failed", StringComparison.Ordinal));
        Assert.StartsWith($"failed {sceneAssetName} 3: ", failure);
        Assert.Contains(reason, failure);
        Assert.DoesNotContain(_log, line => line.StartsWith("loaded", StringComparison.Ordinal));
        Assert.False(_scenes.SceneIsLoading(sceneAssetName));
        Assert.False(_scenes.SceneIsLoaded(sceneAssetName));
        Assert.Null(_host.World.Find("HalfBuilt"));
        // The scene meant for the failed load must be gone too, not just the objects in it.
        Assert.Equal(["Main"], _host.World.Scenes.Select(s => s.Name));
        Assert.Equal("Main", _host.World.ActiveScene.Name);
    }

    [Fact]
    public void An_unloaded_scene_leaves_the_world_and_can_be_loaded_again()
    {
        _scenes.LoadScene(Home);
        _host.RunFrames(2);
        // The reference is taken before unloading, because Find can no longer return the object
        // afterwards and IsDestroyed needs it.
        GameObject hotel = _host.World.Find("Hotel")!;

        _scenes.UnloadScene(Home, userData: "leave");
        // The state changes at once: the scene stops counting as loaded when unloading is
        // requested, although its objects go only in later frames.
        Assert.True(_scenes.SceneIsUnloading(Home));
        Assert.False(_scenes.SceneIsLoaded(Home));
        _host.RunFrames(2);

        Assert.False(_scenes.SceneIsUnloading(Home));
        Assert.True(hotel.IsDestroyed);
        Assert.Null(_host.World.Find("Hotel"));
        Assert.Contains($"unloaded {Home} leave", _log);

        _scenes.LoadScene(Home);
        _host.RunFrames(2);
        Assert.NotNull(_host.World.Find("Hotel"));
    }

    [Fact]
    public void Loading_a_busy_scene_or_unloading_one_that_is_not_loaded_is_an_error()
    {
        // Walks one scene through its states without letting frames pass unnoticed. LoadScene is
        // refused while the scene is loading, loaded or unloading; UnloadScene is refused while it
        // is loading, already unloading or was never loaded.
        _scenes.LoadScene(Menu);
        Assert.Throws<InvalidOperationException>(() => _scenes.LoadScene(Menu));
        Assert.Throws<InvalidOperationException>(() => _scenes.UnloadScene(Menu));
        _host.RunFrames(2);
        Assert.Throws<InvalidOperationException>(() => _scenes.LoadScene(Menu));

        _scenes.UnloadScene(Menu);
        Assert.Throws<InvalidOperationException>(() => _scenes.LoadScene(Menu));
        Assert.Throws<InvalidOperationException>(() => _scenes.UnloadScene(Menu));
        Assert.Throws<InvalidOperationException>(() => _scenes.UnloadScene(Home));
    }

    [Fact]
    public void Idle_frames_with_a_loaded_scene_allocate_nothing()
    {
        // A running procedure that does nothing makes the procedure manager part of the measured
        // frames.
        _host.World.Framework.Add(new ProcedureManager(new Idle()));
        _host.World.Framework.Get<ProcedureManager>().StartProcedure<Idle>();
        _scenes.LoadScene(Home);
        // Ten frames let the load finish and one-time allocations settle before measuring.
        _host.RunFrames(10);

        // Takes the lowest of up to three rounds of 100 frames, so a stray one-off allocation does
        // not fail the test but a steady one does.
        Assert.Equal(0, SteadyAllocation.LeastOf(3, () => _host.RunFrames(100)));
        Assert.True(_scenes.SceneIsLoaded(Home));
    }

    private sealed class Idle : ProcedureBase
    {
    }
}
