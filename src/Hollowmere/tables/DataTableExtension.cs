using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>Loads data tables by name into the table store, and parses the composite columns of text rows.</summary>
public static class DataTableExtension
{
    /// <summary>The row class of table "Name" is "Hollowmere.DRName".</summary>
    public const string DataRowClassPrefixName = "Hollowmere.DR";

    private static readonly LoadAssetCallbacks _callbacks = new(OnLoadAssetSuccess, OnLoadAssetFailure);

    /// <summary>
    /// Creates the table of <paramref name="dataTableName"/> ("Room", or "Room_Extra" for the instance "Extra")
    /// and starts reading <paramref name="dataTableAssetName"/>; <see cref="LoadDataTableSuccessEventArgs"/> or
    /// <see cref="LoadDataTableFailureEventArgs"/> follows on a later frame with <paramref name="userData"/>.
    /// A table that fails is dropped again. False, with nothing started, when the name is empty, holds more
    /// than one '_' or names no row class.
    /// </summary>
    public static bool LoadDataTable(this DataTableComponent dataTableComponent, string dataTableName, string dataTableAssetName, object? userData)
    {
        ArgumentNullException.ThrowIfNull(dataTableComponent);
        if (string.IsNullOrEmpty(dataTableName))
        {
            Log().LogWarning("A data table without a name cannot be loaded.");
            return false;
        }
        string[] parts = dataTableName.Split('_');
        if (parts.Length > 2)
        {
            Log().LogWarning("Data table name '{DataTableName}' may hold at most one '_'.", dataTableName);
            return false;
        }
        Type? rowType = GetDataRowType(parts[0]);
        if (rowType == null)
        {
            Log().LogWarning("Data table '{DataTableName}' has no row class {ClassName}.", dataTableName, DataRowClassPrefixName + parts[0]);
            return false;
        }
        DataTableBase table = dataTableComponent.CreateDataTable(rowType, parts.Length > 1 ? parts[1] : string.Empty);
        GameEntry.Resource.LoadAsset(dataTableAssetName, _callbacks, Constant.AssetPriority.DataTableAsset, new LoadRequest(dataTableComponent, table, userData));
        return true;
    }

    /// <summary>The row class of a table name without instance part, or null.</summary>
    public static Type? GetDataRowType(string tableName)
    {
        Type? type = typeof(DataTableExtension).Assembly.GetType(DataRowClassPrefixName + tableName);
        return type != null && typeof(IDataRow).IsAssignableFrom(type) && !type.IsAbstract ? type : null;
    }

    public static Vector2 ParseVector2(string value)
    {
        float[] v = ParseFloats(value, 2);
        return new Vector2(v[0], v[1]);
    }

    public static Vector3 ParseVector3(string value)
    {
        float[] v = ParseFloats(value, 3);
        return new Vector3(v[0], v[1], v[2]);
    }

    public static Vector4 ParseVector4(string value)
    {
        float[] v = ParseFloats(value, 4);
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    public static Quaternion ParseQuaternion(string value)
    {
        float[] v = ParseFloats(value, 4);
        return new Quaternion(v[0], v[1], v[2], v[3]);
    }

    /// <summary>"x,y,width,height".</summary>
    public static Rect ParseRect(string value)
    {
        float[] v = ParseFloats(value, 4);
        return new Rect(v[0], v[1], v[2], v[3]);
    }

    /// <summary>"r,g,b,a" as floats from 0 to 1.</summary>
    public static Color ParseColor(string value)
    {
        float[] v = ParseFloats(value, 4);
        return new Color(v[0], v[1], v[2], v[3]);
    }

    /// <summary>"r,g,b,a" as bytes from 0 to 255.</summary>
    public static Color ParseColor32(string value)
    {
        string[] parts = Split(value, 4);
        return Color.FromBytes(
            byte.Parse(parts[0], CultureInfo.InvariantCulture),
            byte.Parse(parts[1], CultureInfo.InvariantCulture),
            byte.Parse(parts[2], CultureInfo.InvariantCulture),
            byte.Parse(parts[3], CultureInfo.InvariantCulture));
    }

    private static float[] ParseFloats(string value, int count)
    {
        string[] parts = Split(value, count);
        var result = new float[count];
        for (int i = 0; i < count; i++)
        {
            result[i] = float.Parse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        return result;
    }

    private static string[] Split(string value, int count)
    {
        ArgumentNullException.ThrowIfNull(value);
        string[] parts = value.Split(',');
        return parts.Length == count ? parts : throw new FormatException($"'{value}' does not hold {count} comma-separated values.");
    }

    private static void OnLoadAssetSuccess(string assetName, object asset, float duration, object? userData)
    {
        var request = (LoadRequest)userData!;
        string? errorMessage = $"'{assetName}' is not a data file.";
        try
        {
            if (asset is TextAsset textAsset)
            {
                // Every table the game loads is one it cannot play without: an empty one is broken too.
                if (DataTableParser.TryParse(request.Table, assetName, textAsset, out errorMessage) && request.Table.Count == 0)
                {
                    errorMessage = $"'{assetName}': the table has no rows; expected at least one line of a tab and the row's fields.";
                }
            }
        }
        finally
        {
            GameEntry.Resource.UnloadAsset(asset);
        }
        if (errorMessage == null)
        {
            GameEntry.Event.Fire(request.Table, LoadDataTableSuccessEventArgs.Create(assetName, request.Table.RowType, duration, request.UserData));
        }
        else
        {
            Fail(request, assetName, errorMessage);
        }
    }

    private static void OnLoadAssetFailure(string assetName, string errorMessage, object? userData) =>
        Fail((LoadRequest)userData!, assetName, errorMessage);

    private static void Fail(LoadRequest request, string assetName, string errorMessage)
    {
        // Nothing of a table that failed is usable.
        request.Store.DestroyDataTable(request.Table.RowType, request.Table.Name);
        GameEntry.Event.Fire(request.Table, LoadDataTableFailureEventArgs.Create(assetName, request.Table.RowType, errorMessage, request.UserData));
    }

    private static ILogger Log() => GameEntry.World.CreateLogger(nameof(DataTableExtension));

    private sealed record LoadRequest(DataTableComponent Store, DataTableBase Table, object? UserData);
}
