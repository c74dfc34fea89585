using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A quiz question guarding the super reward; the id is never 0. Table "Quest"; text fields: marker, id, then the columns.</summary>
public sealed class DRQuest : DataRowBase
{
    private int _id;

    public override int Id => _id;

    /// <summary>String-table key of the question.</summary>
    public string Quest { get; private set; } = string.Empty;

    /// <summary>String-table key of the right answer.</summary>
    public string Answer { get; private set; } = string.Empty;

    /// <summary>String-table key of the wrong answer.</summary>
    public string WrongAnswer { get; private set; } = string.Empty;

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        Quest = reader.ReadString();
        Answer = reader.ReadString();
        WrongAnswer = reader.ReadString();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        Quest = reader.ReadUtf8String();
        Answer = reader.ReadUtf8String();
        WrongAnswer = reader.ReadUtf8String();
        return true;
    }
}
