using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A piece of music: "Assets/GameMain/Music/{0}.mp3" with <see cref="AssetName"/>. Table "Music"; text fields: marker, id, remark, then the columns.</summary>
public sealed class DRMusic : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = string.Empty;

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        reader.Skip();
        AssetName = reader.ReadString();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        AssetName = reader.ReadUtf8String();
        return true;
    }
}
