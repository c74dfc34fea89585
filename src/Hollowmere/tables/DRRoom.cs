using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The display data of a room, keyed by room type or room id (the hotel numbers both alike). Table "Room"; text fields: marker, id, then the columns.</summary>
public sealed class DRRoom : DataRowBase
{
    private int _id;

    public override int Id => _id;

    /// <summary>String-table key of the room's name.</summary>
    public string Name { get; private set; } = string.Empty;

    public string Icon { get; private set; } = string.Empty;

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        Name = reader.ReadString();
        Icon = reader.ReadString();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        Name = reader.ReadUtf8String();
        Icon = reader.ReadUtf8String();
        return true;
    }
}
