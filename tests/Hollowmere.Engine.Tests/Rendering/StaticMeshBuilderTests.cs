/*
 * Checks how boxes are merged into mesh sections: grouping by material slot, winding, rotation,
 * culling by view direction, texture coordinates and index limits. Tests add boxes to a
 * StaticMeshBuilder, build a MergedMesh, and compare its sections and bounds with values worked
 * out by hand. A box has six faces of four vertices, so vertex counts show which faces were kept
 * and where they went.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests.Rendering;

public class StaticMeshBuilderTests
{
    /// <summary>
    /// Walks the index lists three at a time. Indices are local to their section, and the first
    /// corner's normal stands for the triangle because box faces are flat.
    /// </summary>
    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal)> Triangles(MergedMesh mesh)
    {
        foreach (MeshSection section in mesh.Sections)
        {
            for (int i = 0; i < section.Indices.Length; i += 3)
            {
                int a = section.Indices[i];
                yield return (section.Positions[a], section.Positions[section.Indices[i + 1]], section.Positions[section.Indices[i + 2]], section.Normals[a]);
            }
        }
    }

    [Fact]
    public void Boxes_merge_into_one_section_per_slot_with_outward_clockwise_faces()
    {
        var builder = new StaticMeshBuilder()
            .Add(new StaticBox(new Vector3(0, 0.5f, 0), new Vector3(4, 1, 2)).WithSlot(1))
            .Add(new StaticBox(new Vector3(5, 0, 0), new Vector3(1, 2, 1)) { Pivot = new Vector3(0.5f, 0f, 0.5f), SlotX = 0, SlotY = 2, SlotZ = 0 });
        MergedMesh mesh = builder.Build();

        // Sections come out ordered by slot although slot 1 was added first; the positions used
        // below rely on this.
        Assert.Equal(new[] { 0, 1, 2 }, mesh.Sections.Select(s => s.MaterialIndex));
        Assert.Equal(16, mesh.Sections[0].VertexCount); // four side faces of the second box
        Assert.Equal(24, mesh.Sections[1].VertexCount); // the whole first box
        Assert.Equal(8, mesh.Sections[2].VertexCount); // top and bottom of the second box
        Assert.Equal(new Vector3(-2, 0, -1), mesh.BoundsMin);
        // The second box has its pivot at the bottom centre, so it spans X 4.5 to 5.5 and Y 0 to
        // 2, while the first reaches Z 1.
        Assert.Equal(new Vector3(5.5f, 2, 1), mesh.BoundsMax);
        Assert.All(mesh.Sections[2].Normals, n => Assert.Equal(0f, n.X));

        foreach ((Vector3 a, Vector3 b, Vector3 c, Vector3 normal) in Triangles(mesh))
        {
            // Clockwise seen from outside in a left-handed world: (b - a) x (c - a) points out of the box.
            Vector3 facing = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Distance(facing, normal) < 1e-5f, $"face {normal} winds the wrong way");
        }
    }

    [Fact]
    public void Rotated_boxes_turn_positions_and_normals_about_their_pivot()
    {
        var box = new StaticBox(new Vector3(1, 0, 0), new Vector3(2, 1, 1))
        {
            Pivot = new Vector3(0f, 0.5f, 0.5f),
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2),
        };
        MergedMesh mesh = new StaticMeshBuilder().Add(box).Build();
        // The box's length now runs along -Z from the pivot at (1, 0, 0).
        Assert.Equal(1f, mesh.BoundsMin.X + 0.5f, 4);
        // A quarter turn about Y takes +X to -Z, so the 2-unit length runs from 0 to -2 and the +X
        // end face now has the normal -Z.
        Assert.Equal(-2f, mesh.BoundsMin.Z, 4);
        Assert.Equal(0f, mesh.BoundsMax.Z, 4);
        Assert.Contains(mesh.Sections[0].Normals, n => Vector3.Distance(n, -Vector3.UnitZ) < 1e-5f);
    }

    [Fact]
    public void A_view_direction_leaves_out_the_faces_turned_away_from_it_after_each_box_is_rotated()
    {
        // The view looks along this vector, so a face is kept when its normal points against it.
        // For these boxes that leaves +X, +Y and -Z.
        Vector3 view = Vector3.Normalize(new Vector3(-1f, -1f, 1f));
        var plain = new StaticBox(Vector3.Zero, Vector3.One);
        var turned = new StaticBox(new Vector3(5f, 0f, 0f), Vector3.One) { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) };

        MergedMesh mesh = new StaticMeshBuilder { ViewDirection = view }.Add(plain).Add(turned).Build();

        // Rounding removes rotation noise, and adding zero turns -0 into +0. The two compare equal
        // but can hash differently, which would make Distinct count a direction twice.
        Vector3[] normals = mesh.Sections.SelectMany(s => s.Normals)
            .Select(n => new Vector3(MathF.Round(n.X, 3), MathF.Round(n.Y, 3), MathF.Round(n.Z, 3)) + Vector3.Zero).Distinct().ToArray();
        // Two boxes, three visible faces, four vertices. The turned box must be tested with its
        // rotated normals, or it would keep the wrong faces.
        Assert.Equal(2 * 3 * 4, mesh.Sections.Sum(s => s.VertexCount));
        Assert.All(normals, n => Assert.True(Vector3.Dot(n, view) < 0f, $"{n} faces away from the view"));
        Assert.Equal(3, normals.Length);
        Assert.Equal(2 * 6 * 4, new StaticMeshBuilder().Add(plain).Add(turned).Build().Sections.Sum(s => s.VertexCount));
    }

    /// <summary>
    /// Zero stretches the texture once over the face. Otherwise the face size is multiplied: 4 *
    /// 0.5 = 2 across and 3 * 0.5 = 1.5 up.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 2f, 1.5f)]
    public void Texture_coordinates_stretch_once_or_repeat_per_world_unit(float uvPerUnit, float expectedU, float expectedV)
    {
        // The front face of a 4 x 3 box: width runs along X, height along Y.
        MergedMesh mesh = new StaticMeshBuilder().Add(new StaticBox(Vector3.Zero, new Vector3(4, 3, 2)) { UvPerUnit = uvPerUnit }).Build();
        MeshSection section = mesh.Sections[0];
        // Exact comparison of normals works because this box is not rotated.
        int[] front = Enumerable.Range(0, section.VertexCount).Where(i => section.Normals[i] == -Vector3.UnitZ).ToArray();
        Assert.Equal(expectedU, front.Max(i => section.TexCoords[i].X), 4);
        Assert.Equal(expectedV, front.Max(i => section.TexCoords[i].Y), 4);
        Assert.Equal(0f, front.Min(i => section.TexCoords[i].X));
    }

    [Fact]
    public void Large_merges_split_sections_at_sixteen_bit_indices_and_rebuilds_bump_the_version()
    {
        var builder = new StaticMeshBuilder();
        // 2731 is the smallest count that overflows: 2730 boxes need 65520 vertices, and one more
        // makes 65544, above the 65536 that a 16-bit index can reach.
        for (int i = 0; i < 2731; i++)
        {
            builder.Add(new StaticBox(new Vector3(i, 0, 0), Vector3.One) { Tint = new Color(0.5f, 1f, 1f) });
        }
        MergedMesh mesh = builder.Build();
        Assert.Equal(2, mesh.Sections.Count);
        Assert.All(mesh.Sections, s => Assert.True(s.VertexCount <= 65536));
        Assert.Equal(2731 * 24, mesh.Sections.Sum(s => s.VertexCount));
        // Indices must start again from zero in the second section.
        Assert.All(mesh.Sections, s => Assert.All(s.Indices, index => Assert.True(index < s.VertexCount)));
        Assert.Equal(0.5f, mesh.Sections[1].Colors[^1].R);

        int version = mesh.Version;
        builder.Clear();
        builder.Add(new StaticBox(Vector3.Zero, Vector3.One));
        // Building into an existing mesh replaces its sections and bounds and raises the version
        // by one, so holders of the same instance can notice the change.
        builder.BuildInto(mesh);
        Assert.Equal(version + 1, mesh.Version);
        Assert.Single(mesh.Sections);
        Assert.Equal(new Vector3(0.5f), mesh.BoundsMax);
    }

    [Fact]
    public void Box_helper_puts_its_pivot_at_the_origin_and_negative_sizes_are_refused()
    {
        MergedMesh cell = MergedMesh.Box(new Vector3(0.5f, 0.125f, 0.5f), new Vector3(0.5f, 0f, 0.5f), slotX: 0, slotY: 2, slotZ: 1);
        Assert.Equal(new Vector3(-0.25f, 0f, -0.25f), cell.BoundsMin);
        Assert.Equal(new Vector3(0.25f, 0.125f, 0.25f), cell.BoundsMax);
        // Three different slots, one per axis pair of faces, give three sections.
        Assert.Equal(3, cell.Sections.Count);
        Assert.Throws<ArgumentException>(() => new StaticMeshBuilder().Add(new StaticBox(Vector3.Zero, new Vector3(1, -1, 1))));
    }
}
