using Microsoft.Extensions.Logging;

namespace Hollowmere.Engine;

/// <summary>
/// Plays named sprite animation states on the <see cref="SpriteRenderer"/> of the same object. The state's time
/// advances in <c>Update</c> with scaled time times <see cref="Speed"/>; the renderer shows the state's
/// current frame from the moment <see cref="Play(string)"/> is called.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, SpriteAnimation> _states = new(StringComparer.Ordinal);
    private SpriteAnimation? _current;
    private float _time;
    private ILogger? _logger;

    /// <summary>The playing state's name, or null before the first <see cref="Play(string)"/>.</summary>
    public string? CurrentState => _current?.Name;

    /// <summary>Play-throughs of the current state so far: 0.5 is halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => _current == null ? 0f : _time / _current.Length;

    /// <summary>The index of the frame on show.</summary>
    public int CurrentFrame => _current?.FrameAt(NormalizedTime) ?? 0;

    /// <summary>A one-shot state has reached its last frame.</summary>
    public bool IsFinished => _current != null && !_current.Loop && NormalizedTime >= 1f;

    public float Speed { get; set; } = 1f;

    public IEnumerable<string> StateNames => _states.Keys;

    public Animator AddState(SpriteAnimation animation)
    {
        _states[animation.Name] = animation;
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Switches to the state from its start; playing the current state again leaves its time alone.</summary>
    public void Play(string state)
    {
        if (_current?.Name == state)
        {
            return;
        }
        Play(state, 0f);
    }

    /// <summary>Switches to the state at <paramref name="normalizedTime"/>; an unknown state is reported and ignored.</summary>
    public void Play(string state, float normalizedTime)
    {
        if (!_states.TryGetValue(state, out SpriteAnimation? animation))
        {
            _logger ??= World.CreateLogger(nameof(Animator));
            _logger.LogWarning("Animator on '{Object}' has no state '{State}'.", Name, state);
            return;
        }
        _current = animation;
        _time = normalizedTime * animation.Length;
        ApplyFrame();
    }

    protected internal override void Update()
    {
        if (_current == null)
        {
            return;
        }
        _time += Time.DeltaTime * Speed;
        if (_current.Loop && _time >= _current.Length * 1000f)
        {
            // Keeps the float precise on states that loop for hours.
            _time %= _current.Length;
        }
        ApplyFrame();
    }

    private void ApplyFrame()
    {
        SpriteRenderer? renderer = GetComponent<SpriteRenderer>();
        if (renderer != null && _current != null)
        {
            renderer.Sprite = _current.Frames[_current.FrameAt(NormalizedTime)];
        }
    }
}
