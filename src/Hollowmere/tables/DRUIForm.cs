/*
 * Turns one "UIForm" row, from a tab-separated line or a binary record, into the settings of a
 * screen. Both overloads fill the same properties, so a new column needs a read in each, at its
 * place in the order.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A screen: its form asset under "Assets/GameMain/UI/UIForms/", its group and how it opens. Table "UIForm"; text fields: marker, id, remark, then the columns.</summary>
public sealed class DRUIForm : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = string.Empty;

    public string UIGroupName { get; private set; } = string.Empty;

    public bool AllowMultiInstance { get; private set; }

    public bool PauseCoveredUIForm { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        // The remark is a column of the text form only; the binary record goes straight from id to
        // asset name.
        reader.Skip();
        AssetName = reader.ReadString();
        UIGroupName = reader.ReadString();
        AllowMultiInstance = reader.ReadBool();
        PauseCoveredUIForm = reader.ReadBool();
        // False once any read has failed: a cell "1" for a bool does not convert, leaves false and
        // rejects the row.
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        AssetName = reader.ReadUtf8String();
        UIGroupName = reader.ReadUtf8String();
        AllowMultiInstance = reader.ReadBooleanByte();
        PauseCoveredUIForm = reader.ReadBooleanByte();
        return true;
    }
}
