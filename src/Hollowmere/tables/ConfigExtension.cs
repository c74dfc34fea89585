using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Loads the tuning configuration from its asset.</summary>
public static class ConfigExtension
{
    private static readonly TextStoreLoader<ConfigComponent> _loader = new(
        "configuration", ".txt", Constant.AssetPriority.ConfigAsset,
        static (config, assetName, text) => ConfigParser.TryParse(config, assetName, text, out string? error) ? null : error,
        LoadConfigSuccessEventArgs.Create,
        LoadConfigFailureEventArgs.Create);

    /// <summary>
    /// Starts reading <paramref name="configAssetName"/> into the store; <see cref="LoadConfigSuccessEventArgs"/>
    /// or <see cref="LoadConfigFailureEventArgs"/> follows on a later frame with <paramref name="userData"/>.
    /// The configuration ships as text only.
    /// </summary>
    public static void LoadConfig(this ConfigComponent configComponent, string configAssetName, object? userData) =>
        _loader.Load(configComponent, configAssetName, userData);
}
