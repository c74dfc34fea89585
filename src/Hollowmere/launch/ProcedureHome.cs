using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The procedure in which the game is played: starts the home run, forwards every frame to
/// <see cref="GameProxy"/>, and hands the screen to the BladeToss mini-game scene and takes it back.
/// </summary>
public sealed class ProcedureHome : ProcedureBase
{
    public const string BladeTossSceneAssetName = "Assets/GameMain/Scenes/BladeToss.unity";

    /// <summary>The mini-game id of BladeToss.</summary>
    public const int BladeTossGameId = 2;

    private const string MiniGameFormName = "MiniGameForm";

    private readonly EventHandler<GameEventArgs> _onOpenUIFormSuccess;
    private readonly EventHandler<GameEventArgs> _onCloseUIFormComplete;
    private readonly EventHandler<GameEventArgs> _onLoadSceneSuccess;

#pragma warning disable IDE1006 // names every part of the game uses
    private UserProxy? userProxy;
    private GameProxy? gameProxy;
    private UIForm? m_Form;
    private Camera? curMainCamera;
    private int enterMiniGameId;
#pragma warning restore IDE1006

    public ProcedureHome()
    {
        _onOpenUIFormSuccess = OnOpenUIFormSuccess;
        _onCloseUIFormComplete = OnCloseUIFormComplete;
        _onLoadSceneSuccess = OnLoadSceneSuccess;
    }

    /// <summary>The form opened with this procedure as its user data (the home HUD).</summary>
    public UIForm? Form => m_Form;

    /// <summary>
    /// The mini-game being played. Setting <see cref="BladeTossGameId"/> asks for the BladeToss scene, which loads
    /// once the mini-game screen has closed; setting any other value restores the home scene and its forms.
    /// </summary>
    public int EnterMiniGameId
    {
        get => enterMiniGameId;
        set
        {
            int old = enterMiniGameId;
            enterMiniGameId = value;
            if (value == BladeTossGameId)
            {
                return;
            }
            if (curMainCamera != null && !curMainCamera.IsDestroyed)
            {
                curMainCamera.Enabled = true;
            }
            // A scene still loading is unloaded when it arrives (OnLoadSceneSuccess).
            if (old == BladeTossGameId && GameEntry.Scene.SceneIsLoaded(BladeTossSceneAssetName))
            {
                GameEntry.Scene.UnloadScene(BladeTossSceneAssetName);
            }
            GameEntry.UI.InstanceRoot.SetActive(true);
        }
    }

    protected override void OnEnter(ProcedureManager procedureOwner)
    {
        base.OnEnter(procedureOwner);
        enterMiniGameId = 0;
        m_Form = null;
        userProxy = UserProxy.Instance;
        userProxy.Init();
        gameProxy = GameProxy.Instance;
        gameProxy.Init();
        EventComponent events = GameEntry.Event;
        events.Subscribe(OpenUIFormSuccessEventArgs.EventId, _onOpenUIFormSuccess);
        events.Subscribe(CloseUIFormCompleteEventArgs.EventId, _onCloseUIFormComplete);
        events.Subscribe(LoadSceneSuccessEventArgs.EventId, _onLoadSceneSuccess);
        UIExtension.OpenUIForm(UIFormId.HomeForm, this);
    }

    protected override void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        gameProxy?.OnUpdate(elapseSeconds, realElapseSeconds);
    }

    protected override void OnLeave(ProcedureManager procedureOwner, bool isShutdown)
    {
        userProxy?.Disposed();
        userProxy = null;
        gameProxy?.Disposed();
        gameProxy = null;
        EventComponent events = GameEntry.Event;
        events.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, _onOpenUIFormSuccess);
        events.Unsubscribe(CloseUIFormCompleteEventArgs.EventId, _onCloseUIFormComplete);
        events.Unsubscribe(LoadSceneSuccessEventArgs.EventId, _onLoadSceneSuccess);
        base.OnLeave(procedureOwner, isShutdown);
    }

    private void OnOpenUIFormSuccess(object? sender, GameEventArgs e)
    {
        var args = (OpenUIFormSuccessEventArgs)e;
        if (ReferenceEquals(args.UserData, this))
        {
            m_Form = args.UIForm;
        }
    }

    private void OnCloseUIFormComplete(object? sender, GameEventArgs e)
    {
        var args = (CloseUIFormCompleteEventArgs)e;
        SceneComponent scenes = GameEntry.Scene;
        if (enterMiniGameId == BladeTossGameId
            && args.UIFormAssetName.Contains(MiniGameFormName, StringComparison.Ordinal)
            && !scenes.SceneIsLoaded(BladeTossSceneAssetName)
            && !scenes.SceneIsLoading(BladeTossSceneAssetName)
            && !scenes.SceneIsUnloading(BladeTossSceneAssetName))
        {
            scenes.LoadScene(BladeTossSceneAssetName, 0, this);
        }
    }

    private void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
        var args = (LoadSceneSuccessEventArgs)e;
        if (!ReferenceEquals(args.UserData, this))
        {
            return;
        }
        if (enterMiniGameId != BladeTossGameId)
        {
            // The player left the mini-game before its scene had arrived.
            GameEntry.Scene.UnloadScene(BladeTossSceneAssetName);
            return;
        }
        curMainCamera = GameEntry.World.EventSystem.MainCamera;
        if (curMainCamera != null)
        {
            curMainCamera.Enabled = false;
        }
        GameEntry.UI.InstanceRoot.SetActive(false);
    }
}
