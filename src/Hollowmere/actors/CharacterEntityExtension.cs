using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Showing guests through the entity manager: the "Character" group and the guests' prefabs.</summary>
public static class CharacterEntityExtension
{
    /// <summary>Hidden guests kept for reuse.</summary>
    /// <remarks>
    /// A hidden guest is reused only for an arrival of its own kind, and a full hotel draws its 40 to 50 guests
    /// from two dozen kinds: the pool keeps a few of every kind, so arrivals stop building new guests.
    /// </remarks>
    public const int CharacterPoolCapacity = 100;

    /// <summary>Real seconds a hidden guest waits in the pool before it is destroyed; long enough that every kind
    /// the player owns comes back for its guests in a busy hotel.</summary>
    public const float CharacterPoolExpireSeconds = 600f;

    /// <summary>Whether a character has an "Entity" row to be shown with.</summary>
    public static bool CanShowCharacter(int characterId) =>
        GameEntry.DataTable.GetDataTable<DREntity>()?.GetDataRow(characterId) != null;

    /// <summary>
    /// Shows the guest of the record with the asset its "Entity" row names ("Character/{icon}"), in the group
    /// "Character" (made here when the game has not made it) at the guests' loading priority.
    /// </summary>
    public static void ShowCharacter(this EntityComponent entityComponent, CharacterData data)
    {
        ArgumentNullException.ThrowIfNull(entityComponent);
        ArgumentNullException.ThrowIfNull(data);
        if (!CanShowCharacter(data.TypeId))
        {
            return;
        }
        if (!entityComponent.HasEntityGroup(EntityExtension.CharacterGroup))
        {
            entityComponent.AddEntityGroup(EntityExtension.CharacterGroup, CharacterPoolCapacity, CharacterPoolExpireSeconds);
        }
        entityComponent.ShowEntity(typeof(Character), EntityExtension.CharacterGroup, Constant.AssetPriority.CharacterAsset, data);
    }
}
