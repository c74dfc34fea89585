namespace Hollowmere;

/// <summary>
/// A value of the tuning configuration: its key and the type the game reads it as. The game reads every key without
/// a default, so the shipped configuration holds them all. Declared once, in <see cref="Constant.Tuning"/>.
/// </summary>
public sealed class TuningKey<T>(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
