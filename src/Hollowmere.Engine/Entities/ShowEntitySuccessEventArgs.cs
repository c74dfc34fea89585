namespace Hollowmere.Engine;

/// <summary>An entity has been shown.</summary>
public sealed class ShowEntitySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ShowEntitySuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public Entity Entity { get; private set; } = null!;

    /// <summary>Real seconds from the show call to the show, loading included; 0 for a reused instance.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public override void Clear()
    {
        Entity = null!;
        Duration = 0f;
        UserData = null;
    }

    internal void Set(Entity entity, float duration, object? userData)
    {
        Entity = entity;
        Duration = duration;
        UserData = userData;
    }
}
