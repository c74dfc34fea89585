namespace Hollowmere;

/// <summary>The values a save key can hold. A saved value outside them comes from damage: a read logs it once and gives
/// the key's default, as if the key were absent.</summary>
public sealed class SaveRange<T>(Predicate<T> accepts, string description)
{
    private readonly Predicate<T> _accepts = accepts;
    private readonly string _description = description;

    public bool Accepts(T value) => _accepts(value);

    public override string ToString() => _description;
}
