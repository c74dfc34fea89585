using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A collectable guest character. Table "Character"; text fields: marker, id, then the columns.</summary>
public sealed class DRCharacter : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public int Kind { get; private set; }

    /// <summary>The "CharacterTeam" row the character belongs to.</summary>
    public int TeamId { get; private set; }

    /// <summary>Place within the team, ascending.</summary>
    public int TeamIndex { get; private set; }

    /// <summary>String-table key of the name.</summary>
    public string Name { get; private set; } = string.Empty;

    public string Desc { get; private set; } = string.Empty;

    /// <summary>"Assets/GameMain/Textures/CharacterIcon/{0}.png" with this name.</summary>
    public string Icon { get; private set; } = string.Empty;

    /// <summary>Handbook level in a new game; 0 is not yet collected.</summary>
    public int DefaultLv { get; private set; }

    /// <summary>Comma-separated integers: entry k − 1 is the pieces from level k to k + 1.</summary>
    public string LvCost { get; private set; } = string.Empty;

    /// <summary>The "Skill" row the character raises.</summary>
    public int Skill { get; private set; }

    /// <summary>Comma-separated integers: entry k − 1 is the contribution at level k; their number is the highest level.</summary>
    public string SkillValue { get; private set; } = string.Empty;

    /// <summary>Relative weight in a roll.</summary>
    public float GetWeight { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        Kind = reader.ReadInt();
        TeamId = reader.ReadInt();
        TeamIndex = reader.ReadInt();
        Name = reader.ReadString();
        Desc = reader.ReadString();
        Icon = reader.ReadString();
        DefaultLv = reader.ReadInt();
        LvCost = reader.ReadString();
        Skill = reader.ReadInt();
        SkillValue = reader.ReadString();
        GetWeight = reader.ReadFloat();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        Kind = reader.Read7BitEncodedInt32();
        TeamId = reader.Read7BitEncodedInt32();
        TeamIndex = reader.Read7BitEncodedInt32();
        Name = reader.ReadUtf8String();
        Desc = reader.ReadUtf8String();
        Icon = reader.ReadUtf8String();
        DefaultLv = reader.Read7BitEncodedInt32();
        LvCost = reader.ReadUtf8String();
        Skill = reader.Read7BitEncodedInt32();
        SkillValue = reader.ReadUtf8String();
        GetWeight = reader.ReadSingle();
        return true;
    }
}
