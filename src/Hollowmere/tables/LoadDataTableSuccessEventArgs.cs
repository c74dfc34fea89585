using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A data table has loaded and parsed.</summary>
public sealed class LoadDataTableSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadDataTableSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public string DataTableAssetName { get; private set; } = string.Empty;

    /// <summary>The row class of the table.</summary>
    public Type DataRowType { get; private set; } = null!;

    /// <summary>Unscaled seconds from the request to the end of parsing.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static LoadDataTableSuccessEventArgs Create(string dataTableAssetName, Type dataRowType, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<LoadDataTableSuccessEventArgs>();
        e.DataTableAssetName = dataTableAssetName;
        e.DataRowType = dataRowType;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        DataTableAssetName = string.Empty;
        DataRowType = null!;
        Duration = 0f;
        UserData = null;
    }
}
