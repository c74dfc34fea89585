namespace Hollowmere.Engine;

/// <summary>The 32 named layers of a world; masks are bit sets of layer indices.</summary>
public sealed class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int AllMask = ~0;

    private readonly string?[] _names = new string?[Count];

    public Layers()
    {
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    /// <summary>Names the layer at <paramref name="index"/>, replacing its old name.</summary>
    /// <exception cref="ArgumentException">Another layer already has the name.</exception>
    public void Define(int index, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != index)
        {
            throw new ArgumentException($"Layer {existing} is already named '{name}'.", nameof(name));
        }
        _names[index] = name;
    }

    /// <summary>The index of the named layer, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    public string? LayerToName(int index) => index is >= 0 and < Count ? _names[index] : null;

    /// <summary>The mask of the named layers.</summary>
    /// <exception cref="ArgumentException">A name is not a defined layer (a silent 0 bit hides typos).</exception>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int index = NameToLayer(name);
            if (index < 0)
            {
                throw new ArgumentException($"No layer is named '{name}'.", nameof(names));
            }
            mask |= 1 << index;
        }
        return mask;
    }

    /// <summary>Whether the mask holds the layer; false for an index outside 0 to 31.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;
}
