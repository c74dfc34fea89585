using Hollowmere.Engine;
using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>
/// Changes the language while the game runs: the new language's built-in and shipped texts are read into a store of
/// their own, then take the place of the string table's in one step and <see cref="LanguageChangedEventArgs"/> tells
/// every open text to read its string again. The choice is saved once its texts have loaded; a dictionary that fails
/// to load leaves the game as it was and tells whoever started the switch.
/// </summary>
public sealed class LanguageSwitch
{
    private readonly LocalizationComponent _texts;
    private readonly EventHandler<GameEventArgs> _onSuccess;
    private readonly EventHandler<GameEventArgs> _onFailure;
    private readonly Action? _onFailed;

    private LanguageSwitch(Language language, Action? onFailed)
    {
        _texts = new LocalizationComponent(language);
        _onFailed = onFailed;
        _onSuccess = OnLoadSuccess;
        _onFailure = OnLoadFailure;
    }

    /// <summary>
    /// Starts the switch; nothing happens when the game already speaks <paramref name="language"/>.
    /// <paramref name="onFailed"/> runs if its dictionary cannot be loaded.
    /// </summary>
    public static void Start(Language language, Action? onFailed = null)
    {
        if (language == GameEntry.Localization.Language)
        {
            return;
        }
        var change = new LanguageSwitch(language, onFailed);
        GameEntry.Event.Subscribe(LoadDictionarySuccessEventArgs.EventId, change._onSuccess);
        GameEntry.Event.Subscribe(LoadDictionaryFailureEventArgs.EventId, change._onFailure);
        ProcedureLaunch.ReadBuiltinDictionary(change._texts, GameEntry.World.CreateLogger(nameof(LanguageSwitch)));
        change._texts.LoadDictionary(AssetUtility.GetDictionaryAsset(language, ProcedurePreload.DictionaryName, fromBytes: false), change);
    }

    private void OnLoadSuccess(object? sender, GameEventArgs e)
    {
        if (((LoadDictionarySuccessEventArgs)e).UserData != this)
        {
            return;
        }
        Unsubscribe();
        Language language = _texts.Language;
        GameEntry.Localization.ReplaceAllRawStrings(_texts);
        GameEntry.Resource.CurrentVariant = ProcedureLaunch.GetVariant(language);
        LocalSavUtils.Instance.Set(Constant.Setting.Language, language.ToString(), saveNow: true);
        GameEntry.Event.Fire(this, LanguageChangedEventArgs.Create(language));
    }

    private void OnLoadFailure(object? sender, GameEventArgs e)
    {
        var failure = (LoadDictionaryFailureEventArgs)e;
        if (failure.UserData != this)
        {
            return;
        }
        Unsubscribe();
        GameEntry.World.CreateLogger(nameof(LanguageSwitch)).LogError("The texts of {Language} could not be loaded: {Message}", _texts.Language,
            failure.ErrorMessage);
        _onFailed?.Invoke();
    }

    private void Unsubscribe()
    {
        GameEntry.Event.Unsubscribe(LoadDictionarySuccessEventArgs.EventId, _onSuccess);
        GameEntry.Event.Unsubscribe(LoadDictionaryFailureEventArgs.EventId, _onFailure);
    }
}
