using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A row of the "Sound" table.</summary>
public sealed class DRSound : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = "";

    public int Priority { get; private set; }

    public bool Loop { get; private set; }

    public float Volume { get; private set; }

    public float SpatialBlend { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        if (!AssetRowText.TrySplit(dataRowString, 5, out _id, out string[] f)
            || !AssetRowText.Int(f[4], out int priority) || !AssetRowText.Bool(f[5], out bool loop)
            || !AssetRowText.Float(f[6], out float volume) || !AssetRowText.Float(f[7], out float blend))
        {
            return false;
        }
        AssetName = f[3];
        Priority = priority;
        Loop = loop;
        Volume = volume;
        SpatialBlend = blend;
        return true;
    }
}
