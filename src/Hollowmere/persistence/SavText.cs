using System.Globalization;

namespace Hollowmere;

/// <summary>
/// The text forms of saved values. One fixed number format (decimal point, no grouping) is used whatever the
/// machine's culture, so a save file reads the same everywhere.
/// </summary>
public static class SavText
{
    private static readonly CultureInfo Format = CultureInfo.InvariantCulture;

    /// <summary>Room for the longest text of a number: a long's 20 characters, a float's 14.</summary>
    public const int MaxNumberLength = 24;

    public static string FromInt(int value) => value.ToString(Format);

    /// <summary>At most 7 significant digits; scientific notation (1.234568E+07) outside 1E-05..1E+06.</summary>
    public static string FromFloat(float value) => value.ToString("G7", Format);

    public static string FromBool(bool value) => value ? "True" : "False";

    /// <summary>Writes the text of <see cref="FromInt"/> into <paramref name="chars"/> (at least <see cref="MaxNumberLength"/> long); returns its length.</summary>
    public static int Write(int value, Span<char> chars) => value.TryFormat(chars, out int written, default, Format) ? written : throw new ArgumentException("Too short.", nameof(chars));

    public static int Write(long value, Span<char> chars) => value.TryFormat(chars, out int written, default, Format) ? written : throw new ArgumentException("Too short.", nameof(chars));

    /// <summary>Writes the text of <see cref="FromFloat"/>.</summary>
    public static int Write(float value, Span<char> chars) => value.TryFormat(chars, out int written, "G7", Format) ? written : throw new ArgumentException("Too short.", nameof(chars));

    public static bool TryInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, Format, out value);

    public static bool TryLong(ReadOnlySpan<char> text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, Format, out value);

    /// <summary>A finite float: "NaN", an infinity or a number too big for a float (1e308) is no amount anything can
    /// hold.</summary>
    public static bool TryFloat(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Format, out value) && float.IsFinite(value);

    /// <summary>A moment (UTC) from the decimal text of its tick count; false for text that is not the tick count of a date.</summary>
    public static bool TryTicks(ReadOnlySpan<char> text, out DateTime value)
    {
        bool ticks = long.TryParse(text, NumberStyles.Integer, Format, out long count) && count >= 0 && count <= DateTime.MaxValue.Ticks;
        value = ticks ? new DateTime(count, DateTimeKind.Utc) : default;
        return ticks;
    }

    public static bool TryBool(ReadOnlySpan<char> text, out bool value)
    {
        ReadOnlySpan<char> trimmed = text.Trim();
        if (trimmed.Equals("True", StringComparison.OrdinalIgnoreCase))
        {
            value = true;
            return true;
        }
        value = false;
        return trimmed.Equals("False", StringComparison.OrdinalIgnoreCase);
    }
}
