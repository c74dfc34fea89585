namespace Hollowmere.Engine.Tests;

/// <summary>
/// A behaviour that writes "Label.Call" to an <see cref="EventLog"/> for every lifecycle call, and runs an
/// optional hook after a call so a test can act from inside the frame (destroy, add, activate ...).
/// </summary>
public sealed class RecordingBehaviour(EventLog log, string label) : Behaviour
{
    public string Label { get; } = label;

    public Action<RecordingBehaviour>? OnAwakeHook { get; set; }

    public Action<RecordingBehaviour>? OnStartHook { get; set; }

    public Action<RecordingBehaviour>? OnFixedUpdateHook { get; set; }

    public Action<RecordingBehaviour>? OnUpdateHook { get; set; }

    public Action<RecordingBehaviour>? OnLateUpdateHook { get; set; }

    public Action<RecordingBehaviour>? OnDestroyHook { get; set; }

    /// <summary>Adds a recording behaviour to <paramref name="gameObject"/>, logging under <paramref name="label"/>.</summary>
    public static RecordingBehaviour AddTo(GameObject gameObject, EventLog log, string label) =>
        gameObject.AddComponent(new RecordingBehaviour(log, label));

    protected override void Awake() => Record("Awake", OnAwakeHook);

    protected override void OnEnable() => Record("OnEnable", null);

    protected override void Start() => Record("Start", OnStartHook);

    protected internal override void FixedUpdate() => Record("FixedUpdate", OnFixedUpdateHook);

    protected internal override void Update() => Record("Update", OnUpdateHook);

    protected internal override void LateUpdate() => Record("LateUpdate", OnLateUpdateHook);

    protected override void OnDisable() => Record("OnDisable", null);

    protected override void OnDestroy() => Record("OnDestroy", OnDestroyHook);

    private void Record(string call, Action<RecordingBehaviour>? hook)
    {
        log.Add($"{Label}.{call}");
        hook?.Invoke(this);
    }
}
