using System.Globalization;

namespace Hollowmere.Tests;

/// <summary>One data line of a shipped table: its id and its columns by name, converted as the game converts them.</summary>
public sealed class ContentRow
{
    private readonly IReadOnlyDictionary<string, string> _columns;

    public ContentRow(int id, int line, IReadOnlyDictionary<string, string> columns)
    {
        Id = id;
        Line = line;
        _columns = columns;
    }

    public int Id { get; }

    public int Line { get; }

    public string Text(string column) => _columns[column];

    public int Int(string column) => int.Parse(_columns[column], NumberStyles.Integer, CultureInfo.InvariantCulture);

    public float Float(string column) => float.Parse(_columns[column], NumberStyles.Float, CultureInfo.InvariantCulture);

    public bool Bool(string column) => bool.Parse(_columns[column]);

    /// <summary>A comma-separated list of integers, as the handbook reads level costs and skill values.</summary>
    public int[] Ints(string column) =>
        _columns[column].Split(',').Select(entry => int.Parse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray();
}
