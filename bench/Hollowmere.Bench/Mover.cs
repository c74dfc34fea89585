using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Bench;

/// <summary>A behaviour that walks back and forth, like an idle guest.</summary>
public sealed class Mover : Behaviour
{
    private float _phase;

    protected override void Update()
    {
        _phase += Time.DeltaTime;
        Transform.LocalPosition += new Vector3(MathF.Sin(_phase) * Time.DeltaTime, 0f, 0f);
    }
}
