namespace Hollowmere.Engine;

/// <summary>
/// A service of the application framework (events, resources, forms, sound ...). Components update once per
/// frame after the behaviours' Update and before their LateUpdate, in the order they were added.
/// </summary>
public abstract class FrameworkComponent
{
    /// <param name="elapseSeconds">Scaled frame time.</param>
    /// <param name="realElapseSeconds">Unscaled frame time.</param>
    protected internal virtual void Update(float elapseSeconds, float realElapseSeconds) { }

    protected internal virtual void Shutdown() { }
}
