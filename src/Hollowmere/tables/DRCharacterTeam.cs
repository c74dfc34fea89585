using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A team of characters and the skill its team level raises. Table "CharacterTeam"; text fields: marker, id, then the columns.</summary>
public sealed class DRCharacterTeam : DataRowBase
{
    private int _id;

    public override int Id => _id;

    /// <summary>String-table key of the name.</summary>
    public string Name { get; private set; } = string.Empty;

    public int Skill { get; private set; }

    /// <summary>Comma-separated integers: entry k − 1 is the contribution at team level k.</summary>
    public string SkillValue { get; private set; } = string.Empty;

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        Name = reader.ReadString();
        Skill = reader.ReadInt();
        SkillValue = reader.ReadString();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        Name = reader.ReadUtf8String();
        Skill = reader.Read7BitEncodedInt32();
        SkillValue = reader.ReadUtf8String();
        return true;
    }
}
