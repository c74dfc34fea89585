namespace Hollowmere.Engine;

/// <summary>How a 2D body moves: not at all, by its velocity only, or by forces, gravity and contacts.</summary>
public enum BodyType2D
{
    Static,
    Kinematic,
    Dynamic,
}
