using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A row of a skill's level list, as the team skill panel and the character level page draw it: "Lv.{n}" and the
/// skill's text with that level's value, warm and checked for the levels reached, grey for those still ahead. The row
/// holds its parts as children named "LvT", "DescT" and "Owned".
/// </summary>
public static class SkillLevelRow
{
    public static readonly Color OwnedColor = new(0.831f, 0.506f, 0.165f);
    public static readonly Color AheadColor = new(0.659f, 0.639f, 0.624f);

    /// <summary>Shows level <paramref name="index"/> + 1 of <paramref name="values"/> for a holder at level
    /// <paramref name="lv"/>; hides the row when the index lies outside the list.</summary>
    public static void Fill(RectTransform row, int index, IReadOnlyList<float> values, int skillId, int lv)
    {
        if (index < 0 || index >= values.Count)
        {
            row.GameObject.SetActive(false);
            return;
        }
        bool owned = index < lv;
        Text lvText = Part<Text>(row, "LvT");
        Text desc = Part<Text>(row, "DescT");
        lvText.Content = GameEntry.Localization.GetString("HandbookForm.Lv", index + 1);
        desc.Content = Describe(skillId, values[index]);
        lvText.Color = owned ? OwnedColor : AheadColor;
        desc.Color = lvText.Color;
        row.Find("Owned")!.GameObject.SetActive(owned);
        row.GameObject.SetActive(true);
    }

    /// <summary>
    /// The level the list opens at: the holder's level (level 1 before any), moved up only as far as keeps the list's
    /// rows filled when the level is near the end.
    /// </summary>
    public static int FirstShown(int lv, int count, InfiniteScrollView list)
    {
        // One row element more than the view holds lets the list recycle while it scrolls.
        int inView = Math.Max(list.ItemRTList.Count - 1, 1);
        return Math.Max(Math.Min(lv - 1, count - inView), 0);
    }

    /// <summary>The skill's text filled with a value as a whole number, as the tables list them.</summary>
    public static string Describe(int skillId, float value)
    {
        DRSkill? skill = GameEntry.DataTable.GetDataTable<DRSkill>()?.GetDataRow(skillId);
        return skill == null ? string.Empty : GameEntry.Localization.GetString(skill.Desc, (int)value);
    }

    private static T Part<T>(Transform row, string name) where T : Component => row.Find(name)!.GameObject.GetComponent<T>()!;
}
