/*
 * Carries a room's id and the level it has reached in a pooled event, so subscribers need not
 * query the level.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A room has levelled up.</summary>
public sealed class RoomModelItemLvUpEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(RoomModelItemLvUpEventArgs).GetHashCode();

    public override int Id => EventId;

    public int RoomId { get; private set; }

    /// <summary>The new level.</summary>
    public int RoomItemLv { get; private set; }

    /// <summary>
    /// Expects the room first and the level second; both are ints, so the compiler cannot catch a
    /// swap.
    /// </summary>
    public static RoomModelItemLvUpEventArgs Create(int roomId, int roomItemLv)
    {
        RoomModelItemLvUpEventArgs e = ReferencePool.Acquire<RoomModelItemLvUpEventArgs>();
        e.RoomId = roomId;
        e.RoomItemLv = roomItemLv;
        return e;
    }

    public override void Clear()
    {
        RoomId = 0;
        RoomItemLv = 0;
    }
}
