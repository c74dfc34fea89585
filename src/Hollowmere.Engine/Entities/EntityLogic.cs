namespace Hollowmere.Engine;

/// <summary>
/// The behaviour the game derives its actors from. The entity component adds it, by type, to the root of the
/// instantiated prefab and calls: <c>OnInit</c> once per instance; per show <c>OnShow</c>, <c>OnUpdate</c>
/// each frame, the attach and detach calls, and <c>OnHide</c>; then <c>OnRecycle</c> as the hidden instance
/// goes back to its group's pool, from which a later show of the same asset and logic type reuses it.
/// The object is active while the entity is shown.
/// </summary>
public abstract class EntityLogic : Behaviour
{
    /// <summary>The entity this logic drives; set before <see cref="OnInit"/>.</summary>
    public Entity Entity { get; internal set; } = null!;

    public int Id => Entity.Id;

    /// <summary>Shown and not yet hidden.</summary>
    public bool Available { get; internal set; }

    protected internal virtual void OnInit(object? userData) { }

    protected internal virtual void OnRecycle() { }

    protected internal virtual void OnShow(object? userData) { }

    protected internal virtual void OnHide(bool isShutdown, object? userData) { }

    /// <summary>A child entity was attached under <paramref name="parentTransform"/> of this one.</summary>
    protected internal virtual void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData) { }

    protected internal virtual void OnDetached(EntityLogic childEntity, object? userData) { }

    /// <summary>This entity was attached under <paramref name="parentTransform"/> of another.</summary>
    protected internal virtual void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData) { }

    protected internal virtual void OnDetachFrom(EntityLogic parentEntity, object? userData) { }

    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }
}
