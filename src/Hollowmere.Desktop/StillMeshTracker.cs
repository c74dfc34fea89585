using System.Numerics;
using Hollowmere.Engine;
using EngineColor = Hollowmere.Engine.Color;

namespace Hollowmere.Desktop;

/// <summary>
/// Watches the drawn mesh renderers from frame to frame and tells still ones, whose pixels the scene cache may
/// keep, from changing ones, drawn afresh over it. A renderer counts as changed when its mesh, the mesh's
/// version, its world matrix or anything of its materials the lit shader reads differs from the frame before;
/// it is still once unchanged for <see cref="SettleFrames"/> frames. New renderers start as changing.
/// </summary>
public sealed class StillMeshTracker
{
    /// <summary>Frames unchanged before a renderer may join the cache: long enough that a tween or a growing pile does not make every frame redraw the cache.</summary>
    public const int SettleFrames = 60;

    private readonly Dictionary<MeshRenderer, MeshState> _states = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _gone = new();
    private long _frame;
    private bool _cachedChanged;

    /// <summary>
    /// True when the cache no longer matches the still meshes: one it holds changed or is no longer drawn, or a
    /// changing one has settled and should join it. Stays true until <see cref="MarkCached"/>.
    /// </summary>
    public bool CacheStale
    {
        get
        {
            if (_cachedChanged)
            {
                return true;
            }
            foreach (MeshState state in _states.Values)
            {
                if (!state.Cached && IsSettled(state))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Whether any renderer is still enough to be cached.</summary>
    public bool AnyStill
    {
        get
        {
            foreach (MeshState state in _states.Values)
            {
                if (IsSettled(state))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Compares this frame's renderers seen through <paramref name="cullingMask"/> with the last frame's.</summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers, int cullingMask)
    {
        _frame++;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (renderer.Mesh == null || (cullingMask & (1 << renderer.GameObject.Layer)) == 0)
            {
                continue;
            }
            if (!_states.TryGetValue(renderer, out MeshState? state))
            {
                state = new MeshState { ChangedFrame = _frame };
                _states.Add(renderer, state);
                state.Capture(renderer);
            }
            else if (!state.Matches(renderer))
            {
                state.Capture(renderer);
                state.ChangedFrame = _frame;
                _cachedChanged |= state.Cached;
                state.Cached = false;
            }
            state.SeenFrame = _frame;
        }
        foreach (KeyValuePair<MeshRenderer, MeshState> pair in _states)
        {
            if (pair.Value.SeenFrame != _frame)
            {
                _gone.Add(pair.Key);
                _cachedChanged |= pair.Value.Cached;
            }
        }
        foreach (MeshRenderer renderer in _gone)
        {
            _states.Remove(renderer);
        }
        _gone.Clear();
    }

    /// <summary>The cache is being drawn afresh: from now on it holds every renderer that is still.</summary>
    public void MarkCached()
    {
        foreach (MeshState state in _states.Values)
        {
            state.Cached = IsSettled(state);
        }
        _cachedChanged = false;
    }

    /// <summary>Whether the cache holds <paramref name="renderer"/>; everything else is drawn over it.</summary>
    public bool IsCached(MeshRenderer renderer) => _states.TryGetValue(renderer, out MeshState? state) && state.Cached;

    private bool IsSettled(MeshState state) => _frame - state.ChangedFrame >= SettleFrames;

    /// <summary>What the lit shader reads from one material.</summary>
    private readonly record struct MaterialLook(EngineColor Color, string? TexturePath, Vector2 Tiling, bool Emissive)
    {
        public static MaterialLook Of(Material material) => new(material.Color, material.TexturePath, material.Tiling, material.Emissive);
    }

    private sealed class MeshState
    {
        private MergedMesh? _mesh;
        private int _version;
        private Matrix4x4 _world;
        private MaterialLook[] _looks = Array.Empty<MaterialLook>();

        public long SeenFrame { get; set; }

        public long ChangedFrame { get; set; }

        public bool Cached { get; set; }

        public bool Matches(MeshRenderer renderer)
        {
            Material[] materials = renderer.Materials;
            if (!ReferenceEquals(renderer.Mesh, _mesh) || renderer.Mesh!.Version != _version || materials.Length != _looks.Length
                || renderer.Transform.LocalToWorldMatrix != _world)
            {
                return false;
            }
            for (int i = 0; i < materials.Length; i++)
            {
                if (MaterialLook.Of(materials[i]) != _looks[i])
                {
                    return false;
                }
            }
            return true;
        }

        public void Capture(MeshRenderer renderer)
        {
            _mesh = renderer.Mesh;
            _version = renderer.Mesh!.Version;
            _world = renderer.Transform.LocalToWorldMatrix;
            Material[] materials = renderer.Materials;
            if (_looks.Length != materials.Length)
            {
                _looks = new MaterialLook[materials.Length];
            }
            for (int i = 0; i < materials.Length; i++)
            {
                _looks[i] = MaterialLook.Of(materials[i]);
            }
        }
    }
}
