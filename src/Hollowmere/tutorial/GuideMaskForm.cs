using System.Collections;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Holds the player's taps while the camera glides to a spot the tutorial shows, with a film-like band across the top
/// and bottom of the screen. Opened with the step id and the sequence key; it fades away when that step completes.
/// </summary>
public sealed class GuideMaskForm : UGuiForm
{
    private readonly EventHandler<GameEventArgs> _onGuideComplete;

    public GuideMaskForm() => _onGuideComplete = OnGuideComplete;

    public int GuideId { get; private set; }

    public int GuideConfigKey { get; private set; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        IList? step = userData as IList;
        GuideId = GuideStepForm.Field(step, 0, 0);
        GuideConfigKey = GuideStepForm.Field(step, 1, 0);
        GameEntry.Event.Subscribe(GuideCompeleteEventArgs.EventId, _onGuideComplete);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        GameEntry.Event.Unsubscribe(GuideCompeleteEventArgs.EventId, _onGuideComplete);
        base.OnClose(isShutdown, userData);
    }

    private void OnGuideComplete(object? sender, GameEventArgs e)
    {
        var complete = (GuideCompeleteEventArgs)e;
        if (complete.GuideKey == GuideConfigKey && complete.GuideId == GuideId)
        {
            Close();
        }
    }
}
