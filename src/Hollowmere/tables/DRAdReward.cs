using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A daily advertisement gift, slots 1 to 7. Table "AdReward"; text fields: marker, id, then the columns.</summary>
public sealed class DRAdReward : DataRowBase
{
    private int _id;

    public override int Id => _id;

    /// <summary>Rewarded advertisements watched today before the gift can be taken.</summary>
    public float Count { get; private set; }

    public int ItemId { get; private set; }

    /// <summary>Quiz help items the gift grants.</summary>
    public int ItemNum { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        Count = reader.ReadFloat();
        ItemId = reader.ReadInt();
        ItemNum = reader.ReadInt();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        Count = reader.ReadSingle();
        ItemId = reader.Read7BitEncodedInt32();
        ItemNum = reader.Read7BitEncodedInt32();
        return true;
    }
}
