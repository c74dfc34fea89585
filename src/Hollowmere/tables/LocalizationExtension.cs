using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Loads a string-table dictionary from its asset.</summary>
public static class LocalizationExtension
{
    private static readonly LoadAssetCallbacks _callbacks = new(OnLoadAssetSuccess, OnLoadAssetFailure);

    /// <summary>
    /// Starts reading <paramref name="dictionaryAssetName"/> into the string table;
    /// <see cref="LoadDictionarySuccessEventArgs"/> or <see cref="LoadDictionaryFailureEventArgs"/> follows on a
    /// later frame with <paramref name="userData"/>. Dictionaries ship as XML only.
    /// </summary>
    public static void LoadDictionary(this LocalizationComponent localizationComponent, string dictionaryAssetName, object? userData)
    {
        ArgumentNullException.ThrowIfNull(localizationComponent);
        GameEntry.Resource.LoadAsset(dictionaryAssetName, _callbacks, Constant.AssetPriority.DictionaryAsset, new LoadRequest(localizationComponent, userData));
    }

    private static void OnLoadAssetSuccess(string assetName, object asset, float duration, object? userData)
    {
        var request = (LoadRequest)userData!;
        string? errorMessage;
        try
        {
            errorMessage = ParseOrExplain(request.Localization, assetName, asset);
        }
        finally
        {
            GameEntry.Resource.UnloadAsset(asset);
        }
        GameEntry.Event.Fire(request.Localization, errorMessage == null
            ? LoadDictionarySuccessEventArgs.Create(assetName, duration, request.UserData)
            : LoadDictionaryFailureEventArgs.Create(assetName, errorMessage, request.UserData));
    }

    private static void OnLoadAssetFailure(string assetName, string errorMessage, object? userData)
    {
        var request = (LoadRequest)userData!;
        GameEntry.Event.Fire(request.Localization, LoadDictionaryFailureEventArgs.Create(assetName, errorMessage, request.UserData));
    }

    private static string? ParseOrExplain(LocalizationComponent localization, string assetName, object asset)
    {
        if (assetName.EndsWith(".bytes", StringComparison.Ordinal))
        {
            return $"'{assetName}': the dictionary has no binary form; load the .xml asset.";
        }
        if (asset is not TextAsset textAsset)
        {
            return $"'{assetName}' is not a data file.";
        }
        DictionaryParser.TryParse(localization, assetName, textAsset.Text, out string? errorMessage);
        return errorMessage;
    }

    private sealed record LoadRequest(LocalizationComponent Localization, object? UserData);
}
