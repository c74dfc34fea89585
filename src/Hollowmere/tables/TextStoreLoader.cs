using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Reads a text asset on a later frame and parses it into a store (the tuning configuration, the string table),
/// then fires the store's success or failure event with the caller's user data. Such stores ship as text only.
/// </summary>
internal sealed class TextStoreLoader<TStore> where TStore : class
{
    /// <summary>Parses the text into the store; returns the error message, or null on success.</summary>
    public delegate string? Parse(TStore store, string assetName, string text);

    private readonly string _storeName;
    private readonly string _textExtension;
    private readonly int _priority;
    private readonly Parse _parse;
    private readonly Func<string, float, object?, GameEventArgs> _success;
    private readonly Func<string, string, object?, GameEventArgs> _failure;
    private readonly LoadAssetCallbacks _callbacks;

    public TextStoreLoader(string storeName, string textExtension, int priority, Parse parse,
        Func<string, float, object?, GameEventArgs> success, Func<string, string, object?, GameEventArgs> failure)
    {
        _storeName = storeName;
        _textExtension = textExtension;
        _priority = priority;
        _parse = parse;
        _success = success;
        _failure = failure;
        _callbacks = new LoadAssetCallbacks(OnLoadAssetSuccess, OnLoadAssetFailure);
    }

    public void Load(TStore store, string assetName, object? userData)
    {
        ArgumentNullException.ThrowIfNull(store);
        GameEntry.Resource.LoadAsset(assetName, _callbacks, _priority, new LoadRequest(store, userData));
    }

    private void OnLoadAssetSuccess(string assetName, object asset, float duration, object? userData)
    {
        var request = (LoadRequest)userData!;
        string? errorMessage;
        try
        {
            errorMessage = ParseOrExplain(request.Store, assetName, asset);
        }
        finally
        {
            GameEntry.Resource.UnloadAsset(asset);
        }
        GameEntry.Event.Fire(request.Store, errorMessage == null
            ? _success(assetName, duration, request.UserData)
            : _failure(assetName, errorMessage, request.UserData));
    }

    private void OnLoadAssetFailure(string assetName, string errorMessage, object? userData)
    {
        var request = (LoadRequest)userData!;
        GameEntry.Event.Fire(request.Store, _failure(assetName, errorMessage, request.UserData));
    }

    private string? ParseOrExplain(TStore store, string assetName, object asset)
    {
        if (assetName.EndsWith(".bytes", StringComparison.Ordinal))
        {
            return $"'{assetName}': the {_storeName} has no binary form; load the {_textExtension} asset.";
        }
        if (asset is not TextAsset textAsset)
        {
            return $"'{assetName}' is not a data file.";
        }
        return _parse(store, assetName, textAsset.Text);
    }

    private sealed record LoadRequest(TStore Store, object? UserData);
}
