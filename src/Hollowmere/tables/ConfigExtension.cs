using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Loads the tuning configuration from its asset.</summary>
public static class ConfigExtension
{
    private static readonly LoadAssetCallbacks _callbacks = new(OnLoadAssetSuccess, OnLoadAssetFailure);

    /// <summary>
    /// Starts reading <paramref name="configAssetName"/> into the store; <see cref="LoadConfigSuccessEventArgs"/>
    /// or <see cref="LoadConfigFailureEventArgs"/> follows on a later frame with <paramref name="userData"/>.
    /// The configuration ships as text only.
    /// </summary>
    public static void LoadConfig(this ConfigComponent configComponent, string configAssetName, object? userData)
    {
        ArgumentNullException.ThrowIfNull(configComponent);
        GameEntry.Resource.LoadAsset(configAssetName, _callbacks, Constant.AssetPriority.ConfigAsset, new LoadRequest(configComponent, userData));
    }

    private static void OnLoadAssetSuccess(string assetName, object asset, float duration, object? userData)
    {
        var request = (LoadRequest)userData!;
        string? errorMessage;
        try
        {
            errorMessage = ParseOrExplain(request.Config, assetName, asset);
        }
        finally
        {
            GameEntry.Resource.UnloadAsset(asset);
        }
        GameEntry.Event.Fire(request.Config, errorMessage == null
            ? LoadConfigSuccessEventArgs.Create(assetName, duration, request.UserData)
            : LoadConfigFailureEventArgs.Create(assetName, errorMessage, request.UserData));
    }

    private static void OnLoadAssetFailure(string assetName, string errorMessage, object? userData)
    {
        var request = (LoadRequest)userData!;
        GameEntry.Event.Fire(request.Config, LoadConfigFailureEventArgs.Create(assetName, errorMessage, request.UserData));
    }

    private static string? ParseOrExplain(ConfigComponent config, string assetName, object asset)
    {
        if (assetName.EndsWith(".bytes", StringComparison.Ordinal))
        {
            return $"'{assetName}': the configuration has no binary form; load the .txt asset.";
        }
        if (asset is not TextAsset textAsset)
        {
            return $"'{assetName}' is not a data file.";
        }
        ConfigParser.TryParse(config, assetName, textAsset.Text, out string? errorMessage);
        return errorMessage;
    }

    private sealed record LoadRequest(ConfigComponent Config, object? UserData);
}
