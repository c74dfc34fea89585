/*
 * Records the entity callbacks as text lines so that tests can compare their order and arguments.
 * Each callback goes through Write, which puts the current Id in front and adds the line to the
 * static SharedLog; a test must set that list before it shows entities. OnUpdate writes no line
 * and instead sums the scaled time.
 */
namespace Hollowmere.Engine.Tests;

/// <summary>An entity logic that writes its callbacks, tagged with its id, into a log shared through user data.</summary>
public class RecordingEntity : EntityLogic
{
    public static List<string>? SharedLog { get; set; }

    public float ScaledTime { get; private set; }

    public bool HideOnUpdate { get; set; }

    protected internal override void OnInit(object? userData) => Write($"init {userData}");

    protected internal override void OnRecycle() => Write("recycle");

    protected internal override void OnShow(object? userData) => Write($"show {userData}");

    protected internal override void OnHide(bool isShutdown, object? userData) => Write(isShutdown ? "hide shutdown" : $"hide {userData}");

    protected internal override void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData) =>
        Write($"attached {childEntity.Id} at {parentTransform.Name}");

    protected internal override void OnDetached(EntityLogic childEntity, object? userData) => Write($"detached {childEntity.Id}");

    protected internal override void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData) =>
        Write($"attach to {parentEntity.Id}");

    protected internal override void OnDetachFrom(EntityLogic parentEntity, object? userData) => Write($"detach from {parentEntity.Id}");

    protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        ScaledTime += elapseSeconds;
        if (HideOnUpdate)
        {
            // Cleared before hiding, so an instance that is reused from the pool does not hide
            // itself again.
            HideOnUpdate = false;
            World.Framework.Get<EntityComponent>().HideEntity(Id);
        }
    }

    /// <summary>
    /// Does nothing while SharedLog is null. TrimEnd drops the space left by null user data, so "-1
    /// init " becomes "-1 init".
    /// </summary>
    private void Write(string entry) => SharedLog?.Add($"{Id} {entry}".TrimEnd());
}
