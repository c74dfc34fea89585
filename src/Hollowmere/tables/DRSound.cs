using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A sound effect: "Assets/GameMain/Sounds/{0}" with <see cref="AssetName"/>, and how it plays. Table "Sound"; text fields: marker, id, remark, then the columns.</summary>
public sealed class DRSound : DataRowBase
{
    private int _id;
    private string? _assetPath;

    public override int Id => _id;

    public string AssetName { get; private set; } = string.Empty;

    /// <summary>The asset's full path, made once for the row: the desk bell rings at every booking.</summary>
    public string GetAssetPath() => _assetPath ??= AssetUtility.GetSoundAsset(AssetName);

    public int Priority { get; private set; }

    public bool Loop { get; private set; }

    public float Volume { get; private set; }

    public float SpatialBlend { get; private set; }

    /// <summary>Kept from the file; nothing reads it.</summary>
    public float MaxDistance { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        reader.Skip();
        AssetName = reader.ReadString();
        Priority = reader.ReadInt();
        Loop = reader.ReadBool();
        Volume = reader.ReadFloat();
        SpatialBlend = reader.ReadFloat();
        MaxDistance = reader.ReadFloat();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        AssetName = reader.ReadUtf8String();
        Priority = reader.Read7BitEncodedInt32();
        Loop = reader.ReadBooleanByte();
        Volume = reader.ReadSingle();
        SpatialBlend = reader.ReadSingle();
        MaxDistance = reader.ReadSingle();
        return true;
    }
}
