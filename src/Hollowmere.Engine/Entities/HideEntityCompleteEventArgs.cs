/*
 * Carries the details of a hidden entity to handlers on the EventComponent; Set fills a pooled
 * instance before firing, and ReferencePool.Release calls Clear after delivery.
 */
namespace Hollowmere.Engine;

/// <summary>An entity has been hidden.</summary>
public sealed class HideEntityCompleteEventArgs : GameEventArgs
{
    /// <summary>
    /// Taken from the runtime type once per process; subscribe through this field and never save
    /// the number, which can differ between runs.
    /// </summary>
    public static readonly int EventId = typeof(HideEntityCompleteEventArgs).GetHashCode();

    public override int Id => EventId;

    public int EntityId { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public EntityGroup EntityGroup { get; private set; } = null!;

    public object? UserData { get; private set; }

    public override void Clear()
    {
        EntityId = 0;
        EntityAssetName = string.Empty;
        EntityGroup = null!;
        UserData = null;
    }

    internal void Set(int entityId, string entityAssetName, EntityGroup entityGroup, object? userData)
    {
        EntityId = entityId;
        EntityAssetName = entityAssetName;
        EntityGroup = entityGroup;
        UserData = userData;
    }
}
