using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// What the HUD's small notes say when the player taps the level plate or a counter: what the next level brings and
/// how stars are earned; what diamonds and flowers are.
/// </summary>
public static class HudNoteTexts
{
    public const string NextLevelKey = "HomeForm.NoteNextLv";
    public const string TopLevelKey = "HomeForm.NoteTopLv";
    public const string OpensAreaKey = "HomeForm.NoteOpensArea";
    public const string NewTitleKey = "HomeForm.NoteNewTitle";
    public const string StarsKey = "HomeForm.NoteStars";
    public const string DiamondKey = "HomeForm.NoteDiamond";
    public const string FlowerKey = "HomeForm.NoteFlower";

    /// <summary>
    /// The level plate's note. The plate shows the title level, whose thresholds count five times the stars; the next
    /// one opens a part of the hotel when an area's stars lie between the stars held and those it needs.
    /// </summary>
    public static (string Title, string Body) Level(float stars, int titleLv)
    {
        LocalizationComponent strings = GameEntry.Localization;
        string starsLine = strings.GetString(StarsKey, (long)MathF.Truncate(stars));
        DRTitleConfig? next = GameEntry.DataTable.GetDataTable<DRTitleConfig>()?.GetDataRow(titleLv + 1);
        if (next == null)
        {
            return (strings.GetString(TopLevelKey), starsLine);
        }
        int needed = (int)MathF.Ceiling(next.Exp / HomeForm.ExpBarFactor);
        string level = strings.GetString(HomeForm.LvKey, titleLv + 1) + " " + strings.GetString(next.Name);
        bool opensArea = GameEntry.DataTable.GetDataTable<DRArea>()?.GetAllDataRows().Any(a => a.NeedStar > stars && a.NeedStar <= needed) ?? false;
        string gift = strings.GetString(opensArea ? OpensAreaKey : NewTitleKey);
        return (strings.GetString(NextLevelKey, level, needed), gift + "\n" + starsLine);
    }

    /// <summary>A counter's note: the item's name over what it is for.</summary>
    public static (string Title, string Body) Currency(int itemId)
    {
        LocalizationComponent strings = GameEntry.Localization;
        string name = GameEntry.DataTable.GetDataTable<DRItem>()?.GetDataRow(itemId)?.Name ?? string.Empty;
        return (strings.GetString(name), strings.GetString(itemId == UserProxy.ItemDiamond ? DiamondKey : FlowerKey));
    }
}
