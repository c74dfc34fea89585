using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A player title; its threshold is compared with five times the experience. Table "TitleConfig"; text fields: marker, id, then the columns.</summary>
public sealed class DRTitleConfig : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public float Exp { get; private set; }

    public string Name { get; private set; } = string.Empty;

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        Exp = reader.ReadFloat();
        Name = reader.ReadString();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        Exp = reader.ReadSingle();
        Name = reader.ReadUtf8String();
        return true;
    }
}
