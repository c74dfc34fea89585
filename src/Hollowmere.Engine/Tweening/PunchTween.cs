using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Knocks a transform value by an offset and lets it spring back: <c>vibrato</c> oscillations whose size falls
/// linearly to nothing, swinging past the start by <c>elasticity</c> (0: never past, 1: as far as forwards).
/// It always ends exactly on the start value.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTween(TweenManager manager, Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(manager, duration)
    {
        _transform = transform;
        _channel = channel;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetEase(Ease.Linear);
        SetTarget(transform);
    }

    protected override void Begin() => _start = TransformChannelAccess.Read(_transform, _channel);

    protected override void Apply(float eased)
    {
        float t = Math.Clamp(eased, 0f, 1f);
        float swing = MathF.Sin(2f * MathF.PI * _vibrato * t);
        if (swing < 0f)
        {
            swing *= _elasticity;
        }
        Vector3 value = t >= 1f ? _start : _start + _punch * (swing * (1f - t));
        TransformChannelAccess.Write(_transform, _channel, value);
    }
}
