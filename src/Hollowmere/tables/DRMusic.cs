using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A row of the "Music" table.</summary>
public sealed class DRMusic : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = "";

    public override bool ParseDataRow(string dataRowString)
    {
        if (!AssetRowText.TrySplit(dataRowString, 1, out _id, out string[] f))
        {
            return false;
        }
        AssetName = f[3];
        return true;
    }
}
