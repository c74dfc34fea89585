/*
 * Checks the row classes of the preloaded tables against RowFixtures, which gives a text line and
 * the expected column values for each table name. A row is created by reflection from its table
 * name, filled from the text line, written out by Record, and read back from bytes into a second
 * row. Both rows must show the same values through ColumnValues. The order in which a class
 * declares its properties must therefore match the order in which it reads its columns. Record
 * also serves the binary test in DataLoadingTests.
 */
using System.Reflection;
using System.Text;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class DataRowTests
{
    [Fact]
    public void Every_preloaded_table_has_a_row_class_and_a_fixture()
    {
        // Adding or removing a preloaded table means changing this number as well as the fixtures.
        Assert.Equal(19, ProcedurePreload.DataTableNames.Count);
        // Sorting both sides makes the order of the names irrelevant, while a missing or extra
        // name on either side still fails.
        Assert.Equal(ProcedurePreload.DataTableNames.Order(), RowFixtures.Rows.Keys.Order());
        foreach (string name in ProcedurePreload.DataTableNames)
        {
            Assert.Equal("Hollowmere.DR" + name, DataTableExtension.GetDataRowType(name)?.FullName);
        }
    }

    [Theory]
    [MemberData(nameof(RowFixtures.TableNames), MemberType = typeof(RowFixtures))]
    public void A_text_line_and_its_binary_record_give_the_same_columns(string tableName)
    {
        (string line, object[] expected) = RowFixtures.Rows[tableName];
        Type rowType = DataTableExtension.GetDataRowType(tableName)!;

        var fromText = (IDataRow)Activator.CreateInstance(rowType)!;
        Assert.True(fromText.ParseDataRow(line));
        Assert.Equal(expected, ColumnValues(fromText));

        // The record sits inside a larger buffer, as it does inside a table file.
        byte[] record = Record(ColumnValues(fromText));
        byte[] buffer = [0x55, 0x55, 0x55, .. record, 0x55];
        var fromBytes = (IDataRow)Activator.CreateInstance(rowType)!;
        // Offset 3 skips the filler in front, and the length leaves out the byte behind. A parser
        // that ignored the offset would read 0x55 as the first value, 85.
        Assert.True(fromBytes.ParseDataRow(buffer, 3, record.Length));
        Assert.Equal(expected, ColumnValues(fromBytes));
    }

    [Theory]
    [MemberData(nameof(RowFixtures.TableNames), MemberType = typeof(RowFixtures))]
    public void A_line_missing_its_last_column_fails(string tableName)
    {
        string line = RowFixtures.Rows[tableName].Line;
        var row = (IDataRow)Activator.CreateInstance(DataTableExtension.GetDataRowType(tableName)!)!;
        // Cutting at the last tab removes the column itself. Cutting after it would leave an empty
        // field, which a string column accepts.
        Assert.False(row.ParseDataRow(line[..line.LastIndexOf('\t')]));
    }

    /// <summary>Id and the columns, in the order the row class declares them.</summary>
    internal static object[] ColumnValues(IDataRow row) =>
        row.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Select(p => p.GetValue(row)!)
            .ToArray();

    /// <summary>A binary record: 7-bit integers, little-endian floats, one byte per boolean, length-prefixed UTF-8.</summary>
    internal static byte[] Record(object[] values)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before ToArray runs, so its output has been flushed; leaveOpen
        // leaves closing the stream to the outer using.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            foreach (object value in values)
            {
                switch (value)
                {
                    case int i:
                        // Writes seven bits per byte, lowest first, so 300 becomes AC 02. A fixed
                        // four-byte integer would not match what the rows read.
                        writer.Write7BitEncodedInt(i);
                        break;
                    case float f:
                        writer.Write(f);
                        break;
                    case bool b:
                        writer.Write(b);
                        break;
                    case string s:
                        // The prefix counts UTF-8 bytes, not characters: "é" is written as 02 C3
                        // A9, and an empty string as a single 00.
                        writer.Write(s);
                        break;
                    default:
                        // A column of another type stops the test here, so a new type needs its
                        // own case above.
                        throw new ArgumentException($"No binary form for {value.GetType().Name}.");
                }
            }
        }
        return stream.ToArray();
    }
}
