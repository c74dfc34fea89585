using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A contact between two 2D bodies as one of them sees it: its own body and fixture, the other's, a world point
/// where they touch and the normal pointing from <see cref="Body"/> towards <see cref="Other"/>.
/// For sensors, which compute no touching points, the point is midway between the two bodies.
/// </summary>
public readonly record struct Contact2D(Body2D Body, Fixture2D Fixture, Body2D Other, Fixture2D OtherFixture, Vector2 Point, Vector2 Normal)
{
    /// <summary>True when either fixture is a sensor: the bodies overlap without pushing each other.</summary>
    public bool IsSensor => Fixture.IsSensor || OtherFixture.IsSensor;
}
