namespace Hollowmere.Engine;

/// <summary>One row of a data table: an integer id and the parsers that fill the row from a stored line or record.</summary>
public interface IDataRow
{
    /// <summary>The row's key, unique within its table.</summary>
    int Id { get; }

    /// <summary>Fills the row from one text line of the table; false when the line does not convert.</summary>
    bool ParseDataRow(string dataRowString);

    /// <summary>Fills the row from one binary record; false when the record does not convert.</summary>
    bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length);
}
