using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Loads the tuning configuration from its asset and reads it by the keys of <see cref="Constant.Tuning"/>.</summary>
public static class ConfigExtension
{
    private static readonly TextStoreLoader<ConfigComponent> _loader = new(
        "configuration", ".txt", Constant.AssetPriority.ConfigAsset,
        static (config, assetName, text) => ConfigParser.TryParse(config, assetName, text, out string? error)
            ? TuningCheck.Problem(config, assetName, text)
            : error,
        LoadConfigSuccessEventArgs.Create,
        LoadConfigFailureEventArgs.Create);

    /// <summary>
    /// Starts reading <paramref name="configAssetName"/> into the store, which must give every key of
    /// <see cref="Constant.Tuning"/> a value of its type (<see cref="TuningCheck"/>); <see cref="LoadConfigSuccessEventArgs"/>
    /// or <see cref="LoadConfigFailureEventArgs"/> follows on a later frame with <paramref name="userData"/>.
    /// The configuration ships as text only.
    /// </summary>
    public static void LoadConfig(this ConfigComponent configComponent, string configAssetName, object? userData) =>
        _loader.Load(configComponent, configAssetName, userData);

    /// <summary>The value of a key the game relies on; a key missing from the configuration is an error.</summary>
    public static int Get(this ConfigComponent configComponent, TuningKey<int> key) => configComponent.GetInt(key.Name);

    /// <summary>The value of a key the game relies on; a key missing from the configuration is an error.</summary>
    public static float Get(this ConfigComponent configComponent, TuningKey<float> key) => configComponent.GetFloat(key.Name);
}
