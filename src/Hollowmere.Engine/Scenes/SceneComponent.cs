namespace Hollowmere.Engine;

/// <summary>
/// Loads and unloads scenes additively, by the scene asset names registered with the
/// <see cref="ResourceComponent"/> ("Assets/GameMain/Scenes/Menu.unity"). Loads finish on a later frame;
/// every outcome is told on the <see cref="EventComponent"/>: <see cref="LoadSceneUpdateEventArgs"/> once the
/// asset is in (progress <see cref="AssetLoadedProgress"/>), then <see cref="LoadSceneSuccessEventArgs"/> or
/// <see cref="LoadSceneFailureEventArgs"/>, and <see cref="UnloadSceneSuccessEventArgs"/> once an unloaded
/// scene's objects have left the world.
/// </summary>
/// <remarks>
/// A scene's builder runs with that scene as the world's active scene, so everything it creates lands in it;
/// the previous active scene is restored afterwards, so objects the game creates later stay where they were.
/// </remarks>
public sealed class SceneComponent : FrameworkComponent
{
    public const float AssetLoadedProgress = 0.5f;

    private readonly World _world;
    private readonly ResourceComponent _resources;
    private readonly EventComponent _events;
    private readonly LoadAssetCallbacks _callbacks;
    private readonly Dictionary<string, SceneLoad> _loading = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _toBuild = new();
    private readonly List<string> _loadedNames = new();
    private readonly Dictionary<string, Scene> _loaded = new(StringComparer.Ordinal);
    private readonly List<SceneUnload> _unloading = new();

    public SceneComponent(World world, ResourceComponent resources, EventComponent events)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _resources = resources ?? throw new ArgumentNullException(nameof(resources));
        _events = events ?? throw new ArgumentNullException(nameof(events));
        _callbacks = new LoadAssetCallbacks(OnAssetLoaded, OnAssetFailed);
    }

    /// <summary>The scene's name in the world: the asset's file name without folder and extension.</summary>
    public static string GetSceneName(string sceneAssetName)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneAssetName);
        return Path.GetFileNameWithoutExtension(sceneAssetName);
    }

    public bool SceneIsLoaded(string sceneAssetName) => _loaded.ContainsKey(sceneAssetName);

    public bool SceneIsLoading(string sceneAssetName) => _loading.ContainsKey(sceneAssetName);

    public bool SceneIsUnloading(string sceneAssetName)
    {
        for (int i = 0; i < _unloading.Count; i++)
        {
            if (_unloading[i].AssetName == sceneAssetName)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The loaded scene of the asset, or null.</summary>
    public Scene? GetScene(string sceneAssetName) => _loaded.GetValueOrDefault(sceneAssetName);

    /// <summary>The asset names of the loaded scenes, in loading order.</summary>
    public string[] GetLoadedSceneAssetNames() => _loadedNames.ToArray();

    public void GetLoadedSceneAssetNames(List<string> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(_loadedNames);
    }

    /// <summary>Starts loading the scene alongside the scenes already loaded.</summary>
    public void LoadScene(string sceneAssetName, int priority = 0, object? userData = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneAssetName);
        ThrowIfBusy(sceneAssetName);
        var load = new SceneLoad(sceneAssetName, userData, _world.Time.UnscaledTotalTime);
        _resources.LoadAsset(sceneAssetName, _callbacks, priority, load);
        _loading.Add(sceneAssetName, load);
    }

    /// <summary>Takes the scene's objects out of the world at the end of this frame.</summary>
    public void UnloadScene(string sceneAssetName, object? userData = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneAssetName);
        if (!_loaded.Remove(sceneAssetName, out Scene? scene))
        {
            string state = SceneIsLoading(sceneAssetName) ? "still loading" : SceneIsUnloading(sceneAssetName) ? "already unloading" : "not loaded";
            throw new InvalidOperationException($"Scene '{sceneAssetName}' cannot be unloaded: it is {state}.");
        }
        _loadedNames.Remove(sceneAssetName);
        _world.UnloadScene(scene);
        _unloading.Add(new SceneUnload(sceneAssetName, userData, _world.Time.FrameCount));
    }

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        for (int i = _unloading.Count - 1; i >= 0; i--)
        {
            // The objects leave at the end of the frame of the unload; tell it from the next frame on.
            SceneUnload unload = _unloading[i];
            if (_world.Time.FrameCount > unload.Frame)
            {
                _unloading.RemoveAt(i);
                _events.Fire(this, UnloadSceneSuccessEventArgs.Create(unload.AssetName, unload.UserData));
            }
        }
        for (int i = 0; i < _toBuild.Count; i++)
        {
            Build(_toBuild[i]);
        }
        _toBuild.Clear();
    }

    protected internal override void Shutdown()
    {
        _loading.Clear();
        _toBuild.Clear();
        _loaded.Clear();
        _loadedNames.Clear();
        _unloading.Clear();
    }

    private void ThrowIfBusy(string sceneAssetName)
    {
        if (SceneIsLoaded(sceneAssetName) || SceneIsLoading(sceneAssetName) || SceneIsUnloading(sceneAssetName))
        {
            string state = SceneIsLoaded(sceneAssetName) ? "already loaded" : SceneIsLoading(sceneAssetName) ? "already loading" : "still unloading";
            throw new InvalidOperationException($"Scene '{sceneAssetName}' cannot be loaded: it is {state}.");
        }
    }

    private void OnAssetLoaded(string assetName, object asset, float duration, object? userData)
    {
        var load = (SceneLoad)userData!;
        if (asset is not SceneAsset sceneAsset)
        {
            _resources.UnloadAsset(asset);
            Fail(load, $"Asset '{assetName}' is not a scene.");
            return;
        }
        load.Asset = sceneAsset;
        _toBuild.Add(load);
        _events.Fire(this, LoadSceneUpdateEventArgs.Create(load.AssetName, AssetLoadedProgress, load.UserData));
    }

    private void OnAssetFailed(string assetName, string errorMessage, object? userData) => Fail((SceneLoad)userData!, errorMessage);

    private void Build(SceneLoad load)
    {
        SceneAsset asset = load.Asset!;
        Scene scene = _world.CreateScene(GetSceneName(load.AssetName));
        Scene previous = _world.ActiveScene;
        _world.ActiveScene = scene;
        Exception? error = null;
        try
        {
            asset.Build(_world, scene);
        }
        catch (Exception e)
        {
            error = e;
        }
        finally
        {
            _world.ActiveScene = previous.IsLoaded ? previous : _world.Scenes[0];
            _resources.UnloadAsset(asset);
        }
        if (error != null)
        {
            _world.UnloadScene(scene);
            Fail(load, $"Scene '{load.AssetName}' failed to build: {error.GetType().Name}: {error.Message}");
            return;
        }
        _loading.Remove(load.AssetName);
        _loaded.Add(load.AssetName, scene);
        _loadedNames.Add(load.AssetName);
        float duration = (float)(_world.Time.UnscaledTotalTime - load.RequestTime);
        _events.Fire(this, LoadSceneSuccessEventArgs.Create(load.AssetName, duration, load.UserData));
    }

    private void Fail(SceneLoad load, string message)
    {
        _loading.Remove(load.AssetName);
        _events.Fire(this, LoadSceneFailureEventArgs.Create(load.AssetName, message, load.UserData));
    }

    private sealed class SceneLoad(string assetName, object? userData, double requestTime)
    {
        public string AssetName { get; } = assetName;

        public object? UserData { get; } = userData;

        public double RequestTime { get; } = requestTime;

        public SceneAsset? Asset { get; set; }
    }

    private readonly record struct SceneUnload(string AssetName, object? UserData, long Frame);
}
