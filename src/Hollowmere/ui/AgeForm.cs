using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The age-rating notice: a static page. It opens silently and leaves the time speed-up alone.</summary>
public sealed class AgeForm : UGuiForm
{
    public override bool FlipSound => false;

    public override bool StopGameSpeedUp => false;

    public required Button CloseButton { get; init; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CloseButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            Close();
        });
    }
}
