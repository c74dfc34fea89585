/*
 * Gives the tests a parsed and cached view of the shipped tables, tuning values and language
 * strings. Table, Config and Dictionary are the cached ways in: under one shared lock each returns
 * a finished result or, on first request, calls the matching Read method and keeps what it
 * returns. The Read methods take an explicit path and hold no state, so they can also be called on
 * other files. DataLines feeds numbered lines to the table and config readers, while dictionaries
 * are parsed as XML. A failed read throws before anything is cached, so the next request reads
 * again.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Hollowmere.Tests;

/// <summary>
/// Reads the data shipped in the output's Assets/GameMain by the rules the game's loaders follow: tab-separated
/// lines, '#' comments and blank lines skipped, fields trimmed of double quotes, field 0 a marker, field 1 the id,
/// columns from field 2 (field 3 for the tables whose field 2 is a remark). A row that does not convert, a short
/// line or a repeated id fails the whole asset with its file and line.
/// </summary>
public static class ShippedContent
{
    /// <summary>
    /// Each name serves twice: as the folder below Localization and as the Language attribute
    /// matched inside the XML, so both must spell it alike.
    /// </summary>
    public static readonly string[] Languages = ["ChineseSimplified", "ChineseTraditional", "English", "Korean"];

    /// <summary>The game's tables in their preload order, with their columns after the id.</summary>
    public static readonly IReadOnlyList<(string Name, int FirstField, string[] Columns)> Tables =
    [
        ("Entity", 2, ["Name:string", "AssetName:string"]),
        ("Music", 3, ["AssetName:string"]),
        ("Scene", 3, ["AssetName:string", "BackgroundMusicId:int"]),
        ("Sound", 3, ["AssetName:string", "Priority:int", "Loop:bool", "Volume:float", "SpatialBlend:float", "MaxDistance:float"]),
        ("UIForm", 3, ["AssetName:string", "UIGroupName:string", "AllowMultiInstance:bool", "PauseCoveredUIForm:bool"]),
        ("UISound", 3, ["AssetName:string", "Priority:int", "Volume:float"]),
        ("Area", 2, ["NeedStar:int"]),
        ("RoomItem", 2, ["RoomId:int", "RoomType:int", "Lv:int", "Unlock:bool", "Star:int", "NeedStar:int", "Price:float", "Income:float", "InteractiveCount:int"]),
        ("Room", 2, ["Name:string", "Icon:string"]),
        ("Item", 2, ["Name:string", "Desc:string", "Icon:string", "Anima:string"]),
        ("Character", 2, ["Kind:int", "TeamId:int", "TeamIndex:int", "Name:string", "Desc:string", "Icon:string", "DefaultLv:int", "LvCost:string", "Skill:int", "SkillValue:string", "GetWeight:float"]),
        ("CharacterTeam", 2, ["Name:string", "Skill:int", "SkillValue:string"]),
        ("Quest", 2, ["Quest:string", "Answer:string", "WrongAnswer:string"]),
        ("Skill", 2, ["Desc:string"]),
        ("LvConfig", 2, ["Exp:float"]),
        ("TitleConfig", 2, ["Exp:float", "Name:string"]),
        ("MiniGameRewardConfig", 2, ["RewardType:int", "Base:float", "Min:float", "Max:float", "AdRecover:bool", "DailyCount:int", "CD:float"]),
        ("GuideMainConfig", 2, ["Type:string", "Args:string", "SkipId:int"]),
        ("AdReward", 2, ["Count:float", "ItemId:int", "ItemNum:int"]),
    ];

    /// <summary>
    /// Also the lock object for s_dictionaries and _config, so every access to the three caches
    /// goes through it.
    /// </summary>
    private static readonly Dictionary<string, ContentTable> s_tables = new();
    private static readonly Dictionary<string, IReadOnlyDictionary<string, string>> s_dictionaries = new();
    private static IReadOnlyDictionary<string, string>? _config;

    public static string Root => Path.Combine(AppContext.BaseDirectory, "Assets", "GameMain");

    /// <summary>
    /// The name must match one entry of Tables exactly, including case; Single throws for an
    /// unknown or doubled name.
    /// </summary>
    public static ContentTable Table(string name)
    {
        lock (s_tables)
        {
            if (!s_tables.TryGetValue(name, out ContentTable? table))
            {
                (string _, int firstField, string[] columns) = Tables.Single(t => t.Name == name);
                table = ReadTable(name, Path.Combine(Root, "DataTables", name + ".txt"), firstField, columns);
                s_tables.Add(name, table);
            }
            return table;
        }
    }

    /// <summary>The tuning values by key.</summary>
    public static IReadOnlyDictionary<string, string> Config
    {
        get
        {
            lock (s_tables)
            {
                return _config ??= ReadConfig(Path.Combine(Root, "Configs", "DefaultConfig.txt"));
            }
        }
    }

    /// <summary>The string table of one language.</summary>
    public static IReadOnlyDictionary<string, string> Dictionary(string language)
    {
        lock (s_tables)
        {
            if (!s_dictionaries.TryGetValue(language, out IReadOnlyDictionary<string, string>? strings))
            {
                strings = ReadDictionary(Path.Combine(Root, "Localization", language, "Dictionaries", "Default.xml"), language);
                s_dictionaries.Add(language, strings);
            }
            return strings;
        }
    }

    public static ContentTable ReadTable(string name, string path, int firstField, string[] columns)
    {
        var rows = new List<ContentRow>();
        var ids = new HashSet<int>();
        foreach ((int number, string line) in DataLines(path))
        {
            // Empty fields are kept, so column positions stay fixed. Trim takes quotes off the
            // ends only; inner quotes and spaces stay.
            string[] fields = line.Split('\t').Select(field => field.Trim('"')).ToArray();
            // Sound starts at field 3 and has 6 columns, so it needs at least 9 fields; further
            // fields are ignored. With a first field of 2 or more this check also covers the read
            // of fields[1] below.
            if (fields.Length < firstField + columns.Length)
            {
                throw Fail(path, number, $"{fields.Length} fields, {firstField + columns.Length} needed");
            }
            int id = ParseInt(fields[1], path, number);
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            for (int c = 0; c < columns.Length; c++)
            {
                string[] nameAndType = columns[c].Split(':');
                string field = fields[firstField + c];
                // The parse is only a check, since the row keeps the text. The invariant culture
                // makes "0.5" valid on any machine, and a type other than int, float or bool
                // passes as text.
                bool converts = nameAndType[1] switch
                {
                    "int" => int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
                    "float" => float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
                    "bool" => bool.TryParse(field, out _),
                    _ => true,
                };
                if (!converts)
                {
                    throw Fail(path, number, $"column {nameAndType[0]} '{field}' is not a {nameAndType[1]}");
                }
                values.Add(nameAndType[0], field);
            }
            // Ids are compared as numbers, so "7" and "07" count as the same id.
            if (!ids.Add(id))
            {
                throw Fail(path, number, $"id {id} appears twice");
            }
            // Rows stay in file order and carry their line number, so later checks can point at
            // the source line.
            rows.Add(new ContentRow(id, number, values));
        }
        return new ContentTable(name, rows);
    }

    /// <summary>
    /// Takes the key from field 1 and the value from field 3 of exactly four tab-separated fields.
    /// Unlike ReadTable it leaves quotes in place and accepts no extra fields.
    /// </summary>
    public static IReadOnlyDictionary<string, string> ReadConfig(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach ((int number, string line) in DataLines(path))
        {
            string[] fields = line.Split('\t');
            if (fields.Length != 4)
            {
                throw Fail(path, number, $"{fields.Length} fields instead of 4");
            }
            if (!values.TryAdd(fields[1], fields[3]))
            {
                throw Fail(path, number, $"key {fields[1]} appears twice");
            }
        }
        return values;
    }

    /// <summary>
    /// Collects the Key and Value attributes of one language's String elements. An empty value is
    /// accepted here; only a missing attribute or a repeated key throws.
    /// </summary>
    public static IReadOnlyDictionary<string, string> ReadDictionary(string path, string language)
    {
        XElement root = XDocument.Load(path).Root ?? throw new InvalidDataException($"{path}: empty document");
        if (root.Name.LocalName != "Dictionaries")
        {
            throw new InvalidDataException($"{path}: root element is {root.Name.LocalName}");
        }
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        // Several blocks of the same language are merged, so a key may appear once across all of
        // them. If no block matches, the result is an empty dictionary and not an error.
        foreach (XElement dictionary in root.Elements("Dictionary").Where(d => (string?)d.Attribute("Language") == language))
        {
            foreach (XElement entry in dictionary.Elements("String"))
            {
                string key = (string?)entry.Attribute("Key") ?? throw new InvalidDataException($"{path}: a string without a key");
                string value = (string?)entry.Attribute("Value") ?? throw new InvalidDataException($"{path}: {key} has no value");
                if (!strings.TryAdd(key, value))
                {
                    throw new InvalidDataException($"{path}: key {key} appears twice");
                }
            }
        }
        return strings;
    }

    /// <summary>Non-comment lines with their 1-based line numbers; "\r\n" counts as one break and blank lines are skipped.</summary>
    private static IEnumerable<(int Number, string Line)> DataLines(string path)
    {
        string[] lines = File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal).Split('\r', '\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Skipped lines still advance i, so reported numbers match the file. The '#' counts
            // only as the very first character.
            if (lines[i].Length > 0 && lines[i][0] != '#')
            {
                yield return (i + 1, lines[i]);
            }
        }
    }

    private static int ParseInt(string field, string path, int line) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw Fail(path, line, $"id '{field}' is not an integer");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(...)" and the
    /// compiler knows that the path ends there.
    /// </summary>
    private static InvalidDataException Fail(string path, int line, string message) =>
        new($"{Path.GetFileName(path)} line {line}: {message}");
}
