using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The notice of the reward for entering the hotel from the video platform: a static page.</summary>
public sealed class TiktokEnterRewardForm : UGuiForm
{
    public required Button OkButton { get; init; }

    public required Button CloseButton { get; init; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        OkButton.OnClick.AddListener(OnClickClose);
        CloseButton.OnClick.AddListener(OnClickClose);
    }

    private void OnClickClose()
    {
        PlayClickSound();
        Close();
    }
}
