namespace Hollowmere.Engine;

/// <summary>How a <see cref="Curve"/> runs between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>A cubic through the keys, flat at the first and last key, with tangents from the neighbours between.</summary>
    Smooth,
}
