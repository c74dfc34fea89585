using System.Text;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Fills a data table from its file. Text: one row per line (a line ends at '\r', '\n' or "\r\n"; blank lines
/// and lines starting with '#' are skipped), fields split at tabs. Binary: records, each behind its byte length
/// as a 7-bit encoded integer. A row that fails, or a second row with an id already in the table, fails the
/// whole file; the message names the asset and the line (or record).
/// </summary>
public static class DataTableParser
{
    private const int MaxQuotedLength = 160;

    /// <summary>The file's lines that hold data, with their 1-based line numbers.</summary>
    public static IEnumerable<(int LineNumber, string Text)> ReadLines(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int lineNumber = 1;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            bool end = i == text.Length;
            if (!end && text[i] != '\r' && text[i] != '\n')
            {
                continue;
            }
            if (i > start && text[start] != '#')
            {
                yield return (lineNumber, text[start..i]);
            }
            if (!end && text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                i++;
            }
            lineNumber++;
            start = i + 1;
        }
    }

    /// <summary>Splits a line at every tab, keeping empty fields, and trims '"' (only) from both ends of each.</summary>
    public static string[] SplitFields(string dataRowString)
    {
        ArgumentNullException.ThrowIfNull(dataRowString);
        string[] fields = dataRowString.Split('\t');
        for (int i = 0; i < fields.Length; i++)
        {
            fields[i] = fields[i].Trim('"');
        }
        return fields;
    }

    /// <summary>Parses as binary when the asset name ends in ".bytes", as text otherwise.</summary>
    public static bool TryParse(DataTableBase dataTable, string assetName, TextAsset asset, out string? errorMessage)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return assetName.EndsWith(".bytes", StringComparison.Ordinal)
            ? TryParseBytes(dataTable, assetName, asset.Bytes, out errorMessage)
            : TryParseText(dataTable, assetName, asset.Text, out errorMessage);
    }

    public static bool TryParseText(DataTableBase dataTable, string assetName, string text, out string? errorMessage)
    {
        ArgumentNullException.ThrowIfNull(dataTable);
        foreach ((int lineNumber, string line) in ReadLines(text))
        {
            string? problem = null;
            try
            {
                if (!dataTable.AddDataRow(line))
                {
                    problem = $"the row of {dataTable.RowType.Name} does not parse (a field is missing or does not convert)";
                }
            }
            catch (InvalidOperationException e)
            {
                problem = e.Message;
            }
            catch (FormatException e)
            {
                problem = e.Message;
            }
            if (problem != null)
            {
                errorMessage = AtLine(assetName, lineNumber, line, problem);
                return false;
            }
        }
        errorMessage = null;
        return true;
    }

    public static bool TryParseBytes(DataTableBase dataTable, string assetName, byte[] bytes, out string? errorMessage)
    {
        ArgumentNullException.ThrowIfNull(dataTable);
        ArgumentNullException.ThrowIfNull(bytes);
        using var stream = new MemoryStream(bytes, writable: false);
        using var reader = new BinaryReader(stream, Encoding.UTF8);
        int record = 0;
        while (stream.Position < stream.Length)
        {
            record++;
            long offset = stream.Position;
            string? problem = null;
            try
            {
                int length = reader.Read7BitEncodedInt32();
                int start = (int)stream.Position;
                if (length < 0 || length > bytes.Length - start)
                {
                    problem = $"the record claims {length} bytes but {bytes.Length - start} remain";
                }
                else if (!dataTable.AddDataRow(bytes, start, length))
                {
                    problem = $"the record of {dataTable.RowType.Name} does not parse";
                }
                else
                {
                    stream.Position = start + length;
                }
            }
            catch (Exception e) when (e is FormatException or EndOfStreamException or InvalidOperationException)
            {
                problem = e.Message;
            }
            if (problem != null)
            {
                errorMessage = $"Data table '{assetName}' record {record} (byte {offset}): {problem}";
                return false;
            }
        }
        errorMessage = null;
        return true;
    }

    /// <summary>A binary reader over one record, for the row parsers.</summary>
    internal static BinaryReader OpenRecord(byte[] dataRowBytes, int startIndex, int length) =>
        new(new MemoryStream(dataRowBytes, startIndex, length, writable: false), Encoding.UTF8);

    /// <summary>"'asset' line 7: problem: 'the line'", tabs shown as \t so the fields stay visible.</summary>
    internal static string AtLine(string assetName, int lineNumber, string lineText, string problem)
    {
        string shown = lineText.Replace("\t", "\\t", StringComparison.Ordinal);
        if (shown.Length > MaxQuotedLength)
        {
            shown = string.Concat(shown.AsSpan(0, MaxQuotedLength), "...");
        }
        return $"'{assetName}' line {lineNumber}: {problem}: '{shown}'";
    }
}
