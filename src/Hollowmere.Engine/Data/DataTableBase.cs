namespace Hollowmere.Engine;

/// <summary>A data table seen without its row type, for loaders that find the row class by the table's name.</summary>
public abstract class DataTableBase
{
    protected DataTableBase(string name) => Name = name ?? throw new ArgumentNullException(nameof(name));

    /// <summary>The instance name; empty for the one table of a row type.</summary>
    public string Name { get; }

    public abstract Type RowType { get; }

    /// <summary>The row type's name, then "." and the instance name when there is one.</summary>
    public string FullName => Name.Length == 0 ? RowType.FullName ?? RowType.Name : $"{RowType.FullName}.{Name}";

    public abstract int Count { get; }

    public abstract bool HasDataRow(int id);

    /// <summary>Parses one text line into a new row and adds it. False when the line does not convert;
    /// an error when the table already holds the row's id.</summary>
    public abstract bool AddDataRow(string dataRowString);

    /// <summary>Parses one binary record into a new row and adds it; the same rules as for a text line.</summary>
    public abstract bool AddDataRow(byte[] dataRowBytes, int startIndex, int length);

    public override string ToString() => FullName;
}
