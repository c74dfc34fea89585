/*
 * Tells EventComponent handlers which show request failed and why, identifying the entity by id,
 * logic type, asset and group name rather than by an Entity object. Set must run before firing,
 * since delivery ends with ReferencePool.Release, which calls Clear.
 */
namespace Hollowmere.Engine;

/// <summary>An entity could not be shown: its prefab failed to load.</summary>
public sealed class ShowEntityFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ShowEntityFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public int EntityId { get; private set; }

    public Type EntityLogicType { get; private set; } = null!;

    public string EntityAssetName { get; private set; } = string.Empty;

    public string EntityGroupName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public override void Clear()
    {
        // After this reset a handler that kept the object reads id 0, a null logic type and empty
        // strings, so copy values during delivery.
        EntityId = 0;
        EntityLogicType = null!;
        EntityAssetName = string.Empty;
        EntityGroupName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }

    internal void Set(int entityId, Type entityLogicType, string entityAssetName, string entityGroupName, string errorMessage, object? userData)
    {
        EntityId = entityId;
        EntityLogicType = entityLogicType;
        EntityAssetName = entityAssetName;
        EntityGroupName = entityGroupName;
        ErrorMessage = errorMessage;
        UserData = userData;
    }
}
