/*
 * Reads an interface sound's asset name, priority and volume from a text line or a binary record,
 * each overload taking the columns in its format's fixed order.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>An interface sound: "Assets/GameMain/UI/UISounds/{0}" with <see cref="AssetName"/>. Table "UISound"; text fields: marker, id, remark, then the columns.</summary>
public sealed class DRUISound : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = string.Empty;

    public int Priority { get; private set; }

    public float Volume { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        reader.Skip();
        AssetName = reader.ReadString();
        Priority = reader.ReadInt();
        // Parsed with the invariant culture: "0.5" converts on every machine, "0,5" fails the row.
        Volume = reader.ReadFloat();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        // The record holds no field names or separators, so these reads must keep the order of the
        // writer; running past its end throws rather than returning false.
        _id = reader.Read7BitEncodedInt32();
        AssetName = reader.ReadUtf8String();
        Priority = reader.Read7BitEncodedInt32();
        Volume = reader.ReadSingle();
        return true;
    }
}
