using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Showing and hiding actors through the entity manager by their "Entity" table rows, and the entity ids: a
/// counter running down from -1, so actor ids never meet the positive ids of table rows and are never reused in a run.
/// </summary>
public static class EntityExtension
{
    public const string EntityAssetFormat = "Assets/GameMain/Entities/{0}.prefab";
    public const string PlayerGroup = "Player";
    public const string CharacterGroup = "Character";
    public const string SweeperGroup = "Sweeper";

    public static int GenerateSerialId() => GameSession.Current.NextEntitySerialId();

    public static string GetEntityAsset(string assetName) => string.Format(CultureInfo.InvariantCulture, EntityAssetFormat, assetName);

    /// <summary>Shows the record's actor with the asset its "Entity" row names; a type id without a row shows nothing.</summary>
    public static void ShowEntity(this EntityComponent entityComponent, Type logicType, string entityGroup, int priority, EntityData data)
    {
        ArgumentNullException.ThrowIfNull(entityComponent);
        ArgumentNullException.ThrowIfNull(data);
        DREntity? row = GameEntry.DataTable.GetDataTable<DREntity>()?.GetDataRow(data.TypeId);
        if (row == null)
        {
            return;
        }
        entityComponent.ShowEntity(data.Id, logicType, row.GetAssetPath(), entityGroup, priority, data);
    }

    public static void ShowPlayer(this EntityComponent entityComponent, PlayerData data) =>
        entityComponent.ShowEntity(typeof(Player), PlayerGroup, Constant.AssetPriority.PlayerAsset, data);

    /// <summary>The actor shown under the id, or null.</summary>
    public static Entity? GetGameEntity(this EntityComponent entityComponent, int entityId)
    {
        ArgumentNullException.ThrowIfNull(entityComponent);
        return entityComponent.GetEntity(entityId)?.Logic as Entity;
    }

    public static void HideEntity(this EntityComponent entityComponent, Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entityComponent);
        ArgumentNullException.ThrowIfNull(entity);
        entityComponent.HideEntity(entity.Id);
    }

    public static void AttachEntity(this EntityComponent entityComponent, Entity entity, int ownerId, string parentTransformPath, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(entityComponent);
        ArgumentNullException.ThrowIfNull(entity);
        entityComponent.AttachEntity(entity.Id, ownerId, parentTransformPath, userData);
    }
}
