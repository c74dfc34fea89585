using System.Diagnostics.CodeAnalysis;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The title menu: opens the menu screen, signs in through the SDK bridge and tells the screen the outcome; the
/// screen's start button (which wipes a save of the old format first) calls <see cref="StartGame"/>, and the next
/// update changes to the hotel scene.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names shared with the menu's description.")]
public sealed class ProcedureMenu : ProcedureBase, IMenuProcedure
{
    public const string VersionKey = "Game.Vesrion";
    public const int SaveVersion = 2;
    public const string HomeSceneConfig = "Scene.Home";

    private readonly EventHandler<GameEventArgs> _onOpenUIFormSuccess;
    private readonly Action<bool> _onLogin;
    private bool m_StartGame;
    private UGuiForm? m_MenuForm;

    public ProcedureMenu()
    {
        _onOpenUIFormSuccess = OnOpenUIFormSuccess;
        _onLogin = OnLogin;
    }

    public bool UseNativeDialog => false;

    /// <summary>The open menu screen, once it has opened.</summary>
    public UGuiForm? MenuForm => m_MenuForm;

    /// <summary>
    /// Starts the game from the menu: saves the save format's version at once and changes the scene at the next
    /// update. Pressing start again before that does nothing more.
    /// </summary>
    public void StartGame()
    {
        if (m_StartGame)
        {
            return;
        }
        LocalSavUtils.Instance.Save(VersionKey, SaveVersion, true);
        m_StartGame = true;
    }

    protected override void OnEnter(ProcedureManager procedureOwner)
    {
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, _onOpenUIFormSuccess);
        m_StartGame = false;
        m_MenuForm = null;
        UIExtension.OpenUIForm(UIFormId.MenuForm, this);
    }

    protected override void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        if (!m_StartGame)
        {
            return;
        }
        procedureOwner.SetData(ProcedureChangeScene.NextSceneIdKey, GameEntry.Config.GetInt(HomeSceneConfig));
        ChangeState<ProcedureChangeScene>(procedureOwner);
    }

    protected override void OnLeave(ProcedureManager procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, _onOpenUIFormSuccess);
        SDKInterface.Instance.onLoginCallback -= _onLogin;
        if (m_MenuForm != null)
        {
            UIExtension.CloseUIForm(m_MenuForm);
            m_MenuForm = null;
        }
    }

    private void OnOpenUIFormSuccess(object? sender, GameEventArgs e)
    {
        var args = (OpenUIFormSuccessEventArgs)e;
        if (!ReferenceEquals(args.UserData, this))
        {
            return;
        }
        m_MenuForm = args.UIForm.Logic as UGuiForm;
        SDKInterface sdk = SDKInterface.Instance;
        (m_MenuForm as MenuForm)?.SetVersion(sdk.Version());
        sdk.onLoginCallback -= _onLogin;
        sdk.onLoginCallback += _onLogin;
        sdk.InitSDK();
    }

    private void OnLogin(bool success) => (m_MenuForm as MenuForm)?.OnSignIn(success);
}
