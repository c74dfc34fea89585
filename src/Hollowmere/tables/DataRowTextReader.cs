using System.Globalization;

namespace Hollowmere;

/// <summary>
/// Reads the fields of one text line of a data table in column order. A missing field or one that does not
/// convert clears <see cref="Ok"/>; the reads after it give default values, so a row parser reads every column
/// and then returns <see cref="Ok"/>.
/// </summary>
internal struct DataRowTextReader
{
    private readonly string[] _fields;
    private int _index;

    public DataRowTextReader(string dataRowString)
    {
        _fields = DataTableParser.SplitFields(dataRowString);
        _index = 0;
        Ok = true;
    }

    public bool Ok { get; private set; }

    /// <summary>Passes over a field the game does not read (the marker column, a remark).</summary>
    public void Skip() => Next();

    public int ReadInt()
    {
        string? field = Next();
        if (field != null && int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }
        Ok = false;
        return 0;
    }

    public float ReadFloat()
    {
        string? field = Next();
        if (field != null && float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
        {
            return value;
        }
        Ok = false;
        return 0f;
    }

    /// <summary>"True" or "False" in any letter case.</summary>
    public bool ReadBool()
    {
        string? field = Next();
        if (field != null && bool.TryParse(field, out bool value))
        {
            return value;
        }
        Ok = false;
        return false;
    }

    public string ReadString()
    {
        string? field = Next();
        if (field != null)
        {
            return field;
        }
        Ok = false;
        return string.Empty;
    }

    private string? Next()
    {
        if (_index >= _fields.Length)
        {
            Ok = false;
            return null;
        }
        return _fields[_index++];
    }
}
