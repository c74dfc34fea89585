using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Loads a string-table dictionary from its asset.</summary>
public static class LocalizationExtension
{
    private static readonly TextStoreLoader<LocalizationComponent> _loader = new(
        "dictionary", ".xml", Constant.AssetPriority.DictionaryAsset,
        static (localization, assetName, text) => DictionaryParser.TryParse(localization, assetName, text, out string? error) ? null : error,
        LoadDictionarySuccessEventArgs.Create,
        LoadDictionaryFailureEventArgs.Create);

    /// <summary>
    /// Starts reading <paramref name="dictionaryAssetName"/> into the string table;
    /// <see cref="LoadDictionarySuccessEventArgs"/> or <see cref="LoadDictionaryFailureEventArgs"/> follows on a
    /// later frame with <paramref name="userData"/>. Dictionaries ship as XML only.
    /// </summary>
    public static void LoadDictionary(this LocalizationComponent localizationComponent, string dictionaryAssetName, object? userData) =>
        _loader.Load(localizationComponent, dictionaryAssetName, userData);
}
