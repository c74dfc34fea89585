using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the object's place among its
/// siblings. World values are derived from the parent chain on demand.
/// </summary>
public class Transform : Component
{
    private static long _lastChangeStamp;

    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner)
    {
        _ = owner;
    }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkChanged();
        }
    }

    /// <summary>A process-wide count, taken afresh at every change of the local values or the parent; never repeats.</summary>
    internal long ChangeStamp { get; private set; }

    /// <summary>
    /// The latest <see cref="ChangeStamp"/> of this transform and its parents, which moves on whenever the world
    /// matrix may have changed; -1 when a UI element in the chain can move without a stamp (anchors and the
    /// parent's rectangle place it).
    /// </summary>
    internal long ChainChangeStamp
    {
        get
        {
            long latest = 0;
            for (Transform? t = this; t != null; t = t._parent)
            {
                if (t is RectTransform)
                {
                    return -1;
                }
                latest = Math.Max(latest, t.ChangeStamp);
            }
            return latest;
        }
    }

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform Root => _parent?.Root ?? this;

    /// <summary>The local-to-world matrix (scale, then rotation, then translation, then the parent's).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
                * Matrix4x4.CreateFromQuaternion(LocalRotation)
                * Matrix4x4.CreateTranslation(LocalPosition);
            return _parent == null ? local : local * _parent.LocalToWorldMatrix;
        }
    }

    public Vector3 Position
    {
        get => _parent == null ? LocalPosition : Vector3.Transform(LocalPosition, _parent.LocalToWorldMatrix);
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent == null ? LocalRotation : _parent.Rotation * LocalRotation;
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>The product of the scales up the chain (exact while no parent is rotated and non-uniformly scaled).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    /// <summary>Rotation about the Y, X and Z axes in degrees, applied in the order Z, X, Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(LocalRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform GetChild(int index) => _children[index];

    /// <summary>The place among the parent's children, or among the scene's roots for a root.</summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Scene.IndexOfRoot(GameObject);

    /// <summary>Moves this object to <paramref name="index"/> among its siblings (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        _parent.OnChildLayoutChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>The world point in this transform's local space. Undone one level at a time rather than by a
    /// matrix inverse, so a zero scale (a pop-in tween's first frame) gives finite values, not NaN.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = _parent == null ? world : _parent.InverseTransformPoint(world);
        Vector3 unrotated = Vector3.Transform(inParent - LocalPosition, Quaternion.Inverse(LocalRotation));
        return new Vector3(SafeDivide(unrotated.X, _localScale.X), SafeDivide(unrotated.Y, _localScale.Y), SafeDivide(unrotated.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>The descendant at the slash-separated path of child names, e.g. "Panel/Ok/Text", inactive
    /// ones included; null when a step is missing.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    internal Transform? Find(ReadOnlySpan<char> path)
    {
        Transform current = this;
        while (true)
        {
            int slash = path.IndexOf('/');
            Transform? next = current.FindChild(slash < 0 ? path : path[..slash]);
            if (next == null || slash < 0)
            {
                return next;
            }
            current = next;
            path = path[(slash + 1)..];
        }
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to its scene's roots), after the existing
    /// children. With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept
    /// (the local values change); without it the local values are kept. An object moved under a destroyed
    /// parent is destroyed with it.
    /// </summary>
    /// <exception cref="InvalidOperationException">The parent is this object or one of its descendants, or
    /// belongs to another world.</exception>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }
        if (parent != null && parent.GameObject.World != GameObject.World)
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under an object of another world.");
        }
        for (Transform? p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under itself or its own descendant.");
            }
        }
        bool wasActive = GameObject.ActiveInHierarchy;
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        Detach();
        _parent = parent;
        MarkChanged();
        if (parent == null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
            parent.OnChildLayoutChanged();
            if (parent.GameObject.Scene != GameObject.Scene)
            {
                GameObject.SetSceneOfSubtree(parent.GameObject.Scene);
            }
        }
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        if (parent != null && parent.GameObject.IsDestroyed)
        {
            GameObject.World.Destroy(GameObject);
        }
        else if (wasActive != GameObject.ActiveInHierarchy)
        {
            GameObject.RefreshSubtree();
        }
    }

    internal void Detach()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent.OnChildLayoutChanged();
            _parent = null;
            MarkChanged();
        }
        else
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
    }

    /// <summary>A child was added, removed, reordered or (de)activated, or a UI child changed its size; UI layout
    /// containers listen.</summary>
    internal virtual void OnChildLayoutChanged() { }

    // Interlocked: worlds may step on several threads (tests), and a repeated stamp would hide a change.
    private void MarkChanged() => ChangeStamp = Interlocked.Increment(ref _lastChangeStamp);

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (Transform child in _children)
        {
            if (!child.GameObject.IsDestroyed && name.SequenceEqual(child.GameObject.Name.AsSpan()))
            {
                return child;
            }
        }
        return null;
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;
}
