using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The settings page: a volume slider and an on/off switch for each sound group, saved as they change, and the
/// game's language among the four it is translated into. The language is saved at once and takes effect the
/// next time the game starts, when the launch loads the strings of that language.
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

    public required Toggle[] LanguageToggles { get; init; }

    /// <summary>Tells that a new language applies at the next start; shown once the player picks another one.</summary>
    public required GameObject LanguageHint { get; init; }

    public required Button CloseButton { get; init; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 0; i < s_groups.Length; i++)
        {
            string group = s_groups[i];
            VolumeSliders[i].OnValueChanged.AddListener(value => SoundExtension.SetVolume(group, value));
            SoundSwitches[i].Toggle.OnValueChanged.AddListener(on =>
            {
                SoundExtension.Mute(group, !on);
                PlayClickSound();
            });
        }
        for (int i = 0; i < LanguageToggles.Length; i++)
        {
            string language = Languages[i].ToString();
            LanguageToggles[i].OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    OnLanguageChosen(language);
                }
            });
        }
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
        }
        string saved = LocalSavUtils.Instance.Get(Constant.Setting.Language);
        for (int i = 0; i < LanguageToggles.Length; i++)
        {
            LanguageToggles[i].SetIsOnWithoutNotify(Languages[i].ToString() == saved);
        }
        LanguageHint.SetActive(false);
    }

    private void OnLanguageChosen(string language)
    {
        PlayClickSound();
        LocalSavUtils.Instance.Set(Constant.Setting.Language, language, saveNow: true);
        LanguageHint.SetActive(language != GameEntry.Localization.Language.ToString());
    }
}
