using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The title menu. Opened by the menu procedure with itself as user data, it signs in through the SDK bridge and
/// keeps start and reset hidden until the sign-in succeeds. Start hands over to the procedure (which wipes a save
/// of the old format); reset-and-start asks for confirmation and wipes the progress first. Both keep the
/// player's settings.
/// </summary>
public sealed class MenuForm : UGuiForm
{
    private readonly Action<bool> _onLogin;
    private ProcedureMenu? _procedure;
    private SDKInterface? _sdk;
    private bool _started;

    public MenuForm()
    {
        _onLogin = OnLogin;
    }

    public required Button StartButton { get; init; }

    public required Button ResetButton { get; init; }

    public required Button SettingButton { get; init; }

    public required Button AgeButton { get; init; }

    public required Text VersionText { get; init; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        StartButton.OnClick.AddListener(OnStartClick);
        ResetButton.OnClick.AddListener(OnResetClick);
        SettingButton.OnClick.AddListener(OnSettingClick);
        AgeButton.OnClick.AddListener(OnAgeClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _started = false;
        SDKInterface sdk = SDKInterface.Instance;
        ShowVersion();
        _procedure = userData as ProcedureMenu;
        if (_procedure != null)
        {
            OnLogin(false);
            _sdk = sdk;
            sdk.onLoginCallback += _onLogin;
            sdk.InitSDK();
        }
    }

    protected override void OnLanguageChanged() => ShowVersion();

    private void ShowVersion() => VersionText.Content = GameEntry.Localization.GetString("MenuForm.Version", SDKInterface.Instance.Version());

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (_sdk != null)
        {
            _sdk.onLoginCallback -= _onLogin;
            _sdk = null;
        }
        _procedure = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>A successful sign-in shows start and reset-and-start; a failed one leaves them hidden.</summary>
    private void OnLogin(bool success)
    {
        StartButton.GameObject.SetActive(success);
        ResetButton.GameObject.SetActive(success);
    }

    private void OnStartClick()
    {
        PlayClickSound();
        StartGame(erase: false);
    }

    private void OnResetClick()
    {
        PlayClickSound();
        LocalizationComponent localization = GameEntry.Localization;
        UIExtension.OpenDialog(new DialogParams
        {
            Mode = 2,
            Title = localization.GetString("MenuForm.Reset"),
            Message = localization.GetString("MenuForm.ResetConfirm"),
            OnClickConfirm = _ => StartGame(erase: true),
        });
    }

    private void OnSettingClick()
    {
        PlayClickSound();
        UIExtension.OpenUIForm(UIFormId.SettingForm);
    }

    private void OnAgeClick()
    {
        PlayClickSound();
        UIExtension.OpenUIForm(UIFormId.AgeForm);
    }

    /// <summary>
    /// Hands over to the menu procedure, which wipes a save of the old format and stores the current one; with
    /// <paramref name="erase"/> the whole progress goes first. Either way the language and sound settings survive:
    /// resetting the hotel is not resetting the player's preferences.
    /// </summary>
    private void StartGame(bool erase)
    {
        if (_started || _procedure == null)
        {
            return;
        }
        _started = true;
        if (erase)
        {
            LocalSavUtils.Instance.DeleteProgress();
        }
        _procedure.StartGame();
    }
}
