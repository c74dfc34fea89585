using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The settings page: a volume slider and an on/off switch for each sound group (the speaker crossed out while the
/// group is silent), the window mode, the size of the interface and the game's language among the four it is
/// translated into, and the keys a keyboard player looks for. Every choice applies at once and is saved; a new
/// language re-texts the screens that are open, this one included. The language buttons show the language in use:
/// one whose texts cannot be loaded gives the selection back, with a tip saying so.
/// </summary>
public sealed class SettingForm : UGuiForm
{
    /// <summary>The languages offered, in the order of <see cref="LanguageToggles"/>.</summary>
    public static readonly Language[] Languages =
        [Language.ChineseSimplified, Language.ChineseTraditional, Language.English, Language.Korean];

    private static readonly string[] s_groups = [SoundExtension.MusicGroup, SoundExtension.SoundGroup, SoundExtension.UISoundGroup];

    /// <summary>Music, sound and UI sound, in that order.</summary>
    public required Slider[] VolumeSliders { get; init; }

    /// <summary>On while the group is heard; music, sound and UI sound.</summary>
    public required ToggleSwitch[] SoundSwitches { get; init; }

    /// <summary>Each group's speaker, crossed out while the group is muted.</summary>
    public required Image[] SoundIcons { get; init; }

    public required Sprite SoundOnIcon { get; init; }

    public required Sprite SoundOffIcon { get; init; }

    /// <summary>The window mode's row, shown where there is a window.</summary>
    public required GameObject WindowRow { get; init; }

    /// <summary>Windowed, fullscreen.</summary>
    public required Toggle[] WindowToggles { get; init; }

    /// <summary>The sizes of <see cref="UiScale.Choices"/>, in that order.</summary>
    public required Toggle[] ScaleToggles { get; init; }

    public required Toggle[] LanguageToggles { get; init; }

    public required Button CloseButton { get; init; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 0; i < s_groups.Length; i++)
        {
            string group = s_groups[i];
            int index = i;
            VolumeSliders[i].OnValueChanged.AddListener(value => SoundExtension.SetVolume(group, value));
            SoundSwitches[i].Toggle.OnValueChanged.AddListener(on =>
            {
                SoundExtension.Mute(group, !on);
                ShowSpeaker(index);
                PlayClickSound();
            });
        }
        for (int i = 0; i < ScaleToggles.Length; i++)
        {
            ScaleToggles[i].GetComponentInChildren<Text>()!.Content =
                (UiScale.Choices[i] * 100f).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
        OnChosen(WindowToggles, i => WindowMode.Choose(fullscreen: i == 1));
        OnChosen(ScaleToggles, i => UiScale.Choose(UiScale.Choices[i]));
        OnChosen(LanguageToggles, i => LanguageSwitch.Start(Languages[i], onFailed: () => LanguageNotLoaded(i)));
        CloseButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            Close();
        });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        for (int i = 0; i < s_groups.Length; i++)
        {
            VolumeSliders[i].SetValueWithoutNotify(SoundExtension.GetVolume(s_groups[i]));
            SoundSwitches[i].Toggle.SetIsOnWithoutNotify(!SoundExtension.IsMuted(s_groups[i]));
            SoundSwitches[i].Refresh();
            ShowSpeaker(i);
        }
        WindowRow.SetActive(WindowMode.Available);
        Select(WindowToggles, WindowMode.Fullscreen ? 1 : 0);
        Select(ScaleToggles, Array.IndexOf(UiScale.Choices, UiScale.Current));
        SelectLanguageInUse();
    }

    protected override void OnLanguageChanged() => SelectLanguageInUse();

    private void OnChosen(Toggle[] toggles, Action<int> choose)
    {
        for (int i = 0; i < toggles.Length; i++)
        {
            int index = i;
            toggles[i].OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    PlayClickSound();
                    choose(index);
                }
            });
        }
    }

    private static void Select(Toggle[] toggles, int chosen)
    {
        for (int i = 0; i < toggles.Length; i++)
        {
            toggles[i].SetIsOnWithoutNotify(i == chosen);
        }
    }

    private void SelectLanguageInUse() => Select(LanguageToggles, Array.IndexOf(Languages, GameEntry.Localization.Language));

    /// <summary>The tip names the language as its button does.</summary>
    private void LanguageNotLoaded(int index)
    {
        SelectLanguageInUse();
        string name = LanguageToggles[index].GetComponentInChildren<Text>()!.Content;
        UIExtension.OpenUIForm(UIFormId.TipsFloatForm, new[] { GameEntry.Localization.GetString("SettingForm.LanguageNotLoaded", name) });
    }

    private void ShowSpeaker(int group) => SoundIcons[group].Sprite = SoundExtension.IsMuted(s_groups[group]) ? SoundOffIcon : SoundOnIcon;
}
