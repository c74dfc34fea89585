using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Scene data for the navigation floor: a box (in this object's space) that is walkable floor or an obstacle.
/// <see cref="NavMesh.MarkSceneAreas"/> applies the areas of active objects; the box counts by its axis-aligned
/// extent on the floor plane, so rotate areas only in quarter turns.
/// </summary>
public sealed class NavMeshArea : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>True: floor that agents walk on; false: a wall or piece of furniture they go around.</summary>
    public bool Walkable { get; set; } = true;

    /// <summary>The area's world extent on the floor plane as (min X, min Z) and (max X, max Z).</summary>
    public (Vector2 Min, Vector2 Max) GetFloorBounds()
    {
        Vector3 half = Size / 2f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, 0f, (i & 2) == 0 ? -half.Z : half.Z);
            Vector3 world = Transform.TransformPoint(Center + corner);
            var flat = new Vector2(world.X, world.Z);
            min = Vector2.Min(min, flat);
            max = Vector2.Max(max, flat);
        }
        return (min, max);
    }
}
