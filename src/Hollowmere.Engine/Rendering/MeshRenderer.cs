namespace Hollowmere.Engine;

/// <summary>
/// Draws a <see cref="MergedMesh"/> at its object's transform, each section with the material in the slot the
/// section names; a missing slot falls back to slot 0. Opaque and lit by the world's main light.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material[] _materials = { new() };

    public MergedMesh? Mesh { get; set; }

    /// <summary>The material slots; never empty.</summary>
    public Material[] Materials
    {
        get => _materials;
        set => _materials = value is { Length: > 0 } ? value : throw new ArgumentException("A renderer needs at least one material.");
    }

    /// <summary>Slot 0.</summary>
    public Material Material
    {
        get => _materials[0];
        set => _materials[0] = value;
    }

    public Material GetMaterial(int slot) => slot >= 0 && slot < _materials.Length ? _materials[slot] : _materials[0];

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
