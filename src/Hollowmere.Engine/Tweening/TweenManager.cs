using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Runs the world's tweens once per frame, after the behaviours' Update. Make tweens with the <c>To</c> methods, the
/// transform extensions (<see cref="TransformTweenExtensions"/>) or <see cref="CreateSequence"/>.
/// </summary>
/// <remarks>
/// New tweens join at a fixed point, the start of the tween update: one made in a behaviour's Update advances in
/// the same frame; one made inside a tween callback advances from the next frame. Killing, completing or pausing
/// from any callback is safe: ended tweens leave the list after the pass. The update itself allocates nothing;
/// making a tween allocates the tween (the state-passing <c>To</c> overloads with static lambdas allocate nothing else).
/// </remarks>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();

    /// <summary>Tweens that are still active, including ones made this frame and paused ones.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                count += _tweens[i].IsActive ? 1 : 0;
            }
            for (int i = 0; i < _added.Count; i++)
            {
                count += _added[i].IsActive ? 1 : 0;
            }
            return count;
        }
    }

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To((getter, setter), static s => s.getter(), static (s, v) => s.setter(v), end, duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To((getter, setter), static s => s.getter(), static (s, v) => s.setter(v), end, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To((getter, setter), static s => s.getter(), static (s, v) => s.setter(v), end, duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To((getter, setter), static s => s.getter(), static (s, v) => s.setter(v), end, duration);

    /// <summary>Tweens a value reached through <paramref name="state"/>; with static lambdas nothing but the tween is
    /// allocated, e.g. <c>To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, 0.3f)</c>.</summary>
    public Tween To<TState>(TState state, Func<TState, float> getter, Action<TState, float> setter, float end, float duration) =>
        new ValueTween<float, TState>(this, state, getter, setter, Lerps.Float, end, duration);

    public Tween To<TState>(TState state, Func<TState, Vector2> getter, Action<TState, Vector2> setter, Vector2 end, float duration) =>
        new ValueTween<Vector2, TState>(this, state, getter, setter, Lerps.Vector2, end, duration);

    public Tween To<TState>(TState state, Func<TState, Vector3> getter, Action<TState, Vector3> setter, Vector3 end, float duration) =>
        new ValueTween<Vector3, TState>(this, state, getter, setter, Lerps.Vector3, end, duration);

    public Tween To<TState>(TState state, Func<TState, Color> getter, Action<TState, Color> setter, Color end, float duration) =>
        new ValueTween<Color, TState>(this, state, getter, setter, Lerps.Color, end, duration);

    /// <summary>An empty sequence to fill with <see cref="Sequence.Append"/> and friends in the same frame.</summary>
    public Sequence CreateSequence() => new(this);

    /// <summary>Kills every active tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillTweens(object target, bool complete = false)
    {
        // Completing may run callbacks that add tweens; those go to the added list and are not visited twice.
        int killed = KillIn(_tweens, target, complete);
        return killed + KillIn(_added, target, complete);
    }

    internal void Add(Tween tween) => _added.Add(tween);

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = _tweens[i];
            if (tween.Sequence == null)
            {
                tween.Advance(tween.IgnoreTimeScale ? unscaledDelta : scaledDelta);
            }
        }
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            Tween tween = _tweens[read];
            if (tween.IsActive)
            {
                _tweens[write++] = tween;
            }
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private static int KillIn(List<Tween> tweens, object target, bool complete)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = tweens[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }
}
