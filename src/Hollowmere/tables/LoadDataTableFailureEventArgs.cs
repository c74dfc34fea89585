using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A data table could not be read or parsed; nothing of it was kept.</summary>
public sealed class LoadDataTableFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadDataTableFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public string DataTableAssetName { get; private set; } = string.Empty;

    /// <summary>The row class of the table.</summary>
    public Type DataRowType { get; private set; } = null!;

    /// <summary>Names the asset and, for a line that does not parse, the line's number and text.</summary>
    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static LoadDataTableFailureEventArgs Create(string dataTableAssetName, Type dataRowType, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<LoadDataTableFailureEventArgs>();
        e.DataTableAssetName = dataTableAssetName;
        e.DataRowType = dataRowType;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        DataTableAssetName = string.Empty;
        DataRowType = null!;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
