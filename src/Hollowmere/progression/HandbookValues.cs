using System.Globalization;

namespace Hollowmere;

/// <summary>Reads the comma-separated number lists of the character tables ("2,3,4"): one value per level.</summary>
public static class HandbookValues
{
    /// <summary>The entries as floats; an empty list has none, an entry that is not a number counts as 0.</summary>
    public static float[] ParseFloats(string list)
    {
        if (string.IsNullOrWhiteSpace(list))
        {
            return [];
        }
        string[] parts = list.Split(',');
        var values = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            values[i] = float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
        }
        return values;
    }

    /// <summary>The entries as integers; an empty list has none, an entry that is not a whole number counts as 0.</summary>
    public static int[] ParseInts(string list)
    {
        if (string.IsNullOrWhiteSpace(list))
        {
            return [];
        }
        string[] parts = list.Split(',');
        var values = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            values[i] = int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
        }
        return values;
    }
}
