using System.Diagnostics.CodeAnalysis;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>
/// The title menu: opens the menu screen, which signs in through the SDK bridge; its start button calls
/// <see cref="StartGame"/>, and the next update changes to the hotel scene.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names shared with the menu's description.")]
public sealed class ProcedureMenu : ProcedureBase
{
    public const int SaveVersion = 2;

    private readonly EventHandler<GameEventArgs> _onOpenUIFormSuccess;
    private readonly bool _autoStart;
    private bool m_StartGame;
    private UGuiForm? m_MenuForm;

    /// <param name="autoStart">Press start as soon as the button shows (the developer option --start-home).</param>
    public ProcedureMenu(bool autoStart = false)
    {
        _onOpenUIFormSuccess = OnOpenUIFormSuccess;
        _autoStart = autoStart;
    }

    public bool UseNativeDialog => false;

    /// <summary>The open menu screen, once it has opened.</summary>
    public UGuiForm? MenuForm => m_MenuForm;

    /// <summary>
    /// Starts the game from the menu: a save of an older format is wiped first (a dated copy stays beside it), then
    /// the format version is saved at once. Pressing start again before the scene changes does nothing more.
    /// </summary>
    public void StartGame()
    {
        if (m_StartGame)
        {
            return;
        }
        LocalSavUtils store = LocalSavUtils.Instance;
        if (IsOlderFormat(store))
        {
            store.DeleteProgress();
        }
        store.Set(Constant.Save.GameVersion, SaveVersion, saveNow: true);
        m_StartGame = true;
    }

    /// <summary>
    /// A version of 1 or less is an older format. A store without a readable version is one only while it holds no
    /// progress (a first start, with just the settings of the launch): a version line that is missing, damaged or
    /// given twice beside progress is damage to a save of this format, and its progress stays.
    /// </summary>
    private bool IsOlderFormat(LocalSavUtils store)
    {
        SaveKey<int> version = Constant.Save.GameVersion;
        if (store.TryGet(version, out int saved) && !store.WasRepeated(version.Name))
        {
            return saved <= 1;
        }
        if (!store.HoldsProgress)
        {
            return true;
        }
        GameEntry.World.CreateLogger(nameof(ProcedureMenu)).LogWarning(
            "The save's format version ({Key}={Value}) is missing or damaged beside progress; the progress is kept.",
            version.Name, store.LoadString(version.Name, "absent"));
        return false;
    }

    protected override void OnEnter(ProcedureManager procedureOwner)
    {
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, _onOpenUIFormSuccess);
        m_StartGame = false;
        m_MenuForm = null;
        UIExtension.OpenUIForm(UIFormId.MenuForm, this);
        SaveRecovery.Offer(LocalSavUtils.Instance);
    }

    protected override void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        if (!m_StartGame && _autoStart && (m_MenuForm as MenuForm)?.StartButton.GameObject.ActiveInHierarchy == true)
        {
            StartGame();
        }
        if (!m_StartGame)
        {
            return;
        }
        procedureOwner.SetData(ProcedureChangeScene.NextSceneIdKey, GameEntry.Config.Get(Constant.Tuning.HomeScene));
        ChangeState<ProcedureChangeScene>(procedureOwner);
    }

    protected override void OnLeave(ProcedureManager procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, _onOpenUIFormSuccess);
        if (m_MenuForm != null)
        {
            UIExtension.CloseUIForm(m_MenuForm);
            m_MenuForm = null;
        }
    }

    private void OnOpenUIFormSuccess(object? sender, GameEventArgs e)
    {
        var args = (OpenUIFormSuccessEventArgs)e;
        if (ReferenceEquals(args.UserData, this))
        {
            m_MenuForm = args.UIForm.Logic as UGuiForm;
        }
    }
}
