using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.EngineDemo;

/// <summary>Turns its object steadily about a world axis, counter-clockwise as seen looking along the axis' negative.</summary>
public sealed class DemoSpinner : Behaviour
{
    public Vector3 Axis { get; set; } = Vector3.UnitZ;

    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update() =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis, DegreesPerSecond * Time.DeltaTime * MathUtil.Deg2Rad) * Transform.Rotation;
}
