using System.Globalization;

namespace Hollowmere;

/// <summary>
/// Save keys built from an id, one per room, character, module ...: the name is <see cref="Format"/> with the id in
/// decimal in place of "{0}" ("Room.Lv{0}" gives "Room.Lv7" for room 7). Each id's key is built once and kept, so
/// asking for it again, every frame if need be, allocates nothing.
/// </summary>
public sealed class SaveKeyFamily<T>(string format, T defaultValue, SaveRange<T>? range = null)
{
    private readonly Dictionary<int, SaveKey<T>> _keys = new();

    public string Format { get; } = format;

    public T Default { get; } = defaultValue;

    public SaveRange<T>? Range { get; } = range;

    public SaveKey<T> this[int id]
    {
        get
        {
            if (!_keys.TryGetValue(id, out SaveKey<T>? key))
            {
                key = new SaveKey<T>(string.Format(CultureInfo.InvariantCulture, Format, id), Default, Range);
                _keys.Add(id, key);
            }
            return key;
        }
    }

    public override string ToString() => Format;
}
