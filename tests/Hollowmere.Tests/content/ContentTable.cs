/*
 * Keeps a table's rows twice, as the ordered list for checks on sequence and by id for lookups.
 */
namespace Hollowmere.Tests;

/// <summary>A shipped table read by the game's text rules; rows keep their file order.</summary>
public sealed class ContentTable
{
    private readonly Dictionary<int, ContentRow> _byId = new();

    public ContentTable(string name, IReadOnlyList<ContentRow> rows)
    {
        Name = name;
        Rows = rows;
        foreach (ContentRow row in rows)
        {
            // Add throws on an id that is already there, so a table with duplicate ids cannot be
            // built.
            _byId.Add(row.Id, row);
        }
    }

    public string Name { get; }

    public IReadOnlyList<ContentRow> Rows { get; }

    public bool Has(int id) => _byId.ContainsKey(id);

    public ContentRow? Find(int id) => _byId.GetValueOrDefault(id);

    /// <summary>
    /// Throws with the table's name, where Find returns null.
    /// </summary>
    public ContentRow this[int id] =>
        _byId.TryGetValue(id, out ContentRow? row) ? row : throw new KeyNotFoundException($"{Name} has no row {id}.");
}
