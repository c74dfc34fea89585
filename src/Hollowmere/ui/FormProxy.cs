using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Opens queued screens one at a time: at most one per second of game time, first queued first, whether or not
/// other screens are open. Lives on a scene object kept across scene loads; the queue is not saved.
/// </summary>
public sealed class FormProxy : Behaviour
{
#pragma warning disable IDE1006 // the names these fields have throughout the game's documentation
    private readonly List<QueueFormData> queueList = new();
    private float checkTimer;
#pragma warning restore IDE1006

    /// <summary>The queue; the first access creates it.</summary>
    public static FormProxy Instance => GameSession.Current.FormProxy;

    public int QueuedCount => queueList.Count;

    public void OpenUIFormQueue(UIFormId uiFormId, object? userData = null) => queueList.Add(new QueueFormData(uiFormId, userData));

    /// <summary>Counts the time and, each time more than a second has gathered, opens the first queued screen.</summary>
    public void Update(float elapseSeconds)
    {
        checkTimer += elapseSeconds;
        if (checkTimer <= 1f)
        {
            return;
        }
        checkTimer = 0f;
        if (queueList.Count > 0)
        {
            QueueFormData next = queueList[0];
            queueList.RemoveAt(0);
            UIExtension.OpenUIForm(next.uiFormId, next.userData);
        }
    }

    protected override void Update() => Update(Time.DeltaTime);

    internal static FormProxy Create()
    {
        GameObject holder = PersistentScene.CreateObject(GameEntry.World, nameof(FormProxy));
        return holder.AddComponent(new FormProxy());
    }
}
