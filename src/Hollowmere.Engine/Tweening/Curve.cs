namespace Hollowmere.Engine;

/// <summary>
/// A designer-tuned curve of keys, evaluated at a time. As a tween's ease (<see cref="Tween.SetEase(Curve)"/>) it maps
/// progress 0..1 to eased progress, so keys usually run from (0, 0) to (1, 1). Outside its keys it holds the first or
/// last value.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;

    public Curve(CurveInterpolation interpolation, params CurveKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        _keys = (CurveKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        Interpolation = interpolation;
    }

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public static Curve Linear01() => new(CurveInterpolation.Linear, new CurveKey(0f, 0f), new CurveKey(1f, 1f));

    /// <summary>Slow, fast, slow from (0, 0) to (1, 1).</summary>
    public static Curve EaseInOut01() => new(CurveInterpolation.Smooth, new CurveKey(0f, 0f), new CurveKey(1f, 1f));

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<CurveKey> Keys => _keys;

    public float Evaluate(float time)
    {
        CurveKey[] keys = _keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        int last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }
        int i = 0;
        while (keys[i + 1].Time < time)
        {
            i++;
        }
        CurveKey a = keys[i];
        CurveKey b = keys[i + 1];
        float span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }
        float u = (time - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear)
        {
            return a.Value + (b.Value - a.Value) * u;
        }
        // Cubic Hermite over the segment; tangents are slopes per unit time, scaled to the segment.
        float m0 = Tangent(i) * span;
        float m1 = Tangent(i + 1) * span;
        float u2 = u * u;
        float u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * a.Value + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * b.Value + (u3 - u2) * m1;
    }

    private float Tangent(int index)
    {
        if (index == 0 || index == _keys.Length - 1)
        {
            return 0f;
        }
        CurveKey previous = _keys[index - 1];
        CurveKey next = _keys[index + 1];
        float span = next.Time - previous.Time;
        return span <= 0f ? 0f : (next.Value - previous.Value) / span;
    }
}
