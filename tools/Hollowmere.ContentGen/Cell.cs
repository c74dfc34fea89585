using System.Globalization;

namespace Hollowmere.Tools.Content;

/// <summary>Values as the tables and the configuration write them.</summary>
internal static class Cell
{
    /// <summary>Integers without a decimal point, floats with at most three decimals, booleans as True or False.</summary>
    public static string Format(object value) => value switch
    {
        string text => text,
        int number => number.ToString(CultureInfo.InvariantCulture),
        double number => number.ToString("F3", CultureInfo.InvariantCulture).TrimEnd('0').TrimEnd('.'),
        bool flag => flag ? "True" : "False",
        _ => throw new ArgumentException($"A table cell cannot hold a {value.GetType().Name} ('{value}').", nameof(value)),
    };
}
