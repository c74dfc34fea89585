using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// How a surface is drawn: a colour, an optional texture (an asset path) and named shader properties. The lit
/// shader reads "_Color" and "_Tiling" (x, y: how often the texture repeats across a face); the background
/// gradient reads "_TopColor" and "_BottomColor". Renderers hold their own instances, so changing one
/// changes only that renderer.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string TilingProperty = "_Tiling";

    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material(Color color, string? texturePath = null)
    {
        Color = color;
        TexturePath = texturePath;
    }

    public Material() : this(Color.White) { }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The texture's asset path, e.g. "Assets/GameMain/Textures/Floor.png"; null draws the colour alone.</summary>
    public string? TexturePath { get; set; }

    /// <summary>Repeats of the texture across a face; (1, 1) when unset.</summary>
    public Vector2 Tiling
    {
        get => HasProperty(TilingProperty) ? new Vector2(_vectors[TilingProperty].X, _vectors[TilingProperty].Y) : Vector2.One;
        set => SetVector(TilingProperty, new Vector4(value, 0f, 0f));
    }

    /// <summary>Drawn at full colour, unaffected by the light (lamps, signs, glows).</summary>
    public bool Emissive { get; set; }

    public bool HasProperty(string name) => _vectors.ContainsKey(name);

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out Vector4 value) ? value : Vector4.Zero;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    /// <summary>The colour property, white when unset.</summary>
    public Color GetColor(string name) =>
        _vectors.TryGetValue(name, out Vector4 v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;

    public void SetColor(string name, Color color) => _vectors[name] = new Vector4(color.R, color.G, color.B, color.A);

    /// <summary>A separate instance with the same texture and properties.</summary>
    public Material Clone()
    {
        var copy = new Material { TexturePath = TexturePath, Emissive = Emissive };
        foreach (KeyValuePair<string, Vector4> pair in _vectors)
        {
            copy._vectors[pair.Key] = pair.Value;
        }
        return copy;
    }
}
