using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's small settings panel: whether it is heard (it follows the hotel's UI sounds) and vibration (always
/// on). The switches show those states; flipping them stores nothing.
/// </summary>
public sealed class SettingUI : Behaviour
{
    public required GameObject Panel { get; init; }

    public required ToggleSwitch SoundSwitch { get; init; }

    public required ToggleSwitch VibrationSwitch { get; init; }

    public required Button CloseButton { get; init; }

    public bool IsOpen => Panel.ActiveSelf;

    protected override void Awake()
    {
        SoundSwitch.Toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                BladeTossSound.Play(BladeTossSound.Button);
            }
        });
        CloseButton.OnClick.AddListener(Hide);
        Panel.SetActive(false);
    }

    public void Show()
    {
        Panel.SetActive(true);
        SoundSwitch.Toggle.SetIsOnWithoutNotify(GameManager.Sound);
        SoundSwitch.Refresh();
        VibrationSwitch.Toggle.SetIsOnWithoutNotify(GameManager.Vibration);
        VibrationSwitch.Refresh();
    }

    public void Hide()
    {
        BladeTossSound.Play(BladeTossSound.Button);
        Panel.SetActive(false);
    }
}
