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

    public void Define(int index, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        _names[index] = name;
    }

    /// <summary>The index of the named layer, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    public string? LayerToName(int index) => index is >= 0 and < Count ? _names[index] : null;

    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int index = NameToLayer(name);
            if (index >= 0)
            {
                mask |= 1 << index;
            }
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
