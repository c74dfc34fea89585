namespace Hollowmere;

/// <summary>A sequence of tutorial steps: the step it stands at, and its start, stop and step check.</summary>
public abstract class GuideModel
{
#pragma warning disable IDE1006 // the game's established name
    /// <summary>The id of the current step, a "GuideMainConfig" row.</summary>
    public int guideId { get; protected set; }
#pragma warning restore IDE1006

    public virtual void Init()
    {
    }

    public virtual void Dispose()
    {
    }

    /// <summary>Starts the current step: it completes at once or waits for its condition.</summary>
    public virtual void CheckCurGuide()
    {
    }

    /// <summary>A button the tutorial can point at has gone from the screen.</summary>
    public virtual void OnBtnDeRegister(string btnName)
    {
    }
}
