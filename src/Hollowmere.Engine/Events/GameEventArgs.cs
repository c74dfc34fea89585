namespace Hollowmere.Engine;

/// <summary>
/// The arguments of an event on the <see cref="EventComponent"/>. Instances come from the
/// <see cref="ReferencePool"/> and go back to it once delivered, so a handler copies what it needs and never
/// keeps the object.
/// </summary>
public abstract class GameEventArgs : EventArgs, IReference
{
    /// <summary>The kind of the event: handlers subscribe under this id.</summary>
    public abstract int Id { get; }

    public abstract void Clear();
}
