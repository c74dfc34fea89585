using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Triangles of a mesh drawn with one material slot of the renderer. Front faces wind clockwise seen from
/// outside (the world is left-handed); at most 65536 vertices, so indices fit 16 bits.
/// </summary>
public sealed class MeshSection
{
    public MeshSection(int materialIndex, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, Color[] colors, ushort[] indices)
    {
        if (normals.Length != positions.Length || texCoords.Length != positions.Length || colors.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex needs a position, normal, texture coordinate and colour.");
        }
        MaterialIndex = materialIndex;
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Colors = colors;
        Indices = indices;
    }

    public int MaterialIndex { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates with (0, 0) at the top left of the picture.</summary>
    public Vector2[] TexCoords { get; }

    /// <summary>Per-vertex tints, multiplied with the material colour.</summary>
    public Color[] Colors { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;
}
