/*
 * Checks the keeping of tables and the parsing of rows through one DataTableComponent, which xUnit
 * builds afresh for each test by making a new instance of the class. The tests create a table of
 * RoomRow, feed it text or a slice of bytes, and read the rows back by id, by predicate or as a
 * list. RoomRow supplies both parsers, and its binary one decodes UTF-8 and hands over to the text
 * one. A row's id is known only after parsing, so refusals and repeated ids both show up in
 * AddDataRow.
 */
using System.Text;

namespace Hollowmere.Engine.Tests;

public class DataTableComponentTests
{
    private readonly DataTableComponent _tables = new();

    [Fact]
    public void Rows_are_found_by_id_and_listed_in_the_order_they_were_added()
    {
        DataTable<RoomRow> rooms = _tables.CreateDataTable<RoomRow>();
        Assert.True(rooms.AddDataRow("3\tRestaurant"));
        Assert.True(rooms.AddDataRow("1\tBedroom"));
        Assert.True(rooms.AddDataRow("10\tCounter"));

        Assert.Equal(3, rooms.Count);
        Assert.Equal("Bedroom", rooms.GetDataRow(1)?.Name);
        Assert.Null(rooms.GetDataRow(2));
        Assert.False(rooms.HasDataRow(2));
        // The ids are neither ascending nor descending as added, so a table that sorted its rows
        // would fail here.
        Assert.Equal([3, 1, 10], rooms.GetAllDataRows().Select(r => r.Id));
        Assert.Equal(10, rooms.GetDataRow(r => r.Name.StartsWith('C'))?.Id);
    }

    [Fact]
    public void A_row_that_does_not_parse_is_refused_and_a_repeated_id_is_an_error()
    {
        DataTable<RoomRow> rooms = _tables.CreateDataTable<RoomRow>();
        rooms.AddDataRow("1\tBedroom");

        // A parse failure comes back as false, while the repeated id below throws and leaves the
        // first row in place.
        Assert.False(rooms.AddDataRow("one\tBedroom"));
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => rooms.AddDataRow("1\tShop"));
        Assert.Contains("id 1", error.Message);
        Assert.Equal("Bedroom", rooms.GetDataRow(1)?.Name);
        Assert.Equal(1, rooms.Count);
    }

    [Fact]
    public void Binary_records_are_parsed_from_their_slice_of_the_buffer()
    {
        DataTable<RoomRow> rooms = _tables.CreateDataTable<RoomRow>();
        byte[] buffer = Encoding.UTF8.GetBytes("xx7\tPoolyy");

        // The buffer holds 10 bytes; 6 bytes from index 2 give "7\tPool", without the x and y
        // padding.
        Assert.True(rooms.AddDataRow(buffer, 2, 6));
        Assert.Equal("Pool", rooms.GetDataRow(7)?.Name);
        // Starting at 8 with length 6 would end at 14, past the 10 bytes, so the range is
        // rejected.
        Assert.Throws<ArgumentOutOfRangeException>(() => rooms.AddDataRow(buffer, 8, 6));
    }

    [Fact]
    public void Tables_are_kept_per_row_type_and_instance_name()
    {
        DataTable<RoomRow> rooms = _tables.CreateDataTable<RoomRow>();
        // Made through the untyped overload, yet line for line the same kind of table: it is
        // fetched below through the generic getter.
        DataTableBase extra = _tables.CreateDataTable(typeof(RoomRow), "Extra");

        Assert.Same(rooms, _tables.GetDataTable<RoomRow>());
        Assert.Same(extra, _tables.GetDataTable<RoomRow>("Extra"));
        Assert.IsType<DataTable<RoomRow>>(extra);
        Assert.EndsWith("RoomRow.Extra", extra.FullName);
        Assert.Null(_tables.GetDataTable<RoomRow>("Other"));
        Assert.Throws<InvalidOperationException>(() => _tables.CreateDataTable<RoomRow>());
        Assert.Throws<ArgumentException>(() => _tables.CreateDataTable(typeof(string)));
        Assert.True(_tables.DestroyDataTable<RoomRow>("Extra"));
        Assert.False(_tables.HasDataTable(typeof(RoomRow), "Extra"));
        Assert.Equal(1, _tables.Count);
        Assert.True(_tables.DestroyDataTable(typeof(RoomRow)));
        Assert.False(_tables.DestroyDataTable(typeof(RoomRow)));
        Assert.Null(_tables.GetDataTable<RoomRow>());
    }

    private sealed class RoomRow : DataRowBase
    {
        private int _id;

        public override int Id => _id;

        public string Name { get; private set; } = "";

        public override bool ParseDataRow(string dataRowString)
        {
            string[] fields = dataRowString.Split('\t');
            // The field count is tested first, so fields[1] exists by the time Name is set; a
            // failed row keeps its earlier Name.
            if (fields.Length < 2 || !int.TryParse(fields[0], out _id))
            {
                return false;
            }
            Name = fields[1];
            return true;
        }

        public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length) =>
            ParseDataRow(Encoding.UTF8.GetString(dataRowBytes, startIndex, length));
    }
}
