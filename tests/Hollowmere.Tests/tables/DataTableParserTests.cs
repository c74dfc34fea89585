/*
 * Pins the text and binary formats of data tables by parsing small inputs into DRRoom tables held
 * by a fresh DataTableComponent. Text tests cover line endings, quoting, field counts and the
 * numbering of bad lines; binary tests cover length-prefixed records and the 7-bit integers they
 * are built from. Boolean and float rules are tested on single rows of other classes, and
 * composite columns through the static parsers of DataTableExtension. Error texts are compared
 * closely, so rewording a parser message means changing the cases here.
 */
using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class DataTableParserTests
{
    private const string Asset = "Assets/GameMain/DataTables/Room.txt";

    private readonly DataTableComponent _store = new();

    /// <summary>
    /// Shows what a data line may look like: \r\n, \n and \r all end a line, blank lines and lines
    /// starting with # are skipped, quotes around a field are dropped, and fields beyond the last
    /// column are ignored. Spaces stay in string columns but do not stop an id from parsing, so "\t
    /// 4\t a \tb" gives "4: a :b". A table with only a header succeeds with no rows.
    /// </summary>
    [Theory]
    [InlineData("#\tId\tName\tIcon\n#\tint\tstring\tstring\n\t1\ta\tb\n\t2\tc\td", "1:a:b|2:c:d")]
    [InlineData("\r\n\t1\ta\tb\r\n\r\n\n\n\t2\tc\td\r\n", "1:a:b|2:c:d")]
    [InlineData("\t1\ta\tb\r\t2\tc\td\r\r", "1:a:b|2:c:d")]
    [InlineData("\t\"3\"\t\"Lobby\"\t\"\"", "3:Lobby:")]
    [InlineData("\t 4\t a \tb", "4: a :b")]
    [InlineData("\t5\ta\tb\textra\tfields", "5:a:b")]
    [InlineData("\t6\t\t", "6::")]
    [InlineData("# only a header\n", "")]
    public void Text_tables_keep_every_data_line_in_file_order(string text, string expected)
    {
        DataTable<DRRoom> table = _store.CreateDataTable<DRRoom>();

        Assert.True(DataTableParser.TryParseText(table, Asset, text, out string? error), error);
        Assert.Equal(expected, string.Join("|", table.GetAllDataRows().Select(r => $"{r.Id}:{r.Name}:{r.Icon}")));
    }

    [Theory]
    [InlineData("\t1\ta\tb\n\t1.5\tc\td", 2, "does not parse")]
    [InlineData("#\n\n\t1\ta", 3, "does not parse")]
    [InlineData("\t\ta\tb", 1, "does not parse")]
    [InlineData(" \t1\ta\tb\n   ", 2, "does not parse")]
    [InlineData("#\r\n\t1\ta\tb\r\n\r\n\t2\tc\td\r\n\t1\te\tf", 5, "already has a row with id 1")]
    public void A_bad_line_fails_the_table_naming_the_asset_the_line_and_its_text(string text, int line, string problem)
    {
        DataTable<DRRoom> table = _store.CreateDataTable<DRRoom>();

        Assert.False(DataTableParser.TryParseText(table, Asset, text, out string? error));
        Assert.Contains($"'{Asset}' line {line}: ", error);
        Assert.Contains(problem, error);
        // Replacing \r\n first keeps a Windows line ending from counting as two lines. The
        // reported number starts at 1, hence the subtraction.
        string offending = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n')[line - 1];
        Assert.EndsWith($"'{offending.Replace("\t", "\\t")}'", error);
    }

    /// <summary>
    /// A null expectation means the row must be refused. Numbers such as 1 and an empty field are
    /// not taken as booleans.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", true)]
    [InlineData("TRUE", true)]
    [InlineData("fALSE", false)]
    [InlineData("1", null)]
    [InlineData("yes", null)]
    [InlineData("", null)]
    public void Boolean_columns_take_true_and_false_in_any_case(string field, bool? expected)
    {
        var row = new DRRoomItem();
        // The other fields are valid, so the result depends only on the field under test.
        bool parsed = row.ParseDataRow($"\t10100101\t1\t1\t1\t{field}\t2\t0\t50\t12\t3");

        Assert.Equal(expected.HasValue, parsed);
        if (expected.HasValue)
        {
            Assert.Equal(expected.Value, row.Unlock);
        }
    }

    /// <summary>
    /// "50,5" must fail and not turn into 505, which is what a parse that allows group separators
    /// would make of it.
    /// </summary>
    [Theory]
    [InlineData("50.5", 50.5f)]
    [InlineData("-1e3", -1000f)]
    [InlineData(" 7", 7f)]
    [InlineData("50,5", null)]
    [InlineData("abc", null)]
    public void Float_columns_use_a_decimal_point_whatever_the_culture(string field, float? expected)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // German uses the comma for decimals and the point for grouping, so a parse that
            // followed the current culture would misread "50.5".
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var row = new DRLvConfig();
            Assert.Equal(expected.HasValue, row.ParseDataRow($"\t2\t{field}"));
            if (expected.HasValue)
            {
                Assert.Equal(expected.Value, row.Exp);
            }
        }
        finally
        {
            // Runs even when an assertion throws, so later code on this thread does not inherit
            // the German culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The first record is 6 bytes long: AC 02 gives 44 + 2 × 128 = 300, 00 is the empty name, and
    /// 02 C3 A9 is the two-byte "é". The second is 4 bytes long and ends with an empty icon.
    /// </summary>
    [Fact]
    public void Binary_tables_store_300_as_two_bytes_and_the_empty_string_as_one()
    {
        // Two records: (300, "", "é") and (1, "a", "").
        byte[] bytes = [0x06, 0xAC, 0x02, 0x00, 0x02, 0xC3, 0xA9, 0x04, 0x01, 0x01, (byte)'a', 0x00];
        DataTable<DRRoom> table = _store.CreateDataTable<DRRoom>();

        Assert.True(DataTableParser.TryParseBytes(table, "Assets/GameMain/DataTables/Room.bytes", bytes, out string? error), error);
        Assert.Equal("300::é|1:a:", string.Join("|", table.GetAllDataRows().Select(r => $"{r.Id}:{r.Name}:{r.Icon}")));
    }

    /// <summary>
    /// Each byte carries seven bits, and its top bit says that another follows: 80 01 is 0 + 1 ×
    /// 128 = 128. The fifth byte supplies bits 28 to 31, so 07 completes int.MaxValue, while 0F
    /// also sets the sign bit and gives -1.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x00 }, 0)]
    [InlineData(new byte[] { 0x7F }, 127)]
    [InlineData(new byte[] { 0x80, 0x01 }, 128)]
    [InlineData(new byte[] { 0xAC, 0x02 }, 300)]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 }, int.MaxValue)]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F }, -1)]
    public void Seven_bit_integers_are_read_lowest_group_first(byte[] bytes, int expected)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        Assert.Equal(expected, reader.Read7BitEncodedInt32());
        // Reading one byte too many or too few would shift everything that follows in a record.
        Assert.Equal(bytes.Length, reader.BaseStream.Position);
    }

    [Fact]
    public void A_seven_bit_integer_longer_than_five_bytes_is_invalid()
    {
        // The sixth byte ends the sequence, so the failure is about its length and not about the
        // stream running out.
        using var reader = new BinaryReader(new MemoryStream([0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01]));
        FormatException e = Assert.Throws<FormatException>(() => reader.Read7BitEncodedInt32());
        Assert.Equal("7 bit encoded int is invalid.", e.Message);
    }

    /// <summary>
    /// Records are numbered from 1, and the byte is the offset of the record's length prefix. In
    /// the second case the first record fills bytes 0 to 3, so the next starts at byte 4, claims 9
    /// bytes and finds 1. In the third, a string claims 5 bytes where none are left; only the start
    /// of that message is fixed.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 }, "record 1 (byte 0): 7 bit encoded int is invalid.")]
    [InlineData(new byte[] { 0x03, 0x01, 0x00, 0x00, 0x09, 0x02 }, "record 2 (byte 4): the record claims 9 bytes but 1 remain")]
    [InlineData(new byte[] { 0x02, 0x01, 0x05 }, "record 1 (byte 0): ")]
    [InlineData(new byte[] { 0x03, 0x01, 0x00, 0x00, 0x03, 0x01, 0x00, 0x00 }, "record 2 (byte 4): Data table 'Hollowmere.DRRoom' already has a row with id 1.")]
    public void A_damaged_binary_table_fails_naming_the_record(byte[] bytes, string expected)
    {
        DataTable<DRRoom> table = _store.CreateDataTable<DRRoom>();

        Assert.False(DataTableParser.TryParseBytes(table, "Assets/GameMain/DataTables/Room.bytes", bytes, out string? error));
        Assert.StartsWith("Data table 'Assets/GameMain/DataTables/Room.bytes' " + expected, error);
    }

    [Fact]
    public void Composite_columns_split_at_commas()
    {
        Assert.Equal(new System.Numerics.Vector3(1.5f, -2f, 3f), DataTableExtension.ParseVector3("1.5,-2,3"));
        Assert.Equal(new Rect(1, 2, 30, 40), DataTableExtension.ParseRect("1,2,30,40"));
        Assert.Equal(Color.FromBytes(255, 128, 0, 255), DataTableExtension.ParseColor32("255,128,0,255"));
        Assert.Equal(new System.Numerics.Quaternion(0, 0, 0, 1), DataTableExtension.ParseQuaternion("0,0,0,1"));
        // One component where two are needed is an error; the missing one is not filled in with
        // zero.
        Assert.Throws<FormatException>(() => DataTableExtension.ParseVector2("1"));
        // 256 is one above the largest byte, and it must throw rather than wrap round to 0.
        Assert.Throws<OverflowException>(() => DataTableExtension.ParseColor32("256,0,0,0"));
    }
}
