using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Shows the cleaning staff through the entity manager, as the other actors are shown.</summary>
public static class SweeperEntityExtension
{
    /// <summary>Shows the record's staff member in the "Sweeper" group; the group is made on first use.</summary>
    public static void ShowSweeper(this EntityComponent entityComponent, SweeperData data)
    {
        ArgumentNullException.ThrowIfNull(entityComponent);
        if (!entityComponent.HasEntityGroup(EntityExtension.SweeperGroup))
        {
            entityComponent.AddEntityGroup(EntityExtension.SweeperGroup);
        }
        entityComponent.ShowEntity(typeof(Sweeper), EntityExtension.SweeperGroup, Constant.AssetPriority.CharacterAsset, data);
    }
}
