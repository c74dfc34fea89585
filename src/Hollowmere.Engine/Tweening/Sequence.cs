namespace Hollowmere.Engine;

/// <summary>
/// Tweens played on one timeline: <see cref="Append"/> after what is there, <see cref="Join"/> alongside the last
/// appended one, <see cref="Insert"/> at a time. Fill it in the frame it is made; the tweens it holds play only as
/// part of it (their own delays and loops count inside their slot; a tween looping forever gets one loop). The
/// sequence itself eases linearly unless told otherwise and can loop and yoyo as a whole.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _tweens = new();
    private readonly List<float> _starts = new();
    private float _lastStart;
    private float _lastTime;

    internal Sequence(TweenManager manager)
        : base(manager, 0f)
    {
        SetEase(Ease.Linear);
    }

    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Plays alongside the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float atSeconds, Tween tween) => Place(Math.Max(0f, atSeconds), tween);

    public Sequence AppendInterval(float seconds)
    {
        ThrowIfStarted();
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>A child's delay or loops changed: its slot may have grown.</summary>
    internal void Relayout()
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            Duration = Math.Max(Duration, _starts[i] + _tweens[i].Span);
        }
    }

    protected override void Begin() => _lastTime = 0f;

    protected override void Apply(float eased)
    {
        float time = eased * Duration;
        if (LoopType == LoopType.Restart && time < _lastTime)
        {
            // A new loop began: let every child reach its end before the timeline jumps back.
            SeekChildren(Duration);
        }
        SeekChildren(time);
        _lastTime = time;
    }

    private protected override void OnEnded()
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].EndFromSequence();
        }
    }

    private void SeekChildren(float time)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].SeekInSequence(time - _starts[i]);
        }
    }

    private Sequence Place(float start, Tween tween)
    {
        ThrowIfStarted();
        if (tween == this || tween.Sequence != null || tween.HasStarted || !tween.IsActive || tween.Manager != Manager)
        {
            throw new InvalidOperationException("Only a fresh tween of the same world can join a sequence, and only once.");
        }
        if (tween.Loops < 0)
        {
            tween.SetLoops(1, tween.LoopType);
        }
        tween.Sequence = this;
        _tweens.Add(tween);
        _starts.Add(start);
        _lastStart = start;
        Duration = Math.Max(Duration, start + tween.Span);
        return this;
    }

    private void ThrowIfStarted()
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        }
    }
}
