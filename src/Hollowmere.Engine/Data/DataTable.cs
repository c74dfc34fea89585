namespace Hollowmere.Engine;

/// <summary>The rows of one table, by id, kept in the order they were added (the order of the file).</summary>
public sealed class DataTable<TRow> : DataTableBase where TRow : class, IDataRow, new()
{
    private readonly Dictionary<int, TRow> _byId = new();
    private readonly List<TRow> _rows = new();

    public DataTable(string name = "")
        : base(name)
    {
    }

    public override Type RowType => typeof(TRow);

    public override int Count => _rows.Count;

    public override bool HasDataRow(int id) => _byId.ContainsKey(id);

    /// <summary>The row of the id, or null when the table has none.</summary>
    public TRow? GetDataRow(int id) => _byId.GetValueOrDefault(id);

    /// <summary>The first row, in table order, that matches; null when none does.</summary>
    public TRow? GetDataRow(Predicate<TRow> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return _rows.Find(condition);
    }

    /// <summary>A copy of every row in table order.</summary>
    public TRow[] GetAllDataRows() => _rows.ToArray();

    /// <summary>Fills <paramref name="results"/> with every row in table order, without allocating.</summary>
    public void GetAllDataRows(List<TRow> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(_rows);
    }

    public override bool AddDataRow(string dataRowString)
    {
        ArgumentNullException.ThrowIfNull(dataRowString);
        var row = new TRow();
        return row.ParseDataRow(dataRowString) && Add(row);
    }

    public override bool AddDataRow(byte[] dataRowBytes, int startIndex, int length)
    {
        ArgumentNullException.ThrowIfNull(dataRowBytes);
        ArgumentOutOfRangeException.ThrowIfNegative(startIndex);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(startIndex + length, dataRowBytes.Length, nameof(length));
        var row = new TRow();
        return row.ParseDataRow(dataRowBytes, startIndex, length) && Add(row);
    }

    private bool Add(TRow row)
    {
        if (!_byId.TryAdd(row.Id, row))
        {
            throw new InvalidOperationException($"Data table '{FullName}' already has a row with id {row.Id}.");
        }
        _rows.Add(row);
        return true;
    }
}
