namespace Hollowmere.Engine;

/// <summary>The store of the game's data tables, one per row type and instance name.</summary>
public sealed class DataTableComponent : FrameworkComponent
{
    private readonly Dictionary<(Type RowType, string Name), DataTableBase> _tables = new();

    public int Count => _tables.Count;

    public DataTable<TRow> CreateDataTable<TRow>(string name = "") where TRow : class, IDataRow, new()
    {
        var table = new DataTable<TRow>(name);
        Add(table);
        return table;
    }

    /// <summary>Creates the table for a row type known only at run time (found by the table's name).</summary>
    public DataTableBase CreateDataTable(Type rowType, string name = "")
    {
        ArgumentNullException.ThrowIfNull(rowType);
        if (rowType.IsAbstract || !typeof(IDataRow).IsAssignableFrom(rowType) || rowType.GetConstructor(Type.EmptyTypes) == null)
        {
            throw new ArgumentException($"{rowType.FullName} is not a data row class with a parameterless constructor.", nameof(rowType));
        }
        var table = (DataTableBase)Activator.CreateInstance(typeof(DataTable<>).MakeGenericType(rowType), name)!;
        Add(table);
        return table;
    }

    public bool HasDataTable<TRow>(string name = "") where TRow : class, IDataRow, new() => HasDataTable(typeof(TRow), name);

    public bool HasDataTable(Type rowType, string name = "") => _tables.ContainsKey((rowType, name));

    /// <summary>The table, or null when it has not been created.</summary>
    public DataTable<TRow>? GetDataTable<TRow>(string name = "") where TRow : class, IDataRow, new() =>
        (DataTable<TRow>?)GetDataTable(typeof(TRow), name);

    public DataTableBase? GetDataTable(Type rowType, string name = "") => _tables.GetValueOrDefault((rowType, name));

    public DataTableBase[] GetAllDataTables() => _tables.Values.ToArray();

    public bool DestroyDataTable<TRow>(string name = "") where TRow : class, IDataRow, new() => _tables.Remove((typeof(TRow), name));

    /// <summary>Drops a table whose row type is known only at run time (a table that failed to load).</summary>
    public bool DestroyDataTable(Type rowType, string name = "")
    {
        ArgumentNullException.ThrowIfNull(rowType);
        ArgumentNullException.ThrowIfNull(name);
        return _tables.Remove((rowType, name));
    }

    protected internal override void Shutdown() => _tables.Clear();

    private void Add(DataTableBase table)
    {
        if (!_tables.TryAdd((table.RowType, table.Name), table))
        {
            throw new InvalidOperationException($"Data table '{table.FullName}' already exists.");
        }
    }
}
