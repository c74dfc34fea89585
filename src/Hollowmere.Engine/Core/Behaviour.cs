namespace Hollowmere.Engine;

/// <summary>
/// A component with a lifecycle. "Live" below means <see cref="Enabled"/> and its object active in the
/// hierarchy (<see cref="GameObject.ActiveInHierarchy"/>: its own and every parent's
/// <see cref="GameObject.SetActive"/>). The calls:
/// <list type="number">
/// <item><c>Awake</c> once, when it is added to an active object or its object first becomes active in the
/// hierarchy; also when it is not <see cref="Enabled"/>. A component on an object that never becomes active
/// is never awoken.</item>
/// <item><c>OnEnable</c> right after <c>Awake</c> when it is live, and each time it becomes live again;
/// <c>OnDisable</c> each time it stops being live. The two always alternate, starting with <c>OnEnable</c>.</item>
/// <item><c>Start</c> once, in the Start phase of the first frame (see <see cref="World"/>) that begins with it
/// live: a behaviour added or enabled during a frame starts on the next one, a behaviour added to an inactive
/// object starts on the first frame after the object is activated.</item>
/// <item><c>FixedUpdate</c> (zero or more per frame), <c>Update</c> and <c>LateUpdate</c> while it is live and
/// started, in the frame order of <see cref="World"/>.</item>
/// <item><c>OnDestroy</c> at the end of the frame in which it or its object was destroyed, only if it was awoken.
/// From the destroy call on it gets no update. At the end of the frame every destroyed behaviour that is
/// still live first gets <c>OnDisable</c>, and then every destroyed behaviour gets <c>OnDestroy</c>, parents
/// before children; objects destroyed by these handlers go in the same end-of-frame pass.</item>
/// </list>
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; private set; }

    internal bool Started { get; private set; }

    internal bool StartQueued { get; set; }

    internal bool IsLive { get; private set; }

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
            if (Awoken && !IsDestroyed)
            {
                SetLive(value && GameObject.ActiveInHierarchy);
            }
        }
    }

    /// <summary>Enabled and its object active in the hierarchy (and awoken): the behaviour receives updates.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool CanRun => IsLive && Started && !IsDestroyed;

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
        if (IsLive && !Started && !IsDestroyed)
        {
            Started = true;
            Start();
        }
    }

    internal override void RefreshActive()
    {
        if (IsDestroyed)
        {
            return;
        }
        bool active = GameObject.ActiveInHierarchy;
        if (!Awoken)
        {
            if (!active)
            {
                return;
            }
            Awoken = true;
            Awake();
            if (IsDestroyed)
            {
                return;
            }
            // Awake may have changed the object's activation.
            active = GameObject.ActiveInHierarchy;
        }
        SetLive(active && _enabled);
    }

    internal override void DisableForDestroy() => SetLive(false);

    internal override void DispatchDestroy()
    {
        SetLive(false);
        if (Awoken)
        {
            OnDestroy();
        }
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
            if (!Started)
            {
                World.QueueStart(this);
            }
            OnEnable();
        }
        else
        {
            OnDisable();
        }
    }
}
