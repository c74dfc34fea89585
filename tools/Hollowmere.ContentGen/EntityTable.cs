using static System.FormattableString;

namespace Hollowmere.Tools.Content;

/// <summary>The "Entity" table: the keeper, the cleaning staff of each staff-room level and every guest of the roster.</summary>
internal static class EntityTable
{
    public static TableText Table(IReadOnlyList<RosterGuest> roster) => new("Entity", "actors; asset under Assets/GameMain/Entities/",
        [Column.NotRead, new("AssetName", "string", "asset")],
        [
            [PlayerData.PlayerTypeId, "Player", "Player"],
            .. Enumerable.Range(1, MapPrefabs.MaxLevel).Select(lv => new object[] { SweeperData.SweeperTypeIdBase + lv, Invariant($"Sweeper{lv}"), Invariant($"Sweeper{lv}") }),
            .. roster.Select(guest => new object[] { guest.Id, guest.Species, "Character/" + guest.Icon }),
        ]);
}
