using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A player level and the experience that reaches it. Table "LvConfig"; text fields: marker, id, then the columns.</summary>
public sealed class DRLvConfig : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public float Exp { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        Exp = reader.ReadFloat();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        Exp = reader.ReadSingle();
        return true;
    }
}
