/*
 * Counts scaled time from each enabling through GameProxy's update event and, once putTime is
 * reached, hands its object to PoolProxy, which deactivates it, so that OnDisable ends the
 * subscription.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Puts its effect object back into its pool after a fixed time of the game's scaled clock.</summary>
public sealed class PoolGoCpt : Behaviour
{
    private readonly Action<float, float> _onUpdate;
    /// <summary>
    /// Keeps the handler subscribed at most once, and lets OnDestroy after OnDisable do nothing.
    /// </summary>
    private bool _registered;

    public PoolGoCpt() => _onUpdate = OnGameUpdate;

#pragma warning disable IDE1006 // names every part of the game uses
    public string poolName { get; set; } = string.Empty;

    /// <summary>Seconds the effect stays out.</summary>
    public float putTime { get; set; }

    public float timer { get; private set; }
#pragma warning restore IDE1006

    protected override void OnEnable()
    {
        // A reused object must start its full time again.
        timer = 0f;
        if (!_registered)
        {
            GameProxy.Instance.onUpdate += _onUpdate;
            _registered = true;
        }
    }

    protected override void OnDisable() => Unregister();

    protected override void OnDestroy() => Unregister();

    private void Unregister()
    {
        if (_registered)
        {
            GameProxy.Instance.onUpdate -= _onUpdate;
            _registered = false;
        }
    }

    private void OnGameUpdate(float elapseSeconds, float realElapseSeconds)
    {
        timer += elapseSeconds;
        // With putTime 1 and steps of 0.4 the timer reads 0.4, 0.8, 1.2, so the third update
        // returns the object.
        if (timer >= putTime)
        {
            PoolProxy.Instance.Put(poolName, GameObject);
        }
    }
}
