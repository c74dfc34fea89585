namespace Hollowmere.Engine;

/// <summary>The walkable floor of a world.</summary>
public sealed class NavMesh
{
}
