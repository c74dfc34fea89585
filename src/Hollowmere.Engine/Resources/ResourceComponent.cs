using Microsoft.Extensions.Logging;

namespace Hollowmere.Engine;

/// <summary>
/// Loads assets by their game path ("Assets/GameMain/DataTables/Room.txt"). Prefabs and scenes come from
/// builders registered under their path; every other asset is a file under the root directory and loads as a
/// <see cref="TextAsset"/>. A load never completes inside <see cref="LoadAsset"/>: requests wait for a later
/// update and are served highest priority first, in request order within one priority, at most
/// <see cref="MaxLoadsPerFrame"/> per frame.
/// </summary>
/// <remarks>
/// Variants: with <see cref="CurrentVariant"/> set to v, "Dir/Name.ext" is first looked up as
/// "Dir/Name.v.ext" (a name without extension as "Name.v"), as a builder and then as a file, and only then as
/// itself. Loaded assets are shared and counted: each successful load adds one use, each
/// <see cref="UnloadAsset"/> takes one away, and the asset is dropped at zero.
/// </remarks>
public sealed class ResourceComponent : FrameworkComponent
{
    public const int DefaultMaxLoadsPerFrame = 8;

    private readonly World _world;
    private readonly ILogger _logger;
    private readonly Dictionary<string, Func<World, GameObject>> _prefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<World, Scene>> _scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoadedAsset> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<object, LoadedAsset> _byAsset = new(ReferenceEqualityComparer.Instance);
    private readonly List<LoadRequest> _incoming = new();
    private readonly PriorityQueue<LoadRequest, (int Priority, long Sequence)> _pending = new(RequestOrder.Instance);
    private long _nextSequence;
    private int _maxLoadsPerFrame = DefaultMaxLoadsPerFrame;

    /// <param name="rootDirectory">The folder that holds "Assets/GameMain/...".</param>
    public ResourceComponent(World world, string rootDirectory)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(rootDirectory);
        _world = world;
        _logger = world.CreateLogger(nameof(ResourceComponent));
        RootDirectory = Path.GetFullPath(rootDirectory);
    }

    public string RootDirectory { get; }

    /// <summary>The asset variant tried first, e.g. "en-us"; null or empty for none.</summary>
    public string? CurrentVariant { get; set; }

    public int MaxLoadsPerFrame
    {
        get => _maxLoadsPerFrame;
        set => _maxLoadsPerFrame = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), "At least one load per frame.");
    }

    /// <summary>Requests not yet completed.</summary>
    public int LoadingCount => _incoming.Count + _pending.Count;

    public void RegisterPrefab(string assetName, Func<World, GameObject> build)
    {
        ValidateName(assetName);
        ArgumentNullException.ThrowIfNull(build);
        _prefabs[assetName] = build;
    }

    public void RegisterScene(string sceneAssetName, Action<World, Scene> build)
    {
        ValidateName(sceneAssetName);
        ArgumentNullException.ThrowIfNull(build);
        _scenes[sceneAssetName] = build;
    }

    public bool HasAsset(string assetName)
    {
        ValidateName(assetName);
        return Resolve(assetName, out _, out _);
    }

    /// <summary>The full path of the file the asset name resolves to (variant first), or null for a builder
    /// asset or a missing file. For hosts that hand files to a native loader (textures, sounds).</summary>
    public string? GetAssetPath(string assetName)
    {
        ValidateName(assetName);
        return Resolve(assetName, out string resolved, out AssetKind kind) && kind == AssetKind.File ? FilePath(resolved) : null;
    }

    /// <summary>Queues a load; exactly one of the callbacks runs in a later update.</summary>
    public void LoadAsset(string assetName, LoadAssetCallbacks callbacks, int priority = 0, object? userData = null)
    {
        ValidateName(assetName);
        ArgumentNullException.ThrowIfNull(callbacks);
        LoadRequest request = ReferencePool.Acquire<LoadRequest>();
        request.Set(assetName, callbacks, priority, userData, _nextSequence++, _world.Time.UnscaledTotalTime);
        _incoming.Add(request);
    }

    /// <summary>Gives back one use of a loaded asset.</summary>
    public void UnloadAsset(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!_byAsset.TryGetValue(asset, out LoadedAsset? loaded))
        {
            throw new ArgumentException($"'{asset}' is not an asset loaded by this resource component, or it is already unloaded.", nameof(asset));
        }
        loaded.Uses--;
        if (loaded.Uses == 0)
        {
            _byAsset.Remove(asset);
            _byName.Remove(loaded.Name);
        }
    }

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (_incoming.Count > 0)
        {
            // Requests made from inside the callbacks below land in _incoming and wait for the next frame.
            for (int i = 0; i < _incoming.Count; i++)
            {
                LoadRequest request = _incoming[i];
                _pending.Enqueue(request, (request.Priority, request.Sequence));
            }
            _incoming.Clear();
        }
        for (int served = 0; served < _maxLoadsPerFrame && _pending.Count > 0; served++)
        {
            LoadRequest request = _pending.Dequeue();
            try
            {
                Complete(request);
            }
            finally
            {
                ReferencePool.Release(request);
            }
        }
    }

    protected internal override void Shutdown()
    {
        foreach (LoadRequest request in _incoming)
        {
            ReferencePool.Release(request);
        }
        foreach ((LoadRequest request, _) in _pending.UnorderedItems)
        {
            ReferencePool.Release(request);
        }
        _incoming.Clear();
        _pending.Clear();
        _byName.Clear();
        _byAsset.Clear();
    }

    private void Complete(LoadRequest request)
    {
        float duration = (float)(_world.Time.UnscaledTotalTime - request.RequestTime);
        object? asset = Acquire(request.AssetName, out string? error);
        if (asset == null)
        {
            if (request.Callbacks.Failure != null)
            {
                request.Callbacks.Failure(request.AssetName, error!, request.UserData);
            }
            else
            {
                _logger.LogError("Loading asset '{AssetName}' failed: {Error}", request.AssetName, error);
            }
            return;
        }
        request.Callbacks.Success(request.AssetName, asset, duration, request.UserData);
    }

    private object? Acquire(string assetName, out string? error)
    {
        error = null;
        if (!Resolve(assetName, out string resolved, out AssetKind kind))
        {
            error = $"Asset '{assetName}' was not found: no builder is registered under that name and there is no file '{FilePath(assetName)}'.";
            return null;
        }
        if (_byName.TryGetValue(resolved, out LoadedAsset? cached))
        {
            cached.Uses++;
            return cached.Asset;
        }
        object asset;
        switch (kind)
        {
            case AssetKind.Prefab:
                asset = new Prefab(resolved, _prefabs[resolved]);
                break;
            case AssetKind.Scene:
                asset = new SceneAsset(resolved, _scenes[resolved]);
                break;
            default:
                try
                {
                    asset = new TextAsset(resolved, File.ReadAllBytes(FilePath(resolved)));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    error = $"Asset '{assetName}' could not be read from '{FilePath(resolved)}': {e.Message}";
                    return null;
                }
                break;
        }
        var loaded = new LoadedAsset(resolved, asset);
        _byName.Add(resolved, loaded);
        _byAsset.Add(asset, loaded);
        return asset;
    }

    private bool Resolve(string assetName, out string resolved, out AssetKind kind)
    {
        if (!string.IsNullOrEmpty(CurrentVariant))
        {
            string variantName = VariantName(assetName, CurrentVariant);
            if (Find(variantName, out kind))
            {
                resolved = variantName;
                return true;
            }
        }
        resolved = assetName;
        return Find(assetName, out kind);
    }

    private bool Find(string name, out AssetKind kind)
    {
        if (_prefabs.ContainsKey(name))
        {
            kind = AssetKind.Prefab;
            return true;
        }
        if (_scenes.ContainsKey(name))
        {
            kind = AssetKind.Scene;
            return true;
        }
        kind = AssetKind.File;
        return File.Exists(FilePath(name));
    }

    private string FilePath(string assetName) => Path.Combine(RootDirectory, assetName);

    /// <summary>"Dir/Name.ext" with variant v gives "Dir/Name.v.ext".</summary>
    internal static string VariantName(string assetName, string variant)
    {
        int slash = assetName.LastIndexOf('/');
        int dot = assetName.LastIndexOf('.');
        return dot > slash + 1 ? $"{assetName[..dot]}.{variant}{assetName[dot..]}" : $"{assetName}.{variant}";
    }

    private static void ValidateName(string assetName)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetName);
        // Asset names come from data files: keep them inside the asset folder.
        if (Path.IsPathRooted(assetName) || assetName.Contains('\\') || HasParentSegment(assetName))
        {
            throw new ArgumentException($"Asset name '{assetName}' must be a relative path with '/' separators that stays inside the asset folder.", nameof(assetName));
        }
    }

    private static bool HasParentSegment(string assetName)
    {
        foreach (Range segment in assetName.AsSpan().Split('/'))
        {
            if (assetName.AsSpan()[segment] is "..")
            {
                return true;
            }
        }
        return false;
    }

    private enum AssetKind
    {
        File,
        Prefab,
        Scene,
    }

    /// <summary>A queued load; pooled, so loading does not allocate a record per request.</summary>
    private sealed class LoadRequest : IReference
    {
        public string AssetName { get; private set; } = "";

        public LoadAssetCallbacks Callbacks { get; private set; } = null!;

        public int Priority { get; private set; }

        public object? UserData { get; private set; }

        public long Sequence { get; private set; }

        public double RequestTime { get; private set; }

        public void Set(string assetName, LoadAssetCallbacks callbacks, int priority, object? userData, long sequence, double requestTime)
        {
            AssetName = assetName;
            Callbacks = callbacks;
            Priority = priority;
            UserData = userData;
            Sequence = sequence;
            RequestTime = requestTime;
        }

        public void Clear()
        {
            AssetName = "";
            Callbacks = null!;
            UserData = null;
        }
    }

    private sealed class LoadedAsset(string name, object asset)
    {
        public string Name { get; } = name;

        public object Asset { get; } = asset;

        public int Uses { get; set; } = 1;
    }

    private sealed class RequestOrder : IComparer<(int Priority, long Sequence)>
    {
        public static readonly RequestOrder Instance = new();

        public int Compare((int Priority, long Sequence) x, (int Priority, long Sequence) y)
        {
            // The queue serves the smallest first: higher priority, then earlier request.
            int byPriority = y.Priority.CompareTo(x.Priority);
            return byPriority != 0 ? byPriority : x.Sequence.CompareTo(y.Sequence);
        }
    }
}
