using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A bedroom's last dirty spot was cleaned, so it can take the next guest.</summary>
public sealed class SetRoomReadyEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(SetRoomReadyEventArgs).GetHashCode();

    public override int Id => EventId;

    public RoomModel? RoomModel { get; private set; }

    public static SetRoomReadyEventArgs Create(RoomModel roomModel)
    {
        SetRoomReadyEventArgs e = ReferencePool.Acquire<SetRoomReadyEventArgs>();
        e.RoomModel = roomModel;
        return e;
    }

    public override void Clear()
    {
        RoomModel = null;
    }
}
