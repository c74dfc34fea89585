/*
 * Each entry into the procedure requests its assets by path and records them in a map of flags
 * that start false. The load components answer through events; the success handlers set the
 * matching flag, and the failure handlers go through one shared method that leaves it false. The
 * per-frame update polls the map and changes state only when no flag is false, so one failed asset
 * is enough to hold the launch here. Requests carry this procedure as user data, which is how the
 * handlers tell their own loads from others.
 */
using System.Diagnostics.CodeAnalysis;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>
/// Loads the tuning configuration, every data table and the string table before the first scene, and moves on
/// to the menu scene once all of them have loaded. A load that fails keeps the launch here: the failure is kept
/// in <see cref="Failure"/> and announced with <see cref="PreloadFailedEventArgs"/> for the error screen.
/// </summary>
public sealed class ProcedurePreload : ProcedureBase
{
    /// <summary>
    /// Short name only: the map of flags and the notifications use the full asset path that
    /// AssetUtility builds from it.
    /// </summary>
    public const string ConfigName = "DefaultConfig";
    public const string DictionaryName = "Default";

    /// <summary>The tables in the order they are requested.</summary>
    public static IReadOnlyList<string> DataTableNames { get; } =
    [
        "Entity", "Music", "Scene", "Sound", "UIForm", "UISound", "Area", "RoomItem", "Room", "Item",
        "Character", "CharacterTeam", "Quest", "Skill", "LvConfig", "TitleConfig", "MiniGameRewardConfig",
        "GuideMainConfig", "AdReward",
    ];

    /// <summary>
    /// Keys are asset paths compared ordinally, so a notification must carry exactly the path that
    /// was requested, including its case. With 19 tables, one configuration and one dictionary, a
    /// full run holds 21 entries.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established name for the loaded-flag map.")]
    private readonly Dictionary<string, bool> m_LoadedFlag = new(StringComparer.Ordinal);

    /// <summary>
    /// Created on the first entry and kept for later ones; Fail relies on it, so no load may be
    /// requested before OnEnter has set it.
    /// </summary>
    private ILogger? _logger;

    /// <summary>The first asset that failed to load; null while nothing has failed.</summary>
    public PreloadFailure? Failure { get; private set; }

    /// <summary>Asset path to "has loaded", one entry per requested asset.</summary>
    internal IReadOnlyDictionary<string, bool> LoadedFlag => m_LoadedFlag;

    /// <summary>
    /// Order matters: the handlers are subscribed before the first request so that no answer is
    /// missed, and the old state is cleared before it too, since Add throws on a path left from an
    /// earlier entry.
    /// </summary>
    protected override void OnEnter(ProcedureManager procedureOwner)
    {
        base.OnEnter(procedureOwner);
        _logger ??= GameEntry.World.CreateLogger(nameof(ProcedurePreload));
        EventComponent events = GameEntry.Event;
        events.Subscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        events.Subscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        events.Subscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        events.Subscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        events.Subscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        events.Subscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        m_LoadedFlag.Clear();
        Failure = null;
        PreloadResources();
    }

    protected override void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        // An empty map would pass this loop at once, so every request has to be entered in the map
        // before the first update.
        foreach (bool loaded in m_LoadedFlag.Values)
        {
            if (!loaded)
            {
                return;
            }
        }
        // Reading the configuration is possible only here, after its own flag has turned true. The
        // scene id is stored before the state change so that the next procedure can find it.
        procedureOwner.SetData("NextSceneId", GameEntry.Config.Get(Constant.Tuning.MenuScene));
        ChangeState<ProcedureChangeScene>(procedureOwner);
    }

    /// <summary>
    /// Mirrors the subscriptions of OnEnter one for one; a handler added there needs its
    /// counterpart here, or it would stay subscribed after leaving. A method group gives an equal
    /// delegate each time, so no delegate has to be kept in a field.
    /// </summary>
    protected override void OnLeave(ProcedureManager procedureOwner, bool isShutdown)
    {
        EventComponent events = GameEntry.Event;
        events.Unsubscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        events.Unsubscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        events.Unsubscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        events.Unsubscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        events.Unsubscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        events.Unsubscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        base.OnLeave(procedureOwner, isShutdown);
    }

    private void PreloadResources()
    {
        LoadConfig(ConfigName);
        foreach (string dataTableName in DataTableNames)
        {
            LoadDataTable(dataTableName);
        }
        LoadDictionary(DictionaryName);
    }

    private void LoadConfig(string configName)
    {
        string configAssetName = AssetUtility.GetConfigAsset(configName, fromBytes: false);
        // The flag goes in before the load starts, because MarkLoaded ignores a path that is not
        // yet in the map.
        m_LoadedFlag.Add(configAssetName, false);
        GameEntry.Config.LoadConfig(configAssetName, this);
    }

    private void LoadDataTable(string dataTableName)
    {
        string dataTableAssetName = AssetUtility.GetDataTableAsset(dataTableName, fromBytes: false);
        m_LoadedFlag.Add(dataTableAssetName, false);
        // A false return does not end the loop in PreloadResources: the remaining tables and the
        // dictionary are still requested, so several failures can be reported in one run.
        if (!GameEntry.DataTable.LoadDataTable(dataTableName, dataTableAssetName, this))
        {
            // Nothing was started, so no notification will come: fail now rather than wait for ever.
            Fail(dataTableAssetName, $"'{dataTableAssetName}': the game has no row class for the data table '{dataTableName}'.");
        }
    }

    private void LoadDictionary(string dictionaryName)
    {
        string dictionaryAssetName = AssetUtility.GetDictionaryAsset(dictionaryName, fromBytes: false);
        m_LoadedFlag.Add(dictionaryAssetName, false);
        GameEntry.Localization.LoadDictionary(dictionaryAssetName, this);
    }

    private void OnLoadConfigSuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadConfigSuccessEventArgs)e;
        MarkLoaded(ne.ConfigAssetName, ne.UserData);
    }

    private void OnLoadConfigFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadConfigFailureEventArgs)e;
        // Compares references, so a failed load requested by other code neither sets Failure nor
        // raises the preload's error.
        if (ne.UserData == this)
        {
            Fail(ne.ConfigAssetName, ne.ErrorMessage);
        }
    }

    private void OnLoadDataTableSuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadDataTableSuccessEventArgs)e;
        MarkLoaded(ne.DataTableAssetName, ne.UserData);
    }

    private void OnLoadDataTableFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadDataTableFailureEventArgs)e;
        if (ne.UserData == this)
        {
            Fail(ne.DataTableAssetName, ne.ErrorMessage);
        }
    }

    private void OnLoadDictionarySuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadDictionarySuccessEventArgs)e;
        MarkLoaded(ne.DictionaryAssetName, ne.UserData);
    }

    private void OnLoadDictionaryFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadDictionaryFailureEventArgs)e;
        if (ne.UserData == this)
        {
            Fail(ne.DictionaryAssetName, ne.ErrorMessage);
        }
    }

    private void MarkLoaded(string assetName, object? userData)
    {
        // The key check keeps the indexer from adding an entry for a path that was never
        // requested.
        if (userData == this && m_LoadedFlag.ContainsKey(assetName))
        {
            m_LoadedFlag[assetName] = true;
        }
    }

    private void Fail(string assetName, string errorMessage)
    {
        _logger!.LogError("Preloading '{AssetName}' failed: {ErrorMessage}", assetName, errorMessage);
        // Keeps the first failure only, while the log line and the event go out for each one: if
        // two tables fail, Failure names the first and two events are fired.
        Failure ??= new PreloadFailure(assetName, errorMessage);
        GameEntry.Event.Fire(this, PreloadFailedEventArgs.Create(assetName, errorMessage));
    }
}
