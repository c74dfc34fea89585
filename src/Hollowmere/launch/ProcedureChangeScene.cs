using System.Diagnostics.CodeAnalysis;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Changes the scene: stops the sounds, hides the entities, unloads the loaded scenes, loads the scene of
/// "NextSceneId" behind the loading screen, starts its music, and then enters the menu or the hotel. A scene
/// that has no row or does not load shows the error screen naming it, and the game goes no further.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names shared with the loading screen's description.")]
public sealed class ProcedureChangeScene : ProcedureBase
{
    public const string NextSceneIdKey = "NextSceneId";
    public const int MenuSceneId = 1;
    public const int HomeSceneId = 2;

    private readonly EventHandler<GameEventArgs> _onLoadSceneSuccess;
    private readonly EventHandler<GameEventArgs> _onLoadSceneFailure;
    private readonly EventHandler<GameEventArgs> _onLoadSceneUpdate;
    private readonly List<string> _loadedScenes = new();
    private bool m_IsChangeSceneComplete;
    private int m_BackgroundMusicId;

    public Action<float>? onProgressCallBack { get; set; }

    public Action? onCompleteCallBack { get; set; }

    public ProcedureChangeScene()
    {
        _onLoadSceneSuccess = OnLoadSceneSuccess;
        _onLoadSceneFailure = OnLoadSceneFailure;
        _onLoadSceneUpdate = OnLoadSceneUpdate;
    }

    public bool UseNativeDialog => false;

    /// <summary>The scene being loaded.</summary>
    public int sceneId { get; private set; }

    /// <summary>What stopped this change, or null while it goes well.</summary>
    public LaunchError? Error { get; private set; }

    protected override void OnEnter(ProcedureManager procedureOwner)
    {
        m_IsChangeSceneComplete = false;
        Error = null;
        GameEntry.Event.Subscribe(LoadSceneSuccessEventArgs.EventId, _onLoadSceneSuccess);
        GameEntry.Event.Subscribe(LoadSceneFailureEventArgs.EventId, _onLoadSceneFailure);
        GameEntry.Event.Subscribe(LoadSceneUpdateEventArgs.EventId, _onLoadSceneUpdate);

        GameEntry.Sound.StopAllLoadingSounds();
        GameEntry.Sound.StopAllLoadedSounds();
        GameEntry.Entity.HideAllLoadingEntities();
        GameEntry.Entity.HideAllLoadedEntities();
        GameEntry.Scene.GetLoadedSceneAssetNames(_loadedScenes);
        foreach (string loaded in _loadedScenes)
        {
            GameEntry.Scene.UnloadScene(loaded);
        }
        GameEntry.Base.ResetNormalGameSpeed();

        sceneId = procedureOwner.GetData(NextSceneIdKey, 0);
        DRScene? row = GameEntry.DataTable.GetDataTable<DRScene>()?.GetDataRow(sceneId);
        if (row == null)
        {
            Fail(new LaunchError($"Scene {sceneId}", $"The \"Scene\" table has no row {sceneId}, so there is no scene to show."));
            return;
        }
        GameEntry.Scene.LoadScene(AssetUtility.GetSceneAsset(row.AssetName), Constant.AssetPriority.SceneAsset, this);
        m_BackgroundMusicId = row.BackgroundMusicId;
        UIExtension.OpenUIForm(UIFormId.LoadingForm, this);
    }

    protected override void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        if (!m_IsChangeSceneComplete)
        {
            return;
        }
        if (sceneId == MenuSceneId)
        {
            ChangeState<ProcedureMenu>(procedureOwner);
        }
        else if (sceneId == HomeSceneId)
        {
            ChangeState<ProcedureHome>(procedureOwner);
        }
    }

    protected override void OnLeave(ProcedureManager procedureOwner, bool isShutdown)
    {
        onCompleteCallBack?.Invoke();
        GameEntry.Event.Unsubscribe(LoadSceneSuccessEventArgs.EventId, _onLoadSceneSuccess);
        GameEntry.Event.Unsubscribe(LoadSceneFailureEventArgs.EventId, _onLoadSceneFailure);
        GameEntry.Event.Unsubscribe(LoadSceneUpdateEventArgs.EventId, _onLoadSceneUpdate);
    }

    private void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
        var args = (LoadSceneSuccessEventArgs)e;
        if (!ReferenceEquals(args.UserData, this))
        {
            return;
        }
        if (m_BackgroundMusicId >= 1)
        {
            SoundExtension.PlayMusic(m_BackgroundMusicId);
        }
        onProgressCallBack?.Invoke(1f);
        m_IsChangeSceneComplete = true;
    }

    private void OnLoadSceneFailure(object? sender, GameEventArgs e)
    {
        var args = (LoadSceneFailureEventArgs)e;
        if (ReferenceEquals(args.UserData, this))
        {
            Fail(new LaunchError(args.SceneAssetName, args.ErrorMessage));
        }
    }

    private void OnLoadSceneUpdate(object? sender, GameEventArgs e)
    {
        var args = (LoadSceneUpdateEventArgs)e;
        if (ReferenceEquals(args.UserData, this))
        {
            onProgressCallBack?.Invoke(args.Progress);
        }
    }

    private void Fail(LaunchError error)
    {
        Error = error;
        LaunchErrorForm.Show(error);
    }
}
