using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>One motion of a target: turn by <see cref="z"/> degrees (counter-clockwise) over <see cref="time"/> seconds, eased by <see cref="curve"/>.</summary>
#pragma warning disable IDE1006 // names every part of the game uses
public sealed record RotationVariation(float time, float z, Curve curve);
#pragma warning restore IDE1006
