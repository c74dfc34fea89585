using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A room has free guest slots again (it was built, upgraded or a guest left a slot).</summary>
public sealed class AddRoomEmptyCountEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(AddRoomEmptyCountEventArgs).GetHashCode();

    public override int Id => EventId;

    public RoomModel? RoomModel { get; private set; }

    public static AddRoomEmptyCountEventArgs Create(RoomModel roomModel)
    {
        AddRoomEmptyCountEventArgs e = ReferencePool.Acquire<AddRoomEmptyCountEventArgs>();
        e.RoomModel = roomModel;
        return e;
    }

    public override void Clear()
    {
        RoomModel = null;
    }
}
