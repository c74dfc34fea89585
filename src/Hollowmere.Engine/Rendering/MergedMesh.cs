using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Static geometry in the object's local space, in sections by material slot: a single box, or every static
/// box of a room merged so the host draws it in a few calls. The host uploads a mesh once and again whenever
/// <see cref="Version"/> changes.
/// </summary>
public sealed class MergedMesh
{
    private MeshSection[] _sections;

    internal MergedMesh(MeshSection[] sections, Vector3 boundsMin, Vector3 boundsMax)
    {
        _sections = sections;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
        Version = 1;
    }

    public IReadOnlyList<MeshSection> Sections => _sections;

    /// <summary>Grows by one each time the geometry is replaced.</summary>
    public int Version { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    public Vector3 BoundsSize => BoundsMax - BoundsMin;

    /// <summary>
    /// A box of <paramref name="size"/> whose <paramref name="pivot"/> (0..1 per axis inside the box; (0.5, 0, 0.5)
    /// is the centre of the bottom face) sits at the local origin. Faces across the X axis use slot
    /// <paramref name="slotX"/>, across Y <paramref name="slotY"/>, across Z <paramref name="slotZ"/>.
    /// </summary>
    public static MergedMesh Box(Vector3 size, Vector3? pivot = null, int slotX = 0, int slotY = 0, int slotZ = 0)
    {
        var builder = new StaticMeshBuilder();
        builder.Add(new StaticBox(Vector3.Zero, size) { Pivot = pivot ?? new Vector3(0.5f), SlotX = slotX, SlotY = slotY, SlotZ = slotZ });
        return builder.Build();
    }

    internal void Replace(MeshSection[] sections, Vector3 boundsMin, Vector3 boundsMax)
    {
        _sections = sections;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
        Version++;
    }
}
