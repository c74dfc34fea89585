using System.Collections;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// What the four tutorial overlays that carry out a step share: the step they were opened for (the guide's list of
/// step id, argument, skip target and sequence key), completing it once, and the skip button, shown only when the
/// step names a step to skip to.
/// </summary>
/// <remarks>
/// <see cref="IsClosed"/> is set as soon as the overlay starts to close, so a second tap, skip or click during the
/// fade-out completes nothing more.
/// </remarks>
public abstract class GuideStepForm : UGuiForm
{
    public int GuideId { get; private set; }

    public string Args { get; private set; } = "";

    public int SkipId { get; private set; }

    public int GuideConfigKey { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Skipping is offered: the step names the step to go on at.</summary>
    public bool CanSkip => SkipId > 0;

    public required Button SkipButton { get; init; }

    /// <summary>Closes at once and moves the guide on to the step before <see cref="SkipId"/>'s, which the guide then
    /// leaves for <see cref="SkipId"/>.</summary>
    public void OnClickSkip()
    {
        if (IsClosed || !CanSkip)
        {
            return;
        }
        PlayClickSound();
        Finish(SkipId - 1, ignoreFade: true);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SkipButton.OnClick.AddListener(OnClickSkip);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        IList? step = userData as IList;
        GuideId = Field(step, 0, 0);
        Args = Field(step, 1, "");
        SkipId = Field(step, 2, 0);
        GuideConfigKey = Field(step, 3, 0);
        IsClosed = false;
        SkipButton.GameObject.SetActive(CanSkip);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        IsClosed = true;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>Closes the overlay and tells the guide the step is done; does nothing once the overlay is closing.</summary>
    protected void CompleteStep(bool ignoreFade)
    {
        if (!IsClosed)
        {
            Finish(GuideId, ignoreFade);
        }
    }

    /// <summary>Closes the overlay without telling the guide anything; the step stays where it is.</summary>
    protected void Abandon()
    {
        IsClosed = true;
        Close(ignoreFade: true);
    }

    /// <summary>Lays the hole of the dark cover over <paramref name="target"/>, a sibling of the hole, with
    /// <paramref name="margin"/> to spare on every side.</summary>
    protected static void MatchHole(RectTransform hole, RectTransform target, float margin = 0f)
    {
        hole.AnchorMin = target.AnchorMin;
        hole.AnchorMax = target.AnchorMax;
        hole.Pivot = target.Pivot;
        hole.AnchoredPosition = target.AnchoredPosition + (target.Pivot * 2f - Vector2.One) * margin;
        hole.SizeDelta = target.SizeDelta + new Vector2(margin * 2f);
    }

    /// <summary>An entry of the guide's user data list, or <paramref name="fallback"/> where it is missing.</summary>
    internal static T Field<T>(IList? list, int index, T fallback) => list != null && index < list.Count && list[index] is T value ? value : fallback;

    private void Finish(int guideId, bool ignoreFade)
    {
        IsClosed = true;
        Close(ignoreFade);
        GameEntry.Event.Fire(this, GuideCompeleteEventArgs.Create(GuideConfigKey, guideId));
    }
}
