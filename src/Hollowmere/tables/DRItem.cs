using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A reward item; 1 is the coin. Table "Item"; text fields: marker, id, then the columns.</summary>
public sealed class DRItem : DataRowBase
{
    private int _id;

    public override int Id => _id;

    /// <summary>String-table key of the name.</summary>
    public string Name { get; private set; } = string.Empty;

    public string Desc { get; private set; } = string.Empty;

    /// <summary>Sprite name in the UI atlas "UI1".</summary>
    public string Icon { get; private set; } = string.Empty;

    public string Anima { get; private set; } = string.Empty;

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        Name = reader.ReadString();
        Desc = reader.ReadString();
        Icon = reader.ReadString();
        Anima = reader.ReadString();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        Name = reader.ReadUtf8String();
        Desc = reader.ReadUtf8String();
        Icon = reader.ReadUtf8String();
        Anima = reader.ReadUtf8String();
        return true;
    }
}
