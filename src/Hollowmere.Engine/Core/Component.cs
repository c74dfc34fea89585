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

    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>Called once when the object first becomes active in the hierarchy.</summary>
    internal virtual void DispatchAwake() { }

    internal virtual void DispatchActiveChanged(bool active) { }

    internal virtual void DispatchDestroy() => IsDestroyed = true;
}
