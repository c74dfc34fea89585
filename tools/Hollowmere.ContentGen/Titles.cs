using System.Globalization;

namespace Hollowmere.Tools.Content;

/// <summary>The player's titles, earned as five times the stars pass each threshold.</summary>
internal static class Titles
{
    /// <summary>
    /// Title 0 is a new game's for a moment, before the first title check, so it has a name and no row; the others'
    /// thresholds start at 0.
    /// </summary>
    private static readonly (Text Name, int? Threshold)[] All =
    [
        (new("Newcomer", "新人", "新人", "신입"), null),
        (new("Trainee", "见习店员", "見習店員", "수습 직원"), 0),
        (new("Innkeeper", "旅店店主", "旅店店主", "여관 주인"), 40),
        (new("Hotel Manager", "酒店经理", "飯店經理", "호텔 매니저"), 170),
        (new("Hotelier", "酒店老板", "飯店老闆", "호텔리어"), 480),
        (new("Hotel Legend", "传奇酒店家", "傳奇飯店家", "전설의 호텔리어"), 1000),
    ];

    public static TableText Table => new("TitleConfig", "titles; thresholds against five times the stars",
        [new("Exp", "float", "threshold"), new("Name", "string", "string key")],
        [.. Enumerable.Range(0, All.Length).Where(level => All[level].Threshold is not null)
            .Select(level => new object[] { level, (double)All[level].Threshold!.Value, NameKey(level) })]);

    public static IEnumerable<(string Key, Text Text)> Strings => All.Select((title, level) => (NameKey(level), title.Name));

    private static string NameKey(int level) => string.Format(CultureInfo.InvariantCulture, HomeForm.TitleNameKey, level);
}
