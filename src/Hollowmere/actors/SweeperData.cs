using System.Numerics;

namespace Hollowmere;

/// <summary>
/// The record of one cleaning staff member: the rooms it serves, where it rests, its level (that of its staff
/// room) and the request to look for work again at its next update.
/// </summary>
public sealed class SweeperData : EntityData
{
    /// <summary>Staff of level l have the type id 3000000 + l.</summary>
    public const int SweeperTypeIdBase = 3000000;

    public SweeperData(int entityId, int lv, IReadOnlyList<RoomCpt> roomCptList, Vector3 idlePosition)
        : base(entityId, SweeperTypeIdBase + lv)
    {
        ArgumentNullException.ThrowIfNull(roomCptList);
        this.roomCptList = roomCptList;
        IdlePosition = idlePosition;
        CheckClean = true;
    }

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>The served rooms, in the order their staff room lists them.</summary>
    public IReadOnlyList<RoomCpt> roomCptList { get; }
#pragma warning restore IDE1006

    /// <summary>Where the staff member goes when there is no work.</summary>
    public Vector3 IdlePosition { get; }

    /// <summary>Look for a new target at the next update; any number of requests in a frame make one search.</summary>
    public bool CheckClean { get; set; }

    /// <summary>The staff level: the type id's last digit.</summary>
    public int Lv => TypeId % 10;

    /// <summary>A record with the next entity id, standing at <paramref name="startPosition"/>; its staff member is shown at once (it appears some frames later).</summary>
    public static SweeperData Create(IReadOnlyList<RoomCpt> roomCptList, Vector3 idlePosition, int lv, Vector3 startPosition)
    {
        var data = new SweeperData(EntityExtension.GenerateSerialId(), lv, roomCptList, idlePosition) { Position = startPosition };
        GameEntry.Entity.ShowSweeper(data);
        return data;
    }

    /// <summary>Hides the staff member, or cancels its show while it still loads.</summary>
    public void HideEntity() => GameEntry.Entity.HideEntity(Id);
}
