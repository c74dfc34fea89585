using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A tap anywhere: a surface over the whole screen hands its presses and releases on to the hotel's input, so the
/// tap also acts on the scene, and the first release completes the step.
/// </summary>
public sealed class GuideClickEventForm : GuideStepForm
{
    private Action<PointerEventData>? _onPointerUp;

    public required PointerEventUtils TapSurface { get; init; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        InputManager input = InputManager.Instance;
        TapSurface.onPointerDown = input.OnPointerDownWorld;
        TapSurface.onPointerUp = _onPointerUp ??= eventData =>
        {
            InputManager.Instance.OnPointerUpWorld(eventData);
            CompleteStep(ignoreFade: false);
        };
    }
}
