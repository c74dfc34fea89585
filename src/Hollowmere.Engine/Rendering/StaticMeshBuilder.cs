using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Merges boxes into one <see cref="MergedMesh"/> with a section per material slot, so a room's static boxes
/// draw in a few calls. Rebuild into the same mesh when the room changes; its version tells the host to
/// upload it again.
/// </summary>
public sealed class StaticMeshBuilder
{
    private const int MaxSectionVertices = ushort.MaxValue + 1;
    private const int VerticesPerFace = 4;

    // Faces seen exactly edge-on stay: they may still show as a line at the silhouette.
    private const float HiddenFaceDot = 1e-4f;

    // Face normals and the face's "up" in box space; right is derived so each face winds clockwise from outside.
    private static readonly (Vector3 Normal, Vector3 Up)[] Faces =
    {
        (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitY, -Vector3.UnitZ),
        (Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY),
    };

    private readonly List<StaticBox> _boxes = new();

    public int Count => _boxes.Count;

    /// <summary>
    /// For scenes always seen from one angle: faces whose outward normal points along this direction (away from a
    /// camera looking this way) are left out. Null keeps every face. The mesh's object must not be rotated.
    /// </summary>
    public Vector3? ViewDirection { get; set; }

    public StaticMeshBuilder Add(StaticBox box)
    {
        if (box.Size.X < 0f || box.Size.Y < 0f || box.Size.Z < 0f)
        {
            throw new ArgumentException("A box cannot have a negative size.", nameof(box));
        }
        _boxes.Add(box);
        return this;
    }

    public void Clear() => _boxes.Clear();

    public MergedMesh Build()
    {
        MeshSection[] sections = BuildSections(out Vector3 min, out Vector3 max);
        return new MergedMesh(sections, min, max);
    }

    /// <summary>Replaces the geometry of <paramref name="mesh"/> with the boxes added so far.</summary>
    public void BuildInto(MergedMesh mesh)
    {
        MeshSection[] sections = BuildSections(out Vector3 min, out Vector3 max);
        mesh.Replace(sections, min, max);
    }

    private MeshSection[] BuildSections(out Vector3 min, out Vector3 max)
    {
        var writers = new SortedDictionary<int, List<SectionWriter>>();
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (StaticBox box in _boxes)
        {
            Vector3 half = box.Size * 0.5f;
            Vector3 centre = box.Size * (new Vector3(0.5f) - box.Pivot);
            for (int f = 0; f < Faces.Length; f++)
            {
                (Vector3 normal, Vector3 up) = Faces[f];
                Vector3 worldNormal = Vector3.Transform(normal, box.Rotation);
                if (ViewDirection is { } view && Vector3.Dot(worldNormal, view) > HiddenFaceDot)
                {
                    continue;
                }
                int slot = normal.X != 0f ? box.SlotX : normal.Y != 0f ? box.SlotY : box.SlotZ;
                SectionWriter writer = WriterFor(writers, slot);
                Vector3 right = Vector3.Cross(up, -normal);
                float width = Vector3.Dot(box.Size, Vector3.Abs(right));
                float height = Vector3.Dot(box.Size, Vector3.Abs(up));
                Vector2 uvSize = box.UvPerUnit > 0f ? new Vector2(width, height) * box.UvPerUnit : Vector2.One;
                Vector3 faceCentre = centre + normal * Vector3.Dot(half, Vector3.Abs(normal));
                Vector3 r = right * (width * 0.5f);
                Vector3 u = up * (height * 0.5f);
                int first = writer.Positions.Count;
                AddVertex(writer, box, faceCentre - r - u, worldNormal, new Vector2(0f, uvSize.Y), ref min, ref max);
                AddVertex(writer, box, faceCentre - r + u, worldNormal, Vector2.Zero, ref min, ref max);
                AddVertex(writer, box, faceCentre + r + u, worldNormal, new Vector2(uvSize.X, 0f), ref min, ref max);
                AddVertex(writer, box, faceCentre + r - u, worldNormal, uvSize, ref min, ref max);
                writer.Indices.Add((ushort)first);
                writer.Indices.Add((ushort)(first + 1));
                writer.Indices.Add((ushort)(first + 2));
                writer.Indices.Add((ushort)first);
                writer.Indices.Add((ushort)(first + 2));
                writer.Indices.Add((ushort)(first + 3));
            }
        }
        if (_boxes.Count == 0)
        {
            min = Vector3.Zero;
            max = Vector3.Zero;
        }
        var sections = new List<MeshSection>();
        foreach (List<SectionWriter> list in writers.Values)
        {
            foreach (SectionWriter writer in list)
            {
                sections.Add(writer.ToSection());
            }
        }
        return sections.ToArray();
    }

    private static void AddVertex(SectionWriter writer, StaticBox box, Vector3 local, Vector3 normal, Vector2 uv, ref Vector3 min, ref Vector3 max)
    {
        Vector3 position = box.Position + Vector3.Transform(local, box.Rotation);
        min = Vector3.Min(min, position);
        max = Vector3.Max(max, position);
        writer.Positions.Add(position);
        writer.Normals.Add(normal);
        writer.TexCoords.Add(uv);
        writer.Colors.Add(box.Tint);
    }

    private static SectionWriter WriterFor(SortedDictionary<int, List<SectionWriter>> writers, int slot)
    {
        if (!writers.TryGetValue(slot, out List<SectionWriter>? list))
        {
            list = new List<SectionWriter>();
            writers.Add(slot, list);
        }
        if (list.Count == 0 || list[^1].Positions.Count + VerticesPerFace > MaxSectionVertices)
        {
            list.Add(new SectionWriter(slot));
        }
        return list[^1];
    }

    private sealed class SectionWriter(int slot)
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> TexCoords = new();
        public readonly List<Color> Colors = new();
        public readonly List<ushort> Indices = new();

        public MeshSection ToSection() =>
            new(slot, Positions.ToArray(), Normals.ToArray(), TexCoords.ToArray(), Colors.ToArray(), Indices.ToArray());
    }
}
