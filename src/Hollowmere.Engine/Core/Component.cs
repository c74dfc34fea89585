namespace Hollowmere.Engine;

/// <summary>
/// A part of a <see cref="GameObject"/>. Plain components carry data (colliders, renderers, rect transforms);
/// behaviours (<see cref="Behaviour"/>) also receive the lifecycle calls.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public Time Time => World.Time;

    public string Name => GameObject.Name;

    /// <summary>
    /// <see cref="World.Destroy(Component)"/> or <see cref="World.Destroy(GameObject)"/> was called for it; it
    /// gets no further updates and leaves its object at the end of the frame.
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Added to an object (a component made with an initializer is not, until it is added).</summary>
    internal bool IsAttached => _gameObject != null;

    /// <summary>The end-of-frame destruction has run for it.</summary>
    internal bool IsRemoved { get; set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal void Attach(GameObject gameObject)
    {
        if (_gameObject != null)
        {
            throw new InvalidOperationException($"The component is already attached to '{_gameObject.Name}'.");
        }
        _gameObject = gameObject;
    }

    /// <summary>Brings the component in line with its object's activation (Awake, OnEnable, OnDisable).</summary>
    internal virtual void RefreshActive() { }

    /// <summary>The first half of destruction, run for everything destroyed in a frame before any OnDestroy.</summary>
    internal virtual void DisableForDestroy() { }

    internal virtual void DispatchDestroy() { }
}
