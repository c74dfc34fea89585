using Hollowmere.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Hollowmere.Desktop;

/// <summary>
/// GPU copies of the engine's merged meshes, uploaded on first use and again when a mesh's version changes.
/// Copies are converted to the right-handed drawing space. Meshes not drawn for a while are released.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    private readonly Dictionary<MergedMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<MergedMesh> _stale = new();
    private long _frame;

    public int UploadCount { get; private set; }

    /// <summary>The uploaded sections of <paramref name="mesh"/>, in the mesh's section order.</summary>
    public RlMesh[] Get(MergedMesh mesh)
    {
        if (_entries.TryGetValue(mesh, out Entry? entry))
        {
            entry.LastUsed = _frame;
            if (entry.Version == mesh.Version)
            {
                return entry.Sections;
            }
            Unload(entry.Sections);
        }
        else
        {
            entry = new Entry();
            _entries.Add(mesh, entry);
        }
        entry.Version = mesh.Version;
        entry.LastUsed = _frame;
        // A changed mesh (a coin pile growing) mostly keeps its section count: reuse the array then.
        if (entry.Sections.Length != mesh.Sections.Count)
        {
            entry.Sections = new RlMesh[mesh.Sections.Count];
        }
        for (int i = 0; i < entry.Sections.Length; i++)
        {
            entry.Sections[i] = Upload(mesh.Sections[i]);
        }
        UploadCount++;
        return entry.Sections;
    }

    /// <summary>Called once per frame that draws every mesh; frees meshes none of those frames drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }
        foreach (KeyValuePair<MergedMesh, Entry> pair in _entries)
        {
            if (_frame - pair.Value.LastUsed > ReleaseAfterFrames)
            {
                _stale.Add(pair.Key);
            }
        }
        foreach (MergedMesh mesh in _stale)
        {
            Unload(_entries[mesh].Sections);
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values)
        {
            Unload(entry.Sections);
        }
        _entries.Clear();
    }

    private static RlMesh Upload(MeshSection section)
    {
        int n = section.VertexCount;
        var mesh = new RlMesh(n, section.TriangleCount);
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(section.Indices.Length * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            System.Numerics.Vector3 p = HostMapping.ToRightHanded(section.Positions[i]);
            System.Numerics.Vector3 normal = HostMapping.ToRightHanded(section.Normals[i]);
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = normal.X;
            mesh.Normals[i * 3 + 1] = normal.Y;
            mesh.Normals[i * 3 + 2] = normal.Z;
            mesh.TexCoords[i * 2] = section.TexCoords[i].X;
            mesh.TexCoords[i * 2 + 1] = section.TexCoords[i].Y;
            RlColor c = RaylibConvert.ToRaylib(section.Colors[i]);
            mesh.Colors[i * 4] = c.R;
            mesh.Colors[i * 4 + 1] = c.G;
            mesh.Colors[i * 4 + 2] = c.B;
            mesh.Colors[i * 4 + 3] = c.A;
        }
        // The engine's front faces wind clockwise as seen from outside; OpenGL's wind counter-clockwise.
        for (int i = 0; i + 2 < section.Indices.Length; i += 3)
        {
            mesh.Indices[i] = section.Indices[i];
            mesh.Indices[i + 1] = section.Indices[i + 2];
            mesh.Indices[i + 2] = section.Indices[i + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Unload(RlMesh[] sections)
    {
        foreach (RlMesh mesh in sections)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private sealed class Entry
    {
        public int Version;
        public long LastUsed;
        public RlMesh[] Sections = Array.Empty<RlMesh>();
    }
}
