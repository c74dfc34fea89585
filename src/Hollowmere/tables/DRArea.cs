using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A map area. Loaded and checked with the others; the game reads nothing from it. Table "Area"; text fields: marker, id, then the columns.</summary>
public sealed class DRArea : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public int NeedStar { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        NeedStar = reader.ReadInt();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        NeedStar = reader.Read7BitEncodedInt32();
        return true;
    }
}
