using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A row of the "UIForm" table: a screen's asset and group.</summary>
public sealed class DRUIForm : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = "";

    public string UIGroupName { get; private set; } = "";

    public bool AllowMultiInstance { get; private set; }

    public bool PauseCoveredUIForm { get; private set; }

    public override bool ParseDataRow(string dataRowString)
    {
        if (!AssetRowText.TrySplit(dataRowString, 4, out _id, out string[] f)
            || !AssetRowText.Bool(f[5], out bool multi) || !AssetRowText.Bool(f[6], out bool pause))
        {
            return false;
        }
        AssetName = f[3];
        UIGroupName = f[4];
        AllowMultiInstance = multi;
        PauseCoveredUIForm = pause;
        return true;
    }
}
