using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A scene and the music played in it. Table "Scene"; text fields: marker, id, remark, then the columns.</summary>
public sealed class DRScene : DataRowBase
{
    private int _id;

    public override int Id => _id;

    /// <summary>The scene asset under "Assets/GameMain/Scenes/".</summary>
    public string AssetName { get; private set; } = string.Empty;

    /// <summary>The "Music" row played in the scene; 0 for none.</summary>
    public int BackgroundMusicId { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        reader.Skip();
        AssetName = reader.ReadString();
        BackgroundMusicId = reader.ReadInt();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        AssetName = reader.ReadUtf8String();
        BackgroundMusicId = reader.Read7BitEncodedInt32();
        return true;
    }
}
