using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The title menu. Opened by the menu procedure with itself as user data, it keeps start and reset hidden until
/// the procedure reports a successful sign-in (<see cref="OnSignIn"/>). Start wipes a save of the old format
/// first; reset-and-start asks for confirmation and wipes the progress. Both keep the player's settings.
/// </summary>
public sealed class MenuForm : UGuiForm
{
    private const string SaveVersionKey = "Game.Vesrion";

    private IMenuProcedure? _procedure;
    private bool _started;

    public Button StartButton { get; internal set; } = null!;

    public Button ResetButton { get; internal set; } = null!;

    public Button SettingButton { get; internal set; } = null!;

    public Button AgeButton { get; internal set; } = null!;

    public Text VersionText { get; internal set; } = null!;

    /// <summary>Shows the build's version under the menu.</summary>
    public void SetVersion(string version) => VersionText.Content = string.Format(CultureInfo.InvariantCulture, "version {0}", version);

    /// <summary>The outcome of the sign-in: success shows start and reset-and-start, failure leaves them hidden.</summary>
    public void OnSignIn(bool success)
    {
        StartButton.GameObject.SetActive(success);
        ResetButton.GameObject.SetActive(success);
    }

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
        _procedure = userData as IMenuProcedure;
        if (_procedure != null)
        {
            OnSignIn(false);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _procedure = null;
        base.OnClose(isShutdown, userData);
    }

    private void OnStartClick()
    {
        PlayClickSound();
        if (LocalSavUtils.Instance.LoadInt(SaveVersionKey) <= 1)
        {
            EraseProgress();
        }
        StartGame();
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
            OnClickConfirm = _ =>
            {
                EraseProgress();
                StartGame();
            },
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

    private void StartGame()
    {
        if (_started || _procedure == null)
        {
            return;
        }
        _started = true;
        _procedure.StartGame();
    }

    /// <summary>Wipes the save store but keeps language and sound settings: resetting the hotel is not resetting the player's preferences.</summary>
    private static void EraseProgress()
    {
        LocalSavUtils save = LocalSavUtils.Instance;
        var settings = new List<KeyValuePair<string, string>>();
        foreach (string key in (ReadOnlySpan<string>)[
            "Setting.Language", "Setting.MusicMuted", "Setting.SoundMuted", "Setting.UISoundMuted",
            "Setting.MusicVolume", "Setting.SoundVolume", "Setting.UISoundVolume"])
        {
            if (save.HasKey(key))
            {
                settings.Add(new(key, save.LoadString(key)));
            }
        }
        save.DeleteAll();
        foreach (KeyValuePair<string, string> setting in settings)
        {
            save.Save(setting.Key, setting.Value, saveNow: true);
        }
    }
}
