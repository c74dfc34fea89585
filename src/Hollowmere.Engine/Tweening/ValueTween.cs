/*
 * Blends from a start value captured at first play to a fixed end, whenever the base class asks.
 */
namespace Hollowmere.Engine;

/// <summary>Tweens one value read and written through delegates on a state object.</summary>
internal sealed class ValueTween<TValue, TState> : Tween
{
    private readonly TState _state;
    private readonly Func<TState, TValue> _getter;
    private readonly Action<TState, TValue> _setter;
    private readonly Func<TValue, TValue, float, TValue> _lerp;
    private readonly TValue _end;
    private TValue _start = default!;

    public ValueTween(TweenManager manager, TState state, Func<TState, TValue> getter, Action<TState, TValue> setter,
        Func<TValue, TValue, float, TValue> lerp, TValue end, float duration)
        : base(manager, duration)
    {
        // The base constructor only queues this tween, so nothing reads these fields before they
        // are set.
        _state = state;
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        _end = end;
    }

    /// <summary>
    /// Runs once per tween, so all loops share this start.
    /// </summary>
    protected override void Begin() => _start = _getter(_state);

    /// <summary>
    /// Blends from the captured start, not the current value, so outside writes get overwritten.
    /// </summary>
    protected override void Apply(float eased) => _setter(_state, _lerp(_start, _end, eased));
}
