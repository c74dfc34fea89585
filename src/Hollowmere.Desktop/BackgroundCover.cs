using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Desktop;

/// <summary>
/// Tells whether the scene's meshes hide the background gradient everywhere: some opaque face turned to the
/// camera, inside its clip range, lies under all four corners of the view. For an orthographic camera the rays
/// through the view meet a face's plane in a parallelogram spanned by the corners' rays, so a flat convex face
/// holding all four holds every pixel. Faces are the quads a <see cref="StaticMeshBuilder"/> writes (two
/// triangles a-b-c, a-c-d); other triangles never count, so the gradient is drawn whenever in doubt.
/// </summary>
public sealed class BackgroundCover(Func<string?, bool> isOpaqueTexture)
{
    private static readonly Vector2[] Corners = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];

    public bool Hides(IReadOnlyList<MeshRenderer> renderers, in SceneView view)
    {
        float viewArea = 4f * view.HalfWidth * view.OrthographicSize;
        for (int r = 0; r < renderers.Count; r++)
        {
            MeshRenderer renderer = renderers[r];
            MergedMesh? mesh = renderer.Mesh;
            if (mesh == null || (view.CullingMask & (1 << renderer.GameObject.Layer)) == 0)
            {
                continue;
            }
            Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
            if (LargestFaceArea(mesh, world) >= viewArea && HidesWith(renderer, mesh, world, view))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>An upper bound on any flat face of the mesh: a disc across the diagonal of its bounds in the world.</summary>
    private static float LargestFaceArea(MergedMesh mesh, in Matrix4x4 world)
    {
        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            Vector3 p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return MathF.PI / 4f * (max - min).LengthSquared();
    }

    private bool HidesWith(MeshRenderer renderer, MergedMesh mesh, in Matrix4x4 world, in SceneView view)
    {
        // A mirroring transform turns faces inside out; the renderer then draws both sides.
        bool bothSides = world.GetDeterminant() < 0f;
        for (int s = 0; s < mesh.Sections.Count; s++)
        {
            MeshSection section = mesh.Sections[s];
            Material material = renderer.GetMaterial(section.MaterialIndex);
            if (material.Color.A < 1f || !isOpaqueTexture(material.TexturePath))
            {
                continue;
            }
            ushort[] indices = section.Indices;
            for (int i = 0; i + 5 < indices.Length; i += 6)
            {
                int a = indices[i];
                int b = indices[i + 1];
                int c = indices[i + 2];
                int d = indices[i + 5];
                bool quad = indices[i + 3] == a && indices[i + 4] == c;
                if (quad && Opaque(section, a, b, c, d)
                    && Covers(view, Vector3.Transform(section.Positions[a], world), Vector3.Transform(section.Positions[b], world),
                        Vector3.Transform(section.Positions[c], world), Vector3.Transform(section.Positions[d], world), bothSides))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool Opaque(MeshSection section, int a, int b, int c, int d) =>
        section.Colors[a].A >= 1f && section.Colors[b].A >= 1f && section.Colors[c].A >= 1f && section.Colors[d].A >= 1f;

    /// <summary>Whether the flat convex quad a-b-c-d lies under every corner of the view, facing the camera (or drawn from both sides).</summary>
    public static bool Covers(in SceneView view, Vector3 a, Vector3 b, Vector3 c, Vector3 d, bool bothSides)
    {
        // The engine's front faces wind clockwise seen from outside, so this is their outward normal.
        Vector3 normal = Vector3.Cross(b - a, c - a);
        Vector3 forward = view.Forward;
        float facing = Vector3.Dot(normal, forward);
        if (facing == 0f || (facing > 0f && !bothSides) || !FlatAndConvex(a, b, c, d, normal))
        {
            return false;
        }
        float depth = view.FarClip - view.NearClip;
        foreach (Vector2 corner in Corners)
        {
            Vector3 origin = view.Position + view.Right * (corner.X * view.HalfWidth) + view.Up * (corner.Y * view.OrthographicSize)
                + forward * view.NearClip;
            float t = Vector3.Dot(a - origin, normal) / facing;
            Vector3 p = origin + forward * t;
            if (t < 0f || t > depth || !Inside(p, a, b, normal) || !Inside(p, b, c, normal) || !Inside(p, c, d, normal) || !Inside(p, d, a, normal))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Strictly on the inner side of the edge from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static bool Inside(Vector3 p, Vector3 from, Vector3 to, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(to - from, p - from), normal) > 0f;

    private static bool FlatAndConvex(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        float size = MathF.Max((c - a).Length(), (d - b).Length());
        bool flat = MathF.Abs(Vector3.Dot(d - a, normal)) <= 1e-4f * size * normal.Length();
        return flat && Turns(a, b, c, normal) && Turns(b, c, d, normal) && Turns(c, d, a, normal) && Turns(d, a, b, normal);
    }

    private static bool Turns(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) => Vector3.Dot(Vector3.Cross(b - a, c - b), normal) > 0f;
}
