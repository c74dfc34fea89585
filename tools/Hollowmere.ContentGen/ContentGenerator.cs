using System.Text;

namespace Hollowmere.Tools.Content;

/// <summary>
/// Writes the game's data tables, its tuning configuration and its string table in every language it offers,
/// from the game's own declarations, the tables of this tool and the roster and sound lists under tools/content.
/// </summary>
internal static class ContentGenerator
{
    public static void Run(string root)
    {
        var content = Path.Combine(root, "tools", "content");
        var roster = ContentFiles.Guests(content);
        var teams = ContentFiles.Teams(content);
        IEnumerable<TableText> tables =
        [
            .. HotelTables.Tables, Titles.Table, Skills.Table, Items.Table, .. Guests.Tables(roster, teams), Quiz.Table,
            .. Rewards.Tables, Tutorial.Table, EntityTable.Table(roster), .. SoundTables.Tables(ContentFiles.Sounds(content)), FormTable.Table,
        ];
        foreach (var table in tables)
        {
            Write(root, table.AssetName, table.Format());
        }

        Write(root, Tuning.AssetName, Tuning.Format());
        var strings = Strings(roster, teams);
        foreach (var language in SettingForm.Languages)
        {
            Write(root, $"Assets/GameMain/Localization/{language}/Dictionaries/{ProcedurePreload.DictionaryName}.xml", strings.Format(language));
        }
    }

    /// <summary>Every string of the game, in the order the dictionaries list them.</summary>
    private static StringTable Strings(IReadOnlyList<RosterGuest> roster, IReadOnlyList<RosterTeam> teams)
    {
        var strings = new StringTable();
        strings.AddRange(ScreenTexts.Strings);
        strings.AddRange(CollectionTexts.Strings);
        strings.AddRange(Titles.Strings);
        strings.AddRange(HotelTables.Strings);
        strings.AddRange(Skills.Strings);
        strings.AddRange(Items.Strings);
        strings.AddRange(Guests.Strings(roster, teams));
        strings.AddRange(Tutorial.Strings);
        strings.AddRange(Quiz.Strings);
        strings.AddRange(BladeTossTexts.Strings);
        return strings;
    }

    /// <summary>Writes a file of a game path ("Assets/GameMain/...") under the repository's assets folder, UTF-8 without a byte order mark.</summary>
    private static void Write(string root, string gamePath, string text)
    {
        var file = Path.Combine(root, "assets", "GameMain", gamePath[(ProcedureInitResources.AssetFolder.Length + 1)..]);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text, new UTF8Encoding(false));
    }
}
