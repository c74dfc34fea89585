namespace Hollowmere.Tools.Content;

/// <summary>
/// One data table as the game reads it: a title line and the columns' names, types and remarks as '#' lines, then
/// one line per row whose fields each follow a tab, so field 0 (the marker) stays empty and field 1 is the id.
/// </summary>
internal sealed record TableText(string Name, string Title, IReadOnlyList<Column> Columns, IReadOnlyList<object[]> Rows)
{
    /// <summary>The table's game path.</summary>
    public string AssetName => AssetUtility.GetDataTableAsset(Name, fromBytes: false);

    public string Format()
    {
        var lines = new List<string> { $"#\t{Name}: {Title}", Header(c => c.Name), Header(c => c.Type), Header(c => c.Remark) };
        foreach (object[] row in Rows)
        {
            if (row.Length != Columns.Count + 1)
            {
                throw new InvalidDataException($"A row of table {Name} holds {row.Length} fields for its {Columns.Count + 1} columns.");
            }

            lines.Add("\t" + string.Join('\t', row.Select(Cell.Format)));
        }

        return string.Join('\n', lines) + "\n";
    }

    private string Header(Func<Column, string> part) => "#\t" + string.Join('\t', Columns.Prepend(Column.Id).Select(part));
}
