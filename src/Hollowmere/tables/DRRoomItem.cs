using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>One level of one room. The id is 10000000 + room id × 100000 + room type × 100 + level. Table "RoomItem"; text fields: marker, id, then the columns.</summary>
public sealed class DRRoomItem : DataRowBase
{
    private int _id;

    public override int Id => _id;

    /// <summary>Restates the room part of the id.</summary>
    public int RoomId { get; private set; }

    /// <summary>Restates the type part of the id.</summary>
    public int RoomType { get; private set; }

    /// <summary>The level this row describes.</summary>
    public int Lv { get; private set; }

    /// <summary>Read on the level-1 row only: the room starts built in a new game.</summary>
    public bool Unlock { get; private set; }

    /// <summary>Stars granted on reaching this level.</summary>
    public int Star { get; private set; }

    /// <summary>Stars the player needs before this level is offered.</summary>
    public int NeedStar { get; private set; }

    /// <summary>Coins paid into the room to reach this level.</summary>
    public float Price { get; private set; }

    /// <summary>Coins per game minute at this level.</summary>
    public float Income { get; private set; }

    /// <summary>Guest places at this level.</summary>
    public int InteractiveCount { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        RoomId = reader.ReadInt();
        RoomType = reader.ReadInt();
        Lv = reader.ReadInt();
        Unlock = reader.ReadBool();
        Star = reader.ReadInt();
        NeedStar = reader.ReadInt();
        Price = reader.ReadFloat();
        Income = reader.ReadFloat();
        InteractiveCount = reader.ReadInt();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        RoomId = reader.Read7BitEncodedInt32();
        RoomType = reader.Read7BitEncodedInt32();
        Lv = reader.Read7BitEncodedInt32();
        Unlock = reader.ReadBooleanByte();
        Star = reader.Read7BitEncodedInt32();
        NeedStar = reader.Read7BitEncodedInt32();
        Price = reader.ReadSingle();
        Income = reader.ReadSingle();
        InteractiveCount = reader.Read7BitEncodedInt32();
        return true;
    }
}
