namespace Hollowmere.Engine;

/// <summary>
/// A running animation of some value over time, made by <see cref="TweenManager"/> or the transform extensions
/// (<see cref="TransformTweenExtensions"/>). The setters chain: <c>t.DOMove(p, 0.2f).SetDelay(1f).OnComplete(done)</c>.
/// </summary>
/// <remarks>
/// Timing: a tween waits its delay, reads its start value on the first frame it plays (so a delayed tween starts
/// from wherever the value is by then), then runs its duration once per loop. It advances on scaled time unless
/// <see cref="SetUpdate"/> says otherwise. A tween ends by completing (its end value is set exactly and
/// <see cref="OnComplete"/> runs once) or by being killed; either way it is no longer <see cref="IsActive"/> and
/// does nothing more. A tween whose target (a component or object) is destroyed is killed without completing.
/// The default ease is <see cref="Ease.OutQuad"/>.
/// </remarks>
public abstract class Tween
{
    // Frame times summed in floats drift by a few ulps; this keeps "60 frames of 1/60 s" equal to one second.
    private const float TimeEpsilon = 1e-5f;

    private float _delay;
    private float _delayElapsed;
    private float _position;
    private int _loops = 1;
    private Ease _ease = Ease.OutQuad;
    private Curve? _curve;
    private bool _paused;
    private bool _started;
    private bool _completedInSequence;
    private Action? _onComplete;
    private Action? _onUpdate;

    protected Tween(TweenManager manager, float duration)
    {
        Manager = manager;
        Duration = duration < 0f ? 0f : duration;
        manager.Add(this);
    }

    public TweenManager Manager { get; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay => _delay;

    /// <summary>Number of loops; -1 loops until killed.</summary>
    public int Loops => _loops;

    public LoopType LoopType { get; private set; }

    public object? Target { get; private set; }

    public bool IgnoreTimeScale { get; private set; }

    /// <summary>Not yet completed or killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !_paused;

    /// <summary>Ended by reaching (or being killed to) its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => _position;

    /// <summary>The sequence that drives this tween, or null when the manager drives it.</summary>
    public Sequence? Sequence { get; internal set; }

    /// <summary>Delay, then every loop: the time a sequence reserves for this tween.</summary>
    internal float Span => _delay + Duration * Math.Max(_loops, 1);

    internal bool HasStarted => _started;

    public Tween SetDelay(float seconds)
    {
        _delay = seconds < 0f ? 0f : seconds;
        Sequence?.Relayout();
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        _curve = null;
        return this;
    }

    /// <summary>Eases by a curve over 0..1, e.g. a designer-drawn turn.</summary>
    public Tween SetEase(Curve curve)
    {
        _curve = curve;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: until killed).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        _loops = loops < 0 ? -1 : Math.Max(loops, 1);
        LoopType = loopType;
        Sequence?.Relayout();
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Runs after each frame's value has been set.</summary>
    public Tween OnUpdate(Action callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>True: advance on unscaled time, so the tween plays while the game is paused or sped up.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>The object this tween animates: <see cref="TweenManager.KillTweens"/> finds tweens by it, and the tween
    /// stops when it is a destroyed component or object.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween Pause()
    {
        _paused = true;
        return this;
    }

    public Tween Play()
    {
        _paused = false;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and runs
    /// <see cref="OnComplete"/>. Safe to call from any callback and on an ended tween.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            EnsureStarted();
            _position = _loops < 0 ? Duration : Span - _delay;
            ApplyProgress(FinalProgress());
            Finish();
        }
        End();
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value for eased progress (0 start, 1 end; back and elastic eases go beyond).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Called once when the tween stops being active.</summary>
    private protected virtual void OnEnded() { }

    internal void Advance(float deltaTime)
    {
        if (!IsActive || _paused)
        {
            return;
        }
        if (IsTargetGone())
        {
            End();
            return;
        }
        if (_delayElapsed < _delay)
        {
            _delayElapsed += deltaTime;
            if (_delayElapsed + TimeEpsilon < _delay)
            {
                return;
            }
            deltaTime = Math.Max(0f, _delayElapsed - _delay);
            _delayElapsed = _delay;
        }
        SeekPosition(_position + deltaTime);
    }

    /// <summary>Called by the owning sequence with the time since this tween's slot in it began.</summary>
    internal void SeekInSequence(float localTime)
    {
        if (!IsActive)
        {
            return;
        }
        if (IsTargetGone())
        {
            End();
            return;
        }
        if (localTime < _delay)
        {
            if (_started && _position > 0f)
            {
                _position = 0f;
                ApplyProgress(ProgressAt(0f));
                _onUpdate?.Invoke();
            }
            return;
        }
        SeekPosition(localTime - _delay);
    }

    internal void EndFromSequence() => End();

    private void SeekPosition(float position)
    {
        EnsureStarted();
        float total = _loops < 0 ? float.PositiveInfinity : Duration * _loops;
        if (position >= total - TimeEpsilon)
        {
            _position = total;
            ApplyProgress(FinalProgress());
            _onUpdate?.Invoke();
            Finish();
            return;
        }
        _position = Math.Max(0f, position);
        ApplyProgress(ProgressAt(_position));
        _onUpdate?.Invoke();
    }

    private void EnsureStarted()
    {
        if (!_started)
        {
            _started = true;
            Begin();
        }
    }

    private float ProgressAt(float position)
    {
        if (Duration <= 0f)
        {
            return 1f;
        }
        int cycle = (int)(position / Duration);
        float t = Math.Clamp((position - cycle * Duration) / Duration, 0f, 1f);
        return LoopType == LoopType.Yoyo && (cycle & 1) == 1 ? 1f - t : t;
    }

    private float FinalProgress() => LoopType == LoopType.Yoyo && _loops > 0 && (_loops & 1) == 0 ? 0f : 1f;

    private void ApplyProgress(float t) => Apply(_curve != null ? _curve.Evaluate(t) : Easing.Evaluate(_ease, t));

    private void Finish()
    {
        IsComplete = true;
        if (Sequence != null)
        {
            // The sequence may play this tween again (loops, yoyo); it ends with the sequence.
            if (!_completedInSequence)
            {
                _completedInSequence = true;
                _onComplete?.Invoke();
            }
            return;
        }
        End();
        _onComplete?.Invoke();
    }

    private void End()
    {
        if (!IsActive)
        {
            return;
        }
        IsActive = false;
        OnEnded();
    }

    private bool IsTargetGone() => Target switch
    {
        Component component => component.IsDestroyed || component.GameObject.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        _ => false,
    };
}
