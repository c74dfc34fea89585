using System.Globalization;

namespace Hollowmere;

/// <summary>
/// The text forms of saved values. One fixed number format (decimal point, no grouping) is used whatever the
/// machine's culture, so a save file reads the same everywhere.
/// </summary>
public static class SavText
{
    private static readonly CultureInfo Format = CultureInfo.InvariantCulture;

    public static string FromInt(int value) => value.ToString(Format);

    /// <summary>At most 7 significant digits; scientific notation (1.234568E+07) outside 1E-05..1E+06.</summary>
    public static string FromFloat(float value) => value.ToString("G7", Format);

    public static string FromBool(bool value) => value ? "True" : "False";

    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, Format, out value);

    public static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Format, out value);

    public static bool TryBool(string text, out bool value)
    {
        string trimmed = text.Trim();
        if (trimmed.Equals("True", StringComparison.OrdinalIgnoreCase))
        {
            value = true;
            return true;
        }
        value = false;
        return trimmed.Equals("False", StringComparison.OrdinalIgnoreCase);
    }
}
