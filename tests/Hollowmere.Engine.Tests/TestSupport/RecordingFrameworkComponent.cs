/*
 * Lets a test see when the framework calls a component and with which elapsed times. Update stores
 * both times and writes its log entry before running the hook, so a hook acts inside the frame and
 * sees current values.
 */
namespace Hollowmere.Engine.Tests;

/// <summary>A framework component that writes "Label.Update" and "Label.Shutdown" to an <see cref="EventLog"/>.</summary>
public class RecordingFrameworkComponent(EventLog log, string label) : FrameworkComponent
{
    public float LastElapseSeconds { get; private set; }

    public float LastRealElapseSeconds { get; private set; }

    public Action? OnUpdateHook { get; set; }

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        LastElapseSeconds = elapseSeconds;
        LastRealElapseSeconds = realElapseSeconds;
        log.Add($"{label}.Update");
        OnUpdateHook?.Invoke();
    }

    protected internal override void Shutdown() => log.Add($"{label}.Shutdown");
}
