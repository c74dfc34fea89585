namespace Hollowmere;

/// <summary>The avatar's record: it has no fields of its own beyond the entity record.</summary>
public sealed class PlayerData : EntityData
{
    public const int PlayerTypeId = 1000001;

    public PlayerData(int entityId) : base(entityId, PlayerTypeId)
    {
    }

    /// <summary>A record with the next entity id, whose avatar is shown at once (it appears some frames later).</summary>
    public static PlayerData Create()
    {
        var data = new PlayerData(EntityExtension.GenerateSerialId()) { Position = MapProxy.Instance.PlayerStartPosition };
        GameEntry.Entity.ShowPlayer(data);
        return data;
    }

    /// <summary>Hides the avatar, or cancels its show while it still loads.</summary>
    public void HideEntity() => GameEntry.Entity.HideEntity(Id);

    public void Disposed() => HideEntity();
}
