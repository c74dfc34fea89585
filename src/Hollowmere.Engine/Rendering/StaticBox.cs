using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// One box for <see cref="StaticMeshBuilder"/>: its <see cref="Pivot"/> point lies at <see cref="Position"/>
/// in the mesh's space; faces across each axis take their own material slot.
/// </summary>
public readonly record struct StaticBox(Vector3 Position, Vector3 Size)
{
    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>0..1 per axis inside the box; the centre by default.</summary>
    public Vector3 Pivot { get; init; } = new(0.5f);

    public Color Tint { get; init; } = Color.White;

    /// <summary>Material slot of the two faces across the X axis (left and right).</summary>
    public int SlotX { get; init; }

    /// <summary>Material slot of the top and bottom faces.</summary>
    public int SlotY { get; init; }

    /// <summary>Material slot of the front and back faces.</summary>
    public int SlotZ { get; init; }

    /// <summary>
    /// Texture repeats per world unit, so boxes of different sizes share one texture scale; 0 stretches the
    /// texture once across each face.
    /// </summary>
    public float UvPerUnit { get; init; }

    /// <summary>Puts every face in <paramref name="slot"/>.</summary>
    public StaticBox WithSlot(int slot) => this with { SlotX = slot, SlotY = slot, SlotZ = slot };
}
