using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A skill; its global value is kept under its id. Table "Skill"; text fields: marker, id, then the columns.</summary>
public sealed class DRSkill : DataRowBase
{
    private int _id;

    public override int Id => _id;

    /// <summary>String-table key of a format with one placeholder for the value.</summary>
    public string Desc { get; private set; } = string.Empty;

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        Desc = reader.ReadString();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        Desc = reader.ReadUtf8String();
        return true;
    }
}
