namespace Hollowmere;

/// <summary>
/// A value of the save store: its name in the file, the type it is read and written as, what a read gives while
/// the store has no entry for it, and the values it can hold. Declared once, in <see cref="Constant.Save"/> or
/// <see cref="Constant.Setting"/>.
/// </summary>
public sealed class SaveKey<T>(string name, T defaultValue, SaveRange<T>? range = null)
{
    public string Name { get; } = name;

    public T Default { get; } = defaultValue;

    /// <summary>The values the key can hold; null when any value of the type will do.</summary>
    public SaveRange<T>? Range { get; } = range;

    public override string ToString() => Name;
}
