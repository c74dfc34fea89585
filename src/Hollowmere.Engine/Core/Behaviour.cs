namespace Hollowmere.Engine;

/// <summary>
/// A component with a lifecycle. The calls, for a component added to an active object:
/// <list type="number">
/// <item><c>Awake</c> once, when the object is (or first becomes) active in the hierarchy;</item>
/// <item><c>OnEnable</c> each time the behaviour becomes enabled and active in the hierarchy
/// (its own <see cref="Enabled"/> flag, its object's or any parent's <see cref="GameObject.SetActive"/>);</item>
/// <item><c>Start</c> once, at the start of the first frame on which the behaviour is enabled and active;</item>
/// <item>per frame, in <see cref="World.Step"/> order: <c>FixedUpdate</c> (zero or more fixed steps),
/// <c>Update</c>, <c>LateUpdate</c>;</item>
/// <item><c>OnDisable</c> when it stops being enabled and active, and before destruction;</item>
/// <item><c>OnDestroy</c> at the end of the frame in which <see cref="World.Destroy(GameObject)"/> was called,
/// only for behaviours that were awoken.</item>
/// </list>
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool IsLive;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (Awoken && GameObject.ActiveInHierarchy && !IsDestroyed)
            {
                SetLive(value);
            }
        }
    }

    /// <summary>Enabled and its object active in the hierarchy: the behaviour receives updates.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool CanRun => IsLive && Started && !GameObject.IsDestroyed;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void RunStart()
    {
        StartQueued = false;
        if (IsLive && !Started)
        {
            Started = true;
            Start();
        }
    }

    internal override void DispatchAwake()
    {
        if (Awoken)
        {
            return;
        }
        Awoken = true;
        Awake();
        if (_enabled && GameObject.ActiveInHierarchy && !IsDestroyed)
        {
            SetLive(true);
        }
    }

    internal override void DispatchActiveChanged(bool active)
    {
        if (!Awoken)
        {
            if (active)
            {
                DispatchAwake();
            }
            return;
        }
        if (_enabled)
        {
            SetLive(active);
        }
    }

    internal override void DispatchDestroy()
    {
        if (IsLive)
        {
            SetLive(false);
        }
        if (Awoken)
        {
            OnDestroy();
        }
        base.DispatchDestroy();
    }

    private void SetLive(bool live)
    {
        if (IsLive == live)
        {
            return;
        }
        IsLive = live;
        if (live)
        {
            OnEnable();
            if (!Started)
            {
                World.QueueStart(this);
            }
        }
        else
        {
            OnDisable();
        }
    }
}
