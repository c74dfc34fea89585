using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>An entity's asset under "Assets/GameMain/Entities/". Table "Entity"; text fields: marker, id, then the columns.</summary>
public sealed class DREntity : DataRowBase
{
    private int _id;
    private string? _assetPath;

    public override int Id => _id;

    public string Name { get; private set; } = string.Empty;

    public string AssetName { get; private set; } = string.Empty;

    /// <summary>The asset's full path, made once for the row: guests are shown every second of play.</summary>
    public string GetAssetPath() => _assetPath ??= EntityExtension.GetEntityAsset(AssetName);

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        Name = reader.ReadString();
        AssetName = reader.ReadString();
        _assetPath = null;
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        Name = reader.ReadUtf8String();
        AssetName = reader.ReadUtf8String();
        _assetPath = null;
        return true;
    }
}
