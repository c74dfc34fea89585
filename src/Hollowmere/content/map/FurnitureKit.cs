using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Collects the boxes of one furniture template, in world units local to the room's centre, heights measured from
/// the room's floor. Boxes go into the group of the level that brought them ("level1".."level3"), and each group
/// becomes one child with one merged mesh: a few draws per room, and the room's pop plays on each level's pieces.
/// A group's child stands on the floor in the middle of its pieces, so the pop and the build shake swell the
/// pieces in place and the build sparkle rises among them. The pieces guests must walk round are recorded apart,
/// each as a volume of its own.
/// </summary>
public sealed class FurnitureKit
{
    /// <summary>Lays every piece out mirrored (<see cref="HotelPlan.Mirror"/>): a right bedroom is a left one in the mirror.</summary>
    public bool Mirrored { get; init; }

    private readonly List<(string Name, List<StaticBox> Boxes)> _groups = new();
    private readonly List<(Vector3 Centre, Vector3 Size)> _blockers = new();
    private List<StaticBox>? _current;

    /// <summary>Puts the boxes that follow into the group of <paramref name="level"/>.</summary>
    public FurnitureKit Level(int level)
    {
        string name = "level" + level;
        int index = _groups.FindIndex(g => g.Name == name);
        if (index < 0)
        {
            _groups.Add((name, new List<StaticBox>()));
            index = _groups.Count - 1;
        }
        _current = _groups[index].Boxes;
        return this;
    }

    /// <summary>A box standing on (x, y, z): y above the room's floor, the box centred on x and z.</summary>
    public FurnitureKit Box(float x, float y, float z, float width, float height, float depth, Color color)
    {
        if (_current == null)
        {
            throw new InvalidOperationException("Choose a level before adding boxes.");
        }
        Vector3 size = Mirrored ? new Vector3(depth, height, width) : new Vector3(width, height, depth);
        _current.Add(new StaticBox(Place(x, HotelPlan.FloorTop + y, z), size)
        {
            Pivot = new Vector3(0.5f, 0f, 0.5f),
            Tint = color,
        });
        return this;
    }

    /// <summary>A box turned about the vertical axis by <paramref name="degrees"/>, for pieces set at an angle.</summary>
    public FurnitureKit Turned(float x, float y, float z, float width, float height, float depth, float degrees, Color color)
    {
        if (_current == null)
        {
            throw new InvalidOperationException("Choose a level before adding boxes.");
        }
        // In the mirror a box turned one way stands turned the other way from the mirror's line.
        float turn = Mirrored ? 90f - degrees : degrees;
        _current.Add(new StaticBox(Place(x, HotelPlan.FloorTop + y, z), new Vector3(width, height, depth))
        {
            Pivot = new Vector3(0.5f, 0f, 0.5f),
            Tint = color,
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f),
        });
        return this;
    }

    /// <summary>Marks a footprint guests and the avatar walk round.</summary>
    public FurnitureKit Block(float x, float z, float width, float depth, float height)
    {
        _blockers.Add((Place(x, 0f, z), Mirrored ? new Vector3(depth, height, width) : new Vector3(width, height, depth)));
        return this;
    }

    /// <summary>The footprints recorded so far, centres on the floor.</summary>
    public IReadOnlyList<(Vector3 Centre, Vector3 Size)> Blockers => _blockers;

    /// <summary>
    /// The template: a root holding one child per level group and one volume per blocked footprint, and an
    /// <see cref="ItemAnimaCpt"/> over the groups that shows off a level the player has just bought.
    /// </summary>
    public GameObject Build(World world, string name)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameObject root = world.CreateObject(name);
        var groups = new Transform[_groups.Count];
        for (int g = 0; g < _groups.Count; g++)
        {
            (string groupName, List<StaticBox> boxes) = _groups[g];
            Vector3 middle = FloorMiddle(boxes);
            var builder = new StaticMeshBuilder { ViewDirection = CameraRigBuilder.ViewDirection };
            foreach (StaticBox box in boxes)
            {
                builder.Add(box with { Position = box.Position - middle });
            }
            GameObject group = world.CreateObject(groupName, root.Transform);
            group.Transform.LocalPosition = middle;
            group.AddComponent(new MeshRenderer { Mesh = builder.Build() });
            groups[g] = group.Transform;
        }
        for (int i = 0; i < _blockers.Count; i++)
        {
            (Vector3 centre, Vector3 size) = _blockers[i];
            GameObject part = world.CreateObject("Part" + i, root.Transform);
            part.Transform.LocalPosition = centre;
            part.AddComponent(new NavMeshArea { Center = new Vector3(0f, size.Y / 2f, 0f), Size = size, Walkable = false });
        }
        root.AddComponent(new ItemAnimaCpt { animaTransArray = groups });
        return root;
    }

    private Vector3 Place(float x, float y, float z) => Mirrored ? HotelPlan.Mirror(new Vector3(x, y, z)) : new Vector3(x, y, z);

    /// <summary>The middle of the boxes' anchor points across the floor, on the room's floor.</summary>
    private static Vector3 FloorMiddle(List<StaticBox> boxes)
    {
        if (boxes.Count == 0)
        {
            return new Vector3(0f, HotelPlan.FloorTop, 0f);
        }
        Vector3 min = boxes[0].Position;
        Vector3 max = min;
        foreach (StaticBox box in boxes)
        {
            min = Vector3.Min(min, box.Position);
            max = Vector3.Max(max, box.Position);
        }
        return new Vector3((min.X + max.X) / 2f, HotelPlan.FloorTop, (min.Z + max.Z) / 2f);
    }
}
