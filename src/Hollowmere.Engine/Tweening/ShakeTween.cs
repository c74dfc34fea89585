using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Jitters a transform value through <c>vibrato</c> random offsets spread evenly over the duration, moving in
/// straight lines between them and ending exactly on the start value. Each offset has the size of
/// <c>strength</c> on every axis it names (fading linearly to nothing with <c>fadeOut</c>); its direction turns
/// back from the last one, scattered by up to <c>randomness</c> degrees (0: straight back and forth, 180: anywhere).
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private readonly Vector3 _strength;
    private readonly int _points;
    private readonly float _scatter;
    private readonly bool _fadeOut;
    private readonly IRandom _random;
    private Vector3 _start;
    private Vector3 _direction;
    private Vector3 _from;
    private Vector3 _to;
    private int _segment;

    public ShakeTween(TweenManager manager, Transform transform, TransformChannel channel, float duration, Vector3 strength, int vibrato,
        float randomness, bool fadeOut, IRandom random)
        : base(manager, duration)
    {
        _transform = transform;
        _channel = channel;
        _strength = strength;
        _points = Math.Max(1, vibrato);
        _scatter = Math.Clamp(randomness, 0f, 180f) / 180f;
        _fadeOut = fadeOut;
        _random = random;
        SetEase(Ease.Linear);
        SetTarget(transform);
    }

    protected override void Begin()
    {
        _start = TransformChannelAccess.Read(_transform, _channel);
        Restart();
    }

    protected override void Apply(float eased)
    {
        float t = Math.Clamp(eased, 0f, 1f);
        if (t >= 1f)
        {
            TransformChannelAccess.Write(_transform, _channel, _start);
            return;
        }
        int segment = (int)(t * (_points + 1));
        if (segment < _segment)
        {
            Restart();
        }
        while (_segment < segment)
        {
            _segment++;
            _from = _to;
            _to = NextOffset(_segment + 1);
        }
        float u = t * (_points + 1) - segment;
        TransformChannelAccess.Write(_transform, _channel, _start + Vector3.Lerp(_from, _to, u));
    }

    private void Restart()
    {
        _segment = 0;
        _direction = Vector3.Zero;
        _from = Vector3.Zero;
        _to = NextOffset(1);
    }

    /// <summary>The offset at point <paramref name="index"/> of 1..points; the point after the last is the start.</summary>
    private Vector3 NextOffset(int index)
    {
        if (index > _points)
        {
            return Vector3.Zero;
        }
        Vector3 scattered = RandomDirection();
        _direction = _direction == Vector3.Zero
            ? scattered
            : SafeNormalize(Vector3.Lerp(-_direction, scattered, _scatter), -_direction);
        float fade = _fadeOut ? 1f - (index - 1f) / _points : 1f;
        return _direction * _strength * fade;
    }

    private Vector3 RandomDirection()
    {
        // Only the axes the strength names take part, so a flat shake stays flat.
        Vector3 mask = new(_strength.X != 0f ? 1f : 0f, _strength.Y != 0f ? 1f : 0f, _strength.Z != 0f ? 1f : 0f);
        for (int attempt = 0; attempt < 16; attempt++)
        {
            Vector3 v = new Vector3(_random.Range(-1f, 1f), _random.Range(-1f, 1f), _random.Range(-1f, 1f)) * mask;
            float lengthSquared = v.LengthSquared();
            if (lengthSquared > 1e-4f && lengthSquared <= 1f)
            {
                return v / MathF.Sqrt(lengthSquared);
            }
        }
        return SafeNormalize(mask, Vector3.UnitX);
    }

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : fallback;
    }
}
