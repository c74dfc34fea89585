using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A row of the "UISound" table.</summary>
public sealed class DRUISound : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = "";

    public int Priority { get; private set; }

    public float Volume { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        if (!AssetRowText.TrySplit(dataRowString, 3, out _id, out string[] f)
            || !AssetRowText.Int(f[4], out int priority) || !AssetRowText.Float(f[5], out float volume))
        {
            return false;
        }
        AssetName = f[3];
        Priority = priority;
        Volume = volume;
        return true;
    }
}
