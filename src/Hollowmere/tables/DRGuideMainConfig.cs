using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>One tutorial step; steps follow each other by id. Table "GuideMainConfig"; text fields: marker, id, then the columns.</summary>
public sealed class DRGuideMainConfig : DataRowBase
{
    private int _id;

    public override int Id => _id;

    /// <summary>The step keyword.</summary>
    public string Type { get; private set; } = string.Empty;

    /// <summary>The step's argument, read according to Type.</summary>
    public string Args { get; private set; } = string.Empty;

    /// <summary>Above 0: the step can be skipped, as if step SkipId − 1 had just finished.</summary>
    public int SkipId { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        Type = reader.ReadString();
        Args = reader.ReadString();
        SkipId = reader.ReadInt();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        Type = reader.ReadUtf8String();
        Args = reader.ReadUtf8String();
        SkipId = reader.Read7BitEncodedInt32();
        return true;
    }
}
