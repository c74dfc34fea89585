namespace Hollowmere;

/// <summary>
/// A value of the save store: its name in the file, the type it is read and written as, and what a read gives while
/// the store has no entry for it. Declared once, in <see cref="Constant.Save"/> or <see cref="Constant.Setting"/>.
/// </summary>
public sealed class SaveKey<T>(string name, T defaultValue)
{
    public string Name { get; } = name;

    public T Default { get; } = defaultValue;

    public override string ToString() => Name;
}
