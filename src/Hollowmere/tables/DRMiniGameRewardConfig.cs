using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The limits and rewards of one mini-game (1 time reward, 2 BladeToss, 3 super reward). Table "MiniGameRewardConfig"; text fields: marker, id, then the columns.</summary>
public sealed class DRMiniGameRewardConfig : DataRowBase
{
    private int _id;

    public override int Id => _id;

    /// <summary>0: factor Min, or Max when doubled by an advertisement; 1: a factor between them; otherwise no coins.</summary>
    public int RewardType { get; private set; }

    /// <summary>Reward multiplier.</summary>
    public float Base { get; private set; }

    /// <summary>Lower reward factor.</summary>
    public float Min { get; private set; }

    /// <summary>Upper reward factor.</summary>
    public float Max { get; private set; }

    /// <summary>An advertisement resets today's plays once they are used up.</summary>
    public bool AdRecover { get; private set; }

    /// <summary>Plays per day; 0 or less is unlimited.</summary>
    public int DailyCount { get; private set; }

    /// <summary>Cool-down in seconds after a reward; 0 or less is none.</summary>
    public float CD { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        var reader = new DataRowTextReader(dataRowString);
        reader.Skip();
        _id = reader.ReadInt();
        RewardType = reader.ReadInt();
        Base = reader.ReadFloat();
        Min = reader.ReadFloat();
        Max = reader.ReadFloat();
        AdRecover = reader.ReadBool();
        DailyCount = reader.ReadInt();
        CD = reader.ReadFloat();
        return reader.Ok;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        using BinaryReader reader = DataTableParser.OpenRecord(dataRowBytes, startIndex, length);
        _id = reader.Read7BitEncodedInt32();
        RewardType = reader.Read7BitEncodedInt32();
        Base = reader.ReadSingle();
        Min = reader.ReadSingle();
        Max = reader.ReadSingle();
        AdRecover = reader.ReadBooleanByte();
        DailyCount = reader.Read7BitEncodedInt32();
        CD = reader.ReadSingle();
        return true;
    }
}
