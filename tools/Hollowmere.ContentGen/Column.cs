namespace Hollowmere.Tools.Content;

/// <summary>A column of a data table: the name and type its header lines give, and a remark for people.</summary>
internal sealed record Column(string Name, string Type, string Remark)
{
    /// <summary>The first column of every table.</summary>
    public static readonly Column Id = new("Id", "int", "row id");

    /// <summary>The note in field 2 of some tables, which the game skips.</summary>
    public static readonly Column NotRead = new("Remark", "string", "not read");
}
